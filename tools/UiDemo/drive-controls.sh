#!/bin/bash
# Drives the UI showcase with xdotool; run as: xvfb-run -a -s "-screen 0 1280x720x24" tools/UiDemo/drive-controls.sh, then read $OUT.

"$(dirname "$0")/bin/Debug/net10.0/UiDemo" --quit-after 12 > "${OUT:-/tmp/uidemo.out}" 2>&1 &
pid=$!
sleep 3
export DISPLAY
W=$(xdotool search --name "Vethra" | head -1)
echo "window $W"; xdotool getwindowgeometry $W
xdotool mousemove --window $W 604 220 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5          # the toggle
xdotool mousemove --window $W 430 220 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5          # the Pick up button
xdotool mousemove --window $W 430 220 mousedown 1; sleep 0.3; xdotool mousemove --window $W 430 500; sleep 0.3; xdotool mouseup 1; sleep 0.5  # slides off: no click
xdotool mousemove --window $W 360 310 mousedown 1; sleep 0.3; xdotool mousemove --window $W 720 310; sleep 0.3; xdotool mouseup 1; sleep 0.5  # the slider
xdotool mousemove --window $W 470 390 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5          # open the drop-down
xdotool mousemove --window $W 400 530 mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.5          # third entry (High)
xdotool key --window $W e; sleep 0.5                               # the bound key
xdotool keydown --window $W Escape; sleep 0.3; xdotool keyup --window $W Escape; sleep 0.5
xdotool mousemove --window $W 500 450 mousedown 1; sleep 0.3; xdotool mousemove --window $W 700 450; sleep 0.3; xdotool mouseup 1; sleep 0.5  # the immediate-mode slider
wait $pid
