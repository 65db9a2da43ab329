#!/usr/bin/env bash
# Frame cost of the busiest stages against a blank MonoGame window of the same size (bench/BlankWindow), side by
# side in one run: stage5-4 once it is under way, and stage6-10 in its late phase. Each stage starts with
# --skip-seconds, which plays it unseen with the runner's perfect player (who keeps playing while the window shows),
# so the frames measured are real play at the normal 60 Hz pace.
#
# Reported per program (medians of RUNS runs): process CPU per frame (all threads) over the steady frames (from one
# second after the first frame), split into the main thread and the software rasteriser's threads (Mesa's llvmpipe,
# read from /proc/self/task), and peak resident memory. The app runs with its art cache warm. The goal is a steady
# CPU per frame within 1.5 times the blank window's. The player's own planning runs on the main thread too, so
# the main thread's figure is an upper bound for the game's.
#
#   Usage: bench/framecost.sh [RUNS=3] [FRAMES=240] [WxH=540x960]
#   Env: SDL_VIDEODRIVER (default offscreen; set it empty under a real display), BENCH_BUILD (publish or plain),
#        BENCH_STAGES (default "stage5-4:10 stage6-10:40", each STAGE:SECONDS-SKIPPED)
# Exit code: 0 when every stage meets the goal, 1 when one does not, 2 when a build or run failed.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-3}"
frames="${2:-240}"
size="${3:-540x960}"
stages="${BENCH_STAGES:-stage5-4:10 stage6-10:40}"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
build_both

data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

fields="steady-cpu-ms-per-frame steady-main-ms-per-frame steady-raster-ms-per-frame peak-rss-kb draw-calls"
: >"$out/runs.log"
play() { # stage seconds
  dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" --scene EndlessArcade --stage "$1" --seed 1 --skip-seconds "$2"
}
echo "Warming the art cache..."
for s in $stages; do measure "steady-cpu-ms-per-frame" play "${s%%:*}" "${s##*:}" >/dev/null; done

: >"$out/frame-blank.txt"
for s in $stages; do : >"$out/frame-${s%%:*}.txt"; done
for i in $(seq 1 "$runs"); do
  measure "$fields" dotnet "$blank" --size "$size" --frames "$frames" >>"$out/frame-blank.txt"
  for s in $stages; do measure "$fields" play "${s%%:*}" "${s##*:}" >>"$out/frame-${s%%:*}.txt"; done
  echo "  run $i of $runs done"
done

report="$out/framecost-report.txt"
missed=0
{
  echo "Ruddle stages vs blank MonoGame window, $size, $frames frames, median of $runs runs ($build build, SDL_VIDEODRIVER=${SDL_VIDEODRIVER:-default})"
  printf "%-24s %10s %10s %10s %10s %8s %7s\n" "" "CPU (ms)" "main (ms)" "raster" "peak MiB" "draws" "ratio"
  b="$(col "$out/frame-blank.txt" 1)"
  line() { # label file
    awk -v l="$1" -v c="$(col "$2" 1)" -v m="$(col "$2" 2)" -v r="$(col "$2" 3)" -v p="$(col "$2" 4)" -v d="$(col "$2" 5)" -v b="$b" \
      'BEGIN { printf "%-24s %10.3f %10.3f %10.3f %10.1f %8d %7.2f\n", l, c, m, r, p / 1024, d, (b > 0 ? c / b : 0) }'
  }
  line "blank window" "$out/frame-blank.txt"
  for s in $stages; do line "${s%%:*} from ${s##*:} s" "$out/frame-${s%%:*}.txt"; done
  echo "CPU: steady process CPU per frame; main and raster: its main thread and rasteriser threads; ratio: CPU / blank's."
} | tee "$report"

b="$(col "$out/frame-blank.txt" 1)"
for s in $stages; do
  if [ "$(verdict "$(col "$out/frame-${s%%:*}.txt" 1)" "$b")" != ok ]; then missed=1; fi
done
if [ "$missed" = 0 ]; then echo "Goal met: every stage within 1.5x the blank window."; else echo "Goal missed: a stage is above 1.5x the blank window."; exit 1; fi
