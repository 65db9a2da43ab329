"""Items made mostly of cans, lids and foil: silver grey."""
from kit import item, star, ring


def can(p, x, y, w, h, f="M", ribs=True):
    """An upright tin can: body, rim ellipse on top, ribs."""
    p.rect(x, y, w, h, 8, f)
    if ribs:
        for k in (0.3, 0.5, 0.7):
            p.line(f"M{x + 4} {y + h * k:.0f} H{x + w - 4}", "d", 4, 'opacity="0.6"')
    p.ellipse(x + w / 2, y, w / 2, w / 7, "L", 7)
    p.shine(f"M{x + w * 0.2:.0f} {y + 16} V{y + h - 12}", 7)


def wheel(p, x, y, r=24):
    p.circle(x, y, r, "tyre")
    p.circle(x, y, r * 0.45, "L", 5)


@item("TinCanPhone")
def tin_can_phone(p):
    p.line("M70 130 C110 170 146 170 186 130", "woodD", 4)
    for cx, rot in ((50, 20), (206, -20)):
        with p.group(f"rotate({rot} {cx} 130)"):
            p.rect(cx - 34, 84, 68, 96, 8, "M")
            p.line(f"M{cx - 30} 110 H{cx + 30} M{cx - 30} 150 H{cx + 30}", "d", 4)
            p.rect(cx - 34, 116, 68, 24, 0, "red", 6)
            p.ellipse(cx, 84, 34, 10, "L", 7)
    p.shine("M26 100 L20 150", 7)


@item("PencilCup")
def pencil_cup(p):
    p.shadow(128, 238, 70, 8)
    for x, top, f in ((90, 26, "red"), (122, 14, "plastic.M"), (152, 34, "paper.M"), (176, 50, "leaf")):
        p.rect(x - 9, top, 18, 140, 3, f, 7)
        p.path(f"M{x - 9} {top} L{x} {top - 18} L{x + 9} {top} Z", "woodL", 6)
        p.path(f"M{x - 3} {top - 12} L{x} {top - 18} L{x + 3} {top - 12} Z", "ink", 0)
    p.rect(64, 96, 128, 140, 10, "M")
    p.rect(64, 138, 128, 46, 0, "paper.L", 7)
    p.line("M80 160 H176", "paper.d", 5)
    p.ellipse(128, 96, 64, 14, "L", 8)
    p.ellipse(128, 98, 52, 8, "k", 0)
    p.shine("M78 110 V222", 8)


@item("TinDrum")
def tin_drum(p):
    p.shadow(128, 236, 96, 9)
    p.path("M34 90 V200 C34 224 222 224 222 200 V90 Z", "M")
    p.line("M34 100 L66 200 L98 110 L128 210 L158 110 L190 200 L222 100", "red", 5)
    p.ellipse(128, 90, 94, 30, "paper.P")
    p.ellipse(128, 90, 80, 22, "none", 5)
    p.shine("M48 112 V196", 8)
    p.tube("M60 20 L116 84", "woodL", 9)
    p.tube("M210 30 L150 80", "woodL", 9)
    p.circle(116, 84, 10, "wood", 6)
    p.circle(150, 80, 10, "wood", 6)


def cap(p, cx, cy, r, f):
    pts = star(cx, cy, r, r * 0.86, 14)
    p.poly(pts, f, 6)
    p.circle(cx, cy, r * 0.64, "none", 4)


@item("BottleCapMosaic")
def bottle_cap_mosaic(p):
    p.shadow(128, 240, 100, 8)
    p.rect(20, 20, 216, 216, 18, "D")
    colours = {(1, 1): "red", (0, 1): "plastic.M", (2, 1): "plastic.M", (1, 0): "plastic.M", (1, 2): "plastic.M"}
    for i in range(3):
        for j in range(3):
            cap(p, 62 + i * 66, 62 + j * 66, 28, colours.get((i, j), "L"))
    p.shine("M34 40 V200", 7, 0.4)


@item("HerbPot")
def herb_pot(p):
    p.shadow(128, 238, 80, 8)
    for d in ("M128 110 C100 70 80 60 60 52 C68 80 90 104 128 116", "M128 110 C130 60 144 30 164 16 C170 52 156 90 128 116",
              "M128 112 C160 80 190 74 214 76 C200 104 170 118 128 118", "M128 112 C104 50 110 30 100 20 C86 40 96 80 128 116"):
        p.path(d + " Z", "leaf", 7)
    p.line("M128 112 L100 40 M128 112 L160 30 M128 114 L200 80", "leafD", 4)
    can(p, 62, 108, 132, 128)
    p.rect(80, 150, 96, 44, 6, "paper.P", 7)
    p.path("M104 178 C104 160 128 156 140 160 C138 176 120 180 104 178 Z", "glass.L", 4)
    p.ellipse(128, 108, 60, 12, "soil", 6)


@item("CanLidClock")
def can_lid_clock(p):
    p.shadow(128, 242, 90, 7)
    p.circle(128, 128, 110, "D")
    p.circle(128, 128, 94, "L", 6)
    p.circle(128, 128, 76, "paper.p", 5)
    for i, (x, y) in enumerate(ring(128, 128, 62, 12)):
        p.dot(x, y, 7 if i % 3 == 0 else 4, "plastic.D" if i % 3 == 0 else "k")
    p.tube("M128 128 L128 82", "k", 8)
    p.tube("M128 128 L164 146", "red", 7)
    p.circle(128, 128, 9, "plastic.M", 5)
    p.shine("M54 92 C62 72 76 58 94 50", 9)


@item("WindChime")
def wind_chime(p):
    p.line("M128 8 V40", "ink", 5)
    p.ellipse(128, 44, 92, 16, "M")
    for x, length in ((56, 120), (92, 150), (128, 176), (164, 150), (200, 120)):
        p.line(f"M{x} 50 V70", "ink", 3)
        p.rect(x - 11, 70, 22, length, 11, "L", 7)
        p.shine(f"M{x - 4} 82 V{70 + length - 14}", 4)
    p.line("M128 60 V206", "ink", 3)
    p.path("M112 206 H144 L128 240 Z", "paper.M", 6)
    p.circle(128, 120, 12, "plastic.M", 6)


@item("CapCoasters")
def cap_coasters(p):
    p.shadow(128, 234, 100, 9)
    for y, f in ((196, "D"), (180, "M"), (164, "D")):
        p.ellipse(128, y, 100, 34, f)
    p.ellipse(128, 140, 100, 34, "L")
    p.ellipse(128, 140, 76, 24, "paper.M", 6)
    for x, y in ((100, 140), (156, 140), (128, 130), (128, 150)):
        p.ellipse(x, y, 14, 6, "red", 4)
    p.dot(128, 140, 6, "flame")
    p.circle(64, 68, 40, "L")
    cap(p, 64, 68, 34, "red")
    p.shine("M40 130 C44 118 60 112 80 110", 7)


@item("TinCanStool")
def tin_can_stool(p):
    p.shadow(128, 240, 100, 8)
    for x in (40, 100, 160):
        can(p, x, 120, 56, 114)
    p.ellipse(128, 104, 104, 30, "paper.M")
    p.ellipse(128, 92, 104, 30, "paper.L")
    p.line("M70 88 C100 80 160 80 190 88", "paper.d", 5)
    p.dot(128, 92, 5, "paper.k")


@item("FoilStar")
def foil_star(p):
    pts = star(128, 134, 118, 50)
    p.poly(pts, "L")
    for i in range(0, 10, 2):
        x1, y1 = pts[i]
        x2, y2 = pts[(i + 1) % 10]
        p.poly([(128, 134), (x1, y1), (x2, y2)], "D", 6)
    p.poly(pts, "none")
    p.shine("M96 70 L110 100", 8)
    for x, y in ((38, 40), (222, 208), (212, 44)):
        p.path(f"M{x} {y - 12} L{x + 4} {y - 4} L{x + 12} {y} L{x + 4} {y + 4} L{x} {y + 12} L{x - 4} {y + 4} L{x - 12} {y} L{x - 4} {y - 4} Z", "flame", 4)


@item("TinCanLantern")
def tin_can_lantern(p):
    p.shadow(128, 240, 80, 8)
    p.tube("M72 66 C72 10 184 10 184 66", "D", 8)
    p.rect(64, 60, 128, 172, 10, "M")
    p.ellipse(128, 60, 64, 14, "L", 7)
    for r in range(5):
        for c in range(4 - r % 2):
            x, y = 88 + c * 28 + (r % 2) * 14, 96 + r * 28
            p.dot(x, y, 6 if r != 2 else 8, "flame")
    p.path("M118 168 C118 150 128 142 128 130 C136 146 140 156 138 168 C136 180 120 180 118 168 Z", "orange", 4)
    p.shine("M78 76 V220", 7)


@item("WindSpinner")
def wind_spinner(p):
    p.line("M128 4 V26", "ink", 5)
    p.circle(128, 30, 8, "D", 5)
    d = "M128 36"
    for i in range(7):
        y = 40 + i * 28
        w = 96 - i * 11
        f = "L" if i % 2 == 0 else "D"
        p.path(f"M{128 - w} {y + 8} C{128 - w} {y - 6} {128 + w} {y - 6} {128 + w} {y + 8} C{128 + w} {y + 22} {128 - w} {y + 22} {128 - w} {y + 8} Z", f, 7)
        p.shine(f"M{128 - w * 0.6:.0f} {y + 4} Q128 {y - 2} {128 + w * 0.3:.0f} {y + 2}", 5)
    p.line("M128 220 V236", "ink", 4)
    p.path("M118 236 H138 L128 252 Z", "plastic.M", 5)


@item("Wheelbarrow")
def wheelbarrow(p):
    p.shadow(128, 238, 110, 8)
    p.tube("M190 168 L236 110 M100 168 L96 228 M180 168 L184 228", "plastic.D", 10)
    p.path("M24 96 H228 L196 170 H70 Z", "M")
    p.path("M24 96 H228 L222 112 H30 Z", "L", 7)
    p.shine("M50 118 L76 160", 8)
    wheel(p, 52, 196, 34)
    p.tube("M52 196 L90 160", "D", 7)
    p.path("M150 86 C150 60 186 64 188 90 Z", "leaf", 6)
    p.rect(96, 70, 44, 30, 6, "paper.L", 6)


@item("WindTurbine")
def wind_turbine(p):
    p.shadow(128, 244, 60, 6)
    p.path("M118 96 H138 L152 240 H104 Z", "M")
    p.shine("M118 112 L112 230", 6)
    for rot in (0, 120, 240):
        with p.group(f"rotate({rot} 128 90)"):
            p.path("M120 90 C118 60 122 20 130 6 C140 30 140 64 136 90 Z", "L", 8)
    p.rect(108, 72, 56, 34, 14, "D")
    p.circle(128, 90, 14, "plastic.M", 7)


@item("TinRobot")
def tin_robot(p):
    p.shadow(128, 242, 80, 7)
    p.rect(82, 196, 30, 42, 6, "D")
    p.rect(144, 196, 30, 42, 6, "D")
    p.tube("M70 128 L40 176 M186 128 L216 176", "D", 14)
    p.circle(40, 180, 12, "plastic.M", 7)
    p.circle(216, 180, 12, "plastic.M", 7)
    can(p, 64, 112, 128, 96, "M", False)
    p.rect(96, 134, 64, 44, 8, "glass.L", 7)
    for i, x in enumerate((110, 128, 146)):
        p.dot(x, 150, 6, ("red", "flame", "leaf")[i])
    p.rect(80, 38, 96, 74, 14, "L")
    p.line("M128 38 V14", "ink", 5)
    p.circle(128, 12, 9, "red", 6)
    p.circle(108, 72, 13, "white", 6)
    p.circle(148, 72, 13, "white", 6)
    p.dot(110, 74, 6, "ink")
    p.dot(150, 74, 6, "ink")
    p.rect(108, 92, 40, 8, 4, "k", 0)


@item("RobotDog")
def robot_dog(p):
    p.shadow(128, 240, 104, 7)
    for x in (58, 92, 156, 190):
        p.rect(x - 11, 150, 22, 84, 8, "D", 8)
        p.rect(x - 15, 222, 30, 16, 6, "k", 6)
    p.tube("M208 112 L236 60", "D", 8)
    p.circle(236, 56, 9, "red", 6)
    p.rect(40, 98, 176, 72, 30, "M")
    p.line("M96 102 V166 M160 102 V166", "d", 5)
    p.rect(14, 42, 92, 74, 20, "L")
    p.path("M22 42 L16 10 L46 38 Z", "D", 8)
    p.path("M98 42 L104 10 L74 38 Z", "D", 8)
    p.circle(44, 74, 10, "glass.L", 6)
    p.circle(78, 74, 10, "glass.L", 6)
    p.ellipse(60, 100, 14, 9, "ink", 0)
    p.shine("M56 112 H180", 8)


@item("TinKnight")
def tin_knight(p):
    p.shadow(128, 242, 86, 7)
    p.tube("M214 222 L214 40", "L", 10)
    p.path("M204 40 L214 8 L224 40 Z", "L", 7)
    p.rect(192, 168, 44, 12, 5, "plastic.D", 6)
    p.path("M56 120 H168 L176 236 H48 Z", "M")
    p.path("M70 28 C70 10 158 10 158 28 V116 C158 130 70 130 70 116 Z", "L")
    p.rect(80, 64, 68, 12, 6, "k", 0)
    p.line("M114 82 V118", "k", 5)
    p.path("M112 18 C112 2 150 -2 170 16 C150 12 132 14 120 22 Z", "red", 6)
    p.path("M20 128 H104 V178 C104 212 62 230 62 230 C62 230 20 212 20 178 Z", "paper.M")
    p.line("M62 140 V214 M30 168 H94", "flame", 9)
    p.shine("M82 30 V104", 8)


@item("OneManBand")
def one_man_band(p):
    p.shadow(128, 244, 96, 7)
    # the banjo is slung across his back: pot low on the left, neck over the right shoulder
    p.tube("M60 196 L212 26", "woodL", 16)
    p.rect(200, 8, 30, 30, 8, "wood", 7)
    p.circle(52, 196, 40, "M")
    p.circle(52, 196, 28, "paper.p", 5)
    p.rect(96, 204, 20, 38, 6, "k")
    p.rect(140, 204, 20, 38, 6, "k")
    p.rect(80, 96, 96, 112, 24, "paper.M")
    p.circle(128, 66, 32, "skin")
    p.dot(116, 62, 4, "ink")
    p.dot(140, 62, 4, "ink")
    p.path("M136 74 L180 70 L186 80 L180 90 L136 86 Z", "paper.L", 6)
    p.ellipse(128, 30, 50, 9, "plastic.M", 7)
    p.circle(128, 20, 7, "plastic.D", 5)
    p.circle(128, 158, 50, "D")
    p.circle(128, 158, 38, "P", 6)
    p.line("M92 136 L110 168 L128 132 L146 168 L164 136", "red", 5)
    p.tube("M186 120 L162 150", "woodL", 7)
    p.circle(188, 116, 9, "red", 5)
    p.shine("M100 132 C96 150 100 168 110 180", 6)


@item("TinBanjo")
def tin_banjo(p):
    with p.group("rotate(-40 128 128)"):
        p.rect(114, 0, 28, 150, 6, "woodL")
        p.rect(108, -14, 40, 30, 10, "wood", 8)
        for y in (-6, 8):
            p.circle(100, y, 6, "L", 5)
            p.circle(156, y, 6, "L", 5)
        p.circle(128, 180, 66, "M")
        p.circle(128, 180, 52, "paper.P", 6)
        for a in ring(128, 180, 59, 12):
            p.dot(*a, 3.5, "k")
        p.rect(112, 214, 32, 10, 4, "plastic.M", 5)
        for x in (120, 126, 132, 138):
            p.line(f"M{x} 0 V222", "k", 2)


@item("TreasureChest")
def treasure_chest(p):
    p.shadow(128, 240, 112, 8)
    p.rect(22, 120, 212, 112, 10, "M")
    p.path("M22 120 V92 C22 36 234 36 234 92 V120 Z", "L")
    for x in (48, 208):
        p.rect(x - 12, 124, 24, 108, 4, "D", 7)
    p.path("M36 120 V74 C36 64 50 54 60 52 V120 Z M220 120 V74 C220 64 206 54 196 52 V120 Z", "D", 7)
    p.rect(18, 112, 220, 18, 6, "D", 7)
    p.rect(108, 112, 40, 48, 8, "plastic.M", 7)
    p.circle(128, 134, 6, "ink")
    p.rect(125, 134, 6, 14, 3, "ink", 0)
    for x, y, f in ((92, 86, "red"), (164, 86, "glass.L"), (128, 66, "paper.M")):
        cap(p, x, y, 13, f)
    p.line("M60 176 H96 M160 176 H196 M60 200 H96 M160 200 H196", "d", 5, 'opacity="0.6"')
    p.shine("M36 140 V218", 8)
    p.shine("M40 92 C44 70 60 58 80 52", 7)


def horse(p, x, y, facing):
    """A carousel horse on its pole: legs, tail, body, then the neck and head held high."""
    f = facing
    p.line(f"M{x - 14 * f} {y + 6} l{-8 * f} 22 M{x - 6 * f} {y + 8} l2 24 M{x + 10 * f} {y + 8} l{10 * f} 20 M{x + 16 * f} {y + 4} l{18 * f} 14", "ink", 6)
    p.line(f"M{x - 22 * f} {y - 4} q{-14 * f} 0 {-16 * f} 18", "orange", 6)
    p.ellipse(x, y, 26, 13, "white", 6)
    p.path(f"M{x + 12 * f} {y - 6} L{x + 20 * f} {y - 34} L{x + 38 * f} {y - 30} L{x + 36 * f} {y - 20} L{x + 28 * f} {y - 20} "
           f"L{x + 26 * f} {y + 2} Z", "white", 6)
    p.line(f"M{x + 18 * f} {y - 32} l{-8 * f} 14", "orange", 5)
    p.path(f"M{x - 10} {y - 12} h20 v10 h-20 Z", "red", 4)
    p.dot(x + 28 * f, y - 28, 2.5, "ink")


@item("Carousel")
def carousel(p):
    p.shadow(128, 244, 112, 7)
    p.ellipse(128, 218, 112, 24, "D")
    p.ellipse(128, 210, 112, 24, "L")
    for x in (48, 128, 208):
        p.tube(f"M{x} 72 V206", "plastic.M", 6)
    p.path("M16 78 L128 10 L240 78 Z", "M")
    p.path("M16 78 C30 98 44 98 58 78 C72 98 86 98 100 78 C114 98 128 98 142 78 C156 98 170 98 184 78 C198 98 212 98 226 78 C232 88 238 88 240 78 Z", "red", 7)
    p.line("M128 10 V78", "d", 5)
    p.circle(128, 8, 8, "flame", 5)
    for x, y, facing in ((48, 146, 1), (208, 140, -1), (128, 162, 1)):
        horse(p, x, y, facing)
    p.shine("M44 70 L100 36", 7)


@item("Gramophone")
def gramophone(p):
    p.shadow(128, 242, 100, 7)
    p.rect(30, 168, 156, 68, 8, "D")
    p.rect(30, 168, 156, 16, 6, "woodL", 7)
    p.rect(54, 196, 108, 26, 6, "paper.M", 6)
    p.ellipse(104, 168, 66, 12, "tyre", 6)
    p.ellipse(104, 168, 14, 4, "red", 0)
    p.tube("M150 166 V138 C150 124 146 116 138 110", "D", 10)
    p.path("M132 116 C140 96 150 70 150 40 L226 96 C200 100 170 108 140 122 Z", "L")
    p.ellipse(190, 66, 48, 30, "M", 8, 'transform="rotate(38 190 66)"')
    p.ellipse(190, 66, 32, 18, "k", 0, 'transform="rotate(38 190 66)"')
    p.tube("M186 192 C206 192 214 182 214 172", "D", 7)
    p.shine("M146 54 C146 76 140 96 134 110", 6)


@item("Jukebox")
def jukebox(p):
    p.shadow(128, 244, 100, 7)
    p.path("M30 236 V110 C30 40 226 40 226 110 V236 Z", "M")
    p.line("M46 232 V112 C46 58 210 58 210 112 V232", "orange", 10)
    p.path("M72 120 C72 86 184 86 184 120 V150 H72 Z", "glass.L", 8)
    p.line("M96 112 H160 M96 128 H160", "glass.k", 4)
    p.rect(72, 162, 112, 62, 8, "k", 8)
    for x in range(86, 176, 14):
        p.line(f"M{x} 172 V214", "D", 6)
    p.shine("M42 120 C40 150 40 190 42 222", 6)
    p.circle(128, 72, 6, "red", 4)


@item("RocketShip")
def rocket_ship(p):
    p.path("M100 206 C100 236 128 254 128 254 C128 254 156 236 156 206 Z", "flame", 6)
    p.path("M112 206 C112 226 128 238 128 238 C128 238 144 226 144 206 Z", "orange", 0)
    p.path("M84 150 L38 210 V226 L92 200 Z", "red")
    p.path("M172 150 L218 210 V226 L164 200 Z", "red")
    p.path("M128 6 C186 44 182 150 170 210 H86 C74 150 70 44 128 6 Z", "L")
    p.path("M128 6 C150 20 164 40 172 60 H84 C92 40 106 20 128 6 Z", "red", 8)
    for y in (92, 138):
        p.circle(128, y, 18, "M", 7)
        p.circle(128, y, 11, "glass.L", 5)
    p.rect(120, 168, 16, 42, 6, "red", 6)
    p.line("M82 176 H174", "d", 5)
    p.shine("M100 72 C94 110 94 150 98 196", 8)


@item("Submarine")
def submarine(p):
    p.path("M190 140 L226 104 H238 L230 140 L238 176 H226 Z", "plastic.M", 8)
    p.rect(110, 58, 60, 50, 14, "D")
    p.tube("M140 58 V22 H164", "D", 8)
    p.rect(160, 12, 18, 22, 5, "D", 6)
    p.path("M20 140 C20 100 70 90 128 90 C180 90 214 110 214 140 C214 170 180 190 128 190 C70 190 20 180 20 140 Z", "M")
    for x in (70, 112, 154):
        p.circle(x, 138, 16, "L", 7)
        p.circle(x, 138, 9, "glass.L", 4)
    p.line("M34 166 C80 178 160 178 206 160", "d", 5)
    p.shine("M44 118 C60 106 86 102 112 102", 8)
    for x, y, r in ((40, 70, 8), (24, 46, 6), (54, 30, 5)):
        p.circle(x, y, r, "water", 4)


@item("DrumKit")
def drum_kit(p):
    p.shadow(128, 244, 116, 7)
    p.tube("M36 60 L60 210 M220 60 L196 210", "D", 6)
    p.ellipse(36, 60, 40, 10, "plastic.M", 7)
    p.ellipse(220, 60, 40, 10, "plastic.M", 7)
    p.path("M20 110 V160 C20 176 92 176 92 160 V110 Z", "M")
    p.ellipse(56, 110, 36, 12, "paper.P", 7)
    p.path("M164 110 V160 C164 176 236 176 236 160 V110 Z", "M")
    p.ellipse(200, 110, 36, 12, "paper.P", 7)
    p.circle(128, 168, 66, "M")
    p.circle(128, 168, 52, "paper.P", 6)
    p.circle(128, 168, 22, "red", 5)
    p.line("M24 126 L44 156 L64 126 L84 156 M168 126 L188 156 L208 126 L228 156", "red", 4)
    p.shine("M74 138 C68 152 68 170 72 186", 7)


@item("MusicBox")
def music_box(p):
    p.shadow(128, 244, 106, 7)
    p.path("M40 110 L64 20 H212 L188 110 Z", "D")
    p.path("M56 100 L74 34 H198 L180 100 Z", "paper.L", 6)
    p.rect(30, 110, 176, 124, 10, "M")
    p.rect(30, 110, 176, 22, 6, "L", 7)
    p.rect(206, 156, 22, 14, 4, "D", 6)
    p.tube("M226 162 V196 H244", "D", 7)
    p.circle(244, 196, 9, "plastic.M", 5)
    p.rect(74, 150, 88, 48, 8, "glass.L", 7)
    for x, y in ((96, 64), (140, 50)):
        p.line(f"M{x} {y} V{y + 26} M{x} {y} L{x + 16} {y - 4} V{y + 22}", "ink", 5)
        p.ellipse(x - 5, y + 27, 7, 5, "ink", 0)
        p.ellipse(x + 11, y + 23, 7, 5, "ink", 0)
    p.shine("M44 140 V222", 8)


@item("Orrery")
def orrery(p):
    p.shadow(128, 244, 70, 7)
    p.path("M100 236 H156 L146 200 H110 Z", "D")
    p.tube("M128 200 V130", "D", 8)
    p.ellipse(128, 118, 110, 34, "none", 6)
    p.ellipse(128, 118, 70, 22, "none", 5)
    p.circle(128, 108, 30, "flame")
    p.shine("M114 92 C108 98 106 106 108 112", 6)
    for x, y, r, f in ((20, 118, 16, "glass.L"), (224, 130, 20, "glass.M"), (176, 134, 11, "red"), (78, 102, 12, "paper.M")):
        p.tube(f"M128 118 L{x} {y}", "D", 4)
        p.circle(x, y, r, f, 7)
    p.ellipse(224, 130, 32, 8, "none", 5)
    p.tube("M128 78 V40", "D", 5)
    p.circle(128, 36, 12, "glass.L", 6)


@item("PinballMachine")
def pinball_machine(p):
    p.shadow(128, 246, 112, 6)
    p.tube("M46 190 V240 M210 190 V240 M84 190 V230 M176 190 V230", "D", 8)
    p.rect(60, 10, 136, 70, 10, "D")
    p.rect(72, 22, 112, 44, 6, "glass.L", 6)
    p.poly(star(128, 44, 16, 7), "flame", 4)
    p.path("M60 80 H196 L240 200 H16 Z", "M")
    p.path("M76 92 H180 L214 188 H42 Z", "glass.M", 7)
    for x, y in ((100, 116), (150, 120), (124, 150)):
        p.circle(x, y, 12, "red", 5)
        p.dot(x - 3, y - 3, 4, "white", 0.6)
    p.path("M80 176 L112 170 L112 180 Z", "plastic.M", 5)
    p.path("M176 176 L144 170 L144 180 Z", "plastic.M", 5)
    p.circle(172, 146, 8, "L", 4)


@item("MegaRobot")
def mega_robot(p):
    p.shadow(128, 246, 110, 6)
    p.rect(64, 176, 46, 66, 10, "D")
    p.rect(146, 176, 46, 66, 10, "D")
    p.rect(10, 90, 46, 100, 20, "D")
    p.rect(200, 90, 46, 100, 20, "D")
    p.rect(4, 176, 58, 40, 14, "plastic.M", 8)
    p.rect(194, 176, 58, 40, 14, "plastic.M", 8)
    p.rect(40, 74, 176, 118, 22, "M")
    p.circle(64, 86, 20, "L", 7)
    p.circle(192, 86, 20, "L", 7)
    p.rect(88, 104, 80, 56, 10, "k", 7)
    p.rect(96, 112, 64, 14, 4, "red", 0)
    p.rect(96, 134, 30, 18, 4, "leaf", 0)
    p.rect(130, 134, 30, 18, 4, "flame", 0)
    p.rect(86, 14, 84, 62, 12, "L")
    p.rect(98, 34, 60, 20, 10, "red", 7)
    p.dot(114, 44, 5, "flame")
    p.dot(142, 44, 5, "flame")
    p.tube("M96 14 L80 0 M160 14 L176 0", "D", 6)
    p.shine("M56 100 V176", 8)


@item("TinCanCar")
def tin_can_car(p):
    p.shadow(128, 236, 112, 8)
    p.rect(20, 96, 200, 100, 46, "M")
    for x in (70, 110, 150):
        p.line(f"M{x} 100 V192", "d", 4, 'opacity="0.6"')
    p.ellipse(220, 146, 20, 50, "L")
    p.ellipse(220, 146, 10, 30, "none", 5)
    p.path("M70 96 C74 56 150 56 156 96 Z", "glass.L")
    p.line("M112 62 V96", "ink", 5)
    p.circle(232, 122, 8, "flame", 5)
    p.shine("M40 118 H180", 8)
    for x in (62, 178):
        p.circle(x, 198, 30, "tyre")
        cap(p, x, 198, 16, "red")
