#!/usr/bin/env python3
"""Writes Toronto's HQ map art: the lakeshore with its red-brick and glass hospital and a tall tower far off over the
water (content/art/hq_toronto), the furniture of its rooms (hq_toronto_rooms) and its decor (hq_toronto_decor). The room
furniture shares its shapes with the first city's, drawn in Toronto's own skins on brick walls; the furnace room shares
London's boiler. Usage: make-toronto-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Toronto's skins: red brick, lake glass and maple

SKINS = {
    "redbrick": dict(b="#C4553A", bl="#8E3522", bline="#8E3522", a="#FFF8EC", al="#C9B08A", ash="#FFD596",
                     band="#C4553A", bandl="#8E3522", soft="#3D5A80", softl="#2A4160", rug="#C4553A", rugl="#8E3522", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "lakeglass": dict(b="#DDF3F8", bl="#9ED3FF", bline="#1A72C2", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                      band="#3DA5F4", bandl="#1A72C2", soft="#1FB5AD", softl="#138A84", rug="#9ED3FF", rugl="#3DA5F4", wood="#B8C7D6", woodl="#8FA3B8", woodline="#5E7388"),
    "maple": dict(b="#FFFFFF", bl="#F1E2C6", bline="#B82B2B", a="#F25555", al="#B82B2B", ash="#FFB3B3",
                  band="#F25555", bandl="#B82B2B", soft="#F25555", softl="#B82B2B", rug="#F25555", rugl="#B82B2B", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
}
hq.SKINS.update(SKINS)
THREE = ["redbrick", "lakeglass", "maple"]
BRICK, BRICK_LIP, GLASS, GLASS_LIP, STONE = "#C4553A", "#8E3522", "#9ED3FF", "#3DA5F4", "#FFF8EC"

def brick_shell(w=320, h=260, floor=200):
    """A modern ward in an old brick hall: brick courses above a pale wainscot, and a light maple floor."""
    out = [R(0, 0, w, h, "#E88A6E")]
    out.append(G([R(0, y, w, 3, BRICK, op=0.55) for y in range(20, floor - 60, 18)]))
    out += [R(0, 0, w, 14, INK, op=0.2), R(0, floor - 60, w, 52, "#FFF8EC"), R(0, floor - 60, w, 6, "#C9B08A")]
    out += [R(0, floor, w, h - floor, "#FFD596"), R(0, floor, w, 6, "#C27A0E"),
            G([R(x, floor + 6, 3, h - floor - 6, "#C27A0E", op=0.4) for x in range(40, w, 64)])]
    out.append(R(0, floor - 8, w, 8, "#C27A0E"))
    return out

def depot_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, "#E88A6E"), G([R(0, y, w, 3, BRICK, op=0.55) for y in range(16, floor, 18)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"),
            R(0, floor + 20, w, 6, "#5E7388"), R(0, floor + 36, w, 6, "#5E7388")]

def streetcar_depot(p):
    """A red-and-white streetcar in its shed under the trolley wire."""
    out = [L(0, 18, 316, 18, INK, 3), shadow(158, 192, 146, 8)]
    out += body(22, 64, 272, 118, p["b"], p["bl"], p["bline"], rx=18)
    out += [R(22, 150, 272, 14, p["a"]), R(22, 64, 272, 16, p["a"], rx=8)]
    for i in range(6):
        out.append(R(36 + i * 42, 88, 32, 40, GLASS, rx=5, stroke=p["bline"], sw=2))
    out += [L(158, 64, 180, 20, INK, 3), R(146, 56, 24, 10, INK, rx=3)]
    for x in (70, 246):
        out += [C(x, 184, 12, INK), C(x, 184, 5, "#B8C7D6")]
    out += [hq.cross(268, 44, 18, "#F25555")]
    return out

def furnace_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#B8C7D6"), G([R(x, 0, 40, floor, GLASS, op=0.35) for x in range(0, w, 60)]), R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), R(96, 190, 290, 10, "#5E7388", rx=3, stroke="#4A5C70", sw=2)]

ROOMS = {
    "lakeshore_hall": "reception_hall", "maple_ward": "treatment_ward", "chest_clinic": "doctors_office", "tower_lab": "laboratory",
    "laundry_house": "cleaning_room", "staff_chalet": "staff_lounge", "records_annex": "records_office", "drugstore": "pharmacy_corner",
}

def all_rooms():
    return london.city_rooms(ROOMS, brick_shell, THREE, ("streetcar_depot", depot_base(), streetcar_depot), ("furnace_room", furnace_base(), ["redbrick", "lakeglass"]))

# ---------------------------------------------------------------- decor

FY = hq.FY
LEAVES = {"red": ("#F25555", "#B82B2B"), "gold": ("#FFD23F", "#C27A0E"), "green": ("#5BCB3A", "#3A9A21"), "orange": ("#FFA52E", "#D0680A")}

def maple_tree(x, yf, r, col, lip):
    return [R(x - 7, yf - r * 1.6, 14, r * 1.6, "#A8734A", rx=4, stroke="#7A4B2E", sw=3), C(x, yf - r * 2, r, col, stroke=lip, sw=4),
            C(x - r * 0.6, yf - r * 1.5, r * 0.6, col, stroke=lip, sw=3), C(x + r * 0.6, yf - r * 1.5, r * 0.6, col, stroke=lip, sw=3),
            E(x - r * 0.3, yf - r * 2.4, r * 0.35, r * 0.18, "#FFFFFF", op=0.35)]

def decor_maples(skin):
    col, lip = LEAVES[skin]
    return [shadow(90, FY, 80, 8)] + maple_tree(50, FY, 30, col, lip) + maple_tree(126, FY, 38, col, lip)

def decor_canoe(skin):
    col, lip = {"red": ("#F25555", "#B82B2B"), "green": ("#5BCB3A", "#3A9A21"), "birch": ("#FFF8EC", "#C9B08A")}[skin]
    out = [shadow(90, FY, 84, 8), R(30, FY - 40, 10, 40, "#7A4B2E"), R(140, FY - 40, 10, 40, "#7A4B2E"), R(20, FY - 46, 140, 10, "#A8734A", rx=4)]
    out += [P("M6 %d Q90 %d 174 %d Q90 %d 6 %d Z" % (FY - 70, FY - 40, FY - 70, FY - 88, FY - 70), col, stroke=lip, sw=4)]
    out += [L(60, FY - 74, 60, FY - 58, lip, 3), L(120, FY - 74, 120, FY - 58, lip, 3),
            L(40, FY - 120, 130, FY - 92, "#7A4B2E", 6), E(138, FY - 90, 14, 6, "#A8734A", stroke="#7A4B2E", sw=3)]
    return out

def decor_rink(skin):
    edge = {"red": "#F25555", "blue": "#3DA5F4", "gold": "#FFD23F"}[skin]
    out = [shadow(90, FY, 86, 8), E(90, FY - 22, 84, 24, "#DDF3F8", stroke=edge, sw=8), E(70, FY - 26, 30, 6, "#FFFFFF", op=0.8)]
    out += [R(84, FY - 96, 20, 44, "#3D5A80", rx=8), C(94, FY - 108, 12, "#FFD596", stroke=INK, sw=3), R(84, FY - 122, 20, 8, edge, rx=3),
            L(88, FY - 52, 80, FY - 34, INK, 5), L(100, FY - 52, 110, FY - 34, INK, 5), L(72, FY - 32, 88, FY - 32, "#B8C7D6", 3), L(104, FY - 32, 120, FY - 32, "#B8C7D6", 3)]
    return out

def decor_syrup_shack(skin):
    roof, lip = ("#F25555", "#B82B2B") if skin == "red" else ("#5BCB3A", "#3A9A21")
    out = [shadow(90, FY, 80, 8)] + body(30, FY - 100, 120, 100, "#A8734A", "#7A4B2E", "#7A4B2E", rx=4)
    out += [P("M18 %d L90 %d L162 %d Z" % (FY - 96, FY - 150, FY - 96), roof, stroke=lip, sw=4), R(74, FY - 60, 32, 60, "#7A4B2E", rx=4),
            R(120, FY - 150, 14, 30, "#8FA3B8"), C(130, FY - 164, 10, "#FFFFFF", op=0.7)]
    for x in (44, 140):
        out += [R(x - 10, FY - 30, 20, 30, "#FFA52E", rx=4, stroke="#D0680A", sw=3)]
    return out

def decor_string_lights(skin):
    bulbs = {"warm": ["#FFD23F"], "maple": ["#F25555", "#FFFFFF"], "rainbow": ["#F25555", "#FFD23F", "#5BCB3A", "#3DA5F4"]}[skin]
    out = [shadow(90, FY, 80, 8), R(16, FY - 150, 8, 150, "#7A4B2E"), R(156, FY - 150, 8, 150, "#7A4B2E"), R(86, FY - 130, 8, 130, "#7A4B2E")]
    out += [P("M20 %d Q55 %d 90 %d Q125 %d 160 %d" % (FY - 146, FY - 110, FY - 126, FY - 110, FY - 146), stroke=INK, sw=3)]
    for i, t in enumerate((0.15, 0.35, 0.55, 0.75, 0.9)):
        for side in (0, 1):
            x = 20 + side * 70 + t * 70
            y = FY - 146 + 20 + (1 - abs(t - 0.5) * 2) * 14 + (t - 0.5) * (12 if side == 0 else -12)
            out.append(C(x, y, 7, bulbs[(i + side) % len(bulbs)], stroke=INK, sw=2))
    return out

def decor_moose(skin):
    col, lip = {"wood": ("#A8734A", "#7A4B2E"), "bronze": ("#C27A0E", "#7A4B2E"), "gold": ("#FFD23F", "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=30)
    top = FY - 38
    out += [R(58, top - 40, 10, 40, col, stroke=lip, sw=3), R(112, top - 40, 10, 40, col, stroke=lip, sw=3),
            E(92, top - 56, 48, 26, col, stroke=lip, sw=4), E(140, top - 74, 18, 22, col, stroke=lip, sw=4), C(144, top - 80, 3, INK)]
    out += [P("M132 %d l-20 -30 l10 4 l0 -16 l10 14 l4 -14 l6 18 z" % (top - 88), col, stroke=lip, sw=3),
            P("M150 %d l14 -30 l-2 14 l12 -10 l-4 16 l10 -6 z" % (top - 88), col, stroke=lip, sw=3)]
    return out

DECOR = {
    "decor_maples": (decor_maples, ["red", "gold", "orange"]),
    "decor_canoe": (decor_canoe, ["red", "green", "birch"]),
    "decor_rink": (decor_rink, ["red", "blue", "gold"]),
    "decor_syrup_shack": (decor_syrup_shack, ["red", "green"]),
    "decor_string_lights": (decor_string_lights, ["warm", "maple", "rainbow"]),
    "decor_moose": (decor_moose, ["wood", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the lakeshore

LAKE, LAKE_LIP, LAKE_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"

def far_tower(x, base):
    """A needle tower on the far shore, pale with distance: a shaft, its pod and the mast."""
    haze = dict(stroke="#8FA3B8", sw=2)
    return [P("M%d %d L%d %d L%d %d L%d %d Z" % (x - 10, base, x - 3, base - 66, x + 3, base - 66, x + 10, base), "#DDE8F0", **haze),
            E(x, base - 66, 13, 5, "#DDE8F0", **haze), R(x - 7, base - 76, 14, 9, "#DDE8F0", rx=4, **haze), R(x - 1.5, base - 104, 3, 28, "#DDE8F0", **haze)]

def ground():
    """1920 x 1080, drawn at twice its size: the lake behind with the far shore's towers, the boardwalk, the street and the plaza."""
    out = [R(0, 0, 1920, 1080, "#8ED36B")]
    out += [R(0, 0, 1920, 240, LAKE), R(0, 234, 1920, 8, LAKE_LIP), R(0, 0, 1920, 108, "#BFE6FF")]
    for x, w, h in ((60, 70, 60), (150, 50, 90), (220, 90, 50), (340, 60, 110), (420, 80, 70), (1240, 60, 80), (1320, 90, 120), (1430, 50, 70), (1500, 100, 90), (1620, 70, 60)):
        out.append(R(x, 110 - h * 0.4, w, h * 0.4, "#B8C7D6", stroke="#8FA3B8", sw=2))
    out += far_tower(1180, 110) + [R(0, 106, 1920, 8, LAKE_LIP, op=0.5)]
    out += GL([R(x, y, w, 5, LAKE_SHINE, rx=2) for x, y, w in ((100, 150, 90), (520, 190, 120), (900, 140, 80), (1300, 200, 110), (1650, 160, 100))], op=0.8)
    # The sand and the boardwalk along the water.
    out += [R(0, 242, 1920, 30, "#FFD596"), R(0, 272, 1920, 34, "#A8734A"), G([R(x, 272, 3, 34, "#7A4B2E", op=0.6) for x in range(20, 1920, 40)]), R(0, 302, 1920, 6, "#7A4B2E")]
    out += GL([E(x, y, rx, ry, "#A6E07E") for x, y, rx, ry in ((200, 500, 150, 50), (1720, 520, 150, 50), (300, 860, 140, 40), (1650, 860, 150, 44))], op=0.6)
    # The street with its streetcar rails, and a plaza of pale stone in front of the hospital.
    out += [R(0, 700, 1920, 50, "#5E7388"), R(0, 744, 1920, 6, "#4A5C70"), R(0, 714, 1920, 3, "#B8C7D6"), R(0, 732, 1920, 3, "#B8C7D6")]
    out += [R(470, 750, 980, 190, "#DDE8F0", rx=16), R(480, 760, 960, 170, STONE, rx=12)]
    out += GL([R(480 + x, 760, 3, 170, "#DDE8F0") for x in range(60, 960, 60)])
    out += [R(470, 750, 980, 190, "none", rx=16, stroke="#8FA3B8", sw=6)]
    out += [R(0, 940, 1920, 140, "#B8C7D6"), R(0, 940, 1920, 8, "#8FA3B8"), G([R(x, 960, 3, 120, "#8FA3B8") for x in range(80, 1920, 120)])]
    # A bay of the lake at the west end, where the ferry back to the last island waits.
    out += [R(0, 960, 420, 120, LAKE), R(0, 960, 420, 8, LAKE_LIP), R(418, 950, 14, 130, "#A8734A")]
    return svg(1920, 1080, out)

def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit), red brick piers between glass floors and a glass atrium on top."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#8FA3B8", rx=6), R(0, 852, 1720, 10, "#B8C7D6", rx=5),
           R(790, 846, 140, 14, STONE, rx=4, stroke="#C9B08A", sw=3), R(770, 860, 180, 16, STONE, rx=4, stroke="#C9B08A", sw=3)]
    out += [R(2, 600, 24, 254, BRICK, **frame), R(2, 596, 360, 34, GLASS, rx=6, **frame), R(8, 620, 350, 8, GLASS_LIP)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, BRICK, **frame)] + [R(x + 3, y, 16, 3, BRICK_LIP) for y in range(320, 850, 24)]
    out += [R(336, 568, 1384, 34, GLASS, rx=6, **frame), R(340, 590, 1376, 8, GLASS_LIP)]
    out += [R(330, 276, 1392, 34, BRICK, rx=6, **frame), R(334, 298, 1384, 8, BRICK_LIP)]
    # A glass atrium over the main block, its mullions and a shine.
    out += [P("M360 280 L420 130 H1130 L1190 280 Z", GLASS, stroke=INK, sw=5)]
    out += [L(x, 136, x - (x - 775) * 0.08, 276, "#1A72C2", 4) for x in range(460, 1120, 80)]
    out += [P("M470 150 L440 260 H480 L510 150 Z", "#FFFFFF", op=0.4), R(412, 124, 726, 12, BRICK, rx=4, **frame)]
    out += [P("M770 640 H950 L930 676 H790 Z", BRICK, stroke=INK, sw=5)]
    out += [R(1206, 40, 18, 216, BRICK, **frame), R(1682, 40, 18, 216, BRICK, **frame), R(1190, 18, 526, 30, GLASS, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, "#8FA3B8")]
    return svg(1720, 880, out)

def bay(kind):
    out = brick_shell()
    x = 110 if kind == "a" else 170
    out += [R(x, 50, 100, 90, GLASS, rx=6, stroke="#1A72C2", sw=4), L(x + 50, 50, x + 50, 140, "#1A72C2", 3),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def row_house(door):
    """A bay-and-gable brick house, 220 x 260."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 80, 188, 170, BRICK, stroke=INK, sw=5)] +
               [R(20, y, 180, 3, BRICK_LIP, op=0.6) for y in range(100, 246, 18)] +
               [P("M6 84 L110 10 L214 84 Z", "#5E7388", stroke=INK, sw=5), P("M80 70 L110 46 L140 70 Z", STONE, stroke=INK, sw=3),
                R(30, 104, 70, 60, STONE, rx=4, stroke=INK, sw=3), R(38, 112, 54, 44, GLASS), R(132, 110, 48, 48, STONE, rx=4, stroke=INK, sw=3), R(138, 116, 36, 36, GLASS),
                R(136, 176, 40, 74, door, rx=6, stroke=INK, sw=3), C(168, 214, 3, "#FFD23F"), R(24, 186, 96, 8, STONE)])

def maple(col, lip):
    return svg(200, 260, [E(104, 252, 70, 8, INK, op=0.22)] + maple_tree(100, 254, 64, col, lip))

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(26, 50, 8, 144, "#3D5A80"), R(10, 40, 40, 14, "#3D5A80", rx=5), E(30, 58, 16, 6, "#FFD596")])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, "#8FA3B8"), E(110, 58, 96, 40, "#DDE8F0"), E(104, 54, 70, 24, STONE, op=0.6),
                          R(196, 8, 8, 60, "#3D5A80", rx=3), P("M204 10 l14 6 l-14 6 z", "#F25555")])

def map_art():
    return {"ground_toronto": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "depot_bay_empty": svg(316, 202, depot_base()), "roof_bay_empty": svg(460, 210, furnace_base()), "decor_plot": plot(),
            "row_house_red": row_house("#F25555"), "row_house_blue": row_house("#3D5A80"), "row_house_green": row_house("#5BCB3A"),
            "maple_red": maple("#F25555", "#B82B2B"), "maple_orange": maple("#FFA52E", "#D0680A"), "lamp_post": lamp()}

def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "depot_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("row_house_red", "row_house_blue", "row_house_green", "maple_red", "maple_orange", "lamp_post")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("toronto", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
