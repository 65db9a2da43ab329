#!/usr/bin/env bash
# Frame cost of the busiest stages against the yardstick windows of the same size (bench/BlankWindow: the blank
# window only clears, the picture window also draws one full-window picture), run by run side by side: stage5-4
# once it is under way and stage6-10 in its late phase. Each stage starts with --skip-seconds, which plays it
# unseen with the runner's perfect player (who keeps playing while the window shows), so the frames measured are
# real play at the normal 60 Hz pace. The stage must still be running when the last frame is measured: a run in
# which it ends is void (exit 2), so pick the seconds skipped and FRAMES to end well before it clears.
#
# Reported per program (medians of RUNS runs; ratios are medians of paired runs): process CPU per frame (all
# threads) over the steady frames (from one second after the first frame), split into the main thread and the
# software rasteriser's threads (Mesa's llvmpipe, read from /proc/self/task), and peak resident memory. The app runs
# with its art cache warm. The player's own planning runs on the main thread too, so the main thread's figure is an
# upper bound for the game's.
#
# Goals, per stage (each limit can be set stricter or looser through its variable):
#   BENCH_GOAL_STAGE_CPU=1.1          steady CPU per frame / the picture window's
#   BENCH_GOAL_STAGE_MAIN_THREAD=1.2  steady main-thread CPU per frame / the blank window's main thread
#   BENCH_GOAL_STAGE_PEAK_MEMORY=1.5  peak memory / the blank window's
#   BENCH_GOAL_OVERDRAW=1.5           screens' worth of pixels a whole frame fills (not a ratio); on a software
#                                     rasteriser most frames are drawn only where they changed, and the pixels those
#                                     fill are printed beside it ("filled")
# The last line printed is the judged figure of the last stage's CPU against the picture window.
#
#   Usage: bench/framecost.sh [RUNS=3] [FRAMES=240] [WxH=540x960]
#   Env: see bench/lib.sh (BENCH_DISPLAY: xvfb by default; BENCH_BUILD),
#        BENCH_STAGES (default "stage5-4:5 stage6-10:30", each STAGE:SECONDS-SKIPPED)
# Exit code: 0 when every goal is met, 1 when one is missed, 2 when a build or run failed or a run was void.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-3}"
frames="${2:-240}"
size="${3:-540x960}"
stages="${BENCH_STAGES:-stage5-4:5 stage6-10:30}"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
data="$(mktemp -d)"
trap 'rm -rf "$data"; stop_display' EXIT
build_both

fields="steady-cpu-ms-per-frame steady-main-ms-per-frame steady-raster-ms-per-frame peak-rss-kb draw-calls steady-main-thread-bytes-per-frame steady-overdraw steady-screens-filled-per-drawn-frame"
: >"$out/runs.log"
void="The stage is over"
play() { # stage seconds
  dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" --scene EndlessArcade --stage "$1" --seed 1 --skip-seconds "$2"
}
echo "Warming the art cache..."
for s in $stages; do measure "steady-cpu-ms-per-frame" play "${s%%:*}" "${s##*:}" >/dev/null; done

: >"$out/frame-blank.txt"
: >"$out/frame-picture.txt"
for s in $stages; do : >"$out/frame-${s%%:*}.txt"; done
for i in $(seq 1 "$runs"); do
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" >>"$out/frame-blank.txt"
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" --picture >>"$out/frame-picture.txt"
  for s in $stages; do measure "$fields" play "${s%%:*}" "${s##*:}" >>"$out/frame-${s%%:*}.txt"; done
  echo "  run $i of $runs done"
done

report="$out/framecost-report.txt"
{
  echo "Ruddle stages vs the yardstick windows, $size, $frames frames, medians of $runs paired runs ($build build, $display_note)"
  load_note
  printf '%-24s %10s %10s %10s %10s %8s %9s %9s %9s %9s\n' "" "CPU (ms)" "main (ms)" "raster" "peak MiB" "draws" "overdraw" "filled" "CPU/pic" "main/blk"
  line() { # label file
    awk -v l="$1" -v c="$(col "$2" 1)" -v m="$(col "$2" 2)" -v r="$(col "$2" 3)" -v p="$(col "$2" 4)" -v d="$(col "$2" 5)" -v o="$(col "$2" 7)" -v f="$(col "$2" 8)" \
      -v rp="$(paired "$2" 1 "$out/frame-picture.txt" 1)" -v rb="$(paired "$2" 2 "$out/frame-blank.txt" 2)" \
      'BEGIN { printf "%-24s %10.3f %10.3f %10.3f %10.1f %8d %9.2f %9.2f %9.2f %9.2f\n", l, c, m, r, p / 1024, d, o, f, rp, rb }'
  }
  line "blank window" "$out/frame-blank.txt"
  line "picture window" "$out/frame-picture.txt"
  for s in $stages; do line "${s%%:*} from ${s##*:} s" "$out/frame-${s%%:*}.txt"; done
  echo "CPU: steady process CPU per frame; main and raster: its main thread and rasteriser threads."
  echo "overdraw: screens filled by a whole frame; filled: screens filled per drawn frame, whole or only where it changed."
  echo "Goals (medians of paired runs):"
} | tee "$report"

{
  for s in $stages; do
    f="$out/frame-${s%%:*}.txt"
    goal "${s%%:*}: overdraw, screens filled by a whole frame" "$(col "$f" 7)" BENCH_GOAL_OVERDRAW 1.5
    goal "${s%%:*}: peak memory / blank" "$(paired "$f" 4 "$out/frame-blank.txt" 4)" BENCH_GOAL_STAGE_PEAK_MEMORY 1.5
    goal "${s%%:*}: main-thread CPU per frame / blank's main thread" "$(paired "$f" 2 "$out/frame-blank.txt" 2)" BENCH_GOAL_STAGE_MAIN_THREAD 1.2
  done
  for s in $stages; do
    goal "${s%%:*}: CPU per frame / picture window" "$(paired "$out/frame-${s%%:*}.txt" 1 "$out/frame-picture.txt" 1)" BENCH_GOAL_STAGE_CPU 1.1
  done
} | tee -a "$report"
grep -q MISSED "$report" && exit 1
exit 0
