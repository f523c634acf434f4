#!/usr/bin/env python3
"""Writes the doctors' rig (body and head skeleton files), their animator settings and the coat and head sprites.

The doctor is the humanoid cut of the test rig in a lab coat (teal, white or navy) over dark trousers, with five head
skins (three hair cuts, a head mirror over short hair and the professor's grey hair with glasses) and the clips the
doctors room and the devices ask for. Run from the repository root after changing the clips or sprites below.

It also writes the HQ doctor: body and head in one skeleton, dressed by outfit skin ids. Its base skins "body_Male"
and "body_Female" wear white clothes named "*_Cloth_1" (coat), "*_Cloth_2" (trousers) and "*_Cloth_3" (shoes), its
hair skins white hair named "hair", so the outfit builder tints them; its head skins add glasses or a head mirror.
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

# The HQ doctor's white parts are drawn from these, every dark partner turned into the tint lip.
TINT_FILL, TINT_LIP = "#FFFFFF", "#C4C4C4"
TINT_COLOURS = {
    "#5A3825": TINT_FILL, "#3E2517": TINT_LIP,
    "#F2C14E": TINT_FILL, "#C9962B": TINT_LIP,
    "#3D5A80": TINT_FILL, "#2A4160": TINT_LIP,
    "#FFA52E": TINT_FILL, "#D0680A": TINT_LIP,
}
TINTED = ["thigh_casual", "shin_casual", "shoe_casual", "hair_short", "hair_curly", "hair_bald", "hair_beard",
          "hair_bun", "hair_long", "hair_ponytail", "hair_bob"]
HQ_HAIRS = {
    "Male": ["hair_short", "hair_curly", "hair_bald", "hair_beard"],
    "Female": ["hair_bun", "hair_long", "hair_ponytail", "hair_bob"],
}
HQ_HEADS = {"head_plain": None, "head_glasses": "glasses", "head_mirror": "headmirror"}
HQ_COATS = {"Male": "torso_coat_tint", "Female": "torso_coat_fitted_tint"}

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


def fitted_torso(fill, lip):
    # The same coat taken in at the waist.
    return torso(fill, lip).replace(
        "M10 14 Q10 6 20 5 L38 5 Q48 6 48 16 L47 80",
        "M10 14 Q10 6 20 5 L38 5 Q48 6 48 16 L45 46 Q44 52 47 60 L47 80").replace(
        "L15 86 Q9 86 9 80 Z", "L15 86 Q9 86 9 80 L9 60 Q12 52 11 46 Z")


def tinted(name):
    with open(os.path.join(HUMANOID, name + ".svg"), encoding="utf-8") as f:
        text = f.read()
    for colour, tint in TINT_COLOURS.items():
        text = text.replace(colour, tint)
    # A white stripe stays a little darker than the white it lies on, so it still shows once tinted.
    return text.replace('stroke="#FFFFFF"', 'stroke="#E2E2E2"')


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
    for name in TINTED:
        nurse_write(os.path.join(HUMANOID, name + "_tint.svg"), tinted(name))
        anchors[name + "_tint"] = anchors[name]
    nurse_write(os.path.join(HUMANOID, "torso_coat_tint.svg"), torso(TINT_FILL, TINT_LIP))
    nurse_write(os.path.join(HUMANOID, "torso_coat_fitted_tint.svg"), fitted_torso(TINT_FILL, TINT_LIP))
    nurse_write(os.path.join(HUMANOID, "upper_arm_coat_tint.svg"), upper_arm(TINT_FILL, TINT_LIP))
    anchors["torso_coat_tint"] = anchors["torso_coat_fitted_tint"] = anchors["torso_scrubs"]
    anchors["upper_arm_coat_tint"] = anchors["upper_arm_scrubs"]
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


def hq(body_data, head_data):
    """Body and head in one skeleton: the head's slots ride on the body's head bone, drawn over the body."""
    data = copy.deepcopy(body_data)
    data["name"] = "doctor_hq"
    data["slots"] += [dict(slot, bone="head") for slot in head_data["slots"]]
    default = dict(body_data["skins"]["default"])
    default.update(head_data["skins"]["default"])
    skins = {"default": default}
    for gender, coat in HQ_COATS.items():
        skins["body_" + gender] = {
            "arm_back_upper": {"upper_arm_Cloth_1": {"sprite": "upper_arm_coat_tint"}},
            "arm_front_upper": {"upper_arm_Cloth_1": {"sprite": "upper_arm_coat_tint"}},
            "torso": {"torso_Cloth_1": {"sprite": coat}},
            "leg_back_thigh": {"thigh_Cloth_2": {"sprite": "thigh_casual_tint"}},
            "leg_front_thigh": {"thigh_Cloth_2": {"sprite": "thigh_casual_tint"}},
            "leg_back_shin": {"shin_Cloth_2": {"sprite": "shin_casual_tint"}},
            "leg_front_shin": {"shin_Cloth_2": {"sprite": "shin_casual_tint"}},
            "leg_back_foot": {"shoe_Cloth_3": {"sprite": "shoe_casual_tint"}},
            "leg_front_foot": {"shoe_Cloth_3": {"sprite": "shoe_casual_tint"}},
        }
    for head_skin, accessory in HQ_HEADS.items():
        skins[head_skin] = {} if accessory is None else {"accessory": {"accessory": {"sprite": accessory}}}
    for hairs in HQ_HAIRS.values():
        for hair in hairs:
            skins[hair] = {"hair": {"hair": {"sprite": hair + "_tint"}}}
    data["skins"] = skins
    animations = {}
    for name, clip in body_data["animations"].items():
        merged = copy.deepcopy(clip)
        head_clip = head_data["animations"].get(name, {})
        merged.setdefault("bones", {}).update(copy.deepcopy(head_clip.get("bones", {})))
        if head_clip.get("slots"):
            merged.setdefault("slots", {}).update(copy.deepcopy(head_clip["slots"]))
        animations[name] = merged
    data["animations"] = animations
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
    body_data, head_data = body(), head()
    write("skeletons/doctor_body_SkeletonData.json", body_data)
    write("skeletons/doctor_head_SkeletonData.json", head_data)
    write("skeletons/doctor_hq_SkeletonData.json", hq(body_data, head_data))
    write("animators/doctor_CharacterAnimatorSettings.json", settings())


if __name__ == "__main__":
    main()
