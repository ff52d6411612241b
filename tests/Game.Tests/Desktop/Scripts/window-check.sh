#!/usr/bin/env bash
# One check of the game in a real window, run inside xvfb-run; the player's part is played by xdotool.
# usage: window-check.sh MODE DATA_DIR OUT_DIR GAME_COMMAND...
#   click: idle on the title past the frame-rate throttle, an instant click, then Escape; then SIGTERM
#   close: an instant click on the title, then the window's close (WM_DELETE_WINDOW, what a close button sends)
#   term:  SIGTERM while the title shows
# OUT_DIR gets console.txt, alive.txt (after Escape, click mode), exit.txt ("CODE MILLISECONDS" from the quit to the end).
set -u
mode=$1 data=$2 out=$3
shift 3
"$@" --data-dir "$data" >"$out/console.txt" 2>&1 &
game=$!
waitfor() {
  for _ in $(seq 1 900); do
    grep -q "$1" "$out/console.txt" && return 0
    kill -0 $game 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}
# A game that does not end within 60 s of its quit is killed (exit 137 tells it): the check fails instead of hanging.
finish() {
  for _ in $(seq 1 600); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
  kill -0 $game 2>/dev/null && { echo "the game did not end within 60 s of its quit" >>"$out/console.txt"; kill -KILL $game; }
  wait $game; echo "$? $(( ($(date +%s%N) - t0) / 1000000 ))" >"$out/exit.txt"; exit 0
}
t0=$(date +%s%N)
waitfor "Game status Init -> Play" || finish
win=$(xdotool search --name "ねこの旅" | head -1)
eval "$(xdotool getwindowgeometry --shell "$win")"
xdotool mousemove $((X + WIDTH / 2)) $((Y + HEIGHT / 2))
case $mode in
  click)
    sleep 12 # past the ten idle seconds: the title runs at its throttled rate
    xdotool click 1
    sleep 1.5
    xdotool key Escape
    sleep 1.5
    kill -0 $game 2>/dev/null && echo alive >"$out/alive.txt"
    t0=$(date +%s%N); kill -TERM $game; finish ;;
  close)
    sleep 1
    xdotool click 1
    waitfor "Title tapped" || finish
    sleep 0.5
    t0=$(date +%s%N)
    /usr/bin/python3 - "$win" <<'PY'
import sys
from Xlib import display, X, protocol
d = display.Display(); w = d.create_resource_object("window", int(sys.argv[1]))
protocols, delete = d.intern_atom("WM_PROTOCOLS"), d.intern_atom("WM_DELETE_WINDOW")
w.send_event(protocol.event.ClientMessage(window=w, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0])), event_mask=X.NoEventMask)
d.flush()
PY
    finish ;;
  term)
    sleep 1
    t0=$(date +%s%N); kill -TERM $game; finish ;;
esac
