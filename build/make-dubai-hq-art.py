#!/usr/bin/env python3
"""Writes Dubai's HQ map art: the sandstone and glass hospital on the marina under its wind towers, the creek with its
dhows and the towers of the skyline far off (content/art/hq_dubai), the furniture of its rooms (hq_dubai_rooms) and its
decor (hq_dubai_decor). The room furniture shares its shapes with the first city's, drawn in Dubai's own skins on
latticed sandstone walls; the wind tower shares London's boiler. Usage: make-dubai-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Dubai's skins: sandstone, turquoise and pearl

SKINS = {
    "sandstone": dict(b="#F5E3C3", bl="#E3C793", bline="#A8734A", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                      band="#E3C793", bandl="#A8734A", soft="#1FB5AD", softl="#138A84", rug="#C4553A", rugl="#8E3522", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "turquoise": dict(b="#DDF3F8", bl="#9ED3FF", bline="#138A84", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                      band="#1FB5AD", bandl="#138A84", soft="#3DA5F4", softl="#1A72C2", rug="#1FB5AD", rugl="#138A84", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
    "pearl": dict(b="#FFFFFF", bl="#F1E2C6", bline="#C27A0E", a="#FFD23F", al="#C27A0E", ash="#FFF3B0",
                  band="#FFD23F", bandl="#C27A0E", soft="#FFF8EC", softl="#C9B08A", rug="#FFD23F", rugl="#C27A0E", wood="#C9B08A", woodl="#A8734A", woodline="#7A4B2E"),
}
hq.SKINS.update(SKINS)
THREE = ["sandstone", "turquoise", "pearl"]
SAND, SAND_LIP, STONE, TURQ, TURQ_LIP, GLASS, GLASS_LIP = "#F5E3C3", "#E3C793", "#FFF8EC", "#1FB5AD", "#138A84", "#9ED3FF", "#3DA5F4"

def stone_shell(w=320, h=260, floor=200):
    """A room behind a sandstone wall: a carved lattice over the windows, a turquoise band and a pale stone floor."""
    out = [R(0, 0, w, h, SAND), R(0, 0, w, 14, INK, op=0.2)]
    out += GL([L(x, 30, x + 44, 120, SAND_LIP, 3) for x in range(20, w, 44)] + [L(x + 44, 30, x, 120, SAND_LIP, 3) for x in range(20, w, 44)], op=0.5)
    out += [R(0, floor - 40, w, 32, TURQ), G([P("M%d %d l6 -8 l6 8 l-6 8 z" % (x, floor - 24), "#FFD23F") for x in range(6, w, 24)]), R(0, floor - 40, w, 4, TURQ_LIP)]
    out += [R(0, floor, w, h - floor, STONE), R(0, floor, w, 6, "#C9B08A"), G([R(x, floor + 6, 3, h - floor - 6, "#C9B08A", op=0.5) for x in range(40, w, 64)])]
    out.append(R(0, floor - 8, w, 8, "#C9B08A"))
    return out

def court_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, SAND), R(0, 0, w, 12, INK, op=0.2), P("M0 40 L158 10 L316 40 L316 56 L158 26 L0 56 Z", STONE, op=0.6),
            R(0, floor, w, h - floor, "#C9B08A"), R(0, floor, w, 6, "#A8734A"), G([R(x, floor + 24, 40, 5, "#FFF8EC", rx=2) for x in range(20, w, 80)])]

def ambulance_court(p):
    """A white ambulance under a stretched shade sail, a water cooler by its side."""
    out = [P("M8 20 L308 8 L280 48 L36 48 Z", p["a"], stroke=p["al"], sw=3), L(36, 48, 36, 190, "#8FA3B8", 5), L(280, 48, 280, 190, "#8FA3B8", 5)]
    out += [shadow(158, 192, 140, 8)] + body(50, 96, 216, 82, "#FFFFFF", "#DDE8F0", p["bline"], rx=12)
    out += [R(50, 140, 216, 12, p["b"]), R(196, 106, 56, 30, GLASS, rx=5, stroke=p["bline"], sw=2), R(110, 84, 40, 14, "#F25555", rx=4)]
    out += [C(94, 180, 16, INK), C(94, 180, 6, "#B8C7D6"), C(222, 180, 16, INK), C(222, 180, 6, "#B8C7D6"), hq.cross(140, 124, 20, "#F25555")]
    out += [R(286, 146, 22, 40, GLASS, rx=6, stroke=GLASS_LIP, sw=3), R(282, 180, 30, 8, "#8FA3B8", rx=2)]
    return out

def tower_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, GLASS), G([R(x, 0, 30, floor, "#FFFFFF", op=0.3) for x in range(10, w, 70)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, SAND_LIP), R(0, floor, w, 6, "#A8734A"), R(96, 190, 290, 10, "#A8734A", rx=3, stroke="#7A4B2E", sw=2)]

ROOMS = {
    "marina_hall": "reception_hall", "oasis_ward": "treatment_ward", "heat_clinic": "doctors_office", "pearl_lab": "laboratory",
    "laundry_yard": "cleaning_room", "staff_villa": "staff_lounge", "records_room": "records_office", "souk_pharmacy": "pharmacy_corner",
}

def all_rooms():
    return london.city_rooms(ROOMS, stone_shell, THREE, ("ambulance_court", court_base(), ambulance_court), ("wind_tower", tower_base(), ["sandstone", "pearl"]))

# ---------------------------------------------------------------- decor

FY = hq.FY

def date_palm(x, yf, h, frond="#5BCB3A", lip="#3A9A21", dates="#C27A0E"):
    out = [P("M%s %s q8 %s 0 %s h10 q-8 %s 0 %s z" % (x - 5, yf, -h / 2, -h, h / 2, h), "#A8734A", stroke="#7A4B2E", sw=3)]
    for dx, dy in ((-44, 14), (44, 14), (-32, -12), (32, -12), (0, -26)):
        out.append(P("M%s %s q%s %s %s %s" % (x, yf - h, dx / 2, dy - 20, dx, dy + 14), stroke=lip, sw=12, cap="round"))
        out.append(P("M%s %s q%s %s %s %s" % (x, yf - h, dx / 2, dy - 20, dx, dy + 14), stroke=frond, sw=7, cap="round"))
    out += [C(x - 8 + i * 8, yf - h + 12 + (i % 2) * 4, 5, dates, stroke="#8E5A0A", sw=2) for i in range(3)]
    return out

def decor_date_palms(skin):
    frond, lip = {"green": ("#5BCB3A", "#3A9A21"), "gold": ("#FFD23F", "#C27A0E"), "silver": ("#DDE8F0", "#8FA3B8")}[skin]
    out = [shadow(90, FY, 84, 8), E(90, FY - 8, 80, 14, SAND_LIP, stroke="#A8734A", sw=3)]
    for x, h in ((52, 104), (130, 130)):
        out += date_palm(x, FY - 10, h, frond, lip)
    return out

def decor_lanterns(skin):
    glass = {"amber": "#FFA52E", "turquoise": "#1FB5AD", "ruby": "#F25555"}[skin]
    out = [shadow(90, FY, 60, 8)]
    for x, h in ((50, 110), (90, 150), (130, 110)):
        out += [R(x - 3, FY - h, 6, h, "#C27A0E"), P("M%d %d l14 -12 l14 12 v34 l-14 10 l-14 -10 z" % (x - 14, FY - h - 10), glass, stroke="#C27A0E", sw=3),
                P("M%d %d l8 -14 l8 14 z" % (x - 8, FY - h - 22), "#FFD23F", stroke="#C27A0E", sw=2), C(x, FY - h + 8, 4, "#FFF3B0")]
    return out

def decor_fountain(skin):
    basin = {"turquoise": (TURQ, TURQ_LIP), "blue": ("#3DA5F4", "#1A72C2"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 84, 8), P("M10 %d l80 -30 l80 30 l-80 30 z" % (FY - 24), basin[0], stroke=basin[1], sw=4), P("M26 %d l64 -22 l64 22 l-64 22 z" % (FY - 24), GLASS)]
    out += [R(82, FY - 96, 16, 70, STONE, stroke="#C9B08A", sw=3), P("M70 %d h40 l-8 -10 h-24 z" % (FY - 96), basin[0], stroke=basin[1], sw=3)]
    out += [P("M90 %d q-34 8 -46 54" % (FY - 112), stroke=GLASS, sw=4), P("M90 %d q34 8 46 54" % (FY - 112), stroke=GLASS, sw=4), C(90, FY - 114, 6, GLASS)]
    return out

def decor_karak_stall(skin):
    awning, lip = (TURQ, TURQ_LIP) if skin == "teal" else ("#F25555", "#B82B2B")
    out = [shadow(90, FY, 80, 8)] + body(22, FY - 60, 136, 56, "#FFF8EC", "#F1E2C6", "#C9B08A", rx=6)
    out += [R(28, FY - 140, 6, 82, "#A8734A"), R(146, FY - 140, 6, 82, "#A8734A"), P("M16 %d h148 l-10 -24 h-128 z" % (FY - 130), awning, stroke=lip, sw=3)]
    out += [R(60, FY - 96, 30, 36, "#C9B08A", rx=6, stroke="#8E5A0A", sw=3), P("M90 %d q14 4 10 16" % (FY - 86), stroke="#8E5A0A", sw=4), R(68, FY - 104, 14, 8, "#8E5A0A", rx=2)]
    out += [R(106 + i * 18, FY - 76, 12, 16, "#FFA52E", rx=3, stroke="#D0680A", sw=2) for i in (0, 1)]
    return out

def decor_dhow(skin):
    hull, lip, sail = {"wood": ("#A8734A", "#7A4B2E", "#FFF8EC"), "white": ("#FFFFFF", "#C9B08A", "#FFD596"), "blue": ("#3DA5F4", "#1A72C2", "#FFF8EC")}[skin]
    out = [shadow(90, FY, 84, 8), P("M10 %d h160 l-10 12 h-140 z" % (FY - 14), GLASS, op=0.7)]
    out += [P("M14 %d h152 l-22 30 h-108 z" % (FY - 50), hull, stroke=lip, sw=4), R(84, FY - 170, 6, 122, "#7A4B2E")]
    out += [P("M90 %d L150 %d L90 %d Z" % (FY - 168, FY - 64, FY - 64), sail, stroke="#C9B08A", sw=3), P("M40 %d L140 %d" % (FY - 60, FY - 176), stroke="#7A4B2E", sw=3)]
    out += [C(40 + i * 26, FY - 34, 4, lip) for i in range(5)]
    return out

def decor_falcon(skin):
    col, lip = {"sand": (SAND_LIP, "#A8734A"), "bronze": ("#C27A0E", "#7A4B2E"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=120, h=30)
    top = FY - 38
    out += [P("M90 %d q-50 -30 -60 -100 q30 20 44 40 z" % (top - 20), col, stroke=lip, sw=4), P("M90 %d q50 -30 60 -100 q-30 20 -44 40 z" % (top - 20), col, stroke=lip, sw=4)]
    out += [E(90, top - 44, 20, 34, col, stroke=lip, sw=4), C(90, top - 86, 14, col, stroke=lip, sw=4), P("M98 %d l12 4 l-12 6 z" % (top - 88), "#FFD23F", stroke=lip, sw=2),
            C(94, top - 90, 2.5, INK), R(80, top - 12, 20, 12, lip, rx=3)]
    return out

DECOR = {
    "decor_date_palms": (decor_date_palms, ["green", "gold", "silver"]),
    "decor_lanterns": (decor_lanterns, ["amber", "turquoise", "ruby"]),
    "decor_fountain": (decor_fountain, ["turquoise", "blue", "gold"]),
    "decor_karak_stall": (decor_karak_stall, ["teal", "red"]),
    "decor_dhow": (decor_dhow, ["wood", "white", "blue"]),
    "decor_falcon": (decor_falcon, ["sand", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the marina on the creek

SEA, SEA_LIP, SEA_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"

def ground():
    """1920 x 1080, drawn at twice its size: the skyline and the creek behind, the marina's promenade, the street and the plaza."""
    out = [R(0, 0, 1920, 1080, "#F5E3C3"), R(0, 0, 1920, 110, "#DDF3F8")]
    # The towers far off, the tallest a needle over the rest.
    for x, w, h in ((120, 60, 60), (220, 44, 84), (420, 70, 50), (700, 50, 76), (1180, 64, 58), (1380, 46, 90), (1600, 70, 64), (1760, 40, 48)):
        out += [R(x, 110 - h, w, h, "#C9D6E2", stroke="#9FB2C4", sw=2), G([R(x + 8, 110 - h + y, w - 16, 4, "#FFFFFF", op=0.6) for y in range(10, h - 6, 14)])]
    out += [P("M940 110 L952 6 L964 110 Z", "#C9D6E2", stroke="#9FB2C4", sw=2), R(930, 70, 44, 40, "#C9D6E2", stroke="#9FB2C4", sw=2)]
    out += [R(0, 110, 1920, 130, SEA), R(0, 234, 1920, 8, SEA_LIP)]
    out += GL([R(x, y, w, 5, SEA_SHINE, rx=2) for x, y, w in ((140, 160, 90), (560, 200, 120), (960, 150, 80), (1340, 190, 110), (1700, 170, 100))], op=0.8)
    # The promenade along the water: pale stone, a turquoise rail and lamps.
    out += [R(0, 242, 1920, 64, STONE), R(0, 300, 1920, 6, "#C9B08A"), R(0, 242, 1920, 6, TURQ)]
    out += [R(0, 306, 1920, 30, SAND_LIP), R(0, 330, 1920, 6, "#A8734A")]
    # The street, and the plaza of sand and turquoise tiles in front of the hospital.
    out += [R(0, 700, 1920, 50, "#C9B08A"), R(0, 744, 1920, 6, "#A8734A"), G([R(x, 722, 50, 6, "#FFF8EC", rx=3) for x in range(30, 1920, 110)])]
    out += [R(470, 750, 980, 190, "#A8734A", rx=16), R(480, 760, 960, 170, "#F5E3C3", rx=12)]
    out += GL([P("M%d %d l14 -14 l14 14 l-14 14 z" % (480 + x, 790 + y), TURQ, op=0.45) for x in range(16, 940, 60) for y in range(0, 140, 48)])
    out += [R(470, 750, 980, 190, "none", rx=16, stroke="#7A4B2E", sw=6)]
    out += [R(0, 940, 1920, 140, "#E3C793"), R(0, 940, 1920, 8, "#C9B08A")]
    return svg(1920, 1080, out)

def wind_tower(x, y, w, h, **frame):
    """A square wind tower: a sandstone stack with slatted openings at its head."""
    out = [R(x, y, w, h, SAND, **frame)]
    out += [R(x + 8 + i * (w - 16) / 3, y + 12, (w - 16) / 3 - 6, 40, "#7A4B2E", rx=2) for i in range(3)]
    out += [R(x - 6, y - 10, w + 12, 14, STONE, rx=3, **frame)]
    return out

def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit), in sandstone with a glass storey, wind towers and a dome over the door."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#A8734A", rx=6), R(0, 852, 1720, 10, SAND_LIP, rx=5),
           R(790, 846, 140, 14, STONE, rx=4, stroke="#C9B08A", sw=3), R(770, 860, 180, 16, STONE, rx=4, stroke="#C9B08A", sw=3)]
    out += [R(2, 600, 24, 254, SAND, **frame), R(2, 596, 360, 34, TURQ, rx=6, **frame), R(8, 620, 350, 8, TURQ_LIP)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, SAND, **frame), R(x + 4, 320, 14, 520, SAND_LIP, op=0.5)]
    out += [R(336, 568, 1384, 34, TURQ, rx=6, **frame), R(340, 590, 1376, 8, TURQ_LIP)]
    out += [R(330, 276, 1392, 34, SAND, rx=6, **frame), R(334, 298, 1384, 8, SAND_LIP)]
    # The glass upper storey behind its lattice, two wind towers and the dome over the entrance.
    out += [R(360, 170, 810, 110, GLASS, **frame)] + [R(380 + i * 98, 186, 70, 80, "#DDF3F8", stroke=GLASS_LIP, sw=3) for i in range(8)]
    out += GL([L(360 + i, 170, 360 + i + 30, 280, SAND_LIP, 2) for i in range(0, 810, 30)], op=0.4)
    out += wind_tower(376, 90, 70, 82, **frame) + wind_tower(1090, 90, 70, 82, **frame)
    out += [P("M800 172 Q865 40 930 172 Z", "#FFD23F", **frame), R(858, 30, 14, 28, "#C27A0E", rx=3), C(865, 28, 8, "#FFD23F", stroke=INK, sw=3)]
    out += [P("M790 690 V640 Q860 580 930 640 V690 Z", "#7A4B2E", **frame)]
    out += [R(1206, 40, 18, 216, SAND, **frame), R(1682, 40, 18, 216, SAND, **frame), R(1190, 18, 526, 30, TURQ, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, SAND_LIP)]
    return svg(1720, 880, out)

def bay(kind):
    out = stone_shell()
    x = 118 if kind == "a" else 158
    out += [R(x, 40, 84, 110, GLASS, rx=8, stroke=SAND_LIP, sw=4), L(x + 42, 40, x + 42, 150, SAND_LIP, 3),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def villa(wall, lip, door):
    """A white villa, 220 x 260: a wind tower on its roof, a carved door and a shaded window."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 100, 188, 150, wall, stroke=INK, sw=5), R(10, 92, 200, 16, lip, rx=4, stroke=INK, sw=4)] +
               wind_tower(140, 30, 50, 62, stroke=INK, sw=4) +
               [P("M40 250 V190 Q62 166 84 190 V250 Z", door, stroke=INK, sw=4), R(110, 140, 70, 50, GLASS, rx=4, stroke=INK, sw=3)] +
               [L(110 + i, 140, 110 + i + 14, 190, lip, 2) for i in range(0, 70, 14)])

def tall_palm():
    return svg(200, 260, [E(104, 252, 60, 8, INK, op=0.22)] + date_palm(100, 254, 180))

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(27, 70, 6, 124, "#C27A0E"), P("M16 70 l14 -12 l14 12 v24 l-14 8 l-14 -8 z", TURQ, stroke=TURQ_LIP, sw=3), C(30, 52, 5, "#FFD23F")])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, "#A8734A"), E(110, 58, 96, 40, SAND_LIP), E(104, 54, 70, 24, STONE, op=0.6),
                          R(196, 8, 8, 60, "#7A4B2E", rx=3), P("M204 10 l14 6 l-14 6 z", TURQ)])

def map_art():
    return {"ground_dubai": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "court_bay_empty": svg(316, 202, court_base()), "roof_bay_empty": svg(460, 210, tower_base()), "decor_plot": plot(),
            "villa_white": villa("#FFFFFF", SAND_LIP, "#7A4B2E"), "villa_sand": villa(SAND, "#A8734A", TURQ_LIP), "villa_turquoise": villa("#DDF3F8", TURQ, "#7A4B2E"),
            "palm_tall": tall_palm(), "lamp_post": lamp()}

def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "court_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("villa_white", "villa_sand", "villa_turquoise", "palm_tall", "lamp_post")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("dubai", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
