#!/usr/bin/env bash
# Starts the app in a real X window under Xvfb and drives it with xdotool: the first screen appears, the window is
# resized to landscape (the view letterboxes and the art is drawn again for the new scale), F11 toggles full screen,
# and a click held for a few frames on the play button, aimed through the letterbox, brings up the next screen.
# Needs: apt-get install -y xvfb xdotool (plus the OpenGL packages the app needs: libgl1 libegl1 libgl1-mesa-dri).
# Exit code: 0 when every step was seen, 1 when one was not (the app's log is printed), 2 when a tool is missing.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in Xvfb xdotool dotnet; do
  command -v "$tool" >/dev/null || { echo "window-smoke: $tool is missing (apt-get install -y xvfb xdotool)" >&2; exit 2; }
done

dll="${RUDDLE_APP_DLL:-$root/src/Ruddle/bin/Debug/net10.0/Ruddle.dll}"
if [ ! -f "$dll" ]; then
  dotnet build "$root/src/Ruddle" -c Debug -v quiet -nologo >/dev/null
fi
# The first run checks the window itself on the render tests' fixture app, whose demo scenes the game does not ship.
fixture="${RUDDLE_FIXTURE_DLL:-$root/tests/Ruddle.RenderFixture/bin/Debug/net10.0/Ruddle.RenderFixture.dll}"
if [ ! -f "$fixture" ]; then
  dotnet build "$root/tests/Ruddle.RenderFixture" -c Debug -v quiet -nologo >/dev/null
fi

work="$(mktemp -d)"
log="$work/ruddle.log"
tag=window-smoke
keep="${WINDOW_SMOKE_KEEP:-}"
# shellcheck source=xlib.sh
source "$root/.ci/xlib.sh"
start_display 91 120

ALSOFT_DRIVERS=null dotnet "$fixture" --scene Demo --data-dir "$work" --size 540x960 >"$work/app.out" 2>&1 &
app_pid=$!
await "Scene 'Demo' is active." 60
await "First frame after" 60

wid="$(timeout 20 xdotool search --sync --onlyvisible --name '^Ruddle$' | head -n 1)" || fail "no window named Ruddle"
xdotool windowfocus --sync "$wid" 2>/dev/null || xdotool windowfocus "$wid"

# Landscape: the design area (1080 x 1920) fits 700 px high, centred, with bars left and right.
xdotool windowsize --sync "$wid" 900 700 2>/dev/null || xdotool windowsize "$wid" 900 700
await "Art now drawn at x0.36." 30

xdotool key F11
await "Full screen." 10
xdotool key F11
await "Windowed." 10
sleep 0.5

# The play button's centre is (540, 633) in design pixels from the bottom left: through the letterbox of a
# 900 x 700 window (scale 700/1920, view 393.75 px wide from x = 253.1) that is window pixel (450, 469).
read -r bx by < <(awk 'BEGIN { s = 700 / 1920; ox = (900 - 1080 * s) / 2; printf "%d %d\n", 540 * s + ox, (1920 - 633) * s }')
xdotool windowfocus "$wid" 2>/dev/null || true
xdotool mousemove --window "$wid" "$bx" "$by"
sleep 0.2
xdotool mousedown 1
sleep 0.3
xdotool mouseup 1
await "Scene 'DemoNext' is active." 20

if command -v import >/dev/null; then
  import -window "$wid" "$work/next-screen.png" 2>/dev/null && echo "window-smoke: screenshot $work/next-screen.png"
fi
# Second run: the game itself, from the opening through the main menu, world 1 and level 1 into stage 1-1,
# clicking the same interface elements the headless host walks (it prints their centres in design pixels).
kill "$app_pid" 2>/dev/null || true
wait "$app_pid" 2>/dev/null || true
sim="$root/src/Ruddle.Sim/bin/Debug/net10.0/Ruddle.Sim.dll"
[ -f "$sim" ] || dotnet build "$root/src/Ruddle.Sim" -c Debug -v quiet -nologo >/dev/null
path="$(dotnet "$sim" ui-path Scenes/MainMenu PlayButton World1 Level1 PlayButton)" || fail "the headless walk of the menus failed"
game="$work/game"
mkdir -p "$game"
log="$game/ruddle.log"
ALSOFT_DRIVERS=null dotnet "$dll" --data-dir "$game" --size 540x960 >"$work/game.out" 2>&1 &
app_pid=$!
await "Scene 'Opening' is active." 60
await "Scene 'MainMenu' is active." 30
# Heard on the way, with the null audio driver: the menu's music, and a click for each press of a button.
await "Menu music started (MusicMenu)." 30
wid="$(timeout 20 xdotool search --sync --onlyvisible --name '^Ruddle$' | head -n 1)" || fail "no game window"
read -r ww wh < <(xdotool getwindowgeometry "$wid" | awk '/Geometry/ { split($2, g, "x"); print g[1], g[2] }')
sleep 1
while read -r name x y scene; do
  [ "$name" = "end" ] && { await "Scene '$scene' is active." 30; break; }
  # Design pixels (origin bottom left) to window pixels through the letterbox.
  read -r cx cy < <(awk -v x="$x" -v y="$y" -v w="$ww" -v h="$wh" 'BEGIN { s = (w / 1080 < h / 1920) ? w / 1080 : h / 1920; printf "%d %d\n", x * s + (w - 1080 * s) / 2, (1920 - y) * s + (h - 1920 * s) / 2 }')
  xdotool mousemove --window "$wid" "$cx" "$cy"
  sleep 0.2
  xdotool mousedown 1
  sleep 0.3
  xdotool mouseup 1
  echo "window-smoke: clicked $name in $scene"
  sleep 1.5
done <<<"$path"
await "Click on 'PlayButton'." 10
sleep 3
grep -q "ERROR" "$log" && fail "the game logged an error"
if command -v import >/dev/null; then
  import -window "$wid" "$work/stage-1-1.png" 2>/dev/null && echo "window-smoke: screenshot of the running stage $work/stage-1-1.png"
fi

passed=1
echo "window-smoke: passed"
