#!/usr/bin/env bash
# Start-up and frame cost of the app against a blank MonoGame window of the same size (bench/BlankWindow).
# Each program runs RUNS times for FRAMES frames at the normal 60 Hz pace and prints a "bench:" line: time from
# process start to the first presented frame, CPU per frame after it, and peak resident memory. The app runs with
# its art cache warm (one unmeasured run fills it first). Medians are compared; the goal is a first frame within
# 1.5 times the blank window's.
# Both are published as players get them (Release, ReadyToRun); BENCH_BUILD=plain measures plain Release builds.
#   Usage: bench/startup.sh [RUNS=5] [FRAMES=120] [WxH=540x960]
#   Env: SDL_VIDEODRIVER (default offscreen; set it empty under a real display), BENCH_BUILD (publish or plain)
# Exit code: 0 when the goal is met, 1 when it is not, 2 when a build or run failed.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-5}"
frames="${2:-120}"
size="${3:-540x960}"
build="${BENCH_BUILD:-publish}"
export SDL_VIDEODRIVER="${SDL_VIDEODRIVER-offscreen}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}"

out="$root/bench/out"
mkdir -p "$out"
echo "Building ($build)..."
if [ "$build" = plain ]; then
  dotnet build "$root/src/Ruddle" -c Release -nologo -v quiet >"$out/build-app.log" 2>&1 || { cat "$out/build-app.log"; exit 2; }
  dotnet build "$root/bench/BlankWindow" -c Release -nologo -v quiet >"$out/build-blank.log" 2>&1 || { cat "$out/build-blank.log"; exit 2; }
  app="$root/src/Ruddle/bin/Release/net10.0/Ruddle.dll"
  blank="$root/bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll"
else
  publish=(-c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -nologo -v quiet)
  dotnet publish "$root/src/Ruddle" "${publish[@]}" -o "$out/app" >"$out/build-app.log" 2>&1 || { cat "$out/build-app.log"; exit 2; }
  dotnet publish "$root/bench/BlankWindow" "${publish[@]}" -o "$out/blank" >"$out/build-blank.log" 2>&1 || { cat "$out/build-blank.log"; exit 2; }
  app="$out/app/Ruddle.dll"
  blank="$out/blank/BlankWindow.dll"
fi

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Runs a program once and prints its "bench:" fields as "first cpu rss".
measure() {
  local line
  line="$("$@" 2>&1 | grep -o 'bench: .*' | tail -n 1)" || true
  [ -n "$line" ] || { echo "no bench line from: $*" >&2; exit 2; }
  echo "$line" >>"$out/runs.log"
  awk '{ for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] } print v["first-frame-ms"], v["cpu-ms-per-frame"], v["peak-rss-kb"] }' <<<"$line"
}

median() { sort -g | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }
minimum() { sort -g | head -n 1; }

: >"$out/runs.log"
echo "Warming the art cache..."
cold="$(measure dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames")"

: >"$out/blank.txt"
: >"$out/app.txt"
for i in $(seq 1 "$runs"); do
  measure dotnet "$blank" --size "$size" --frames "$frames" >>"$out/blank.txt"
  measure dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" >>"$out/app.txt"
  echo "  run $i of $runs done"
done

col() { awk -v c="$2" '{ print $c }' "$1" | median; }
bf="$(col "$out/blank.txt" 1)"; bc="$(col "$out/blank.txt" 2)"; bm="$(col "$out/blank.txt" 3)"
af="$(col "$out/app.txt" 1)"; ac="$(col "$out/app.txt" 2)"; am="$(col "$out/app.txt" 3)"
# The fastest run shows the cost without the noise of other work on the machine.
bfmin="$(awk '{ print $1 }' "$out/blank.txt" | minimum)"; afmin="$(awk '{ print $1 }' "$out/app.txt" | minimum)"

report="$out/startup-report.txt"
{
  echo "Ruddle vs blank MonoGame window, $size, $frames frames, median of $runs runs ($build build, SDL_VIDEODRIVER=${SDL_VIDEODRIVER:-default})"
  awk -v bf="$bf" -v af="$af" -v bc="$bc" -v ac="$ac" -v bm="$bm" -v am="$am" -v cold="${cold%% *}" \
      -v bfmin="$bfmin" -v afmin="$afmin" 'BEGIN {
    printf "%-28s %12s %12s %8s\n", "", "blank", "app", "ratio"
    printf "%-28s %12.1f %12.1f %8.2f\n", "first frame (ms)", bf, af, af / bf
    printf "%-28s %12.1f %12.1f %8.2f\n", "first frame, fastest (ms)", bfmin, afmin, afmin / bfmin
    printf "%-28s %12.3f %12.3f %8.2f\n", "CPU per frame (ms)", bc, ac, ac / bc
    printf "%-28s %12.1f %12.1f %8.2f\n", "peak memory (MiB)", bm / 1024, am / 1024, am / bm
    printf "%-28s %12s %12.1f\n", "app first frame, cold cache", "", cold
  }'
} | tee "$report"

if awk -v bf="$bf" -v af="$af" 'BEGIN { exit !(af <= 1.5 * bf) }'; then
  echo "Goal met: first frame within 1.5x the blank window."
else
  echo "Goal missed: first frame above 1.5x the blank window."
  exit 1
fi
