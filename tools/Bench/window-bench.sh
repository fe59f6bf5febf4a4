#!/bin/sh
# The window's frame time at each quality level, as a player's machine without a GPU draws it:
# a Release build, 1280x720 under Xvfb (Mesa's software rasteriser), SECONDS of the game scene
# (the first 27 s are the black first morning and the wake-up, the rest is play).
# Usage: tools/Bench/window-bench.sh [SECONDS] [LEVELS]   e.g. tools/Bench/window-bench.sh 40 "0 1 2"
set -e
seconds=${1:-40}
levels=${2:-"0 1 2"}
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$root/src/Game.Desktop" -v q --nologo > /dev/null
for level in $levels; do
    dir=$(mktemp -d)
    # The options screen stores the level shifted: "graphSettings" 1 is level 0, 0 (or none) level 1, 2 level 2.
    case $level in 0) stored=1 ;; 1) stored=0 ;; *) stored=2 ;; esac
    printf '{"graphSettings": %s}\n' "$stored" > "$dir/settings.json"
    printf 'level %s: ' "$level"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$root/src/Game.Desktop/bin/Release/net10.0/Vethra.dll" \
        --scene Scene --skip-splash --bench "$seconds" --settings-dir "$dir" | grep 'Vethra bench' || echo "no result"
    rm -rf "$dir"
done
