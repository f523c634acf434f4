#!/usr/bin/env python3
"""Writes Marrakesh's HQ map art: the ochre-walled hospital with its arches by the river, palms and a souk, the
mountains far off (content/art/hq_marrakesh), the furniture of its rooms (hq_marrakesh_rooms) and its decor
(hq_marrakesh_decor). The room furniture shares its shapes with the first city's, drawn in Marrakesh's own skins on
plastered walls; the cooling tower shares London's boiler. Usage: make-marrakesh-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Marrakesh's skins: ochre, zellige and saffron

SKINS = {
    "ochre": dict(b="#E8955A", bl="#B8643A", bline="#8E3522", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                  band="#E8955A", bandl="#B8643A", soft="#1FB5AD", softl="#138A84", rug="#C4553A", rugl="#8E3522", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "zellige": dict(b="#FFF8EC", bl="#DDE8F0", bline="#1A72C2", a="#3DA5F4", al="#1A72C2", ash="#9ED3FF",
                    band="#1FB5AD", bandl="#138A84", soft="#3DA5F4", softl="#1A72C2", rug="#1FB5AD", rugl="#138A84", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
    "saffron": dict(b="#FFD23F", bl="#F5A623", bline="#C27A0E", a="#C4553A", al="#8E3522", ash="#FFB3B3",
                    band="#F5A623", bandl="#C27A0E", soft="#C4553A", softl="#8E3522", rug="#9B6BE0", rugl="#6E44B0", wood="#C27A0E", woodl="#8E5A0A", woodline="#7A4B2E"),
}
hq.SKINS.update(SKINS)
THREE = ["ochre", "zellige", "saffron"]
OCHRE, OCHRE_LIP, PLASTER, TILE, TILE_LIP = "#E8955A", "#B8643A", "#FFD596", "#1FB5AD", "#138A84"

def arch(x, y, w, h, fill, **kw):
    """A horseshoe-topped opening, its lower left corner at x, y + h."""
    r = w / 2
    return P("M%s %s V%s A%s %s 0 1 1 %s %s V%s Z" % (x, y + h, y + r, r, r * 1.1, x + w, y + r, y + h), fill, **kw)

def plaster_shell(w=320, h=260, floor=200):
    """A riad's room: warm plaster, a band of tiles at the foot of the wall and a terracotta floor."""
    out = [R(0, 0, w, h, PLASTER), R(0, 0, w, 14, INK, op=0.2)]
    out += [arch(x, 30, 44, 90, "#F5A623", op=0.35) for x in (30, 246)]
    out += [R(0, floor - 40, w, 32, TILE), G([R(x, floor - 36, 12, 12, "#FFF8EC", rx=2) for x in range(6, w, 24)]), R(0, floor - 40, w, 4, TILE_LIP)]
    out += [R(0, floor, w, h - floor, "#C4553A"), R(0, floor, w, 6, "#8E3522"), G([R(x, floor + 6, 3, h - floor - 6, "#8E3522", op=0.4) for x in range(40, w, 48)])]
    out.append(R(0, floor - 8, w, 8, "#8E3522"))
    return out

def yard_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, PLASTER), arch(40, 16, 236, 134, "#F5A623", op=0.3), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#FFD596"), R(0, floor, w, 6, "#C27A0E"), G([E(x, floor + 26, 14, 4, "#C27A0E", op=0.4) for x in range(30, w, 70)])]

def caravan_yard(p):
    """A covered market cart with its bales, under a striped awning."""
    out = [P("M10 14 h296 l-12 26 h-272 z", p["a"], stroke=p["al"], sw=3)] + [R(24 + i * 46, 14, 22, 26, "#FFF8EC", op=0.7) for i in range(6)]
    out += [shadow(158, 192, 140, 8)] + body(40, 110, 236, 62, p["wood"], p["woodl"], p["woodline"], rx=6)
    out += [P("M48 112 Q158 24 268 112 Z", p["b"], stroke=p["bline"], sw=4), L(100, 110, 120, 60, p["bline"], 3), L(216, 110, 196, 60, p["bline"], 3)]
    out += [C(90, 180, 16, INK), C(90, 180, 6, "#B8C7D6"), C(226, 180, 16, INK), C(226, 180, 6, "#B8C7D6"), hq.cross(158, 140, 20, "#F25555")]
    out += [R(284, 150, 26, 34, "#A8734A", rx=4, stroke="#7A4B2E", sw=3), R(10, 156, 26, 28, "#FFD23F", rx=4, stroke="#C27A0E", sw=3)]
    return out

def tower_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#9ED3FF"), G([arch(x, 40, 50, 120, OCHRE, op=0.5) for x in range(20, w, 90)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#C4553A"), R(0, floor, w, 6, "#8E3522"), R(96, 190, 290, 10, "#8E3522", rx=3, stroke="#7A4B2E", sw=2)]

ROOMS = {
    "riad_hall": "reception_hall", "courtyard_ward": "treatment_ward", "eye_clinic": "doctors_office", "spice_lab": "laboratory",
    "wash_house": "cleaning_room", "staff_riad": "staff_lounge", "scribes_room": "records_office", "herbalist": "pharmacy_corner",
}

def all_rooms():
    return london.city_rooms(ROOMS, plaster_shell, THREE, ("caravan_yard", yard_base(), caravan_yard), ("cooling_tower", tower_base(), ["ochre", "zellige"]))

# ---------------------------------------------------------------- decor

FY = hq.FY

def palm(x, yf, h, frond="#5BCB3A", lip="#3A9A21"):
    out = [P("M%s %s q8 %s 0 %s h10 q-8 %s 0 %s z" % (x - 5, yf, -h / 2, -h, h / 2, h), "#A8734A", stroke="#7A4B2E", sw=3)]
    for dx, dy in ((-40, 10), (40, 10), (-30, -14), (30, -14), (0, -24)):
        out.append(P("M%s %s q%s %s %s %s" % (x, yf - h, dx / 2, dy - 20, dx, dy + 14), stroke=lip, sw=12, cap="round"))
        out.append(P("M%s %s q%s %s %s %s" % (x, yf - h, dx / 2, dy - 20, dx, dy + 14), stroke=frond, sw=7, cap="round"))
    return out

def decor_palms(skin):
    pot = {"terracotta": ("#C4553A", "#8E3522"), "blue": ("#3DA5F4", "#1A72C2"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 80, 8)]
    for x, h in ((54, 100), (128, 126)):
        out += palm(x, FY - 26, h) + [P("M%d %d h40 l-6 26 h-28 z" % (x - 20, FY - 26), pot[0], stroke=pot[1], sw=3)]
    return out

def decor_lanterns_brass(skin):
    glass = {"amber": "#FFA52E", "ruby": "#F25555", "emerald": "#5BCB3A"}[skin]
    out = [shadow(90, FY, 70, 8), R(86, FY - 160, 8, 160, "#7A4B2E"), R(30, FY - 160, 120, 8, "#7A4B2E", rx=3)]
    for x, drop in ((44, 30), (90, 54), (136, 30)):
        top = FY - 152 + drop
        out += [L(x, FY - 152, x, top, "#C27A0E", 2), P("M%d %d l12 -16 l12 16 l-4 30 h-16 z" % (x - 12, top + 16), glass, stroke="#C27A0E", sw=3),
                P("M%d %d l8 -10 l8 10 z" % (x - 8, top + 4), "#FFD23F", stroke="#C27A0E", sw=2)]
    return out

def decor_fountain_tiles(skin):
    tile = {"teal": (TILE, TILE_LIP), "blue": ("#3DA5F4", "#1A72C2"), "green": ("#5BCB3A", "#3A9A21")}[skin]
    out = [shadow(90, FY, 84, 8), E(90, FY - 20, 82, 22, tile[0], stroke=tile[1], sw=4), E(90, FY - 26, 66, 12, "#9ED3FF")]
    out += [R(80, FY - 90, 20, 66, "#FFF8EC", stroke="#C9B08A", sw=3), E(90, FY - 92, 30, 8, tile[0], stroke=tile[1], sw=3),
            P("M90 %d q-30 10 -40 50" % (FY - 100), stroke="#9ED3FF", sw=4), P("M90 %d q30 10 40 50" % (FY - 100), stroke="#9ED3FF", sw=4), C(90, FY - 104, 6, "#9ED3FF")]
    return out

def decor_mint_tea_stall(skin):
    awning, lip = ("#1FB5AD", "#138A84") if skin == "teal" else ("#C4553A", "#8E3522")
    out = [shadow(90, FY, 80, 8)] + body(22, FY - 60, 136, 56, "#A8734A", "#7A4B2E", "#7A4B2E", rx=6)
    out += [R(28, FY - 140, 6, 82, "#7A4B2E"), R(146, FY - 140, 6, 82, "#7A4B2E"), P("M16 %d h148 l-10 -24 h-128 z" % (FY - 130), awning, stroke=lip, sw=3)]
    out += [P("M70 %d q20 -30 40 0 z" % (FY - 62), "#C9B08A", stroke="#8E5A0A", sw=3), R(86, FY - 96, 8, 10, "#C9B08A")]
    out += [R(40 + i * 34, FY - 78, 14, 16, "#9ED3FF", rx=3, stroke="#5BCB3A", sw=2) for i in (0, 3)]
    return out

def decor_carpets(skin):
    colours = {"red": ("#C4553A", "#8E3522", "#FFD23F"), "blue": ("#3D5A80", "#2A4160", "#FFF8EC"), "purple": ("#9B6BE0", "#6E44B0", "#FFD23F")}[skin]
    out = [shadow(90, FY, 84, 8), R(20, FY - 150, 8, 150, "#7A4B2E"), R(152, FY - 150, 8, 150, "#7A4B2E"), R(16, FY - 154, 148, 8, "#7A4B2E", rx=3)]
    for i, x in enumerate((32, 94)):
        col, lip, trim = colours if i == 0 else (colours[2], colours[1], colours[0])
        out += [R(x, FY - 146, 54, 118, col, stroke=lip, sw=3), R(x + 8, FY - 136, 38, 98, "none", stroke=trim, sw=3),
                P("M%d %d l12 -18 l12 18 l-12 18 z" % (x + 15, FY - 87), trim)]
    return out

def decor_camel(skin):
    col, lip = {"sand": ("#FFD596", "#C27A0E"), "bronze": ("#C27A0E", "#7A4B2E"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=30)
    top = FY - 38
    out += [R(50, top - 44, 10, 44, col, stroke=lip, sw=3), R(110, top - 44, 10, 44, col, stroke=lip, sw=3),
            E(84, top - 60, 44, 20, col, stroke=lip, sw=4), C(84, top - 80, 20, col, stroke=lip, sw=4),
            P("M120 %d q20 -10 18 -50" % (top - 60), stroke=lip, sw=14, cap="round"), P("M120 %d q20 -10 18 -50" % (top - 60), stroke=col, sw=8, cap="round"),
            E(146, top - 112, 16, 9, col, stroke=lip, sw=3), C(150, top - 114, 2.5, INK), R(66, top - 76, 40, 10, "#C4553A", rx=3)]
    return out

DECOR = {
    "decor_palms": (decor_palms, ["terracotta", "blue", "gold"]),
    "decor_lanterns_brass": (decor_lanterns_brass, ["amber", "ruby", "emerald"]),
    "decor_fountain_tiles": (decor_fountain_tiles, ["teal", "blue", "green"]),
    "decor_mint_tea_stall": (decor_mint_tea_stall, ["teal", "red"]),
    "decor_carpets": (decor_carpets, ["red", "blue", "purple"]),
    "decor_camel": (decor_camel, ["sand", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the riverside medina

RIVER, RIVER_LIP, RIVER_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"

def ground():
    """1920 x 1080, drawn at twice its size: the mountains and the river behind, the sandy bank, the street and the souk's square."""
    out = [R(0, 0, 1920, 1080, "#F5D9A0"), R(0, 0, 1920, 110, "#FFE7C2")]
    for x, w, h in ((-60, 420, 90), (300, 500, 70), (700, 460, 96), (1100, 520, 80), (1540, 480, 92)):
        out += [P("M%d 110 L%d %d L%d 110 Z" % (x, x + w / 2, 110 - h, x + w), "#C9B8D8", stroke="#9E8FB0", sw=2),
                P("M%d %d L%d %d L%d %d L%d %d Z" % (x + w / 2 - 30, 110 - h + 20, x + w / 2, 110 - h, x + w / 2 + 30, 110 - h + 20, x + w / 2, 110 - h + 14), "#FFFFFF")]
    out += [R(0, 110, 1920, 130, RIVER), R(0, 234, 1920, 8, RIVER_LIP)]
    out += GL([R(x, y, w, 5, RIVER_SHINE, rx=2) for x, y, w in ((140, 160, 90), (560, 200, 120), (960, 150, 80), (1340, 190, 110), (1700, 170, 100))], op=0.8)
    out += [R(0, 242, 1920, 64, "#FFD596"), R(0, 300, 1920, 6, "#F5A623")]
    # The old town's wall along the bank.
    out += [R(0, 306, 1920, 30, OCHRE), R(0, 330, 1920, 6, OCHRE_LIP), G([R(x, 294, 22, 14, OCHRE) for x in range(10, 1920, 44)])]
    # The street, and the souk's square of terracotta tiles in front of the hospital.
    out += [R(0, 700, 1920, 50, "#C9B08A"), R(0, 744, 1920, 6, "#A8734A"), G([R(x, 722, 50, 6, "#FFF8EC", rx=3) for x in range(30, 1920, 110)])]
    out += [R(470, 750, 980, 190, "#C4553A", rx=16), R(480, 760, 960, 170, "#E8955A", rx=12)]
    out += GL([R(480 + x, 760 + y, 24, 24, "#C4553A", op=0.35) for x in range(12, 960, 60) for y in range(14, 170, 48)])
    out += [R(470, 750, 980, 190, "none", rx=16, stroke="#8E3522", sw=6)]
    out += [R(0, 940, 1920, 140, "#E8C890"), R(0, 940, 1920, 8, "#C9B08A")]
    return svg(1920, 1080, out)

def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit), in ochre walls with arches, tiled bands and crenellations."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#C4553A", rx=6), R(0, 852, 1720, 10, "#E8955A", rx=5),
           R(790, 846, 140, 14, PLASTER, rx=4, stroke="#C9B08A", sw=3), R(770, 860, 180, 16, PLASTER, rx=4, stroke="#C9B08A", sw=3)]
    out += [R(2, 600, 24, 254, OCHRE, **frame), R(2, 596, 360, 34, TILE, rx=6, **frame), R(8, 620, 350, 8, TILE_LIP)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, OCHRE, **frame), R(x + 4, 320, 14, 520, OCHRE_LIP, op=0.35)]
    out += [R(336, 568, 1384, 34, TILE, rx=6, **frame), R(340, 590, 1376, 8, TILE_LIP)]
    out += [R(330, 276, 1392, 34, OCHRE, rx=6, **frame), R(334, 298, 1384, 8, OCHRE_LIP)]
    # The upper storey's arcade and its crenellated parapet, with a tiled minaret-like lantern over the door.
    out += [R(360, 170, 810, 110, OCHRE, **frame)] + [arch(390 + i * 98, 190, 60, 90, "#9ED3FF", stroke=INK, sw=3) for i in range(8)]
    out += [R(352 + i * 54, 140, 30, 34, OCHRE, **frame) for i in range(16)]
    out += [R(820, 60, 90, 112, OCHRE, **frame), R(812, 52, 106, 14, TILE, rx=4, **frame), arch(844, 80, 42, 70, TILE, stroke=INK, sw=3)]
    out += [arch(790, 600, 140, 90, "#8E3522", stroke=INK, sw=5)]
    out += [R(1206, 40, 18, 216, OCHRE, **frame), R(1682, 40, 18, 216, OCHRE, **frame), R(1190, 18, 526, 30, TILE, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, OCHRE_LIP)]
    return svg(1720, 880, out)

def bay(kind):
    out = plaster_shell()
    x = 118 if kind == "a" else 158
    out += [arch(x, 40, 84, 110, "#9ED3FF", stroke=OCHRE_LIP, sw=4), L(x + 42, 50, x + 42, 150, OCHRE_LIP, 3),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def souk_stall(awning, lip):
    """A souk stall, 220 x 260: a plastered booth under its striped awning, baskets of spice on the counter."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 90, 188, 160, PLASTER, stroke=INK, sw=5), R(30, 120, 160, 80, "#8E3522")] +
               [P("M6 100 L26 40 H194 L214 100 Z", awning, stroke=INK, sw=5)] + [P("M%d 40 L%d 100 H%d L%d 40 Z" % (40 + i * 44, 32 + i * 44, 50 + i * 44, 56 + i * 44), "#FFF8EC") for i in range(4)] +
               [R(24, 196, 172, 16, "#A8734A", stroke=INK, sw=3)] +
               [E(54 + i * 38, 190, 16, 10, c, stroke=INK, sw=2) for i, c in enumerate(("#F25555", "#FFD23F", "#5BCB3A", "#F5A623"))])

def tall_palm():
    return svg(200, 260, [E(104, 252, 60, 8, INK, op=0.22)] + palm(100, 254, 180))

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(27, 70, 6, 124, "#7A4B2E"), P("M14 70 l16 -40 l16 40 z", "#FFD23F", stroke="#C27A0E", sw=3), C(30, 26, 5, "#C27A0E")])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, "#C4553A"), E(110, 58, 96, 40, "#E8955A"), E(104, 54, 70, 24, PLASTER, op=0.6),
                          R(196, 8, 8, 60, "#7A4B2E", rx=3), P("M204 10 l14 6 l-14 6 z", "#1FB5AD")])

def map_art():
    return {"ground_marrakesh": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "yard_bay_empty": svg(316, 202, yard_base()), "roof_bay_empty": svg(460, 210, tower_base()), "decor_plot": plot(),
            "souk_red": souk_stall("#C4553A", "#8E3522"), "souk_teal": souk_stall(TILE, TILE_LIP), "souk_gold": souk_stall("#FFD23F", "#C27A0E"),
            "palm_tall": tall_palm(), "lamp_post": lamp()}

def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "yard_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("souk_red", "souk_teal", "souk_gold", "palm_tall", "lamp_post")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("marrakesh", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
