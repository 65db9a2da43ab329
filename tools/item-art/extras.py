"""The pictures that are not recipes: the four materials, the inventory-grid copies of them, the placeholders
(locked, error, book) and the empty grid slot."""
from kit import star

PICTURES = {}


def picture(name, material="Paper"):
    def register(fn):
        PICTURES[name] = (material, fn)
        return fn
    return register


# The materials repeat the symbols of the arcade's material icons (folded sheet, bottle, can ring, jar),
# drawn as objects in the material's colours.

def paper(p):
    p.shadow(128, 240, 80, 8)
    p.path("M52 16 H160 L214 70 V228 C214 234 210 238 204 238 H62 C56 238 52 234 52 228 Z", "L")
    p.path("M160 16 V62 C160 67 163 70 168 70 H214 Z", "white", 8)
    for y, end in ((112, 180), (146, 180), (180, 150)):
        p.line(f"M84 {y} H{end}", "d", 12)
    p.shine("M66 40 V210", 9)


def plastic(p):
    p.shadow(128, 242, 70, 8)
    p.rect(98, 10, 60, 34, 8, "red")
    p.path("M106 44 H150 V64 C150 76 194 90 194 124 V214 C194 228 184 238 170 238 H86 C72 238 62 228 62 214 V124 "
           "C62 90 106 76 106 64 Z", "M")
    p.line("M64 150 H192 M64 188 H192", "white", 14)
    p.line("M64 150 H192 M64 188 H192", "d", 4, 'opacity="0.5"')
    p.shine("M82 110 V130 M82 206 V218", 9)


def metal(p):
    # a ring pull, with real holes so whatever it sits on shows through
    body = "M128 8 C170 8 196 30 196 62 V190 C196 226 166 248 128 248 C90 248 60 226 60 190 V62 C60 30 86 8 128 8 Z"
    holes = "M128 114 C108 114 94 134 94 158 C94 182 108 202 128 202 C148 202 162 182 162 158 C162 134 148 114 128 114 Z " \
            "M128 46 C116 46 106 54 106 62 C106 70 116 78 128 78 C140 78 150 70 150 62 C150 54 140 46 128 46 Z"
    p.path(body + " " + holes, "M", extra='fill-rule="evenodd"')
    p.line("M128 80 V112", "d", 10)
    p.shine("M76 70 C72 110 72 160 78 200", 9)


def glass(p):
    p.shadow(128, 242, 90, 8)
    p.rect(66, 14, 124, 40, 10, "metal.M")
    p.line("M80 26 V42 M100 26 V42 M120 26 V42 M140 26 V42 M160 26 V42 M176 26 V42", "metal.d", 4)
    p.path("M76 62 H180 C204 62 222 80 222 104 V210 C222 228 208 240 190 240 H66 C48 240 34 228 34 210 V104 "
           "C34 80 52 62 76 62 Z", "L")
    p.line("M70 104 V196", "white", 18, 'opacity="0.9"')
    p.line("M102 118 V150", "white", 9, 'opacity="0.5"')


MATERIAL_DRAWINGS = {"Paper": paper, "Plastic": plastic, "Metal": metal, "Glass": glass}
for _name, _draw in MATERIAL_DRAWINGS.items():
    PICTURES[_name] = (_name, _draw)
    PICTURES["BaseItemsInventoryGrid/" + _name] = (_name, _draw)


def tile(p, top, bottom, edge):
    """A raised rounded tile: the footing shows below, the face is lit from the top left."""
    p.rect(16, 26, 224, 222, 36, edge)
    p.add(f'<rect x="16" y="14" width="224" height="222" rx="36" fill="{p.gradient(top, bottom)}" stroke="#2B2A40" '
          'stroke-width="10" stroke-linejoin="round"/>')
    p.shine("M50 44 H130", 10, 0.6)


@picture("Locked")
def locked(p):
    tile(p, "#E4E2EE", "#A9A6BF", "#7D7A96")
    p.tube("M90 118 V90 C90 48 166 48 166 90 V118", "metal.M", 16)
    p.rect(68, 112, 120, 100, 20, "plastic.M")
    p.circle(128, 152, 14, "ink", 0)
    p.rect(121, 156, 14, 32, 7, "ink", 0)
    p.shine("M84 128 V196", 8)


@picture("Error")
def error(p):
    # a puzzled, friendly tile rather than a warning: soft lilac and a round question mark
    tile(p, "#F1E6FF", "#C7A8F0", "#9C7BCB")
    p.circle(128, 122, 70, "white", 8)
    p.line("M102 104 C102 74 154 74 154 104 C154 126 128 124 128 148", "#7A3DB5", 18)
    p.dot(128, 176, 11, "#7A3DB5")
    p.dot(72, 204, 8, "white", 0.7)
    p.dot(190, 56, 6, "white", 0.7)


@picture("Book")
def book(p):
    p.shadow(128, 244, 96, 7)
    p.rect(40, 30, 184, 210, 16, "cream")
    p.line("M48 214 H214 M48 226 H214", "#D9CDB4", 5)
    p.rect(28, 16, 184, 206, 16, p.gradient("#FF9A8A", "#D9505A"))
    p.rect(28, 16, 34, 206, 12, "redD", 8)
    p.rect(84, 48, 112, 84, 12, "cream", 7)
    p.path("M140 66 C120 66 106 80 108 104 C128 106 144 94 146 70 Z", "leaf", 5)
    p.line("M108 112 C118 96 128 86 138 78", "leafD", 4)
    p.poly(star(116, 166, 14, 6), "flame", 4)
    p.poly(star(150, 166, 14, 6), "flame", 4)
    p.path("M176 210 V250 L188 240 L200 250 V210 Z", "red", 6)
    p.shine("M72 28 H180", 7, 0.5)


@picture("GridSlot")
def grid_slot(p):
    p.rect(10, 10, 236, 236, 40, p.gradient("#FFFFFF", "#E6DCC6"))
    p.add('<rect x="34" y="34" width="188" height="188" rx="26" fill="#E9DFC9" stroke="#D2C4A6" stroke-width="6"/>')
    p.line("M44 212 V62 C44 50 50 44 62 44 H212", "#CDBE9E", 8, 'opacity="0.8"')
