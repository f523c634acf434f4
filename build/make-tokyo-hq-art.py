#!/usr/bin/env python3
"""Writes Tokyo's HQ map art: the glass tower hospital with its neon bands over a rainy street crossing, the river and
the rail viaduct behind (content/art/hq_tokyo), the furniture of its rooms (hq_tokyo_rooms) and its decor
(hq_tokyo_decor). The room furniture shares its shapes with the first city's, drawn in Tokyo's own skins on paper-screen
walls; the dehumidifier room shares London's boiler. Usage: make-tokyo-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Tokyo's skins: neon, sakura and matcha

SKINS = {
    "neon": dict(b="#4F5D9E", bl="#333F78", bline="#232B57", a="#FF4F8B", al="#C2185B", ash="#FFB3CE",
                 band="#FF4F8B", bandl="#C2185B", soft="#4F5D9E", softl="#333F78", rug="#FF4F8B", rugl="#C2185B", wood="#B9C3F0", woodl="#8E9AD6", woodline="#333F78"),
    "sakura": dict(b="#FFE3EC", bl="#FFC2D6", bline="#C2185B", a="#FF8FB1", al="#D6457A", ash="#FFF0F5",
                   band="#FF8FB1", bandl="#D6457A", soft="#FF8FB1", softl="#D6457A", rug="#FF8FB1", rugl="#D6457A", wood="#F5DDB5", woodl="#E6C594", woodline="#C99A5E"),
    "matcha": dict(b="#C7E59A", bl="#A6CC6E", bline="#4E7A1E", a="#5BCB3A", al="#3A9A21", ash="#A6EC84",
                   band="#5BCB3A", bandl="#3A9A21", soft="#7FB04A", softl="#4E7A1E", rug="#7FB04A", rugl="#4E7A1E", wood="#E8C08A", woodl="#C99A5E", woodline="#8E6A3A"),
}
hq.SKINS.update(SKINS)
THREE = ["neon", "sakura", "matcha"]
PAPER, PAPER_LIP, NIGHT, NIGHT_DARK, NIGHT_LIGHT = "#FFF8EC", "#E6D8BC", "#4F5D9E", "#333F78", "#B9C3F0"
PINK, PINK_LIP, RED, RED_LIP, GOLD, GOLD_LIP = "#FF4F8B", "#C2185B", "#F25555", "#B82B2B", "#FFD23F", "#C27A0E"
GLASS, GLASS_LIP, CONCRETE, CONCRETE_DARK = "#9ED3FF", "#1A72C2", "#D5DAE3", "#AEB6C4"


def screen_shell(w=320, h=260, floor=200):
    """A tower room: paper screens in slim wooden frames over a pale mat floor."""
    out = [R(0, 0, w, h, PAPER), R(0, 0, w, 14, INK, op=0.2)]
    for x in range(12, w - 20, 74):
        out += [R(x, 24, 66, floor - 40, "none", rx=2, stroke="#C99A5E", sw=4)]
        out += [L(x + 33, 26, x + 33, floor - 18, "#C99A5E", 2), L(x + 2, 24 + (floor - 40) / 2, x + 64, 24 + (floor - 40) / 2, "#C99A5E", 2)]
    out += [R(0, floor, w, h - floor, "#D9C58F"), R(0, floor, w, 6, "#A8915A"),
            G([L(x, floor + 6, x, h, "#A8915A", 2) for x in range(0, w, 64)], op=0.6)]
    out.append(R(0, floor - 8, w, 8, "#8E6A3A"))
    return out


def garage_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, CONCRETE), R(0, 0, w, 12, INK, op=0.2), G([R(x, 20, 60, 8, PINK, rx=3) for x in (30, 130, 230)], op=0.8),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), G([R(x, floor + 20, 30, 4, GOLD) for x in range(10, w, 50)])]


def ambulance_garage(p):
    """A compact city ambulance with a red cross on its side and a light bar on its roof."""
    out = [shadow(158, 192, 136, 8)]
    out += body(50, 80, 216, 90, p["b"], p["bl"], p["bline"], rx=18)
    out += [R(214, 92, 44, 36, GLASS, rx=8, stroke=p["bline"], sw=3), R(60, 92, 60, 30, GLASS, rx=6, stroke=p["bline"], sw=3),
            R(50, 132, 216, 10, p["a"]), hq.cross(160, 112, 20, RED), R(130, 68, 56, 14, RED, rx=6, stroke=RED_LIP, sw=3)]
    for x in (96, 222):
        out += [C(x, 176, 18, INK), C(x, 176, 7, "#B8C7D6")]
    return out


def dehumidifier_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#DDE8F0"), G([R(x, 30, 70, 90, GLASS, rx=6, stroke="#B8C7D6", sw=4) for x in range(20, w - 60, 110)]),
            G([L(x + 10, 40, x + 4, 70, "#1A72C2", 3) for x in range(30, w - 60, 36)], op=0.5),
            R(0, 0, w, 12, INK, op=0.2), R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), R(96, 190, 290, 10, "#5E7388", rx=3, stroke="#4A5C70", sw=2)]


ROOMS = {
    "tower_lobby": "reception_hall", "capsule_ward": "treatment_ward", "allergy_clinic": "doctors_office", "robot_lab": "laboratory",
    "laundry_tower": "cleaning_room", "staff_tea_room": "staff_lounge", "data_center": "records_office", "corner_pharmacy": "pharmacy_corner",
}


def all_rooms():
    return london.city_rooms(ROOMS, screen_shell, THREE, ("ambulance_garage", garage_base(), ambulance_garage), ("dehumidifier_room", dehumidifier_base(), ["neon", "matcha"]))

# ---------------------------------------------------------------- decor


FY = hq.FY


def decor_bonsai(skin):
    pot = {"stone": (CONCRETE, CONCRETE_DARK), "blue": (NIGHT, NIGHT_DARK), "red": (RED, RED_LIP)}[skin]
    out = [shadow(90, FY, 70, 8), R(40, FY - 30, 100, 30, pot[0], rx=6, stroke=pot[1], sw=4), R(36, FY - 36, 108, 10, pot[1], rx=4)]
    out += [P("M88 %d q-20 -40 10 -60 q-30 -20 -8 -46" % (FY - 36), stroke="#7A4B2E", sw=10, cap="round")]
    for x, y, rx in ((56, FY - 104, 34), (124, FY - 118, 30), (86, FY - 150, 28)):
        out += [E(x, y, rx, rx * 0.55, "#3A9A21", stroke="#2A7A18", sw=4), E(x - 8, y - 6, rx * 0.35, rx * 0.18, "#FFFFFF", op=0.3)]
    return out


def decor_rickshaw(skin):
    col, lip = {"red": (RED, RED_LIP), "black": ("#3D5A80", "#2A4160"), "gold": (GOLD, GOLD_LIP)}[skin]
    out = [shadow(90, FY, 86, 8), C(70, FY - 40, 38, "none", stroke=INK, sw=5), C(70, FY - 40, 6, INK)]
    out += [L(70 + dx, FY - 40 + dy, 70 - dx, FY - 40 - dy, INK, 2) for dx, dy in ((34, 0), (0, 34), (24, 24), (24, -24))]
    out += body(40, FY - 120, 86, 60, col, lip, lip, rx=10)
    out += [P("M36 %d Q80 %d 130 %d V%d H36 Z" % (FY - 120, FY - 170, FY - 124, FY - 116), INK, stroke=INK, sw=3), R(50, FY - 96, 66, 20, PAPER, rx=6)]
    out += [L(120, FY - 70, 172, FY - 40, "#7A4B2E", 5), L(120, FY - 60, 172, FY - 30, "#7A4B2E", 5)]
    return out


def decor_torii(skin):
    col, lip = {"vermilion": ("#F2552C", "#B8351A"), "black": ("#3D5A80", "#2A4160"), "stone": (CONCRETE, CONCRETE_DARK)}[skin]
    out = [shadow(90, FY, 84, 8)]
    out += [R(34, FY - 150, 16, 150, col, stroke=lip, sw=3), R(130, FY - 150, 16, 150, col, stroke=lip, sw=3)]
    out += [R(24, FY - 130, 132, 12, col, stroke=lip, sw=3), P("M6 %d Q90 %d 174 %d L168 %d Q90 %d 12 %d Z" % (FY - 160, FY - 150, FY - 160, FY - 146, FY - 138, FY - 146), col, stroke=lip, sw=3)]
    out += [R(4, FY - 170, 172, 10, INK, rx=4), R(82, FY - 146, 16, 18, PAPER, stroke=lip, sw=2)]
    return out


def decor_ramen_stall(skin):
    cloth, lip = (RED, RED_LIP) if skin == "red" else (NIGHT, NIGHT_DARK)
    out = [shadow(90, FY, 80, 8)] + body(20, FY - 64, 140, 60, "#E8C08A", "#C99A5E", "#8E6A3A", rx=6)
    out += [R(26, FY - 156, 8, 94, "#8E6A3A"), R(146, FY - 156, 8, 94, "#8E6A3A"), R(14, FY - 166, 152, 16, "#8E6A3A", rx=4)]
    out += [R(30 + i * 30, FY - 150, 26, 34, cloth, stroke=lip, sw=2) for i in range(4)]
    out += [E(70, FY - 72, 18, 7, PAPER, stroke=INK, sw=3), E(110, FY - 72, 18, 7, PAPER, stroke=INK, sw=3),
            C(150, FY - 128, 10, RED, stroke=RED_LIP, sw=3), P("M64 %d q6 -12 0 -20 M104 %d q6 -12 0 -20" % (FY - 82, FY - 82), stroke="#FFFFFF", sw=3, cap="round")]
    return out


def decor_neon_signs(skin):
    glow, lip = {"pink": (PINK, PINK_LIP), "blue": ("#3DA5F4", "#1A72C2"), "gold": (GOLD, GOLD_LIP)}[skin]
    out = [shadow(90, FY, 50, 8), R(84, FY - 80, 12, 80, "#5E7388"), R(58, FY - 212, 64, 136, INK, rx=8, stroke="#232B57", sw=4)]
    out += [R(68, FY - 200 + i * 40, 44, 28, "none", rx=6, stroke=glow, sw=5) for i in range(3)]
    out += [C(90, FY - 186 + i * 40, 5, glow) for i in range(3)]
    out += [R(56, FY - 214, 68, 140, "none", rx=10, stroke=lip, sw=2)]
    return out


def decor_lucky_cat(skin):
    col, lip = {"white": (PAPER, PAPER_LIP), "gold": (GOLD, GOLD_LIP), "black": ("#3D5A80", "#2A4160")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=30)
    top = FY - 38
    out += [E(90, top - 44, 44, 44, col, stroke=lip, sw=4), C(90, top - 112, 34, col, stroke=lip, sw=4),
            P("M62 %d l4 -30 l16 18 z M118 %d l-4 -30 l-16 18 z" % (top - 130, top - 130), col, stroke=lip, sw=4),
            C(78, top - 116, 4, INK), C(102, top - 116, 4, INK), P("M84 %d q6 6 12 0" % (top - 102), stroke=INK, sw=3),
            R(66, top - 84, 48, 8, RED, rx=4), C(90, top - 74, 8, GOLD, stroke=GOLD_LIP, sw=2),
            E(128, top - 120, 12, 20, col, stroke=lip, sw=4), E(90, top - 28, 22, 16, GOLD, stroke=GOLD_LIP, sw=3)]
    return out


DECOR = {
    "decor_bonsai": (decor_bonsai, ["stone", "blue", "red"]),
    "decor_rickshaw": (decor_rickshaw, ["red", "black", "gold"]),
    "decor_torii": (decor_torii, ["vermilion", "black", "stone"]),
    "decor_ramen_stall": (decor_ramen_stall, ["red", "blue"]),
    "decor_neon_signs": (decor_neon_signs, ["pink", "blue", "gold"]),
    "decor_lucky_cat": (decor_lucky_cat, ["white", "gold", "black"]),
}

# ---------------------------------------------------------------- the map: the rainy crossing, the river and the viaduct

RIVER, RIVER_LIP, RIVER_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"


def ground():
    """1920 x 1080, drawn at twice its size: the skyline in the rain, the river, the rail viaduct, the plaza of wet paving and the crossing in front."""
    out = [R(0, 0, 1920, 1080, "#C9D3E3"), R(0, 0, 1920, 100, "#B9C3F0")]
    for x, w, h in ((30, 120, 80), (170, 90, 96), (290, 150, 60), (470, 100, 90), (1240, 130, 84), (1400, 90, 98), (1520, 160, 64), (1720, 120, 88)):
        out += [R(x, 100 - h, w, h, "#8E9AD6", stroke="#6F7CC0", sw=2)] + [R(x + 10 + c * 22, 100 - h + 12 + r * 20, 10, 8, GOLD, op=0.7) for c in range(w // 26) for r in range(h // 24)]
    out += [R(0, 100, 1920, 120, RIVER), R(0, 214, 1920, 8, RIVER_LIP)]
    out += GL([R(x, y, w, 5, RIVER_SHINE, rx=2) for x, y, w in ((100, 140, 90), (520, 180, 120), (900, 130, 80), (1300, 190, 110), (1650, 150, 100))], op=0.8)
    # The rail viaduct along the river bank, its arches and a pink-lit edge.
    out += [R(0, 222, 1920, 60, CONCRETE_DARK), G([R(x, 244, 50, 38, "#8FA3B8", rx=20) for x in range(20, 1920, 90)]), R(0, 222, 1920, 8, "#8FA3B8"), R(0, 230, 1920, 4, PINK, op=0.6)]
    # The plaza: wet grey paving with puddles that mirror the neon.
    out += [R(0, 282, 1920, 408, "#B8C7D6")] + [R(0, y, 1920, 2, "#A3B3C4") for y in range(320, 690, 48)]
    out += GL([E(x, y, rx, ry, "#9ED3FF") for x, y, rx, ry in ((300, 420, 90, 18), (1600, 380, 120, 20), (420, 600, 70, 14), (1500, 620, 100, 16))], op=0.55)
    out += GL([E(x, y, rx, 4, PINK) for x, y, rx in ((300, 420, 30), (1600, 380, 50), (1500, 620, 36))], op=0.5)
    # The street and its zebra crossings, in front of the hospital.
    out += [R(0, 690, 1920, 70, "#5E7388"), R(0, 754, 1920, 6, "#4A5C70")]
    out += [R(x, 700, 26, 50, PAPER) for x in range(560, 1380, 48)]
    out += [R(470, 760, 980, 180, "#C9B08A", rx=16), R(480, 770, 960, 160, "#DDE8F0", rx=12)]
    out += GL([R(480 + x, 800, 80, 80, "#C9D3E3", rx=8) for x in range(40, 960, 120)])
    out += [R(470, 760, 980, 180, "none", rx=16, stroke="#8FA3B8", sw=6)]
    out += [R(0, 940, 1920, 140, "#8FA3B8"), R(0, 940, 1920, 8, "#5E7388"), G([R(x, 960, 3, 120, "#5E7388") for x in range(80, 1920, 120)])]
    # Rain: light slanted streaks over everything.
    out += GL([L(x, y, x - 8, y + 26, "#FFFFFF", 2) for x in range(30, 1920, 97) for y in range(20 + (x % 5) * 30, 1080, 190)], op=0.35)
    return svg(1920, 1080, out)


def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit) in a night-blue glass tower, pink neon bands between its storeys and a sign mast on its roof."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#B8C7D6", rx=6), R(0, 852, 1720, 10, "#DDE8F0", rx=5),
           R(790, 846, 140, 14, CONCRETE, rx=4, stroke=CONCRETE_DARK, sw=3), R(770, 860, 180, 16, CONCRETE, rx=4, stroke=CONCRETE_DARK, sw=3)]
    out += [R(2, 600, 24, 254, NIGHT, **frame), R(2, 596, 360, 34, NIGHT_LIGHT, rx=6, **frame), R(8, 620, 350, 8, PINK)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, NIGHT, **frame), R(x - 4, 300, 30, 14, NIGHT_LIGHT, rx=3, **frame), R(x - 4, 840, 30, 14, NIGHT_LIGHT, rx=3, **frame)]
    out += [R(336, 568, 1384, 34, NIGHT_LIGHT, rx=6, **frame), R(340, 590, 1376, 8, PINK)]
    out += [R(330, 276, 1392, 34, NIGHT_LIGHT, rx=6, **frame), R(334, 298, 1384, 8, PINK)]
    # The tower over the middle: glass storeys, the roof's sign mast with its red light.
    out += [R(560, 60, 410, 220, NIGHT, **frame)] + [R(578 + c * 66, 80 + r * 62, 50, 44, GLASS, rx=4, stroke=INK, sw=3) for c in range(6) for r in range(3)]
    out += [R(600, 36, 330, 30, NIGHT_LIGHT, rx=6, **frame), R(604, 54, 322, 6, PINK)]
    out += [R(758, 14, 14, 24, "#5E7388", stroke=INK, sw=3), C(765, 12, 9, RED, stroke=RED_LIP, sw=3)]
    out += [P("M790 690 V640 Q860 610 930 640 V690 Z", GLASS, stroke=INK, sw=5), L(860, 626, 860, 690, INK, 3)]
    out += [R(1206, 140, 18, 140, NIGHT, **frame), R(1682, 140, 18, 140, NIGHT, **frame), R(1190, 118, 526, 30, NIGHT_LIGHT, rx=8, **frame), R(1196, 138, 514, 6, PINK)]
    out += [R(1712, 300, 8, 552, NIGHT_DARK)]
    return svg(1720, 880, out)


def bay(kind):
    out = screen_shell()
    x = 118 if kind == "a" else 158
    out += [R(x, 40, 84, 100, GLASS, rx=6, stroke=NIGHT, sw=4), L(x + 42, 44, x + 42, 140, NIGHT, 3),
            L(100, 200, 220, 120, "#8E6A3A", 8), L(100, 120, 220, 200, "#8E6A3A", 8)]
    return svg(320, 260, out)


def train():
    """A silver commuter train with its green band on the viaduct, 300 x 200."""
    return svg(300, 200, [E(154, 192, 140, 8, INK, op=0.22)] + body(10, 60, 280, 120, "#DDE8F0", "#B8C7D6", "#8FA3B8", rx=26) +
               [R(10, 130, 280, 14, "#5BCB3A")] + [R(30 + i * 46, 78, 34, 40, GLASS, rx=5, stroke="#8FA3B8", sw=2) for i in range(6)] +
               [C(70, 184, 12, INK), C(230, 184, 12, INK), R(138, 48, 24, 14, INK, rx=3)])


def apartment_tower(body_col):
    """A tall block of flats with lit windows and a water tank on top, 220 x 260."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(30, 24, 160, 226, body_col, stroke=INK, sw=5),
                          R(130, 4, 44, 22, "#8FA3B8", rx=4, stroke=INK, sw=3)] +
               [R(44 + c * 46, 40 + r * 46, 30, 30, GOLD if (c + r) % 3 == 0 else GLASS, rx=3, stroke=INK, sw=3) for c in range(3) for r in range(4)] +
               [R(90, 214, 40, 36, "#5E7388", rx=4, stroke=INK, sw=3)])


def sakura_tree():
    return svg(200, 260, [E(104, 252, 70, 8, INK, op=0.22), R(90, 160, 20, 94, "#A8734A", rx=6, stroke="#7A4B2E", sw=3),
                          E(100, 110, 76, 80, "#FFB3CE", stroke="#D6457A", sw=4), E(70, 90, 30, 20, "#FFE3EC", op=0.8), E(128, 126, 24, 16, "#FFE3EC", op=0.7)])


def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(27, 56, 6, 138, "#2A4160"), L(30, 60, 50, 50, "#2A4160", 4),
                         R(38, 30, 24, 22, "#FFD596", rx=6, stroke="#2A4160", sw=3)])


def vending_machine():
    """A glowing drinks machine for the plaza, 90 x 160."""
    return svg(90, 160, [E(46, 154, 40, 5, INK, op=0.22), R(8, 8, 74, 144, RED, rx=8, stroke=RED_LIP, sw=4), R(16, 18, 58, 64, PAPER, rx=4)] +
               [R(20 + c * 18, 24 + r * 20, 12, 14, ("#3DA5F4", "#5BCB3A", GOLD)[(c + r) % 3], rx=3) for c in range(3) for r in range(3)] +
               [R(56, 96, 18, 10, INK, rx=3), R(16, 120, 58, 20, INK, rx=4)])


def plot():
    return svg(220, 124, [E(110, 62, 104, 46, CONCRETE_DARK), E(110, 58, 96, 40, CONCRETE), E(104, 54, 70, 24, "#EEF1F6", op=0.6),
                          R(196, 8, 8, 60, "#2A4160", rx=3), P("M204 10 l14 6 l-14 6 z", PINK)])


def map_art():
    return {"ground_tokyo": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "garage_bay_empty": svg(316, 202, garage_base()), "roof_bay_empty": svg(460, 210, dehumidifier_base()), "decor_plot": plot(),
            "viaduct_train": train(), "apartment_blue": apartment_tower(NIGHT_LIGHT), "apartment_grey": apartment_tower(CONCRETE), "apartment_pink": apartment_tower("#FFE3EC"),
            "sakura_tree": sakura_tree(), "lamp_post": lamp(), "vending_machine": vending_machine()}


def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "garage_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("viaduct_train", "apartment_blue", "apartment_grey", "apartment_pink", "sakura_tree", "lamp_post", "vending_machine")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("tokyo", all_rooms(), DECOR, map_art(), anchors)


if __name__ == "__main__":
    main()
