#!/usr/bin/env bash
# Rebuilds the game's font: M PLUS 1 cut down to the characters our five languages use, with quadratic (TrueType)
# outlines, which the text rasteriser handles best.
#   Needs Debian's fonts-mplus and fonttools:  apt-get install -y fonts-mplus fonttools
#   Usage: content/fonts/make-subset.sh [Weight]   (default Medium)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
weight="${1:-Medium}"
source_font="${MPLUS_DIR:-/usr/share/fonts/opentype/mplus}/Mplus1-${weight}.otf"
out="$here/MPLUS1-${weight}-Subset.ttf"
py=/usr/bin/python3
[ -x "$py" ] || py=python3

if [ ! -f "$source_font" ]; then
  echo "missing $source_font (apt-get install -y fonts-mplus)" >&2
  exit 2
fi
if ! "$py" -c 'import fontTools' 2>/dev/null; then
  echo "fontTools not importable by $py (apt-get install -y fonttools)" >&2
  exit 2
fi

# Timestamps inside the font follow the source file, so a rebuild gives the same bytes.
export SOURCE_DATE_EPOCH="$(stat -c %Y "$source_font")"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The character list: Latin with accents, punctuation and symbols, kana, full-width forms, and the JIS X 0208
# symbol rows (1-8) plus every level 1 kanji (rows 16-47), read through the EUC-JP codec so no table is pasted in.
"$py" - "$work/chars.txt" <<'PY'
import sys
chars = set()
def span(a, b):
    chars.update(chr(c) for c in range(a, b + 1))
span(0x20, 0x7E)        # Basic Latin
span(0xA0, 0xFF)        # Latin-1 Supplement
span(0x100, 0x17F)      # Latin Extended-A
span(0x2000, 0x206F)    # General Punctuation
span(0x20A0, 0x20BF)    # currency signs
span(0x2100, 0x214F)    # letterlike symbols (™, №)
span(0x2190, 0x21FF)    # arrows
span(0x2460, 0x24FF)    # circled numbers
span(0x25A0, 0x25FF)    # geometric shapes
span(0x2600, 0x26FF)    # stars, suits, notes
span(0x3000, 0x303F)    # CJK symbols and punctuation
span(0x3040, 0x309F)    # Hiragana
span(0x30A0, 0x30FF)    # Katakana
span(0x31F0, 0x31FF)    # Katakana phonetic extensions
span(0xFF00, 0xFFEF)    # Halfwidth and Fullwidth Forms
chars.add("\ufffd")
for row in list(range(1, 9)) + list(range(16, 48)):
    for cell in range(1, 95):
        try:
            chars.add(bytes([0xA0 + row, 0xA0 + cell]).decode("euc_jp"))
        except UnicodeDecodeError:
            pass
with open(sys.argv[1], "w", encoding="utf-8") as f:
    f.write("".join(sorted(chars)))
PY

pyftsubset "$source_font" \
  --text-file="$work/chars.txt" \
  --layout-features='kern,liga,palt,vert' \
  --name-IDs='*' --name-legacy --name-languages='*' \
  --notdef-outline --no-hinting --desubroutinize \
  --output-file="$work/subset.otf"

# CFF to glyf: cubic curves become quadratic ones within a tenth of a unit.
"$py" - "$work/subset.otf" "$out" <<'PY'
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

font = TTFont(sys.argv[1], recalcTimestamp=False)
order = font.getGlyphOrder()
glyphs = font.getGlyphSet()
glyf = newTable("glyf")
glyf.glyphOrder = order
glyf.glyphs = {}
for name in order:
    pen = TTGlyphPen(glyphs)
    glyphs[name].draw(Cu2QuPen(pen, 0.1, reverse_direction=True))
    glyf.glyphs[name] = pen.glyph()
font["glyf"] = glyf
font["loca"] = newTable("loca")
font["maxp"].tableVersion = 0x00010000
for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
             "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
    setattr(font["maxp"], attr, 0)
font["maxp"].maxZones = 1
font["head"].indexToLocFormat = 0
font["head"].glyphDataFormat = 0
font["post"].formatType = 2.0
font["post"].extraNames = []
font["post"].mapping = {}
for tag in ("CFF ", "VORG"):
    if tag in font:
        del font[tag]
font.sfntVersion = "\x00\x01\x00\x00"
font.save(sys.argv[2])
print(f"{sys.argv[2]}: {len(order)} glyphs")
PY
