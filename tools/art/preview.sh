#!/bin/sh
# Rasterises a folder of the game's SVG art into PNGs and a contact sheet for a quick look.
# usage: tools/art/preview.sh <folder under content/art> [out dir]
set -e
ART="$(dirname "$0")/../../src/Drello.Game/content/art"
SRC="$ART/$1"
OUT="${2:-/tmp/art_preview}/$(echo "$1" | tr / _)"
mkdir -p "$OUT"
for f in $(find "$SRC" -name '*.svg' | sort); do
  n=$(echo "${f#$SRC/}" | tr / _ | sed 's/\.svg$//')
  rsvg-convert -o "$OUT/$n.png" "$f"
done
montage -background '#8a8a8a' -label '%t' -geometry 220x220+6+6 -tile 8x "$OUT"/*.png "$OUT.sheet.png"
echo "$OUT.sheet.png"
