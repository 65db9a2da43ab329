#!/bin/sh
# Contact sheet of one art folder, rendered with the game's rasteriser.
# Usage: tools/art-preview/sheet.sh <folder under content/art, or . for all> [scale]  -> /tmp/art-preview/sheet-<name>.png
set -e
here=$(dirname "$0")
root=$(cd "$here/../.." && pwd)
folder=${1:-.}
scale=${2:-0.5}
out=/tmp/art-preview
rm -rf "$out/png"
dotnet run --project "$here" -- "$root/content/art/$folder" "$out/png" "$scale" >/dev/null
name=$(echo "$folder" | tr '/.' '__')
find "$out/png" -name '*.png' | sort > "$out/list.txt"
montage -background '#d8d8e0' -label '%t' -pointsize 11 -geometry '+6+6' -tile 6x $(cat "$out/list.txt") "$out/sheet-$name.png"
echo "$out/sheet-$name.png"
