#!/usr/bin/env python3
"""Writes the two-floor clinic's art (content/art/two_floor): each floor's tiled slab and its two back walls, the
elevator shaft that stands across both floors, and the cabin with its sliding door leaves and its front frame.

The slabs and walls are drawn on the clinic's isometric grid (screen x = (u - v) * 56, y = (u + v) * 28, y up) for
the grid sizes of the floor plan; their anchor is their lower left corner. The elevator pieces are drawn face-on at
twice their size on screen (the room art's scale) with their anchor on the cabin's floor. Run from the repository
root after changing the plan.
"""
import json
import os
import runpy
import types

OUT = os.path.join(os.path.dirname(__file__), "..", "content", "art", "two_floor")

HALF_W, HALF_H = 56, 28
FLOORS = {"lower": (6, 3), "upper": (9, 3)}
WALL_H = 110
SLAB = 24
RISE = 280  # the shaft's rise between the stops, in the art's pixels (140 on screen)

INK = "#2B3A55"
CREAM, CREAM_LIP = "#FFF8EC", "#F1E2C6"
FLOOR, FLOOR_LINE = "#F6E7CF", "#EBD7B8"
RIM = "#C9B08A"
TEAL, TEAL_DARK, TEAL_LIGHT = "#1FB5AD", "#138A84", "#7FE0D9"
WALL, STRIPE, TRIM = "#BFE9EC", "#A8DFE3", "#7FC8C2"
METAL, METAL_MID, METAL_DARK, SHADE = "#B8C7D6", "#8FA3B8", "#5E7388", "#DDE8F0"
ASPHALT_DARK = "#4A5C70"
GOLD, GOLD_DARK = "#FFD23F", "#C27A0E"
BLUE, BLUE_SHINE = "#3DA5F4", "#9ED3FF"


# The clinic floor script's plan geometry and canvas, loaded without running its main.
_floor = types.SimpleNamespace(**runpy.run_path(os.path.join(os.path.dirname(os.path.abspath(__file__)), "make-clinic-floor.py")))
iso = _floor.iso


class Canvas(_floor.Canvas):
    """The clinic floor's canvas with plain rectangles, written straight into the two-floor collection."""

    def rect(self, x, y, w, h, fill, rx=0, extra=""):
        # (x, y) is the lower left corner in plan coordinates.
        self.parts.append(f'<rect x="{x - self.min_x:.1f}" y="{self.max_y - y - h:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{rx}" fill="{fill}" {extra}/>')

    def write(self, name):
        with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(self.svg())


def corners(max_u, max_v):
    return iso(-0.5, -0.5), iso(max_u + 0.5, -0.5), iso(max_u + 0.5, max_v + 0.5), iso(-0.5, max_v + 0.5)


def slab(name, max_u, max_v):
    front, right, back, left = corners(max_u, max_v)
    c = Canvas(left[0], front[1] - SLAB, right[0], back[1])
    # The slab's edge under the two front sides, then the tiles and their lines.
    c.poly([left, front, right, (right[0], right[1] - SLAB), (front[0], front[1] - SLAB), (left[0], left[1] - SLAB)], RIM)
    c.poly([front, right, back, left], FLOOR)
    for u in range(max_u + 1):
        a, b = iso(u + 0.5, -0.5), iso(u + 0.5, max_v + 0.5)
        c.parts.append(f'<line x1="{a[0] - c.min_x:.1f}" y1="{c.max_y - a[1]:.1f}" x2="{b[0] - c.min_x:.1f}" y2="{c.max_y - b[1]:.1f}" stroke="{FLOOR_LINE}" stroke-width="3"/>')
    for v in range(max_v + 1):
        a, b = iso(-0.5, v + 0.5), iso(max_u + 0.5, v + 0.5)
        c.parts.append(f'<line x1="{a[0] - c.min_x:.1f}" y1="{c.max_y - a[1]:.1f}" x2="{b[0] - c.min_x:.1f}" y2="{c.max_y - b[1]:.1f}" stroke="{FLOOR_LINE}" stroke-width="3"/>')
    c.poly([front, right, back, left], "none", f'stroke="{RIM}" stroke-width="4"')
    c.write("floor_" + name)


def wall(c, a, b):
    """A back wall from a to b: the wall with a stripe, a trim dado, a skirting and a cream cap."""
    up = lambda p, h: (p[0], p[1] + h)
    c.poly([a, b, up(b, WALL_H), up(a, WALL_H)], WALL)
    c.poly([up(a, 70), up(b, 70), up(b, 100), up(a, 100)], STRIPE)
    c.poly([up(a, 56), up(b, 56), up(b, 66), up(a, 66)], TRIM)
    c.poly([a, b, up(b, 10), up(a, 10)], TEAL_DARK)
    c.poly([up(a, WALL_H), up(b, WALL_H), up(b, WALL_H + 12), up(a, WALL_H + 12)], CREAM)
    c.poly([up(a, WALL_H - 4), up(b, WALL_H - 4), up(b, WALL_H), up(a, WALL_H)], CREAM_LIP)


def walls(name, max_u, max_v):
    front, right, back, left = corners(max_u, max_v)
    c = Canvas(left[0], front[1], right[0], back[1] + WALL_H + 12)
    wall(c, left, back)
    wall(c, back, right)
    c.write("walls_" + name)


def shaft():
    w, h = 280, RISE + 420
    c = Canvas(-w / 2, -30, w / 2, h - 30)
    c.rect(-134, -28, 268, h - 4, METAL_DARK, 18, f'stroke="{ASPHALT_DARK}" stroke-width="6"')
    c.rect(-116, -10, 232, h - 40, ASPHALT_DARK, 10)
    for x in (-110, 98):
        c.rect(x, -10, 12, h - 40, METAL_MID, 4)
    for y in range(60, h - 60, 120):
        c.rect(-116, y, 232, 8, METAL_DARK, 3)
    for y in (0, RISE):
        c.rect(-128, y - 14, 256, 14, METAL, 5, f'stroke="{METAL_DARK}" stroke-width="3"')
    c.rect(-134, h - 84, 268, 50, TEAL, 14, f'stroke="{TEAL_DARK}" stroke-width="6"')
    c.rect(-120, h - 50, 240, 10, TEAL_LIGHT, 5, 'opacity="0.6"')
    c.write("elevator_shaft")
    return w, h


def cabin():
    c = Canvas(-124, -20, 124, 340)
    c.rect(-120, -16, 240, 352, METAL, 22, f'stroke="{METAL_DARK}" stroke-width="6"')
    c.rect(-104, 0, 208, 300, TEAL_DARK, 8)
    c.rect(-88, 40, 176, 220, TEAL, 8)
    c.rect(-88, 230, 176, 30, TEAL_LIGHT, 8, 'opacity="0.5"')
    c.rect(-104, 0, 208, 16, METAL_MID, 4)
    c.rect(-40, 286, 80, 10, CREAM, 5)
    c.write("elevator_cabin")


def leaf(name, window_x):
    c = Canvas(-32, 0, 32, 300)
    c.rect(-31, 2, 62, 296, SHADE, 6, f'stroke="{METAL_MID}" stroke-width="4"')
    c.rect(window_x - 7, 120, 14, 130, BLUE, 6)
    c.rect(window_x - 4, 200, 6, 42, BLUE_SHINE, 3, 'opacity="0.8"')
    c.rect(-31, 2, 62, 18, METAL, 4)
    c.write(name)


def frame():
    """The cabin's front: the pillars either side, behind which the leaves slide, and the lintel with its up arrow."""
    c = Canvas(-124, -20, 124, 340)
    for x in (-122, 60):
        c.rect(x, -16, 62, 352, METAL, 14, f'stroke="{METAL_DARK}" stroke-width="6"')
        c.rect(x + 10, 40, 10, 220, SHADE, 5, 'opacity="0.7"')
    c.rect(-122, 292, 244, 44, METAL, 14, f'stroke="{METAL_DARK}" stroke-width="6"')
    c.poly([(-14, 302), (14, 302), (0, 326)], GOLD, f'stroke="{GOLD_DARK}" stroke-width="3"')
    c.write("elevator_frame")


def main():
    os.makedirs(OUT, exist_ok=True)
    sprites = {}
    for name, (max_u, max_v) in FLOORS.items():
        slab(name, max_u, max_v)
        walls(name, max_u, max_v)
        sprites["floor_" + name] = {"anchor": [0, 0]}
        sprites["walls_" + name] = {"anchor": [0, 0]}
    w, h = shaft()
    cabin()
    frame()
    sprites["elevator_shaft"] = {"anchor": [0.5, round(30 / h, 4)]}
    for name in ("elevator_cabin", "elevator_frame"):
        sprites[name] = {"anchor": [0.5, round(20 / 360, 4)]}
    leaf("elevator_door_left", 14)
    leaf("elevator_door_right", -14)
    for name in ("elevator_door_left", "elevator_door_right"):
        sprites[name] = {"anchor": [0.5, 0]}
    with open(os.path.join(OUT, "collection.json"), "w", encoding="utf-8") as f:
        json.dump({"name": "two_floor", "sprites": sprites}, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
