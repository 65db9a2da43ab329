#!/usr/bin/env bash
# Start-up, idle frame cost and memory of the app against the yardsticks of the same size, measured run by run
# side by side: the blank window (it only clears) and the picture window (it also draws one full-window picture),
# both bench/BlankWindow.
#
# What is measured, per program and run (each ratio is the median of the ratios of runs made one after another):
#   first frame   time from process start to the first frame presented on screen. The opening's first frame is
#                 the app's first frame; the main menu's first frame is measured by starting straight into it
#                 (--scene MainMenu), since the menu follows the opening after its 2.5 s by design.
#   CPU per frame process CPU (all threads) per frame at the normal 60 Hz pace, steady: from one second after the
#                 first frame, the menu standing idle. Split into the main thread and the software rasteriser's
#                 threads (Mesa's llvmpipe), read from /proc/self/task.
#   peak memory   the process's peak resident memory (VmHWM).
# The app runs with its art cache warm (unmeasured runs fill it first).
#
# Goals (ratios to the blank window; each limit can be set stricter or looser through its variable):
#   BENCH_GOAL_MENU_FIRST_FRAME=1.3  BENCH_GOAL_OPENING_FIRST_FRAME=1.2  BENCH_GOAL_IDLE_MENU_CPU=1.2
#   BENCH_GOAL_MENU_PEAK_MEMORY=1.5  BENCH_GOAL_OVERDRAW=1.5 (screens' worth of pixels a whole frame fills, not a ratio;
#   frames drawn only where they changed fill fewer, printed as screens filled per drawn frame)
# The last line printed is the judged figure of the headline goal, the main menu's first frame.
#
#   Usage: bench/startup.sh [RUNS=3] [FRAMES=240] [WxH=540x960]
#   Env: see bench/lib.sh (BENCH_DISPLAY: xvfb by default; BENCH_BUILD)
# Exit code: 0 when every goal is met, 1 when one is missed, 2 when a build or run failed.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-3}"
frames="${2:-240}"
size="${3:-540x960}"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
data="$(mktemp -d)"
trap 'rm -rf "$data"; stop_display' EXIT
build_both

fields="first-frame-ms steady-cpu-ms-per-frame steady-main-ms-per-frame steady-raster-ms-per-frame peak-rss-kb steady-main-thread-bytes-per-frame steady-overdraw steady-screens-filled-per-drawn-frame"
: >"$out/runs.log"
echo "Warming the art cache..."
cold="$(measure "first-frame-ms" dotnet "$app" --data-dir "$data" --size "$size" --frames 300)"
measure "first-frame-ms" dotnet "$app" --data-dir "$data" --size "$size" --frames 30 --scene MainMenu >/dev/null

for f in blank picture opening menu; do : >"$out/start-$f.txt"; done
for i in $(seq 1 "$runs"); do
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" >>"$out/start-blank.txt"
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" --picture >>"$out/start-picture.txt"
  measure "$fields" dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" >>"$out/start-opening.txt"
  measure "$fields" dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" --scene MainMenu >>"$out/start-menu.txt"
  echo "  run $i of $runs done"
done

report="$out/startup-report.txt"
{
  echo "Ruddle vs the yardstick windows, $size, $frames frames, medians of $runs paired runs ($build build, $display_note)"
  load_note
  printf '%-40s %10s %10s %10s %10s %9s %9s\n' "measure" "opening" "menu" "blank" "picture" "menu/blk" "menu/pic"
  row() { # label column scale format
    awk -v l="$1" -v a="$(col "$out/start-opening.txt" "$2")" -v m="$(col "$out/start-menu.txt" "$2")" \
      -v b="$(col "$out/start-blank.txt" "$2")" -v p="$(col "$out/start-picture.txt" "$2")" \
      -v rb="$(paired "$out/start-menu.txt" "$2" "$out/start-blank.txt" "$2")" \
      -v rp="$(paired "$out/start-menu.txt" "$2" "$out/start-picture.txt" "$2")" -v k="$3" -v f="$4" 'BEGIN {
      if (b < 0 || a < 0 || m < 0) { printf "%-40s %10s\n", l, "(needs more frames)"; exit }
      printf "%-40s " f " " f " " f " " f " %9.2f %9.2f\n", l, a / k, m / k, b / k, p / k, rb, rp }'
  }
  row "first frame (ms)" 1 1 "%10.1f"
  row "CPU per frame, steady (ms)" 2 1 "%10.3f"
  row "  main thread (ms)" 3 1 "%10.3f"
  row "  rasteriser threads (ms)" 4 1 "%10.3f"
  row "peak memory (MiB)" 5 1024 "%10.1f"
  row "main-thread bytes per frame, steady" 6 1 "%10.0f"
  row "overdraw (screens a whole frame fills)" 7 1 "%10.2f"
  row "screens filled per drawn frame" 8 1 "%10.2f"
  awk -v cold="$cold" 'BEGIN { printf "%-40s %10.1f\n", "opening first frame, cold art cache (ms)", cold }'
  echo "Goals (ratios to the blank window, medians of paired runs):"
} | tee "$report"

{
  goal "main menu: overdraw, screens filled by a whole frame" "$(col "$out/start-menu.txt" 7)" BENCH_GOAL_OVERDRAW 1.5
  goal "opening: overdraw, screens filled by a whole frame" "$(col "$out/start-opening.txt" 7)" BENCH_GOAL_OVERDRAW 1.5
  goal "idle main menu: CPU per frame / blank" "$(paired "$out/start-menu.txt" 2 "$out/start-blank.txt" 2)" BENCH_GOAL_IDLE_MENU_CPU 1.2
  goal "main menu: peak memory / blank" "$(paired "$out/start-menu.txt" 5 "$out/start-blank.txt" 5)" BENCH_GOAL_MENU_PEAK_MEMORY 1.5
  goal "opening: first frame / blank" "$(paired "$out/start-opening.txt" 1 "$out/start-blank.txt" 1)" BENCH_GOAL_OPENING_FIRST_FRAME 1.2
  goal "main menu: first frame / blank" "$(paired "$out/start-menu.txt" 1 "$out/start-blank.txt" 1)" BENCH_GOAL_MENU_FIRST_FRAME 1.3
} | tee -a "$report"
grep -q MISSED "$report" && exit 1
exit 0
