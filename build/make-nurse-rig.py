#!/usr/bin/env python3
"""Writes the nurse's rig (body and head skeleton files) and her animator settings.

The nurse is the humanoid cut of the test rig in scrubs, with hand bones for the items she carries and her own
work, failure and final clips. Run from the repository root after changing the clips below.
"""
import copy
import json
import os

ART = os.path.join(os.path.dirname(__file__), "..", "content", "art")
EASE = [0.42, 0, 0.58, 1]


def key(t, v, ease=True):
    k = {"time": t, "value": v}
    if ease:
        k["curve"] = EASE
    return k


def rot(*frames):
    return {"rotate": [key(t, v) for t, v in frames]}


def lift(*frames):
    return {"translate": [{"time": t, "x": 0, "y": y, "curve": EASE} for t, y in frames]}


def body_clips():
    rest_upper, rest_lower = -3, 8
    clips = {
        # A quick reach to the device and back.
        "Short_Work": {"duration": 0.6, "bones": {
            "torso": rot((0, 0), (0.3, -5), (0.6, 0)),
            "arm_front_upper": rot((0, rest_upper), (0.25, -70), (0.45, -60), (0.6, rest_upper)),
            "arm_front_lower": rot((0, rest_lower), (0.25, 35), (0.45, 25), (0.6, rest_lower)),
            "arm_back_upper": rot((0, 3), (0.3, -40), (0.6, 3)),
            "arm_back_lower": rot((0, rest_lower), (0.3, 30), (0.6, rest_lower)),
        }},
        "Long_Work_Start": {"duration": 0.3, "bones": {
            "torso": rot((0, 0), (0.3, -4)),
            "arm_front_upper": rot((0, rest_upper), (0.3, -55)),
            "arm_front_lower": rot((0, rest_lower), (0.3, 40)),
            "arm_back_upper": rot((0, 3), (0.3, -45)),
            "arm_back_lower": rot((0, rest_lower), (0.3, 40)),
        }},
        # Busy hands over the bed, looped.
        "Long_Work": {"duration": 0.8, "bones": {
            "torso": rot((0, -4), (0.4, -6), (0.8, -4)),
            "arm_front_upper": rot((0, -55), (0.2, -45), (0.4, -55), (0.6, -45), (0.8, -55)),
            "arm_front_lower": rot((0, 40), (0.2, 55), (0.4, 40), (0.6, 55), (0.8, 40)),
            "arm_back_upper": rot((0, -45), (0.2, -55), (0.4, -45), (0.6, -55), (0.8, -45)),
            "arm_back_lower": rot((0, 40), (0.2, 30), (0.4, 40), (0.6, 30), (0.8, 40)),
        }},
        "Long_Work_End": {"duration": 0.3, "bones": {
            "torso": rot((0, -4), (0.3, 0)),
            "arm_front_upper": rot((0, -55), (0.3, rest_upper)),
            "arm_front_lower": rot((0, 40), (0.3, rest_lower)),
            "arm_back_upper": rot((0, -45), (0.3, 3)),
            "arm_back_lower": rot((0, 40), (0.3, rest_lower)),
        }},
        # The shrug at a wrong tap: shoulders up, palms out.
        "Bad_Interaction": {"duration": 1.0, "bones": {
            "hip": lift((0, 0), (0.25, 4), (0.75, 4), (1.0, 0)),
            "arm_front_upper": rot((0, rest_upper), (0.25, 40), (0.75, 40), (1.0, rest_upper)),
            "arm_front_lower": rot((0, rest_lower), (0.25, -70), (0.75, -70), (1.0, rest_lower)),
            "arm_back_upper": rot((0, 3), (0.25, -40), (0.75, -40), (1.0, 3)),
            "arm_back_lower": rot((0, rest_lower), (0.25, 70), (0.75, 70), (1.0, rest_lower)),
        }},
        # Two happy hops with her arms in the air.
        "Final_Win": {"duration": 1.6, "bones": {
            "hip": lift((0, 0), (0.2, 18), (0.4, 0), (0.6, 18), (0.8, 0), (1.6, 0)),
            "arm_front_upper": rot((0, rest_upper), (0.2, -160), (1.2, -160), (1.6, rest_upper)),
            "arm_back_upper": rot((0, 3), (0.2, 160), (1.2, 160), (1.6, 3)),
            "arm_front_lower": rot((0, rest_lower), (0.2, -10), (1.2, -10), (1.6, rest_lower)),
            "arm_back_lower": rot((0, rest_lower), (0.2, 10), (1.2, 10), (1.6, rest_lower)),
        }},
        # She sags: head down, shoulders low.
        "Final_Loss": {"duration": 1.6, "bones": {
            "hip": lift((0, 0), (0.5, -5), (1.6, -5)),
            "torso": rot((0, 0), (0.5, -10), (1.6, -10)),
            "arm_front_upper": rot((0, rest_upper), (0.5, 5), (1.6, 5)),
            "arm_back_upper": rot((0, 3), (0.5, -5), (1.6, -5)),
        }},
    }
    return clips


def head_clip(duration, frames):
    return {"duration": duration, "bones": {"head": rot(*frames)}}


def head_clips():
    return {
        "Short_Work": head_clip(0.6, [(0, 0), (0.3, -6), (0.6, 0)]),
        "Long_Work_Start": head_clip(0.3, [(0, 0), (0.3, -8)]),
        "Long_Work": head_clip(0.8, [(0, -8), (0.4, -10), (0.8, -8)]),
        "Long_Work_End": head_clip(0.3, [(0, -8), (0.3, 0)]),
        "Bad_Interaction": head_clip(1.0, [(0, 0), (0.25, 10), (0.5, -10), (0.75, 10), (1.0, 0)]),
        "Final_Win": head_clip(1.6, [(0, 0), (0.2, 8), (0.6, -8), (1.0, 8), (1.6, 0)]),
        "Final_Loss": head_clip(1.6, [(0, 0), (0.5, -15), (1.6, -15)]),
    }


def facings(clips):
    """Every clip in a front and a back cut of the same length."""
    out = {}
    for name, clip in clips.items():
        out[name + "_Front"] = clip
        out[name + "_Back"] = copy.deepcopy(clip)
    return out


def skeleton(source, name, extra, skin):
    data = json.load(open(os.path.join(ART, "skeletons", source)))
    data["name"] = name
    data["animations"].update(facings(extra))
    if skin is not None:
        data["skin"] = skin
    return data


def hands(data):
    names = {b["name"] for b in data["bones"]}
    for side in ("front", "back"):
        bone = "hand_" + side
        if bone not in names:
            data["bones"].append({"name": bone, "parent": "arm_" + side + "_lower", "length": 0, "x": 0, "y": -34})
    return data


def variants(clip, front_only=False):
    rows = []
    if not front_only:
        rows.append({"AnimationName": clip + "_Back", "Direction": "TopRight", "FlipX": False, "Reverse": False})
    rows.append({"AnimationName": clip + "_Front", "Direction": "BottomRight", "FlipX": False, "Reverse": False})
    rows.append({"AnimationName": clip + "_Front", "Direction": "BottomLeft", "FlipX": True, "Reverse": False})
    if not front_only:
        rows.append({"AnimationName": clip + "_Back", "Direction": "TopLeft", "FlipX": True, "Reverse": False})
        rows.append({"AnimationName": clip + "_Front", "Direction": "Idle", "FlipX": False, "Reverse": False})
        rows.append({"AnimationName": clip + "_Front", "Direction": "Default", "FlipX": False, "Reverse": False})
    return rows


def settings():
    names = ["Walk", "Idle", "Wait", "Turn_Left", "Turn_Right"] + list(body_clips().keys())
    animations = []
    for name in names:
        rows = variants(name)
        animations.append({"Name": name, "overrideHeadTimeScale": False, "headTimeScale": 1, "HeadVariants": rows, "BodyVariants": copy.deepcopy(rows)})
    for name in ["Turn_ToIdle", "Turn_FromIdle"]:
        rows = variants(name, front_only=True)
        animations.append({"Name": name, "overrideHeadTimeScale": False, "headTimeScale": 1, "HeadVariants": rows, "BodyVariants": copy.deepcopy(rows)})
    return {"CharacterAnimations": animations, "AllowedAnimationsToChangeEmotions": ["Walk", "Idle"]}


def write(path, data):
    with open(os.path.join(ART, path), "w", encoding="utf-8") as f:
        json.dump(data, f)
        f.write("\n")


def main():
    body = hands(skeleton("testrig_body_SkeletonData.json", "nurse_body", body_clips(), None))
    head = skeleton("testrig_head_SkeletonData.json", "nurse_head", head_clips(), None)
    write("skeletons/nurse_body_SkeletonData.json", body)
    write("skeletons/nurse_head_SkeletonData.json", head)
    write("animators/nurse_CharacterAnimatorSettings.json", settings())


if __name__ == "__main__":
    main()
