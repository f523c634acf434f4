#!/usr/bin/env python3
"""Writes the professor's HQ rig: the HQ doctor's skeleton in a white coat, with grey hair, a grey beard and round
glasses, and the four clips he plays on the HQ map and beside his to-do list: "Idle", "Point", "Cheer" and "Talk".

He always faces the player, so his clips have no back cut. Run from the repository root after changing the clips or
the beard below (after build/make-doctor-rig.py, whose HQ skeleton this one starts from).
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
rot, lift, write = nurse.rot, nurse.lift, nurse.write

# The beard's hair drawn grey, as the grey hair is.
GREY = {"#5A3825": "#DDE8F0", "#3E2517": "#8FA3B8"}

OUTFIT = {
    "arm_back_upper": ("upper_arm_Cloth_1", "upper_arm_coat_white"),
    "arm_front_upper": ("upper_arm_Cloth_1", "upper_arm_coat_white"),
    "torso": ("torso_Cloth_1", "torso_coat_white"),
    "leg_back_thigh": ("thigh_Cloth_2", "thigh_casual"),
    "leg_front_thigh": ("thigh_Cloth_2", "thigh_casual"),
    "leg_back_shin": ("shin_Cloth_2", "shin_casual"),
    "leg_front_shin": ("shin_Cloth_2", "shin_casual"),
    "leg_back_foot": ("shoe_Cloth_3", "shoe_casual"),
    "leg_front_foot": ("shoe_Cloth_3", "shoe_casual"),
    "hair": ("hair", "hair_grey_beard"),
    "accessory": ("accessory", "glasses"),
}

REST_UPPER, REST_LOWER = -3, 8


def clips():
    return {
        # Breathing, his hands behind his back.
        "Idle": {"duration": 2.4, "bones": {
            "hip": lift((0, 0), (1.2, -1.5), (2.4, 0)),
            "torso": rot((0, 0), (1.2, 1.5), (2.4, 0)),
            "head": rot((0, 0), (1.2, -2), (2.4, 0)),
            "arm_front_upper": rot((0, 12), (1.2, 10), (2.4, 12)),
            "arm_back_upper": rot((0, 16), (1.2, 14), (2.4, 16)),
        }},
        # The front arm raised towards what he means (on his left, the screen's right), held, then down.
        "Point": {"duration": 1.4, "bones": {
            "torso": rot((0, 0), (0.3, 4), (1.1, 4), (1.4, 0)),
            "arm_front_upper": rot((0, REST_UPPER), (0.3, 100), (1.1, 100), (1.4, REST_UPPER)),
            "arm_front_lower": rot((0, REST_LOWER), (0.3, 10), (1.1, 10), (1.4, REST_LOWER)),
            "head": rot((0, 0), (0.3, 6), (1.1, 6), (1.4, 0)),
        }},
        # Both arms up and a little hop.
        "Cheer": {"duration": 1.2, "bones": {
            "hip": lift((0, 0), (0.2, -4), (0.45, 10), (0.7, 0), (0.9, 8), (1.2, 0)),
            "arm_front_upper": rot((0, REST_UPPER), (0.3, -160), (0.9, -160), (1.2, REST_UPPER)),
            "arm_back_upper": rot((0, 3), (0.3, 160), (0.9, 160), (1.2, 3)),
            "arm_front_lower": rot((0, REST_LOWER), (0.3, -15), (0.6, 10), (0.9, -15), (1.2, REST_LOWER)),
            "arm_back_lower": rot((0, REST_LOWER), (0.3, 15), (0.6, -10), (0.9, 15), (1.2, REST_LOWER)),
            "head": rot((0, 0), (0.45, 6), (0.9, -4), (1.2, 0)),
        }},
        # Nodding along while his hand weighs each word, looped.
        "Talk": {"duration": 1.6, "bones": {
            "head": rot((0, 0), (0.4, 5), (0.8, -2), (1.2, 4), (1.6, 0)),
            "torso": rot((0, 0), (0.8, -2), (1.6, 0)),
            "arm_front_upper": rot((0, 35), (0.4, 50), (0.8, 35), (1.2, 50), (1.6, 35)),
            "arm_front_lower": rot((0, 55), (0.4, 35), (0.8, 55), (1.2, 35), (1.6, 55)),
            "arm_back_upper": rot((0, 16), (1.6, 16)),
        }},
    }


def beard():
    with open(os.path.join(HUMANOID, "hair_beard.svg"), encoding="utf-8") as f:
        text = f.read()
    for colour, grey in GREY.items():
        text = text.replace(colour, grey)
    path = os.path.join(HUMANOID, "hair_grey_beard.svg")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    collection_path = os.path.join(HUMANOID, "collection.json")
    with open(collection_path, encoding="utf-8") as f:
        collection = json.load(f)
    collection["sprites"]["hair_grey_beard"] = collection["sprites"]["hair_beard"]
    collection["sprites"] = dict(sorted(collection["sprites"].items()))
    with open(collection_path, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(collection, indent=2) + "\n")


def rig():
    with open(os.path.join(ART, "skeletons", "doctor_hq_SkeletonData.json"), encoding="utf-8") as f:
        data = json.load(f)
    data["name"] = "professor_hq"
    default = copy.deepcopy(data["skins"]["default"])
    for slot, (attachment, sprite) in OUTFIT.items():
        default[slot] = {attachment: {"sprite": sprite}}
    data["skins"] = {"default": default}
    for slot in data["slots"]:
        if slot["name"] == "accessory":
            slot["attachment"] = "accessory"
    data["animations"] = clips()
    return data


def main():
    beard()
    write("skeletons/professor_hq_SkeletonData.json", rig())


if __name__ == "__main__":
    main()
