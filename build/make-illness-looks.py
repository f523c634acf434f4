#!/usr/bin/env python3
"""Draws the waiting badges of the illnesses a later city shares by id with an earlier one (content/art/patients).

An illness id such as "ear" names the organ the generator and the counters work with; the city's own illness is
drawn apart so a player who travels sees Tokyo's noise ear and Vienna's opera ear as two things. Each badge keeps
the organ of the first city's badge, a little smaller and up to the left, and adds the city's sign at the lower
right (a phone, a maple leaf, a tea glass, a coffee cup...). The location config names the look of each illness
("look"), so the badge is "<look>_icon" and the bed cover "cover_<look>". Run it again after changing it rather
than editing its output; it also adds the sprites to the collection and the cover skins to the bed cover."""
import json
import os
import re

ROOT = os.path.join(os.path.dirname(__file__), "..", "content", "art")
PATIENTS = os.path.join(ROOT, "patients")
COVERS = os.path.join(ROOT, "skeletons", "bed_treatment_cover_SkeletonData.json")

INK = "#2B3A55"
CREAM, CREAM_LIP = "#FFF8EC", "#F1E2C6"
TEAL, TEAL_DARK = "#1FB5AD", "#138A84"
BLUE, BLUE_LIP = "#3DA5F4", "#1A72C2"
RED, RED_LIP = "#F25555", "#B82B2B"
ORANGE, ORANGE_LIP = "#FFA52E", "#D0680A"
GOLD, GOLD_DARK = "#FFD23F", "#C27A0E"
PURPLE, PURPLE_LIP = "#9B6BE0", "#6E44B0"
GREEN, GREEN_LIP = "#5BCB3A", "#3A9A21"
METAL, METAL_MID, METAL_DARK = "#B8C7D6", "#8FA3B8", "#5E7388"
SAND, SAND_DARK = "#F6DFA4", "#E3C27A"
EARTH, EARTH_DARK = "#A8734A", "#7A4B2E"
ICE, ICE_DARK = "#9ED3FF", "#3DA5F4"

FRAME = (f'<circle cx="36" cy="39" r="31" fill="{INK}" opacity="0.25"/>'
         f'<circle cx="36" cy="36" r="31" fill="{CREAM}" stroke="{INK}" stroke-width="5"/>'
         f'<path d="M12 46 Q36 62 60 46 Q56 60 36 64 Q16 60 12 46 Z" fill="{CREAM_LIP}"/>')


def organ(base):
    """The first city's drawing of the organ, without its frame (the first three shapes of every badge)."""
    with open(os.path.join(PATIENTS, base + "_icon.svg"), encoding="utf-8") as f:
        body = f.read()
    inner = body[body.index(">") + 1:body.rindex("</svg>")]
    shapes = re.findall(r"<(?:circle|path)[^>]*/>", inner)[:3]
    for s in shapes:
        inner = inner.replace(s, "", 1)
    return f'<g transform="translate(4 3) scale(0.78)">{inner.strip()}</g>'


def disc(extra):
    """The round plate the city's sign sits on, so it reads over the organ."""
    return f'<circle cx="51" cy="50" r="13" fill="{CREAM}" stroke="{INK}" stroke-width="3"/>{extra}'


def note(x, y, fill, lip):
    return (f'<path d="M{x + 3} {y} L{x + 3} {y - 11} L{x + 9} {y - 13} L{x + 9} {y - 9} L{x + 5} {y - 8} L{x + 5} {y}" '
            f'fill="{lip}" stroke="{lip}" stroke-width="1.5" stroke-linejoin="round"/>'
            f'<ellipse cx="{x + 1}" cy="{y}" rx="4" ry="3" fill="{fill}" stroke="{lip}" stroke-width="2"/>')


def cloud(cx, cy, fill, rim):
    return (f'<path d="M{cx - 9} {cy + 4} Q{cx - 12} {cy - 2} {cx - 6} {cy - 3} Q{cx - 4} {cy - 9} {cx + 2} {cy - 7} '
            f'Q{cx + 8} {cy - 9} {cx + 9} {cy - 2} Q{cx + 12} {cy + 3} {cx + 7} {cy + 5} Z" fill="{fill}" stroke="{rim}" '
            f'stroke-width="2.5" stroke-linejoin="round"/>')


def maple(cx, cy):
    pts = "0,-10 2,-5 6,-7 5,-2 10,-3 7,1 9,4 3,4 2,9 0,7 -2,9 -3,4 -9,4 -7,1 -10,-3 -5,-2 -6,-7 -2,-5"
    moved = " ".join(f"{cx + float(a):.1f},{cy + float(b):.1f}" for a, b in (p.split(",") for p in pts.split()))
    return (f'<polygon points="{moved}" fill="{RED}" stroke="{RED_LIP}" stroke-width="2" stroke-linejoin="round"/>'
            f'<path d="M{cx} {cy + 2} L{cx} {cy + 11}" stroke="{RED_LIP}" stroke-width="2" stroke-linecap="round"/>')


def star8(cx, cy, r, fill, rim):
    import math
    pts = []
    for k in range(16):
        rr = r if k % 2 == 0 else r * 0.62
        a = k * math.pi / 8
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return f'<polygon points="{" ".join(pts)}" fill="{fill}" stroke="{rim}" stroke-width="2" stroke-linejoin="round"/>'


def cup(cx, cy, fill, rim, drink):
    return (f'<path d="M{cx - 8} {cy - 5} L{cx + 6} {cy - 5} L{cx + 5} {cy + 5} Q{cx - 1} {cy + 8} {cx - 7} {cy + 5} Z" '
            f'fill="{fill}" stroke="{rim}" stroke-width="2" stroke-linejoin="round"/>'
            f'<path d="M{cx + 6} {cy - 3} Q{cx + 11} {cy - 2} {cx + 6} {cy + 3}" fill="none" stroke="{rim}" stroke-width="2"/>'
            f'<rect x="{cx - 7}" y="{cy - 5}" width="12" height="3" rx="1.5" fill="{drink}"/>'
            f'<path d="M{cx - 3} {cy - 8} Q{cx - 5} {cy - 11} {cx - 2} {cy - 13} M{cx + 2} {cy - 8} Q{cx} {cy - 11} {cx + 3} {cy - 13}" '
            f'fill="none" stroke="{METAL_MID}" stroke-width="1.5" stroke-linecap="round"/>')


SIGNS = {
    # Tokyo: screens, pollen, packed trains, city haze and noise.
    "phone": disc(f'<rect x="44" y="40" width="14" height="20" rx="3" fill="{INK}"/>'
                  f'<rect x="46" y="43" width="10" height="13" rx="1.5" fill="{BLUE}"/>'
                  f'<path d="M47 45 L51 45" stroke="#FFFFFF" stroke-width="1.5" stroke-linecap="round" opacity="0.8"/>'),
    "pollen": disc(''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="1.5"/>'
                           for x, y, r in [(47, 46, 3.5), (55, 46, 3), (51, 54, 4), (44, 54, 2), (57, 54, 2)])),
    "strap": disc(f'<path d="M51 38 L51 45" stroke="{METAL_DARK}" stroke-width="3" stroke-linecap="round"/>'
                  f'<path d="M45 50 Q45 44 51 44 Q57 44 57 50 Q57 57 51 57 Q45 57 45 50 Z" fill="none" stroke="{GOLD}" stroke-width="4"/>'
                  f'<path d="M45 50 Q45 44 51 44" fill="none" stroke="{GOLD_DARK}" stroke-width="1.5"/>'),
    "haze": disc(cloud(51, 51, METAL, METAL_DARK) + f'<circle cx="47" cy="50" r="1.5" fill="{METAL_DARK}"/><circle cx="54" cy="49" r="1.5" fill="{METAL_DARK}"/>'),
    "noise": disc(f'<path d="M47 39 L55 39 L50 48 L56 48 L46 61 L49 51 L44 51 Z" fill="{PURPLE}" stroke="{PURPLE_LIP}" stroke-width="2" stroke-linejoin="round"/>'),
    # Toronto: ice rinks, frosty breath, earmuffs, maple syrup and the lake's cold.
    "puck": disc(f'<ellipse cx="51" cy="53" rx="9" ry="4" fill="{INK}"/><rect x="42" y="47" width="18" height="6" fill="{INK}"/>'
                 f'<ellipse cx="51" cy="47" rx="9" ry="4" fill="{METAL_DARK}" stroke="{INK}" stroke-width="1.5"/>'),
    "breath": disc(cloud(51, 51, ICE, ICE_DARK) + f'<g stroke="#FFFFFF" stroke-width="1.8" stroke-linecap="round"><path d="M51 45 L51 55"/><path d="M47 48 L55 52"/><path d="M47 52 L55 48"/></g>'),
    "earmuff": disc(f'<path d="M43 52 Q43 40 51 40 Q59 40 59 52" fill="none" stroke="{METAL_DARK}" stroke-width="3" stroke-linecap="round"/>'
                    f'<circle cx="43" cy="53" r="5" fill="{RED}" stroke="{RED_LIP}" stroke-width="2"/><circle cx="59" cy="53" r="5" fill="{RED}" stroke="{RED_LIP}" stroke-width="2"/>'),
    "maple": disc(maple(51, 49)),
    "icicle": disc(f'<path d="M42 42 L60 42 L57 46 L55 58 L52 46 L50 54 L48 46 L46 52 L45 46 Z" fill="{ICE}" stroke="{ICE_DARK}" stroke-width="2" stroke-linejoin="round"/>'),
    # Marrakesh: desert sand, market spices, chili, mint tea and the tiles.
    "dune": disc(f'<circle cx="55" cy="44" r="4" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="1.5"/>'
                 f'<path d="M40 56 Q46 46 52 52 Q57 47 62 54 L62 57 L40 57 Z" fill="{SAND}" stroke="{SAND_DARK}" stroke-width="2" stroke-linejoin="round"/>'),
    "spice": disc(f'<path d="M42 54 Q51 42 60 54 Z" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                  f'<path d="M41 55 L61 55" stroke="{EARTH}" stroke-width="3" stroke-linecap="round"/>'
                  f'<circle cx="47" cy="42" r="1.6" fill="{RED}"/><circle cx="53" cy="40" r="1.6" fill="{ORANGE_LIP}"/><circle cx="57" cy="44" r="1.6" fill="{RED}"/>'),
    "chili": disc(f'<path d="M45 44 Q42 54 52 58 Q58 59 59 56 Q52 54 50 45 Z" fill="{RED}" stroke="{RED_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                  f'<path d="M45 44 Q46 39 50 39" fill="none" stroke="{GREEN_LIP}" stroke-width="3" stroke-linecap="round"/>'),
    "tea": disc(f'<path d="M45 43 L57 43 L55 58 L47 58 Z" fill="#BDE6C2" stroke="{GREEN_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                f'<path d="M46 49 L56 49 L55 57 L47 57 Z" fill="{GOLD_DARK}" opacity="0.8"/>'
                f'<path d="M52 44 Q56 38 60 41 Q57 45 52 44 Z" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="1.5" stroke-linejoin="round"/>'),
    "zellige": disc(star8(51, 50, 10, TEAL, TEAL_DARK) + f'<circle cx="51" cy="50" r="3.5" fill="{BLUE}" stroke="{BLUE_LIP}" stroke-width="1.5"/>'),
    # Vienna: string players, strong coffee, the opera, brass bands and the ball.
    "note": disc(note(47, 56, INK, INK) + f'<path d="M53 48 Q58 44 58 40" fill="none" stroke="{PURPLE}" stroke-width="2" stroke-linecap="round"/>'),
    "coffee": disc(cup(50, 52, "#FFFFFF", EARTH_DARK, EARTH)),
    "opera": disc(note(44, 56, PURPLE, PURPLE_LIP) + note(51, 53, GOLD, GOLD_DARK)),
    "horn": disc(f'<path d="M42 47 L50 49 L59 42 L59 58 L50 51 L42 53 Z" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="2" stroke-linejoin="round"/>'
                 f'<rect x="40" y="46" width="4" height="8" rx="1.5" fill="{GOLD_DARK}"/>'),
    "bowtie": disc(f'<path d="M40 44 L50 50 L40 56 Z M62 44 L52 50 L62 56 Z" fill="{PURPLE}" stroke="{PURPLE_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                   f'<rect x="48" y="47" width="6" height="6" rx="2" fill="{PURPLE_LIP}"/>'),
    # London's tea-time heart, Dubai's dates and sand, Sydney's surf and swimming.
    "teacup": disc(cup(50, 52, "#FFFFFF", "#1F5A34", "#A8734A")),
    "date": disc(f'<ellipse cx="51" cy="51" rx="6" ry="9" fill="{EARTH}" stroke="{EARTH_DARK}" stroke-width="2" transform="rotate(25 51 51)"/>'
                 f'<path d="M50 44 Q53 48 52 55" fill="none" stroke="#C99A5E" stroke-width="1.5" stroke-linecap="round"/>'),
    "sand": disc(''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{SAND}" stroke="{SAND_DARK}" stroke-width="1.5"/>'
                         for x, y, r in [(45, 46, 2.5), (52, 43, 2), (57, 48, 3), (48, 53, 3), (55, 56, 2.5), (44, 56, 1.8)])),
    "surfboard": disc(f'<path d="M44 58 Q42 50 50 43 Q56 38 59 40 Q60 44 55 50 Q49 57 44 58 Z" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                      f'<path d="M46 55 Q50 48 57 42" fill="none" stroke="#FFFFFF" stroke-width="2" stroke-linecap="round"/>'),
    "drop": disc(f'<path d="M51 39 Q58 49 58 53 Q58 59 51 59 Q44 59 44 53 Q44 49 51 39 Z" fill="{BLUE}" stroke="{BLUE_LIP}" stroke-width="2" stroke-linejoin="round"/>'
                 f'<ellipse cx="48" cy="52" rx="1.8" ry="3" fill="#FFFFFF" opacity="0.7"/>'),
}

# look -> (the first city's organ it builds on, the city's sign, the bed cover sprite it shares).
LOOKS = {
    "tk_eyes": ("eyes", "phone", "bed_cover_eyes"),
    "tk_nose": ("nose", "pollen", "bed_cover_lungs"),
    "tk_spine": ("spine", "strap", "bed_cover_bones"),
    "tk_lungs": ("lungs", "haze", "bed_cover_lungs"),
    "tk_ear": ("ear", "noise", "bed_cover_eyes"),
    "to_bones": ("bones", "puck", "bed_cover_bones"),
    "to_lungs": ("lungs", "breath", "bed_cover_lungs"),
    "to_ear": ("ear", "earmuff", "bed_cover_eyes"),
    "to_stomach": ("stomach", "maple", "bed_cover_stomach"),
    "to_frostbite": ("frostbite", "icicle", "bed_cover_stomach"),
    "mk_foot": ("foot", "dune", "bed_cover_bones"),
    "mk_eyes": ("eyes", "spice", "bed_cover_eyes"),
    "mk_stomach": ("stomach", "chili", "bed_cover_stomach"),
    "mk_head": ("head", "tea", "bed_cover_lungs"),
    "mk_heart": ("heart", "zellige", "bed_cover_heart"),
    "vi_spine": ("spine", "note", "bed_cover_bones"),
    "vi_head": ("head", "coffee", "bed_cover_lungs"),
    "vi_ear": ("ear", "opera", "bed_cover_eyes"),
    "vi_lungs": ("lungs", "horn", "bed_cover_lungs"),
    "vi_bones": ("bones", "bowtie", "bed_cover_bones"),
    "ln_heart": ("heart", "teacup", "bed_cover_heart"),
    "db_stomach": ("stomach", "date", "bed_cover_stomach"),
    "db_lungs": ("lungs", "sand", "bed_cover_lungs"),
    "sy_bones": ("bones", "surfboard", "bed_cover_bones"),
    "sy_ear": ("ear", "drop", "bed_cover_eyes"),
}


def badge(base, sign):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="72" height="72" viewBox="0 0 72 72">\n'
            f'  {FRAME}\n  {organ(base)}\n  {SIGNS[sign]}\n</svg>\n')


def main():
    for look, (base, sign, _) in LOOKS.items():
        with open(os.path.join(PATIENTS, look + "_icon.svg"), "w", encoding="utf-8") as f:
            f.write(badge(base, sign))

    path = os.path.join(PATIENTS, "collection.json")
    with open(path, encoding="utf-8") as f:
        collection = json.load(f)
    for look in LOOKS:
        collection["sprites"].setdefault(look + "_icon", {})
    with open(path, "w", encoding="utf-8") as f:
        json.dump(collection, f, indent=2)
        f.write("\n")

    with open(COVERS, encoding="utf-8") as f:
        covers = json.load(f)
    for look, (_, _, cover) in LOOKS.items():
        covers["skins"]["cover_" + look] = {"cover": {"cover": {"sprite": cover}}}
    with open(COVERS, "w", encoding="utf-8") as f:
        json.dump(covers, f, indent=1)
        f.write("\n")


if __name__ == "__main__":
    main()
