# Shared by the bench scripts: builds the app and the blank window, runs them and reads their "bench:" lines.
# Source it after setting $root; it sets $out, $app and $blank.
#   Env: SDL_VIDEODRIVER (default offscreen; set it empty under a real display), BENCH_BUILD (publish or plain)

build="${BENCH_BUILD:-publish}"
export SDL_VIDEODRIVER="${SDL_VIDEODRIVER-offscreen}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
out="$root/bench/out"
mkdir -p "$out"

# Both are built as players get them (Release, ReadyToRun); BENCH_BUILD=plain measures plain Release builds.
build_both() {
  echo "Building ($build)..."
  if [ "$build" = plain ]; then
    dotnet build "$root/src/Ruddle" -c Release -nologo -v quiet >"$out/build-app.log" 2>&1 || { cat "$out/build-app.log"; exit 2; }
    dotnet build "$root/bench/BlankWindow" -c Release -nologo -v quiet >"$out/build-blank.log" 2>&1 || { cat "$out/build-blank.log"; exit 2; }
    app="$root/src/Ruddle/bin/Release/net10.0/Ruddle.dll"
    blank="$root/bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll"
  else
    local publish=(-c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -nologo -v quiet)
    dotnet publish "$root/src/Ruddle" "${publish[@]}" -o "$out/app" >"$out/build-app.log" 2>&1 || { cat "$out/build-app.log"; exit 2; }
    dotnet publish "$root/bench/BlankWindow" "${publish[@]}" -o "$out/blank" >"$out/build-blank.log" 2>&1 || { cat "$out/build-blank.log"; exit 2; }
    app="$out/app/Ruddle.dll"
    blank="$out/blank/BlankWindow.dll"
  fi
}

# Runs a program once and prints the named fields of its "bench:" line, in order (-1 for a field it lacks).
#   measure "first-frame-ms peak-rss-kb" dotnet app.dll ...
measure() {
  local fields="$1" line
  shift
  line="$("$@" 2>&1 | grep -o 'bench: .*' | tail -n 1)" || true
  [ -n "$line" ] || { echo "no bench line from: $*" >&2; exit 2; }
  echo "$line" >>"$out/runs.log"
  awk -v want="$fields" '{ for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    n = split(want, w, " "); s = ""; for (j = 1; j <= n; j++) s = s (j > 1 ? " " : "") ((w[j] in v) ? v[w[j]] : -1); print s }' <<<"$line"
}

median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
minimum() { sort -g | head -n 1; }

# Median of column C of file F.
col() { awk -v c="$2" '{ print $c }' "$1" | median; }

# "ok" when a <= 1.5 b, else "ABOVE".
verdict() { awk -v a="$1" -v b="$2" 'BEGIN { print (a <= 1.5 * b) ? "ok" : "ABOVE" }'; }
