"""Shared drawing helpers for the crafted-item pictures: palette, gradients, outlined shapes.

Every picture is a 256 x 256 canvas. Shapes get the house outline (dark ink, round joins) unless asked
otherwise; fills name a tone of the item's own material ("M"), of another material ("paper.M") or an accent.
"""
import math

INK = "#2B2A40"
OUT = 10  # the reference 6 px outline, at the size an item is shown

# light, mid, dark, deep, pale: the tones the arcade pieces and bins use for each material
MATERIALS = {
    "Paper": ("#9FD0FF", "#4FA3F7", "#2D74C4", "#1C4F8E", "#EAF4FF"),
    "Plastic": ("#FFF48A", "#FFD21F", "#E8A900", "#9A6A00", "#FFF6C8"),
    "Metal": ("#F4F7FA", "#BCC5D0", "#8C97A5", "#59647A", "#FFFFFF"),
    "Glass": ("#52B27E", "#1F7A4C", "#145A37", "#0B3A23", "#8FD6AE"),
}
TONES = "lmdkp"
GRADIENTS = {"P": (4, 0), "L": (0, 1), "M": (1, 2), "D": (2, 3)}

ACCENTS = {
    "white": "#FFFFFF", "ink": INK, "red": "#F26B6B", "redD": "#C84850", "orange": "#FFA94D",
    "flame": "#FFC83A", "wood": "#C8823A", "woodL": "#E2A865", "woodD": "#8A5424", "tyre": "#3A3A50",
    "hub": "#9A9AB0", "leaf": "#7BC95A", "leafD": "#4E9A3A", "soil": "#7A4E2D", "pink": "#F7A1B5",
    "cream": "#FFF6C8", "sky": "#CFE9FF", "water": "#7CC8F2", "violet": "#A77BE0", "skin": "#F6C9A0",
    "none": "none",
}


class Pic:
    """One picture being drawn: a list of SVG elements over gradient definitions."""

    def __init__(self, material):
        self.material = material
        self.defs = {}
        self.els = []
        self._groups = []

    # ---- colours -------------------------------------------------------------------------------
    def fill(self, f):
        if f is None or f.startswith("#") or f.startswith("url("):
            return f or "none"
        if f in ACCENTS:
            return ACCENTS[f]
        mat, _, tone = f.rpartition(".")
        tones = MATERIALS[mat.capitalize() if mat else self.material]
        if tone in GRADIENTS:
            a, b = GRADIENTS[tone]
            return self.gradient(tones[a], tones[b])
        return tones[TONES.index(tone)]

    def gradient(self, a, b, vertical=False):
        key = (a, b, vertical)
        if key not in self.defs:
            gid = "g%d" % len(self.defs)
            x1, y1, x2, y2 = ("0", "0", "0", "1") if vertical else ("0.15", "0", "0.85", "1")
            self.defs[key] = (gid, f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">'
                                   f'<stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>')
        return "url(#%s)" % self.defs[key][0]

    # ---- elements ------------------------------------------------------------------------------
    def add(self, s):
        self.els.append(s)
        return self

    def _paint(self, f, sw, extra):
        stroke = f' stroke="{INK}" stroke-width="{sw}" stroke-linejoin="round" stroke-linecap="round"' if sw else ""
        return f'fill="{self.fill(f)}"{stroke}{(" " + extra) if extra else ""}'

    def path(self, d, f="M", sw=OUT, extra=""):
        return self.add(f'<path d="{d}" {self._paint(f, sw, extra)}/>')

    def rect(self, x, y, w, h, r=10, f="M", sw=OUT, extra=""):
        return self.add(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" {self._paint(f, sw, extra)}/>')

    def circle(self, cx, cy, r, f="M", sw=OUT, extra=""):
        return self.add(f'<circle cx="{cx}" cy="{cy}" r="{r}" {self._paint(f, sw, extra)}/>')

    def ellipse(self, cx, cy, rx, ry, f="M", sw=OUT, extra=""):
        return self.add(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" {self._paint(f, sw, extra)}/>')

    def poly(self, points, f="M", sw=OUT, extra=""):
        pts = " ".join(f"{x} {y}" for x, y in points)
        return self.path("M" + pts + " Z", f, sw, extra)

    def line(self, d, color="ink", w=6, extra=""):
        """A bare stroke with no outline: seams, strings, folds."""
        return self.add(f'<path d="{d}" fill="none" stroke="{self.fill(color)}" stroke-width="{w}" '
                        f'stroke-linecap="round" stroke-linejoin="round"{(" " + extra) if extra else ""}/>')

    def tube(self, d, color="M", w=12):
        """A stroke with the house outline round it: handles, strings, poles."""
        self.line(d, "ink", w + OUT)
        return self.line(d, color, w)

    def shine(self, d, w=10, opacity=0.55):
        """The highlight that the top-left light leaves on a surface."""
        return self.line(d, "white", w, f'opacity="{opacity}"')

    def dot(self, cx, cy, r, color="white", opacity=1.0):
        op = f' opacity="{opacity}"' if opacity != 1.0 else ""
        return self.add(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{self.fill(color)}"{op}/>')

    def shadow(self, cx=128, cy=236, rx=92, ry=10):
        return self.add(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{INK}" opacity="0.18"/>')

    def icon(self, material, cx, cy, r):
        """The material's badge (ring and symbol), as on the arcade pieces."""
        self.circle(cx, cy, r, f"{material}.m", 5)
        self.dot(cx, cy, r * 0.76)
        s = r * 0.62 / 50
        inner = MATERIAL_SYMBOLS[material.capitalize()]
        return self.add(f'<g transform="translate({cx - 50 * s:.2f} {cy - 50 * s:.2f}) scale({s:.4f})">{inner}</g>')

    def group(self, transform):
        return _Group(self, transform)

    def svg(self):
        defs = "".join(v[1] for v in self.defs.values())
        body = "\n".join(self.els)
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">\n'
                f"<defs>{defs}</defs>\n{body}\n</svg>\n")


class _Group:
    def __init__(self, pic, transform):
        self.pic, self.transform = pic, transform

    def __enter__(self):
        self.pic.add(f'<g transform="{self.transform}">')
        return self.pic

    def __exit__(self, *exc):
        self.pic.add("</g>")


# The symbols of the arcade's material icons, drawn in a 100 x 100 box.
MATERIAL_SYMBOLS = {
    "Paper": '<path d="M26 10 H60 L78 28 V90 H26 Z" fill="#1C4F8E"/>'
             '<path d="M60 10 V28 H78 Z" fill="#FFFFFF" stroke="#1C4F8E" stroke-width="5" stroke-linejoin="round"/>'
             '<path d="M36 46 H66 M36 60 H66 M36 74 H56" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>',
    "Plastic": '<rect x="40" y="5" width="20" height="12" rx="3" fill="#9A6A00"/>'
               '<path d="M43 19 H57 V27 C57 31 71 35 71 46 V85 C71 90 67 94 62 94 H38 C33 94 29 90 29 85 V46 '
               'C29 35 43 31 43 27 Z" fill="#9A6A00"/><path d="M29 56 H71 M29 70 H71" stroke="#FFFFFF" stroke-width="6"/>',
    "Metal": '<rect x="27" y="8" width="46" height="84" rx="23" fill="#59647A"/>'
             '<ellipse cx="50" cy="63" rx="14" ry="17" fill="#FFFFFF"/><ellipse cx="50" cy="27" rx="8" ry="6" fill="#FFFFFF"/>',
    "Glass": '<rect x="28" y="10" width="44" height="14" rx="4" fill="#0B3A23"/>'
             '<path d="M32 28 H68 C75 28 80 34 80 41 V81 C80 88 75 92 68 92 H32 C25 92 20 88 20 81 V41 C20 34 25 28 32 28 Z" '
             'fill="#0B3A23"/><path d="M33 44 V74" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>',
}


ITEMS = {}


def item(name):
    """Registers one item's drawing function under its recipe name."""
    def register(fn):
        if name in ITEMS:
            raise ValueError("two drawings for " + name)
        ITEMS[name] = fn
        return fn
    return register


def bird(p, x, y, s=1.0, f="paper.M", facing=1):
    """A small round songbird standing at (x, y): tail, body, wing, head, beak, eye."""
    def X(dx):
        return round(x + dx * s * facing, 1)

    def Y(dy):
        return round(y + dy * s, 1)
    p.path(f"M{X(-14)} {Y(-14)} L{X(-34)} {Y(-26)} L{X(-30)} {Y(-8)} Z", f, 5)
    p.ellipse(x, Y(-16), round(20 * s, 1), round(15 * s, 1), f, 6)
    p.path(f"M{X(-10)} {Y(-20)} C{X(-2)} {Y(-30)} {X(12)} {Y(-24)} {X(10)} {Y(-14)} C{X(4)} {Y(-10)} {X(-6)} {Y(-12)} {X(-10)} {Y(-20)} Z", "white", 0, 'opacity="0.45"')
    p.circle(X(14), Y(-34), round(12 * s, 1), f, 6)
    p.path(f"M{X(24)} {Y(-38)} L{X(36)} {Y(-33)} L{X(24)} {Y(-29)} Z", "orange", 4)
    p.dot(X(16), Y(-36), round(3 * s, 1), "ink")
    p.line(f"M{X(-4)} {Y(-2)} V{Y(2)} M{X(6)} {Y(-2)} V{Y(2)}", "ink", 4)


def star(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180 / n)
        pts.append((round(cx + r * math.cos(a), 1), round(cy + r * math.sin(a), 1)))
    return pts


def ring(cx, cy, r, n, start=-90):
    """n points evenly round a circle."""
    return [(round(cx + r * math.cos(math.radians(start + i * 360 / n)), 1),
             round(cy + r * math.sin(math.radians(start + i * 360 / n)), 1)) for i in range(n)]
