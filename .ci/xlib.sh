# Shared by the window tests: a private Xvfb display, waiting for log lines, and cleaning up. The caller sets
# tag (a name for messages), work (a folder), log (the app's log file), keep (set to keep the folder) and fills
# app_pid and xvfb_pid; each test sets passed=1 when it got to its end.
xvfb_pid=""
app_pid=""
passed=""

cleanup() {
  [ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  wait 2>/dev/null || true
  # Kept after a failure (or when asked) for a look at the log and screenshots.
  if [ -n "$passed" ] && [ -z "${keep:-}" ]; then rm -rf "$work"; fi
}
trap cleanup EXIT

fail() {
  echo "$tag: FAILED: $1" >&2
  echo "---- app log ----" >&2
  cat "$log" >&2 2>/dev/null || true
  for out in "$work"/*.out; do
    [ -f "$out" ] || continue
    echo "---- $(basename "$out") ----" >&2
    cat "$out" >&2
  done
  echo "$tag: files kept in $work" >&2
  exit 1
}

# Waits up to $2 seconds for a line containing $1 in the log.
await() {
  local deadline=$((SECONDS + $2))
  until grep -qF -- "$1" "$log" 2>/dev/null; do
    [ "$SECONDS" -lt "$deadline" ] || fail "no '$1' within $2 s"
    kill -0 "$app_pid" 2>/dev/null || fail "the app exited before '$1'"
    sleep 0.2
  done
  echo "$tag: saw '$1'"
}

# Starts Xvfb on the first free display from $1 to $2 and exports DISPLAY.
start_display() {
  local display=""
  for n in $(seq "$1" "$2"); do
    if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then display=":$n"; break; fi
  done
  [ -n "$display" ] || fail "no free X display number"
  Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.out" 2>&1 &
  xvfb_pid=$!
  export DISPLAY="$display"
  for _ in $(seq 1 50); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done
}
