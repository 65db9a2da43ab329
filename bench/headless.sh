#!/usr/bin/env bash
# Headless play of the busiest stages: game time per frame as a multiple of real time, and bytes allocated per frame
# in steady play (GC.GetAllocatedBytesForCurrentThread around each frame, the bot's own thinking measured apart).
# Stages: 5-4 (four columns, two pieces a spawn), 6-10 after 30 s of play (its late, fastest phases) and the endless
# 7-1 over 20 000 frames, each with the perfect bot playing. Steady play is every frame after the warm-up up to the
# one before the stage ends. Goals: at least 1000x real time, no bytes in frames where nothing spawns or scores.
#   Usage: bench/headless.sh [BOT=perfect]
#   RUDDLE_PROFILE=1 adds each run's per-type breakdown (time, calls and bytes per frame).
# Exit code: 0 when every stage runs at 1000x or more, 1 when one does not, 2 when the build fails.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
bot="${1:-perfect}"
out="$root/bench/out"
mkdir -p "$out"
echo "Building the runner (Release)..."
dotnet build "$root/src/Ruddle.Sim" -c Release -nologo -v quiet >"$out/build-sim.log" 2>&1 || { cat "$out/build-sim.log"; exit 2; }
sim=(dotnet "$root/src/Ruddle.Sim/bin/Release/net10.0/Ruddle.Sim.dll")

report="$out/headless-report.txt"
: >"$out/headless-runs.log"
run() {
  "${sim[@]}" bench "$@" --bot "$bot" | tee -a "$out/headless-runs.log" | grep -o 'bench: .*' | head -n 1
}
{
  printf '%-10s %8s %10s %9s %9s %12s %14s %10s\n' stage frames "us/frame" median speed "bytes/frame" "alloc frames" "bot us"
  for args in "stage5-4 --frames 20000" "stage6-10 --warmup 1800 --frames 20000" "stage7-1 --frames 20000"; do
    # shellcheck disable=SC2086
    line="$(run $args)"
    awk '{ for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
      printf "%-10s %8s %10s %9s %9s %12s %14s %10s\n", v["stage"], v["frames"], v["us-per-frame"], v["median-us"], v["speed"],
        v["bytes-per-frame"], v["allocating-frames"] "/" v["frames"], v["bot-us-per-frame"] }' <<<"$line"
  done
} | tee "$report"

if awk 'NR > 1 { sub(/x$/, "", $5); if ($5 + 0 < 1000) bad = 1 } END { exit bad }' "$report"; then
  echo "Goal met: every stage runs at 1000x real time or more."
else
  echo "Goal missed: a stage runs below 1000x real time."
  exit 1
fi
