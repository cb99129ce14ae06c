#!/bin/sh
# Fails when the committed art differs from what the generators draw: regenerates everything into a
# temporary folder and compares it with the art folder, file by file (a hand-edited, missing or stray
# picture, README or index all count).
# usage: tools/art/check.sh [art folder]   (default: src/Drello.Game/content/art); runs from any folder.
set -eu
HERE="$(cd "$(dirname "$0")" && pwd)"
ART="${1:-$HERE/../../src/Drello.Game/content/art}"
command -v python3 >/dev/null 2>&1 || { echo "art check: python3 is needed (apt-get install python3)" >&2; exit 2; }
TMP="$(mktemp -d)"
trap 'rm -rf "$TMP"' EXIT
python3 "$HERE/build.py" --out "$TMP/art" >/dev/null
# The folder's own README.md is written by hand; everything else comes from the generators.
status=0
diff -r -q -x README.md "$ART" "$TMP/art" >"$TMP/diff" || status=1
for f in "$TMP"/art/levels/*/README.md; do
  rel="${f#$TMP/art/}"
  cmp -s "$f" "$ART/$rel" || { echo "Files $ART/$rel and $f differ" >>"$TMP/diff"; status=1; }
done
if [ "$status" -ne 0 ]; then
  echo "art check: the committed art differs from the generators (edit tools/art, then run python3 tools/art/build.py):" >&2
  sed "s|$TMP/art|(generated)|g" "$TMP/diff" >&2
  exit 1
fi
echo "art check: the committed art is what the generators draw"
