#!/usr/bin/env python3
"""Composes the 77 gallery pictures (content/art/Gallery/Full<page>_<k>.svg) from the game's own art.

Each picture is a little scene on a crop of its world's background (page 7: the endless world): the world's
character, sometimes a guest from another world, pieces, bins and trucks, placed by one of six layouts and a
seeded random source, inside a rounded frame. The pieces of art are inlined (their ids prefixed), so every picture
is a self-contained SVG that reads nothing else. The thumbnails are the same drawings, registered by the game under
Gallery/Thumb<page>_<k>.

Usage: python3 tools/gallery-art/make_gallery.py   (from anywhere; rewrites the folder)
"""
import math
import os
import random
import re

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
OUT = os.path.join(ART, "Gallery")

W, H = 960, 1280
FRAME = 28
INK = "#2B2A40"

# Page -> (backgrounds, the world's character, the frame's colour).
WORLDS = {
    1: (["World1"], "Slim", "#7BC96F"),
    2: (["World2"], "Bubbles", "#F2A65A"),
    3: (["World3"], "Smug", "#F7D774"),
    4: (["World4", "World4b"], "Bliss", "#E87A5D"),
    5: (["World5", "World5b"], "Jet", "#6C7BD9"),
    6: (["World6", "World6b"], "Pat", "#9BD4F0"),
    7: (["World7"], "Spark", "#A77BE8"),
}
CHARACTERS = ["Slim", "Bubbles", "Smug", "Bliss", "Jet", "Pat", "Spark"]
MOODS = ["_Happy", "_Happy", "_Okay", "", "_Worried"]
PIECES = [
    "Pieces/Paper/Bag", "Pieces/Paper/Box", "Pieces/Paper/Newspaper",
    "Pieces/Metal/Can", "Pieces/Metal/Cap", "Pieces/Metal/Tin",
    "Pieces/Plastic/Bottle", "Pieces/Plastic/Jug", "Pieces/Plastic/Tub",
    "Pieces/Glass/Bottle", "Pieces/Glass/Cup", "Pieces/Glass/Jar",
    "Pieces/UBag",
]
BINS = ["Bins/PaperBin", "Bins/MetalBin", "Bins/PlasticBin", "Bins/GlassBin",
        "Bins/PaperBinFull", "Bins/MetalBinMostlyFull", "Bins/PlasticBinFull", "Bins/GlassBinMostlyFull"]
TRUCKS = ["Arcade/PaperTruck", "Arcade/MetalTruck", "Arcade/PlasticTruck", "Arcade/GlassTruck", "Arcade/DefaultTruck"]

_cache = {}
_serial = [0]


def load(path):
    """The art file's size and inner markup."""
    if path not in _cache:
        with open(os.path.join(ART, path + ".svg"), encoding="utf-8") as f:
            text = f.read()
        root = re.search(r"<svg\b[^>]*>", text)
        vb = re.search(r'viewBox="([^"]+)"', root.group(0))
        x0, y0, w, h = (float(v) for v in vb.group(1).replace(",", " ").split())
        inner = text[root.end():text.rindex("</svg>")]
        _cache[path] = (x0, y0, w, h, inner)
    return _cache[path]


def inline(path):
    """The inner markup with every id made unique to this use."""
    x0, y0, w, h, inner = load(path)
    _serial[0] += 1
    p = "u%d_" % _serial[0]
    inner = re.sub(r'\bid="([^"]+)"', lambda m: 'id="%s%s"' % (p, m.group(1)), inner)
    inner = re.sub(r"url\(#([^)]+)\)", lambda m: "url(#%s%s)" % (p, m.group(1)), inner)
    inner = re.sub(r'href="#([^"]+)"', lambda m: 'href="#%s%s"' % (p, m.group(1)), inner)
    return x0, y0, w, h, inner


def place(path, cx, cy, size, rotate=0.0, flip=False):
    """The art scaled so its larger side is `size`, centred on (cx, cy)."""
    x0, y0, w, h, inner = inline(path)
    s = size / max(w, h)
    fx = -s if flip else s
    return ('<g transform="translate(%.1f %.1f) rotate(%.1f) scale(%.4f %.4f) translate(%.1f %.1f)">%s</g>'
            % (cx, cy, rotate, fx, s, -x0 - w / 2, -y0 - h / 2, inner))


def background(name, rnd, mirror):
    """A crop of the world's 1080 x 1920 background that keeps its ground in view."""
    zoom = rnd.uniform(1.0, 1.45)
    cw = 1080 / zoom
    ch = cw * H / W
    bottom = rnd.uniform(max(ch, 1500), 1920)
    x = rnd.uniform(0, 1080 - cw)
    y = bottom - ch
    s = W / cw
    _, _, _, _, inner = inline("Backgrounds/" + name)
    if mirror:
        t = "translate(%d 0) scale(-1 1) scale(%.4f) translate(%.1f %.1f)" % (W, s, -x, -y)
    else:
        t = "scale(%.4f) translate(%.1f %.1f)" % (s, -x, -y)
    return '<g transform="%s">%s</g>' % (t, inner)


def sparkles(rnd, n, colour="#FFF6C8"):
    """Four-pointed twinkles in the sky."""
    out = []
    for _ in range(n):
        x, y, r = rnd.uniform(80, W - 80), rnd.uniform(80, H * 0.5), rnd.uniform(18, 32)
        q = r * 0.28
        pts = [(x, y - r), (x + q, y - q), (x + r, y), (x + q, y + q), (x, y + r), (x - q, y + q), (x - r, y), (x - q, y - q)]
        out.append('<path d="M%s Z" fill="%s" stroke="%s" stroke-width="4" stroke-linejoin="round"/>'
                   % (" L".join("%.1f %.1f" % p for p in pts), colour, INK))
    return out


def motion(cx, cy, size):
    """Speed lines above a falling piece."""
    return "".join('<path d="M%.1f %.1f v-%.1f" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.7"/>'
                   % (cx + dx, cy - size * 0.55, size * 0.5) for dx in (-size * 0.25, 0, size * 0.25))


def character(name, rnd):
    return "Character/" + name + rnd.choice(MOODS)


def layout_portrait(rnd, hero, guest):
    parts = [place(character(hero, rnd), W / 2, 860, rnd.uniform(460, 560))]
    n = rnd.randint(5, 8)
    for i in range(n):
        a = 3.1416 * (0.1 + 0.8 * i / (n - 1))
        parts.append(place(rnd.choice(PIECES), W / 2 - 360 * math.cos(a), 700 - 340 * math.sin(a),
                           rnd.uniform(110, 150), rnd.uniform(-25, 25)))
    return parts


def layout_catch(rnd, hero, guest):
    x = rnd.uniform(300, 660)
    parts = [place(rnd.choice(BINS[:4]), x, 1010, 260)]
    for i in range(rnd.randint(2, 3)):
        px, py, s = x + rnd.uniform(-30, 30), 260 + i * 230, rnd.uniform(120, 150)
        parts.append(motion(px, py, s))
        parts.append(place(rnd.choice(PIECES), px, py, s, rnd.uniform(-15, 15)))
    side = 180 if x > W / 2 else W - 180
    parts.append(place(character(hero, rnd), side, 1010, rnd.uniform(300, 360), flip=side > W / 2))
    return parts


def layout_friends(rnd, hero, guest):
    parts = []
    for i in range(rnd.randint(4, 7)):
        parts.append(place(rnd.choice(PIECES), W / 2 + rnd.uniform(-90, 90), 1080 - i * 45 + rnd.uniform(-10, 10),
                           rnd.uniform(100, 130), rnd.uniform(-40, 40)))
    parts.append(place(character(hero, rnd), 230, 950, rnd.uniform(340, 400)))
    parts.append(place(character(guest, rnd), W - 230, 950, rnd.uniform(320, 380), flip=True))
    return parts


def layout_pile(rnd, hero, guest):
    parts = []
    rows = [(6, 1130), (5, 1040), (4, 950), (3, 860)]
    for count, y in rows:
        for j in range(count):
            x = W / 2 + (j - (count - 1) / 2) * 120 + rnd.uniform(-15, 15)
            parts.append(place(rnd.choice(PIECES), x, y + rnd.uniform(-12, 12), rnd.uniform(120, 145), rnd.uniform(-35, 35)))
    parts.append(place(character(hero, rnd), W / 2 + rnd.uniform(-60, 60), 640, rnd.uniform(300, 350)))
    return parts


def layout_parade(rnd, hero, guest):
    flip = rnd.random() < 0.5
    parts = [place(rnd.choice(TRUCKS), 300 if not flip else W - 300, 1020, rnd.uniform(420, 480), flip=flip)]
    for i in range(rnd.randint(3, 5)):
        x = (620 + i * 95) if not flip else (W - 620 - i * 95)
        parts.append(place(rnd.choice(PIECES), x, 1080 - (i % 2) * 40, rnd.uniform(95, 120), rnd.uniform(-20, 20)))
    parts.append(place(character(hero, rnd), W / 2 + rnd.uniform(-120, 120), 640, rnd.uniform(280, 340)))
    return parts


def layout_sorting(rnd, hero, guest):
    order = list(range(4))
    rnd.shuffle(order)
    parts = []
    for slot, b in enumerate(order):
        full = rnd.random() < 0.5
        parts.append(place(BINS[b + 4 if full else b], 150 + slot * 220, 1060, 230))
    parts.append(place(character(hero, rnd), rnd.uniform(260, 700), 650, rnd.uniform(320, 380)))
    for _ in range(2):
        parts.append(place(rnd.choice(PIECES), rnd.uniform(120, 840), rnd.uniform(300, 420), 120, rnd.uniform(-30, 30)))
    return parts


LAYOUTS = [layout_portrait, layout_catch, layout_friends, layout_pile, layout_parade, layout_sorting]


def picture(page, k):
    rnd = random.Random(page * 1000 + k)
    backgrounds, hero, frame = WORLDS[page]
    bg = backgrounds[(k - 1) % len(backgrounds)]
    guest = CHARACTERS[(CHARACTERS.index(hero) + k) % len(CHARACTERS)]
    layout = LAYOUTS[(k - 1 + page) % len(LAYOUTS)]
    # The eleventh picture of a world (its challenge stage) gathers every character.
    if k == 11:
        cast = CHARACTERS[:]
        rnd.shuffle(cast)
        parts = [place(character(c, rnd), 130 + (i % 4) * 233 + (i // 4) * 116, 1060 - (i // 4) * 250, 250)
                 for i, c in enumerate(cast)]
        parts += sparkles(rnd, 9)
    else:
        parts = layout(rnd, hero, guest)
        parts += sparkles(rnd, rnd.randint(2, 5))
    body = "".join([
        '<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">' % (W, H, W, H),
        '<defs><clipPath id="frame"><rect x="%d" y="%d" width="%d" height="%d" rx="40"/></clipPath>'
        '<linearGradient id="shine" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.55"/>'
        '<stop offset="0.45" stop-color="#FFFFFF" stop-opacity="0"/></linearGradient></defs>'
        % (FRAME, FRAME, W - 2 * FRAME, H - 2 * FRAME),
        '<rect x="3" y="3" width="%d" height="%d" rx="60" fill="%s" stroke="%s" stroke-width="6"/>' % (W - 6, H - 6, frame, INK),
        '<g clip-path="url(#frame)">',
        background(bg, rnd, mirror=rnd.random() < 0.4),
        "".join(parts),
        "</g>",
        '<rect x="%d" y="%d" width="%d" height="%d" rx="40" fill="none" stroke="%s" stroke-width="6"/>'
        % (FRAME, FRAME, W - 2 * FRAME, H - 2 * FRAME, INK),
        '<rect x="3" y="3" width="%d" height="%d" rx="60" fill="url(#shine)" opacity="0.5"/>' % (W - 6, H - 6),
        "</svg>\n",
    ])
    return body


def main():
    os.makedirs(OUT, exist_ok=True)
    for name in os.listdir(OUT):
        if name.startswith("Full") and name.endswith(".svg"):
            os.remove(os.path.join(OUT, name))
    for page in range(1, 8):
        for k in range(1, 12):
            _serial[0] = 0
            with open(os.path.join(OUT, "Full%d_%d.svg" % (page, k)), "w", encoding="utf-8") as f:
                f.write(picture(page, k))


if __name__ == "__main__":
    main()
