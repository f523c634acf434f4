#!/usr/bin/env python3
"""Writes Oslo's HQ map art: the harbour in snow with its timber hospital (content/art/hq_oslo), the furniture of its
rooms (hq_oslo_rooms) and its decor (hq_oslo_decor). The room furniture shares its shapes with the first city's,
drawn in Oslo's own skins on timber walls. Usage: make-oslo-hq-art.py [art folder]; run from anywhere."""
import runpy, types, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
# The sibling script's drawing helpers, loaded without running its main (its file name is no module name).
hq = types.SimpleNamespace(**runpy.run_path(os.path.join(HERE, "make-hq-object-art.py")))
if len(sys.argv) > 1:
    hq.ART = sys.argv[1]
R, E, C, P, L, G, svg, shadow, body, INK, f = hq.R, hq.E, hq.C, hq.P, hq.L, hq.G, hq.svg, hq.shadow, hq.body, hq.INK, hq.f


def GL(*args, **kw):
    """A group as a one-item list, to add to a list of parts."""
    return [hq.G(*args, **kw)]

# ---------------------------------------------------------------- Oslo's skins: pine, birch and frost

SKINS = {
    "pine": dict(b="#A8734A", bl="#7A4B2E", bline="#7A4B2E", a="#F25555", al="#B82B2B", ash="#FFF8EC",
                 band="#B9774C", bandl="#7A4B2E", soft="#F25555", softl="#B82B2B", rug="#F25555", rugl="#B82B2B", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "birch": dict(b="#FFF8EC", bl="#F1E2C6", bline="#C9B08A", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                  band="#F1E2C6", bandl="#C9B08A", soft="#1FB5AD", softl="#138A84", rug="#7FE0D9", rugl="#1FB5AD", wood="#FFF8EC", woodl="#F1E2C6", woodline="#C9B08A"),
    "frost": dict(b="#DDE8F0", bl="#B8C7D6", bline="#5E7388", a="#3DA5F4", al="#1A72C2", ash="#9ED3FF",
                  band="#9ED3FF", bandl="#3DA5F4", soft="#3DA5F4", softl="#1A72C2", rug="#9ED3FF", rugl="#3DA5F4", wood="#B8C7D6", woodl="#8FA3B8", woodline="#5E7388"),
}
hq.SKINS.update(SKINS)

def timber_shell(w=320, h=260, floor=200):
    """A cabin room: warm planks, a beam along the ceiling and a snowy window."""
    out = [R(0, 0, w, h, "#FFD596")]
    out.append(G([R(0, y, w, 3, "#F5A623", op=0.45) for y in range(26, floor, 26)]))
    out += [R(0, 0, w, 16, "#A8734A"), R(0, 14, w, 4, "#7A4B2E"), R(0, 0, w, 18, INK, op=0.15)]
    out.append(R(0, floor, w, h - floor, "#B9774C"))
    out.append(R(0, floor, w, 6, "#7A4B2E"))
    out.append(G([R(0, floor + 26, w, 3, "#7A4B2E", op=0.5)] + [R(x, floor + 6, 3, h - floor - 6, "#7A4B2E", op=0.4) for x in range(48, w, 72)]))
    out.append(R(0, floor - 8, w, 8, "#7A4B2E"))
    return out

def boathouse_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, "#FFD596"), G([R(x, 0, 3, floor, "#F5A623", op=0.45) for x in range(24, w, 28)]),
            R(0, 0, w, 12, INK, op=0.2),
            # The slip: dark water under the doors.
            R(10, 14, 296, 130, "#1A72C2", rx=4), R(14, 100, 288, 44, "#3DA5F4"), R(30, 112, 80, 4, "#9ED3FF", rx=2), R(180, 124, 90, 4, "#9ED3FF", rx=2),
            R(0, floor, w, h - floor, "#B9774C"), R(0, floor, w, 6, "#7A4B2E"),
            G([R(x, floor + 8, 3, h - floor - 8, "#7A4B2E", op=0.5) for x in range(40, w, 60)])]

def boat(x, yf, p):
    out = [shadow(x + 110, yf, 118, 8)]
    out += [P("M%d %d h220 l-26 44 h-168 z" % (x, yf - 56), p["b"], stroke=p["bline"], sw=4),
            R(x + 8, yf - 50, 204, 8, p["a"]), P("M%d %d h150 l-14 22 h-124 z" % (x + 30, yf - 34), p["bl"], op=0.6),
            R(x + 92, yf - 120, 8, 66, p["bline"], rx=3), P("M%d %d v-54 l62 50 z" % (x + 102, yf - 66), "#FFFFFF", stroke="#8FA3B8", sw=3),
            cross(x + 140, yf - 84, 20, "#F25555"), C(x + 40, yf - 40, 8, "#FFF8EC", stroke=p["bline"], sw=3)]
    return out

def cross(cx, cy, s, fill):
    return hq.cross(cx, cy, s, fill)

def boathouse(p):
    out = []
    for dx in (14, 168):
        out += [R(dx, 14, 134, 16, p["b"], rx=4, stroke=p["bline"], sw=3), R(dx + 4, 30, 10, 70, p["bl"]), R(dx + 120, 30, 10, 70, p["bl"])]
    out += boat(44, 182, p)
    out += [P("M282 192 L296 134 L310 192 Z", "#FFA52E", stroke="#D0680A", sw=3), R(288, 160, 16, 8, "#FFFFFF")]
    return out

def heating_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#9ED3FF"),
            G([C(60, 30, 5, "#FFFFFF"), C(160, 70, 4, "#FFFFFF"), C(260, 24, 6, "#FFFFFF"), C(380, 60, 4, "#FFFFFF"), C(420, 120, 5, "#FFFFFF"), C(90, 120, 4, "#FFFFFF")], op=0.9),
            R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#FFFFFF"), R(0, floor, w, 6, "#DDE8F0"),
            G([R(0, 178, w, 3, "#DDE8F0"), R(0, 194, w, 3, "#DDE8F0")]),
            R(96, 190, 290, 10, "#B8C7D6", rx=3, stroke="#8FA3B8", sw=2)]

def heating_plant(p):
    out = [shadow(240, 198, 150, 8)]
    out += body(110, 80, 260, 114, p["b"], p["bl"], p["bline"], rx=12, sw=4, lip_h=12)
    out += [R(104, 72, 272, 14, p["a"], rx=6, stroke=p["al"], sw=3)]
    # The stove's glowing door and two chimneys with warm smoke.
    out += [R(150, 112, 80, 60, INK, rx=10), R(158, 120, 64, 44, "#FFA52E", rx=8), P("M172 160 q18 -40 36 0 z", "#FFD23F"),
            R(260, 108, 90, 10, p["bl"], rx=4), R(260, 128, 90, 10, p["bl"], rx=4), R(260, 148, 90, 10, p["bl"], rx=4)]
    for cx in (140, 340):
        out += [R(cx - 12, 20, 24, 60, p["bl"], rx=4, stroke=p["bline"], sw=3), R(cx - 16, 14, 32, 10, p["a"], rx=3, stroke=p["al"], sw=2),
                C(cx + 6, 6, 9, "#FFFFFF", op=0.7)]
    out += [R(116, 194, 14, 10, INK), R(350, 194, 14, 10, INK)]
    return out

ROOMS = {
    # Oslo's room: (the first city's furniture it shares the shapes of, to-do crop, sheets)
    "harbour_hall": ("reception_hall",),
    "fjord_ward": ("treatment_ward",),
    "doctors_lodge": ("doctors_office",),
    "ice_lab": ("laboratory",),
    "laundry_shed": ("cleaning_room",),
    "staff_cabin": ("staff_lounge",),
    "archive_loft": ("records_office",),
    "pharmacy_kiosk": ("pharmacy_corner",),
}
THREE = ["pine", "birch", "frost"]

def all_rooms():
    files = {}
    for name, (shape,) in ROOMS.items():
        room = hq.ROOMS[shape]
        files.update(rename(hq.room_files(shape, 320, 260, 242, timber_shell(), room["draw"], THREE, room["sheets"], room["crop"], 250 if shape != "staff_lounge" else 160), shape, name))
    files.update(hq.room_files("boathouse", 316, 202, 192, boathouse_base(), boathouse, THREE, [(30, 270, 96)], (30, 80, 240, 120), 250))
    files.update(hq.room_files("heating_plant", 460, 210, 202, heating_base(), heating_plant, ["pine", "frost"], [(100, 380, 70)], (100, 56, 280, 150), 30))
    return files

def rename(files, old, new):
    return {new + k[len(old):]: v for k, v in files.items()}

# ---------------------------------------------------------------- decor

FY, DW, DH = hq.FY, hq.DW, hq.DH
SNOW, SNOW_SHADE = "#FFFFFF", "#DDE8F0"

def spruce(x, yf, h, col="#138A84", lip="#0E6B66"):
    out = [R(x - 5, yf - 16, 10, 16, "#7A4B2E")]
    for i in range(3):
        w = (3 - i) * h * 0.18 + 10
        top = yf - 14 - (i + 1) * h * 0.3
        out += [P("M%s %s L%s %s L%s %s Z" % (f(x - w), f(top + h * 0.34), f(x), f(top - h * 0.06), f(x + w), f(top + h * 0.34)), col, stroke=lip, sw=3),
                P("M%s %s Q%s %s %s %s" % (f(x - w * 0.5), f(top + h * 0.14), f(x), f(top), f(x + w * 0.5), f(top + h * 0.14)), stroke=SNOW, sw=5, cap="round")]
    return out

def birch_tree(x, yf, h):
    out = [R(x - 6, yf - h, 12, h, "#FFFFFF", rx=5, stroke="#8FA3B8", sw=2.5)] + [R(x - 6, yf - h + 14 + i * 22, 7, 4, INK, rx=2) for i in range(int(h / 26))]
    out += [E(x, yf - h - 8, 34, 30, "#FFD23F", stroke="#C27A0E", sw=3), E(x - 8, yf - h - 16, 12, 8, "#FFFFFF", op=0.4)]
    return out

def decor_pines(skin):
    out = [shadow(90, FY, 80, 8), E(90, FY - 4, 84, 12, SNOW_SHADE)]
    if skin == "spruce":
        out += spruce(48, FY - 4, 100) + spruce(132, FY - 4, 100) + spruce(90, FY, 140)
    elif skin == "fir":
        out += spruce(48, FY - 4, 90, "#5BCB3A", "#3A9A21") + spruce(132, FY - 4, 90, "#5BCB3A", "#3A9A21") + spruce(90, FY, 130, "#5BCB3A", "#3A9A21")
    else:
        out += birch_tree(56, FY - 2, 90) + birch_tree(124, FY - 2, 110)
    return out

def decor_sled(skin):
    col, lip = {"red": ("#F25555", "#B82B2B"), "blue": ("#3DA5F4", "#1A72C2"), "wood": ("#A8734A", "#7A4B2E")}[skin]
    out = [shadow(90, FY, 80, 8)]
    out += [P("M14 %d h140 q18 0 18 -18" % (FY - 6), stroke="#5E7388", sw=7, cap="round"),
            R(40, FY - 26, 6, 20, "#5E7388"), R(120, FY - 26, 6, 20, "#5E7388")]
    out += body(22, FY - 56, 136, 30, col, lip, lip, rx=8)
    out += [P("M22 %d v-40 q0 -10 10 -10 h12 v50 z" % (FY - 30), col, stroke=lip, sw=3),
            R(60, FY - 70, 60, 16, "#FFF8EC", rx=6, stroke="#C9B08A", sw=3), E(90, FY - 74, 22, 8, SNOW)]
    return out

def decor_ice_sculpture(skin):
    ice, line = "#9ED3FF", "#3DA5F4"
    out = [shadow(90, FY, 60, 8)] + hq.plinth(90, FY, w=84, h=30)
    top = FY - 38
    if skin == "bear":
        out += [E(90, top - 34, 44, 32, ice, stroke=line, sw=4), C(120, top - 66, 20, ice, stroke=line, sw=4), C(110, top - 82, 7, ice, stroke=line, sw=3),
                C(126, top - 68, 3, "#1A72C2"), R(60, top - 10, 14, 12, ice, stroke=line, sw=3), R(104, top - 10, 14, 12, ice, stroke=line, sw=3)]
    elif skin == "swan":
        out += [P("M50 %d q40 30 80 0 q-10 -30 -40 -30 q-30 0 -40 30 z" % (top - 8), ice, stroke=line, sw=4),
                P("M116 %d c10 -30 -20 -50 -4 -76 c8 -10 22 -2 20 8" % (top - 30), stroke=line, sw=12, cap="round"),
                P("M116 %d c10 -30 -20 -50 -4 -76 c8 -10 22 -2 20 8" % (top - 30), stroke=ice, sw=6, cap="round"),
                P("M132 %d l12 4 l-12 4 z" % (top - 100), "#FFA52E")]
    else:
        pts = []
        import math
        for i in range(10):
            r = 46 if i % 2 == 0 else 20
            a = math.radians(-90 + i * 36)
            pts.append("%s %s" % (f(90 + math.cos(a) * r), f(top - 52 + math.sin(a) * r)))
        out += [P("M" + " L".join(pts) + " Z", ice, stroke=line, sw=4), R(86, top - 8, 8, 10, line)]
    out += [P("M70 %d l10 -20" % (top - 30), stroke="#FFFFFF", sw=5, op=0.8, cap="round")]
    return out

def decor_cocoa_stand(skin):
    roof, roofl = ("#F25555", "#B82B2B") if skin == "cocoa" else ("#FFD23F", "#C27A0E")
    out = [shadow(90, FY, 80, 8)]
    out += body(24, FY - 70, 132, 70, "#A8734A", "#7A4B2E", "#7A4B2E", rx=6)
    out += [R(30, FY - 130, 8, 64, "#7A4B2E"), R(142, FY - 130, 8, 64, "#7A4B2E"),
            P("M14 %d h152 l-14 -30 h-124 z" % (FY - 124), roof, stroke=roofl, sw=4),
            P("M20 %d h140" % (FY - 156), stroke=SNOW, sw=8, cap="round"),
            R(36, FY - 82, 108, 12, "#FFF8EC", rx=4, stroke="#C9B08A", sw=2)]
    if skin == "cocoa":
        for x in (54, 84, 114):
            out += [R(x, FY - 102, 18, 20, "#FFFFFF", rx=4, stroke="#8FA3B8", sw=2.5), R(x + 2, FY - 100, 14, 6, "#7A4B2E", rx=2),
                    P("M%d %d c-4 -8 4 -12 0 -20" % (x + 9, FY - 106), stroke="#FFFFFF", sw=2.5, op=0.8, cap="round")]
    else:
        for x in (50, 92):
            out += [C(x + 18, FY - 94, 16, "#FFD596", stroke="#F5A623", sw=3), L(x + 6, FY - 94, x + 30, FY - 94, "#F5A623", 2), L(x + 18, FY - 106, x + 18, FY - 82, "#F5A623", 2)]
    return out

def decor_lanterns(skin):
    out = [shadow(90, FY, 80, 8)]
    glow = "#FFD23F"
    for x, h in ((36, 70), (90, 100), (144, 70)):
        if skin == "iron":
            out += [R(x - 3, FY - h, 6, h, "#2A4160"), R(x - 14, FY - h - 34, 28, 34, "#FFD596", rx=4, stroke="#2A4160", sw=4),
                    P("M%d %d h36 l-18 -14 z" % (x - 18, FY - h - 34), "#3D5A80", stroke="#2A4160", sw=3), C(x, FY - h - 17, 6, glow)]
        elif skin == "paper":
            out += [R(x - 2, FY - h, 4, h, "#7A4B2E"), E(x, FY - h - 18, 18, 22, "#F25555", stroke="#B82B2B", sw=3),
                    L(x - 16, FY - h - 18, x + 16, FY - h - 18, "#B82B2B", 2), E(x - 5, FY - h - 26, 5, 6, "#FFD596", op=0.7)]
        else:
            out += [E(x, FY - 6, 22, 6, SNOW_SHADE), R(x - 10, FY - h * 0.4, 20, h * 0.4 - 4, "#FFF8EC", rx=4, stroke="#C9B08A", sw=3),
                    P("M%d %d q6 -10 0 -20 q-6 10 0 20 z" % (x, FY - h * 0.4 - 2), glow, stroke="#F5A623", sw=2)]
    return out

def decor_troll(skin):
    out = [shadow(90, FY, 56, 8)] + hq.plinth(90, FY, w=86, h=34)
    top = FY - 42
    if skin == "troll":
        out += [E(90, top - 40, 34, 40, "#6DB84A", stroke="#3A9A21", sw=4), C(90, top - 88, 24, "#6DB84A", stroke="#3A9A21", sw=4),
                E(90, top - 80, 12, 9, "#3A9A21"), C(82, top - 94, 4, INK), C(98, top - 94, 4, INK),
                P("M72 %d c-6 -20 6 -30 18 -26 c10 -8 28 0 20 22" % (top - 104), "#A8734A", stroke="#7A4B2E", sw=3)]
    elif skin == "moose":
        out += [E(90, top - 36, 40, 26, "#A8734A", stroke="#7A4B2E", sw=4), R(62, top - 20, 10, 20, "#7A4B2E"), R(108, top - 20, 10, 20, "#7A4B2E"),
                E(128, top - 66, 16, 22, "#A8734A", stroke="#7A4B2E", sw=4), C(132, top - 72, 3, INK),
                P("M120 %d c-14 -10 -20 -24 -12 -34 M136 %d c14 -10 20 -24 12 -34" % (top - 86, top - 86), stroke="#F1E2C6", sw=7, cap="round")]
    else:
        out += [P("M90 %d l-28 -60 h56 z" % top, "#FFD23F", stroke="#C27A0E", sw=4), C(90, top - 74, 18, "#F9C9A0", stroke="#E0A37A", sw=3),
                P("M70 %d q20 -24 40 0 z" % (top - 82), "#B8C7D6", stroke="#5E7388", sw=3),
                P("M70 %d l-14 -16 M110 %d l14 -16" % (top - 84, top - 84), stroke="#FFF8EC", sw=6, cap="round"),
                E(90, top - 60, 14, 8, "#F2C14E", stroke="#C9962B", sw=2)]
    return out

DECOR = {
    "decor_pines": (decor_pines, ["spruce", "fir", "birch"]),
    "decor_sled": (decor_sled, ["red", "blue", "wood"]),
    "decor_ice_sculpture": (decor_ice_sculpture, ["bear", "swan", "star"]),
    "decor_cocoa_stand": (decor_cocoa_stand, ["cocoa", "waffles"]),
    "decor_lanterns": (decor_lanterns, ["paper", "iron", "candles"]),
    "decor_troll": (decor_troll, ["troll", "moose", "viking"]),
}

def all_decor():
    files = {}
    for name, (draw, skins) in DECOR.items():
        files[name + "_inactive"] = svg(DW, DH, hq.decor_inactive())
        for skin in skins:
            art = draw(skin)
            files["%s_%s" % (name, skin)] = svg(DW, DH, art)
            s = 0.3
            files["%s_btn_%s" % (name, skin)] = svg(64, 64, [
                "<defs><clipPath id=\"c\"><circle cx=\"32\" cy=\"32\" r=\"27\"/></clipPath></defs>",
                C(34, 35, 29, INK, op=0.25), C(32, 32, 29, "#FFF8EC"), P("M3 38 a29 29 0 0 0 58 0 z", "#DDE8F0"),
                '<g clip-path="url(#c)">' + G(art, transform="translate(%s %s) scale(%s)" % (f(32 - 90 * s), f(34 - (FY - 60) * s), f(s))) + "</g>",
                C(32, 32, 29, "none", stroke=INK, sw=5)])
    return files

# ---------------------------------------------------------------- the map: a harbour in snow

SEA, SEA_LIP, SEA_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"

def ground():
    """1920 x 1080, drawn at twice its size: the fjord behind, the snowy shore, the quay and the harbour in front."""
    out = [R(0, 0, 1920, 1080, SNOW)]
    # The fjord behind the town, under the bridge from the east and round the hill in the west.
    out += [P("M0 0 H1920 V196 C1700 214 1500 188 1300 204 C1000 226 700 196 420 214 C260 224 120 206 0 214 Z", SEA),
            P("M0 214 C120 206 260 224 420 214 C700 196 1000 226 1300 204 C1500 188 1700 214 1920 196 V208 C1700 226 1500 200 1300 216 C1000 238 700 208 420 226 C260 236 120 218 0 226 Z", SEA_LIP)]
    out += GL([R(x, y, w, 5, SEA_SHINE, rx=2) for x, y, w in ((120, 60, 90), (480, 120, 120), (900, 50, 80), (1260, 140, 110), (1600, 80, 100), (300, 160, 70))], op=0.8)
    # Far mountains across the fjord, capped with snow.
    for x, w, h in ((60, 260, 130), (300, 320, 170), (620, 280, 120), (1040, 300, 150), (1400, 240, 110)):
        out += [P("M%d 150 L%d %d L%d 150 Z" % (x, x + w / 2, 150 - h, x + w), "#B8C7D6", stroke="#8FA3B8", sw=4),
                P("M%d %d L%d %d L%d %d L%d %d L%d %d Z" % (x + w / 2 - w * 0.16, 150 - h * 0.68, x + w / 2, 150 - h, x + w / 2 + w * 0.16, 150 - h * 0.68,
                                                              x + w / 2 + 10, 150 - h * 0.6, x + w / 2 - 8, 150 - h * 0.7), SNOW)]
    # Soft drifts of snow over the shore.
    out += GL([E(x, y, rx, ry, SNOW_SHADE) for x, y, rx, ry in ((300, 330, 170, 40), (1650, 330, 180, 40), (200, 700, 150, 30), (1720, 700, 160, 34),
                                                              (640, 300, 120, 24), (1300, 300, 120, 24), (960, 250, 200, 20))], op=0.8)
    # The hill at the west end where the next hospital is built, and the headland where the bridge lands in the east.
    out += [P("M40 330 C80 230 180 200 260 200 C360 200 430 240 470 330 Z", SNOW_SHADE), P("M70 320 C110 250 190 226 260 226 C340 226 400 260 430 320", stroke="#FFFFFF", sw=10, cap="round")]
    out += [P("M1600 214 C1700 190 1840 196 1920 200 V300 C1820 300 1700 290 1600 260 Z", SNOW_SHADE)]
    # The road along the front of the hospital and the yard with its plots.
    out += [R(0, 700, 1920, 46, "#B8C7D6"), R(0, 740, 1920, 6, "#8FA3B8"), G([R(x, 720, 50, 6, "#FFFFFF", rx=3) for x in range(30, 1920, 110)])]
    out += [R(470, 746, 980, 190, "#F1E2C6", rx=20), R(480, 756, 960, 170, "#FFF8EC", rx=16), R(470, 746, 980, 190, "none", rx=20, stroke="#C9B08A", sw=6)]
    # The quay: timber edge over stone, and the harbour in front.
    out += [R(0, 936, 1920, 34, "#8FA3B8"), R(0, 936, 1920, 8, "#B8C7D6"), R(0, 966, 1920, 10, "#7A4B2E"),
            G([R(x, 944, 4, 22, "#5E7388") for x in range(60, 1920, 120)])]
    out += [R(0, 976, 1920, 104, SEA), R(0, 976, 1920, 6, SEA_LIP)]
    out += GL([R(x, y, w, 5, SEA_SHINE, rx=2) for x, y, w in ((200, 1010, 100), (640, 1040, 140), (1100, 1000, 90), (1500, 1050, 120), (1780, 1020, 80))], op=0.8)
    # Snow specks in the air.
    out += GL([C(x, y, 3, "#FFFFFF") for x, y in ((100, 40), (400, 90), (760, 30), (1180, 70), (1520, 40), (1860, 100), (260, 1040), (980, 1060), (1680, 1000))], op=0.9)
    return svg(1920, 1080, out)

RED, RED_LIP, TRIM, TRIM_LIP = "#F25555", "#B82B2B", "#FFF8EC", "#F1E2C6"

def shell():
    """The timber hospital: the first city's frame of bays (so the same rooms fit), in red planks under snowy roofs."""
    out = [R(10, 866, 1700, 14, INK, rx=7, op=0.25), R(0, 852, 1720, 24, "#5E7388", rx=6), R(0, 852, 1720, 10, "#8FA3B8", rx=5),
           R(790, 846, 140, 14, "#DDE8F0", rx=4, stroke="#8FA3B8", sw=3), R(770, 860, 180, 16, "#DDE8F0", rx=4, stroke="#8FA3B8", sw=3)]
    frame = dict(stroke=INK, sw=5)
    # The boathouse frame on the west.
    out += [R(2, 600, 24, 254, RED, **frame), R(2, 596, 360, 34, RED, rx=6, **frame), R(8, 620, 350, 8, RED_LIP),
            P("M-4 600 L182 520 L368 600 Z", "#7A4B2E", stroke=INK, sw=5), P("M20 590 L182 526 L344 590", stroke=SNOW, sw=12, cap="round")]
    # Posts between the bays, planked.
    for x in (340, 680, 1020, 1360, 1698):
        out += [R(x, 300, 22, 554, RED, **frame), R(x + 16, 304, 4, 546, RED_LIP)]
    out += [R(336, 568, 1384, 34, TRIM, rx=6, **frame), R(340, 590, 1376, 8, TRIM_LIP)]
    out += [R(330, 276, 1392, 34, TRIM, rx=6, **frame), R(334, 298, 1384, 8, TRIM_LIP)]
    # The pitched roof over the main block, heavy with snow; a dormer window and the chimney.
    out += [P("M316 282 L760 96 L1204 282 Z", "#7A4B2E", stroke=INK, sw=5),
            P("M340 266 L760 112 L1180 266", stroke=SNOW, sw=22, cap="round"), P("M350 284 Q420 300 500 284 Q580 300 660 284 Q740 300 820 284 Q900 300 980 284 Q1060 300 1140 284", stroke=SNOW, sw=10, cap="round"),
            R(700, 170, 120, 80, TRIM, rx=8, **frame), R(716, 184, 88, 56, "#FFD596", rx=4), R(757, 184, 6, 56, TRIM),
            R(980, 110, 50, 110, RED, rx=4, **frame), R(974, 100, 62, 16, SNOW, rx=6)]
    # Entrance porch.
    out += [P("M770 640 L860 596 L950 640 Z", RED, stroke=INK, sw=5), P("M780 634 L860 600 L940 634", stroke=SNOW, sw=8, cap="round")]
    # The loft frame for the stove room over the east wing.
    out += [R(1206, 40, 18, 216, RED, **frame), R(1682, 40, 18, 216, RED, **frame), R(1190, 18, 526, 30, TRIM, rx=8, **frame), R(1196, 8, 514, 16, SNOW, rx=8)]
    out += [R(1712, 300, 8, 552, "#8FA3B8")]
    return svg(1720, 880, out)

def bay(kind):
    """An empty bay of planks and a covered window, waiting for its room."""
    out = timber_shell()
    out += [R(110 if kind == "a" else 170, 60, 90, 80, TRIM, rx=8, stroke="#C9B08A", sw=4), R(120 if kind == "a" else 180, 70, 70, 60, "#9ED3FF", rx=4),
            L(100, 200, 220, 120, "#7A4B2E", 8), L(100, 120, 220, 200, "#7A4B2E", 8)]
    return svg(320, 260, out)

def boathouse_bay():
    return svg(316, 202, boathouse_base() + [R(10, 14, 296, 60, "#7A4B2E"), G([R(10, 14 + i * 15, 296, 3, "#5E7388") for i in range(4)])])

def loft_bay():
    return svg(460, 210, heating_base() + [R(120, 120, 60, 40, "#B8C7D6", rx=4, stroke="#8FA3B8", sw=3), R(300, 136, 50, 24, "#B8C7D6", rx=4, stroke="#8FA3B8", sw=3)])

def plot():
    """220 x 124: a trodden patch in the snow with a marker stake."""
    return svg(220, 124, [E(110, 62, 104, 46, "#C9B08A"), E(110, 58, 96, 40, "#F1E2C6"), E(104, 54, 70, 24, "#FFF8EC", op=0.7),
                          R(196, 8, 8, 60, "#7A4B2E", rx=3), P("M204 10 l14 6 l-14 6 z", RED)])

def house(body_col, lip, roof="#7A4B2E"):
    """A timber house of the quay, 220 x 240."""
    return svg(220, 240, [E(114, 232, 104, 8, INK, op=0.22), R(20, 100, 180, 130, body_col, stroke=INK, sw=5),
                          G([R(24, y, 172, 3, lip, op=0.6) for y in range(116, 226, 16)]),
                          P("M6 104 L110 20 L214 104 Z", roof, stroke=INK, sw=5), P("M20 96 L110 28 L200 96", stroke=SNOW, sw=14, cap="round"),
                          R(44, 124, 44, 40, TRIM, rx=4, stroke=INK, sw=3), R(50, 130, 32, 28, "#FFD596"), R(132, 124, 44, 40, TRIM, rx=4, stroke=INK, sw=3), R(138, 130, 32, 28, "#FFD596"),
                          R(90, 176, 40, 54, TRIM, rx=4, stroke=INK, sw=3), C(122, 204, 3, INK), R(150, 36, 20, 40, "#8FA3B8", stroke=INK, sw=3)])

def pine_snow():
    return svg(140, 240, [E(74, 232, 54, 8, INK, op=0.22)] + spruce(70, 232, 190))

def fishing_boat():
    return svg(240, 120, [P("M10 60 h220 l-30 46 h-160 z", RED, stroke=INK, sw=5), R(14, 64, 212, 8, TRIM),
                          R(100, 10, 8, 52, "#7A4B2E"), R(130, 30, 60, 30, TRIM, rx=4, stroke=INK, sw=4), R(140, 38, 16, 14, "#9ED3FF"), R(96, 6, 16, 8, SNOW, rx=3)])

def lamp():
    return svg(60, 200, [E(32, 194, 20, 5, INK, op=0.22), R(26, 60, 8, 134, "#2A4160"), R(14, 26, 32, 36, "#FFD596", rx=4, stroke="#2A4160", sw=4),
                         P("M10 28 h40 l-20 -18 z", "#3D5A80", stroke="#2A4160", sw=3), R(12, 6, 36, 8, SNOW, rx=4)])

def map_art():
    return {"ground_oslo": ground(), "hospital_shell": shell(), "bay_empty_a": bay("a"), "bay_empty_b": bay("b"),
            "boathouse_bay_empty": boathouse_bay(), "loft_bay_empty": loft_bay(), "decor_plot": plot(),
            "house_red": house(RED, RED_LIP), "house_yellow": house("#FFD23F", "#C27A0E"), "house_blue": house(SEA, SEA_LIP, "#5E7388"),
            "pine_snow": pine_snow(), "fishing_boat": fishing_boat(), "lamp_post": lamp()}

def main():
    rooms = all_rooms()
    hq.write("hq_oslo_rooms", rooms, hq.descriptor("hq_oslo_rooms", 1, [(n, ("0.0", "0.0")) for n in sorted(rooms) if not n.endswith("_todo") and "_btn_" not in n]))
    decor = all_decor()
    hq.write("hq_oslo_decor", decor, hq.descriptor("hq_oslo_decor", 1.5, [(n, ("0.5", "0.05")) for n in sorted(decor) if "_btn_" not in n]))
    art = map_art()
    anchors = {"hospital_shell": ("0.5", "0.0"), "bay_empty_a": ("0.0", "0.0"), "bay_empty_b": ("0.0", "0.0"), "boathouse_bay_empty": ("0.0", "0.0"),
               "loft_bay_empty": ("0.0", "0.0"), "decor_plot": ("0.5", "0.3"), "house_red": ("0.5", "0.03"), "house_yellow": ("0.5", "0.03"),
               "house_blue": ("0.5", "0.03"), "pine_snow": ("0.5", "0.03"), "fishing_boat": ("0.5", "0.1"), "lamp_post": ("0.5", "0.03")}
    hq.write("hq_oslo", art, hq.descriptor("hq_oslo", 1, [(n, anchors[n]) for n in sorted(anchors)]))
    print(len(rooms), len(decor), len(art))

if __name__ == "__main__":
    main()
