#!/usr/bin/env python3
"""Writes the art of the patient collection cards: the card's own pieces (content/art/patient_cards) and, for every
location whose balance data lists collection cards, its portrait atlas (content/art/<Location>_patients) with one
head-and-shoulders portrait per patient look of the location config, drawn from the look's rig parts (head and neck
in its skin shade, its hair and its outfit colours), and the location's unseen silhouette. Run from the repository
root after the looks or the cards change; the output is committed."""
import json
import os
import re

ART = os.path.join("content", "art")
HUMANOID = os.path.join(ART, "humanoid")
CARDS = os.path.join(ART, "patient_cards")
STROKE = 'stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'

# Outfit colours (fill, lip) of the patient rigs; the kid cuts wear theirs on a smaller body.
OUTFITS = {
    "outfit_c": ("#3DA5F4", "#1A72C2"), "outfit_s": ("#5BCB3A", "#3A9A21"), "outfit_w": ("#FFA52E", "#D0680A"),
    "outfit_d": ("#F25555", "#B82B2B"), "outfit_p": ("#FF4F8B", "#C2185B"), "outfit_h": ("#FFD23F", "#C27A0E"),
    "kid_c": ("#FFA52E", "#D0680A"), "kid_s": ("#5BCB3A", "#3A9A21"),
}

PORTRAIT_W, PORTRAIT_H = 160, 180


def inner(path):
    """The drawing of a rig part's SVG, without its outer element."""
    text = open(path, encoding="utf-8").read()
    return re.sub(r"^.*?<svg[^>]*>\s*|\s*</svg>\s*$", "", text, flags=re.S)


def write(path, text):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def portrait(look):
    kid = look["bodySkeleton"] == "patient_kid"
    fill, lip = OUTFITS[look["bodySkin"]]
    shade = look.get("skinShade") or "White_1"
    scale, head_x, head_y = (1.32, 34, 26) if kid else (1.55, 22, 6)
    shoulders = ("M34 180 Q36 146 66 140 L98 140 Q128 146 130 180 Z" if kid
                 else "M12 180 Q14 140 54 133 L106 133 Q146 140 148 180 Z")
    collar = "M70 141 L80 156 L90 141" if kid else "M68 134 L80 152 L92 134"
    neck = inner(os.path.join(HUMANOID, f"neck_Skin_{shade}.svg"))
    head = inner(os.path.join(HUMANOID, f"head_Skin_{shade}.svg"))
    face = inner(os.path.join(HUMANOID, "face_happy.svg"))
    hair = inner(os.path.join(HUMANOID, look["headSkin"] + ".svg"))
    neck_x, neck_y = (71, 114) if kid else (69, 112)
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{PORTRAIT_W}" height="{PORTRAIT_H}" viewBox="0 0 {PORTRAIT_W} {PORTRAIT_H}">\n'
            f'  <path d="{shoulders}" fill="{fill}" stroke="{lip}" {STROKE}/>\n'
            f'  <path d="M{40 if kid else 22} 172 Q{44 if kid else 26} 154 {58 if kid else 46} 148" fill="none" stroke="{lip}" stroke-width="5" stroke-linecap="round" opacity="0.6"/>\n'
            f'  <g transform="translate({neck_x} {neck_y}) scale(1.2 1.4)">{neck}</g>\n'
            f'  <path d="{collar}" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>\n'
            f'  <g transform="translate({head_x} {head_y}) scale({scale})">\n    {head}\n    {face}\n    {hair}\n  </g>\n'
            "</svg>\n")


UNSEEN = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{PORTRAIT_W}" height="{PORTRAIT_H}" viewBox="0 0 {PORTRAIT_W} {PORTRAIT_H}">\n'
          f'  <path d="M12 180 Q14 140 54 133 L106 133 Q146 140 148 180 Z" fill="#8FA3B8" stroke="#5E7388" {STROKE}/>\n'
          f'  <rect x="68" y="110" width="24" height="30" rx="6" fill="#8FA3B8" stroke="#5E7388" {STROKE}/>\n'
          f'  <path d="M80 14 Q126 14 128 64 Q130 116 82 122 Q32 122 32 66 Q32 14 80 14 Z" fill="#8FA3B8" stroke="#5E7388" {STROKE}/>\n'
          '  <path d="M66 56 Q66 38 82 38 Q98 38 98 54 Q98 64 88 70 Q82 74 82 84" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>\n'
          '  <circle cx="82" cy="102" r="6" fill="#FFFFFF"/>\n'
          "</svg>\n")

# The card: a cream panel with a teal header band (nine-sliced), a portrait frame with the room-wall backdrop,
# the round blue info badge, and the "collected" stamp.
CARD_PIECES = {
    "card_panel": ('<svg xmlns="http://www.w3.org/2000/svg" width="240" height="240" viewBox="0 0 240 240">\n'
                   '  <rect x="0" y="10" width="240" height="230" rx="40" fill="#2B3A55" opacity="0.25"/>\n'
                   '  <rect x="0" y="0" width="240" height="232" rx="40" fill="#2B3A55"/>\n'
                   '  <rect x="6" y="6" width="228" height="220" rx="34" fill="#F1E2C6"/>\n'
                   '  <rect x="6" y="6" width="228" height="210" rx="34" fill="#FFF8EC"/>\n'
                   '  <path d="M6 40 a34 34 0 0 1 34 -34 h160 a34 34 0 0 1 34 34 v44 h-228 z" fill="#1FB5AD"/>\n'
                   '  <rect x="6" y="76" width="228" height="10" fill="#138A84"/>\n'
                   '  <rect x="46" y="16" width="148" height="10" rx="5" fill="#FFFFFF" opacity="0.5"/>\n'
                   "</svg>\n"),
    "portrait_frame": ('<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">\n'
                       '  <rect x="0" y="0" width="120" height="120" rx="28" fill="#2B3A55"/>\n'
                       '  <rect x="5" y="5" width="110" height="110" rx="23" fill="#7FC8C2"/>\n'
                       '  <rect x="5" y="5" width="110" height="100" rx="23" fill="#BFE9EC"/>\n'
                       '  <rect x="5" y="62" width="110" height="10" fill="#A8DFE3"/>\n'
                       "</svg>\n"),
    "button_info": ('<svg xmlns="http://www.w3.org/2000/svg" width="56" height="60" viewBox="0 0 56 60">\n'
                    '  <circle cx="28" cy="32" r="27" fill="#2B3A55" opacity="0.25"/>\n'
                    '  <circle cx="28" cy="28" r="27" fill="#2B3A55"/>\n'
                    '  <circle cx="28" cy="28" r="22" fill="#1A72C2"/>\n'
                    '  <circle cx="28" cy="26" r="22" fill="#3DA5F4"/>\n'
                    '  <circle cx="28" cy="15" r="4.5" fill="#FFFFFF"/>\n'
                    '  <rect x="24" y="23" width="8" height="18" rx="4" fill="#FFFFFF"/>\n'
                    "</svg>\n"),
    "icon_doctor": ('<svg xmlns="http://www.w3.org/2000/svg" width="96" height="96" viewBox="0 0 96 96">\n'
                    '  <rect x="6" y="12" width="84" height="82" rx="28" fill="#2B3A55" opacity="0.25"/>\n'
                    '  <rect x="6" y="6" width="84" height="82" rx="28" fill="#2B3A55"/>\n'
                    '  <rect x="12" y="12" width="72" height="70" rx="22" fill="#138A84"/>\n'
                    '  <rect x="12" y="12" width="72" height="62" rx="22" fill="#1FB5AD"/>\n'
                    '  <path d="M40 24 h16 v14 h14 v16 h-14 v14 h-16 v-14 h-14 v-16 h14 z" fill="#FFFFFF" stroke="#DDE8F0" stroke-width="3" stroke-linejoin="round"/>\n'
                    '  <rect x="24" y="16" width="48" height="8" rx="4" fill="#7FE0D9" opacity="0.7"/>\n'
                    "</svg>\n"),
    "stamp_done": ('<svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">\n'
                   '  <circle cx="60" cy="66" r="54" fill="#2B3A55" opacity="0.25"/>\n'
                   '  <circle cx="60" cy="60" r="54" fill="#2B3A55"/>\n'
                   '  <circle cx="60" cy="60" r="48" fill="#3A9A21"/>\n'
                   '  <circle cx="60" cy="56" r="48" fill="#5BCB3A"/>\n'
                   '  <path d="M36 58 L53 75 L86 40" fill="none" stroke="#FFFFFF" stroke-width="13" stroke-linecap="round" stroke-linejoin="round"/>\n'
                   '  <path d="M34 30 Q50 16 72 18" fill="none" stroke="#A6EC84" stroke-width="7" stroke-linecap="round" opacity="0.8"/>\n'
                   "</svg>\n"),
}


def card_art():
    os.makedirs(CARDS, exist_ok=True)
    for name, text in CARD_PIECES.items():
        write(os.path.join(CARDS, name + ".svg"), text)
    collection = {"name": "patient_cards", "rasterScale": 1, "sprites": {
        "card_panel": {"border": [48, 48, 48, 100]},
        "portrait_frame": {"border": [32, 32, 32, 32]},
    }}
    write(os.path.join(CARDS, "collection.json"), json.dumps(collection, indent=2) + "\n")


def location_atlas(location):
    config_path = os.path.join("content", "StreamingAssets", "Locations", location, location + ".json")
    config = json.load(open(config_path, encoding="utf-8"))
    folder = os.path.join(ART, location + "_patients")
    os.makedirs(folder, exist_ok=True)
    for look in config["charactersVisualSettings"]:
        if look["id"].split("_")[0] == "p":
            write(os.path.join(folder, f'{location}_{look["id"]}.svg'), portrait(look))
    write(os.path.join(folder, location + "_unseen.svg"), UNSEEN)
    collection = {"name": location + "_patients", "rasterScale": 1, "sprites": {}}
    write(os.path.join(folder, "collection.json"), json.dumps(collection, indent=2) + "\n")


def main():
    balance = json.load(open(os.path.join("content", "data", "BalanceData.json"), encoding="utf-8"))
    card_art()
    for location in sorted({c["LocationID"] for c in balance["patientCardsConfig"]["cards"]}):
        location_atlas(location)


if __name__ == "__main__":
    main()
