#!/bin/bash
# Holds W and D, jumps and moves the captured mouse; run as: xvfb-run -a -s "-screen 0 1280x720x24" tools/UiDemo/drive-walk-look.sh, then read $OUT.
"$(dirname "$0")/bin/Debug/net10.0/UiDemo" --quit-after 6 --capture > "${OUT:-/tmp/uidemo.out}" 2>&1 &
pid=$!
sleep 2.5
W=$(xdotool search --name "Vethra" | head -1)
xdotool keydown --window $W w; sleep 0.3; xdotool keydown --window $W d; sleep 0.3
xdotool key --window $W space; sleep 0.4
xdotool keyup --window $W d; xdotool keyup --window $W w; sleep 0.3
xdotool mousemove_relative -- 40 0; sleep 0.2; xdotool mousemove_relative -- 0 -30; sleep 0.3
wait $pid
