#!/usr/bin/env python3
"""Writes Vienna's HQ map art: the baroque hospital facade over a park, with the ring road and its tram in front
(content/art/hq_vienna), the furniture of its rooms (hq_vienna_rooms) and its decor (hq_vienna_decor). The room
furniture shares its shapes with the first city's, drawn in Vienna's own skins on panelled walls; the boiler cellar
shares London's boiler. Usage: make-vienna-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling scripts' drawing helpers, loaded without running their mains (their file names are no module names).
london = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-london-hq-art.py")))
oslo, hq = london.oslo, london.hq
R, E, C, P, L, G, GL, svg, shadow, body, INK = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, oslo.GL, hq.svg, hq.shadow, hq.body, hq.INK

# ---------------------------------------------------------------- Vienna's skins: baroque, imperial and velvet

SKINS = {
    "baroque": dict(b="#FFF8EC", bl="#F1E2C6", bline="#C27A0E", a="#FFD23F", al="#C27A0E", ash="#FFF1B0",
                    band="#FFD23F", bandl="#C27A0E", soft="#FFD23F", softl="#C27A0E", rug="#FFD23F", rugl="#C27A0E", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
    "imperial": dict(b="#FFE27A", bl="#F5C84A", bline="#8E5A0A", a="#5BCB3A", al="#3A9A21", ash="#A6EC84",
                     band="#5BCB3A", bandl="#3A9A21", soft="#5BCB3A", softl="#3A9A21", rug="#5BCB3A", rugl="#3A9A21", wood="#FFE27A", woodl="#F5C84A", woodline="#8E5A0A"),
    "velvet": dict(b="#B82B2B", bl="#8E1F1F", bline="#5E1414", a="#FFD23F", al="#C27A0E", ash="#FFF1B0",
                   band="#B82B2B", bandl="#8E1F1F", soft="#B82B2B", softl="#8E1F1F", rug="#B82B2B", rugl="#8E1F1F", wood="#7A4B2E", woodl="#5E3A22", woodline="#5E3A22"),
}
hq.SKINS.update(SKINS)
THREE = ["baroque", "imperial", "velvet"]
CREAM, CREAM_LIP, YELLOW, YELLOW_LIP, GOLD, COPPER = "#FFF8EC", "#C9B08A", "#FFE27A", "#F5C84A", "#FFD23F", "#7FE0D9"

def panelled_shell(w=320, h=260, floor=200):
    """A palace room: pale panels edged in gold and a herringbone parquet."""
    out = [R(0, 0, w, h, CREAM), R(0, 0, w, 14, INK, op=0.2)]
    out += [R(x, 30, 60, floor - 70, "none", rx=4, stroke=GOLD, sw=3) for x in range(16, w - 40, 76)]
    out += [R(0, floor, w, h - floor, "#C27A0E"), R(0, floor, w, 6, "#8E5A0A"),
            G([L(x, floor + 6, x + 16, h, "#8E5A0A", 2) for x in range(0, w, 24)], op=0.5)]
    out.append(R(0, floor - 8, w, 8, "#8E5A0A"))
    return out

def carriage_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, YELLOW), R(0, 0, w, 12, INK, op=0.2), P("M40 150 V60 A118 50 0 0 1 276 60 V150 Z", "#F5C84A", op=0.6),
            R(0, floor, w, h - floor, "#B8C7D6"), R(0, floor, w, 6, "#8FA3B8"), G([R(x, floor + 10, 30, 3, "#8FA3B8") for x in range(10, w, 50)])]

def carriage_house(p):
    """A closed carriage with a red cross on its door, under the arch of the coach house."""
    out = [shadow(158, 192, 136, 8)]
    out += body(70, 70, 176, 96, p["b"], p["bl"], p["bline"], rx=24)
    out += [R(90, 84, 50, 40, "#9ED3FF", rx=8, stroke=p["bline"], sw=3), R(176, 84, 50, 40, "#9ED3FF", rx=8, stroke=p["bline"], sw=3),
            R(62, 62, 192, 12, p["a"], rx=6, stroke=p["al"], sw=3), hq.cross(158, 140, 22, "#F25555")]
    for x in (96, 220):
        out += [C(x, 176, 20, "none", stroke=INK, sw=5), C(x, 176, 5, INK), L(x - 14, 176, x + 14, 176, INK, 2), L(x, 162, x, 190, INK, 2)]
    out += [L(246, 150, 300, 130, "#7A4B2E", 5)]
    return out

def cellar_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#DDE8F0"), G([P("M%d %d A40 30 0 0 1 %d %d" % (x, floor, x + 80, floor), stroke="#B8C7D6", sw=10) for x in range(10, w, 110)]),
            R(0, 0, w, 12, INK, op=0.2), R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"), R(96, 190, 290, 10, "#5E7388", rx=3, stroke="#4A5C70", sw=2)]

ROOMS = {
    "ring_hall": "reception_hall", "palace_ward": "treatment_ward", "neurology_wing": "doctors_office", "baroque_lab": "laboratory",
    "laundry_court": "cleaning_room", "staff_coffeehouse": "staff_lounge", "archive_library": "records_office", "court_pharmacy": "pharmacy_corner",
}

def all_rooms():
    return london.city_rooms(ROOMS, panelled_shell, THREE, ("carriage_house", carriage_base(), carriage_house), ("boiler_cellar", cellar_base(), ["baroque", "velvet"]))

# ---------------------------------------------------------------- decor

FY = hq.FY

def decor_topiary(skin):
    pot = {"stone": (CREAM, CREAM_LIP), "gold": (GOLD, "#C27A0E"), "green": ("#5BCB3A", "#3A9A21")}[skin]
    out = [shadow(90, FY, 80, 8)]
    for x in (50, 130):
        out += [R(x - 4, FY - 70, 8, 40, "#7A4B2E"), C(x, FY - 96, 30, "#3A9A21", stroke="#2A7A18", sw=4), C(x, FY - 136, 18, "#3A9A21", stroke="#2A7A18", sw=4),
                E(x - 10, FY - 106, 10, 6, "#FFFFFF", op=0.3), P("M%d %d h40 l-6 -30 h-28 z" % (x - 20, FY), pot[0], stroke=pot[1], sw=3)]
    return out

def decor_fiacre(skin):
    col, lip = {"black": ("#3D5A80", "#2A4160"), "red": ("#B82B2B", "#8E1F1F"), "green": ("#3A9A21", "#2A7A18")}[skin]
    out = [shadow(90, FY, 86, 8)] + body(70, FY - 96, 96, 62, col, lip, lip, rx=14)
    out += [R(84, FY - 86, 30, 26, "#9ED3FF", rx=4), R(60, FY - 104, 116, 10, lip, rx=4)]
    out += [C(86, FY - 20, 20, "none", stroke=INK, sw=4), C(150, FY - 20, 20, "none", stroke=INK, sw=4), C(86, FY - 20, 4, INK), C(150, FY - 20, 4, INK)]
    out += [E(30, FY - 70, 26, 16, "#FFF8EC", stroke=CREAM_LIP, sw=3), R(12, FY - 60, 8, 50, "#FFF8EC", stroke=CREAM_LIP, sw=2), R(40, FY - 60, 8, 50, "#FFF8EC", stroke=CREAM_LIP, sw=2),
            P("M48 %d q16 -20 8 -40 l-14 6 z" % (FY - 76), "#FFF8EC", stroke=CREAM_LIP, sw=3), L(52, FY - 60, 70, FY - 60, "#7A4B2E", 3)]
    return out

def decor_bandstand(skin):
    roof = {"copper": (COPPER, "#1FB5AD"), "gold": (GOLD, "#C27A0E"), "white": (CREAM, CREAM_LIP)}[skin]
    out = [shadow(90, FY, 84, 8), R(14, FY - 30, 152, 30, CREAM, rx=4, stroke=CREAM_LIP, sw=3)]
    out += [R(x, FY - 120, 8, 90, "#3D5A80") for x in (24, 62, 110, 148)]
    out += [P("M6 %d Q90 %d 174 %d Z" % (FY - 116, FY - 190, FY - 116), roof[0], stroke=roof[1], sw=4), C(90, FY - 166, 7, GOLD, stroke="#C27A0E", sw=2)]
    out += [P("M84 %d q6 -20 12 0 z" % (FY - 34), GOLD, stroke="#C27A0E", sw=2), L(72, FY - 60, 72, FY - 34, INK, 3)]
    return out

def decor_cake_stand(skin):
    cake, lip = ("#A8734A", "#7A4B2E") if skin == "chocolate" else ("#FFB3B3", "#F25555")
    out = [shadow(90, FY, 70, 8)] + body(30, FY - 60, 120, 56, CREAM, "#F1E2C6", CREAM_LIP, rx=6)
    out += [R(36, FY - 140, 6, 82, "#7A4B2E"), R(138, FY - 140, 6, 82, "#7A4B2E"), P("M26 %d h128 l-10 -24 h-108 z" % (FY - 130), "#B82B2B", stroke="#8E1F1F", sw=3)]
    out += [R(58, FY - 94, 64, 30, cake, rx=4, stroke=lip, sw=3), R(58, FY - 84, 64, 5, "#FFD23F"), P("M54 %d h72 q-36 -16 -72 0 z" % (FY - 94), "#FFFFFF", stroke=CREAM_LIP, sw=2)]
    return out

def decor_ballroom_lights(skin):
    glow = {"candle": "#FFD23F", "crystal": "#DDF3F8", "rose": "#FFB3B3"}[skin]
    out = [shadow(90, FY, 60, 8), R(86, FY - 120, 8, 120, "#C27A0E"), R(60, FY - 12, 60, 12, "#C27A0E", rx=4)]
    out += [P("M40 %d Q90 %d 140 %d" % (FY - 120, FY - 90, FY - 120), stroke="#C27A0E", sw=5), C(90, FY - 140, 16, glow, stroke="#C27A0E", sw=3)]
    for x in (40, 65, 115, 140):
        out += [R(x - 4, FY - 136, 8, 16, "#FFF8EC", stroke=CREAM_LIP, sw=2), E(x, FY - 144, 5, 8, glow, stroke="#C27A0E", sw=2)]
    out += [C(90, FY - 104, 6, glow, stroke="#C27A0E", sw=2)]
    return out

def decor_lipizzaner(skin):
    col, lip = {"marble": (CREAM, CREAM_LIP), "bronze": ("#C27A0E", "#7A4B2E"), "gold": (GOLD, "#C27A0E")}[skin]
    out = [shadow(90, FY, 70, 8)] + hq.plinth(90, FY, w=140, h=30)
    top = FY - 38
    out += [R(52, top - 40, 10, 40, col, stroke=lip, sw=3), R(104, top - 40, 10, 40, col, stroke=lip, sw=3),
            E(84, top - 56, 44, 22, col, stroke=lip, sw=4), P("M110 %d l20 -40 l18 6 l-6 24 z" % (top - 60), col, stroke=lip, sw=4),
            E(142, top - 102, 18, 11, col, stroke=lip, sw=3), C(146, top - 106, 2.5, INK), P("M124 %d l-10 20" % (top - 96), stroke=lip, sw=6, cap="round"),
            L(130, top - 40, 146, top - 20, lip, 5), L(130, top - 40, 150, top - 50, lip, 5)]
    return out

DECOR = {
    "decor_topiary": (decor_topiary, ["stone", "gold", "green"]),
    "decor_fiacre": (decor_fiacre, ["black", "red", "green"]),
    "decor_bandstand": (decor_bandstand, ["copper", "gold", "white"]),
    "decor_cake_stand": (decor_cake_stand, ["chocolate", "raspberry"]),
    "decor_ballroom_lights": (decor_ballroom_lights, ["candle", "crystal", "rose"]),
    "decor_lipizzaner": (decor_lipizzaner, ["marble", "bronze", "gold"]),
}

# ---------------------------------------------------------------- the map: the ring road and its park

RIVER, RIVER_LIP, RIVER_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"

def ground():
    """1920 x 1080, drawn at twice its size: the canal behind, the park's lawns and paths, the ring road with its tram rails and the square."""
    out = [R(0, 0, 1920, 1080, "#8ED36B"), R(0, 0, 1920, 100, "#BFE6FF")]
    for x, w, h in ((40, 160, 50), (260, 120, 70), (420, 200, 44), (1260, 180, 60), (1500, 140, 76), (1700, 180, 48)):
        out += [R(x, 100 - h, w, h, "#DDE8F0", stroke="#B8C7D6", sw=2), E(x + w / 2, 100 - h, w / 5, 14, "#B8E8E4", stroke="#B8C7D6", sw=2)]
    out += [R(0, 100, 1920, 140, RIVER), R(0, 234, 1920, 8, RIVER_LIP)]
    out += GL([R(x, y, w, 5, RIVER_SHINE, rx=2) for x, y, w in ((100, 150, 90), (520, 190, 120), (900, 140, 80), (1300, 200, 110), (1650, 160, 100))], op=0.8)
    out += [R(0, 242, 1920, 40, CREAM), R(0, 276, 1920, 6, CREAM_LIP)]
    # The park: gravel paths crossing its lawns round a round bed of flowers.
    out += [R(0, 480, 1920, 30, "#F1E2C6"), R(940, 282, 40, 418, "#F1E2C6"), C(960, 495, 60, "#F1E2C6"), C(960, 495, 40, "#F25555"), C(960, 495, 22, "#FFD23F")]
    out += GL([E(x, y, rx, ry, "#A6E07E") for x, y, rx, ry in ((300, 380, 170, 50), (1620, 380, 170, 50), (300, 860, 140, 40), (1650, 860, 150, 44))], op=0.6)
    # The ring road, its tram rails and the paved square in front of the hospital.
    out += [R(0, 690, 1920, 64, "#5E7388"), R(0, 748, 1920, 6, "#4A5C70"), R(0, 704, 1920, 3, "#B8C7D6"), R(0, 718, 1920, 3, "#B8C7D6"),
            R(0, 728, 1920, 3, "#B8C7D6"), R(0, 742, 1920, 3, "#B8C7D6")]
    out += [R(470, 754, 980, 186, "#C9B08A", rx=16), R(480, 764, 960, 166, CREAM, rx=12)]
    out += GL([C(480 + x, 846, 30, "#F1E2C6") for x in range(60, 960, 120)])
    out += [R(470, 754, 980, 186, "none", rx=16, stroke="#A8734A", sw=6)]
    out += [R(0, 940, 1920, 140, "#B8C7D6"), R(0, 940, 1920, 8, "#8FA3B8"), G([R(x, 960, 3, 120, "#8FA3B8") for x in range(80, 1920, 120)])]
    return svg(1920, 1080, out)

def shell():
    """The hospital: the first city's frame of bays (so the same rooms fit), a yellow baroque facade with white pilasters, a pediment and a green dome."""
    frame = dict(stroke=INK, sw=5)
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#B8C7D6", rx=6), R(0, 852, 1720, 10, "#DDE8F0", rx=5),
           R(790, 846, 140, 14, CREAM, rx=4, stroke=CREAM_LIP, sw=3), R(770, 860, 180, 16, CREAM, rx=4, stroke=CREAM_LIP, sw=3)]
    out += [R(2, 600, 24, 254, YELLOW, **frame), R(2, 596, 360, 34, CREAM, rx=6, **frame), R(8, 620, 350, 8, CREAM_LIP)]
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, CREAM, **frame), R(x - 4, 300, 30, 14, CREAM, rx=3, **frame), R(x - 4, 840, 30, 14, CREAM, rx=3, **frame)]
    out += [R(336, 568, 1384, 34, YELLOW, rx=6, **frame), R(340, 590, 1376, 8, YELLOW_LIP)]
    out += [R(330, 276, 1392, 34, CREAM, rx=6, **frame), R(334, 298, 1384, 8, CREAM_LIP)]
    # The attic storey, its pediment and the green dome over the middle.
    out += [R(360, 196, 810, 84, YELLOW, **frame)] + [R(392 + i * 98, 212, 44, 52, "#9ED3FF", rx=22, stroke=INK, sw=3) for i in range(8)]
    out += [P("M600 200 L765 120 L930 200 Z", CREAM, stroke=INK, sw=5), C(765, 170, 16, GOLD, stroke="#C27A0E", sw=3)]
    out += [P("M700 124 Q765 20 830 124 Z", COPPER, stroke=INK, sw=5), R(758, 10, 14, 30, GOLD, rx=4, stroke="#C27A0E", sw=3)]
    out += [R(352 + i * 120, 184, 30, 14, CREAM, rx=4, **frame) for i in range(7)]
    out += [P("M790 690 V640 A70 40 0 0 1 930 640 V690 Z", "#8E5A0A", stroke=INK, sw=5)]
    out += [R(1206, 40, 18, 216, CREAM, **frame), R(1682, 40, 18, 216, CREAM, **frame), R(1190, 18, 526, 30, YELLOW, rx=8, **frame)]
    out += [R(1712, 300, 8, 552, YELLOW_LIP)]
    return svg(1720, 880, out)

def bay(kind):
    out = panelled_shell()
    x = 118 if kind == "a" else 158
    out += [R(x, 40, 84, 110, "#9ED3FF", rx=42, stroke=GOLD, sw=4), L(x + 42, 44, x + 42, 150, GOLD, 3),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def tram():
    """A red-and-cream tram on the ring road, 300 x 200."""
    return svg(300, 200, [E(154, 192, 140, 8, INK, op=0.22)] + body(10, 60, 280, 120, "#F25555", "#B82B2B", "#B82B2B", rx=16) +
               [R(10, 120, 280, 16, CREAM)] + [R(24 + i * 46, 76, 36, 40, "#9ED3FF", rx=5, stroke="#B82B2B", sw=2) for i in range(6)] +
               [L(150, 60, 180, 10, INK, 3), R(138, 52, 24, 10, INK, rx=3), C(70, 184, 12, INK), C(230, 184, 12, INK)])

def town_house(body_col):
    """A tall city house with a mansard, 220 x 260."""
    return svg(220, 260, [E(114, 252, 104, 8, INK, op=0.22), R(16, 60, 188, 190, body_col, stroke=INK, sw=5),
                          P("M6 64 L30 20 H190 L214 64 Z", "#5E7388", stroke=INK, sw=5)] +
               [R(34 + c * 56, 84 + r * 56, 36, 40, "#9ED3FF", rx=4, stroke=INK, sw=3) for c in range(3) for r in range(2)] +
               [R(86, 196, 48, 54, "#7A4B2E", rx=20, stroke=INK, sw=3), R(20, 186, 180, 6, CREAM)])

def park_tree():
    return svg(200, 260, [E(104, 252, 70, 8, INK, op=0.22), R(90, 160, 20, 94, "#A8734A", rx=6, stroke="#7A4B2E", sw=3),
                          E(100, 110, 70, 84, "#3A9A21", stroke="#2A7A18", sw=4), E(76, 80, 20, 12, "#FFFFFF", op=0.3)])

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(27, 56, 6, 138, "#2A4160"), L(10, 60, 50, 60, "#2A4160", 4),
                         C(10, 46, 10, "#FFD596", stroke="#2A4160", sw=3), C(50, 46, 10, "#FFD596", stroke="#2A4160", sw=3)])

def plot():
    return svg(220, 124, [E(110, 62, 104, 46, CREAM_LIP), E(110, 58, 96, 40, "#F1E2C6"), E(104, 54, 70, 24, CREAM, op=0.6),
                          R(196, 8, 8, 60, "#2A4160", rx=3), P("M204 10 l14 6 l-14 6 z", "#F25555")])

def map_art():
    return {"ground_vienna": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "carriage_bay_empty": svg(316, 202, carriage_base()), "roof_bay_empty": svg(460, 210, cellar_base()), "decor_plot": plot(),
            "ring_tram": tram(), "town_house_yellow": town_house(YELLOW), "town_house_cream": town_house(CREAM), "town_house_rose": town_house("#FFB3B3"),
            "park_tree": park_tree(), "lamp_post": lamp()}

def main():
    anchors = {n: ("0.0", "0.0") for n in ("bay_empty_a", "bay_empty_b", "carriage_bay_empty", "roof_bay_empty")}
    anchors.update({n: ("0.5", "0.03") for n in ("ring_tram", "town_house_yellow", "town_house_cream", "town_house_rose", "park_tree", "lamp_post")})
    anchors.update({"hospital_shell": ("0.5", "0.0"), "decor_plot": ("0.5", "0.3")})
    london.write_collections("vienna", all_rooms(), DECOR, map_art(), anchors)

if __name__ == "__main__":
    main()
