# Shared by the bench scripts: builds the app and the yardstick windows, runs them on a display that rasterises,
# reads their "bench:" lines and judges the goals. Source it after setting $root; it sets $out, $app and $blank.
#   Env: BENCH_DISPLAY  xvfb (default: a private Xvfb server, drawn by Mesa's software rasteriser), offscreen
#                       (SDL's offscreen driver: it draws nothing, so rasteriser figures mean nothing), or current
#                       (the $DISPLAY you have)
#        BENCH_BUILD    publish (default: Release, ReadyToRun, as players get it) or plain (a Release build)

build="${BENCH_BUILD:-publish}"
display="${BENCH_DISPLAY:-xvfb}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"
out="$root/bench/out"
mkdir -p "$out"
missed=0
xvfb_pid=""

stop_display() { [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true; }

# Starts the display the runs draw on and says which it is; the caller's EXIT trap calls stop_display.
start_display() {
  case "$display" in
    xvfb)
      command -v Xvfb >/dev/null || { echo "Xvfb is not installed; BENCH_DISPLAY=offscreen runs without it (and without rasterising)." >&2; exit 2; }
      local n
      for n in $(seq 90 140); do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || break; done
      Xvfb ":$n" -screen 0 1280x1080x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
      xvfb_pid=$!
      for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
      [ -e "/tmp/.X11-unix/X$n" ] || { echo "Xvfb did not start:" >&2; cat "$out/xvfb.log" >&2; exit 2; }
      export DISPLAY=":$n"
      unset SDL_VIDEODRIVER
      display_note="Xvfb $DISPLAY, software rasteriser"
      ;;
    offscreen)
      export SDL_VIDEODRIVER=offscreen
      display_note="SDL offscreen: NOTHING IS RASTERISED, so frame figures flatter every program and do not compare to a display"
      echo "Note: $display_note." >&2
      ;;
    current)
      unset SDL_VIDEODRIVER
      display_note="display ${DISPLAY:-(none)}"
      ;;
    *) echo "BENCH_DISPLAY must be xvfb, offscreen or current, not '$display'." >&2; exit 2 ;;
  esac
}

# All are built as players get them (Release, ReadyToRun); BENCH_BUILD=plain measures plain Release builds.
# The blank window and the picture window are one program: $blank, and $blank with --picture.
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
  start_display
}

# Runs a program once and prints the named fields of its "bench:" line, in order (-1 for a field it lacks). With
# $void set, a run whose log holds that text fails the script (exit 2): its frames are not the ones to judge.
#   measure "first-frame-ms peak-rss-kb" dotnet app.dll ...
measure() {
  local fields="$1" log line
  shift
  log="$("$@" 2>&1)" || true
  line="$(grep -o 'bench: .*' <<<"$log" | tail -n 1)" || true
  [ -n "$line" ] || { echo "no bench line from: $*" >&2; tail -n 20 <<<"$log" >&2; exit 2; }
  if [ -n "${void:-}" ] && grep -q "$void" <<<"$log"; then
    echo "This run is void ($(grep -o "$void.*" <<<"$log" | head -n 1)): $*" >&2
    echo "Its window did not hold steady play; start it earlier or measure fewer frames." >&2
    exit 2
  fi
  echo "$line" >>"$out/runs.log"
  awk -v want="$fields" '{ for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    n = split(want, w, " "); s = ""; for (j = 1; j <= n; j++) s = s (j > 1 ? " " : "") ((w[j] in v) ? v[w[j]] : -1); print s }' <<<"$line"
}

median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
minimum() { sort -g | head -n 1; }

# Median of column C of file F.
col() { awk -v c="$2" '{ print $c }' "$1" | median; }

# Median over the runs of the ratio column A / column B of two files filled run by run, so each ratio comes from a
# pair of runs made one after the other, under the same load.
paired() { # fileA colA fileB colB
  paste -d ' ' <(awk -v c="$2" '{ print $c }' "$1") <(awk -v c="$4" '{ print $c }' "$3") |
    awk '{ print ($2 > 0) ? $1 / $2 : 0 }' | median
}

# Judges one goal and prints its verdict line: a ratio that must stay at or under its limit (goal), or a figure
# that must reach its floor (floor). The limit is the environment variable VAR when set, else the default.
#   goal "label" ratio VAR default      floor "label" value VAR default
goal() { judge "$1" "$2" "$3" "$4" "<=" "%6.2fx"; }
floor() { judge "$1" "$2" "$3" "$4" ">=" "%7.0fx"; }
judge() { # label value VAR default op format
  local limit verdict
  limit="${!3:-$4}"
  verdict="$(awk -v v="$2" -v l="$limit" -v op="$5" 'BEGIN { ok = (op == "<=") ? v <= l : v >= l; print ok ? "met" : "MISSED" }')"
  # shellcheck disable=SC2059
  printf "%-58s $6  goal %s %sx (%s)  %s\n" "$1" "$2" "$5" "$limit" "$3" "$verdict"
  [ "$verdict" = met ] || missed=1
}

load_note() { echo "load average: $(cut -d ' ' -f 1-3 /proc/loadavg) on $(nproc) CPUs"; }

