#!/usr/bin/env bash
# Garbage and long frames over long endless play (stage7-1) with the perfect player, headless and on the desktop.
# Headless: the runner plays 216 000 frames (an hour at 60 Hz) and reports bytes per frame, gen-0 collections and
# its slowest frame. Desktop: the app plays MINUTES of real time (after --skip-seconds 5, so the player is already at
# work) under the display of bench/lib.sh, and its statistics line gives the steady gen-0 collections, the longest
# steady frame (scene loads left out) and the steady frames over 33 ms, with how many of those saw a collection or
# a method compiled on the main thread: a long frame with neither is the machine's (the software rasteriser waiting for cores), which
# the load average printed at the start and end helps to judge.
#
# Goals (each limit can be set stricter or looser through its variable):
#   BENCH_GOAL_GEN0_PER_HOUR=1       desktop gen-0 collections, scaled to an hour (and the headless hour's count)
#   BENCH_GOAL_LONGEST_FRAME_MS=33   the desktop's longest steady frame
# The last line printed is the judged longest frame.
#   Usage: bench/endless.sh [MINUTES=60] [WxH=540x960]
#   Env: see bench/lib.sh (BENCH_DISPLAY: xvfb by default; BENCH_BUILD)
# Exit code: 0 when every goal is met, 1 when one is missed, 2 when a build or run failed or the stage ended.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
minutes="${1:-60}"
size="${2:-540x960}"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
data="$(mktemp -d)"
trap 'rm -rf "$data"; stop_display' EXIT

echo "Building the runner (Release)..."
dotnet build "$root/src/Ruddle.Sim" -c Release -nologo -v quiet >"$out/build-sim.log" 2>&1 || { cat "$out/build-sim.log"; exit 2; }
build_both
report="$out/endless-report.txt"
: >"$out/runs.log"
void="The stage is over"
frames=$((minutes * 3600))
start_load="$(load_note)"
line="$(dotnet "$root/src/Ruddle.Sim/bin/Release/net10.0/Ruddle.Sim.dll" bench stage7-1 --frames 216000 --bot perfect | grep -o 'bench: .*' | head -n 1)"
grep -q 'ended=False' <<<"$line" || { echo "The headless stage ended inside its hour: $line" >&2; exit 2; }
headless_gen0="$(grep -o 'gen0-collections=[0-9]*' <<<"$line" | cut -d = -f 2)"
echo "Warming the art cache..."
measure "frames" dotnet "$app" --data-dir "$data" --size "$size" --frames 120 --scene EndlessArcade --stage stage7-1 --seed 1 --skip-seconds 5 >/dev/null
echo "Playing $minutes minutes on the desktop..."
fields="steady-gen0-collections steady-longest-frame-ms steady-long-frames steady-long-frames-with-gc steady-long-frames-with-jit steady-main-thread-bytes-per-frame"
desktop="$(measure "$fields" dotnet "$app" --data-dir "$data" --size "$size" --frames "$frames" --scene EndlessArcade --stage stage7-1 --seed 1 --skip-seconds 5)"
read -r gen0 longest long gc jit bytes <<<"$desktop"
{
  echo "Endless play, stage7-1, the perfect player ($build build, $display_note)"
  echo "start: $start_load"
  echo "end:   $(load_note)"
  echo "headless hour: $line"
  printf 'desktop, %s min: gen-0 %s, longest frame %s ms, frames over 33 ms %s (with a collection %s, with a compile %s), main-thread bytes per frame %s\n' \
    "$minutes" "$gen0" "$longest" "$long" "$gc" "$jit" "$bytes"
  goal "headless hour: gen-0 collections" "$headless_gen0" BENCH_GOAL_GEN0_PER_HOUR 1
  goal "desktop: gen-0 collections per hour" "$(awk -v g="$gen0" -v m="$minutes" 'BEGIN { print g * 60 / m }')" BENCH_GOAL_GEN0_PER_HOUR 1
  goal "desktop: longest steady frame, ms" "$longest" BENCH_GOAL_LONGEST_FRAME_MS 33
} | tee "$report"
grep -q MISSED "$report" && exit 1
exit 0
