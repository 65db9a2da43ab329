#!/usr/bin/env bash
# Headless play of the busiest stages: game time per frame as a multiple of the thread CPU time it costs (the wall
# time, which on a busy machine also counts waiting for a core, is shown beside it), with and without the bot's
# own thinking, and bytes allocated per frame in steady play (GC.GetAllocatedBytesForCurrentThread around each
# frame, the bot's thinking measured apart). Stages: 5-4 (four columns, two pieces a spawn), 6-10 after 30 s of play
# (its late, fastest phases) and the endless 7-1, each with the perfect bot playing. Each window is sized to end
# before its stage does (5-4 clears near frame 885 and 6-10 near frame 2 850 with this bot and seed): a run whose
# stage ends inside the window measures fewer frames than asked, and fails (exit 2) rather than judge them.
# Warm-up: a player's game runs for minutes, so steady play runs the tiered compiler's optimised code. Before each
# measured run the runner plays the same stage, with the same bot, on throw-away hosts until no method has been
# compiled for half a second of play (a few seconds, 30 at most), then measures a fresh host's window. The runs use
# the compiler settings the game ships with (tiered compilation on, profile-guided tiering off), not the runner's
# own (which compiles everything fully up front for long balance runs).
#
# Goals (each limit can be set stricter or looser through its variable):
#   BENCH_GOAL_HEADLESS_SPEED=5000           the game's own frame, times real time, in every stage
#   BENCH_GOAL_HEADLESS_SPEED_WITH_BOT=2500  the game's frame and the bot's thinking together
# The last line printed is the judged figure of the last stage with the bot.
#   Usage: bench/headless.sh [BOT=perfect] [RUNS=5]
#   RUDDLE_PROFILE=1 adds each run's per-type breakdown (time, calls and bytes per frame) to bench/out/headless-runs.log.
# Exit code: 0 when every goal is met, 1 when one is missed, 2 when the build fails or a stage ended in its window.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
bot="${1:-perfect}"
runs="${2:-5}"
out="$root/bench/out"
mkdir -p "$out"
# shellcheck source=bench/lib.sh
. "$root/bench/lib.sh"
echo "Building the runner (Release)..."
dotnet build "$root/src/Ruddle.Sim" -c Release -nologo -v quiet >"$out/build-sim.log" 2>&1 || { cat "$out/build-sim.log"; exit 2; }
sim=(env DOTNET_TieredCompilation=1 DOTNET_TieredPGO=0 dotnet "$root/src/Ruddle.Sim/bin/Release/net10.0/Ruddle.Sim.dll")

report="$out/headless-report.txt"
: >"$out/headless-runs.log"
: >"$out/headless.txt"
# A stage's window lasts milliseconds, so one run is at the mercy of the machine's other work: each stage runs
# RUNS times and the run of median CPU time per frame is the one reported.
run() {
  local i
  for i in $(seq 1 "$runs"); do
    "${sim[@]}" bench "$@" --bot "$bot" | tee -a "$out/headless-runs.log" | grep -o 'bench: .*' | head -n 1
  done | awk '{ for (i = 2; i <= NF; i++) if ($i ~ /^cpu-us-per-frame=/) { split($i, kv, "="); print kv[2], $0 } }' |
    sort -g | awk '{ a[NR] = $0 } END { print a[int((NR + 1) / 2)] }' | cut -d ' ' -f 2-
}
{
  load_note
  printf '%-10s %7s %9s %9s %9s %9s %9s %11s %13s %9s\n' stage frames "cpu us" "wall us" "wall med" speed "with bot" "bytes/frame" "alloc frames" "gen0/hour"
  for args in "stage5-4 --frames 800" "stage6-10 --warmup 1800 --frames 900" "stage7-1 --frames 20000"; do
    # shellcheck disable=SC2086
    line="$(run $args)"
    want="$(awk '{ for (i = 1; i < NF; i++) if ($i == "--frames") print $(i + 1) }' <<<"$args")"
    awk -v want="$want" -v f="$out/headless.txt" '{ for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
      printf "%-10s %7s %9s %9s %9s %9s %9s %11s %13s %9.0f\n", v["stage"], v["frames"], v["cpu-us-per-frame"], v["us-per-frame"], v["median-us"],
        v["cpu-speed"], v["cpu-speed-with-bot"], v["bytes-per-frame"], v["allocating-frames"] "/" v["frames"], v["gen0-collections"] * 216000 / v["frames"]
      sub(/x$/, "", v["cpu-speed"]); sub(/x$/, "", v["cpu-speed-with-bot"])
      print v["stage"], v["cpu-speed"], v["cpu-speed-with-bot"], v["frames"], want, v["ended"] >>f }' <<<"$line"
  done
  echo "cpu us: the game's frame in thread CPU time (the wall times beside it also count waiting for a core on a busy machine);"
  echo "speed: game time over that CPU time; with bot: with the bot's thinking added; gen0/hour: gen-0 collections scaled to an hour at 60 Hz."
} | tee "$report"

if awk '$4 != $5 || $6 == "True" { print $1 " ended after " $4 " of " $5 " frames: its window is not steady play." > "/dev/stderr"; bad = 1 } END { exit !bad }' "$out/headless.txt"; then
  exit 2
fi
{
  while read -r stage speed _; do floor "$stage: game frame, times real time" "$speed" BENCH_GOAL_HEADLESS_SPEED 5000; done <"$out/headless.txt"
  while read -r stage _ withbot _; do floor "$stage: game frame and bot, times real time" "$withbot" BENCH_GOAL_HEADLESS_SPEED_WITH_BOT 2500; done <"$out/headless.txt"
} | tee -a "$report"
grep -q MISSED "$report" && exit 1
exit 0
