"""Items made mostly of paper and card: blue."""
import math

from kit import bird, item, star


@item("PaperPlane")
def paper_plane(p):
    p.shadow(120, 232, 80, 8)
    p.line("M18 178 H70 M30 202 H92", "ink", 7, 'opacity="0.35"')
    p.poly([(20, 70), (238, 112), (84, 150)], "L")
    p.poly([(84, 150), (238, 112), (124, 204)], "D")
    p.poly([(84, 150), (238, 112), (110, 140)], "k", 6)
    p.shine("M46 82 L180 108", 8)


@item("PaperBoat")
def paper_boat(p):
    p.path("M14 214 C40 200 60 228 90 214 C120 200 140 228 170 214 C200 200 220 228 242 214 C250 222 248 238 232 240 H28 "
           "C10 238 6 222 14 214 Z", "water", 8)
    p.poly([(128, 36), (198, 150), (58, 150)], "L")
    p.line("M128 36 V150", "d", 6)
    p.path("M14 138 H242 L198 206 H58 Z", "M")
    p.shine("M44 152 H110", 9)
    p.shine("M118 62 L82 136", 7, 0.45)


@item("OrigamiCrane")
def origami_crane(p):
    p.shadow(128, 232, 84, 8)
    p.poly([(128, 134), (206, 34), (172, 150)], "D")
    p.poly([(62, 156), (128, 124), (198, 154), (128, 190)], "M")
    p.poly([(70, 156), (34, 66), (94, 148)], "L")
    p.poly([(34, 66), (16, 84), (46, 78)], "D", 8)
    p.poly([(186, 154), (240, 102), (206, 162)], "L")
    p.poly([(124, 140), (78, 30), (162, 156)], "L")
    p.line("M128 124 L128 190", "k", 5)
    p.shine("M96 52 L122 122", 7)


@item("PaperCrown")
def paper_crown(p):
    p.shadow(128, 226, 96, 9)
    p.path("M28 84 L70 132 L128 56 L186 132 L228 84 L212 200 C170 212 86 212 44 200 Z", "M")
    p.path("M44 170 C86 184 170 184 212 170 L210 200 C170 212 86 212 46 200 Z", "D", 8)
    for x, y, c in ((28, 84, "flame"), (128, 56, "red"), (228, 84, "flame")):
        p.circle(x, y, 14, c, 8)
    p.circle(128, 150, 15, "red", 7)
    p.circle(84, 154, 10, "flame", 6)
    p.circle(172, 154, 10, "flame", 6)
    p.shine("M56 110 L62 164", 9)


@item("PuppetTheatre")
def puppet_theatre(p):
    p.shadow(128, 240, 100, 8)
    p.rect(28, 22, 200, 214, 16, "M")
    p.path("M28 38 C28 26 36 22 48 22 H208 C220 22 228 26 228 38 V70 H28 Z", "D", 8)
    for x in range(44, 220, 24):
        p.dot(x, 46, 6, "flame")
    p.rect(54, 82, 148, 100, 8, "#FFF6C8", 8)
    p.circle(128, 132, 22, "skin", 7)
    p.dot(120, 128, 4, "ink")
    p.dot(136, 128, 4, "ink")
    p.line("M120 140 Q128 146 136 140", "ink", 4)
    p.path("M54 82 H104 C96 120 90 150 74 182 H54 Z", "red", 8)
    p.path("M202 82 H152 C160 120 166 150 182 182 H202 Z", "red", 8)
    p.path("M104 160 H152 V182 H104 Z", "plastic.M", 7)
    p.rect(40, 190, 176, 30, 8, "L", 8)
    p.shine("M44 96 V172", 8)


@item("PapierMacheBowl")
def papier_mache_bowl(p):
    p.shadow(128, 228, 90, 10)
    p.path("M22 104 H234 C234 170 190 214 128 214 C66 214 22 170 22 104 Z", "M")
    for d, f in (("M40 124 L86 118 L92 152 L52 160 Z", "L"), ("M110 150 L160 140 L166 184 L114 190 Z", "p"),
                 ("M176 116 L214 122 L204 158 L172 154 Z", "L"), ("M70 172 L108 166 L104 198 Z", "d")):
        p.path(d, f, 5)
    p.ellipse(128, 104, 106, 24, "D")
    p.ellipse(128, 108, 88, 14, "glass.m", 0)
    p.shine("M42 128 C48 160 66 184 88 196", 9)


@item("CardboardCastle")
def cardboard_castle(p):
    p.shadow(128, 236, 104, 8)
    p.path("M70 100 H186 V228 H70 Z", "M")
    for x in (70, 102, 134, 166):
        p.rect(x, 84, 20, 22, 4, "M", 8)
    for x in (22, 170):
        p.path(f"M{x} 70 h64 V228 h-64 Z", "L")
        for dx in (0, 24, 48):
            p.rect(x + dx, 52, 16, 24, 4, "L", 8)
        p.rect(x + 24, 110, 16, 28, 8, "k", 0)
    p.path("M104 228 V178 C104 160 152 160 152 178 V228 Z", "k", 8)
    p.line("M54 52 V18", "ink", 6)
    p.path("M54 18 L86 28 L54 38 Z", "red", 6)
    p.line("M202 52 V24", "ink", 6)
    p.path("M202 24 L226 31 L202 38 Z", "flame", 6)
    p.shine("M34 84 V210", 8)


@item("Bookmark")
def bookmark(p):
    p.shadow(128, 238, 50, 7)
    p.path("M88 30 H168 V226 L128 192 L88 226 Z", "M")
    p.path("M88 30 H168 V64 H88 Z", "D", 8)
    for y in (96, 120, 144):
        p.line(f"M104 {y} H152", "p", 7)
    p.tube("M112 12 V60 C112 74 138 74 138 60 V22 C138 14 126 14 126 22 V54", "metal.m", 7)
    p.shine("M98 76 V196", 8)


@item("CardboardTelescope")
def cardboard_telescope(p):
    p.shadow(128, 236, 96, 8)
    p.tube("M112 150 L80 226 M128 150 L128 228 M144 150 L176 226", "woodL", 9)
    with p.group("rotate(-28 128 128)"):
        p.rect(24, 106, 90, 48, 12, "D")
        p.rect(104, 98, 78, 64, 12, "M")
        p.rect(172, 88, 62, 84, 14, "L")
        p.ellipse(234, 130, 14, 40, "glass.L", 8)
        p.rect(12, 114, 18, 32, 6, "plastic.M", 8)
        p.shine("M116 110 H170", 8)
        p.shine("M182 100 H222", 8)


@item("ShoeboxDiorama")
def shoebox_diorama(p):
    p.shadow(128, 238, 110, 8)
    p.path("M20 60 L60 30 H236 L196 60 Z", "L", 8)
    p.rect(20, 60, 176, 170, 8, "M")
    p.path("M196 60 L236 30 V200 L196 230 Z", "D", 8)
    p.rect(38, 76, 140, 138, 4, "sky", 7)
    p.path("M38 180 C70 150 100 160 124 176 C146 160 160 156 178 166 V214 H38 Z", "leaf", 6)
    p.circle(150, 104, 16, "flame", 6)
    # the origami crane hangs from the lid on a thread
    p.line("M92 76 V104", "ink", 3)
    p.poly([(92, 106), (72, 88), (86, 114)], "p", 4)
    p.poly([(92, 106), (118, 86), (100, 114)], "white", 4)
    p.poly([(70, 116), (92, 106), (114, 114), (92, 122)], "L", 4)
    p.shine("M28 78 V210", 7)


@item("PaperFan")
def paper_fan(p):
    cx, cy, rx, ry = 128, 214, 118, 184
    n = 9
    def at(a):
        return round(cx + rx * math.cos(math.radians(a)), 1), round(cy + ry * math.sin(math.radians(a)), 1)
    for i in range(n):
        p.poly([(cx, cy), at(195 + i * 150 / n), at(195 + (i + 1) * 150 / n)], "L" if i % 2 == 0 else "D", 7)
    p.path("M116 190 L140 190 L134 250 H122 Z", "plastic.M", 8)
    p.circle(cx, cy, 12, "metal.m", 6)
    p.shine("M60 100 L100 160", 8, 0.4)


@item("EggBoxCaterpillar")
def egg_box_caterpillar(p):
    p.shadow(128, 222, 110, 8)
    for i, x in enumerate((194, 152, 110, 68)):
        p.path(f"M{x - 26} 200 C{x - 26} 140 {x + 26} 140 {x + 26} 200 Z", "L" if i % 2 else "M")
        p.line(f"M{x - 24} 200 H{x + 24}", "D", 8)
        p.rect(x - 14, 196, 10, 20, 4, "D", 5)
        p.rect(x + 4, 196, 10, 20, 4, "D", 5)
    p.circle(52, 140, 38, "L")
    p.tube("M40 106 C34 84 28 74 20 68 M62 104 C66 82 74 72 84 66", "metal.m", 5)
    p.circle(20, 66, 8, "red", 5)
    p.circle(84, 64, 8, "red", 5)
    p.circle(40, 134, 11, "white", 5)
    p.circle(66, 134, 11, "white", 5)
    p.dot(42, 136, 5, "ink")
    p.dot(68, 136, 5, "ink")
    p.line("M42 156 Q54 166 66 156", "ink", 5)
    p.shine("M28 124 C30 112 36 106 44 104", 6)


@item("Pinwheel")
def pinwheel(p):
    p.tube("M128 128 V246", "plastic.M", 12)
    c = 128, 110
    blades = [("M128 110 L128 16 C172 16 190 60 128 110 Z", "L"), ("M128 110 L222 110 C222 154 178 172 128 110 Z", "M"),
              ("M128 110 L128 204 C84 204 66 160 128 110 Z", "L"), ("M128 110 L34 110 C34 66 78 48 128 110 Z", "M")]
    for d, f in blades:
        p.path(d, f)
    for d in ("M128 110 L128 16 L162 60 Z", "M128 110 L222 110 L178 144 Z", "M128 110 L128 204 L94 160 Z", "M128 110 L34 110 L78 76 Z"):
        p.path(d, "D", 6)
    p.circle(*c, 13, "metal.L", 7)


@item("ShoeboxGuitar")
def shoebox_guitar(p):
    with p.group("translate(128 128) scale(0.84) rotate(-35) translate(-128 -128)"):
        p.rect(112, 6, 32, 140, 8, "plastic.M")
        p.rect(106, -6, 44, 34, 8, "plastic.D", 8)
        for y in (2, 18):
            p.circle(100, y, 6, "metal.m", 5)
            p.circle(156, y, 6, "metal.m", 5)
        p.rect(58, 126, 140, 124, 16, "M")
        p.circle(128, 176, 30, "k", 8)
        p.rect(96, 218, 64, 14, 5, "D", 6)
        for x in (116, 124, 132, 140):
            p.line(f"M{x} 20 V225", "white", 3)
        p.shine("M70 140 V236", 8)


@item("CardboardRocket")
def cardboard_rocket(p):
    p.shadow(128, 240, 70, 7)
    p.path("M90 180 L50 226 H96 Z", "D")
    p.path("M166 180 L206 226 H160 Z", "D")
    p.path("M128 14 C170 50 176 110 166 206 H90 C80 110 86 50 128 14 Z", "M")
    p.path("M128 14 C148 30 158 48 164 68 H92 C98 48 108 30 128 14 Z", "metal.M", 8)
    p.circle(128, 118, 22, "glass.L", 8)
    p.line("M92 160 H164", "k", 5)
    p.rect(112, 196, 32, 26, 6, "k")
    p.shine("M102 84 C98 120 98 160 100 190", 9)


@item("Kazoo")
def kazoo(p):
    p.shadow(128, 196, 100, 8)
    p.path("M30 120 C30 104 40 98 54 98 H190 L226 108 V160 L190 170 H54 C40 170 30 164 30 148 Z", "M")
    p.ellipse(226, 134, 12, 26, "D", 8)
    p.path("M110 98 C110 66 166 66 166 98 Z", "L")
    p.ellipse(138, 74, 22, 8, "plastic.M", 7)
    p.line("M60 134 H100 M70 148 H96", "k", 5)
    p.shine("M50 112 H180", 8)
    for x, y in ((200, 40), (232, 70)):
        p.line(f"M{x} {y} V{y - 30} L{x + 14} {y - 24}", "ink", 5)
        p.ellipse(x - 6, y, 8, 6, "ink", 0)


@item("MarbleRun")
def marble_run(p):
    p.shadow(128, 240, 100, 7)
    p.rect(28, 14, 200, 222, 12, "L")
    for y, x0, x1 in ((62, 44, 196), (120, 212, 60), (178, 44, 196)):
        p.path(f"M{x0} {y - 10} L{x1} {y + 10} L{x1} {y + 26} L{x0} {y + 6} Z", "D", 8)
    p.rect(28, 214, 200, 22, 8, "M", 8)
    for cx, cy in ((70, 44), (170, 112), (96, 160), (190, 204)):
        p.circle(cx, cy, 13, "glass.L", 6)
        p.dot(cx - 4, cy - 4, 4, "white", 0.7)
    p.shine("M42 30 V200", 7, 0.4)


@item("MagazineBasket")
def magazine_basket(p):
    p.shadow(128, 238, 100, 8)
    p.path("M30 96 H226 L206 228 H50 Z", "M")
    for y in (118, 146, 174, 202):
        p.line(f"M{34 + (y - 96) * 0.15:.0f} {y} H{222 - (y - 96) * 0.15:.0f}", "D", 8)
    for x in (70, 104, 138, 172):
        for y in (104, 160):
            p.line(f"M{x + (y - 96) * 0.05:.0f} {y} v24", "L", 8)
    p.rect(24, 86, 208, 22, 10, "L", 8)
    p.tube("M70 86 C70 40 186 40 186 86", "plastic.M", 12)
    p.shine("M48 120 L60 210", 8)


@item("CardboardDollhouse")
def cardboard_dollhouse(p):
    p.shadow(128, 240, 108, 8)
    p.rect(164, 24, 24, 50, 4, "D", 8)
    p.rect(36, 104, 184, 128, 6, "M")
    p.path("M20 112 L128 20 L236 112 Z", "D")
    p.circle(128, 76, 16, "glass.L", 7)
    for x, y in ((52, 124), (164, 124)):
        p.rect(x, y, 40, 36, 5, "glass.L", 7)
        p.line(f"M{x + 20} {y} v36 M{x} {y + 18} h40", "ink", 4)
    p.rect(108, 164, 40, 68, 6, "plastic.M", 8)
    p.dot(140, 200, 4, "ink")
    p.line("M36 168 H100 M156 168 H220", "k", 5)
    p.rect(48, 184, 48, 34, 4, "L", 6)
    p.shine("M48 116 V156", 7)


@item("CardboardShelf")
def cardboard_shelf(p):
    p.shadow(128, 240, 96, 8)
    p.rect(36, 14, 184, 222, 10, "D")
    for y in (28, 96, 164):
        p.rect(50, y, 156, 58, 3, "k", 0)
        books = [(56, 18, "L"), (76, 14, "red"), (92, 20, "plastic.M"), (114, 16, "M"), (132, 14, "leaf")]
        shift = (y // 8) % 3 * 8
        for x, w, f in books[: 4 + (y % 2)]:
            p.rect(x + shift, y + 8 + (x % 3) * 3, w, 50 - (x % 3) * 3, 3, f, 5)
    p.path("M180 164 L200 164 L200 206 L190 198 L180 206 Z", "red", 5)
    p.rect(36, 84, 184, 14, 4, "M", 7)
    p.rect(36, 152, 184, 14, 4, "M", 7)
    p.rect(36, 220, 184, 16, 4, "M", 7)
    p.shine("M46 26 V210", 6, 0.45)


@item("PhotoFrame")
def photo_frame(p):
    p.shadow(128, 238, 90, 8)
    p.rect(26, 26, 204, 204, 18, "M")
    p.rect(56, 56, 144, 144, 6, "sky", 8)
    p.path("M56 176 L100 122 L134 160 L156 136 L200 180 V200 H56 Z", "leaf", 6)
    p.circle(164, 90, 14, "flame", 5)
    for x, y in ((40, 40), (216, 40), (40, 216), (216, 216)):
        p.circle(x, y, 15, "metal.L", 6)
        p.dot(x, y, 6, "red")
    p.shine("M40 70 V186", 8)


@item("NapkinRings")
def napkin_rings(p):
    p.shadow(128, 228, 104, 9)
    p.path("M118 90 C150 60 222 60 236 100 C222 150 150 150 118 120 Z", "white")
    p.line("M140 104 C170 96 200 96 224 102", "sky", 5)
    for cx, f in ((84, "L"), (164, "M")):
        p.ellipse(cx, 150, 52, 66, f)
        p.ellipse(cx, 150, 32, 46, "metal.m", 6)
        p.line(f"M{cx - 42} 150 a42 58 0 0 1 10 -40", "metal.L", 6)
    p.path("M80 120 C40 100 20 120 12 150 C30 176 60 180 80 176 Z", "white")
    p.line("M26 150 C44 148 60 150 76 154", "sky", 5)


@item("BoxOrganizer")
def box_organizer(p):
    p.shadow(128, 238, 108, 8)
    p.tube("M60 100 L40 22 M92 100 L98 14 M176 104 L204 30", "plastic.M", 10)
    p.path("M40 22 L34 6 L46 14 Z", "ink", 4)
    p.rect(150, 40, 26, 62, 5, "red", 7)
    p.path("M20 96 H236 V214 C236 224 230 230 220 230 H36 C26 230 20 224 20 214 Z", "M")
    p.path("M20 96 L44 78 H212 L236 96 Z", "L", 8)
    p.line("M96 96 V230 M164 96 V230", "D", 8)
    p.line("M96 96 L112 78 M164 96 L180 78", "D", 6)
    p.shine("M34 112 V212", 8)


@item("BeadCurtain")
def bead_curtain(p):
    p.tube("M16 30 H240", "metal.M", 14)
    p.circle(16, 30, 10, "metal.D", 6)
    p.circle(240, 30, 10, "metal.D", 6)
    for i, x in enumerate(range(40, 230, 30)):
        p.line(f"M{x} 36 V{210 + (i % 3) * 12}", "ink", 3)
        for j, y in enumerate(range(56, 206 + (i % 3) * 12, 26)):
            f = ("L", "plastic.M", "M", "D")[(i + j) % 4]
            p.ellipse(x, y, 11, 13, f, 5)


@item("Scarecrow")
def scarecrow(p):
    p.tube("M128 120 V250", "wood", 12)
    p.tube("M30 126 H226", "wood", 10)
    for x, s in ((24, -1), (232, 1)):
        p.line(f"M{x} 124 l{s * 14} -12 M{x} 130 l{s * 16} 4 M{x} 136 l{s * 12} 14", "flame", 5)
    p.path("M58 108 H198 L186 140 L160 134 L156 210 H100 L96 134 L70 140 Z", "M")
    p.line("M128 110 V206", "D", 6)
    p.rect(104, 150, 22, 22, 3, "red", 5)
    p.circle(128, 76, 32, "cream")
    p.circle(116, 72, 7, "paper.k", 4)
    p.circle(140, 72, 7, "paper.k", 4)
    p.dot(128, 84, 4, "orange")
    p.line("M114 92 Q128 100 142 92", "ink", 4)
    p.path("M92 52 L100 20 L114 38 L128 14 L142 38 L156 20 L164 52 Z", "plastic.M", 8)


@item("SeedTray")
def seed_tray(p):
    p.shadow(128, 238, 112, 8)
    p.path("M20 140 L64 94 H236 L192 140 Z", "L", 8)
    p.path("M20 140 H192 V214 H20 Z", "M")
    p.path("M192 140 L236 94 V168 L192 214 Z", "D")
    # two rows of cells on the lid, the back row shifted right by the perspective
    for row in range(2):
        for c in range(4):
            x, y = 70 + c * 40 - row * 38, 108 + row * 14
            p.ellipse(x, y, 14, 6, "soil", 4)
            p.line(f"M{x} {y} v-28", "leafD", 4)
            p.path(f"M{x} {y - 22} c-14 -10 -18 -4 -18 2 c8 2 14 2 18 -2 Z", "leaf", 3)
            p.path(f"M{x} {y - 26} c14 -10 18 -4 18 2 c-8 2 -14 2 -18 -2 Z", "leaf", 3)
    p.line("M62 140 V214 M104 140 V214 M146 140 V214", "D", 5)
    p.shine("M32 154 V202", 7)


@item("GardenGnome")
def garden_gnome(p):
    p.shadow(128, 238, 76, 8)
    p.path("M62 150 C62 110 194 110 194 150 V222 C194 232 186 236 176 236 H80 C70 236 62 232 62 222 Z", "M")
    p.rect(62, 190, 132, 16, 4, "k", 6)
    p.rect(116, 188, 24, 20, 4, "flame", 5)
    p.circle(128, 118, 30, "skin")
    p.path("M94 134 C72 156 88 204 128 210 C168 204 184 156 162 134 C148 146 108 146 94 134 Z", "white")
    p.ellipse(128, 132, 10, 8, "pink", 5)
    p.dot(114, 116, 4.5, "ink")
    p.dot(142, 116, 4.5, "ink")
    p.path("M84 100 C90 64 110 34 150 14 C150 44 168 74 172 100 Z", "D")
    p.rect(80, 92, 96, 18, 9, "L", 8)
    p.shine("M76 156 V214", 8)


@item("BugHotel")
def bug_hotel(p):
    p.shadow(128, 240, 100, 8)
    p.rect(40, 80, 176, 156, 8, "M")
    p.path("M22 92 L128 18 L234 92 Z", "D")
    for (x, y, w, h, kind) in ((52, 92, 72, 66, "tubes"), (132, 92, 72, 66, "sticks"), (52, 166, 152, 58, "holes")):
        p.rect(x, y, w, h, 4, "k", 5)
        if kind == "tubes":
            for i in range(3):
                for j in range(3):
                    p.circle(x + 12 + i * 24, y + 11 + j * 22, 10, "L", 4)
                    p.dot(x + 12 + i * 24, y + 11 + j * 22, 4, "k")
        elif kind == "sticks":
            for i in range(6):
                p.line(f"M{x + 8 + i * 11} {y + 6} V{y + h - 6}", "woodL", 7)
        else:
            for i in range(6):
                p.circle(x + 14 + i * 25, y + 18 + (i % 2) * 20, 9, "woodD", 4)
    p.ellipse(196, 214, 16, 14, "red", 5)
    p.line("M196 200 V228", "ink", 3)
    p.dot(190, 210, 3, "ink")
    p.dot(202, 220, 3, "ink")


@item("Birdhouse")
def birdhouse(p):
    p.tube("M128 200 V250", "wood", 12)
    p.line("M128 10 V34", "ink", 5)
    p.path("M66 92 H190 V206 C190 214 184 218 176 218 H80 C72 218 66 214 66 206 Z", "M")
    p.path("M40 104 L128 30 L216 104 Z", "D")
    p.circle(128, 134, 24, "k", 8)
    p.tube("M128 176 V196", "plastic.M", 8)
    p.tube("M108 178 H148", "plastic.M", 8)
    bird(p, 198, 84, 0.9, "flame", -1)
    p.shine("M80 110 V200", 8)


@item("PicnicBasket")
def picnic_basket(p):
    p.shadow(128, 238, 108, 8)
    p.tube("M54 106 C54 30 202 30 202 106", "D", 12)
    p.path("M34 120 H222 L206 226 H50 Z", "M")
    for i in range(8):
        x = 46 + i * 22
        p.line(f"M{x} 134 L{x + 4} 220", "D", 5)
    p.line("M40 160 H216 M44 190 H212", "D", 5)
    p.path("M58 102 L30 150 L70 136 L96 158 L112 102 Z", "white", 7)
    p.line("M54 108 L42 140 M76 106 L72 142 M96 104 L96 148", "red", 7)
    p.rect(24, 98, 208, 26, 10, "L", 8)
    p.rect(112, 112, 32, 26, 5, "metal.M", 7)


@item("HotAirBalloon")
def hot_air_balloon(p):
    p.path("M128 14 C68 14 34 56 34 100 C34 140 72 168 98 188 H158 C184 168 222 140 222 100 C222 56 188 14 128 14 Z", "L")
    p.path("M128 14 C96 30 84 70 88 110 C92 146 104 170 114 188 H142 C152 170 164 146 168 110 C172 70 160 30 128 14 Z", "M", 7)
    p.path("M128 14 C120 50 118 120 124 188 H132 C138 120 136 50 128 14 Z", "D", 6)
    p.shine("M62 62 C54 86 56 112 66 132", 10)
    p.line("M100 188 L108 212 M156 188 L148 212", "ink", 4)
    p.rect(98, 206, 60, 38, 8, "plastic.M")
    p.line("M98 220 H158", "plastic.D", 5)


@item("Airship")
def airship(p):
    p.path("M196 110 L236 70 L238 110 Z", "D")
    p.path("M196 124 L236 164 L238 124 Z", "D")
    p.path("M18 116 C18 74 86 56 140 62 C192 68 218 92 218 116 C218 142 192 164 140 170 C86 176 18 158 18 116 Z", "M")
    p.line("M40 100 C90 86 170 86 210 104 M36 134 C90 148 170 148 210 130", "D", 6)
    p.shine("M56 86 C80 76 110 72 140 72", 9)
    p.line("M92 168 L98 186 M160 166 L152 186", "ink", 4)
    p.rect(84, 184, 78, 34, 10, "metal.M")
    for x in (98, 120, 142):
        p.circle(x, 200, 6, "glass.L", 4)
    p.tube("M162 202 H184", "metal.D", 5)
    p.ellipse(190, 202, 5, 20, "metal.L", 5)


@item("SoapboxCar")
def soapbox_car(p):
    p.shadow(128, 236, 110, 8)
    p.path("M20 120 H200 L236 150 V182 C236 188 232 192 226 192 H30 C24 192 20 188 20 182 Z", "M")
    p.path("M20 120 L40 102 H186 L200 120 Z", "L", 8)
    p.circle(112, 88, 22, "skin", 8)
    p.path("M88 84 C90 56 134 56 136 84 Z", "red", 7)
    p.tube("M150 120 L164 84", "metal.D", 6)
    p.ellipse(166, 82, 14, 6, "metal.M", 5)
    p.circle(128, 156, 20, "white", 6)
    p.poly(star(128, 157, 14, 6), "red", 4)
    for x in (58, 198):
        p.circle(x, 200, 28, "tyre")
        p.circle(x, 200, 11, "metal.M", 6)
    p.shine("M34 134 H100", 8)
