#!/usr/bin/env bash
# Start-up, frame cost and memory of the app against a blank MonoGame window of the same size (bench/BlankWindow),
# measured side by side in one run.
#
# What is measured, per program and run (medians of RUNS runs are compared):
#   first frame   time from process start to the first frame presented on screen. For the app that is the
#                 opening's first frame, fully drawn (its backdrop and logo; nothing is a placeholder). The main
#                 menu follows the opening after its 2.5 s by design, so the menu's own first frame is measured
#                 by starting straight into it (--scene MainMenu).
#   CPU per frame process CPU (all threads) per frame after the first, at the normal 60 Hz pace; "steady" leaves
#                 out the first second after the first frame, and is split into the main thread and the software
#                 rasteriser's threads (Mesa's llvmpipe), read from /proc/self/task.
#   peak memory   the process's peak resident memory (VmHWM).
# The app runs with its art cache warm (unmeasured runs fill it first). The goal is each ratio within 1.5.
#
#   Usage: bench/startup.sh [RUNS=5] [FRAMES=120] [WxH=540x960]
#   Env: SDL_VIDEODRIVER (default offscreen; set it empty under a real display), BENCH_BUILD (publish or plain)
# Exit code: 0 when the first frame is within 1.5 times the blank window's, 1 when not, 2 when a build or run failed.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-5}"
frames="${2:-120}"
size="${3:-540x960}"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
build_both

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

fields="first-frame-ms cpu-ms-per-frame steady-cpu-ms-per-frame steady-main-ms-per-frame steady-raster-ms-per-frame peak-rss-kb"
: >"$out/runs.log"
echo "Warming the art cache..."
cold="$(measure "first-frame-ms" dotnet "$app" --data-dir "$data" --size "$size" --frames 300)"
measure "first-frame-ms" dotnet "$app" --data-dir "$data" --size "$size" --frames 30 --scene MainMenu >/dev/null

: >"$out/blank.txt"
: >"$out/app.txt"
: >"$out/menu.txt"
for i in $(seq 1 "$runs"); do
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" >>"$out/blank.txt"
  measure "$fields" dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" >>"$out/app.txt"
  measure "$fields" dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" --scene MainMenu >>"$out/menu.txt"
  echo "  run $i of $runs done"
done

report="$out/startup-report.txt"
{
  echo "Ruddle vs blank MonoGame window, $size, $frames frames, median of $runs runs ($build build, SDL_VIDEODRIVER=${SDL_VIDEODRIVER:-default})"
  printf "%-36s %10s %10s %10s %7s %7s\n" "" "blank" "opening" "menu" "ratio" "menu"
  row() { # label column scale format
    local b a m
    b="$(col "$out/blank.txt" "$2")"; a="$(col "$out/app.txt" "$2")"; m="$(col "$out/menu.txt" "$2")"
    awk -v l="$1" -v b="$b" -v a="$a" -v m="$m" -v k="$3" -v f="$4" 'BEGIN {
      if (b < 0 || a < 0 || m < 0) { printf "%-36s %10s\n", l, "(needs more frames)"; exit }
      printf "%-36s " f " " f " " f " %7.2f %7.2f\n", l, b / k, a / k, m / k, (b > 0 ? a / b : 0), (b > 0 ? m / b : 0) }'
  }
  row "first frame (ms)" 1 1 "%10.1f"
  row "CPU per frame (ms)" 2 1 "%10.3f"
  row "CPU per frame, steady (ms)" 3 1 "%10.3f"
  row "  main thread, steady (ms)" 4 1 "%10.3f"
  row "  rasteriser threads, steady (ms)" 5 1 "%10.3f"
  row "peak memory (MiB)" 6 1024 "%10.1f"
  bfmin="$(awk '{ print $1 }' "$out/blank.txt" | minimum)"; afmin="$(awk '{ print $1 }' "$out/app.txt" | minimum)"
  awk -v b="$bfmin" -v a="$afmin" -v cold="$cold" 'BEGIN {
    printf "%-36s %10.1f %10.1f %10s %7.2f\n", "first frame, fastest run (ms)", b, a, "", a / b
    printf "%-36s %10s %10.1f\n", "app first frame, cold art cache (ms)", "", cold }'
  echo "Ratios: opening run / blank and menu run / blank; the goal is 1.5 or less."
} | tee "$report"

bf="$(col "$out/blank.txt" 1)"; af="$(col "$out/app.txt" 1)"
if [ "$(verdict "$af" "$bf")" = ok ]; then
  echo "Goal met: first frame within 1.5x the blank window."
else
  echo "Goal missed: first frame above 1.5x the blank window."
  exit 1
fi
