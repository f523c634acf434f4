#!/usr/bin/env python3
"""Writes the HQ object art: rooms, corridors, decor and the small animated props (content/art/hq_rooms,
hq_decor, hq_fx_props). Usage: make-hq-object-art.py [art folder] [preview folder]; run from anywhere."""
import json, os, sys

ART = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "art")
INK = "#2B3A55"

# ---------------------------------------------------------------- primitives

def f(v):
    return ("%.1f" % v).rstrip("0").rstrip(".") if isinstance(v, float) else str(v)

def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        out.append('%s="%s"' % (k.rstrip("_").replace("_", "-"), f(v)))
    return " ".join(out)

def R(x, y, w, h, fill, rx=None, stroke=None, sw=None, op=None):
    return "<rect %s/>" % attrs(x=x, y=y, width=w, height=h, rx=rx, fill=fill, stroke=stroke, stroke_width=sw, opacity=op)

def E(cx, cy, rx, ry, fill, stroke=None, sw=None, op=None):
    return "<ellipse %s/>" % attrs(cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, stroke=stroke, stroke_width=sw, opacity=op)

def C(cx, cy, r, fill, stroke=None, sw=None, op=None):
    return "<circle %s/>" % attrs(cx=cx, cy=cy, r=r, fill=fill, stroke=stroke, stroke_width=sw, opacity=op)

def P(d, fill="none", stroke=None, sw=None, op=None, cap=None, join="round"):
    if stroke is None:
        join = None
    return "<path %s/>" % attrs(d=d, fill=fill, stroke=stroke, stroke_width=sw, opacity=op,
                                stroke_linecap=cap, stroke_linejoin=join)

def L(x1, y1, x2, y2, stroke, sw, op=None, cap="round"):
    return "<line %s/>" % attrs(x1=x1, y1=y1, x2=x2, y2=y2, stroke=stroke, stroke_width=sw, opacity=op, stroke_linecap=cap)

def G(body, transform=None, op=None):
    return "<g %s>%s</g>" % (attrs(transform=transform, opacity=op), "".join(flat(body)) if isinstance(body, (list, tuple)) else body)

def svg(w, h, body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n  %s\n</svg>\n'
            % (w, h, w, h, "\n  ".join(b for b in flat(body) if b)))

def flat(items):
    for i in items:
        if isinstance(i, (list, tuple)):
            yield from flat(i)
        else:
            yield i

def shadow(cx, y, rx, ry=7, op=0.22):
    # Light from the top left: the shadow falls a little to the right.
    return E(cx + 4, y, rx, ry, INK, op=op)

def body(x, y, w, h, fill, lip, line, rx=6, sw=3, lip_h=8, shine=True):
    """A flat body with its darker lip along the bottom and one soft highlight near its top left."""
    out = [R(x, y, w, h, fill, rx=rx)]
    if lip_h:
        lh = min(lip_h, h * 0.35)
        out.append(P("M%s %s h%s v%s a%s %s 0 0 1 -%s %s h-%s a%s %s 0 0 1 -%s -%s z" % (
            f(x), f(y + h - lh), f(w), f(lh - rx if lh > rx else 0), f(min(rx, lh)), f(min(rx, lh)), f(min(rx, lh)), f(min(rx, lh)),
            f(w - 2 * min(rx, lh)), f(min(rx, lh)), f(min(rx, lh)), f(min(rx, lh)), f(min(rx, lh))), lip))
    if shine and w > 14 and h > 14:
        out.append(R(x + 5, y + 4, max(6, w * 0.45), 4, "#FFFFFF", rx=2, op=0.5))
    out.append(R(x, y, w, h, "none", rx=rx, stroke=line, sw=sw))
    return out

# ---------------------------------------------------------------- palettes

SKINS = {
    "classic": dict(b="#FFFFFF", bl="#DDE8F0", bline="#8FA3B8", a="#1FB5AD", al="#138A84", ash="#7FE0D9",
                    band="#7FE0D9", bandl="#1FB5AD", soft="#1FB5AD", softl="#138A84", rug="#7FE0D9", rugl="#1FB5AD", wood="#FFFFFF", woodl="#DDE8F0", woodline="#8FA3B8"),
    "sunny": dict(b="#FFD23F", bl="#F5A623", bline="#C27A0E", a="#A8734A", al="#7A4B2E", ash="#B9774C",
                  band="#B9774C", bandl="#7A4B2E", soft="#FFD23F", softl="#C27A0E", rug="#FFD596", rugl="#FFA52E", wood="#A8734A", woodl="#7A4B2E", woodline="#7A4B2E"),
    "modern": dict(b="#B8C7D6", bl="#8FA3B8", bline="#5E7388", a="#F25555", al="#B82B2B", ash="#FFF8EC",
                   band="#5E7388", bandl="#4A5C70", soft="#F25555", softl="#B82B2B", rug="#F25555", rugl="#B82B2B", wood="#5E7388", woodl="#4A5C70", woodline="#4A5C70"),
}

ROOM_W, ROOM_H, ROOM_FLOOR = 320, 260, 200
JAR_CAPS = ["#3DA5F4", "#5BCB3A", "#FFA52E", "#9B6BE0", "#FFD23F", "#F25555"]

# ---------------------------------------------------------------- shared room pieces

def room_shell(w=ROOM_W, h=ROOM_H, floor=ROOM_FLOOR, window_x=None, tiles=False):
    out = [R(0, 0, w, h, "#BFE9EC")]
    out.append(G([R(x, 0, 22, floor, "#A8DFE3") for x in range(20, w, 64)]))
    out.append(R(0, 0, w, 14, INK, op=0.2))
    out.append(R(0, floor - 50, w, 12, "#7FC8C2"))
    out.append(R(0, floor, w, h - floor, "#F6E7CF"))
    out.append(R(0, floor, w, 6, "#EBD7B8"))
    if tiles:
        out.append(G([R(0, floor + 26, w, 3, "#EBD7B8")] + [R(x, floor + 6, 3, h - floor - 6, "#EBD7B8") for x in range(40, w, 48)]))
    else:
        out.append(G([R(0, floor + 26, w, 3, "#EBD7B8"), R(70, floor + 6, 3, 20, "#EBD7B8"), R(190, floor + 6, 3, 20, "#EBD7B8"),
                      R(130, floor + 29, 3, h - floor - 29, "#EBD7B8"), R(250, floor + 29, 3, h - floor - 29, "#EBD7B8")]))
    if window_x is not None:
        out.append(window(window_x, 40))
    # Skirting board along the foot of the wall.
    out.append(R(0, floor - 8, w, 8, "#7FC8C2"))
    return out

def window(x, y, w=96, h=84):
    return [R(x, y, w, h, "#FFF8EC", rx=10, stroke="#7FC8C2", sw=5), R(x + 10, y + 10, w - 20, h - 20, "#9ED3FF", rx=6),
            R(x + w / 2 - 2.5, y + 10, 5, h - 20, "#FFF8EC"), P("M%d %d l18 0 l-14 22 z" % (x + 18, y + 18), "#FFFFFF", op=0.6)]

def wall_band(p, w=ROOM_W, floor=ROOM_FLOOR, top=None):
    """The skin's wainscot: the lower wall in the theme colour, so the themes read even from afar."""
    top = floor - 62 if top is None else top
    return [R(0, top, w, floor - top, p["band"]), R(0, top, w, 6, p["bandl"]), R(0, floor - 8, w, 8, p["bandl"])]

def rug(cx, y, rx, p):
    return [E(cx, y + 3, rx, 11, p["rugl"]), E(cx, y, rx, 10, p["rug"]), E(cx, y, rx - 12, 5, "#FFFFFF", op=0.3)]

def plant(x, yf, pot="#FFA52E", potl="#D0680A"):
    return [shadow(x, yf, 20, 5), P("M%d %d C%d %d %d %d %d %d" % (x, yf - 26, x - 30, yf - 40, x - 26, yf - 70, x - 6, yf - 64), "#6DB84A"),
            P("M%d %d C%d %d %d %d %d %d" % (x, yf - 26, x + 30, yf - 44, x + 22, yf - 76, x + 4, yf - 66), "#8ED36B"),
            P("M%d %d C%d %d %d %d %d %d" % (x, yf - 26, x - 8, yf - 56, x + 2, yf - 86, x + 6, yf - 84), "#8ED36B", stroke="#6DB84A", sw=3),
            P("M%d %d l4 -28 h28 l4 28 z" % (x - 18, yf), pot, stroke=potl, sw=3), R(x - 20, yf - 32, 40, 8, potl, rx=3)]

def chair(x, yf, p, facing=1):
    """A side-view chair, its back on the left when facing is 1."""
    bx = x if facing == 1 else x + 26
    return [shadow(x + 18, yf, 22, 5),
            L(x + 6, yf - 24, x + 4, yf, p["bline"], 4), L(x + 28, yf - 24, x + 30, yf, p["bline"], 4),
            body(bx - 2, yf - 62, 10, 40, p["a"], p["al"], p["al"], rx=4, lip_h=0),
            body(x - 2, yf - 30, 36, 12, p["a"], p["al"], p["al"], rx=5, lip_h=4, shine=False)]

def monitor(x, yb, p, screen="#9ED3FF"):
    return [R(x + 16, yb - 10, 8, 10, p["bline"]), R(x + 6, yb - 4, 28, 5, p["bline"], rx=2),
            body(x, yb - 40, 40, 30, p["b"], p["bl"], p["bline"], rx=5, lip_h=0, shine=False),
            R(x + 5, yb - 35, 30, 20, screen, rx=3), P("M%d %d l10 0 l-8 12 z" % (x + 8, yb - 32), "#FFFFFF", op=0.6)]

def desk(x, yf, w, h, p, top=None):
    top = p["a"] if top is None else top
    return [shadow(x + w / 2, yf, w / 2 + 6, 7),
            body(x, yf - h, w, h, p["b"], p["bl"], p["bline"], rx=6),
            R(x - 6, yf - h - 10, w + 12, 12, top, rx=5, stroke=p["al"], sw=3)]

def jars(x, y, n, size=14, seed=0):
    out = []
    for i in range(n):
        cap = JAR_CAPS[(i + seed) % len(JAR_CAPS)]
        jx = x + i * (size + 6)
        out += [R(jx, y - size, size, size, "#FFFFFF", rx=3, stroke="#8FA3B8", sw=2), R(jx + 3, y - size + 6, size - 6, 4, cap, op=0.8),
                R(jx - 1, y - size - 5, size + 2, 6, cap, rx=2)]
    return out

def wall_shelf(x, y, w, p):
    return [R(x, y, w, 7, p["wood"], rx=3, stroke=p["woodline"], sw=2), R(x + 8, y + 7, 5, 10, p["woodline"]), R(x + w - 13, y + 7, 5, 10, p["woodline"])]

def frame(x, y, w, h, p, inner="#FFF8EC", seal="#FFD23F"):
    return [R(x + 3, y + 4, w, h, INK, rx=3, op=0.2), R(x, y, w, h, p["a"], rx=3, stroke=p["al"], sw=3), R(x + 5, y + 5, w - 10, h - 10, inner, rx=2),
            L(x + 9, y + 12, x + w - 9, y + 12, "#8FA3B8", 2), L(x + 9, y + 18, x + w - 14, y + 18, "#8FA3B8", 2),
            C(x + w - 11, y + h - 11, 5, seal, stroke="#C27A0E", sw=2)]

def cross(cx, cy, s, fill, stroke=None, sw=None):
    t = s / 3
    return P("M%s %s h%s v%s h%s v%s h-%s v%s h-%s v-%s h-%s v-%s h%s z" % (
        f(cx - t / 2), f(cy - s / 2), f(t), f(t), f(t), f(t), f(t), f(t), f(t), f(t), f(t), f(t), f(t)), fill, stroke=stroke, sw=sw)

# ---------------------------------------------------------------- rooms: the furniture of each skin

def reception_hall(p):
    out = wall_band(p) + rug(230, 236, 70, p)
    # Sign plate with a cross over the desk.
    out += [R(74, 46, 84, 56, INK, rx=12, op=0.2), R(70, 42, 84, 56, p["a"], rx=12, stroke=p["al"], sw=4), cross(112, 70, 30, "#FFFFFF")]
    out += desk(30, 232, 150, 64, p)
    out += [R(46, 190, 118, 8, p["bl"], rx=3), R(46, 206, 118, 5, p["bl"], rx=2)]
    out += monitor(120, 158, p)
    out += [R(52, 150, 30, 8, "#FFF8EC", rx=2, stroke="#8FA3B8", sw=2), C(98, 152, 6, "#FFD23F", stroke="#C27A0E", sw=2)]
    out += plant(300, 222)
    for i in range(3):
        out += chair(190 + i * 42, 236, p)
    return out

def treatment_ward(p):
    out = wall_band(p)
    # Pill shelves on the left wall.
    out += wall_shelf(14, 74, 74, p) + jars(20, 74, 3, seed=0) + wall_shelf(14, 114, 74, p) + jars(20, 114, 3, seed=3)
    for bx in (96, 212):
        out += [shadow(bx + 46, 240, 58, 7),
                L(bx, 236, bx, 196, p["bline"], 5), L(bx + 96, 236, bx + 96, 210, p["bline"], 5),
                body(bx - 6, 160, 14, 50, p["b"], p["bl"], p["bline"], rx=5, lip_h=0),
                body(bx, 196, 100, 20, p["b"], p["bl"], p["bline"], rx=6, lip_h=6),
                R(bx + 4, 186, 92, 14, "#FFFFFF", rx=6, stroke="#8FA3B8", sw=3),
                R(bx + 8, 176, 28, 14, "#FFFFFF", rx=6, stroke="#8FA3B8", sw=3),
                R(bx + 40, 184, 58, 18, p["soft"], rx=6, stroke=p["softl"], sw=3), R(bx + 44, 196, 50, 4, p["softl"])]
        out += [C(bx + 6, 240, 5, INK), C(bx + 92, 240, 5, INK)]
    # Curtains hang from a rail between and behind the beds, half drawn.
    out += [R(80, 26, 240, 6, p["bline"], rx=3)]
    for cx, w in ((84, 22), (196, 30), (296, 22)):
        out += [P("M%d 30 h%d l4 130 h-%d z" % (cx, w, w + 8), p["soft"], stroke=p["softl"], sw=3),
                L(cx + w / 3, 36, cx + w / 3 - 1, 154, p["softl"], 3), L(cx + 2 * w / 3, 36, cx + 2 * w / 3 + 1, 154, p["softl"], 3)]
    return out

def doctors_office(p):
    out = wall_band(p) + rug(200, 238, 90, p)
    out += frame(116, 44, 44, 34, p) + frame(170, 40, 52, 40, p) + frame(232, 48, 40, 30, p)
    # Couch on the left.
    out += [shadow(58, 236, 56, 7),
            body(10, 156, 96, 44, p["soft"], p["softl"], p["softl"], rx=14),
            body(4, 190, 108, 34, p["soft"], p["softl"], p["softl"], rx=10),
            R(18, 184, 40, 14, "#FFFFFF", rx=7, op=0.35), R(60, 184, 40, 14, "#FFFFFF", rx=7, op=0.35),
            R(10, 222, 8, 12, p["woodline"]), R(98, 222, 8, 12, p["woodline"])]
    # Desk with lamp, chair behind it.
    out += chair(250, 238, p, facing=-1)
    out += desk(150, 240, 110, 56, p)
    out += [R(170, 196, 70, 6, p["bl"], rx=2)]
    out += [R(232, 162, 6, 12, INK), P("M224 174 h22 l-4 -16 h-14 z", "#FFD23F", stroke="#C27A0E", sw=3),
            R(166, 166, 40, 8, "#FFF8EC", rx=2, stroke="#8FA3B8", sw=2)]
    return out

def laboratory(p):
    out = wall_band(p)
    out += wall_shelf(20, 70, 110, p) + flasks(30, 70, 3) + wall_shelf(190, 64, 110, p) + tubes(200, 64, 5)
    # Two benches: a long one at the back and a short one in front.
    out += [shadow(160, 216, 150, 6), body(12, 150, 296, 60, p["b"], p["bl"], p["bline"], rx=6),
            R(6, 140, 308, 12, p["a"], rx=5, stroke=p["al"], sw=3)]
    out += [R(24, 164, 60, 34, p["bl"], rx=4), R(130, 164, 60, 34, p["bl"], rx=4), R(236, 164, 60, 34, p["bl"], rx=4)]
    out += [C(78, 181, 3, p["bline"]), C(184, 181, 3, p["bline"]), C(290, 181, 3, p["bline"])]
    out += flasks(30, 140, 2) + tubes(228, 140, 4)
    # Microscope on the bench.
    out += [R(126, 128, 50, 10, INK, rx=4), R(144, 82, 10, 46, "#5E7388", rx=3), P("M140 86 l22 -10 l6 14 l-22 10 z", "#8FA3B8", stroke=INK, sw=3),
            R(134, 112, 34, 6, "#5E7388", rx=2), C(164, 110, 7, "#B8C7D6", stroke=INK, sw=3), R(156, 64, 12, 18, "#5E7388", rx=3)]
    out += [shadow(230, 248, 80, 6), body(150, 214, 160, 28, p["b"], p["bl"], p["bline"], rx=6), R(144, 204, 172, 12, p["a"], rx=5, stroke=p["al"], sw=3)]
    out += flasks(170, 204, 2, big=True)
    return out

def flasks(x, yb, n, big=False):
    out = []
    liquids = [("#9ED3FF", "#3DA5F4"), ("#A6EC84", "#5BCB3A"), ("#FFD596", "#FFA52E"), ("#9B6BE0", "#6E44B0")]
    s = 1.3 if big else 1.0
    for i in range(n):
        lx = x + i * 34 * s
        hi, lo = liquids[(i + n) % len(liquids)]
        out += [P("M%s %s l%s -%s v-%s h%s v%s l%s %s z" % (f(lx), f(yb), f(9 * s), f(14 * s), f(10 * s), f(10 * s), f(10 * s), f(9 * s), f(14 * s)),
                  "#FFFFFF", stroke="#8FA3B8", sw=2.5),
                P("M%s %s l%s -%s h%s l%s %s z" % (f(lx + 3 * s), f(yb - 2), f(5 * s), f(8 * s), f(10 * s), f(5 * s), f(8 * s)), lo),
                P("M%s %s l%s -%s h%s l%s %s z" % (f(lx + 6 * s), f(yb - 6 * s), f(2.5 * s), f(4 * s), f(7 * s), f(2.5 * s), f(4 * s)), hi)]
    return out

def tubes(x, yb, n):
    out = [R(x - 4, yb - 14, n * 14 + 4, 8, "#8FA3B8", rx=3)]
    for i in range(n):
        tx = x + i * 14
        cap = JAR_CAPS[i % len(JAR_CAPS)]
        out += [R(tx, yb - 34, 8, 32, "#FFFFFF", rx=4, stroke="#8FA3B8", sw=2), R(tx + 1.5, yb - 18, 5, 14, cap, rx=2)]
    return out

def washer(x, yf, p):
    return [shadow(x + 33, yf, 38, 6), body(x, yf - 80, 66, 80, p["b"], p["bl"], p["bline"], rx=8),
            R(x + 4, yf - 76, 58, 12, p["a"], rx=4), C(x + 52, yf - 70, 3, "#FFFFFF"), R(x + 8, yf - 72, 18, 4, "#FFFFFF", rx=2, op=0.8),
            C(x + 33, yf - 34, 21, p["bl"], stroke=p["bline"], sw=4), C(x + 33, yf - 34, 14, "#9ED3FF"),
            P("M%d %d a14 14 0 0 0 22 6 v6 a14 14 0 0 1 -22 -6 z" % (x + 20, yf - 32), "#FFFFFF", op=0.8),
            P("M%d %d l7 0 l-6 8 z" % (x + 26, yf - 44), "#FFFFFF", op=0.7)]

def linen_cart(x, yf, p):
    out = [shadow(x + 46, yf, 50, 6), C(x + 10, yf - 5, 6, INK), C(x + 82, yf - 5, 6, INK),
           R(x, yf - 70, 92, 60, p["a"], rx=6, stroke=p["al"], sw=3), R(x + 4, yf - 22, 84, 8, p["al"]),
           R(x - 6, yf - 76, 104, 8, p["bline"], rx=4)]
    stack = ["#FFFFFF", p["ash"], "#FFFFFF", p["rug"]]
    for i, col in enumerate(stack):
        out.append(R(x + 8 + (i % 2) * 4, yf - 92 - i * 12, 72, 14, col, rx=6, stroke="#8FA3B8", sw=2.5))
    return out

def cleaning_room(p):
    out = wall_band(p)
    out += wall_shelf(20, 70, 96, p)
    for i, col in enumerate(["#FFFFFF", p["a"], "#FFFFFF"]):
        out.append(R(26 + i * 30, 52, 26, 18, col, rx=5, stroke="#8FA3B8" if col == "#FFFFFF" else p["al"], sw=2.5))
    out += [R(150, 40, 150, 4, "#8FA3B8", rx=2)]
    for i, col in enumerate(["#FFFFFF", p["ash"], p["a"], "#FFFFFF"]):
        out.append(P("M%d 42 h24 v34 l-12 -6 l-12 6 z" % (158 + i * 36), col, stroke="#8FA3B8", sw=2.5))
    out += washer(150, 236, p) + washer(226, 236, p) + linen_cart(24, 238, p)
    out += [P("M296 246 l4 -30 h14 l4 30 z", p["a"], stroke=p["al"], sw=3)]
    return out

def staff_lounge(p):
    out = wall_band(p) + rug(110, 238, 92, p)
    out += frame(60, 50, 70, 50, p, inner="#9ED3FF", seal="#8ED36B")
    # Sofa.
    out += [shadow(106, 236, 86, 7), body(24, 150, 170, 50, p["soft"], p["softl"], p["softl"], rx=16),
            body(18, 192, 182, 34, p["soft"], p["softl"], p["softl"], rx=12),
            R(30, 184, 74, 14, "#FFFFFF", rx=7, op=0.35), R(112, 184, 74, 14, "#FFFFFF", rx=7, op=0.35),
            body(8, 176, 26, 50, p["soft"], p["softl"], p["softl"], rx=10, lip_h=0), body(186, 176, 26, 50, p["soft"], p["softl"], p["softl"], rx=10, lip_h=0),
            R(22, 224, 8, 12, p["woodline"]), R(190, 224, 8, 12, p["woodline"])]
    # Coffee counter with its machine, between the sofa and the lockers.
    out += [shadow(226, 236, 24, 5)] + body(206, 162, 40, 74, p["wood"], p["woodl"], p["woodline"], rx=5)
    out += [R(202, 156, 48, 10, p["a"], rx=4, stroke=p["al"], sw=3),
            body(210, 112, 32, 44, "#5E7388", "#4A5C70", INK, rx=5, lip_h=0, shine=False), R(214, 118, 24, 8, "#9ED3FF", rx=2),
            R(217, 138, 18, 4, INK), R(220, 144, 12, 12, "#FFFFFF", rx=2, stroke="#8FA3B8", sw=2),
            P("M226 108 c-4 -8 4 -12 0 -20", stroke="#FFFFFF", sw=2.5, op=0.7, cap="round"), C(236, 130, 2.5, "#5BCB3A")]
    # Lockers.
    out += [shadow(282, 236, 36, 6)]
    for i in range(2):
        lx = 250 + i * 32
        out += body(lx, 96, 32, 140, p["b"], p["bl"], p["bline"], rx=4)
        out += [R(lx + 8, 108, 16, 3, p["bline"]), R(lx + 8, 114, 16, 3, p["bline"]), R(lx + 8, 120, 16, 3, p["bline"]),
                R(lx + 24, 158, 4, 18, p["a"], rx=2)]
    return out

def records_office(p):
    out = wall_band(p)
    out += wall_shelf(150, 66, 150, p)
    for i, col in enumerate(["#FFA52E", "#3DA5F4", "#5BCB3A", "#FFD23F", "#9B6BE0", "#F25555", "#3DA5F4"]):
        out.append(R(158 + i * 20, 34 + (i % 3) * 3, 16, 32 - (i % 3) * 3, col, rx=3, stroke=INK, sw=2))
    for i in range(3):
        cx = 14 + i * 46
        out += [shadow(cx + 22, 238, 26, 5)] + body(cx, 98, 44, 140, p["b"], p["bl"], p["bline"], rx=5)
        for d in range(4):
            dy = 108 + d * 32
            out += [R(cx + 5, dy, 34, 26, p["bl"], rx=3), R(cx + 14, dy + 6, 16, 5, p["a"], rx=2), R(cx + 16, dy + 14, 12, 6, "#FFF8EC", rx=1)]
    out += [P("M16 98 l8 -12 h18 l6 12 z", "#FFF8EC", stroke="#8FA3B8", sw=2.5)]
    # Terminal desk.
    out += desk(170, 240, 130, 56, p)
    out += monitor(200, 174, p, screen="#1C5FA8")
    out += [R(206, 144, 18, 3, "#A6EC84"), R(206, 150, 24, 3, "#A6EC84"), R(206, 156, 12, 3, "#A6EC84")]
    out += [R(246, 168, 40, 6, p["bl"], rx=3, stroke=p["bline"], sw=2)]
    return out

def pharmacy_corner(p):
    out = wall_band(p, top=ROOM_FLOOR - 40)
    # Shelves of pill jars over the whole back wall.
    out += [R(10, 24, 300, 136, p["wood"], rx=6, stroke=p["woodline"], sw=3), R(18, 30, 284, 124, p["bl"], rx=3)]
    for row in range(3):
        y = 68 + row * 42
        out += jars(26, y - 4, 12, size=17, seed=row * 2)
        out += [R(14, y - 4, 292, 6, p["woodl"])]
    # Counter in front with a till and a paper bag.
    out += desk(40, 244, 240, 56, p)
    out += [R(60, 200, 200, 6, p["bl"], rx=2), cross(160, 222, 22, p["a"])]
    out += [body(214, 158, 40, 20, "#5E7388", "#4A5C70", INK, rx=4, lip_h=0, shine=False), R(220, 150, 28, 10, "#A6EC84", rx=2, stroke=INK, sw=2),
            P("M70 178 l2 -22 h28 l2 22 z", "#FFF8EC", stroke="#C9B08A", sw=2.5)]
    return out

def ambulance(x, yf, p):
    out = [shadow(x + 110, yf, 118, 8)]
    out += body(x, yf - 96, 150, 84, p["b"], p["bl"], p["bline"], rx=10, sw=4)
    out += [P("M%d %d h44 c12 0 20 8 24 20 l14 28 v36 h-82 z" % (x + 140, yf - 84), p["b"], stroke=p["bline"], sw=4),
            P("M%d %d h34 c6 0 10 4 12 10 l10 22 h-56 z" % (x + 150, yf - 76), "#9ED3FF", stroke=p["bline"], sw=3),
            P("M%d %d l10 0 l-10 18 z" % (x + 156, yf - 72), "#FFFFFF", op=0.6),
            R(x + 4, yf - 46, 214, 12, p["a"]), R(x + 4, yf - 36, 214, 4, p["al"]),
            R(x + 16, yf - 84, 44, 30, "#9ED3FF", rx=4, stroke=p["bline"], sw=3),
            cross(x + 100, yf - 66, 30, "#F25555", stroke="#FFFFFF", sw=0),
            R(x + 60, yf - 104, 26, 10, "#F25555", rx=4, stroke="#B82B2B", sw=3), R(x + 64, yf - 102, 8, 4, "#FFFFFF", op=0.7),
            R(x + 208, yf - 28, 14, 8, "#FFD23F", rx=3, stroke="#C27A0E", sw=2)]
    for wx in (x + 40, x + 176):
        out += [C(wx, yf - 12, 18, INK), C(wx, yf - 12, 8, "#B8C7D6"), C(wx - 2, yf - 14, 3, "#FFFFFF", op=0.6)]
    return out

def garage(p):
    w, floor = 316, 150
    out = []
    # Roller doors in the back wall, half rolled up, in the theme's colour.
    for dx in (14, 168):
        out += [R(dx, 18, 134, 122, INK, op=0.25), R(dx, 18, 134, 14, p["bline"], rx=4)]
        out += [R(dx + 4, 32 + i * 12, 126, 10, p["b"] if i % 2 == 0 else p["bl"]) for i in range(5)]
        out += [R(dx + 4, 92, 126, 6, p["a"]), R(dx + 56, 86, 22, 6, p["bline"], rx=2)]
        out += [L(dx + 2, 32, dx + 2, 140, p["bline"], 4), L(dx + 132, 32, dx + 132, 140, p["bline"], 4)]
    out += ambulance(40, 190, p)
    out += [P("M282 192 L296 134 L310 192 Z", "#FFA52E", stroke="#D0680A", sw=3), R(288, 160, 16, 8, "#FFFFFF"), R(276, 188, 40, 8, "#D0680A", rx=3)]
    return out

def duct(points, p, w=18):
    d = "M" + " L".join("%d %d" % pt for pt in points)
    return [P(d, stroke=p["bline"], sw=w + 6, cap="round"), P(d, stroke=p["b"], sw=w, cap="round"), P(d, stroke="#FFFFFF", sw=4, op=0.5, cap="round")]

def fan(cx, cy, r, p):
    out = [C(cx, cy, r, p["bl"], stroke=p["bline"], sw=4), C(cx, cy, r - 6, INK, op=0.8)]
    for k in range(4):
        import math
        a = math.radians(k * 90 + 20)
        bx, by = cx + math.cos(a) * (r - 10), cy + math.sin(a) * (r - 10)
        ex, ey = cx + math.cos(a + 0.9) * (r - 10), cy + math.sin(a + 0.9) * (r - 10)
        out.append(P("M%s %s Q%s %s %s %s Z" % (f(cx), f(cy), f(bx), f(by), f(ex), f(ey)), p["b"], stroke=p["bline"], sw=2))
    out += [C(cx, cy, 6, p["a"], stroke=p["al"], sw=2), L(cx - r + 8, cy, cx + r - 8, cy, p["bline"], 2, op=0.6), L(cx, cy - r + 8, cx, cy + r - 8, p["bline"], 2, op=0.6)]
    return out

def air_conditioning(p):
    out = []
    out += duct([(40, 0), (40, 80), (120, 80)], p) + duct([(420, 0), (420, 60), (360, 60)], p, w=14)
    out += [shadow(240, 198, 150, 8)]
    out += body(110, 70, 260, 124, p["b"], p["bl"], p["bline"], rx=10, sw=4, lip_h=12)
    out += [R(104, 62, 272, 14, p["a"], rx=6, stroke=p["al"], sw=3)]
    out += fan(178, 130, 40, p) + fan(296, 130, 40, p)
    out += [R(120, 180, 240, 6, p["bline"], op=0.5), R(116, 194, 14, 10, INK), R(350, 194, 14, 10, INK)]
    out += [R(230, 92, 12, 10, "#5BCB3A", rx=3, stroke="#3A9A21", sw=2), R(230, 108, 12, 10, "#FFD23F", rx=3, stroke="#C27A0E", sw=2)]
    # A small vent on the deck.
    out += [shadow(420, 200, 26, 5), body(398, 150, 44, 48, p["b"], p["bl"], p["bline"], rx=6),
            R(404, 160, 32, 4, p["bline"]), R(404, 170, 32, 4, p["bline"]), R(404, 180, 32, 4, p["bline"])]
    return out

ROOMS = {
    "reception_hall": dict(draw=reception_hall, window=None, crop=(20, 90, 170, 150), sheets=[(18, 190, 134), (186, 318, 150)]),
    "treatment_ward": dict(draw=treatment_ward, window=None, crop=(80, 120, 140, 130), sheets=[(86, 204, 160), (204, 316, 160), (10, 92, 60, "shelf")]),
    "doctors_office": dict(draw=doctors_office, window=None, crop=(4, 110, 260, 140), sheets=[(4, 116, 146), (140, 290, 150)]),
    "laboratory": dict(draw=laboratory, window=None, crop=(90, 56, 150, 150), tiles=True, sheets=[(6, 316, 120)]),
    "cleaning_room": dict(draw=cleaning_room, window=None, crop=(140, 140, 170, 110), tiles=True, sheets=[(14, 130, 140), (144, 306, 150)]),
    "staff_lounge": dict(draw=staff_lounge, window=None, crop=(4, 140, 220, 110), sheets=[(6, 214, 150), (244, 318, 90)]),
    "records_office": dict(draw=records_office, window=None, crop=(4, 90, 150, 160), sheets=[(8, 154, 90), (164, 306, 150)]),
    "pharmacy_corner": dict(draw=pharmacy_corner, window=None, crop=(20, 24, 150, 120), sheets=[(8, 312, 40, "shelf"), (34, 286, 178)]),
}

SHEET_LINE, SHEET_FOLD = "#8FA3B8", "#DDE8F0"

def sheet_lump(x0, x1, top, yb, kind="lump"):
    w, h = x1 - x0, yb - top
    if kind == "shelf":
        # A sheet hung over something on the wall: a drape with a wavy hem.
        d = "M%d %d C%d %d %d %d %d %d L%d %d Q%d %d %d %d Q%d %d %d %d Q%d %d %d %d L%d %d Z" % (
            x0 + 6, top + 8, x0 + 6, top, x0 + 14, top - 2, x0 + 24, top - 2, x1 - 2, top + 2,
            x1 + 4, top + h * 0.5, x1 - 6, yb, x0 + w * 0.66, yb - 12, x0 + w * 0.5, yb, x0 + w * 0.33, yb - 12, x0 + 4, yb, x0 + 6, top + 8)
        return [P(d, "#FFFFFF", stroke=SHEET_LINE, sw=4),
                P("M%d %d C%d %d %d %d %d %d" % (x0 + w * 0.3, top + 10, x0 + w * 0.3 + 4, top + h * 0.4, x0 + w * 0.28, top + h * 0.7, x0 + w * 0.32, yb - 14), stroke=SHEET_FOLD, sw=6, cap="round"),
                P("M%d %d C%d %d %d %d %d %d" % (x0 + w * 0.7, top + 10, x0 + w * 0.7 - 4, top + h * 0.4, x0 + w * 0.72, top + h * 0.7, x0 + w * 0.68, yb - 14), stroke=SHEET_FOLD, sw=6, cap="round")]
    d = "M%d %d C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %d %d Z" % (
        x0, yb, f(x0 + 2), f(top + h * 0.35), f(x0 + w * 0.12), f(top + 4), f(x0 + w * 0.35), f(top),
        f(x0 + w * 0.55), f(top - 3), f(x1 - w * 0.18), f(top + 2), f(x1 - w * 0.08), f(top + h * 0.3),
        f(x1), f(top + h * 0.5), f(x1 + 2), f(yb - 10), x1, yb)
    return [shadow((x0 + x1) / 2, yb, w / 2 + 4, 8, op=0.2), P(d, "#FFFFFF", stroke=SHEET_LINE, sw=4),
            P("M%s %d C%s %s %s %s %s %s" % (f(x0 + w * 0.25), yb - 4, f(x0 + w * 0.27), f(top + h * 0.5), f(x0 + w * 0.3), f(top + h * 0.3), f(x0 + w * 0.38), f(top + h * 0.18)), stroke=SHEET_FOLD, sw=6, cap="round"),
            P("M%s %d C%s %s %s %s %s %s" % (f(x0 + w * 0.7), yb - 4, f(x0 + w * 0.72), f(top + h * 0.55), f(x0 + w * 0.76), f(top + h * 0.35), f(x0 + w * 0.82), f(top + h * 0.28)), stroke=SHEET_FOLD, sw=6, cap="round"),
            P("M%s %s C%s %s %s %s %s %s" % (f(x0 + w * 0.3), f(top + 12), f(x0 + w * 0.42), f(top + 4), f(x0 + w * 0.56), f(top + 4), f(x0 + w * 0.66), f(top + 10)), stroke="#FFFFFF", sw=6, op=0.8, cap="round")]

def sheets(lumps, floor_y):
    out = []
    for s in lumps:
        x0, x1, top = s[0], s[1], s[2]
        kind = s[3] if len(s) > 3 else "lump"
        yb = top + 110 if kind == "shelf" else floor_y
        out += sheet_lump(x0, x1, top, yb, kind)
    return out

def soon_sign(x, yf):
    """The "coming soon" sign, drawn as a picture: an easel board with a clock and a hammer."""
    return [shadow(x + 30, yf, 30, 5),
            L(x + 12, yf, x + 22, yf - 56, "#7A4B2E", 6), L(x + 48, yf, x + 38, yf - 56, "#7A4B2E", 6),
            R(x, yf - 78, 60, 50, "#FFA52E", rx=10, stroke="#D0680A", sw=4), R(x + 6, yf - 72, 26, 4, "#FFFFFF", rx=2, op=0.5),
            C(x + 24, yf - 53, 15, "#FFF8EC", stroke=INK, sw=3), L(x + 24, yf - 53, x + 24, yf - 62, INK, 3), L(x + 24, yf - 53, x + 31, yf - 50, INK, 3),
            G([R(x + 43, yf - 58, 5, 26, "#A8734A", rx=2, stroke="#7A4B2E", sw=1.5), R(x + 37, yf - 62, 18, 9, "#5E7388", rx=2, stroke=INK, sw=2)],
              transform="rotate(24 %d %d)" % (x + 45, yf - 45))]

PREVIEW = {}

def room_files(name, w, h, floor_y, base, draw, skins, sheet_spec, crop, sign_x):
    """floor_y is where the furniture stands: the sheets reach down to it and the sign stands on it."""
    files = {}
    for skin in skins:
        PREVIEW["%s_%s" % (name, skin)] = svg(w, h, base + draw(SKINS[skin]))
    files[name + "_base"] = svg(w, h, base)
    for skin in skins:
        files["%s_%s" % (name, skin)] = svg(w, h, draw(SKINS[skin]))
    files[name + "_sheet"] = svg(w, h, sheets(sheet_spec, floor_y))
    files[name + "_inactive"] = svg(w, h, base + sheets(sheet_spec, floor_y) + soon_sign(sign_x, min(h - 6, floor_y + 6)))
    cx, cy, cw, ch = crop
    # To-do picture: a framed snapshot of the furnished room.
    s = 80 / max(cw, ch)
    tx, ty = 8 + (80 - cw * s) / 2 - cx * s, 8 + (80 - ch * s) / 2 - cy * s
    pic = base + draw(SKINS["classic"])
    files[name + "_todo"] = svg(96, 96, [
        "<defs><clipPath id=\"c\"><rect x=\"8\" y=\"8\" width=\"80\" height=\"80\" rx=\"18\"/></clipPath></defs>",
        R(6, 10, 86, 84, INK, rx=22, op=0.25), R(4, 4, 88, 88, "#FFF8EC", rx=22),
        '<g clip-path="url(#c)">' + R(0, 0, 96, 96, "#BFE9EC") + G(pic, transform="translate(%s %s) scale(%s)" % (f(tx), f(ty), f(s))) + "</g>",
        R(8, 74, 80, 14, "#2B3A55", op=0.0),
        R(4, 4, 88, 88, "none", rx=22, stroke=INK, sw=5)])
    for skin in skins:
        p = SKINS[skin]
        s = 56 / max(cw, ch)
        tx, ty = 4 + (56 - cw * s) / 2 - cx * s, 4 + (56 - ch * s) / 2 - cy * s
        files["%s_btn_%s" % (name, skin)] = svg(64, 64, [
            "<defs><clipPath id=\"c\"><circle cx=\"32\" cy=\"32\" r=\"26\"/></clipPath></defs>",
            C(34, 35, 29, INK, op=0.25), C(32, 32, 29, p["a"]),
            '<g clip-path="url(#c)">' + R(0, 0, 64, 64, p["band"]) + G(base + draw(p), transform="translate(%s %s) scale(%s)" % (f(tx), f(ty), f(s))) + "</g>",
            C(32, 32, 27, "none", stroke=p["a"], sw=4), C(32, 32, 29, "none", stroke=INK, sw=5)])
    return files

def all_rooms():
    files = {}
    for name, room in ROOMS.items():
        base = room_shell(window_x=room["window"], tiles=room.get("tiles", False))
        files.update(room_files(name, ROOM_W, ROOM_H, 242, base, room["draw"], ["classic", "sunny", "modern"], room["sheets"], room["crop"], 250 if name != "staff_lounge" else 160))
    files.update(room_files("garage", 316, 202, 192, garage_base(), garage, ["classic", "sunny", "modern"], [(30, 270, 96)], (30, 80, 240, 120), 250))
    files.update(room_files("air_conditioning", 460, 210, 202, roof_base(), air_conditioning, ["classic", "modern"], [(100, 380, 62), (392, 448, 140)], (100, 56, 280, 150), 30))
    files.update(corridors())
    return files

def garage_base():
    w, h, floor = 316, 202, 150
    return [R(0, 0, w, h, "#B8C7D6"),
            G([R(0, y, w, 3, "#8FA3B8") for y in (40, 80, 120)] + [R(x, 0, 3, floor, "#8FA3B8") for x in (70, 160, 250)], op=0.5),
            R(0, 0, w, 12, INK, op=0.2),
            # Door openings in the back wall.
            R(10, 14, 142, 130, "#5E7388", rx=4), R(164, 14, 142, 130, "#5E7388", rx=4),
            R(14, 18, 134, 126, "#4A5C70"), R(168, 18, 134, 126, "#4A5C70"),
            R(0, floor, w, h - floor, "#8FA3B8"), R(0, floor, w, 6, "#5E7388"),
            G([R(20, 180, 40, 6, "#FFD23F", rx=3), R(256, 180, 40, 6, "#FFD23F", rx=3), R(140, 166, 40, 6, "#FFD23F", rx=3)])]

def roof_base():
    w, h, floor = 460, 210, 160
    return [R(0, 0, w, floor, "#9ED3FF"),
            G([P("M60 0 h40 l-60 160 h-40 z", "#FFFFFF"), P("M250 0 h24 l-60 160 h-24 z", "#FFFFFF")], op=0.45),
            G([R(110, 0, 8, floor, "#FFF8EC"), R(226, 0, 8, floor, "#FFF8EC"), R(342, 0, 8, floor, "#FFF8EC"), R(0, 76, w, 6, "#FFF8EC")]),
            R(0, 0, w, 12, INK, op=0.2),
            R(0, floor, w, h - floor, "#F6E7CF"), R(0, floor, w, 6, "#EBD7B8"),
            G([R(0, 178, w, 3, "#EBD7B8"), R(0, 194, w, 3, "#EBD7B8")]),
            # A concrete plinth where the unit stands.
            R(96, 190, 290, 10, "#B8C7D6", rx=3, stroke="#8FA3B8", sw=2)]

# ---------------------------------------------------------------- corridors

def door(x, yf):
    return [R(x - 6, yf - 128, 76, 128, "#8FA3B8", rx=6), R(x - 6, yf - 128, 76, 8, "#5E7388", rx=4),
            R(x, yf - 120, 64, 120, "#FFF8EC", rx=3), R(x, yf - 10, 64, 10, "#F1E2C6"),
            R(x + 14, yf - 106, 36, 36, "#3DA5F4", rx=4, stroke="#1A72C2", sw=3), P("M%d %d l10 0 l-10 14 z" % (x + 18, yf - 102), "#FFFFFF", op=0.6),
            R(x, yf - 28, 64, 14, "#1FB5AD"), R(x + 50, yf - 66, 8, 16, "#5E7388", rx=3)]

def ceiling_lamp(x, lit):
    glass = "#FFF8EC" if lit else "#8FA3B8"
    out = [R(x - 1.5, 0, 3, 16, INK), P("M%d 30 l8 -14 h20 l8 14 z" % (x - 18), "#5E7388", stroke=INK, sw=3), R(x - 12, 28, 24, 6, glass, rx=3)]
    if lit:
        out = [P("M%d 34 L%d 196 H%d L%d 34 Z" % (x - 12, x - 64, x + 64, x + 12), "#FFF8EC", op=0.28), E(x, 198, 64, 8, "#FFF8EC", op=0.35)] + out
    return out

def corridor(kind, lit):
    floor = ROOM_FLOOR
    out = room_shell()
    if kind == "corridor_ground":
        out += door(40, floor) + door(214, floor)
        out += [R(132, 70, 50, 30, "#1FB5AD", rx=8, stroke="#138A84", sw=3), P("M146 85 h16 m-6 -7 l7 7 l-7 7", stroke="#FFFFFF", sw=4, cap="round")]
        out += [shadow(156, 214, 34, 5), body(126, 176, 60, 12, "#3DA5F4", "#1A72C2", "#1A72C2", rx=5, lip_h=4, shine=False),
                L(132, 188, 132, 208, "#5E7388", 4), L(180, 188, 180, 208, "#5E7388", 4)]
        lamps = (80, 240)
    elif kind == "corridor_upper":
        out += window(24, 40) + window(200, 40)
        out += door(128, floor)
        out += plant(294, 246, pot="#1FB5AD", potl="#138A84") + [shadow(40, 236, 18, 5), body(26, 150, 28, 84, "#FFFFFF", "#DDE8F0", "#8FA3B8", rx=5),
                                                                 R(30, 126, 20, 26, "#9ED3FF", rx=6, stroke="#3DA5F4", sw=3), R(44, 176, 6, 6, "#3DA5F4", rx=2)]
        lamps = (70, 250)
    else:
        # Stairs climb from the lower left to the landing at the upper right.
        steps = 9
        sx, sy, sw_, sh = 30, 250, 26, 22
        pts = ["M%d %d" % (sx, sy)]
        for i in range(steps):
            pts.append("v-%d h%d" % (sh, sw_))
        pts.append("V%d H%d Z" % (sy, sx))
        out += [P(" ".join(pts), "#EBD7B8"), P(" ".join(pts), "none", stroke="#C9B08A", sw=3)]
        for i in range(steps):
            out.append(R(sx + i * sw_, sy - (i + 1) * sh, sw_ + 2, 6, "#F6E7CF"))
        out += [R(sx + steps * sw_, sy - steps * sh, 320 - sx - steps * sw_, 8, "#C9B08A")]
        out += [L(sx + 6, sy - 60, sx + steps * sw_, sy - steps * sh - 52, "#1FB5AD", 6)]
        out += [L(sx + 6 + i * 52, sy - 60 - i * 44, sx + 6 + i * 52, sy - 8 - i * 44, "#138A84", 4) for i in range(5)]
        out += window(40, 30, 70, 62)
        lamps = (160,)
    for x in lamps:
        out += ceiling_lamp(x, lit)
    if not lit:
        # Not yet in use: the whole hallway waits in the dark.
        out.append(R(0, 0, ROOM_W, ROOM_H, INK, op=0.5))
    return out

def corridors():
    files = {}
    for kind in ("corridor_ground", "corridor_upper", "stairwell"):
        files[kind + "_dark"] = svg(ROOM_W, ROOM_H, corridor(kind, False))
        files[kind + "_lit"] = svg(ROOM_W, ROOM_H, corridor(kind, True))
    return files

# ---------------------------------------------------------------- decor (180 x 180, feet at the anchor)

DW, DH = 180, 180
FY = 171  # the anchor's height: 5 % above the bottom

def pot(x, yf, w, h, fill="#FFA52E", lip="#D0680A"):
    return [P("M%s %s l%s -%s h%s l%s %s z" % (f(x - w / 2 + 5), f(yf), f(-5), f(h), f(w), f(-5), f(h)), fill, stroke=lip, sw=3),
            R(x - w / 2 - 3, yf - h - 8, w + 6, 10, lip, rx=4), R(x - w / 2 + 2, yf - h - 6, w * 0.4, 3, "#FFFFFF", rx=1.5, op=0.5)]

def palm_tree(x, yf, s=1.0):
    out = [P("M%s %s C%s %s %s %s %s %s" % (f(x - 4 * s), f(yf), f(x - 6 * s), f(yf - 40 * s), f(x + 4 * s), f(yf - 70 * s), f(x + 2 * s), f(yf - 92 * s)),
             stroke="#7A4B2E", sw=11 * s, cap="round"),
           P("M%s %s C%s %s %s %s %s %s" % (f(x - 4 * s), f(yf), f(x - 6 * s), f(yf - 40 * s), f(x + 4 * s), f(yf - 70 * s), f(x + 2 * s), f(yf - 92 * s)),
             stroke="#A8734A", sw=6 * s, cap="round")]
    top = (x + 2 * s, yf - 92 * s)
    for dx, dy, col in ((-44, 10, "#6DB84A"), (44, 12, "#6DB84A"), (-36, -14, "#8ED36B"), (38, -12, "#8ED36B"), (4, -30, "#A6E07E")):
        ex, ey = top[0] + dx * s, top[1] + dy * s
        cx1, cy1 = top[0] + dx * 0.5 * s, top[1] + (dy - 26) * s
        out.append(P("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (f(top[0]), f(top[1]), f(cx1), f(cy1), f(ex), f(ey),
                                                             f(top[0] + dx * 0.4 * s), f(top[1] + (dy - 6) * s), f(top[0]), f(top[1])), col, stroke="#3A9A21", sw=2.5))
    return out

def fern(x, yf, s=1.0):
    out = []
    for ang, col in ((-60, "#6DB84A"), (-30, "#8ED36B"), (0, "#A6E07E"), (30, "#8ED36B"), (60, "#6DB84A")):
        out.append(G([P("M0 0 Q-10 -26 0 -56 Q10 -26 0 0 Z", col, stroke="#3A9A21", sw=2),
                      L(0, -4, 0, -50, "#3A9A21", 1.5)], transform="translate(%s %s) rotate(%d) scale(%s)" % (f(x), f(yf), ang, f(s))))
    return out

def cactus(x, yf, h, arms=True):
    out = [R(x - 11, yf - h, 22, h, "#6DB84A", rx=11, stroke="#3A9A21", sw=3), R(x - 5, yf - h + 6, 4, h - 16, "#A6E07E", rx=2, op=0.8)]
    if arms:
        out += [P("M%d %d h-10 a6 6 0 0 1 -6 -6 v-18" % (x - 10, yf - h * 0.45), stroke="#3A9A21", sw=13, cap="round"),
                P("M%d %d h-10 a6 6 0 0 1 -6 -6 v-18" % (x - 10, yf - h * 0.45), stroke="#6DB84A", sw=7, cap="round"),
                P("M%d %d h10 a6 6 0 0 0 6 -6 v-12" % (x + 10, yf - h * 0.6), stroke="#3A9A21", sw=13, cap="round"),
                P("M%d %d h10 a6 6 0 0 0 6 -6 v-12" % (x + 10, yf - h * 0.6), stroke="#6DB84A", sw=7, cap="round")]
    out.append(C(x + 2, yf - h + 2, 5, "#FF4F8B", stroke="#C2185B", sw=2))
    return out

def decor_plants(skin):
    out = [shadow(90, FY, 80, 8)]
    if skin == "palms":
        for x, s in ((44, 0.8), (136, 0.8), (90, 1.0)):
            out += palm_tree(x, FY - 30, s) + pot(x, FY, 40, 30, "#FFF8EC", "#C9B08A")
    elif skin == "ferns":
        for x, s in ((40, 0.8), (140, 0.8), (90, 1.05)):
            out += fern(x, FY - 34, s) + pot(x, FY - (6 if x == 90 else 0), 44, 34, "#A8734A", "#7A4B2E")
    else:
        for x, h in ((42, 44), (138, 52), (90, 90)):
            out += cactus(x, FY - 28, h, arms=h > 60) + pot(x, FY, 40, 28, "#FFA52E", "#D0680A")
    return out

def decor_bench(skin):
    out = [shadow(90, FY, 82, 8)]
    if skin == "wood":
        out += [R(28, FY - 44, 12, 44, INK, rx=3), R(140, FY - 44, 12, 44, INK, rx=3)]
        for y in (FY - 96, FY - 76):
            out += body(16, y, 148, 14, "#A8734A", "#7A4B2E", "#7A4B2E", rx=6, lip_h=4)
        out += body(10, FY - 52, 160, 16, "#A8734A", "#7A4B2E", "#7A4B2E", rx=6, lip_h=5)
        out += [R(30, FY - 98, 8, 50, INK, rx=3), R(142, FY - 98, 8, 50, INK, rx=3)]
    elif skin == "metal":
        out += [P("M26 %d v-34 q0 -10 10 -10" % FY, stroke="#2A4160", sw=7, cap="round"), P("M154 %d v-34 q0 -10 -10 -10" % FY, stroke="#2A4160", sw=7, cap="round")]
        for i in range(6):
            out.append(R(20 + i * 24, FY - 110, 16, 52, "#3D5A80", rx=4, stroke="#2A4160", sw=3))
        out += [R(14, FY - 116, 152, 10, "#3D5A80", rx=5, stroke="#2A4160", sw=3), body(10, FY - 58, 160, 14, "#3D5A80", "#2A4160", "#2A4160", rx=5, lip_h=4),
                P("M10 %d c-8 -10 -4 -24 8 -24" % (FY - 44), stroke="#2A4160", sw=6, cap="round"), P("M170 %d c8 -10 4 -24 -8 -24" % (FY - 44), stroke="#2A4160", sw=6, cap="round")]
    else:
        out += body(24, FY - 42, 30, 42, "#B8C7D6", "#8FA3B8", "#5E7388", rx=6) + body(126, FY - 42, 30, 42, "#B8C7D6", "#8FA3B8", "#5E7388", rx=6)
        out += body(8, FY - 64, 164, 24, "#DDE8F0", "#B8C7D6", "#5E7388", rx=8, lip_h=8)
        out += [P("M40 %d l10 6 M120 %d l-8 8" % (FY - 58, FY - 54), stroke="#8FA3B8", sw=3, cap="round")]
        out += [E(66, FY - 22, 6, 4, "#8ED36B"), E(140, FY - 10, 7, 4, "#6DB84A")]
    return out

def water_jet(x, top, yb, w=10):
    return [P("M%s %s C%s %s %s %s %s %s" % (f(x), f(yb), f(x - 2), f(top + 20), f(x - 1), f(top), f(x), f(top)), stroke="#3DA5F4", sw=w + 4, cap="round"),
            P("M%s %s C%s %s %s %s %s %s" % (f(x), f(yb), f(x - 2), f(top + 20), f(x - 1), f(top), f(x), f(top)), stroke="#9ED3FF", sw=w, cap="round"),
            C(x - 12, top + 6, 4, "#9ED3FF", stroke="#3DA5F4", sw=2), C(x + 12, top + 10, 4, "#9ED3FF", stroke="#3DA5F4", sw=2)]

def basin(cx, yb, rx, h, stone="#DDE8F0", lip="#B8C7D6", line="#8FA3B8"):
    return [P("M%s %s h%s l-10 %s h-%s z" % (f(cx - rx), f(yb - h), f(2 * rx), f(h), f(2 * rx - 20)), stone, stroke=line, sw=3),
            R(cx - rx + 6, yb - 10, 2 * rx - 12, 6, lip),
            E(cx, yb - h, rx, 10, stone, stroke=line, sw=3), E(cx, yb - h, rx - 8, 6, "#3DA5F4"), E(cx - 6, yb - h - 1, rx - 20, 3, "#9ED3FF")]

def decor_fountain(skin):
    out = [shadow(90, FY, 82, 9)]
    if skin == "round":
        out += water_jet(90, FY - 120, FY - 40) + basin(90, FY, 80, 34)
        out += [P("M70 %d q20 -40 40 0" % (FY - 36), stroke="#9ED3FF", sw=5, cap="round")]
    elif skin == "tiered":
        out += basin(90, FY, 80, 26)
        out += [R(82, FY - 80, 16, 54, "#DDE8F0", stroke="#8FA3B8", sw=3)]
        out += basin(90, FY - 70, 46, 18)
        out += [R(84, FY - 120, 12, 40, "#DDE8F0", stroke="#8FA3B8", sw=3)]
        out += basin(90, FY - 112, 24, 12) + water_jet(90, FY - 150, FY - 124, 8)
        out += [P("M46 %d q-8 20 -6 40 M134 %d q8 20 6 40" % (FY - 84, FY - 84), stroke="#9ED3FF", sw=5, cap="round")]
    else:
        out += [R(10, FY - 36, 160, 36, "#5E7388", rx=8, stroke="#4A5C70", sw=3), R(18, FY - 34, 144, 10, "#3DA5F4", rx=4), R(24, FY - 32, 60, 3, "#9ED3FF"),
                R(10, FY - 10, 160, 10, "#4A5C70", rx=4)]
        out += [P("M60 %d l8 -96 h34 l-6 96 z" % (FY - 34), "#B8C7D6", stroke="#5E7388", sw=3), R(70, FY - 126, 6, 88, "#FFFFFF", op=0.45),
                P("M66 %d c-40 0 -40 50 -40 84" % (FY - 126), stroke="#3DA5F4", sw=9, cap="round"), P("M66 %d c-40 0 -40 50 -40 84" % (FY - 126), stroke="#9ED3FF", sw=5, cap="round"),
                P("M102 %d c40 0 46 50 46 84" % (FY - 126), stroke="#3DA5F4", sw=9, cap="round"), P("M102 %d c40 0 46 50 46 84" % (FY - 126), stroke="#9ED3FF", sw=5, cap="round"),
                R(56, FY - 134, 52, 10, "#F25555", rx=4, stroke="#B82B2B", sw=3)]
    return out

def decor_vending(skin):
    col, lip = ("#FFA52E", "#D0680A") if skin == "snacks" else ("#3DA5F4", "#1A72C2")
    out = [shadow(90, FY, 56, 8)]
    out += body(40, FY - 158, 100, 158, col, lip, lip, rx=10, sw=4, lip_h=12)
    out += [R(48, FY - 146, 62, 108, "#DDE8F0", rx=5, stroke=lip, sw=3)]
    for row in range(4):
        y = FY - 140 + row * 26
        out.append(R(50, y + 18, 58, 3, "#8FA3B8"))
        for i in range(3):
            x = 54 + i * 18
            if skin == "snacks":
                c = ["#F25555", "#FFD23F", "#5BCB3A", "#9B6BE0"][(row + i) % 4]
                out.append(R(x, y + 4, 14, 14, c, rx=3, stroke=INK, sw=1.5))
            else:
                c = ["#F25555", "#5BCB3A", "#FFD23F", "#FFFFFF"][(row + i) % 4]
                out += [R(x + 2, y + 2, 10, 16, c, rx=4, stroke=INK, sw=1.5), R(x + 4, y, 6, 4, "#8FA3B8", rx=1)]
    out += [P("M52 %d l18 0 l-18 30 z" % (FY - 142), "#FFFFFF", op=0.5),
            R(116, FY - 140, 18, 30, "#FFF8EC", rx=4, stroke=lip, sw=2), R(120, FY - 130, 10, 4, INK, rx=2),
            R(118, FY - 100, 14, 14, INK, rx=3, op=0.6),
            R(52, FY - 30, 56, 14, INK, rx=4, op=0.7), R(118, FY - 60, 14, 8, "#FFD23F", rx=2, stroke="#C27A0E", sw=2)]
    return out

def tulip(x, yf, h, col, lip):
    return [L(x, yf, x, yf - h, "#3A9A21", 4), P("M%d %d q-10 -10 -4 -24 q8 10 4 24" % (x, yf - 6), "#6DB84A"),
            P("M%d %d q-10 0 -10 -14 l5 4 l5 -8 l5 8 l5 -4 q0 14 -10 14 z" % (x, yf - h + 6), col, stroke=lip, sw=2)]

def rose(x, yf, col, lip):
    return [C(x, yf, 16, "#6DB84A", stroke="#3A9A21", sw=2.5), C(x - 6, yf - 10, 9, col, stroke=lip, sw=2.5), C(x + 8, yf - 6, 8, col, stroke=lip, sw=2.5),
            C(x + 1, yf - 16, 7, col, stroke=lip, sw=2.5), P("M%d %d a4 4 0 1 1 4 3" % (x - 8, yf - 11), stroke=lip, sw=2)]

def sunflower(x, yf, h):
    out = [L(x, yf, x, yf - h, "#3A9A21", 5), E(x - 10, yf - h * 0.45, 10, 5, "#6DB84A", stroke="#3A9A21", sw=2)]
    petals = []
    import math
    for k in range(10):
        a = math.radians(k * 36)
        petals.append(E(x + math.cos(a) * 11, yf - h + math.sin(a) * 11, 8, 4, "#FFD23F", stroke="#C27A0E", sw=1.5))
    out += [G(petals), C(x, yf - h, 8, "#7A4B2E", stroke="#4E2E1A", sw=2), C(x - 2, yf - h - 2, 2, "#A8734A")]
    return out

def decor_flowerbed(skin):
    out = [shadow(90, FY, 84, 8), E(90, FY - 14, 84, 20, "#7A4B2E"), E(90, FY - 16, 78, 16, "#A8734A")]
    if skin == "tulips":
        cols = [("#F25555", "#B82B2B"), ("#FF4F8B", "#C2185B"), ("#FFD23F", "#C27A0E"), ("#9B6BE0", "#6E44B0")]
        for i in range(9):
            x = 22 + i * 17
            out += tulip(x, FY - 12 - (i % 2) * 8, 44 + (i % 3) * 8, *cols[i % 4])
    elif skin == "roses":
        for i, (x, y) in enumerate(((36, FY - 22), (70, FY - 34), (110, FY - 30), (146, FY - 20), (56, FY - 12), (124, FY - 10), (92, FY - 16))):
            out += rose(x, y, *([("#F25555", "#B82B2B"), ("#FF4F8B", "#C2185B"), ("#FFF8EC", "#C9B08A")][i % 3]))
    else:
        for i, (x, h) in enumerate(((30, 96), (62, 120), (96, 136), (128, 114), (156, 92))):
            out += sunflower(x, FY - 16, h)
    # Stone edging in front.
    out += [G([E(20 + i * 20, FY - 2, 11, 6, "#DDE8F0", stroke="#8FA3B8", sw=2) for i in range(8)])]
    return out

def plinth(cx, yf, w=90, h=40):
    return body(cx - w / 2, yf - h, w, h, "#FFF8EC", "#F1E2C6", "#C9B08A", rx=6, lip_h=8) + [R(cx - w / 2 - 6, yf - h - 8, w + 12, 12, "#F1E2C6", rx=4, stroke="#C9B08A", sw=3)]

def decor_statue(skin):
    out = [shadow(90, FY, 56, 8)] + plinth(90, FY)
    top = FY - 48
    if skin == "hand":
        # An open healing hand, palm up, holding a small heart.
        out += [P("M62 %d C58 %d 52 %d 56 %d C60 %d 66 %d 70 %d L72 %d C70 %d 78 %d 80 %d L82 %d C82 %d 90 %d 92 %d L94 %d C96 %d 104 %d 104 %d L104 %d C106 %d 114 %d 114 %d L112 %d C110 %d 104 %d 96 %d Z" % (
            top, top - 30, top - 46, top - 52, top - 56, top - 50, top - 40, top - 86, top - 94, top - 94, top - 86, top - 98, top - 106, top - 106, top - 98,
            top - 92, top - 100, top - 100, top - 92, top - 82, top - 88, top - 88, top - 80, top - 30, top - 10, top, top),
                  "#FFD23F", stroke="#C27A0E", sw=4),
                P("M80 %d v-30 M92 %d v-36 M104 %d v-28" % (top - 44, top - 44, top - 44), stroke="#F5A623", sw=3, cap="round"),
                R(66, top - 8, 44, 8, "#F5A623", rx=3),
                P("M%d %d c-10 -8 -16 -16 -10 -22 c4 -4 10 -2 10 2 c0 -4 6 -6 10 -2 c6 6 0 14 -10 22 z" % (92, top - 30), "#FF4F8B", stroke="#C2185B", sw=3),
                R(70, top - 96, 4, 30, "#FFFFFF", rx=2, op=0.5)]
    elif skin == "lark":
        # A lark about to sing, standing on a rock.
        out += [P("M56 %d q34 -26 68 0 z" % top, "#B8C7D6", stroke="#5E7388", sw=3),
                P("M60 %d C56 %d 80 %d 104 %d C116 %d 126 %d 128 %d L120 %d C112 %d 96 %d 84 %d L70 %d C64 %d 60 %d 60 %d Z" % (
                    top - 66, top - 40, top - 20, top - 30, top - 36, top - 56, top - 74, top - 76, top - 70, top - 76, top - 76, top - 82, top - 84, top - 76, top - 66),
                  "#A8734A", stroke="#7A4B2E", sw=4),
                P("M104 %d l36 -22 l-6 18 l10 4 z" % (top - 50), "#A8734A", stroke="#7A4B2E", sw=3),
                P("M72 %d C76 %d 90 %d 100 %d" % (top - 60, top - 48, top - 44, top - 48), stroke="#7A4B2E", sw=4, cap="round"),
                P("M60 %d c-6 -10 -2 -24 10 -26 c-2 8 4 10 4 10" % (top - 70), "#A8734A", stroke="#7A4B2E", sw=3),
                P("M52 %d l-12 -4 l12 -6 z" % (top - 80), "#FFD23F", stroke="#C27A0E", sw=2),
                C(64, top - 84, 3, INK), P("M80 %d l0 %d M92 %d l0 %d" % (top - 26, 14, top - 28, 16), stroke="#7A4B2E", sw=4, cap="round"),
                R(72, top - 78, 16, 4, "#FFFFFF", rx=2, op=0.5)]
    else:
        # A tall abstract heart: two leaning ribbons that meet at a point.
        out += [P("M90 %d C70 %d 40 %d 46 %d C50 %d 72 %d 86 %d Z" % (top, top - 30, top - 76, top - 100, top - 116, top - 112, top - 92), "#F25555", stroke="#B82B2B", sw=4),
                P("M90 %d C110 %d 140 %d 134 %d C130 %d 108 %d 94 %d Z" % (top, top - 30, top - 76, top - 100, top - 116, top - 112, top - 92), "#FF4F8B", stroke="#C2185B", sw=4),
                P("M56 %d C58 %d 66 %d 74 %d" % (top - 94, top - 104, top - 108, top - 104), stroke="#FFFFFF", sw=5, op=0.5, cap="round"),
                R(84, top - 10, 12, 12, "#B82B2B", rx=2)]
    return out

DECOR = {
    "decor_plants": (decor_plants, ["palms", "ferns", "cacti"]),
    "decor_bench": (decor_bench, ["wood", "metal", "stone"]),
    "decor_fountain": (decor_fountain, ["round", "tiered", "modern"]),
    "decor_vending": (decor_vending, ["snacks", "drinks"]),
    "decor_flowerbed": (decor_flowerbed, ["tulips", "roses", "sunflowers"]),
    "decor_statue": (decor_statue, ["hand", "lark", "heart"]),
}

# How far each decor object rises above its feet, so its button can frame it.
DECOR_HEIGHT = {"palms": 160, "ferns": 100, "cacti": 126, "wood": 100, "metal": 118, "stone": 66, "round": 126, "tiered": 156,
                "modern": 136, "snacks": 160, "drinks": 160, "tulips": 72, "roses": 56, "sunflowers": 162, "hand": 156, "lark": 134, "heart": 166}

def decor_inactive():
    # The plot's own marker flag stands at its right edge: the sign keeps to the left of the sheet.
    return sheet_lump(62, 156, FY - 58, FY - 6) + soon_sign(14, FY + 2)

def all_decor():
    files = {}
    for name, (draw, skins) in DECOR.items():
        files[name + "_inactive"] = svg(DW, DH, decor_inactive())
        for skin in skins:
            art = draw(skin)
            files["%s_%s" % (name, skin)] = svg(DW, DH, art)
            # Each button frames its object: low benches and beds of roses are drawn larger than tall palms.
            tall = DECOR_HEIGHT[skin]
            s = min(0.34, 44 / tall)
            files["%s_btn_%s" % (name, skin)] = svg(64, 64, [
                "<defs><clipPath id=\"c\"><circle cx=\"32\" cy=\"32\" r=\"27\"/></clipPath></defs>",
                C(34, 35, 29, INK, op=0.25), C(32, 32, 29, "#FFF8EC"), P("M3 38 a29 29 0 0 0 58 0 z", "#F1E2C6"),
                '<g clip-path="url(#c)">' + G(art, transform="translate(%s %s) scale(%s)" % (f(32 - 90 * s), f(34 - (FY - tall / 2) * s), f(s))) + "</g>",
                C(32, 32, 29, "none", stroke=INK, sw=5)])
    return files

# ---------------------------------------------------------------- small props

CAT, CAT_LIP, CAT_LINE = "#FFA52E", "#D0680A", "#D0680A"

def cat_head(x, y, tilt=0):
    return G([P("M-14 -8 l2 -16 l10 9 z", CAT, stroke=CAT_LINE, sw=3), P("M14 -8 l-2 -16 l-10 9 z", CAT, stroke=CAT_LINE, sw=3),
              P("M-11 -11 l1 -8 l5 5 z", "#FF4F8B", op=0.7), P("M11 -11 l-1 -8 l-5 5 z", "#FF4F8B", op=0.7),
              E(0, 0, 17, 14, CAT, stroke=CAT_LINE, sw=3), E(0, 6, 8, 6, "#FFF8EC"),
              E(-6, -2, 2.5, 3.5, INK), E(6, -2, 2.5, 3.5, INK), P("M-2 3 h4 l-2 2 z", "#FF4F8B"),
              L(-8, 5, -20, 3, CAT_LINE, 1.5), L(8, 5, 20, 3, CAT_LINE, 1.5), P("M-6 -10 h5", stroke=CAT_LINE, sw=2.5, cap="round"), P("M1 -11 h5", stroke=CAT_LINE, sw=2.5, cap="round")],
             transform="translate(%s %s) rotate(%s)" % (f(x), f(y), f(tilt)))

def cat(pose):
    yb = 94
    out = [E(62, yb - 2, 42, 5, INK, op=0.22)]
    if pose == "sit":
        out += [P("M84 %d C112 %d 108 %d 94 %d" % (yb - 4, yb - 6, yb - 40, yb - 46), stroke=CAT_LINE, sw=10, cap="round"),
                P("M84 %d C112 %d 108 %d 94 %d" % (yb - 4, yb - 6, yb - 40, yb - 46), stroke=CAT, sw=5, cap="round"),
                P("M44 %d C40 %d 48 %d 62 %d C78 %d 86 %d 82 %d Z" % (yb, yb - 30, yb - 54, yb - 54, yb - 54, yb - 24, yb), CAT, stroke=CAT_LINE, sw=3),
                E(58, yb - 20, 8, 16, "#FFF8EC"), P("M70 %d q6 -4 10 0 M68 %d q6 -4 12 0" % (yb - 38, yb - 28), stroke=CAT_LINE, sw=3, cap="round"),
                E(52, yb - 3, 7, 4, "#FFF8EC", stroke=CAT_LINE, sw=2), E(66, yb - 3, 7, 4, "#FFF8EC", stroke=CAT_LINE, sw=2),
                cat_head(58, yb - 62)]
    elif pose == "stretch_1":
        # Front paws step forward, the body starts to lengthen.
        out += [P("M88 %d C110 %d 112 %d 104 %d" % (yb - 26, yb - 30, yb - 54, yb - 62), stroke=CAT_LINE, sw=10, cap="round"),
                P("M88 %d C110 %d 112 %d 104 %d" % (yb - 26, yb - 30, yb - 54, yb - 62), stroke=CAT, sw=5, cap="round"),
                P("M30 %d C28 %d 40 %d 58 %d C76 %d 94 %d 92 %d C90 %d 84 %d 78 %d L36 %d Z" % (yb - 6, yb - 30, yb - 46, yb - 44, yb - 42, yb - 40, yb - 20, yb - 6, yb, yb, yb), CAT, stroke=CAT_LINE, sw=3),
                P("M56 %d q4 -6 10 0 M70 %d q4 -6 10 0" % (yb - 38, yb - 36), stroke=CAT_LINE, sw=3, cap="round"),
                E(22, yb - 3, 8, 4, "#FFF8EC", stroke=CAT_LINE, sw=2), E(84, yb - 3, 8, 4, "#FFF8EC", stroke=CAT_LINE, sw=2),
                cat_head(30, yb - 48, -10)]
    elif pose == "stretch_2":
        # The deep bow: chest low, rump high, tail up.
        out += [P("M90 %d C100 %d 110 %d 104 %d" % (yb - 46, yb - 60, yb - 72, yb - 86), stroke=CAT_LINE, sw=10, cap="round"),
                P("M90 %d C100 %d 110 %d 104 %d" % (yb - 46, yb - 60, yb - 72, yb - 86), stroke=CAT, sw=5, cap="round"),
                P("M14 %d C14 %d 26 %d 44 %d C62 %d 84 %d 94 %d C100 %d 96 %d 90 %d L80 %d C72 %d 50 %d 36 %d Z" % (
                    yb - 4, yb - 14, yb - 22, yb - 26, yb - 32, yb - 56, yb - 52, yb - 46, yb - 14, yb, yb, yb - 14, yb - 12, yb - 4), CAT, stroke=CAT_LINE, sw=3),
                P("M60 %d q4 -7 10 -2 M74 %d q4 -7 10 -2" % (yb - 32, yb - 40), stroke=CAT_LINE, sw=3, cap="round"),
                E(10, yb - 3, 9, 4, "#FFF8EC", stroke=CAT_LINE, sw=2), E(88, yb - 3, 8, 4, "#FFF8EC", stroke=CAT_LINE, sw=2),
                cat_head(22, yb - 26, -16)]
    else:
        # The arch: back high and round, all four paws together.
        out += [P("M86 %d C104 %d 110 %d 102 %d" % (yb - 20, yb - 20, yb - 44, yb - 56), stroke=CAT_LINE, sw=10, cap="round"),
                P("M86 %d C104 %d 110 %d 102 %d" % (yb - 20, yb - 20, yb - 44, yb - 56), stroke=CAT, sw=5, cap="round"),
                P("M34 %d C30 %d 44 %d 62 %d C80 %d 94 %d 90 %d L78 %d C72 %d 54 %d 46 %d Z" % (
                    yb, yb - 44, yb - 70, yb - 70, yb - 70, yb - 40, yb, yb, yb - 30, yb - 30, yb), CAT, stroke=CAT_LINE, sw=3),
                P("M52 %d q6 -6 12 0 M66 %d q6 -6 12 0" % (yb - 58, yb - 58), stroke=CAT_LINE, sw=3, cap="round"),
                E(38, yb - 3, 7, 4, "#FFF8EC", stroke=CAT_LINE, sw=2), E(84, yb - 3, 7, 4, "#FFF8EC", stroke=CAT_LINE, sw=2),
                cat_head(32, yb - 52, 12)]
    return svg(120, 100, out)

def splash(frame):
    # Frames grow, then fall: a burst of drops rising out of the basin.
    import math
    out = []
    rise = [26, 46, 36][frame - 1]
    spread = [18, 34, 48][frame - 1]
    out += [P("M60 92 C58 %d 62 %d 60 %d" % (92 - rise * 0.6, 92 - rise, 92 - rise * 1.3), stroke="#3DA5F4", sw=14, cap="round"),
            P("M60 92 C58 %d 62 %d 60 %d" % (92 - rise * 0.6, 92 - rise, 92 - rise * 1.3), stroke="#9ED3FF", sw=9, cap="round")]
    for k in range(7):
        a = math.radians(200 + k * 23.3)
        r = spread + (k % 2) * 6
        x, y = 60 + math.cos(a) * r, 92 - rise * 0.9 + math.sin(a) * r * 0.8 + (frame - 1) * 10
        size = [5, 6, 4][frame - 1]
        out += [C(x, y, size + 2, "#3DA5F4"), C(x, y, size, "#9ED3FF"), C(x - size * 0.3, y - size * 0.3, size * 0.35, "#FFFFFF", op=0.8)]
    out += [E(60, 94, 20 + frame * 6, 5, "#FFFFFF", op=0.5)]
    return svg(120, 100, out)

LAMP_C = 60  # the glass sits in the middle of the lamp pictures

def lamp(state):
    glass = {"off": "#5E7388", "white": "#FFFFFF", "warm": "#FFD23F"}[state]
    halo = {"white": "#FFF8EC", "warm": "#FFD23F"}.get(state)
    out = []
    if halo:
        out += [C(LAMP_C, LAMP_C, 56, halo, op=0.12), C(LAMP_C, LAMP_C, 42, halo, op=0.16), C(LAMP_C, LAMP_C, 28, halo, op=0.24)]
    # The head drawn over the post's own head, the glass centred on the picture.
    ox, oy = LAMP_C - 30, LAMP_C - 27
    out += [G([P("M10 40 L16 12 H44 L50 40 Z", "#FFF8EC", stroke=INK, sw=4), R(20, 18, 20, 18, glass),
               R(22, 20, 6, 8, "#FFFFFF", op=0.5 if state == "off" else 0.9), R(8, 38, 44, 10, INK, rx=4), P("M16 12 L30 2 L44 12 Z", INK)],
              transform="translate(%d %d)" % (ox, oy))]
    if state == "warm":
        out += [C(LAMP_C, LAMP_C, 6, "#FFFFFF", op=0.8)]
    return svg(120, 120, out)

def firefly():
    return svg(24, 24, [C(12, 12, 11, "#FFD23F", op=0.2), C(12, 12, 7, "#FFD23F", op=0.4), C(12, 12, 4, "#A6EC84"), C(11, 11, 1.8, "#FFFFFF")])

def flag(side):
    d = -1 if side == "left" else 1
    px = 50
    cloth = ("M{p} 14 C{a} 6 {b} 26 {c} 18 L{c2} 54 C{b2} 62 {a2} 42 {p} 50 Z").format(
        p=px, a=px + d * 18, b=px + d * 30, c=px + d * 46, c2=px + d * 42, b2=px + d * 28, a2=px + d * 16)
    return svg(100, 150, [E(50, 146, 16, 4, INK, op=0.25), R(46, 10, 8, 138, "#B8C7D6", rx=3, stroke="#5E7388", sw=2.5), C(50, 8, 6, "#FFD23F", stroke="#C27A0E", sw=2.5),
                          P(cloth, "#1FB5AD", stroke="#138A84", sw=3), cross(px + d * 22, 33, 18, "#FFFFFF")])

def dust_puff():
    return svg(120, 90, [E(64, 82, 46, 6, INK, op=0.15),
                         C(36, 56, 22, "#FFFFFF", stroke="#8FA3B8", sw=3), C(84, 54, 24, "#FFFFFF", stroke="#8FA3B8", sw=3), C(60, 38, 28, "#FFFFFF", stroke="#8FA3B8", sw=3),
                         C(36, 56, 19, "#FFFFFF"), C(84, 54, 21, "#FFFFFF"), E(60, 62, 40, 16, "#FFFFFF"), E(62, 68, 36, 8, "#DDE8F0"),
                         E(52, 28, 12, 6, "#FFFFFF", op=0.8), C(14, 74, 6, "#DDE8F0", stroke="#8FA3B8", sw=2), C(108, 76, 5, "#DDE8F0", stroke="#8FA3B8", sw=2)])

def sparkle_small():
    star = "M20 4 Q22 18 36 20 Q22 22 20 36 Q18 22 4 20 Q18 18 20 4 Z"
    return svg(40, 40, [P(star, "#FFD23F", stroke="#F5A623", sw=2), C(20, 20, 3.5, "#FFFFFF")])

def all_fx():
    files = {"cat_sit": cat("sit")}
    for i in (1, 2, 3):
        files["cat_stretch_%d" % i] = cat("stretch_%d" % i)
        files["fountain_splash_%d" % i] = splash(i)
    for s in ("off", "white", "warm"):
        files["lamp_" + s] = lamp(s)
    files.update({"firefly": firefly(), "flag_left": flag("left"), "flag_right": flag("right"), "dust_puff": dust_puff(), "sparkle_small": sparkle_small()})
    return files

# ---------------------------------------------------------------- writing

def write(folder, files, descriptor):
    path = os.path.join(ART, folder)
    os.makedirs(path, exist_ok=True)
    for old in os.listdir(path):
        if old.endswith(".svg") and old[:-4] not in files:
            os.remove(os.path.join(path, old))
    for name, text in files.items():
        with open(os.path.join(path, name + ".svg"), "w") as out:
            out.write(text)
    with open(os.path.join(path, "collection.json"), "w") as out:
        out.write(descriptor)

def descriptor(name, scale, sprites, clips=None):
    lines = ['{', '  "name": "%s",' % name, '  "rasterScale": %s,' % scale, '  "sprites": {']
    items = ['    "%s": { "anchor": [%s, %s] }' % (n, a[0], a[1]) for n, a in sprites]
    lines.append(",\n".join(items))
    lines.append("  }" + ("," if clips else ""))
    if clips:
        lines.append('  "clips": {')
        lines.append(",\n".join('    "%s": { "fps": %s, "wrap": "%s", "frames": [%s] }' % (n, fps, wrap, ", ".join('"%s"' % fr for fr in frames))
                                for n, fps, wrap, frames in clips))
        lines.append("  }")
    lines.append("}")
    return "\n".join(lines) + "\n"

def main():
    rooms = all_rooms()
    write("hq_rooms", rooms, descriptor("hq_rooms", 1, [(n, ("0.0", "0.0")) for n in sorted(rooms) if not n.endswith("_todo") and "_btn_" not in n]))
    decor = all_decor()
    write("hq_decor", decor, descriptor("hq_decor", 1.5, [(n, ("0.5", "0.05")) for n in sorted(decor) if "_btn_" not in n]))
    fx = all_fx()
    anchors = [(n, ("0.5", "0.06")) for n in sorted(fx) if n.startswith("cat_")] + \
              [(n, ("0.5", "0.06")) for n in sorted(fx) if n.startswith("fountain_splash")] + \
              [(n, ("0.5", "0.03")) for n in sorted(fx) if n.startswith("flag_")]
    write("hq_fx_props", fx, descriptor("hq_fx_props", 1.5, anchors, clips=[
        ("cat_stretch", 8, "Once", ["cat_stretch_1", "cat_stretch_2", "cat_stretch_3", "cat_stretch_2", "cat_stretch_1", "cat_sit"]),
        ("fountain_splash", 10, "Loop", ["fountain_splash_1", "fountain_splash_2", "fountain_splash_3"])]))
    # Composites of the art on the map, for looking at it; only when a folder is given.
    if len(sys.argv) > 2:
        os.makedirs(sys.argv[2], exist_ok=True)
        for n, t in PREVIEW.items():
            open(os.path.join(sys.argv[2], "%s.svg" % n), "w").write(t)
    print(len(rooms), len(decor), len(fx))

if __name__ == "__main__":
    main()
