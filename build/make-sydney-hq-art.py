#!/usr/bin/env python3
"""Writes Sydney's HQ map art: the harbour with its sandstone and white-sail hospital, an arched bridge and white shell
roofs far off over the water (content/art/hq_sydney), the furniture of its rooms (hq_sydney_rooms) and its decor
(hq_sydney_decor). The room furniture shares its shapes with the first city's, drawn in Sydney's own skins on sandstone
walls; the cooling plant shares London's boiler in its own colours. Usage: make-sydney-hq-art.py; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Sydney's skins: sandstone, harbour blue and sunset

SKINS = {
    "sandstone": dict(b="#F9E4BC", bl="#E3C793", bline="#C99A52", a="#1E9BD7", al="#136E9E", ash="#A6DDF5",
                      band="#F0C987", bandl="#C99A52", soft="#1E9BD7", softl="#136E9E", rug="#F0C987", rugl="#C99A52", wood="#C98A3A", woodl="#8E5A1E", woodline="#8E5A1E"),
    "harbour": dict(b="#DDF3F8", bl="#A6DDF5", bline="#136E9E", a="#1E9BD7", al="#136E9E", ash="#A6DDF5",
                    band="#1E9BD7", bandl="#136E9E", soft="#2EC4B6", softl="#138A84", rug="#A6DDF5", rugl="#1E9BD7", wood="#FFFFFF", woodl="#DDE8F0", woodline="#8FA3B8"),
    "sunset": dict(b="#FFF8EC", bl="#FFC9B0", bline="#D9603A", a="#FF8A5B", al="#D9603A", ash="#FFC9B0",
                   band="#FFD23F", bandl="#C27A0E", soft="#FF8A5B", softl="#D9603A", rug="#FFD23F", rugl="#C27A0E", wood="#F0C987", woodl="#C99A52", woodline="#C99A52"),
}
hq.SKINS.update(SKINS)
THREE = ["sandstone", "harbour", "sunset"]
STONE, STONE_LIP, STONE_LIGHT = "#F0C987", "#C99A52", "#F9E4BC"
SEA, SEA_LIP, SEA_SHINE = "#1E9BD7", "#136E9E", "#A6DDF5"
WHITE = "#FFFFFF"

def stone_shell(w=320, h=260, floor=200):
    """A bright ward behind sandstone: block courses above a white wainscot, and a pale timber floor."""
    out = [R(0, 0, w, h, STONE_LIGHT)]
    out.append(G([R(0, y, w, 3, STONE_LIP, op=0.45) for y in range(24, floor - 60, 22)]))
    out.append(G([R(x + (y // 22 % 2) * 40, y, 3, 22, STONE_LIP, op=0.35) for y in range(24, floor - 82, 22) for x in range(40, w, 80)]))
    out += [R(0, 0, w, 14, INK, op=0.2), R(0, floor - 60, w, 52, WHITE), R(0, floor - 60, w, 6, "#DDE8F0")]
    out += [R(0, floor, w, h - floor, "#F5DDB5"), R(0, floor, w, 6, "#C99A5E"),
            G([R(x, floor + 6, 3, h - floor - 6, "#C99A5E", op=0.4) for x in range(40, w, 64)])]
    out.append(R(0, floor - 8, w, 8, SEA))
    return out

def wharf_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, STONE_LIGHT), G([R(0, y, w, 3, STONE_LIP, op=0.45) for y in range(16, floor, 22)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, SEA), R(0, floor, w, 6, SEA_LIP),
            G([R(x, floor + 20, 30, 4, SEA_SHINE, rx=2) for x in range(20, w, 70)])]

def ferry_wharf(p):
    """A green-and-cream harbour ferry at its wharf, with a red cross on its wheelhouse."""
    out = [L(0, 150, 316, 150, "#8E5A1E", 6), shadow(158, 192, 146, 8)]
    out += [P("M24 124 L292 124 L270 176 L46 176 Z", p["a"], stroke=p["al"], sw=4)]
    out += [R(46, 150, 224, 10, p["b"])]
    out += body(70, 70, 176, 56, p["b"], p["bl"], p["bline"], rx=10)
    for i in range(5):
        out.append(R(82 + i * 32, 82, 22, 22, SEA_SHINE, rx=5, stroke=p["bline"], sw=2))
    out += [R(190, 36, 40, 36, p["b"], rx=6, stroke=p["bline"], sw=3), R(200, 20, 10, 18, INK, rx=3)]
    out += [hq.cross(210, 54, 16, "#F25555")]
    out += [R(0, 186, 316, 16, "#A8734A"), G([R(x, 186, 3, 16, "#7A4B2E") for x in range(20, 316, 40)])]
    return out

def cooling_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#DDE8F0"), G([R(x, 0, 40, floor, SEA_SHINE, op=0.35) for x in range(0, w, 60)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), R(96, 190, 290, 10, "#5E7388", rx=3, stroke="#4A5C70", sw=2)]

ROOMS = {
    "harbour_hall": "reception_hall", "surf_ward": "treatment_ward", "skin_clinic": "doctors_office", "reef_lab": "laboratory",
    "laundry_shed": "cleaning_room", "lifesaver_club": "staff_lounge", "records_cottage": "records_office", "chemist": "pharmacy_corner",
}

def all_rooms():
    return london.city_rooms(ROOMS, stone_shell, THREE, ("ferry_wharf", wharf_base(), ferry_wharf), ("cooling_plant", cooling_base(), ["sandstone", "harbour"]))

# ---------------------------------------------------------------- decor

FY = hq.FY
LEAVES = {"green": ("#7FB069", "#4E7D3A"), "silver": ("#B8CBB0", "#7E9A78"), "blossom": ("#F25555", "#B82B2B")}

def gum_tree(x, yf, r, col, lip):
    """A eucalyptus: a pale trunk that forks, and loose clumps of leaves."""
    bark = dict(stroke="#C9B08A", sw=3)
    out = [P("M%d %d L%d %d L%d %d L%d %d Z" % (x - 8, yf, x - 4, yf - r * 1.4, x + 4, yf - r * 1.4, x + 8, yf), "#F1E2C6", **bark),
           L(x, yf - r * 1.2, x - r * 0.6, yf - r * 1.9, "#F1E2C6", 6), L(x, yf - r * 1.2, x + r * 0.6, yf - r * 1.8, "#F1E2C6", 6)]
    for dx, dy, k in ((-0.6, 2.0, 0.55), (0.6, 1.9, 0.55), (0, 2.3, 0.6)):
        out.append(E(x + dx * r, yf - dy * r, r * k * 1.3, r * k, col, stroke=lip, sw=3))
    return out

def decor_gums(skin):
    col, lip = LEAVES[skin]
    out = [shadow(90, FY, 80, 8)] + gum_tree(50, FY, 30, col, lip) + gum_tree(126, FY, 36, col, lip)
    if skin == "blossom":
        out += [C(40 + i * 22, FY - 64 - (i % 2) * 12, 4, "#FFD23F") for i in range(5)]
    return out

def decor_surfboards(skin):
    cols = {"red": ["#F25555", "#FFFFFF", "#FFD23F"], "blue": ["#1E9BD7", "#A6DDF5", "#FFFFFF"], "yellow": ["#FFD23F", "#FF8A5B", "#2EC4B6"]}[skin]
    out = [shadow(90, FY, 84, 8), R(16, FY - 24, 148, 14, "#A8734A", rx=5, stroke="#7A4B2E", sw=3)]
    for i, col in enumerate(cols):
        x = 40 + i * 50
        out += [E(x, FY - 76, 18, 66, col, stroke=INK, sw=4), L(x, FY - 136, x, FY - 16, INK, 2, op=0.4)]
    return out

def decor_bbq(skin):
    hood = {"red": ("#F25555", "#B82B2B"), "black": ("#3D4A5C", "#1E2836"), "steel": ("#B8C7D6", "#5E7388")}[skin]
    out = [shadow(90, FY, 80, 8), R(44, FY - 70, 8, 70, "#5E7388"), R(128, FY - 70, 8, 70, "#5E7388"), R(30, FY - 80, 120, 16, "#5E7388", rx=4)]
    out += [P("M34 %d Q90 %d 146 %d Z" % (FY - 80, FY - 140, FY - 80), hood[0], stroke=hood[1], sw=4), R(82, FY - 130, 16, 8, INK, rx=3)]
    out += [P("M60 %d Q56 %d 62 %d" % (FY - 146, FY - 160, FY - 174), stroke="#DDE8F0", sw=4), P("M110 %d Q106 %d 112 %d" % (FY - 146, FY - 160, FY - 174), stroke="#DDE8F0", sw=4)]
    out += [R(20, FY - 40, 30, 30, "#A8734A", rx=4, stroke="#7A4B2E", sw=3), R(132, FY - 40, 30, 30, "#A8734A", rx=4, stroke="#7A4B2E", sw=3)]
    return out

def decor_ice_cream_van(skin):
    paint, lip = ("#FF8FB8", "#C2185B") if skin == "pink" else ("#A6DDF5", "#136E9E")
    out = [shadow(90, FY, 84, 8)] + body(14, FY - 100, 152, 80, paint, lip, lip, rx=14)
    out += [R(28, FY - 86, 60, 34, "#FFFFFF", rx=6, stroke=lip, sw=3), R(104, FY - 86, 46, 28, SEA_SHINE, rx=6, stroke=lip, sw=3)]
    out += [P("M40 %d L52 %d L64 %d Z" % (FY - 112, FY - 140, FY - 112), "#FFD23F", stroke="#C27A0E", sw=3), C(52, FY - 146, 10, "#FFF8EC", stroke=lip, sw=3)]
    for x in (46, 134):
        out += [C(x, FY - 16, 14, INK), C(x, FY - 16, 6, "#B8C7D6")]
    return out

def decor_bunting(skin):
    flags = {"flags": ["#F25555", "#FFD23F", "#1E9BD7"], "stripes": ["#FFFFFF", "#1E9BD7"], "rainbow": ["#F25555", "#FFA52E", "#FFD23F", "#5BCB3A", "#1E9BD7", "#9B6BE0"]}[skin]
    out = [shadow(90, FY, 80, 8), R(16, FY - 150, 8, 150, "#A8734A"), R(156, FY - 150, 8, 150, "#A8734A")]
    out += [P("M20 %d Q90 %d 160 %d" % (FY - 146, FY - 100, FY - 146), stroke=INK, sw=3)]
    for i in range(7):
        t = (i + 0.5) / 7
        x = 20 + t * 140
        y = FY - 146 + 4 * t * (1 - t) * 46
        out.append(P("M%.1f %.1f L%.1f %.1f L%.1f %.1f Z" % (x - 9, y, x + 9, y, x, y + 22), flags[i % len(flags)], stroke=INK, sw=2))
    return out

def decor_kangaroo(skin):
    col, lip = {"wood": ("#A8734A", "#7A4B2E"), "bronze": ("#C27A0E", "#7A4B2E"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=30)
    top = FY - 38
    out += [P("M40 %d Q60 %d 76 %d" % (top - 4, top - 14, top - 40), stroke=col, sw=14, cap="round"),
            E(92, top - 56, 26, 40, col, stroke=lip, sw=4), E(118, top - 10, 26, 8, col, stroke=lip, sw=3),
            E(106, top - 104, 14, 18, col, stroke=lip, sw=4), E(100, top - 126, 5, 12, col, stroke=lip, sw=3), E(112, top - 126, 5, 12, col, stroke=lip, sw=3),
            C(110, top - 106, 3, INK), L(106, top - 70, 116, top - 56, lip, 4)]
    return out

DECOR = {
    "decor_gums": (decor_gums, ["green", "silver", "blossom"]),
    "decor_surfboards": (decor_surfboards, ["red", "blue", "yellow"]),
    "decor_bbq": (decor_bbq, ["red", "black", "steel"]),
    "decor_ice_cream_van": (decor_ice_cream_van, ["pink", "blue"]),
    "decor_bunting": (decor_bunting, ["flags", "stripes", "rainbow"]),
    "decor_kangaroo": (decor_kangaroo, ["wood", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the harbour

def far_shore():
    """The far side of the harbour, pale with distance: an arched steel bridge and a cluster of white shell roofs."""
    haze = dict(stroke="#8FA3B8", sw=2)
    out = [P("M1240 108 Q1420 -10 1600 108", stroke="#B8C7D6", sw=10), P("M1240 108 Q1420 10 1600 108", stroke="#B8C7D6", sw=4),
           R(1230, 96, 1380 - 1230 + 240, 6, "#B8C7D6"), R(1226, 70, 18, 40, "#DDE8F0", **haze), R(1596, 70, 18, 40, "#DDE8F0", **haze)]
    # Hangers from the deck up to the arch, whose curve is 108 - 236 t (1 - t) across its 360 units.
    out += [L(1240 + i * 40, 96, 1240 + i * 40, 108 - 236 * (i / 9) * (1 - i / 9), "#B8C7D6", 2) for i in range(1, 9)]
    for x, h in ((380, 60), (420, 74), (462, 56), (500, 44)):
        out.append(P("M%d 110 Q%d %d %d 110 Z" % (x - 30, x - 10, 110 - h, x + 16), "#F8FBFD", **haze))
    out.append(R(340, 106, 200, 8, STONE_LIP, op=0.6))
    return out

def ground():
    """1920 x 1080, drawn at twice its size: the harbour behind with its far shore, the beach and promenade, the street and the forecourt."""
    out = [R(0, 0, 1920, 1080, "#8ED36B")]
    out += [R(0, 0, 1920, 240, SEA), R(0, 234, 1920, 8, SEA_LIP), R(0, 0, 1920, 108, "#CDEBFA")]
    for x, w, h in ((60, 70, 50), (150, 50, 80), (600, 60, 60), (700, 90, 100), (820, 60, 70), (1000, 80, 110), (1100, 50, 60), (1700, 100, 70), (1810, 70, 50)):
        out.append(R(x, 110 - h * 0.4, w, h * 0.4, "#DDE8F0", stroke="#B8C7D6", sw=2))
    out += far_shore() + [R(0, 106, 1920, 8, SEA_LIP, op=0.5)]
    out += GL([R(x, y, w, 5, SEA_SHINE, rx=2) for x, y, w in ((100, 150, 90), (520, 190, 120), (900, 140, 80), (1300, 200, 110), (1650, 160, 100))], op=0.8)
    # A white sail on the water.
    out += [P("M880 200 L880 150 L910 196 Z", WHITE, stroke="#B8C7D6", sw=2), R(866, 200, 50, 6, "#F25555", rx=3)]
    # The beach and the sandstone sea wall with its promenade.
    out += [R(0, 242, 1920, 30, "#FBEBCB"), R(0, 272, 1920, 34, STONE), G([R(x, 272, 3, 34, STONE_LIP, op=0.6) for x in range(20, 1920, 60)]), R(0, 302, 1920, 6, STONE_LIP)]
    out += GL([E(x, y, rx, ry, "#A6E07E") for x, y, rx, ry in ((200, 500, 150, 50), (1720, 520, 150, 50), (300, 860, 140, 40), (1650, 860, 150, 44))], op=0.6)
    # The street, and a forecourt of pale sandstone in front of the hospital.
    out += [R(0, 700, 1920, 50, "#5E7388"), R(0, 744, 1920, 6, "#4A5C70"), G([R(x, 723, 40, 4, "#FFFFFF", op=0.8) for x in range(20, 1920, 90)])]
    out += [R(470, 750, 980, 190, STONE_LIP, rx=16), R(480, 760, 960, 170, STONE_LIGHT, rx=12)]
    out += GL([R(480 + x, 760, 3, 170, STONE, op=0.8) for x in range(60, 960, 60)])
    out += [R(470, 750, 980, 190, "none", rx=16, stroke=STONE_LIP, sw=6)]
    out += [R(0, 940, 1920, 140, "#B8C7D6"), R(0, 940, 1920, 8, "#8FA3B8"), G([R(x, 960, 3, 120, "#8FA3B8") for x in range(80, 1920, 120)])]
    # A cove of the harbour at the west end, where the ferry to the next island waits.
    out += [R(0, 960, 420, 120, SEA), R(0, 960, 420, 8, SEA_LIP), R(418, 950, 14, 130, "#A8734A")]
    return svg(1920, 1080, out)

def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit), sandstone piers between glass floors and white sail roofs on top."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, STONE_LIP, rx=6), R(0, 852, 1720, 10, STONE, rx=5),
           R(790, 846, 140, 14, STONE_LIGHT, rx=4, stroke=STONE_LIP, sw=3), R(770, 860, 180, 16, STONE_LIGHT, rx=4, stroke=STONE_LIP, sw=3)]
    out += [R(2, 600, 24, 254, STONE, **frame), R(2, 596, 360, 34, SEA_SHINE, rx=6, **frame), R(8, 620, 350, 8, SEA)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, STONE, **frame)] + [R(x + 3, y, 16, 3, STONE_LIP) for y in range(320, 850, 26)]
    out += [R(336, 568, 1384, 34, SEA_SHINE, rx=6, **frame), R(340, 590, 1376, 8, SEA)]
    out += [R(330, 276, 1392, 34, STONE, rx=6, **frame), R(334, 298, 1384, 8, STONE_LIP)]
    # Three white sails over the main block, each with its ribs and a shine.
    for x0, x1, top in ((380, 700, 110), (640, 960, 70), (900, 1190, 130)):
        mid = (x0 + x1) / 2
        out += [P("M%d 280 Q%d %d %d %d Q%d %d %d 280 Z" % (x0, x0 + 20, top + 40, mid + 40, top, x1 - 10, top + 60, x1), WHITE, stroke=INK, sw=5)]
        out += [L(mid + 40 - k * 50, top + 14 + k * 8, mid - 40 - k * 40, 276, "#DDE8F0", 4) for k in range(3)]
    out += [P("M770 640 H950 L930 676 H790 Z", STONE, stroke=INK, sw=5)]
    out += [R(1206, 40, 18, 216, STONE, **frame), R(1682, 40, 18, 216, STONE, **frame), R(1190, 18, 526, 30, SEA_SHINE, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, STONE_LIP)]
    return svg(1720, 880, out)

def bay(kind):
    out = stone_shell()
    x = 110 if kind == "a" else 170
    out += [R(x, 50, 100, 90, SEA_SHINE, rx=6, stroke=SEA_LIP, sw=4), L(x + 50, 50, x + 50, 140, SEA_LIP, 3),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def cottage(wall):
    """A weatherboard cottage with an iron lace veranda under a corrugated roof, 220 x 260."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 90, 188, 160, wall, stroke=INK, sw=5)] +
               [R(20, y, 180, 2, INK, op=0.15) for y in range(104, 246, 14)] +
               [P("M6 94 L110 24 L214 94 Z", "#B8C7D6", stroke=INK, sw=5)] + [L(110 - k * 18, 30 + k * 12, 110 + k * 18, 30 + k * 12, "#8FA3B8", 2) for k in range(1, 5)] +
               [R(30, 112, 60, 56, WHITE, rx=4, stroke=INK, sw=3), R(36, 118, 48, 44, SEA_SHINE), R(136, 176, 40, 74, "#C98A3A", rx=6, stroke=INK, sw=3), C(168, 214, 3, "#FFD23F"),
                R(10, 170, 200, 10, WHITE, stroke=INK, sw=3), R(20, 180, 6, 70, WHITE), R(104, 180, 6, 70, WHITE), R(194, 180, 6, 70, WHITE)])

def gum(col, lip):
    return svg(200, 260, [E(104, 252, 70, 8, INK, op=0.22)] + gum_tree(100, 254, 58, col, lip))

def palm():
    return svg(140, 260, [E(72, 252, 50, 7, INK, op=0.22), P("M66 254 Q60 160 76 70", stroke="#A8734A", sw=14, cap="round")] +
               [P("M76 70 Q%d %d %d %d" % (76 + dx // 2, 40 + dy, 76 + dx, 70 + dy), stroke="#4E9E5E", sw=12, cap="round") for dx, dy in ((-60, 20), (60, 20), (-40, -20), (40, -20), (0, -30))])

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(26, 50, 8, 144, "#136E9E"), R(10, 40, 40, 14, "#136E9E", rx=5), E(30, 58, 16, 6, "#FFD596")])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, STONE_LIP), E(110, 58, 96, 40, STONE_LIGHT), E(104, 54, 70, 24, WHITE, op=0.6),
                          R(196, 8, 8, 60, "#136E9E", rx=3), P("M204 10 l14 6 l-14 6 z", "#FFD23F")])

def map_art():
    return {"ground_sydney": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "wharf_bay_empty": svg(316, 202, wharf_base()), "roof_bay_empty": svg(460, 210, cooling_base()), "decor_plot": plot(),
            "cottage_blue": cottage("#A6DDF5"), "cottage_yellow": cottage("#FBE3A0"), "cottage_white": cottage("#FFF8EC"),
            "gum_green": gum(*LEAVES["green"]), "gum_silver": gum(*LEAVES["silver"]), "palm_tall": palm(), "lamp_post": lamp()}

def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "wharf_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("cottage_blue", "cottage_yellow", "cottage_white", "gum_green", "gum_silver", "palm_tall", "lamp_post")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("sydney", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
