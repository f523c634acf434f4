#!/usr/bin/env python3
"""Writes a clinic's floor art (content/art/<prefix>_floor) from its floor plan
(content/StreamingAssets/Locations/<id>/<id>_floor.json) and its look below: the tiled floor, the street and
ambulance bay outside it, the two back walls with their windows and doors, the queue markings, the reception desk,
potted plants, the trash bin with its lid frames and the item counter's places with their supplies.

The floor, the outdoor ground and the walls are drawn on the clinic's isometric grid (screen x = (u - v) * 56,
y = (u + v) * 28, y up) so that they line up with the walk graph; their anchor is their lower left corner, which
the floor plan puts at the grid point named beside each. Run from the repository root after changing a plan:
`python3 build/make-clinic-floor.py [location ...]` (every location with a look below when none is named).
"""
import json
import math
import os
import sys

ROOT = os.path.join(os.path.dirname(__file__), "..")
OUT = None

HALF_W, HALF_H = 56, 28
MAX_U, MAX_V = 15, 10
PLAN = {}
WALL_H = 230
SLAB = 16

INK = "#2B3A55"
CREAM, CREAM_LIP = "#FFF8EC", "#F1E2C6"
FLOOR, FLOOR_LINE = "#F6E7CF", "#EBD7B8"
RIM = "#C9B08A"
TEAL, TEAL_DARK, TEAL_LIGHT = "#1FB5AD", "#138A84", "#7FE0D9"
WALL, STRIPE, TRIM = "#BFE9EC", "#A8DFE3", "#7FC8C2"
METAL, METAL_MID, METAL_DARK, SHADE = "#B8C7D6", "#8FA3B8", "#5E7388", "#DDE8F0"
ASPHALT, ASPHALT_DARK = "#5E7388", "#4A5C70"
GOLD, GOLD_DARK = "#FFD23F", "#C27A0E"
GREEN, GREEN_LIP, GREEN_SHINE = "#5BCB3A", "#3A9A21", "#A6EC84"
MEADOW, MEADOW_DARK = "#8ED36B", "#6DB84A"
ORANGE, ORANGE_LIP = "#FFA52E", "#D0680A"
BLUE, BLUE_LIP, BLUE_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"
RED = "#F25555"
PINE, PINE_DARK = "#138A84", "#0E6B66"
PINK, PINK_LIP = "#FF4F8B", "#C2185B"
PURPLE, PURPLE_LIP = "#9B6BE0", "#6E44B0"
TIMBER, TIMBER_DARK = "#E8C08A", "#C99A5E"
TIMBER_LIGHT, TIMBER_LINE = "#F5DDB5", "#E6C594"
NORDIC, NORDIC_STRIPE = "#CFE3F5", "#B5D3EE"
BRICK, BRICK_DARK, MORTAR = "#C8553D", "#9A3B28", "#E8CDB5"
TILE_GREEN, TILE_GREEN_DARK, TILE_GREEN_LIGHT = "#7CC98A", "#4E9E5E", "#BDE6C2"
BOTTLE_GREEN, BOTTLE_GREEN_DARK = "#2F7D4A", "#1F5A34"
MAPLE, MAPLE_DARK, MAPLE_LIGHT = "#E0473A", "#A82E24", "#FFB3A8"
SLATE, SLATE_DARK, SLATE_LIGHT = "#C9D6E2", "#9FB2C4", "#E6EDF4"
CLAY, CLAY_DARK, CLAY_LIGHT = "#D9825B", "#A85A38", "#F2C4A6"
SAND, SAND_DARK = "#F5E3C3", "#E3C793"
PARQUET, PARQUET_DARK, PARQUET_LIGHT = "#D9A86C", "#B07E45", "#EBC894"
SCHOENBRUNN, SCHOENBRUNN_LIGHT = "#F5C542", "#FBE3A0"
DUNE, DUNE_DARK, DUNE_LIGHT = "#F2D29B", "#C9A063", "#FBEBCB"
TURQUOISE, TURQUOISE_LIP, TURQUOISE_SHINE = "#2EC4B6", "#138A84", "#A8F0E6"
CONCRETE, CONCRETE_DARK, CONCRETE_LIGHT = "#D5DAE3", "#AEB6C4", "#EEF1F6"
NIGHT, NIGHT_DARK, NIGHT_LIGHT = "#4F5D9E", "#333F78", "#B9C3F0"
HARBOUR_SAND, HARBOUR_SAND_DARK, HARBOUR_SAND_LIGHT = "#F0C987", "#C99A52", "#F9E4BC"
OCEAN, OCEAN_DARK, OCEAN_LIGHT = "#1E9BD7", "#136E9E", "#A6DDF5"
SUNSET, SUNSET_DARK, SUNSET_LIGHT = "#FF8A5B", "#D9603A", "#FFC9B0"

# Each clinic's look: its tiles (checker, treatment bay, waiting area, lines), its walls (face, stripes or bricks,
# trim, skirting), its counter front and its window frames. The first clinic keeps the room colours of STYLE.md.
LOOKS = {
    "SanFrancisco": {
        "prefix": "sf", "floor": (CREAM, FLOOR, FLOOR_LINE), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (TEAL_LIGHT, WALL, TRIM),
        "wall": (WALL, STRIPE, "stripes"), "trim": (TRIM, TEAL_DARK), "counter": (TEAL, TEAL_DARK, TEAL_LIGHT), "frame": METAL_MID,
        "door": (METAL_DARK, METAL, CREAM, TEAL), "mat": (TEAL_DARK, TEAL, TEAL_LIGHT), "marks": (TEAL, TEAL_DARK),
        "right_windows": [(7, 24, 24), (5, 20, 20), (1.6, 30, None)], "signs": ("XRAY", "MRI"),
    },
    "Oslo": {
        "prefix": "os", "floor": (TIMBER_LIGHT, TIMBER, TIMBER_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (NORDIC, NORDIC_STRIPE, BLUE),
        "wall": (NORDIC, TIMBER, "planks"), "trim": (TIMBER_DARK, BLUE_LIP), "counter": (BLUE, BLUE_LIP, BLUE_SHINE), "frame": TIMBER_DARK,
        "door": (TIMBER_DARK, TIMBER, TIMBER_LIGHT, BLUE), "mat": (BLUE_LIP, BLUE, BLUE_SHINE), "marks": (BLUE, BLUE_LIP),
        "right_windows": [(6, 24, 24), (4, 20, 20), (2, 24, 24)], "signs": ("ULTRASOUND", "SAUNA"),
    },
    "London": {
        "prefix": "ln", "floor": (TILE_GREEN_LIGHT, TILE_GREEN, TILE_GREEN_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (CREAM, TILE_GREEN_LIGHT, TILE_GREEN_DARK),
        "wall": (BRICK, BRICK_DARK, "bricks"), "trim": (BOTTLE_GREEN, BOTTLE_GREEN_DARK), "counter": (BOTTLE_GREEN, BOTTLE_GREEN_DARK, TILE_GREEN_LIGHT), "frame": BOTTLE_GREEN,
        "door": (BOTTLE_GREEN_DARK, BOTTLE_GREEN, CREAM, GOLD), "mat": (BRICK_DARK, BRICK, MORTAR), "marks": (BOTTLE_GREEN, BOTTLE_GREEN_DARK),
        "right_windows": [(9, 24, 24), (4, 20, 20), (2, 24, 24)], "signs": ("ECG", "MASSAGE"),
    },
    "Toronto": {
        "prefix": "to", "floor": (SLATE_LIGHT, SLATE, SLATE_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (CREAM, MAPLE_LIGHT, MAPLE),
        "wall": (CREAM, MAPLE_LIGHT, "stripes"), "trim": (MAPLE, MAPLE_DARK), "counter": (MAPLE, MAPLE_DARK, MAPLE_LIGHT), "frame": SLATE_DARK,
        "door": (MAPLE_DARK, MAPLE, CREAM, SLATE_DARK), "mat": (MAPLE_DARK, MAPLE, MAPLE_LIGHT), "marks": (MAPLE, MAPLE_DARK),
        "right_windows": [(5, 20, 20), (3, 20, 20)], "signs": ("ECG", "SAUNA"),
    },
    "Marrakesh": {
        "prefix": "mk", "floor": (SAND, TEAL_LIGHT, SAND_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (CLAY_LIGHT, SAND, CLAY),
        "wall": (CLAY_LIGHT, CLAY, "bricks"), "trim": (TEAL, TEAL_DARK), "counter": (TEAL, TEAL_DARK, TEAL_LIGHT), "frame": CLAY_DARK,
        "door": (CLAY_DARK, CLAY, CREAM, TEAL), "mat": (CLAY_DARK, CLAY, GOLD), "marks": (TEAL, TEAL_DARK),
        "right_windows": [(8, 20, 20), (3, 20, 20)], "signs": ("XRAY", "MASSAGE"),
    },
    "Vienna": {
        "prefix": "vi", "floor": (PARQUET_LIGHT, PARQUET, PARQUET_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (CREAM, SCHOENBRUNN_LIGHT, SCHOENBRUNN),
        "wall": (SCHOENBRUNN_LIGHT, "#FFFFFF", "stripes"), "trim": (BOTTLE_GREEN, BOTTLE_GREEN_DARK), "counter": (BOTTLE_GREEN, BOTTLE_GREEN_DARK, GREEN_SHINE), "frame": GOLD_DARK,
        "door": (BOTTLE_GREEN_DARK, BOTTLE_GREEN, CREAM, GOLD), "mat": (PINK_LIP, PINK, GOLD), "marks": (GOLD, GOLD_DARK),
        "right_windows": [(5, 20, 20), (3, 20, 20)], "signs": ("ULTRASOUND", "MASSAGE"),
    },
    "Dubai": {
        "prefix": "db", "floor": (DUNE_LIGHT, DUNE, DUNE_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (TURQUOISE_SHINE, DUNE_LIGHT, TURQUOISE_LIP),
        "wall": (DUNE_LIGHT, TURQUOISE, "mosaic"), "trim": (TURQUOISE, TURQUOISE_LIP), "counter": (TURQUOISE, TURQUOISE_LIP, TURQUOISE_SHINE), "frame": DUNE_DARK,
        "door": (TURQUOISE_LIP, TURQUOISE, DUNE_LIGHT, GOLD), "mat": (DUNE_DARK, DUNE, DUNE_LIGHT), "marks": (TURQUOISE, TURQUOISE_LIP),
        "right_windows": [(8, 20, 20), (6, 24, 24)], "signs": ("EYE_EXAM", "COOLING_BATH"),
    },
    "Tokyo": {
        "prefix": "tk", "floor": (CONCRETE_LIGHT, CONCRETE, CONCRETE_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (NIGHT_LIGHT, CONCRETE_LIGHT, NIGHT),
        "wall": (NIGHT_LIGHT, "#FFFFFF", "stripes"), "trim": (PINK, PINK_LIP), "counter": (NIGHT, NIGHT_DARK, NIGHT_LIGHT), "frame": NIGHT_DARK,
        "door": (NIGHT_DARK, NIGHT, CONCRETE_LIGHT, PINK), "mat": (NIGHT_DARK, NIGHT, PINK), "marks": (PINK, PINK_LIP),
        "right_windows": [(7, 20, 20), (5, 20, 20), (3, 20, 20)], "signs": ("CT_SCAN", "LIGHT_CAPSULE"),
    },
    "Sydney": {
        "prefix": "sy", "floor": (HARBOUR_SAND_LIGHT, HARBOUR_SAND, HARBOUR_SAND_DARK), "bay": (SHADE, "#FFFFFF", METAL), "waiting": (OCEAN_LIGHT, CREAM, OCEAN),
        "wall": ("#FFFFFF", OCEAN_LIGHT, "planks"), "trim": (OCEAN, OCEAN_DARK), "counter": (SUNSET, SUNSET_DARK, SUNSET_LIGHT), "frame": HARBOUR_SAND_DARK,
        "door": (OCEAN_DARK, OCEAN, CREAM, GOLD), "mat": (OCEAN_DARK, OCEAN, OCEAN_LIGHT), "marks": (OCEAN, OCEAN_DARK),
        "right_windows": [(7, 24, 24), (3, 20, 20)], "signs": ("SKIN_SCAN", "OCEAN_POOL"),
    },
}
LOOK = LOOKS["SanFrancisco"]


def iso(u, v):
    return ((u - v) * HALF_W, (u + v) * HALF_H)


class Canvas:
    """An SVG whose shapes are given in plan coordinates (y up) and moved so the box starts at (min_x, min_y)."""

    def __init__(self, min_x, min_y, max_x, max_y):
        self.min_x, self.min_y, self.max_x, self.max_y = min_x, min_y, max_x, max_y
        self.parts = []

    def p(self, x, y):
        return f"{x - self.min_x:.1f},{self.max_y - y:.1f}"

    def poly(self, points, fill, extra=""):
        self.parts.append(f'<polygon points="{" ".join(self.p(x, y) for x, y in points)}" fill="{fill}" {extra}/>')

    def cell(self, u0, v0, u1, v1, fill, extra=""):
        self.poly([iso(u0, v0), iso(u1, v0), iso(u1, v1), iso(u0, v1)], fill, extra)

    def raw(self, text):
        self.parts.append(text)

    def svg(self):
        w, h = round(self.max_x - self.min_x), round(self.max_y - self.min_y)
        body = "\n  ".join(self.parts)
        return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n  {body}\n</svg>\n'


def floor():
    lo_u, hi_u, lo_v, hi_v = -0.5, MAX_U + 0.5, -0.5, MAX_V + 0.5
    c = Canvas(iso(lo_u, hi_v)[0], iso(lo_u, lo_v)[1] - SLAB, iso(hi_u, lo_v)[0], iso(hi_u, hi_v)[1])
    # The slab's two front faces, so the floor reads as a raised building floor over the street.
    for a, b in ((iso(lo_u, hi_v), iso(lo_u, lo_v)), (iso(lo_u, lo_v), iso(hi_u, lo_v))):
        c.poly([a, b, (b[0], b[1] - SLAB), (a[0], a[1] - SLAB)], RIM)
    c.cell(lo_u, lo_v, hi_u, hi_v, LOOK["floor"][1])
    beds = [b[0] for b in line_cells(PLAN["beds"])]
    bed_lo, bed_hi = min(beds), max(beds)
    chairs_hi = max(c_[0] for c_ in line_cells(PLAN["chairs"]))
    queue_lo = min(q[1] for q in line_cells(PLAN["queue"]))
    for u in range(0, MAX_U + 1):
        for v in range(0, MAX_V + 1):
            # A checker of the clinic's floor tiles, with the treatment bay in pale sheet blue and the waiting area in its own.
            treatment = bed_lo - 1 <= u <= bed_hi + 1 and v >= MAX_V - 2
            waiting = u <= chairs_hi and v >= queue_lo - 1
            tiles = LOOK["bay"] if treatment else (LOOK["waiting"] if waiting else LOOK["floor"])
            fill = tiles[0] if (u + v) % 2 == 0 else tiles[1]
            line = tiles[2]
            c.cell(u - 0.5, v - 0.5, u + 0.5, v + 0.5, fill, f'stroke="{line}" stroke-width="2"')
    # The item counter's stations: a dashed inset under each row of dispensers, the later ends too, and the bin's.
    rows = {}
    for counter_ in PLAN["counters"]:
        rows.setdefault(counter_["at"][1], []).append(counter_["at"][0])
    for v, us in rows.items():
        c.cell(min(us) - 0.5, v - 0.5, max(us) + 0.5, v + 0.5, "none", f'stroke="{METAL_MID}" stroke-width="4" stroke-dasharray="10 8"')
    tu, tv = PLAN["trash"]
    c.cell(tu - 0.5, tv - 0.5, tu + 0.5, tv + 0.5, "none", f'stroke="{METAL_MID}" stroke-width="4" stroke-dasharray="10 8"')
    # A soft shadow where the floor meets the back walls.
    c.poly([iso(lo_u, hi_v), iso(hi_u, hi_v), iso(hi_u, hi_v - 0.35), iso(lo_u + 0.35, hi_v - 0.35)], INK, 'opacity="0.12"')
    c.poly([iso(hi_u, hi_v), iso(hi_u, lo_v), iso(hi_u - 0.35, lo_v), iso(hi_u - 0.35, hi_v - 0.35)], INK, 'opacity="0.12"')
    return c, iso(lo_u, hi_v)[0], iso(lo_u, lo_v)[1] - SLAB


def outdoor():
    far = -5
    c = Canvas(iso(far, MAX_V + 0.5)[0], iso(far, far)[1], iso(MAX_U + 0.5, far)[0], iso(MAX_U + 0.5, -0.5)[1])
    # Street on the entrance side, the ambulance drive on the front: asphalt, then a pavement along the floor.
    c.cell(far, far, -0.5, MAX_V + 0.5, ASPHALT)
    c.cell(far, far, MAX_U + 0.5, -0.5, ASPHALT)
    for v in range(0, MAX_V + 1, 2):
        c.cell(-3.15, v - 0.3, -2.95, v + 0.3, CREAM)
    # A crossing leads from the far kerb to the entrance.
    for k in range(5):
        u = -4.7 + k * 0.62
        c.cell(u, 0.65, u + 0.36, 1.35, CREAM)
    # The ambulance bay: a hatched parking box in gold for each ambulance bed.
    bay = [b[0] for b in line_cells(PLAN["ambulanceBeds"])]
    for u in bay:
        c.cell(u - 0.45, -3.6, u + 0.45, -1.4, "none", f'stroke="{GOLD}" stroke-width="5"')
        for k in range(4):
            v = -3.4 + k * 0.5
            c.poly([iso(u - 0.4, v), iso(u + 0.4, v + 0.25), iso(u + 0.4, v + 0.4), iso(u - 0.4, v + 0.15)], GOLD, 'opacity="0.8"')
    # Grass beside the bay, both sides.
    c.cell(far, far, min(bay) - 1.7, -1.3, MEADOW)
    c.cell(max(bay) + 1.7, far, MAX_U + 0.5, -1.3, MEADOW)
    c.cell(far, far, -3.6, MAX_V + 0.5, MEADOW)
    # Pavement with joints, and its kerb.
    c.cell(-1.6, -1.6, -0.5, MAX_V + 0.5, SHADE)
    c.cell(-1.6, -1.6, MAX_U + 0.5, -0.5, SHADE)
    for v in range(-1, MAX_V + 1):
        c.cell(-1.6, v - 0.5, -0.5, v + 0.5, "none", f'stroke="{METAL}" stroke-width="2"')
    for u in range(0, MAX_U + 1):
        c.cell(u - 0.5, -1.6, u + 0.5, -0.5, "none", f'stroke="{METAL}" stroke-width="2"')
    c.cell(-1.75, -1.75, -1.6, MAX_V + 0.5, METAL_MID)
    c.cell(-1.6, -1.75, MAX_U + 0.5, -1.6, METAL_MID)
    # The bay's drive crosses the kerb.
    c.cell(min(bay) - 0.5, -1.75, max(bay) + 0.5, -0.5, METAL)
    return c, iso(far, MAX_V + 0.5)[0], iso(far, far)[1]


class Wall:
    """A wall face drawn in wall space (x along the wall, y down from its top) and sheared onto the grid line."""

    def __init__(self, length, slope):
        self.length, self.slope = length, slope
        self.height = WALL_H + abs(slope) * length
        self.parts = []

    def rect(self, x, y, w, h, fill, extra=""):
        self.parts.append(f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" fill="{fill}" {extra}/>')

    def raw(self, text):
        self.parts.append(text)

    def svg(self):
        top = abs(self.slope) * self.length if self.slope < 0 else 0
        w, h = round(self.length), round(self.height)
        body = "\n    ".join(self.parts)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
                f'  <g transform="translate(0 {top:.1f}) matrix(1 {self.slope} 0 1 0 0)">\n    {body}\n  </g>\n</svg>\n')


def wall_body(w, windows):
    face, detail, kind = LOOK["wall"]
    trim, skirting = LOOK["trim"]
    w.rect(0, 0, w.length, WALL_H, face)
    if kind == "stripes":
        for x in range(0, int(w.length), 56):
            w.rect(x + 18, 22, 20, WALL_H - 46, detail)
    elif kind == "planks":
        # A timber wainscot under the painted wall, its boards a cell's quarter wide.
        w.rect(0, WALL_H - 70, w.length, 70, detail)
        for x in range(0, int(w.length), 28):
            w.rect(x, WALL_H - 66, 3, 62, TIMBER_DARK)
    elif kind == "mosaic":
        # Plastered sandstone with a band of tile diamonds above the dado, every third one gold.
        w.rect(0, WALL_H - 112, w.length, 36, CREAM)
        for i, x in enumerate(range(10, int(w.length) - 10, 28)):
            y = WALL_H - 104
            w.raw(f'<path d="M{x + 10} {y} L{x + 20} {y + 10} L{x + 10} {y + 20} L{x} {y + 10} Z" fill="{GOLD if i % 3 == 2 else detail}"/>')
    else:
        # Brick courses, every other one set half a brick along, with mortar joints.
        w.rect(0, 20, w.length, WALL_H - 40, MORTAR)
        for row, y in enumerate(range(22, WALL_H - 24, 18)):
            offset = 0 if row % 2 == 0 else -21
            for x in range(offset, int(w.length), 42):
                w.rect(x + 2, y, 38, 14, face if (x // 42 + row) % 3 else detail, 'rx="2"')
    for x0, x1 in windows:
        window(w, x0, x1)
    # Top cap, dado rail and skirting.
    w.rect(0, 0, w.length, 16, CREAM)
    w.rect(0, 14, w.length, 6, CREAM_LIP)
    w.rect(0, WALL_H - 70, w.length, 8, trim)
    w.rect(0, WALL_H - 24, w.length, 24, trim)
    w.rect(0, WALL_H - 8, w.length, 8, skirting)


def window(w, x0, x1):
    top, bottom = 48, WALL_H - 92
    w.rect(x0 - 6, top - 6, x1 - x0 + 12, bottom - top + 16, LOOK["frame"], 'rx="6"')
    w.rect(x0, top, x1 - x0, bottom - top, "#FFFFFF", 'rx="4"')
    w.rect(x0 + 5, top + 5, x1 - x0 - 10, bottom - top - 10, BLUE_SHINE)
    # A glint and the mullion.
    w.raw(f'<path d="M{x0 + 14} {bottom - 10} L{x0 + 40} {top + 10} L{x0 + 56} {top + 10} L{x0 + 30} {bottom - 10} Z" fill="#FFFFFF" opacity="0.5"/>')
    w.rect((x0 + x1) / 2 - 3, top, 6, bottom - top, "#FFFFFF")
    w.rect(x0 - 10, bottom + 2, x1 - x0 + 20, 10, CREAM, 'rx="4"')
    w.rect(x0 - 10, bottom + 10, x1 - x0 + 20, 4, CREAM_LIP)


def left_wall():
    # Along v = MAX_V + 0.5, from u = -0.5 (x 0) to u = MAX_U + 0.5; a cell's middle is at x = (u + 0.5) * 56.
    # Two windows over the waiting chairs, one between each two beds.
    mid = lambda u: (u + 0.5) * 56
    w = Wall((MAX_U + 1) * 56, -0.5)
    chairs = [c[0] for c in line_cells(PLAN["chairs"])]
    beds = [b[0] for b in line_cells(PLAN["beds"])]
    c0, c1 = min(chairs), max(chairs)
    between = [(mid(b + 1) - 26, mid(b + 1) + 26) for b in beds[:-1]]
    wall_body(w, [(mid(c0) - 18, mid(c0 + 1) + 20), (mid(c0 + 2.6) - 18, mid(c1) + 18)] + between)
    return w


def right_wall():
    # Along u = MAX_U + 0.5, from v = MAX_V + 0.5 (x 0) to v = -0.5; a cell's middle is at x = (MAX_V + 0.5 - v) * 56.
    # The windows sit in the wall cells the devices and doors leave free: (cell, half width, and where a window
    # spans two cells, the far cell's half width from v - 1.2).
    mid = lambda v: (MAX_V + 0.5 - v) * 56
    w = Wall((MAX_V + 1) * 56, 0.5)
    windows = []
    for v, left, right in LOOK["right_windows"]:
        windows.append((mid(v) - left, mid(v) + right) if right is not None else (mid(v) - left, mid(v - 1.2) + left))
    wall_body(w, windows)
    return w


def door(slope, sign):
    """A door in a wall cell: a frame, a leaf with a round window and a kick band, a plate above, in the clinic's colours."""
    frame, inner, leaf, band = LOOK["door"]
    w = Wall(56, slope)
    w.rect(2, 40, 52, WALL_H - 40, frame, 'rx="5"')
    w.rect(6, 46, 44, WALL_H - 46, inner)
    w.rect(10, 52, 36, WALL_H - 56, leaf)
    w.rect(10, WALL_H - 34, 36, 12, band)
    w.rect(38, 120, 5, 16, METAL_DARK, 'rx="2"')
    w.raw(f'<ellipse cx="28" cy="86" rx="11" ry="16" fill="{BLUE_SHINE}" stroke="{METAL_MID}" stroke-width="3"/>')
    w.rect(8, 8, 40, 26, sign[0], f'rx="6" stroke="{sign[1]}" stroke-width="3"')
    w.raw(sign[2])
    return w


XRAY = (BLUE, BLUE_LIP, f'<path d="M18 21 L38 21 M16 17 L20 17 L20 25 L16 25 Z M36 17 L40 17 L40 25 L36 25 Z" fill="#FFFFFF" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
MRI = ("#9B6BE0", "#6E44B0", f'<ellipse cx="28" cy="21" rx="11" ry="8" fill="none" stroke="#FFFFFF" stroke-width="4"/>')
OFFICE = (TEAL, TEAL_DARK, f'<path d="M28 13 L28 29 M20 21 L36 21" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round"/>')
# The ultrasound's probe waves, the sauna's steam, the ECG's beat and the massage room's two hands.
ULTRASOUND = (BLUE, BLUE_LIP, f'<path d="M18 14 Q26 21 18 28 M24 12 Q34 21 24 30 M30 10 Q42 21 30 32" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
SAUNA = (ORANGE, ORANGE_LIP, f'<path d="M20 29 Q16 24 20 19 Q24 14 20 10 M28 29 Q24 24 28 19 Q32 14 28 10 M36 29 Q32 24 36 19 Q40 14 36 10" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
ECG = (RED, "#B82B2B", f'<path d="M12 22 L20 22 L24 14 L29 29 L33 18 L36 22 L44 22" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"/>')
MASSAGE = (PURPLE, PURPLE_LIP, f'<ellipse cx="22" cy="22" rx="6" ry="8" fill="#FFFFFF"/><ellipse cx="34" cy="22" rx="6" ry="8" fill="#FFFFFF"/>')
EYE_EXAM = (TURQUOISE, TURQUOISE_LIP, f'<path d="M14 21 Q28 9 42 21 Q28 33 14 21 Z" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linejoin="round"/><circle cx="28" cy="21" r="4" fill="#FFFFFF"/>')
# The CT's ring round its scan line, the light capsule's sun.
CT_SCAN = (NIGHT, NIGHT_DARK, f'<circle cx="28" cy="21" r="9" fill="none" stroke="#FFFFFF" stroke-width="4"/><path d="M14 21 H42" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
LIGHT_CAPSULE = (GOLD, GOLD_DARK, f'<circle cx="28" cy="21" r="5" fill="#FFFFFF"/><path d="M28 9 V12 M28 30 V33 M16 21 H19 M37 21 H40 M19.5 12.5 L21.6 14.6 M34.4 27.4 L36.5 29.5 M36.5 12.5 L34.4 14.6 M21.6 27.4 L19.5 29.5" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
COOLING_BATH = (BLUE, BLUE_LIP, f'<path d="M28 11 V31 M19 16 L37 26 M37 16 L19 26" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')
# The skin check's magnifying glass over a sun spot, and the ocean pool's two waves.
SKIN_SCAN = (ORANGE, ORANGE_LIP, f'<circle cx="25" cy="19" r="7" fill="none" stroke="#FFFFFF" stroke-width="3"/><circle cx="25" cy="19" r="2.5" fill="#FFFFFF"/><path d="M30 24 L37 31" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"/>')
OCEAN_POOL = (TURQUOISE, TURQUOISE_LIP, f'<path d="M13 18 Q18 13 23 18 Q28 23 33 18 Q38 13 43 18 M13 26 Q18 21 23 26 Q28 31 33 26 Q38 21 43 26" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round"/>')


def tile_mark(head):
    c = Canvas(-HALF_W, -HALF_H, HALF_W, HALF_H)
    mark, dark = LOOK["marks"]
    c.cell(-0.36, -0.36, 0.36, 0.36, mark, 'opacity="0.28"')
    c.cell(-0.36, -0.36, 0.36, 0.36, "none", f'stroke="{dark}" stroke-width="3" stroke-dasharray="9 6"')
    if head:
        # A chevron along +v: the way the queue moves up to the chairs.
        c.poly([iso(-0.05, 0.3), iso(0.22, 0.0), iso(0.12, -0.02), iso(-0.05, 0.16), iso(-0.22, 0.0), iso(-0.32, 0.02)], dark)
    else:
        c.poly([iso(-0.1, -0.05), iso(0.1, 0.2), iso(0.15, 0.1), iso(-0.05, -0.12)], dark, 'opacity="0.7"')
    return c


def entrance_mat():
    c = Canvas(-HALF_W, -HALF_H, HALF_W, HALF_H)
    dark, body, light = LOOK["mat"]
    c.cell(-0.48, -0.44, 0.48, 0.44, dark)
    c.cell(-0.4, -0.36, 0.4, 0.36, body)
    for k in range(4):
        u = -0.3 + k * 0.2
        c.cell(u, -0.3, u + 0.08, 0.3, light, 'opacity="0.7"')
    return c


def reception_desk():
    front, shade, shine = LOOK["counter"]
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="250" height="200" viewBox="0 0 250 200">
  <ellipse cx="125" cy="190" rx="118" ry="10" fill="{INK}" opacity="0.22"/>
  <rect x="150" y="26" width="64" height="46" rx="7" fill="{INK}"/>
  <rect x="156" y="32" width="52" height="32" rx="4" fill="{shine}"/>
  <rect x="162" y="38" width="26" height="5" rx="2" fill="#FFFFFF"/>
  <rect x="162" y="48" width="38" height="5" rx="2" fill="#FFFFFF" opacity="0.7"/>
  <rect x="176" y="72" width="12" height="14" fill="{METAL_DARK}"/>
  <path d="M40 72 Q40 56 56 56 Q72 56 72 72 Z" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="3"/>
  <rect x="52" y="50" width="8" height="7" rx="3" fill="{GOLD_DARK}"/>
  <rect x="86" y="62" width="40" height="20" rx="4" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>
  <rect x="8" y="78" width="234" height="22" rx="10" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="3"/>
  <rect x="18" y="98" width="214" height="86" rx="10" fill="{front}"/>
  <rect x="18" y="168" width="214" height="16" rx="8" fill="{shade}"/>
  <rect x="30" y="106" width="190" height="10" rx="5" fill="{shine}" opacity="0.6"/>
  <circle cx="125" cy="138" r="22" fill="#FFFFFF"/>
  <rect x="119" y="124" width="12" height="28" rx="3" fill="{RED}"/><rect x="111" y="132" width="28" height="12" rx="3" fill="{RED}"/>
</svg>
"""


def plant_tall():
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="120" height="220" viewBox="0 0 120 220">
  <ellipse cx="60" cy="210" rx="40" ry="8" fill="{INK}" opacity="0.22"/>
  <path d="M58 150 Q20 120 12 70 Q40 92 60 140 Z" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M62 150 Q100 118 108 66 Q80 90 60 140 Z" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M60 150 Q36 90 56 10 Q84 80 60 150 Z" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M58 136 Q48 86 56 34" fill="none" stroke="{GREEN_SHINE}" stroke-width="4" stroke-linecap="round"/>
  <path d="M60 150 Q20 150 4 112 Q40 118 60 146 Z" fill="{GREEN_LIP}"/>
  <path d="M60 150 Q100 150 116 110 Q80 118 60 146 Z" fill="{GREEN_LIP}"/>
  <path d="M26 146 L94 146 L86 204 Q85 208 80 208 L40 208 Q35 208 34 204 Z" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="22" y="140" width="76" height="16" rx="6" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="4"/>
  <rect x="36" y="166" width="8" height="30" rx="4" fill="#FFD596" opacity="0.7"/>
</svg>
"""


def plant_round():
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="110" height="150" viewBox="0 0 110 150">
  <ellipse cx="55" cy="142" rx="36" ry="7" fill="{INK}" opacity="0.22"/>
  <circle cx="34" cy="58" r="26" fill="{PINE}" stroke="{PINE_DARK}" stroke-width="4"/>
  <circle cx="76" cy="58" r="26" fill="{PINE}" stroke="{PINE_DARK}" stroke-width="4"/>
  <circle cx="55" cy="38" r="30" fill="{PINE}" stroke="{PINE_DARK}" stroke-width="4"/>
  <circle cx="46" cy="28" r="9" fill="{TEAL_LIGHT}" opacity="0.5"/>
  <circle cx="30" cy="52" r="5" fill="{RED}"/><circle cx="72" cy="44" r="5" fill="{RED}"/><circle cx="58" cy="66" r="5" fill="{RED}"/>
  <path d="M24 86 L86 86 L80 138 Q79 141 75 141 L35 141 Q31 141 30 138 Z" fill="{CREAM}" stroke="{METAL_MID}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="20" y="80" width="70" height="14" rx="6" fill="{CREAM}" stroke="{METAL_MID}" stroke-width="4"/>
  <rect x="28" y="106" width="54" height="8" rx="4" fill="{TEAL}"/>
</svg>
"""


def trash(lid):
    """The pedal bin: 0 closed, 1 half open, 2 open (the lid swung back on its hinge at the rear)."""
    lids = {
        0: f'<rect x="14" y="34" width="92" height="16" rx="7" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="4"/><rect x="50" y="26" width="20" height="10" rx="4" fill="{METAL_DARK}"/>',
        1: f'<g transform="rotate(30 104 48)"><rect x="14" y="34" width="92" height="16" rx="7" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="4"/><rect x="50" y="26" width="20" height="10" rx="4" fill="{METAL_DARK}"/></g>',
        2: f'<g transform="rotate(80 104 48)"><rect x="14" y="34" width="92" height="16" rx="7" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="4"/><rect x="50" y="26" width="20" height="10" rx="4" fill="{METAL_DARK}"/></g>',
    }
    opening = f'<ellipse cx="60" cy="50" rx="42" ry="8" fill="{INK}"/>' if lid else ""
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="130" height="160" viewBox="0 0 130 160">
  <ellipse cx="60" cy="150" rx="46" ry="8" fill="{INK}" opacity="0.22"/>
  <path d="M20 48 L100 48 L92 142 Q91 148 84 148 L36 148 Q29 148 28 142 Z" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="36" y="62" width="8" height="70" rx="4" fill="{GREEN_SHINE}" opacity="0.7"/>
  <path d="M52 88 L68 88 L64 112 L56 112 Z" fill="#FFFFFF" opacity="0.85"/>
  <rect x="48" y="144" width="24" height="8" rx="3" fill="{METAL_DARK}"/>
  {opening}
  {lids[lid]}
</svg>
"""


COUNTER_H = 50
ITEM_ROOM = 90


COUNTER_LEVELS = 4


def counter(items, level=0):
    """One cell of the item counter, drawn on the grid: a cream top over a teal front, with its items standing on it.

    Each bought level dresses it up, so the clinic shows the upgrade: a gold band along the front (1), a metal
    back rail behind the items (2), and a gold rim round the top with a star on the front (3)."""
    inset = 0.46
    c = Canvas(-HALF_W, -HALF_H, HALF_W, HALF_H + COUNTER_H + ITEM_ROOM)
    lift = lambda pt, h=COUNTER_H: (pt[0], pt[1] + h)
    a, b, cc, d = iso(-inset, -inset), iso(inset, -inset), iso(inset, inset), iso(-inset, inset)
    c.poly([iso(-0.5, -0.5), iso(0.5, -0.5), iso(0.5, 0.5), iso(-0.5, 0.5)], INK, 'opacity="0.18"')
    # The two faces towards the room, the left one in shade.
    front, shade, shine = LOOK["counter"]
    c.poly([d, a, lift(a), lift(d)], shade)
    c.poly([a, b, lift(b), lift(a)], front)
    c.poly([(a[0] + 8, a[1] + 14), (b[0] - 6, b[1] + 17), (b[0] - 6, b[1] + 21), (a[0] + 8, a[1] + 18)], shine, 'opacity="0.6"')
    if level >= 1:
        # A gold band along both faces, a little under the top.
        c.poly([lift(d, 30), lift(a, 30), lift(a, 38), lift(d, 38)], GOLD_DARK)
        c.poly([lift(a, 30), lift(b, 30), lift(b, 38), lift(a, 38)], GOLD)
    if level >= 2:
        # A low metal rail along the back edges, behind whatever stands on the top.
        for p0, p1 in ((d, cc), (cc, b)):
            c.poly([lift(p0), lift(p1), lift(p1, COUNTER_H + 26), lift(p0, COUNTER_H + 26)], METAL_MID, f'stroke="{METAL_DARK}" stroke-width="3" stroke-linejoin="round"')
            c.poly([lift(p0, COUNTER_H + 18), lift(p1, COUNTER_H + 18), lift(p1, COUNTER_H + 22), lift(p0, COUNTER_H + 22)], "#FFFFFF", 'opacity="0.5"')
    rim = GOLD_DARK if level >= 3 else CREAM_LIP
    c.poly([lift(a), lift(b), lift(cc), lift(d)], CREAM, f'stroke="{rim}" stroke-width="{4 if level >= 3 else 3}" stroke-linejoin="round"')
    if level >= 3:
        # A gold star in the middle of the lit front face.
        mx, my = (a[0] + b[0]) / 2, (a[1] + b[1]) / 2 + 16
        star = []
        for k in range(10):
            r = 9 if k % 2 == 0 else 4
            angle = math.pi / 2 + k * math.pi / 5
            star.append((mx + r * math.cos(angle), my + r * math.sin(angle)))
        c.poly(star, GOLD, f'stroke="{GOLD_DARK}" stroke-width="2" stroke-linejoin="round"')
    top = COUNTER_H
    for shape in items(top):
        c.raw(shape_at(c, shape))
    return c


def shape_at(c, shape):
    # Item shapes are written around the counter top's middle: x from the cell's middle, y upwards from the top.
    kind, x, y, args = shape
    px, py = x - c.min_x, c.max_y - y
    if kind == "bottle":
        fill, lip, w, h = args
        return (f'<rect x="{px - w / 2:.1f}" y="{py - h:.1f}" width="{w}" height="{h}" rx="5" fill="{fill}" stroke="{lip}" stroke-width="3"/>'
                f'<rect x="{px - w / 2 + 2:.1f}" y="{py - h - 7:.1f}" width="{w - 4}" height="9" rx="3" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="2"/>'
                f'<rect x="{px - w / 2 + 4:.1f}" y="{py - h + 6:.1f}" width="4" height="{h - 14}" rx="2" fill="#FFFFFF" opacity="0.55"/>')
    if kind == "roll":
        r, = args
        return (f'<circle cx="{px:.1f}" cy="{py - r:.1f}" r="{r}" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>'
                f'<circle cx="{px:.1f}" cy="{py - r:.1f}" r="{r * 0.35:.1f}" fill="{SHADE}" stroke="{METAL_MID}" stroke-width="2"/>')
    if kind == "box":
        fill, lip, w, h = args
        return (f'<rect x="{px - w / 2:.1f}" y="{py - h:.1f}" width="{w}" height="{h}" rx="4" fill="{fill}" stroke="{lip}" stroke-width="3"/>'
                f'<rect x="{px - 6:.1f}" y="{py - h / 2 - 6:.1f}" width="12" height="12" rx="2" fill="#FFFFFF"/>')
    if kind == "jug":
        return (f'<rect x="{px - 16:.1f}" y="{py - 62:.1f}" width="32" height="62" rx="10" fill="{BLUE_SHINE}" stroke="{BLUE_LIP}" stroke-width="3"/>'
                f'<rect x="{px - 16:.1f}" y="{py - 34:.1f}" width="32" height="34" rx="8" fill="{BLUE}"/>'
                f'<rect x="{px - 8:.1f}" y="{py - 72:.1f}" width="16" height="12" rx="3" fill="{BLUE_LIP}"/>'
                f'<rect x="{px - 10:.1f}" y="{py - 54:.1f}" width="5" height="40" rx="2" fill="#FFFFFF" opacity="0.6"/>')
    if kind == "jar":
        fill, lip, w, h = args
        return (f'<rect x="{px - w / 2:.1f}" y="{py - h:.1f}" width="{w}" height="{h}" rx="6" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="3"/>'
                f'<rect x="{px - w / 2 + 3:.1f}" y="{py - h * 0.7:.1f}" width="{w - 6}" height="{h * 0.4:.1f}" rx="3" fill="{fill}"/>'
                f'<rect x="{px - w / 2 - 3:.1f}" y="{py - h - 9:.1f}" width="{w + 6}" height="11" rx="4" fill="{TEAL}" stroke="{TEAL_DARK}" stroke-width="3"/>')
    if kind == "thermo":
        tilt, = args
        return (f'<g transform="rotate({tilt} {px:.1f} {py - 10:.1f})">'
                f'<rect x="{px - 5:.1f}" y="{py - 58:.1f}" width="10" height="50" rx="5" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>'
                f'<rect x="{px - 2:.1f}" y="{py - 40:.1f}" width="4" height="30" rx="2" fill="{RED}"/>'
                f'<circle cx="{px:.1f}" cy="{py - 8:.1f}" r="8" fill="{RED}" stroke="#B82B2B" stroke-width="3"/></g>')
    if kind == "syringe":
        fill, lip, tilt = args
        return (f'<g transform="rotate({tilt} {px:.1f} {py - 24:.1f})">'
                f'<rect x="{px - 7:.1f}" y="{py - 50:.1f}" width="14" height="38" rx="4" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>'
                f'<rect x="{px - 4:.1f}" y="{py - 34:.1f}" width="8" height="20" rx="2" fill="{fill}"/>'
                f'<rect x="{px - 10:.1f}" y="{py - 56:.1f}" width="20" height="7" rx="3" fill="{lip}"/>'
                f'<rect x="{px - 1.5:.1f}" y="{py - 12:.1f}" width="3" height="12" fill="{METAL_DARK}"/></g>')
    if kind == "tonometer":
        return (f'<rect x="{px - 22:.1f}" y="{py - 16:.1f}" width="30" height="16" rx="7" fill="{BLUE}" stroke="{BLUE_LIP}" stroke-width="3"/>'
                f'<path d="M{px + 8:.1f} {py - 8:.1f} Q{px + 20:.1f} {py - 8:.1f} {px + 18:.1f} {py - 24:.1f}" fill="none" stroke="{INK}" stroke-width="3"/>'
                f'<circle cx="{px + 14:.1f}" cy="{py - 36:.1f}" r="13" fill="#FFFFFF" stroke="{METAL_DARK}" stroke-width="3"/>'
                f'<path d="M{px + 14:.1f} {py - 36:.1f} L{px + 20:.1f} {py - 42:.1f}" stroke="{RED}" stroke-width="3" stroke-linecap="round"/>'
                f'<circle cx="{px - 20:.1f}" cy="{py - 24:.1f}" r="7" fill="{INK}"/>')
    if kind == "cloth":
        fill, lip, steam = args
        parts = (f'<rect x="{px - 22:.1f}" y="{py - 14:.1f}" width="44" height="14" rx="6" fill="{fill}" stroke="{lip}" stroke-width="3"/>'
                 f'<rect x="{px - 18:.1f}" y="{py - 26:.1f}" width="36" height="13" rx="6" fill="{fill}" stroke="{lip}" stroke-width="3"/>'
                 f'<rect x="{px - 12:.1f}" y="{py - 22:.1f}" width="20" height="4" rx="2" fill="#FFFFFF" opacity="0.6"/>')
        if steam:
            parts += "".join(f'<path d="M{px + dx:.1f} {py - 30:.1f} Q{px + dx - 5:.1f} {py - 38:.1f} {px + dx:.1f} {py - 46:.1f} Q{px + dx + 5:.1f} {py - 54:.1f} {px + dx:.1f} {py - 60:.1f}" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.85"/>' for dx in (-10, 0, 10))
        return parts
    if kind == "patch":
        tilt, = args
        return (f'<g transform="rotate({tilt} {px:.1f} {py - 8:.1f})">'
                f'<rect x="{px - 24:.1f}" y="{py - 16:.1f}" width="48" height="16" rx="8" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="3"/>'
                f'<rect x="{px - 8:.1f}" y="{py - 14:.1f}" width="16" height="12" rx="3" fill="#FFD596"/></g>')
    if kind == "blister":
        fill, = args
        dots = "".join(f'<circle cx="{px - 12 + 12 * (k % 3):.1f}" cy="{py - 28 + 14 * (k // 3):.1f}" r="4.5" fill="{fill}" stroke="#FFFFFF" stroke-width="2"/>' for k in range(6))
        return f'<rect x="{px - 20:.1f}" y="{py - 38:.1f}" width="40" height="36" rx="5" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="3"/>' + dots
    if kind == "tube":
        fill, lip = args
        return (f'<path d="M{px - 20:.1f} {py - 4:.1f} L{px + 12:.1f} {py - 4:.1f} L{px + 16:.1f} {py - 12:.1f} L{px + 12:.1f} {py - 20:.1f} L{px - 20:.1f} {py - 20:.1f} Z" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3" stroke-linejoin="round"/>'
                f'<rect x="{px - 14:.1f}" y="{py - 16:.1f}" width="18" height="8" rx="3" fill="{fill}"/>'
                f'<rect x="{px + 16:.1f}" y="{py - 16:.1f}" width="8" height="8" rx="2" fill="{lip}"/>')
    if kind == "flask":
        fill, lip = args
        return (f'<path d="M{px - 6:.1f} {py - 52:.1f} L{px + 6:.1f} {py - 52:.1f} L{px + 6:.1f} {py - 34:.1f} L{px + 18:.1f} {py - 6:.1f} Q{px + 20:.1f} {py:.1f} {px + 12:.1f} {py:.1f} L{px - 12:.1f} {py:.1f} Q{px - 20:.1f} {py:.1f} {px - 18:.1f} {py - 6:.1f} L{px - 6:.1f} {py - 34:.1f} Z" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3" stroke-linejoin="round"/>'
                f'<path d="M{px - 13:.1f} {py - 18:.1f} L{px + 13:.1f} {py - 18:.1f} L{px + 16:.1f} {py - 6:.1f} Q{px + 17:.1f} {py - 3:.1f} {px + 12:.1f} {py - 3:.1f} L{px - 12:.1f} {py - 3:.1f} Q{px - 17:.1f} {py - 3:.1f} {px - 16:.1f} {py - 6:.1f} Z" fill="{fill}"/>'
                f'<rect x="{px - 8:.1f}" y="{py - 58:.1f}" width="16" height="8" rx="3" fill="{lip}"/>')
    if kind == "inhaler":
        fill, lip, tilt = args
        return (f'<g transform="rotate({tilt} {px:.1f} {py - 16:.1f})">'
                f'<rect x="{px - 9:.1f}" y="{py - 46:.1f}" width="18" height="34" rx="6" fill="{fill}" stroke="{lip}" stroke-width="3"/>'
                f'<rect x="{px - 5:.1f}" y="{py - 16:.1f}" width="22" height="14" rx="4" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>'
                f'<rect x="{px - 5:.1f}" y="{py - 42:.1f}" width="4" height="22" rx="2" fill="#FFFFFF" opacity="0.55"/></g>')
    if kind == "tray":
        w, = args
        return f'<rect x="{px - w / 2:.1f}" y="{py - 10:.1f}" width="{w}" height="10" rx="4" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="3"/>'
    raise ValueError(kind)


def pills(top):
    return [("bottle", -22, top + 8, (RED, "#B82B2B", 20, 34)), ("bottle", 2, top + 12, (GREEN, GREEN_LIP, 20, 40)),
            ("bottle", 24, top + 6, (BLUE, BLUE_LIP, 20, 32)), ("box", -4, top - 8, (GOLD, GOLD_DARK, 34, 22))]


def bandage(top):
    return [("roll", -18, top + 4, (18,)), ("roll", 18, top + 8, (16,)), ("box", 0, top - 8, ("#FFFFFF", METAL_MID, 40, 26))]


def water(top):
    return [("jug", -10, top + 6, ()), ("bottle", 22, top - 2, (BLUE_SHINE, BLUE_LIP, 16, 36))]


def salve(top):
    return [("jar", -20, top + 6, (GREEN, GREEN_LIP, 26, 26)), ("jar", 14, top + 10, (ORANGE, ORANGE_LIP, 22, 22)),
            ("jar", -2, top - 8, (GREEN, GREEN_LIP, 30, 28))]


def thermometer(top):
    return [("tray", 0, top - 2, (58,)), ("thermo", -16, top + 6, (-18,)), ("thermo", 0, top + 2, (-4,)), ("thermo", 16, top + 6, (12,))]


def reserved(top):
    return []


def syringes(fill, lip):
    return lambda top: [("tray", 0, top - 2, (58,)), ("syringe", -16, top + 4, (fill, lip, -20)), ("syringe", 0, top + 2, (fill, lip, -4)), ("syringe", 16, top + 4, (fill, lip, 14))]


def flasks(fill, lip):
    return lambda top: [("flask", -16, top + 6, (fill, lip)), ("flask", 16, top + 8, (fill, lip)), ("flask", 0, top - 6, (fill, lip))]


def tonometer(top):
    return [("tonometer", -2, top + 2, ())]


def compress(top):
    return [("cloth", -4, top + 6, (BLUE_SHINE, BLUE_LIP, False)), ("cloth", 6, top - 8, (BLUE, BLUE_LIP, False))]


def warm_compress(top):
    return [("cloth", -4, top + 6, ("#FFD596", ORANGE_LIP, True)), ("cloth", 6, top - 8, (ORANGE, ORANGE_LIP, True))]


def patch(top):
    return [("patch", -6, top + 10, (-10,)), ("patch", 8, top + 2, (8,)), ("patch", -2, top - 8, (-2,))]


def blister(top):
    return [("blister", -10, top + 8, (PINK,)), ("blister", 12, top - 4, (GOLD,))]


def ointment(top):
    return [("tube", -4, top + 10, (GREEN, GREEN_LIP)), ("tube", 4, top - 2, (ORANGE, ORANGE_LIP)), ("jar", 20, top + 4, (GREEN, GREEN_LIP, 18, 18))]


def eye_drops(top):
    return [("bottle", -16, top + 6, (TEAL_LIGHT, TEAL_DARK, 12, 24)), ("bottle", 2, top + 10, (TEAL_LIGHT, TEAL_DARK, 12, 24)), ("bottle", 18, top - 2, (TEAL, TEAL_DARK, 12, 24))]


def inhaler(top):
    return [("tray", 0, top - 2, (58,)), ("inhaler", -14, top + 6, (NIGHT, NIGHT_DARK, -8)), ("inhaler", 12, top + 2, (PINK, PINK_LIP, 6))]


def cooling_pack(top):
    return [("box", -6, top + 8, (BLUE_SHINE, BLUE_LIP, 40, 18)), ("box", 4, top - 8, (BLUE_SHINE, BLUE_LIP, 36, 18))]


def electrolyte(top):
    return [("bottle", -12, top + 6, (ORANGE, ORANGE_LIP, 16, 36)), ("bottle", 14, top - 2, ("#FFD596", ORANGE_LIP, 16, 36))]


def vinegar(top):
    # Sting vinegar in tall brown bottles with spray caps, a jug of it behind.
    return [("bottle", -16, top + 8, ("#C98A3A", "#8E5A1E", 16, 40)), ("bottle", 4, top + 12, ("#E0A85A", "#8E5A1E", 16, 34)),
            ("bottle", 22, top - 2, ("#C98A3A", "#8E5A1E", 16, 40))]


def antivenom(top):
    return [("tray", 0, top - 2, (58,)), ("syringe", -16, top + 4, (GREEN, GREEN_LIP, -20)), ("bottle", 4, top + 8, (GREEN_SHINE, GREEN_LIP, 14, 22)),
            ("syringe", 18, top + 4, (GREEN, GREEN_LIP, 14))]


def sun_cream(top):
    return [("tube", -8, top + 10, (GOLD, ORANGE_LIP)), ("tube", 2, top - 4, (RED, "#B82B2B")), ("jar", 22, top + 4, (GOLD, ORANGE_LIP, 18, 18))]


# What stands on each item's counter, by item id.
SUPPLIES = {
    "pills": pills, "pill": pills, "bandage": bandage, "water": water, "salve": salve, "thermometer": thermometer,
    "syringe": syringes(RED, "#B82B2B"), "tonometer": tonometer, "compress": compress, "warm_compress": warm_compress,
    "patch": patch, "blister": blister, "ointment": ointment,
    "syringe_green": syringes(GREEN, GREEN_LIP), "syringe_rose": syringes(PINK, PINK_LIP), "syringe_blue": syringes(BLUE, BLUE_LIP),
    "green_flask": flasks(GREEN, GREEN_LIP), "rose_flask": flasks(PINK, PINK_LIP), "blue_flask": flasks(BLUE, BLUE_LIP),
    "eye_drops": eye_drops, "cooling_pack": cooling_pack, "electrolyte": electrolyte, "sun_cream": sun_cream,
    "inhaler": inhaler,
    "vinegar": vinegar, "antivenom": antivenom,
}


def line_cells(line):
    (u, v), (du, dv) = line["from"], line.get("step", [0, 0])
    return [(u + i * du, v + i * dv) for i in range(line["count"])]


def write(name, text):
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def load(location):
    """Reads the location's floor plan and look into the drawing's globals."""
    global MAX_U, MAX_V, PLAN, LOOK, OUT
    with open(os.path.join(ROOT, "content", "StreamingAssets", "Locations", location, location + "_floor.json"), encoding="utf-8") as f:
        PLAN = json.load(f)
    MAX_U, MAX_V = PLAN["size"]
    LOOK = LOOKS[location]
    OUT = os.path.join(ROOT, "content", "art", PLAN["art"])


def main(location):
    load(location)
    os.makedirs(OUT, exist_ok=True)
    sprites = {}
    for name, make in (("floor", floor), ("outdoor", outdoor)):
        canvas, _, _ = make()
        write(name, canvas.svg())
        sprites[name] = {"anchor": [0, 0]}
    write("wall_left", left_wall().svg())
    write("wall_right", right_wall().svg())
    sprites["wall_left"] = {"anchor": [0, 0]}
    sprites["wall_right"] = {"anchor": [0, 0]}
    signs = {"XRAY": XRAY, "MRI": MRI, "ULTRASOUND": ULTRASOUND, "SAUNA": SAUNA, "ECG": ECG, "MASSAGE": MASSAGE, "EYE_EXAM": EYE_EXAM, "COOLING_BATH": COOLING_BATH,
             "CT_SCAN": CT_SCAN, "LIGHT_CAPSULE": LIGHT_CAPSULE, "SKIN_SCAN": SKIN_SCAN, "OCEAN_POOL": OCEAN_POOL}
    result, visit = (signs[k] for k in LOOK["signs"])
    # The result and visit rooms' doors keep the first clinic's sprite names, so one floor builder hangs every clinic's.
    for name, slope, sign in (("door_office", -0.5, OFFICE), ("door_xray", 0.5, result), ("door_mri", 0.5, visit)):
        write(name, door(slope, sign).svg())
        sprites[name] = {"anchor": [0, 0]}
    write("queue_mark", tile_mark(False).svg())
    write("queue_mark_head", tile_mark(True).svg())
    write("entrance_mat", entrance_mat().svg())
    write("reception_desk", reception_desk())
    write("plant_tall", plant_tall())
    write("plant_round", plant_round())
    sprites["reception_desk"] = {"anchor": [0.5, 0.05]}
    sprites["plant_tall"] = {"anchor": [0.5, 0.05]}
    sprites["plant_round"] = {"anchor": [0.5, 0.05]}
    for i, name in enumerate(("trash_closed", "trash_half", "trash_open")):
        write(name, trash(i))
        sprites[name] = {"anchor": [0.46, 0.05]}
    height = 2 * HALF_H + COUNTER_H + ITEM_ROOM
    anchor = {"anchor": [0.5, round(HALF_H / height, 4)]}
    for place in PLAN["counters"]:
        name, items = "counter_" + place["item"], SUPPLIES[place["item"]]
        # One drawing per upgrade level of the supply ("counter_pills_0" to "_3"), swapped as the level is bought.
        for level in range(COUNTER_LEVELS):
            write(f"{name}_{level}", counter(items, level).svg())
            sprites[f"{name}_{level}"] = dict(anchor)
    write("counter_reserved", counter(reserved).svg())
    sprites["counter_reserved"] = dict(anchor)
    collection = {
        "name": PLAN["art"],
        "sprites": sprites,
        "clips": {
            "lid_open": {"fps": 14, "wrap": "Once", "frames": ["trash_closed", "trash_half", "trash_open"]},
            "lid_close": {"fps": 14, "wrap": "Once", "frames": ["trash_open", "trash_half", "trash_closed"]},
        },
    }
    with open(os.path.join(OUT, "collection.json"), "w", encoding="utf-8") as f:
        json.dump(collection, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    for name in sys.argv[1:] or LOOKS:
        main(name)
