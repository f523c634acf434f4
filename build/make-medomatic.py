#!/usr/bin/env python3
"""Writes the medomatic pod: its sprites in devices/, its two skeletons and their anchors in the collection file.

The pod stands where a treatment bed would and has the bed's measures (360 x 236, anchor 0.5, 0.06, the patient
lying at the bed's "lie" point), so it takes a bed's place on the floor without moving a thing. It is drawn in two
skeletons like the bed: the base (its tub and head unit) behind the patient, and the glass canopy in front of him.
The canopy's skins "blue", "green", "orange", "purple" and "yellow" light its rim in the colour of the patient's
illness; "default" is the idle teal. Its clips: "idle", "work" (a light sweeps along under the glass), "open" (the
canopy lifts and settles when the pod comes out). Run from the repository root after changing anything below.
"""
import json
import os

HERE = os.path.dirname(__file__)
ART = os.path.join(HERE, "..", "content", "art")
DEVICES = os.path.join(ART, "devices")
SKELETONS = os.path.join(ART, "skeletons")

W, H = 360, 236
ANCHOR = [0.5, 0.06]

# Rim colours (fill, lip) of the canopy by skin: the illness colours of the palette, and teal for the idle pod.
RIMS = {
    "default": ("#1FB5AD", "#138A84"),
    "blue": ("#3DA5F4", "#1A72C2"),
    "green": ("#5BCB3A", "#3A9A21"),
    "orange": ("#FFA52E", "#D0680A"),
    "purple": ("#9B6BE0", "#6E44B0"),
    "yellow": ("#FFD23F", "#C27A0E"),
}


def svg(body, width=W, height=H):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n{body}</svg>\n'


BASE = """  <ellipse cx="186" cy="222" rx="164" ry="12" fill="#2B3A55" opacity="0.2"/>
  <rect x="70" y="176" width="40" height="36" rx="8" fill="#5E7388"/>
  <rect x="262" y="176" width="40" height="36" rx="8" fill="#5E7388"/>
  <rect x="24" y="108" width="326" height="86" rx="38" fill="#8FA3B8"/>
  <rect x="24" y="104" width="326" height="80" rx="36" fill="#FFFFFF"/>
  <rect x="44" y="156" width="286" height="14" rx="7" fill="#1FB5AD"/>
  <rect x="44" y="166" width="286" height="6" rx="3" fill="#138A84"/>
  <rect x="52" y="114" width="220" height="8" rx="4" fill="#DDE8F0"/>
  <rect x="40" y="86" width="300" height="40" rx="18" fill="#A9BDCF"/>
  <rect x="40" y="84" width="300" height="34" rx="17" fill="#DDE8F0"/>
  <rect x="6" y="30" width="52" height="162" rx="22" fill="#138A84"/>
  <rect x="10" y="34" width="44" height="148" rx="18" fill="#1FB5AD"/>
  <rect x="18" y="44" width="8" height="110" rx="4" fill="#7FE0D9" opacity="0.8"/>
  <rect x="16" y="60" width="32" height="40" rx="8" fill="#2B3A55"/>
  <rect x="20" y="64" width="24" height="32" rx="5" fill="#1A2440"/>
  <path d="M23 82 L28 82 L31 74 L35 90 L38 80 L42 80" stroke="#5BCB3A" stroke-width="3" stroke-linejoin="round" stroke-linecap="round" fill="none"/>
  <circle cx="32" cy="122" r="7" fill="#FFF8EC" stroke="#138A84" stroke-width="3"/>
  <circle cx="32" cy="146" r="7" fill="#FFF8EC" stroke="#138A84" stroke-width="3"/>
"""


def canopy(rim, lip):
    return f"""  <path d="M112 118 L112 92 Q112 30 200 26 L290 26 Q350 28 350 92 L350 118 Z" fill="#9ED3FF" opacity="0.35"/>
  <path d="M112 118 L112 92 Q112 30 200 26 L290 26 Q350 28 350 92 L350 118" stroke="#5E7388" stroke-width="5" stroke-linejoin="round" fill="none" opacity="0.7"/>
  <path d="M140 84 Q146 46 200 42 L250 42" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" fill="none" opacity="0.7"/>
  <path d="M300 44 Q326 48 332 70" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" fill="none" opacity="0.5"/>
  <rect x="104" y="112" width="254" height="22" rx="11" fill="{lip}"/>
  <rect x="104" y="108" width="254" height="18" rx="9" fill="{rim}"/>
  <rect x="118" y="111" width="120" height="5" rx="2.5" fill="#FFFFFF" opacity="0.5"/>
  <circle cx="330" cy="117" r="6" fill="#FFFFFF" stroke="{lip}" stroke-width="3"/>
"""


SCAN = """  <rect x="4" y="2" width="12" height="86" rx="6" fill="#FFFFFF" opacity="0.55"/>
  <rect x="7" y="8" width="6" height="74" rx="3" fill="#7FE0D9" opacity="0.8"/>
"""


def bones_translate(name, keys):
    return {name: {"translate": [dict(time=t, x=x, y=y) for t, x, y in keys]}}


def write_json(path, data):
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


def main():
    with open(os.path.join(DEVICES, "medomatic_base.svg"), "w", encoding="utf-8") as f:
        f.write(svg(BASE))
    for skin, (rim, lip) in RIMS.items():
        name = "medomatic_canopy" if skin == "default" else "medomatic_canopy_" + skin
        with open(os.path.join(DEVICES, name + ".svg"), "w", encoding="utf-8") as f:
            f.write(svg(canopy(rim, lip)))
    with open(os.path.join(DEVICES, "medomatic_scan.svg"), "w", encoding="utf-8") as f:
        f.write(svg(SCAN, 20, 90))

    # The collection keeps one sprite a line: the pod's lines go in before its closing brace, once.
    collection_path = os.path.join(DEVICES, "collection.json")
    with open(collection_path, encoding="utf-8") as f:
        lines = [line for line in f.read().splitlines() if '"medomatic_' not in line]
    ours = [f'    "{name}": {{ "anchor": [{ANCHOR[0]}, {ANCHOR[1]}] }}' for name in ["medomatic_base", "medomatic_canopy"] + ["medomatic_canopy_" + s for s in RIMS if s != "default"]]
    ours.append('    "medomatic_scan": { "anchor": [0.5, 0.5] }')
    end = max(i for i, line in enumerate(lines) if line.strip() == "}")
    close = max(i for i in range(end) if lines[i].strip() == "}")
    last = close - 1
    lines[last] = lines[last].rstrip(",") + ","
    lines[close:close] = [line + "," for line in ours[:-1]] + [ours[-1]]
    with open(collection_path, "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")

    # The base: the patient lies at the bed's own "lie" point.
    write_json(os.path.join(SKELETONS, "medomatic_SkeletonData.json"), {
        "name": "medomatic",
        "spriteCollection": "devices",
        "bones": [{"name": "root"}, {"name": "base", "parent": "root"}, {"name": "lie", "parent": "base", "x": 20, "y": 48}],
        "slots": [{"name": "base", "bone": "base", "attachment": "medomatic_base"}, {"name": "highlight", "bone": "base"}],
        # The bed's own glow lights the pod while a patient it takes is dragged: they share their outline.
        "skins": {"default": {"base": {"medomatic_base": {"sprite": "medomatic_base"}}, "highlight": {"bed_highlight": {"sprite": "bed_highlight"}}}},
        "animations": {"idle": {"duration": 1, "bones": bones_translate("base", [(0, 0, 0), (1, 0, 0)])}},
    })

    # The canopy, in front of the patient; the sweeping light hangs under the glass at its middle.
    skins = {}
    for skin in RIMS:
        sprite = "medomatic_canopy" if skin == "default" else "medomatic_canopy_" + skin
        skins[skin] = {"canopy": {"canopy": {"sprite": sprite}}}
    skins["default"]["scan"] = {"scan": {"sprite": "medomatic_scan"}}
    hidden = {"scan": {"attachment": [{"time": 0, "name": None}]}}
    write_json(os.path.join(SKELETONS, "medomatic_cover_SkeletonData.json"), {
        "name": "medomatic_cover",
        "spriteCollection": "devices",
        "bones": [
            {"name": "root"},
            {"name": "canopy", "parent": "root"},
            {"name": "scan", "parent": "canopy", "x": 50, "y": 140},
        ],
        "slots": [
            {"name": "scan", "bone": "scan"},
            {"name": "canopy", "bone": "canopy", "attachment": "canopy"},
        ],
        "skins": skins,
        "animations": {
            "idle": {"duration": 1, "bones": bones_translate("canopy", [(0, 0, 0), (1, 0, 0)]), "slots": hidden},
            "work": {
                "duration": 1.6,
                "bones": bones_translate("scan", [(0, -80, 0), (0.8, 80, 0), (1.6, -80, 0)]),
                "slots": {"scan": {"attachment": [{"time": 0, "name": "scan"}]}},
            },
            "open": {
                "duration": 0.8,
                "bones": {
                    "canopy": {
                        "translate": [dict(time=0, x=0, y=0), dict(time=0.3, x=0, y=34), dict(time=0.8, x=0, y=0)],
                        "rotate": [dict(time=0, value=0), dict(time=0.3, value=6), dict(time=0.8, value=0)],
                    }
                },
                "slots": hidden,
            },
        },
    })


if __name__ == "__main__":
    main()
