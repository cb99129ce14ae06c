#!/bin/sh
# Pictures of every screen under Xvfb, into the folder given (default /tmp/drello-shots).
repo=$(cd "$(dirname "$0")/../.." && pwd)
out=${1:-/tmp/drello-shots}
app="$repo/src/Drello/bin/Release/net10.0/linux-x64/Drello.dll"
rm -rf "$out" && mkdir -p "$out/data"
cd "$out" || exit 1
xvfb-run -a -s "-screen 0 1280x2000x24" timeout 60 dotnet "$app" --size 540x960 --data-dir "$out/data" --script "$repo/scripts/screens/slide-shot.script" --seed 1 >/dev/null 2>&1
# The slide itself headless, then the window's tour starts from the menu on a fresh record.
timeout 60 dotnet "$app" --headless --data-dir "$out/data" --script "$repo/scripts/screens/first-launch.script" --seed 1 >/dev/null 2>&1
rm -f "$out/data/DrelloGame.save"
xvfb-run -a -s "-screen 0 1280x2000x24" timeout 180 dotnet "$app" --size 540x960 --data-dir "$out/data" --script "$repo/scripts/screens/tour.script" --report "$out/report.json" --seed 1 >/dev/null 2>&1
ls "$out"/*.png
