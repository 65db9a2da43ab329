#!/usr/bin/env bash
# Plays the game in a real X window under Xvfb with key presses alone: the menu's focus ring shows on the first
# key, and Enter walks the menu, world 1 and stage 1-1's description into the running stage, where the arrow
# keys move a bin and P pauses it.
# Needs: apt-get install -y xvfb xdotool (plus the OpenGL packages the app needs: libgl1 libegl1 libgl1-mesa-dri).
# Exit code: 0 when every step was seen, 1 when one was not (the app's log is printed), 2 when a tool is missing.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in Xvfb xdotool dotnet; do
  command -v "$tool" >/dev/null || { echo "keyboard-smoke: $tool is missing (apt-get install -y xvfb xdotool)" >&2; exit 2; }
done

dll="${RUDDLE_APP_DLL:-$root/src/Ruddle/bin/Debug/net10.0/Ruddle.dll}"
[ -f "$dll" ] || dotnet build "$root/src/Ruddle" -c Debug -v quiet -nologo >/dev/null

work="$(mktemp -d)"
log="$work/ruddle.log"
tag=keyboard-smoke
keep="${KEYBOARD_SMOKE_KEEP:-}"
# shellcheck source=xlib.sh
source "$root/.ci/xlib.sh"

key() {
  xdotool key --window "$wid" "$1" 2>/dev/null || xdotool key "$1"
  sleep "${2:-0.6}"
}

start_display 121 150

ALSOFT_DRIVERS=null dotnet "$dll" --data-dir "$work" --size 540x960 >"$work/app.out" 2>&1 &
app_pid=$!
await "Scene 'MainMenu' is active." 90
wid="$(timeout 20 xdotool search --sync --onlyvisible --name '^Ruddle$' | head -n 1)" || fail "no window named Ruddle"
xdotool windowfocus --sync "$wid" 2>/dev/null || xdotool windowfocus "$wid" || true
sleep 1.5

# Down and back Up: the ring shows, on Play.
key Down
key Up 1
if command -v import >/dev/null; then
  import -window "$wid" "$work/menu-focus.png" 2>/dev/null && echo "keyboard-smoke: screenshot $work/menu-focus.png"
fi
key Return 1.5
await "Scene 'WorldSelection' is active." 20
key Return 1.5
await "Scene 'LevelSelecting' is active." 20
key Return 1
key Return 1.5
await "Scene 'EndlessArcade' is active." 30
sleep 2
# The stage's panels (its introduction, the first tutorial) close with Enter; the bins move with the arrows.
for _ in 1 2 3; do key Return 1; done
key Right 0.5
key Left 0.5
key p 1
grep -q "ERROR" "$log" && fail "the game logged an error"
if command -v import >/dev/null; then
  import -window "$wid" "$work/stage-1-1-keys.png" 2>/dev/null && echo "keyboard-smoke: screenshot $work/stage-1-1-keys.png"
fi
passed=1
echo "keyboard-smoke: passed"
