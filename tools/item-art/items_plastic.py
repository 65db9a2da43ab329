"""Items made mostly of bottles, jugs and bags: bright yellow."""
from kit import bird, item


def lying_bottle(p, x, y, length, r, f="M", cap="red"):
    """A bottle on its side, neck to the right: body, shoulder, cap."""
    neck = r * 0.45
    p.path(f"M{x + 8} {y - r} H{x + length * 0.7:.0f} C{x + length * 0.8:.0f} {y - r} {x + length * 0.84:.0f} {y - neck:.0f} "
           f"{x + length * 0.9:.0f} {y - neck:.0f} H{x + length} V{y + neck:.0f} H{x + length * 0.9:.0f} C{x + length * 0.84:.0f} {y + neck:.0f} "
           f"{x + length * 0.8:.0f} {y + r} {x + length * 0.7:.0f} {y + r} H{x + 8} C{x} {y + r} {x} {y + r} {x} {y + r - 8} V{y - r + 8} "
           f"C{x} {y - r} {x} {y - r} {x + 8} {y - r} Z", f, 7)
    p.rect(x + length - 2, round(y - neck - 3, 1), 14, round(neck * 2 + 6, 1), 3, cap, 6)
    p.shine(f"M{x + 14} {y - r * 0.5:.0f} H{x + length * 0.62:.0f}", max(4, r * 0.25), 0.5)


@item("BagKite")
def bag_kite(p):
    p.line("M128 216 C110 230 140 240 120 252", "ink", 4)
    p.poly([(128, 8), (214, 92), (128 , 200), (42, 92)], "L")
    p.poly([(128, 8), (214, 92), (128, 92)], "M", 6)
    p.poly([(128, 92), (42, 92), (128, 200)], "M", 6)
    p.line("M128 8 V200 M42 92 H214", "paper.d", 5)
    p.line("M128 200 C100 214 150 226 128 246", "ink", 4)
    for x, y, f in ((118, 214, "red"), (138, 236, "paper.M")):
        p.path(f"M{x - 14} {y - 8} L{x} {y} L{x - 14} {y + 8} Z M{x + 14} {y - 8} L{x} {y} L{x + 14} {y + 8} Z", f, 5)
    p.shine("M118 30 L70 82", 7)


@item("DragonKite")
def dragon_kite(p):
    for i, (x, y) in enumerate(((140, 150), (164, 178), (184, 204), (208, 222), (234, 226))):
        p.circle(x, y, 20 - i * 2.5, ("M", "red", "M", "paper.M", "M")[i], 7)
    for x, y in ((150, 34), (166, 60), (172, 90)):
        p.path(f"M{x - 6} {y - 8} L{x + 16} {y - 2} L{x - 2} {y + 10} Z", "red", 5)
    p.path("M20 60 C40 20 110 10 140 40 C170 70 170 120 146 150 C110 170 60 160 40 130 C20 110 10 80 20 60 Z", "M")
    p.path("M44 40 L30 8 L66 30 Z M110 22 L120 -2 L130 28 Z", "red", 7)
    p.circle(64, 72, 16, "white", 6)
    p.circle(114, 64, 16, "white", 6)
    p.dot(68, 74, 7, "ink")
    p.dot(118, 66, 7, "ink")
    p.line("M46 52 L76 58 M100 50 L130 44", "D", 7)
    p.dot(84, 100, 4, "ink")
    p.dot(100, 98, 4, "ink")
    p.path("M50 116 C80 134 120 130 146 108 C130 140 70 150 50 116 Z", "red", 6)
    p.line("M64 122 L70 132 M84 128 L88 138 M104 128 L106 138 M122 122 L124 132", "white", 4)
    p.line("M20 62 C0 60 -4 40 6 30 M40 130 C20 150 10 150 4 140", "paper.M", 6)
    p.shine("M40 58 C50 40 70 32 90 30", 8)


@item("BottleBowling")
def bottle_bowling(p):
    p.shadow(128, 240, 112, 7)
    for x, top in ((60, 34), (124, 20), (188, 34)):
        p.path(f"M{x - 10} {top} H{x + 10} V{top + 40} C{x + 10} {top + 54} {x + 30} {top + 60} {x + 30} {top + 84} V{top + 180} "
               f"C{x + 30} {top + 190} {x + 24} {top + 196} {x + 14} {top + 196} H{x - 14} C{x - 24} {top + 196} {x - 30} {top + 190} "
               f"{x - 30} {top + 180} V{top + 84} C{x - 30} {top + 60} {x - 10} {top + 54} {x - 10} {top + 40} Z", "L", 8)
        p.rect(x - 12, top - 10, 24, 16, 4, "red", 6)
        p.rect(x - 30, top + 100, 60, 22, 0, "red", 6)
        p.shine(f"M{x - 18} {top + 132} V{top + 180}", 6)
    p.circle(190, 200, 40, "paper.M")
    p.dot(176, 186, 6, "paper.k")
    p.dot(196, 182, 6, "paper.k")
    p.dot(186, 202, 6, "paper.k")


@item("BagRug")
def bag_rug(p):
    p.shadow(128, 222, 116, 10)
    for rx, ry, f in ((118, 80, "M"), (96, 64, "L"), (74, 49, "red"), (52, 34, "M"), (30, 19, "paper.M"), (12, 7, "L")):
        p.ellipse(128, 150, rx, ry, f, 7)
    p.line("M30 150 C40 100 216 100 226 150", "D", 4, 'opacity="0.6"')
    for x in (16, 240):
        for dy in (-12, 0, 12):
            p.line(f"M{x} {150 + dy} h{-10 if x < 100 else 10}", "D", 6)


@item("JugScoop")
def jug_scoop(p):
    p.shadow(128, 236, 100, 8)
    p.path("M30 96 C60 70 140 70 230 100 V196 C230 214 218 224 200 224 H76 C48 224 30 210 30 190 Z", "M")
    p.path("M30 96 C60 70 140 70 230 100 C210 126 60 124 30 96 Z", "D", 8)
    p.tube("M200 120 C250 120 250 190 210 196", "M", 16)
    p.rect(6, 80, 46, 28, 8, "red", 8)
    p.shine("M50 124 C48 150 54 180 70 200", 9)


@item("PiggyBank")
def piggy_bank(p):
    p.shadow(128, 238, 104, 8)
    for x in (68, 104, 156, 190):
        p.rect(x - 14, 180, 28, 48, 8, "D", 8)
    p.path("M30 132 C30 78 80 60 134 60 C194 60 226 92 226 136 C226 180 190 200 134 200 C80 200 30 184 30 132 Z", "M")
    p.path("M86 70 L96 30 L124 62 Z", "D", 8)
    p.rect(18, 108, 30, 50, 10, "red")
    p.dot(29, 124, 4, "ink")
    p.dot(29, 142, 4, "ink")
    p.dot(74, 104, 7, "ink")
    p.rect(116, 60, 50, 10, 5, "k", 0)
    p.circle(140, 34, 20, "metal.L", 7)
    p.line("M134 26 V42", "metal.d", 5)
    p.line("M226 130 C246 120 240 100 230 108", "D", 6)
    p.shine("M56 100 C70 84 90 76 110 74", 9)


@item("WaterRocket")
def water_rocket(p):
    for x, y, r in ((100, 236, 10), (128, 246, 8), (156, 236, 10), (116, 218, 7), (142, 220, 7)):
        p.circle(x, y, r, "water", 4)
    p.path("M90 160 L50 210 H96 Z", "paper.M")
    p.path("M166 160 L206 210 H160 Z", "paper.M")
    p.path("M100 22 C100 10 156 10 156 22 V90 C156 110 170 120 170 150 V190 H86 V150 C86 120 100 110 100 90 Z", "M")
    p.path("M112 190 H144 V210 H112 Z", "red")
    p.path("M128 2 C146 8 156 16 156 24 H100 C100 16 110 8 128 2 Z", "metal.M", 7)
    p.rect(86, 124, 84, 26, 0, "paper.L", 6)
    p.shine("M110 40 V100 M100 156 V180", 7)


@item("CompostBin")
def compost_bin(p):
    p.shadow(128, 242, 96, 7)
    p.path("M44 64 H212 L200 234 H56 Z", "M")
    for y in (100, 140, 180):
        for x in (84, 116, 148, 180):
            p.rect(x - 6, y, 14, 24, 7, "D", 4)
    p.rect(30, 44, 196, 30, 12, "L")
    p.rect(108, 26, 40, 20, 8, "metal.M", 7)
    p.path("M180 28 C200 0 240 8 244 30 C224 40 198 44 180 28 Z", "leaf", 6)
    p.line("M184 28 C204 20 222 20 240 28", "leafD", 4)
    p.shine("M62 88 L72 220", 8)


@item("BagHammock")
def bag_hammock(p):
    p.shadow(128, 240, 110, 7)
    p.tube("M22 240 V30 M234 240 V30", "metal.M", 12)
    p.line("M22 70 L54 110 M22 70 L54 140 M234 70 L202 110 M234 70 L202 140", "ink", 4)
    p.path("M50 104 C90 120 166 120 206 104 C214 150 190 196 128 198 C66 196 42 150 50 104 Z", "M")
    for k in range(1, 5):
        p.line(f"M{50 + k * 31} 118 C{56 + k * 29} 150 {60 + k * 27} 176 {62 + k * 26} 196", "D", 5)
    p.line("M54 140 C100 160 156 160 202 140 M60 170 C100 186 156 186 196 170", "L", 5)
    p.circle(22, 24, 10, "metal.D", 6)
    p.circle(234, 24, 10, "metal.D", 6)


@item("RainBarrel")
def rain_barrel(p):
    p.shadow(128, 242, 96, 7)
    p.path("M44 54 C30 110 30 180 44 232 H212 C226 180 226 110 212 54 Z", "M")
    for y in (92, 190):
        p.line(f"M36 {y} C90 {y + 10} 166 {y + 10} 220 {y}", "metal.D", 9)
    p.ellipse(128, 54, 90, 18, "L")
    p.ellipse(128, 56, 60, 9, "water", 5)
    p.rect(208, 180, 36, 16, 5, "metal.M", 7)
    p.rect(232, 172, 12, 12, 4, "red", 5)
    p.path("M238 208 C230 218 230 226 238 228 C246 226 246 218 238 208 Z", "water", 4)
    for x, y in ((128, 10), (100, 22), (156, 20)):
        p.path(f"M{x} {y - 10} C{x - 8} {y} {x - 8} {y + 8} {x} {y + 8} C{x + 8} {y + 8} {x + 8} {y} {x} {y - 10} Z", "water", 4)
    p.shine("M58 80 C52 130 52 170 58 214", 9)


@item("BottleBroom")
def bottle_broom(p):
    p.shadow(128, 242, 90, 7)
    with p.group("rotate(18 128 128)"):
        p.rect(118, 0, 20, 130, 8, "metal.M")
        p.path("M96 120 H160 V150 H96 Z", "red")
        p.path("M92 146 H164 L206 238 H50 Z", "M")
        for i in range(9):
            x = 60 + i * 17
            p.line(f"M{128 + (x - 128) * 0.55:.0f} 154 L{x} 234", "D", 5)
        p.shine("M100 158 L76 226", 6)


@item("WateringCan")
def watering_can(p):
    p.shadow(128, 240, 100, 8)
    p.path("M168 150 L226 62 L238 74 L182 172 Z", "D")
    p.ellipse(232, 64, 16, 10, "metal.M", 7, 'transform="rotate(-35 232 64)"')
    p.tube("M60 90 C40 40 150 40 150 80", "D", 14)
    p.path("M40 100 C40 86 50 80 64 80 H160 C174 80 184 86 184 100 V210 C184 222 176 230 164 230 H60 C48 230 40 222 40 210 Z", "M")
    p.tube("M40 118 C4 118 4 196 40 196", "D", 12)
    p.path("M98 200 C98 176 128 160 136 150 C148 170 150 190 136 204 C124 214 104 212 98 200 Z", "leaf", 6)
    p.shine("M56 102 V208", 9)
    for x, y in ((246, 100), (240, 120), (252, 118)):
        p.dot(x, y, 4, "water")


@item("HangingPlanters")
def hanging_planters(p):
    p.line("M128 4 V20", "ink", 5)
    p.line("M128 20 L40 80 M128 20 L216 80 M128 20 L46 180 M128 20 L210 180", "ink", 3)
    for y, length, f in ((100, 180, "M"), (196, 170, "L")):
        x = 128 - length / 2
        lying_bottle(p, x, y, length, 30, f, "red" if y < 150 else "paper.M")
        for dx, h in ((40, 34), (72, 44), (104, 30)):
            p.line(f"M{x + dx:.0f} {y - 24} V{y - 24 - h}", "leafD", 4)
            p.path(f"M{x + dx:.0f} {y - 16 - h} c-16 -12 -22 -4 -22 2 c10 4 16 4 22 -2 Z", "leaf", 4)
            p.path(f"M{x + dx:.0f} {y - 24 - h} c16 -12 22 -4 22 2 c-10 4 -16 4 -22 -2 Z", "leaf", 4)
        p.rect(round(x + 20, 1), y - 32, round(length * 0.56, 1), 14, 6, "soil", 5)


@item("BirdFeeder")
def bird_feeder(p):
    p.line("M128 2 V20", "ink", 5)
    p.rect(104, 16, 48, 20, 6, "red", 7)
    p.path("M110 34 H146 V58 C146 72 186 80 186 108 V206 C186 220 178 226 166 226 H90 C78 226 70 220 70 206 V108 C70 80 110 72 110 58 Z", "L")
    p.path("M72 150 H184 V224 H72 Z", "woodL", 0, 'opacity="0.9"')
    for x, y in ((92, 170), (110, 190), (140, 176), (160, 200), (124, 210), (100, 206), (170, 166)):
        p.dot(x, y, 5, "wood")
    p.circle(128, 126, 16, "k", 7)
    p.tube("M40 142 H216", "paper.M", 8)
    p.path("M20 226 H236 L220 246 H36 Z", "D")
    bird(p, 208, 140, 1.0, "red")
    p.shine("M84 104 V140", 8)


@item("BottleGreenhouse")
def bottle_greenhouse(p):
    p.shadow(128, 242, 112, 7)
    p.path("M20 112 L128 24 L236 112 Z", "D")
    p.rect(28, 108, 200, 128, 6, "M")
    for x in range(36, 224, 24):
        p.rect(x, 112, 20, 120, 8, "L", 4)
        p.rect(x + 5, 112, 10, 10, 3, "red" if (x // 24) % 2 else "paper.M", 3)
    p.rect(100, 150, 56, 86, 6, "leaf", 7)
    p.line("M128 150 V236", "leafD", 5)
    p.path("M110 210 C110 190 120 176 128 168 C136 176 146 190 146 210 Z", "leafD", 5)
    for x in (62, 128, 194):
        p.circle(x, 84 if x != 128 else 64, 8, "L", 5)


@item("BottleRaft")
def bottle_raft(p):
    p.path("M18 214 C40 200 60 222 86 210 C112 198 132 222 158 210 C184 198 206 222 238 210 C248 216 248 236 232 240 H28 "
           "C10 236 8 220 18 214 Z", "water", 7)
    p.tube("M118 170 V18", "woodL", 8)
    p.path("M126 22 C180 44 204 104 194 146 H126 Z", "white", 8)
    p.line("M128 86 H196", "red", 8)
    for y, f in ((200, "L"), (172, "M")):
        lying_bottle(p, 26, y, 186, 15, f, "paper.M")
    p.line("M56 156 V214 M118 156 V214 M176 156 V214", "metal.D", 6)
