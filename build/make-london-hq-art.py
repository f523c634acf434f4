#!/usr/bin/env python3
"""Writes London's HQ map art: the Thames embankment with its brick hospital and the clock tower (content/art/hq_london),
the furniture of its rooms (hq_london_rooms) and its decor (hq_london_decor). The room furniture shares its shapes with
the first city's, drawn in London's own skins on papered walls. Usage: make-london-hq-art.py [art folder]; run from anywhere."""
import runpy, types, math, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling script's drawing helpers, loaded without running its main (its file name is no module name).
oslo = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-oslo-hq-art.py")))
hq = oslo.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK, f = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK, hq.f

# ---------------------------------------------------------------- London's skins: brick, regency and tube

SKINS = {
    "brick": dict(b="#B9774C", bl="#7A4B2E", bline="#7A4B2E", a="#F25555", al="#B82B2B", ash="#FFD596",
                  band="#A8734A", bandl="#7A4B2E", soft="#F25555", softl="#B82B2B", rug="#F25555", rugl="#B82B2B", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "regency": dict(b="#FFF8EC", bl="#F1E2C6", bline="#C9B08A", a="#5BCB3A", al="#3A9A21", ash="#A6EC84",
                    band="#5BCB3A", bandl="#3A9A21", soft="#5BCB3A", softl="#3A9A21", rug="#A6EC84", rugl="#5BCB3A", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
    "tube": dict(b="#DDE8F0", bl="#B8C7D6", bline="#2A4160", a="#3D5A80", al="#2A4160", ash="#F25555",
                 band="#3D5A80", bandl="#2A4160", soft="#F25555", softl="#B82B2B", rug="#3D5A80", rugl="#2A4160", wood="#5E7388", woodl="#4A5C70", woodline="#2A4160"),
}
hq.SKINS.update(SKINS)
THREE = ["brick", "regency", "tube"]
SNOW = "#FFFFFF"

def papered_shell(w=320, h=260, floor=200):
    """A Victorian room: striped cream paper, a brown dado rail and a dark boarded floor."""
    out = [R(0, 0, w, h, "#FFF8EC")]
    out.append(G([R(x, 0, 10, floor, "#F1E2C6") for x in range(14, w, 36)]))
    out += [R(0, 0, w, 14, INK, op=0.2), R(0, floor - 56, w, 10, "#B9774C"), R(0, floor - 46, w, 38, "#FFD596", op=0.5)]
    out += [R(0, floor, w, h - floor, "#A8734A"), R(0, floor, w, 6, "#7A4B2E"),
            G([R(0, floor + 22, w, 3, "#7A4B2E", op=0.6)] + [R(x, floor + 6, 3, h - floor - 6, "#7A4B2E", op=0.5) for x in range(56, w, 80)])]
    out.append(R(0, floor - 8, w, 8, "#7A4B2E"))
    return out

def dispensary_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, "#FFF8EC"), G([R(x, 0, 10, floor, "#F1E2C6") for x in range(14, w, 36)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#A8734A"), R(0, floor, w, 6, "#7A4B2E"), G([R(x, floor + 8, 3, h - floor - 8, "#7A4B2E", op=0.5) for x in range(40, w, 60)])]

def dispensary(p):
    """A chemist's counter: drawers of remedies behind, a counter with its scales and the big glass bottles."""
    out = [R(10, 16, 296, 96, p["wood"], rx=6, stroke=p["woodline"], sw=3)]
    for row in range(3):
        for col in range(8):
            out += [R(18 + col * 36, 22 + row * 30, 30, 24, p["bl"], rx=3), C(33 + col * 36, 34 + row * 30, 3, p["a"])]
    out += [shadow(158, 192, 140, 7)] + body(24, 120, 268, 70, p["b"], p["bl"], p["bline"], rx=6)
    out += [R(18, 112, 280, 12, p["a"], rx=5, stroke=p["al"], sw=3), hq.cross(158, 156, 26, p["a"])]
    for x, col, lip in ((50, "#5BCB3A", "#3A9A21"), (240, "#9B6BE0", "#6E44B0")):
        out += [C(x, 88, 20, col, stroke=lip, sw=3), R(x - 6, 60, 12, 12, "#FFFFFF", stroke="#8FA3B8", sw=2), C(x - 6, 82, 5, "#FFFFFF", op=0.5)]
    out += [R(120, 92, 6, 20, INK), L(100, 92, 146, 92, INK, 3), E(100, 96, 12, 4, "#FFD23F"), E(146, 96, 12, 4, "#FFD23F")]
    return out

def boiler_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#B8C7D6"), G([E(80, 40, 60, 16, "#FFFFFF"), E(330, 70, 80, 18, "#FFFFFF")], op=0.6), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), G([R(x, floor + 10, 40, 3, "#5E7388") for x in range(10, w, 60)]),
            R(96, 190, 290, 10, "#5E7388", rx=3, stroke="#4A5C70", sw=2)]

def boiler_house(p):
    out = [shadow(240, 198, 150, 8)]
    out += [E(220, 136, 110, 56, p["b"], stroke=p["bline"], sw=4), E(220, 120, 100, 20, "#FFFFFF", op=0.25)]
    out += [R(116, 182, 14, 14, INK), R(310, 182, 14, 14, INK), C(220, 136, 26, p["a"], stroke=p["al"], sw=4), C(220, 136, 12, "#FFD23F"),
            L(220, 136, 232, 126, INK, 3)]
    for cx in (130, 310):
        out += [R(cx - 10, 10, 20, 70, p["bl"], rx=3, stroke=p["bline"], sw=3), C(cx + 8, 2, 10, "#FFFFFF", op=0.6)]
    out += [P("M340 130 h60 v40", stroke=p["bline"], sw=14, cap="round"), P("M340 130 h60 v40", stroke=p["b"], sw=8, cap="round")]
    return out

ROOMS = {
    "embankment_hall": "reception_hall", "clock_ward": "treatment_ward", "cardiology_house": "doctors_office", "victorian_lab": "laboratory",
    "laundry_mews": "cleaning_room", "nurses_terrace": "staff_lounge", "record_office": "records_office", "apothecary": "pharmacy_corner",
}

def city_rooms(rooms, shell, skins, garage, roof):
    """A city's room furniture: its eight rooms in the first city's shapes on its own walls (shell() draws them), the garage
    bay's own room (name, empty look, drawing) and the roof bay's boiler on its own wall (name, empty look, its two skins)."""
    files = {}
    for name, shape in rooms.items():
        room = hq.ROOMS[shape]
        files.update(oslo.rename(hq.room_files(shape, 320, 260, 242, shell(), room["draw"], skins, room["sheets"], room["crop"], 250 if shape != "staff_lounge" else 160), shape, name))
    name, base, draw = garage
    files.update(hq.room_files(name, 316, 202, 192, base, draw, skins, [(20, 296, 100)], (20, 16, 280, 176), 250))
    name, base, two = roof
    files.update(oslo.rename(hq.room_files("boiler_house", 460, 210, 202, base, boiler_house, two, [(100, 380, 70)], (100, 56, 280, 150), 30), "boiler_house", name))
    return files

def all_rooms():
    return city_rooms(ROOMS, papered_shell, THREE, ("dispensary", dispensary_base(), dispensary), ("boiler_house", boiler_base(), ["brick", "tube"]))

# ---------------------------------------------------------------- decor

FY, DW, DH = hq.FY, hq.DW, hq.DH
COLOURS = {"red": ("#F25555", "#B82B2B"), "blue": ("#3DA5F4", "#1A72C2"), "gold": ("#FFD23F", "#C27A0E"), "green": ("#5BCB3A", "#3A9A21"),
           "cream": ("#FFF8EC", "#C9B08A"), "black": ("#3D5A80", "#2A4160")}

def decor_phone_box(skin):
    col, lip = COLOURS[skin]
    out = [shadow(90, FY, 50, 8)] + body(58, FY - 150, 64, 150, col, lip, lip, rx=6)
    out += [P("M54 %d q36 -22 72 0 z" % (FY - 150), col, stroke=lip, sw=4), R(62, FY - 140, 56, 12, INK, rx=2)]
    for row in range(3):
        for colx in range(2):
            out.append(R(66 + colx * 26, FY - 120 + row * 28, 22, 24, "#9ED3FF", rx=2))
    out += [R(84, FY - 48, 12, 6, lip, rx=2)]
    return out

def decor_double_decker(skin):
    col, lip = COLOURS[skin]
    out = [shadow(90, FY, 86, 8)] + body(8, FY - 120, 164, 104, col, lip, lip, rx=14)
    for row in (FY - 108, FY - 62):
        for i in range(5):
            out.append(R(18 + i * 30, row, 24, 26, "#9ED3FF", rx=4, stroke=lip, sw=2))
    out += [R(8, FY - 74, 164, 6, "#FFF8EC")]
    for x in (40, 138):
        out += [C(x, FY - 14, 14, INK), C(x, FY - 14, 6, "#B8C7D6")]
    return out

def decor_street_lamps(skin):
    out = [shadow(90, FY, 80, 8)]
    for x, h in ((40, 120), (140, 120)):
        out += [R(x - 4, FY - h, 8, h, "#2A4160"), R(x - 10, FY - 10, 20, 10, "#2A4160", rx=3)]
        if skin == "globe":
            out += [C(x, FY - h - 14, 16, "#FFD596", stroke="#2A4160", sw=4), C(x - 5, FY - h - 19, 5, "#FFFFFF", op=0.7)]
        elif skin == "iron":
            out += [P("M%d %d h28 l-6 -30 h-16 z" % (x - 14, FY - h), "#FFD596", stroke="#2A4160", sw=4), P("M%d %d h32 l-16 -12 z" % (x - 16, FY - h - 30), "#3D5A80", stroke="#2A4160", sw=3)]
        else:
            out += [R(x - 12, FY - h - 36, 24, 36, "#FFD23F", rx=4, stroke="#2A4160", sw=4), L(x, FY - h - 36, x, FY - h, "#2A4160", 2), R(x - 8, FY - h - 44, 16, 8, "#2A4160", rx=2)]
    return out

def decor_flower_stall(skin):
    flowers = [("#F25555", "#B82B2B"), ("#FF4F8B", "#C2185B")] if skin == "roses" else [("#FFD23F", "#C27A0E"), ("#9B6BE0", "#6E44B0")]
    out = [shadow(90, FY, 80, 8)] + body(20, FY - 60, 140, 54, "#5BCB3A", "#3A9A21", "#3A9A21", rx=6)
    out += [C(40, FY - 6, 10, INK), C(140, FY - 6, 10, INK), R(28, FY - 140, 6, 82, "#7A4B2E"), R(146, FY - 140, 6, 82, "#7A4B2E")]
    out += [P("M16 %d h148 l-10 -24 h-128 z" % (FY - 130), "#FFF8EC", stroke="#C9B08A", sw=3)] + [R(26 + i * 32, FY - 130, 16, 8, "#F25555") for i in range(4)]
    for i in range(6):
        c, lip = flowers[i % 2]
        out += [C(36 + i * 22, FY - 72 - (i % 2) * 6, 10, c, stroke=lip, sw=2.5)]
    return out

def decor_guard_box(skin):
    col, lip = COLOURS[skin]
    out = [shadow(90, FY, 44, 8)] + body(56, FY - 150, 68, 150, col, lip, lip, rx=4)
    out += [P("M50 %d L90 %d L130 %d Z" % (FY - 146, FY - 180, FY - 146), col, stroke=lip, sw=4), R(66, FY - 130, 48, 118, INK, op=0.75, rx=4),
            R(80, FY - 118, 20, 24, "#2A4160", rx=8), R(78, FY - 94, 24, 50, "#F25555", rx=4), R(80, FY - 44, 8, 30, "#2A4160"), R(92, FY - 44, 8, 30, "#2A4160")]
    return out

def decor_lion(skin):
    col, lip = {"stone": ("#DDE8F0", "#8FA3B8"), "bronze": ("#A8734A", "#7A4B2E"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=36)
    top = FY - 44
    out += [E(100, top - 26, 52, 24, col, stroke=lip, sw=4), C(52, top - 44, 30, col, stroke=lip, sw=4), C(52, top - 44, 18, col, stroke=lip, sw=3),
            C(46, top - 48, 3, INK), R(40, top - 10, 18, 12, col, stroke=lip, sw=3), R(120, top - 10, 18, 12, col, stroke=lip, sw=3),
            P("M150 %d c14 -4 16 -20 8 -28" % (top - 26), stroke=lip, sw=6, cap="round")]
    return out

DECOR = {
    "decor_phone_box": (decor_phone_box, ["red", "blue", "gold"]),
    "decor_double_decker": (decor_double_decker, ["red", "green", "cream"]),
    "decor_street_lamps": (decor_street_lamps, ["gas", "iron", "globe"]),
    "decor_flower_stall": (decor_flower_stall, ["roses", "tulips"]),
    "decor_guard_box": (decor_guard_box, ["red", "blue", "black"]),
    "decor_lion": (decor_lion, ["stone", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the Thames embankment

RIVER, RIVER_LIP, RIVER_SHINE = "#5E7388", "#4A5C70", "#B8C7D6"
BRICK, BRICK_LIP, STONE, STONE_LIP = "#B9774C", "#7A4B2E", "#FFF8EC", "#F1E2C6"

def ground():
    """1920 x 1080, drawn at twice its size: the Thames behind, the embankment, the street and the square in front."""
    out = [R(0, 0, 1920, 1080, "#8ED36B")]
    out += [R(0, 0, 1920, 210, RIVER), R(0, 204, 1920, 8, RIVER_LIP)]
    out += GL([R(x, y, w, 5, RIVER_SHINE, rx=2) for x, y, w in ((120, 60, 90), (480, 120, 120), (900, 50, 80), (1260, 140, 110), (1600, 80, 100))], op=0.8)
    # The far bank's skyline.
    for x, w, h in ((40, 120, 90), (180, 80, 130), (300, 140, 70), (520, 100, 110), (700, 160, 80), (1000, 90, 120), (1180, 150, 90), (1420, 110, 140), (1600, 140, 80)):
        out += [R(x, 100 - h, w, h, "#B8C7D6", stroke="#8FA3B8", sw=3)]
    out += [R(0, 96, 1920, 8, RIVER_LIP, op=0.6)]
    # The embankment wall with its lamp plinths.
    out += [R(0, 212, 1920, 40, STONE), R(0, 244, 1920, 8, STONE_LIP), G([R(x, 214, 24, 30, STONE_LIP) for x in range(40, 1920, 160)])]
    out += [R(0, 252, 1920, 60, "#B8C7D6"), R(0, 306, 1920, 6, "#8FA3B8")]
    # Lawns and plane trees' shade around the hospital, a brick-paved square in front, the street and the pavement.
    out += GL([E(x, y, rx, ry, "#A6E07E") for x, y, rx, ry in ((200, 500, 150, 50), (1720, 520, 150, 50), (300, 860, 140, 40), (1650, 860, 150, 44))], op=0.6)
    out += [R(0, 700, 1920, 50, "#5E7388"), R(0, 744, 1920, 6, "#4A5C70"), G([R(x, 722, 50, 6, "#FFF8EC", rx=3) for x in range(30, 1920, 110)])]
    out += [R(470, 750, 980, 190, BRICK, rx=16), R(480, 760, 960, 170, "#FFD596", rx=12)]
    out += GL([R(480 + x, 760 + y, 40, 3, BRICK, op=0.4) for x in range(0, 960, 60) for y in range(20, 170, 30)])
    out += [R(470, 750, 980, 190, "none", rx=16, stroke=BRICK_LIP, sw=6)]
    out += [R(0, 940, 1920, 140, "#B8C7D6"), R(0, 940, 1920, 8, "#8FA3B8"), G([R(x, 960, 3, 120, "#8FA3B8") for x in range(80, 1920, 120)])]
    # The river's dock at the west end, where the ferry to the next island waits.
    out += [R(0, 960, 420, 120, RIVER), R(0, 960, 420, 8, RIVER_LIP), R(418, 950, 14, 130, STONE_LIP)]
    return svg(1920, 1080, out)

def shell():
    """The brick hospital: the first city's frame of bays (so the same rooms fit), in brick with stone bands and a slate roof."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#5E7388", rx=6), R(0, 852, 1720, 10, "#8FA3B8", rx=5),
           R(790, 846, 140, 14, STONE, rx=4, stroke="#C9B08A", sw=3), R(770, 860, 180, 16, STONE, rx=4, stroke="#C9B08A", sw=3)]
    out += [R(2, 600, 24, 254, BRICK, **frame), R(2, 596, 360, 34, STONE, rx=6, **frame), R(8, 620, 350, 8, STONE_LIP)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, BRICK, **frame)] + [R(x + 3, y, 16, 3, BRICK_LIP) for y in range(320, 850, 24)]
    out += [R(336, 568, 1384, 34, STONE, rx=6, **frame), R(340, 590, 1376, 8, STONE_LIP)]
    out += [R(330, 276, 1392, 34, STONE, rx=6, **frame), R(334, 298, 1384, 8, STONE_LIP)]
    # Slate mansard with dormers over the main block.
    out += [P("M330 280 L380 150 H1170 L1200 280 Z", "#5E7388", stroke=INK, sw=5), R(380, 144, 790, 12, "#4A5C70", rx=4)]
    for x in (430, 600, 770, 940):
        out += [R(x, 180, 70, 70, STONE, rx=6, **frame), R(x + 10, 192, 50, 50, "#9ED3FF", rx=25)]
    out += [R(1060, 90, 44, 70, BRICK, rx=4, **frame), R(1054, 84, 56, 12, STONE, rx=4, **frame)]
    out += [P("M770 640 H950 L930 676 H790 Z", "#3D5A80", stroke=INK, sw=5)]
    out += [R(1206, 40, 18, 216, BRICK, **frame), R(1682, 40, 18, 216, BRICK, **frame), R(1190, 18, 526, 30, STONE, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, "#8FA3B8")]
    return svg(1720, 880, out)

def bay(kind):
    out = papered_shell()
    out += [R(110 if kind == "a" else 170, 60, 90, 80, STONE, rx=40, stroke="#C9B08A", sw=4), R(120 if kind == "a" else 180, 70, 70, 60, "#9ED3FF", rx=30),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def clock_tower():
    """The clock tower on the embankment, 300 x 900."""
    out = [E(150, 892, 130, 8, INK, op=0.22), R(70, 300, 160, 590, "#FFD596", stroke=INK, sw=5)]
    out += [R(74, y, 152, 4, "#F5A623", op=0.6) for y in range(330, 880, 40)]
    out += [R(90, 380 + i * 110, 30, 70, "#9ED3FF", rx=15, stroke=INK, sw=3) for i in range(4)] + [R(180, 380 + i * 110, 30, 70, "#9ED3FF", rx=15, stroke=INK, sw=3) for i in range(4)]
    out += [R(56, 170, 188, 140, "#FFD596", stroke=INK, sw=5), C(150, 240, 58, "#FFF8EC", stroke="#C27A0E", sw=8), C(150, 240, 58, "none", stroke=INK, sw=3)]
    out += [R(147, 190, 6, 54, INK, rx=3), R(150, 237, 42, 6, INK, rx=3), C(150, 240, 6, "#FFD23F")]
    out += [R(150 + math.cos(math.radians(a)) * 48 - 3, 240 + math.sin(math.radians(a)) * 48 - 3, 6, 6, INK) for a in range(0, 360, 30)]
    out += [P("M50 170 L150 20 L250 170 Z", "#5E7388", stroke=INK, sw=5), R(144, 0, 12, 26, "#FFD23F", stroke="#C27A0E", sw=3)]
    return svg(300, 900, out)

def terrace(door):
    """A brick terraced house, 220 x 260."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 70, 188, 180, BRICK, stroke=INK, sw=5)] +
               [R(20, y, 180, 3, BRICK_LIP, op=0.6) for y in range(90, 246, 18)] +
               [P("M10 74 L40 30 H180 L210 74 Z", "#5E7388", stroke=INK, sw=5), R(150, 10, 24, 34, BRICK, stroke=INK, sw=3),
                R(36, 96, 50, 50, STONE, rx=4, stroke=INK, sw=3), R(42, 102, 38, 38, "#9ED3FF"), R(134, 96, 50, 50, STONE, rx=4, stroke=INK, sw=3), R(140, 102, 38, 38, "#9ED3FF"),
                R(88, 176, 44, 74, door, rx=20, stroke=INK, sw=3), C(122, 214, 3, "#FFD23F"), R(30, 166, 160, 6, STONE)])

def plane_tree():
    return svg(200, 260, [E(104, 252, 70, 8, INK, op=0.22), R(90, 150, 20, 104, "#A8734A", rx=6, stroke="#7A4B2E", sw=3),
                          C(100, 100, 70, "#6DB84A", stroke="#3A9A21", sw=4), C(60, 130, 44, "#8ED36B", stroke="#3A9A21", sw=4), C(140, 130, 44, "#8ED36B", stroke="#3A9A21", sw=4),
                          E(80, 70, 24, 12, "#FFFFFF", op=0.3)])

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(26, 60, 8, 134, "#2A4160"), R(14, 26, 32, 36, "#FFD596", rx=4, stroke="#2A4160", sw=4),
                         P("M10 28 h40 l-20 -18 z", "#2A4160")])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, BRICK_LIP), E(110, 58, 96, 40, BRICK), E(104, 54, 70, 24, "#FFD596", op=0.5),
                          R(196, 8, 8, 60, "#2A4160", rx=3), P("M204 10 l14 6 l-14 6 z", "#F25555")])

def map_art():
    return {"ground_london": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "dispensary_bay_empty": svg(316, 202, dispensary_base()), "roof_bay_empty": svg(460, 210, boiler_base()), "decor_plot": plot(),
            "clock_tower": clock_tower(), "terrace_red": terrace("#F25555"), "terrace_blue": terrace("#3D5A80"), "terrace_green": terrace("#5BCB3A"),
            "plane_tree": plane_tree(), "lamp_post": lamp()}

def write_collections(city, rooms, decor_table, art, anchors):
    """Writes a city's three collections: hq_<city>_rooms, hq_<city>_decor (drawn from its table) and hq_<city>."""
    hq.write("hq_%s_rooms" % city, rooms, hq.descriptor("hq_%s_rooms" % city, 1, [(n, ("0.0", "0.0")) for n in sorted(rooms) if not n.endswith("_todo") and "_btn_" not in n]))
    oslo.DECOR.clear()
    oslo.DECOR.update(decor_table)
    decor = oslo.all_decor()
    hq.write("hq_%s_decor" % city, decor, hq.descriptor("hq_%s_decor" % city, 1.5, [(n, ("0.5", "0.05")) for n in sorted(decor) if "_btn_" not in n]))
    hq.write("hq_" + city, art, hq.descriptor("hq_" + city, 1, [(n, anchors[n]) for n in sorted(anchors)]))
    print(len(rooms), len(decor), len(art))

def main():
    anchors = {"hospital_shell": ("0.5", "0.0"), "bay_empty_a": ("0.0", "0.0"), "bay_empty_b": ("0.0", "0.0"), "dispensary_bay_empty": ("0.0", "0.0"),
               "roof_bay_empty": ("0.0", "0.0"), "decor_plot": ("0.5", "0.3"), "clock_tower": ("0.5", "0.01"), "terrace_red": ("0.5", "0.03"),
               "terrace_blue": ("0.5", "0.03"), "terrace_green": ("0.5", "0.03"), "plane_tree": ("0.5", "0.03"), "lamp_post": ("0.5", "0.03")}
    write_collections("london", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
