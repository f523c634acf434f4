#!/usr/bin/env python3
"""Writes the doctors' rig (body and head skeleton files), their animator settings and the coat and head sprites.

The doctor is the humanoid cut of the test rig in a lab coat (teal, white or navy) over dark trousers, with five head
skins (three hair cuts, a head mirror over short hair and the professor's grey hair with glasses) and the clips the
doctors room and the devices ask for. Run from the repository root after changing the clips or sprites below.
"""
import copy
import importlib.util
import json
import os

HERE = os.path.dirname(__file__)
ART = os.path.join(HERE, "..", "content", "art")
HUMANOID = os.path.join(ART, "humanoid")

_spec = importlib.util.spec_from_file_location("nurse_rig", os.path.join(HERE, "make-nurse-rig.py"))
nurse = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(nurse)
rot, lift, facings, variants, write = nurse.rot, nurse.lift, nurse.facings, nurse.variants, nurse.write

# Coat colours (fill, lip) from the palette.
COATS = {
    "coat_teal": ("#1FB5AD", "#138A84"),
    "coat_white": ("#FFFFFF", "#8FA3B8"),
    "coat_navy": ("#3D5A80", "#2A4160"),
}

HAIRS = ["hair_short", "hair_bun", "hair_curly"]

STROKE = 'stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'


def torso(fill, lip):
    # The coat falls open over a pale shirt; a stethoscope hangs round the neck and a pen sits in the breast pocket.
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="56" height="92" viewBox="0 0 56 92">
  <path d="M10 14 Q10 6 20 5 L38 5 Q48 6 48 16 L47 80 Q47 86 41 86 L15 86 Q9 86 9 80 Z" fill="{fill}" stroke="{lip}" {STROKE}/>
  <path d="M22 6 L28 40 L34 6 Z" fill="#DDE8F0" stroke="{lip}" {STROKE}/>
  <path d="M20 6 L27 44 L24 50 M36 6 L29 44 L32 50" fill="none" stroke="{lip}" {STROKE}/>
  <path d="M28 44 L28 84" fill="none" stroke="{lip}" {STROKE}/>
  <circle cx="28" cy="52" r="2" fill="{lip}"/><circle cx="28" cy="66" r="2" fill="{lip}"/>
  <path d="M14 16 Q13 40 16 56" fill="none" stroke="{lip}" stroke-width="5" stroke-linecap="round" opacity="0.4"/>
  <path d="M21 8 Q16 26 22 34 M35 8 Q40 26 34 34" fill="none" stroke="#2B3A55" {STROKE}/>
  <circle cx="34" cy="36" r="4" fill="#B8C7D6" stroke="#5E7388" stroke-width="2"/>
  <rect x="36" y="22" width="8" height="9" rx="2" fill="{fill}" stroke="{lip}" stroke-width="2"/>
  <path d="M39 17 L39 25" stroke="#3DA5F4" stroke-width="3" stroke-linecap="round"/>
  <rect x="11" y="62" width="10" height="9" rx="2" fill="{fill}" stroke="{lip}" stroke-width="2"/>
</svg>
"""


def upper_arm(fill, lip):
    return f"""<svg xmlns="http://www.w3.org/2000/svg" width="22" height="44" viewBox="0 0 22 44">
  <path d="M4 10 Q4 3 11 3 Q18 3 18 10 L17 38 Q17 41 14 41 L8 41 Q5 41 5 38 Z" fill="{fill}" stroke="{lip}" {STROKE}/>
  <path d="M6 35 L16 35" stroke="{lip}" stroke-width="3" stroke-linecap="round"/>
</svg>
"""


# Worn on the head over the hair, in the hair's frame so they share its anchor.
GLASSES = f"""<svg xmlns="http://www.w3.org/2000/svg" width="72" height="80" viewBox="0 0 72 80">
  <circle cx="44" cy="40" r="7" fill="#9ED3FF" fill-opacity="0.35" stroke="#2B3A55" {STROKE}/>
  <circle cx="58" cy="40" r="6" fill="#9ED3FF" fill-opacity="0.35" stroke="#2B3A55" {STROKE}/>
  <path d="M51 39 L52 39 M37 39 L24 36" fill="none" stroke="#2B3A55" {STROKE}/>
</svg>
"""

HEADMIRROR = f"""<svg xmlns="http://www.w3.org/2000/svg" width="72" height="80" viewBox="0 0 72 80">
  <path d="M14 30 Q36 18 62 24" fill="none" stroke="#2B3A55" stroke-width="4" stroke-linecap="round"/>
  <circle cx="46" cy="22" r="8" fill="#DDE8F0" stroke="#5E7388" {STROKE}/>
  <circle cx="46" cy="22" r="2.5" fill="#2B3A55"/>
  <ellipse cx="43" cy="18" rx="3" ry="2" fill="#FFFFFF" opacity="0.8"/>
</svg>
"""


def sprites():
    path = os.path.join(HUMANOID, "collection.json")
    with open(path, encoding="utf-8") as f:
        collection = json.load(f)
    anchors = collection["sprites"]
    for coat, (fill, lip) in COATS.items():
        nurse_write(os.path.join(HUMANOID, "torso_" + coat + ".svg"), torso(fill, lip))
        nurse_write(os.path.join(HUMANOID, "upper_arm_" + coat + ".svg"), upper_arm(fill, lip))
        anchors["torso_" + coat] = anchors["torso_scrubs"]
        anchors["upper_arm_" + coat] = anchors["upper_arm_scrubs"]
    for name, text in (("glasses", GLASSES), ("headmirror", HEADMIRROR)):
        nurse_write(os.path.join(HUMANOID, name + ".svg"), text)
        anchors[name] = anchors["hair_short"]
    collection["sprites"] = dict(sorted(anchors.items()))
    nurse_write(path, json.dumps(collection, indent=2) + "\n")


def nurse_write(path, text):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def body_clips():
    rest_upper, rest_lower = -3, 8
    return {
        # Reaching over the patient with both hands.
        "WorkStart": {"duration": 0.4, "bones": {
            "torso": rot((0, 0), (0.4, -6)),
            "arm_front_upper": rot((0, rest_upper), (0.4, -65)),
            "arm_front_lower": rot((0, rest_lower), (0.4, 45)),
            "arm_back_upper": rot((0, 3), (0.4, -50)),
            "arm_back_lower": rot((0, rest_lower), (0.4, 40)),
        }},
        # Listening and checking, looped.
        "Work": {"duration": 1.0, "bones": {
            "torso": rot((0, -6), (0.5, -8), (1.0, -6)),
            "arm_front_upper": rot((0, -65), (0.25, -55), (0.5, -65), (0.75, -55), (1.0, -65)),
            "arm_front_lower": rot((0, 45), (0.25, 60), (0.5, 45), (0.75, 60), (1.0, 45)),
            "arm_back_upper": rot((0, -50), (0.5, -40), (1.0, -50)),
            "arm_back_lower": rot((0, 40), (0.5, 50), (1.0, 40)),
        }},
        "WorkEnd": {"duration": 0.4, "bones": {
            "torso": rot((0, -6), (0.4, 0)),
            "arm_front_upper": rot((0, -65), (0.4, rest_upper)),
            "arm_front_lower": rot((0, 45), (0.4, rest_lower)),
            "arm_back_upper": rot((0, -50), (0.4, 3)),
            "arm_back_lower": rot((0, 40), (0.4, rest_lower)),
        }},
        # Arms folded, weight shifting, while the device has nothing for the doctor.
        "Waiting": {"duration": 2.0, "bones": {
            "hip": lift((0, 0), (1.0, -1.5), (2.0, 0)),
            "arm_front_upper": rot((0, -30), (1.0, -34), (2.0, -30)),
            "arm_front_lower": rot((0, 95), (1.0, 100), (2.0, 95)),
            "arm_back_upper": rot((0, -25), (1.0, -28), (2.0, -25)),
            "arm_back_lower": rot((0, 95), (1.0, 100), (2.0, 95)),
        }},
        # The professor's greeting: a wave with the front hand.
        "Greeting": {"duration": 1.6, "bones": {
            "hip": lift((0, 0), (0.3, 3), (0.6, 0), (1.6, 0)),
            "arm_front_upper": rot((0, rest_upper), (0.3, -150), (1.3, -150), (1.6, rest_upper)),
            "arm_front_lower": rot((0, rest_lower), (0.3, -20), (0.5, 20), (0.7, -20), (0.9, 20), (1.1, -20), (1.3, 0), (1.6, rest_lower)),
        }},
    }


def head_clip(duration, frames):
    return {"duration": duration, "bones": {"head": rot(*frames)}}


def head_clips():
    return {
        "WorkStart": head_clip(0.4, [(0, 0), (0.4, -10)]),
        "Work": head_clip(1.0, [(0, -10), (0.5, -14), (1.0, -10)]),
        "WorkEnd": head_clip(0.4, [(0, -10), (0.4, 0)]),
        "Waiting": head_clip(2.0, [(0, 0), (1.0, 4), (2.0, 0)]),
        "Greeting": head_clip(1.6, [(0, 0), (0.3, 8), (0.9, 4), (1.6, 0)]),
    }


def body():
    data = nurse.skeleton("testrig_body_SkeletonData.json", "doctor_body", body_clips(), None)
    default = data["skins"]["default"]
    skins = {"default": default}
    for coat in COATS:
        skins[coat] = {
            "arm_back_upper": {"upper_arm_Cloth_1": {"sprite": "upper_arm_" + coat}},
            "arm_front_upper": {"upper_arm_Cloth_1": {"sprite": "upper_arm_" + coat}},
            "torso": {"torso_Cloth_1": {"sprite": "torso_" + coat}},
            "leg_back_thigh": {"thigh_Cloth_2": {"sprite": "thigh_casual"}},
            "leg_front_thigh": {"thigh_Cloth_2": {"sprite": "thigh_casual"}},
            "leg_back_shin": {"shin_Cloth_2": {"sprite": "shin_casual"}},
            "leg_front_shin": {"shin_Cloth_2": {"sprite": "shin_casual"}},
            "leg_back_foot": {"shoe_Cloth_3": {"sprite": "shoe_casual"}},
            "leg_front_foot": {"shoe_Cloth_3": {"sprite": "shoe_casual"}},
        }
    data["skins"] = skins
    return data


def head():
    data = nurse.skeleton("testrig_head_SkeletonData.json", "doctor_head", head_clips(), None)
    data["slots"].append({"name": "accessory", "bone": "head"})
    skins = {"default": data["skins"]["default"]}
    for hair in HAIRS:
        skins[hair] = {"hair": {"hair": {"sprite": hair}}}
    skins["headmirror"] = {"hair": {"hair": {"sprite": "hair_short"}}, "accessory": {"accessory": {"sprite": "headmirror"}}}
    skins["glasses_grey"] = {"hair": {"hair": {"sprite": "hair_grey"}}, "accessory": {"accessory": {"sprite": "glasses"}}}
    data["skins"] = skins
    data["slots"][-1]["attachment"] = "accessory"
    return data


def settings():
    names = ["Walk", "Idle", "Turn_Left", "Turn_Right"] + list(body_clips().keys())
    animations = []
    for name in names:
        rows = variants(name)
        animations.append({"Name": name, "overrideHeadTimeScale": False, "headTimeScale": 1, "HeadVariants": rows, "BodyVariants": copy.deepcopy(rows)})
    return {"CharacterAnimations": animations, "AllowedAnimationsToChangeEmotions": ["Walk", "Idle"]}


def main():
    sprites()
    write("skeletons/doctor_body_SkeletonData.json", body())
    write("skeletons/doctor_head_SkeletonData.json", head())
    write("animators/doctor_CharacterAnimatorSettings.json", settings())


if __name__ == "__main__":
    main()
