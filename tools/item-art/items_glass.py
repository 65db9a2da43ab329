"""Items made mostly of jars, bottles and broken glass: dark green."""
import math

from kit import bird, item, star


def jar(p, x, y, w, h, f="L", lid="metal.M"):
    """A jar with a screw lid: body, lid band, a glint down the left."""
    p.rect(x, y + 14, w, h - 14, min(w, h) * 0.2, f)
    p.rect(x + w * 0.1, y, w * 0.8, 20, 6, lid, 7)
    p.shine(f"M{x + w * 0.2:.0f} {y + 34} V{y + h - 16}", max(4, w * 0.08), 0.5)


def flame(p, cx, cy, s=1.0):
    p.path(f"M{cx} {cy - 30 * s:.0f} C{cx + 16 * s:.0f} {cy - 8 * s:.0f} {cx + 14 * s:.0f} {cy + 10 * s:.0f} {cx} {cy + 10 * s:.0f} "
           f"C{cx - 14 * s:.0f} {cy + 10 * s:.0f} {cx - 16 * s:.0f} {cy - 8 * s:.0f} {cx} {cy - 30 * s:.0f} Z", "flame", 5)
    p.path(f"M{cx} {cy - 12 * s:.0f} C{cx + 6 * s:.0f} {cy - 2 * s:.0f} {cx + 6 * s:.0f} {cy + 6 * s:.0f} {cx} {cy + 6 * s:.0f} "
           f"C{cx - 6 * s:.0f} {cy + 6 * s:.0f} {cx - 6 * s:.0f} {cy - 2 * s:.0f} {cx} {cy - 12 * s:.0f} Z", "orange", 0)


def bottle(p, cx, top, w, h, f="L"):
    """An upright bottle with a neck a third of its width."""
    n = w * 0.34
    p.path(f"M{cx - n / 2:.0f} {top} H{cx + n / 2:.0f} V{top + h * 0.28:.0f} C{cx + n / 2:.0f} {top + h * 0.36:.0f} {cx + w / 2:.0f} {top + h * 0.38:.0f} "
           f"{cx + w / 2:.0f} {top + h * 0.5:.0f} V{top + h - 8} C{cx + w / 2:.0f} {top + h} {cx + w / 2 - 8:.0f} {top + h} {cx + w / 2 - 8:.0f} {top + h} "
           f"H{cx - w / 2 + 8:.0f} C{cx - w / 2:.0f} {top + h} {cx - w / 2:.0f} {top + h - 8} {cx - w / 2:.0f} {top + h - 8} V{top + h * 0.5:.0f} "
           f"C{cx - w / 2:.0f} {top + h * 0.38:.0f} {cx - n / 2:.0f} {top + h * 0.36:.0f} {cx - n / 2:.0f} {top + h * 0.28:.0f} Z", f)
    p.shine(f"M{cx - w * 0.28:.0f} {top + h * 0.56:.0f} V{top + h - 14}", max(4, w * 0.1), 0.5)


@item("SnowGlobe")
def snow_globe(p):
    p.shadow(128, 242, 90, 7)
    p.circle(128, 110, 96, "L")
    p.path("M52 168 C80 150 176 150 204 168 C190 188 66 188 52 168 Z", "white", 6)
    p.poly([(128, 70), (154, 120), (140, 120), (160, 156), (96, 156), (116, 120), (102, 120)], "leafD", 6)
    p.rect(122, 156, 12, 14, 2, "wood", 4)
    for x, y in ((80, 80), (170, 70), (100, 50), (150, 104), (70, 130), (186, 124), (128, 40), (200, 96)):
        p.dot(x, y, 5, "white")
    p.shine("M66 72 C74 54 90 38 110 30", 12)
    p.path("M48 196 H208 L222 240 H34 Z", "plastic.M")
    p.rect(40, 188, 176, 18, 8, "metal.M", 7)


@item("JarCandle")
def jar_candle(p):
    p.shadow(128, 240, 78, 8)
    p.rect(62, 70, 132, 168, 28, "L")
    p.rect(88, 136, 80, 96, 10, "cream", 7)
    p.line("M128 136 V116", "ink", 4)
    flame(p, 128, 108, 1.2)
    p.rect(52, 54, 152, 26, 10, "metal.M")
    p.tube("M62 66 C30 70 30 120 62 120", "metal.D", 6)
    p.rect(86, 176, 84, 30, 4, "paper.P", 5)
    p.shine("M80 92 V214", 10)


@item("SoapDispenser")
def soap_dispenser(p):
    p.shadow(128, 242, 72, 8)
    p.rect(118, 26, 20, 46, 4, "metal.M", 7)
    p.path("M104 26 H188 V44 H168 V38 H104 Z", "metal.L", 7)
    p.rect(100, 64, 56, 26, 6, "metal.D", 7)
    jar(p, 58, 86, 140, 152, "L", "plastic.M")
    p.path("M70 140 H186 V224 H70 Z", "glass.D", 0, 'opacity="0.55"')
    for x, y, r in ((204, 90, 12), (222, 60, 8), (196, 40, 6)):
        p.circle(x, y, r, "white", 4)
    p.rect(90, 160, 76, 40, 6, "paper.P", 5)


@item("JamJarVase")
def jam_jar_vase(p):
    for d, f in (("M128 130 L92 50", "leafD"), ("M128 130 L128 36", "leafD"), ("M128 130 L170 56", "leafD")):
        p.line(d, f, 6)
    p.path("M110 92 C96 84 96 70 110 70 Z", "leaf", 5)
    for x, y, f in ((92, 50, "red"), (128, 34, "flame"), (170, 56, "pink")):
        for dx, dy in ((-12, 0), (12, 0), (0, -12), (0, 12)):
            p.circle(x + dx, y + dy, 11, f, 5)
        p.circle(x, y, 8, "plastic.M", 4)
    p.rect(62, 112, 132, 128, 26, "L")
    p.rect(70, 102, 116, 22, 8, "M", 7)
    p.path("M62 160 C100 170 156 170 194 160 V184 C156 194 100 194 62 184 Z", "paper.M", 6)
    p.path("M128 176 L104 206 L128 196 L152 206 Z", "paper.L", 6)
    p.shine("M78 136 V222", 9)


@item("MosaicTray")
def mosaic_tray(p):
    p.shadow(128, 224, 118, 9)
    p.path("M14 118 L50 70 H206 L242 118 L216 196 H40 Z", "D")
    p.path("M40 118 L64 86 H192 L216 118 L198 180 H58 Z", "L", 6)
    tiles = [("M64 90 L100 90 L92 116 L52 114 Z", "M"), ("M104 90 H152 L146 110 L98 112 Z", "metal.L"),
             ("M156 90 H190 L208 116 L150 114 Z", "M"), ("M50 120 L92 120 L86 150 L54 152 Z", "paper.L"),
             ("M96 118 L148 118 L154 148 L92 154 Z", "M"), ("M152 118 H212 L206 148 L158 150 Z", "metal.L"),
             ("M60 156 L100 158 L96 176 H62 Z", "M"), ("M104 158 L158 154 L160 176 H100 Z", "plastic.M"),
             ("M162 154 L202 152 L196 176 H164 Z", "M")]
    for d, f in tiles:
        p.path(d, f, 4)
    p.rect(0, 110, 26, 18, 8, "metal.M", 6)
    p.rect(230, 110, 26, 18, 8, "metal.M", 6)


@item("SpiceRack")
def spice_rack(p):
    p.shadow(128, 244, 112, 6)
    p.tube("M24 30 V230 M232 30 V230", "paper.D", 10)
    for y in (44, 134):
        for i, x in enumerate((40, 102, 164)):
            lid = ("red", "metal.M", "plastic.M")[(i + y // 90) % 3]
            jar(p, x, y, 52, 80, "L", lid)
            p.rect(x + 8, y + 46, 36, 18, 4, "cream", 4)
        p.rect(24, y + 80, 208, 14, 5, "paper.L", 7)


@item("MosaicMirror")
def mosaic_mirror(p):
    p.shadow(128, 246, 80, 6)
    p.circle(128, 126, 112, "D")
    for i in range(16):
        a = math.radians(i * 22.5)
        x, y = 128 + 94 * math.cos(a), 126 + 94 * math.sin(a)
        f = ("L", "metal.L", "M", "paper.L")[i % 4]
        p.rect(round(x - 12, 1), round(y - 12, 1), 24, 24, 5, f, 4, f'transform="rotate({i * 22.5} {x:.1f} {y:.1f})"')
    p.circle(128, 126, 72, "#DDF2FF", 8)
    p.shine("M88 100 L116 72 M96 128 L142 82", 10, 0.9)


@item("PantryShelf")
def pantry_shelf(p):
    p.shadow(128, 246, 116, 6)
    p.rect(12, 10, 232, 230, 10, "D")
    p.rect(24, 22, 208, 206, 4, "k", 0)
    jar(p, 30, 30, 60, 78, "L", "red")
    bottle(p, 124, 18, 42, 90, "M")
    jar(p, 158, 42, 66, 66, "L", "plastic.M")
    jar(p, 30, 140, 48, 72, "M", "metal.M")
    jar(p, 86, 128, 72, 84, "L", "metal.M")
    bottle(p, 196, 116, 48, 96, "L")
    p.rect(60, 164, 40, 26, 4, "cream", 4)
    p.rect(12, 106, 232, 18, 6, "paper.M", 7)
    p.rect(12, 212, 232, 22, 6, "paper.M", 7)


@item("GardenFountain")
def garden_fountain(p):
    p.shadow(128, 244, 106, 7)
    p.path("M82 232 H174 L160 168 H96 Z", "D")
    p.path("M20 160 H236 C236 196 190 210 128 210 C66 210 20 196 20 160 Z", "L")
    p.ellipse(128, 160, 108, 22, "water", 8)
    p.path("M110 150 V96 H146 V150 Z", "D", 8)
    p.path("M60 96 H196 C196 118 166 128 128 128 C90 128 60 118 60 96 Z", "L")
    p.ellipse(128, 96, 68, 14, "water", 7)
    p.rect(118, 60, 20, 36, 6, "D", 7)
    p.line("M128 56 C128 22 96 20 80 48 M128 56 C128 22 160 20 176 48", "water", 8)
    p.line("M70 100 C50 110 44 130 46 150 M186 100 C206 110 212 130 210 150", "water", 7)
    p.shine("M40 172 C52 186 70 194 92 198", 8)


@item("FairyLights")
def fairy_lights(p):
    p.line("M6 40 C60 120 100 120 128 70 C156 20 200 30 250 100", "ink", 5)
    p.line("M6 150 C50 206 150 214 250 150", "ink", 5)
    for x, y, f in ((40, 96, "flame"), (88, 112, "L"), (128, 76, "flame"), (176, 46, "L"), (224, 74, "flame"),
                    (40, 172, "L"), (96, 194, "flame"), (156, 194, "L"), (214, 170, "flame")):
        p.rect(x - 7, y - 2, 14, 14, 3, "metal.M", 5)
        p.path(f"M{x - 14} {y + 22} C{x - 14} {y + 8} {x + 14} {y + 8} {x + 14} {y + 22} C{x + 14} {y + 40} {x} {y + 48} {x} {y + 48} "
               f"C{x} {y + 48} {x - 14} {y + 40} {x - 14} {y + 22} Z", f, 6)
        p.dot(x - 5, y + 20, 4, "white", 0.7)


@item("Terrarium")
def terrarium(p):
    p.shadow(128, 242, 104, 7)
    p.path("M128 14 L226 80 L206 226 H50 L30 80 Z", "#CDEBDA")
    p.path("M50 226 L42 170 C90 158 170 158 214 170 L206 226 Z", "soil", 6)
    for d in ("M92 170 C70 140 74 120 84 104 C100 124 104 150 92 170 Z", "M120 172 C120 130 140 108 160 100 C164 130 150 160 120 172 Z"):
        p.path(d, "leaf", 6)
    p.circle(180, 160, 14, "red", 6)
    p.path("M128 14 L226 80 L206 226 H50 L30 80 Z", "none")
    p.line("M30 80 H226 M128 14 L92 80 L76 226 M128 14 L164 80 L180 226", "M", 6)
    p.shine("M52 92 L64 160", 9, 0.8)
    p.circle(128, 14, 9, "metal.M", 5)


@item("BirdBath")
def bird_bath(p):
    p.shadow(128, 244, 86, 7)
    p.path("M78 240 H178 L162 214 H94 Z", "D")
    p.path("M104 216 C108 180 112 160 112 130 H144 C144 160 148 180 152 216 Z", "L")
    p.path("M16 104 H240 C236 136 190 148 128 148 C66 148 20 136 16 104 Z", "M")
    p.ellipse(128, 104, 112, 20, "water", 8)
    bird(p, 176, 100, 1.3, "paper.M")
    p.shine("M40 114 C60 128 84 136 110 138", 7)


@item("SolarJar")
def solar_jar(p):
    p.shadow(128, 242, 80, 8)
    p.circle(128, 150, 76, "flame", 0, 'opacity="0.35"')
    jar(p, 54, 54, 148, 184, "L", "metal.D")
    p.rect(62, 28, 132, 30, 6, "paper.k")
    p.line("M106 32 V54 M150 32 V54 M66 43 H190", "paper.L", 4)
    p.circle(128, 152, 30, "flame", 7)
    p.circle(128, 152, 14, "cream", 0)
    for a in range(0, 360, 45):
        p.add(f'<g transform="rotate({a} 128 152)"><path d="M128 110 V100" stroke="#FFC83A" stroke-width="7" stroke-linecap="round"/></g>')


@item("SteppingStones")
def stepping_stones(p):
    p.path("M10 200 C0 150 90 130 150 110 C210 90 256 80 246 140 C236 200 170 250 90 248 C40 246 16 230 10 200 Z", "leaf", 0, 'opacity="0.35"')
    for cx, cy, rx, ry in ((70, 206, 60, 28), (150, 150, 52, 24), (196, 96, 42, 19), (122, 58, 34, 15)):
        p.ellipse(cx, cy + 8, rx, ry, "D", 8)
        p.ellipse(cx, cy, rx, ry, "M", 8)
        for k, f in ((-0.45, "L"), (0, "metal.L"), (0.45, "paper.L")):
            p.ellipse(cx + rx * k, cy - ry * 0.1, rx * 0.18, ry * 0.34, f, 3)
        p.shine(f"M{cx - rx * 0.7:.0f} {cy - ry * 0.3:.0f} Q{cx - rx * 0.4:.0f} {cy - ry * 0.8:.0f} {cx:.0f} {cy - ry * 0.85:.0f}", 5)


@item("StainedGlassWindow")
def stained_glass_window(p):
    p.shadow(128, 246, 92, 6)
    p.path("M30 240 V110 C30 40 226 40 226 110 V240 Z", "metal.D")
    p.path("M46 228 V112 C46 60 210 60 210 112 V228 Z", "L", 6)
    panes = [("M46 112 C46 80 70 62 100 58 L128 116 Z", "red"), ("M100 58 C118 54 138 54 156 58 L128 116 Z", "plastic.M"),
             ("M156 58 C186 62 210 80 210 112 L128 116 Z", "paper.M"), ("M46 116 H124 V170 H46 Z", "M"),
             ("M132 116 H210 V170 H132 Z", "L"), ("M46 176 H124 V228 H46 Z", "L"), ("M132 176 H210 V228 H132 Z", "M")]
    for d, f in panes:
        p.path(d, f, 6)
    p.circle(128, 146, 26, "flame", 6)
    p.poly(star(128, 202, 18, 8), "plastic.M", 5)


@item("GlassLantern")
def glass_lantern(p):
    p.shadow(128, 244, 74, 7)
    p.tube("M96 38 C96 0 160 0 160 38", "metal.D", 8)
    p.path("M76 56 L96 34 H160 L180 56 Z", "metal.M")
    p.rect(64, 56, 128, 160, 14, "L")
    p.rect(70, 210, 116, 28, 8, "metal.M")
    p.line("M96 56 V214 M160 56 V214", "metal.D", 10)
    p.rect(112, 150, 32, 52, 5, "cream", 6)
    p.line("M128 150 V136", "ink", 4)
    flame(p, 128, 128, 1.0)
    p.shine("M78 72 V196", 8)


@item("LanternGarland")
def lantern_garland(p):
    p.line("M4 40 C70 110 186 110 252 40", "ink", 5)
    for x, y, s in ((38, 64, 0.8), (92, 88, 0.9), (164, 88, 0.9), (218, 64, 0.8)):
        w, h = 52 * s, 76 * s
        p.line(f"M{x} {y} V{y + 10}", "ink", 4)
        p.rect(round(x - w / 2 - 4, 1), y + 8, round(w + 8, 1), 12, 4, "metal.M", 6)
        p.rect(round(x - w / 2, 1), y + 18, round(w, 1), round(h, 1), 14, "L", 7)
        p.line(f"M{x - w / 6:.0f} {y + 22} V{y + h + 14:.0f} M{x + w / 6:.0f} {y + 22} V{y + h + 14:.0f}", "M", 4)
        p.dot(x, round(y + 18 + h * 0.55, 1), 9 * s, "flame")
        p.rect(round(x - w / 2 - 2, 1), round(y + 14 + h, 1), round(w + 4, 1), 10, 4, "metal.M", 6)
        p.line(f"M{x} {y + 26 + h:.0f} V{y + 40 + h:.0f}", "paper.M", 5)


@item("Lighthouse")
def lighthouse(p):
    p.path("M14 236 C60 222 196 222 242 236 C248 244 244 252 236 252 H20 C12 252 8 244 14 236 Z", "water", 6)
    p.path("M100 58 L20 36 V90 Z M156 58 L236 36 V90 Z", "flame", 0, 'opacity="0.45"')
    p.path("M86 232 L102 92 H154 L170 232 Z", "M")
    p.path("M96 160 L100 126 H156 L160 160 Z", "white", 6)
    p.path("M89 214 L92 190 H164 L167 214 Z", "white", 6)
    p.rect(116, 196, 24, 38, 8, "paper.M", 6)
    p.rect(92, 80, 72, 14, 5, "metal.D", 7)
    p.rect(100, 40, 56, 42, 8, "#E8F8EE")
    p.line("M128 40 V82", "L", 5)
    p.dot(128, 62, 12, "flame")
    p.path("M94 42 L128 10 L162 42 Z", "red")
    p.shine("M110 108 L104 150", 7, 0.45)


@item("BottleChandelier")
def bottle_chandelier(p):
    p.line("M128 4 V34", "ink", 5)
    p.ellipse(128, 44, 104, 16, "metal.M")
    for x, dy, f in ((44, 0, "L"), (86, 12, "M"), (128, 18, "L"), (170, 12, "M"), (212, 0, "L")):
        with p.group(f"translate(0 {dy})"):
            p.path(f"M{x - 8} 50 H{x + 8} V86 C{x + 8} 96 {x + 22} 100 {x + 22} 112 V172 C{x + 22} 180 {x + 16} 186 {x + 8} 186 "
                   f"H{x - 8} C{x - 16} 186 {x - 22} 180 {x - 22} 172 V112 C{x - 22} 100 {x - 8} 96 {x - 8} 86 Z", f, 7)
            p.shine(f"M{x - 12} 116 V170", 5)
            p.rect(x - 10, 186, 20, 22, 4, "cream", 5)
            flame(p, x, 228, 0.55)


@item("BottleLamp")
def bottle_lamp(p):
    p.shadow(128, 244, 70, 7)
    bottle(p, 128, 100, 104, 144, "L")
    p.line("M128 92 V108", "metal.D", 8)
    p.path("M66 96 L90 16 H166 L190 96 Z", "plastic.M")
    p.line("M80 84 H176", "plastic.D", 5)
    p.shine("M100 30 L86 80", 7)
    p.tube("M170 224 C200 224 210 240 240 236", "ink", 3)
