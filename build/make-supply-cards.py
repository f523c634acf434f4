#!/usr/bin/env python3
"""Draws the upgrade-card pictures of the salve shelf and the thermometer tray (content/art/upgrades).

Same cabinet as the other supply cards: a frame in the level's colour (metal, teal, blue, gold) around a cream
back, one more shelf of stock per level from the second on, and three gold stars at the top level. Run it again
after changing it rather than editing its output."""
import json
import math
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "content", "art", "upgrades")

INK = "#2B3A55"
CREAM, CREAM_LIP = "#FFF8EC", "#F1E2C6"
TEAL, TEAL_DARK = "#1FB5AD", "#138A84"
GREEN, GREEN_LIP = "#5BCB3A", "#3A9A21"
ORANGE, ORANGE_LIP = "#FFA52E", "#D0680A"
RED, RED_LIP = "#F25555", "#B82B2B"
METAL, METAL_MID, METAL_DARK = "#B8C7D6", "#8FA3B8", "#5E7388"
GOLD, GOLD_DARK = "#FFD23F", "#C27A0E"
FRAMES = [(METAL, METAL_DARK), (TEAL, TEAL_DARK), ("#3DA5F4", "#1A72C2"), (GOLD, GOLD_DARK)]
SHELVES = [1, 1, 2, 3]


def star(cx, cy):
    pts = []
    for k in range(10):
        r = 8 if k % 2 == 0 else 3.6
        a = -math.pi / 2 + k * math.pi / 5
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="3" stroke-linejoin="round"/>'


def jar(x, base, fill):
    return (f'<rect x="{x}" y="{base - 26}" width="24" height="26" rx="6" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="2"/>'
            f'<rect x="{x + 3}" y="{base - 18}" width="18" height="10" rx="3" fill="{fill}"/>'
            f'<rect x="{x - 2}" y="{base - 33}" width="28" height="9" rx="4" fill="{TEAL}"/>')


def thermometer(x, base, tilt):
    cx = x + 12
    return (f'<g transform="rotate({tilt} {cx} {base - 6})">'
            f'<rect x="{cx - 5}" y="{base - 44}" width="10" height="38" rx="5" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="2"/>'
            f'<rect x="{cx - 2}" y="{base - 30}" width="4" height="22" rx="2" fill="{RED}"/>'
            f'<circle cx="{cx}" cy="{base - 6}" r="7" fill="{RED}" stroke="{RED_LIP}" stroke-width="2"/></g>')


def card(stock, level):
    fill, lip = FRAMES[level]
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" width="200" height="262" viewBox="0 0 200 262">',
             f'  <ellipse cx="100" cy="250" rx="88" ry="10" fill="{INK}" opacity="0.2"/>',
             f'  <rect x="14" y="20" width="172" height="226" rx="18" fill="{lip}"/>',
             f'  <rect x="20" y="24" width="160" height="214" rx="14" fill="{fill}"/>',
             f'  <rect x="30" y="36" width="140" height="190" rx="10" fill="{CREAM}"/>']
    for shelf in range(SHELVES[level]):
        base = 90 + shelf * 50
        parts.append(f'  <rect x="30" y="{base}" width="140" height="8" rx="4" fill="{lip}"/>')
        count = 3 if level == 0 else 4
        for i in range(count):
            parts.append("  " + stock(42 + i * 32, base, shelf + i))
    # The sign on top: the supply's own mark.
    parts.append(f'  <rect x="88" y="6" width="24" height="24" rx="6" fill="{TEAL}"/>')
    parts.append(stock.sign)
    if level == 3:
        parts.extend("  " + star(x, 241) for x in (78.4, 100.0, 121.6))
    parts.append("</svg>")
    return "\n".join(parts) + "\n"


def salve(x, base, k):
    return jar(x, base, GREEN if k % 2 == 0 else ORANGE)


def thermometers(x, base, k):
    return thermometer(x, base, (-14, 0, 12)[k % 3])


salve.sign = f'  <rect x="97" y="10" width="6" height="16" rx="2" fill="#FFFFFF"/><rect x="92" y="15" width="16" height="6" rx="2" fill="#FFFFFF"/>'
thermometers.sign = f'  <rect x="97" y="9" width="6" height="14" rx="3" fill="#FFFFFF"/><circle cx="100" cy="23" r="4.5" fill="#FFFFFF"/>'


def main():
    path = os.path.join(OUT, "collection.json")
    with open(path, encoding="utf-8") as f:
        collection = json.load(f)
    for name, stock in (("salve", salve), ("thermometer", thermometers)):
        for level in range(4):
            sprite = f"{name}_{level}"
            with open(os.path.join(OUT, sprite + ".svg"), "w", encoding="utf-8") as f:
                f.write(card(stock, level))
            collection["sprites"][sprite] = {"anchor": [0.5, 0.04]}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(collection, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
