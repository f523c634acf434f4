#!/usr/bin/env python3
"""The ambulance bay's drawings: the van that brings a stretcher up the drive (arrival collection) and the bay's
upgrade-card pictures, one per bought level (upgrades collection): the van, then a second stretcher beside it, then
a lit roof bar and a gold star on the door. Run from the repository root; it writes the SVGs and their anchors."""
import json
import os

ARRIVAL = "content/art/arrival"
UPGRADES = "content/art/upgrades"


def van(x=0, y=0, lit=False, star=False, scale=1):
    """A white van facing left, its wheels on y + 150 (at scale 1); about 270 by 160."""
    bar = "#9ED3FF" if lit else "#3DA5F4"
    parts = [f'<g transform="translate({x} {y}) scale({scale})">']
    if lit:
        parts.append('<circle cx="143" cy="7" r="16" fill="#3DA5F4" opacity="0.3"/>')
    parts += [
        '<ellipse cx="140" cy="152" rx="128" ry="9" fill="#2B3A55" opacity="0.22"/>',
        # Body with its lip, the cab's nose lower at the left.
        '<path d="M24 82 Q26 60 50 56 L86 54 L96 20 Q98 12 108 12 L254 12 Q266 12 266 24 L266 134 Q266 142 258 142 L22 142 Q14 142 14 134 L14 96 Q14 84 24 82 Z" fill="#DDE8F0" stroke="#8FA3B8" stroke-width="5"/>',
        '<path d="M24 82 Q26 60 50 56 L86 54 L96 20 Q98 12 108 12 L254 12 Q266 12 266 24 L266 124 L14 124 L14 96 Q14 84 24 82 Z" fill="#FFFFFF"/>',
        # Windscreen and side window.
        '<path d="M52 64 L88 62 L96 30 Q97 26 102 26 L118 26 L118 66 L44 70 Q46 65 52 64 Z" fill="#9ED3FF" stroke="#1A72C2" stroke-width="4"/>',
        '<rect x="102" y="30" width="10" height="24" rx="5" fill="#FFFFFF" opacity="0.6"/>',
        # Red stripe along the side.
        '<rect x="14" y="96" width="252" height="16" fill="#F25555"/>',
        '<rect x="14" y="108" width="252" height="4" fill="#B82B2B"/>',
        # The cross on the box.
        '<rect x="170" y="34" width="60" height="56" rx="10" fill="#FFFFFF" stroke="#DDE8F0" stroke-width="3"/>',
        '<rect x="192" y="40" width="16" height="44" rx="4" fill="#F25555"/>',
        '<rect x="178" y="54" width="44" height="16" rx="4" fill="#F25555"/>',
        # Roof light bar.
        f'<rect x="120" y="0" width="46" height="14" rx="6" fill="{bar}" stroke="#1A72C2" stroke-width="3"/>',
        '<rect x="126" y="3" width="14" height="4" rx="2" fill="#FFFFFF" opacity="0.7"/>',
        # Head lamp and bumper.
        '<rect x="14" y="84" width="16" height="10" rx="4" fill="#FFD23F" stroke="#C27A0E" stroke-width="2"/>',
        '<rect x="8" y="124" width="30" height="12" rx="5" fill="#8FA3B8"/>',
        # Wheels.
        '<circle cx="62" cy="140" r="18" fill="#2B3A55"/><circle cx="62" cy="140" r="7" fill="#8FA3B8"/>',
        '<circle cx="222" cy="140" r="18" fill="#2B3A55"/><circle cx="222" cy="140" r="7" fill="#8FA3B8"/>',
    ]
    if star:
        parts.append('<path d="M140 70 L146 82 L159 83 L149 92 L152 105 L140 98 L128 105 L131 92 L121 83 L134 82 Z" fill="#FFD23F" stroke="#C27A0E" stroke-width="3"/>')
    parts.append('</g>')
    return "\n  ".join(parts)


def stretcher(x, y):
    """A small folded stretcher standing beside the van."""
    return "\n  ".join([
        f'<g transform="translate({x} {y})">',
        '<ellipse cx="50" cy="64" rx="46" ry="6" fill="#2B3A55" opacity="0.22"/>',
        '<rect x="16" y="34" width="6" height="24" rx="3" fill="#5E7388"/><rect x="78" y="34" width="6" height="24" rx="3" fill="#5E7388"/>',
        '<circle cx="19" cy="58" r="6" fill="#2B3A55"/><circle cx="81" cy="58" r="6" fill="#2B3A55"/>',
        '<rect x="4" y="22" width="92" height="16" rx="7" fill="#FFA52E"/>',
        '<rect x="4" y="32" width="92" height="6" rx="3" fill="#D0680A"/>',
        '<rect x="10" y="12" width="28" height="14" rx="6" fill="#DDE8F0" stroke="#8FA3B8" stroke-width="2"/>',
        '</g>',
    ])


def svg(width, height, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n  {body}\n</svg>\n'


def write(folder, name, text, anchor):
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)
    path = os.path.join(folder, "collection.json")
    with open(path, encoding="utf-8") as f:
        collection = json.load(f)
    if collection["sprites"].get(name) == {"anchor": anchor}:
        return
    collection["sprites"][name] = {"anchor": anchor}
    with open(path, "w", encoding="utf-8") as f:
        json.dump(collection, f, indent=2)
        f.write("\n")


def main():
    write(ARRIVAL, "ambulance_van", svg(280, 170, van(0, 8)), [0.5, 0.08])
    write(UPGRADES, "ambulance_0", svg(300, 240, van(4, 98, scale=0.8)), [0.5, 0.06])
    write(UPGRADES, "ambulance_1", svg(300, 240, van(4, 98, scale=0.8) + "\n  " + stretcher(196, 166)), [0.5, 0.06])
    write(UPGRADES, "ambulance_2", svg(300, 240, van(4, 98, lit=True, star=True, scale=0.8) + "\n  " + stretcher(196, 166)), [0.5, 0.06])


if __name__ == "__main__":
    main()
