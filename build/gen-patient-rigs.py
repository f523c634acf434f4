#!/usr/bin/env python3
"""Writes the patient rigs: the body and head skeletons of the man, the woman and the kid, their animator
settings, and the outfit and hair sprites they wear. Run from the repository root; the output is committed."""
import json
import os

ART = os.path.join("content", "art")
HUMANOID = os.path.join(ART, "humanoid")
EASE = [0.42, 0, 0.58, 1]
FACINGS = ("Front", "Back")
EMOTIONS = ("Happy", "Sad", "Angry")
EMOTIONAL = ("Walk", "Waiting", "WaitingWay", "Dragging", "WaitingSit")

# Outfit colours (fill, lip) from the palette; the kid outfits are the same cut on a smaller body.
OUTFITS = {
    "outfit_c": ("#3DA5F4", "#1A72C2"),
    "outfit_s": ("#5BCB3A", "#3A9A21"),
    "outfit_w": ("#FFA52E", "#D0680A"),
    "outfit_d": ("#F25555", "#B82B2B"),
    "outfit_p": ("#FF4F8B", "#C2185B"),
    "outfit_h": ("#FFD23F", "#C27A0E"),
}
KID_OUTFITS = {"kid_c": ("#FFA52E", "#D0680A"), "kid_s": ("#5BCB3A", "#3A9A21")}

BROWN = ("#5A3825", "#3E2517")
BLOND = ("#F2C14E", "#C9962B")
GREY = ("#DDE8F0", "#8FA3B8")

SVG_HEAD = '<svg xmlns="http://www.w3.org/2000/svg" width="72" height="80" viewBox="0 0 72 80">\n'
STROKE = 'stroke-width="3" stroke-linejoin="round" stroke-linecap="round"'


def hair_shape(kind, colour):
    fill, lip = colour
    body = f'fill="{fill}" stroke="{lip}" {STROKE}'
    line = f'fill="none" stroke="{lip}" stroke-width="3" stroke-linecap="round"'
    shapes = {
        "short": [f'<path d="M10 44 Q6 8 38 7 Q64 7 64 32 Q54 22 40 24 Q36 30 28 30 Q22 38 20 48 Q14 50 10 44 Z" {body}/>',
                  f'<path d="M30 14 Q44 10 54 16" {line}/>'],
        "curly": [f'<path d="M10 46 Q2 40 8 32 Q4 20 16 14 Q20 4 32 7 Q42 1 50 8 Q62 6 64 18 Q70 26 62 32 Q56 24 46 26 Q40 32 30 30 Q24 38 22 48 Q14 52 10 46 Z" {body}/>',
                  f'<path d="M22 18 Q26 14 30 18" {line}/>', f'<path d="M40 12 Q44 8 48 12" {line}/>'],
        "bald": [f'<path d="M10 46 Q8 34 14 30 Q20 34 20 44 Q16 50 10 46 Z" {body}/>'],
        "beard": [f'<path d="M10 44 Q6 8 38 7 Q64 7 64 32 Q54 22 40 24 Q36 30 28 30 Q22 38 20 48 Q14 50 10 44 Z" {body}/>',
                  f'<path d="M24 52 Q28 62 36 68 Q46 76 58 68 Q64 62 62 54 Q56 60 48 56 Q40 56 34 60 Q28 58 24 52 Z" {body}/>'],
        "long": [f'<path d="M12 40 Q6 6 38 6 Q66 6 64 34 Q54 22 40 24 Q34 30 26 30 Q22 40 24 56 Q24 70 18 78 Q6 74 8 56 Q8 48 12 40 Z" {body}/>',
                 f'<path d="M14 50 Q12 62 16 72" {line}/>'],
        "ponytail": [f'<path d="M10 44 Q6 8 38 7 Q64 7 64 32 Q54 22 40 24 Q36 30 28 30 Q22 38 20 48 Q14 50 10 44 Z" {body}/>',
                     f'<path d="M12 24 Q0 30 4 50 Q6 60 2 66 Q14 62 14 48 Q14 38 16 30 Z" {body}/>'],
        "bun": [f'<path d="M10 44 Q6 8 38 7 Q64 7 64 32 Q54 22 40 24 Q36 30 28 30 Q22 38 20 48 Q14 50 10 44 Z" {body}/>',
                f'<circle cx="22" cy="10" r="8" {body}/>'],
        "bob": [f'<path d="M8 56 Q2 8 38 6 Q66 6 64 34 Q54 22 40 24 Q34 30 26 30 Q22 40 24 56 Q16 62 8 56 Z" {body}/>',
                f'<path d="M30 13 Q44 9 54 15" {line}/>'],
        "pigtails": [f'<path d="M10 44 Q6 8 38 7 Q64 7 64 32 Q54 22 40 24 Q36 30 28 30 Q22 38 20 48 Q14 50 10 44 Z" {body}/>',
                     f'<path d="M10 30 Q0 34 2 46 Q4 54 10 52 Q8 44 12 36 Z" {body}/>',
                     f'<circle cx="12" cy="30" r="4" fill="#FF4F8B" stroke="#C2185B" {STROKE}/>'],
    }
    return SVG_HEAD + "".join("  " + s + "\n" for s in shapes[kind]) + "</svg>\n"


HAIRS = {
    "hair_curly": ("curly", BROWN),
    "hair_bald": ("bald", BROWN),
    "hair_beard": ("beard", BROWN),
    "hair_ponytail": ("ponytail", BLOND),
    "hair_bun": ("bun", BROWN),
    "hair_bob": ("bob", BLOND),
    "hair_grey": ("short", GREY),
    "hair_grey_bun": ("bun", GREY),
    "hair_kid_short": ("short", BLOND),
    "hair_kid_pigtails": ("pigtails", BROWN),
}

FACE_SAD = (SVG_HEAD
            + f'  <path d="M40 35 L48 33" fill="none" stroke="#2B3A55" {STROKE}/><path d="M54 33 L62 35" fill="none" stroke="#2B3A55" {STROKE}/>'
            + '<ellipse cx="44" cy="42" rx="3" ry="3.5" fill="#2B3A55"/><ellipse cx="57" cy="42" rx="3" ry="3.5" fill="#2B3A55"/>'
            + f'<path d="M46 62 Q51 58 56 62" fill="none" stroke="#2B3A55" {STROKE}/>'
            + '<ellipse cx="60" cy="50" rx="2" ry="3" fill="#3DA5F4" opacity="0.8"/>\n</svg>\n')


def recolour(source, fill, lip):
    with open(os.path.join(HUMANOID, source + ".svg"), encoding="utf-8") as f:
        text = f.read()
    return text.replace("#3DA5F4", fill).replace("#1A72C2", lip)


def write(path, text):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def sprites():
    collection_path = os.path.join(HUMANOID, "collection.json")
    with open(collection_path, encoding="utf-8") as f:
        collection = json.load(f)
    anchors = collection["sprites"]
    for outfit, (fill, lip) in {**OUTFITS, **KID_OUTFITS}.items():
        for part in ("torso", "upper_arm"):
            name = f"{part}_{outfit}"
            write(os.path.join(HUMANOID, name + ".svg"), recolour(part + "_casual", fill, lip))
            anchors[name] = anchors[part + "_casual"]
    for name, (kind, colour) in HAIRS.items():
        write(os.path.join(HUMANOID, name + ".svg"), hair_shape(kind, colour))
        anchors[name] = anchors["hair_short"]
    write(os.path.join(HUMANOID, "face_sad.svg"), FACE_SAD)
    anchors["face_sad"] = anchors["face_idle"]
    collection["sprites"] = dict(sorted(anchors.items()))
    write(collection_path, json.dumps(collection, indent=2) + "\n")


def rot(*keys, ease=True):
    return {"rotate": [dict({"time": t, "value": v}, **({"curve": EASE} if ease and i < len(keys) - 1 else {}))
                       for i, (t, v) in enumerate(keys)]}


def move(*keys, kind="translate"):
    return {kind: [dict({"time": t, "x": x, "y": y}, **({"curve": EASE} if i < len(keys) - 1 else {}))
                   for i, (t, x, y) in enumerate(keys)]}


def loop(d, a, b, mid=None):
    """A key pair that swings from a to b and back over d seconds."""
    return ((0, a), (d / 2 if mid is None else mid, b), (d, a))


# Body poses: bone -> timeline for one clip. Mood changes the carriage: sad slumps, angry stiffens.
def walk_bones(d=0.8, mood=None):
    slump = {"Sad": 6, "Angry": -2}.get(mood, 0)
    arm = {"Happy": 26, "Sad": 10, "Angry": 14}.get(mood, 20)
    bones = {
        "hip": move((0, 0, 0), (d / 4, 0, 3), (d / 2, 0, 0), (3 * d / 4, 0, 3), (d, 0, 0)),
        "torso": rot((0, -3 - slump), (d, -3 - slump), ease=False),
        "leg_front_thigh": rot(*loop(d, 25, -25)),
        "leg_back_thigh": rot(*loop(d, -25, 25)),
        "leg_front_shin": rot((0, -5), (d / 2, -10), (3 * d / 4, -45), (d, -5), ease=False),
        "leg_back_shin": rot((0, -10), (d / 4, -45), (d / 2, -5), (d, -10), ease=False),
        "arm_front_upper": rot(*loop(d, -arm, arm)),
        "arm_back_upper": rot(*loop(d, arm, -arm)),
        "arm_front_lower": rot((0, 15), (d, 15), ease=False),
        "arm_back_lower": rot((0, 15), (d, 15), ease=False),
    }
    if mood == "Angry":
        bones["arm_front_lower"] = rot((0, 70), (d, 70), ease=False)
        bones["arm_back_lower"] = rot((0, 70), (d, 70), ease=False)
    return bones


def stand_bones(d=2.0, mood=None):
    bones = {
        "hip": move((0, 0, 0), (d / 2, 0, -1.5), (d, 0, 0)),
        "torso": rot(*loop(d, 0, 1)),
        "arm_front_upper": rot(*loop(d, -3, -6)),
        "arm_back_upper": rot(*loop(d, 3, 5)),
        "arm_front_lower": rot((0, 8), (d, 8), ease=False),
        "arm_back_lower": rot((0, 8), (d, 8), ease=False),
    }
    if mood == "Happy":
        bones["hip"] = move((0, 0, 0), (d / 4, 0, 4), (d / 2, 0, 0), (3 * d / 4, 0, 4), (d, 0, 0))
        bones["arm_front_upper"] = rot(*loop(d, -10, -16))
    elif mood == "Sad":
        bones["torso"] = rot(*loop(d, 8, 10))
        bones["hip"] = move((0, 0, -2), (d / 2, 0, -4), (d, 0, -2))
    elif mood == "Angry":
        # Hands on the hips and a tapping foot.
        bones["arm_front_upper"] = rot((0, 40), (d, 40), ease=False)
        bones["arm_front_lower"] = rot((0, -95), (d, -95), ease=False)
        bones["arm_back_upper"] = rot((0, -40), (d, -40), ease=False)
        bones["arm_back_lower"] = rot((0, 95), (d, 95), ease=False)
        bones["leg_front_foot"] = rot((0, 0), (d / 4, 12), (d / 2, 0), (3 * d / 4, 12), (d, 0))
    return bones


def way_bones(d=1.6, mood=None):
    bones = stand_bones(d, mood)
    bones["torso"] = rot(*loop(d, -2, 3))
    bones["leg_front_thigh"] = rot(*loop(d, 0, 6))
    bones["leg_back_thigh"] = rot(*loop(d, 0, -6))
    return bones


def drag_bones(d=0.8, mood=None):
    kick = {"Happy": 30, "Sad": 8, "Angry": 40}.get(mood, 20)
    return {
        "hip": move((0, 0, 6), (d / 2, 0, 10), (d, 0, 6)),
        "torso": rot(*loop(d, -4, 4)),
        "leg_front_thigh": rot(*loop(d, kick, -kick / 2)),
        "leg_back_thigh": rot(*loop(d, -kick / 2, kick)),
        "leg_front_shin": rot(*loop(d, -20, -40)),
        "leg_back_shin": rot(*loop(d, -40, -20)),
        "arm_front_upper": rot(*loop(d, 150, 165)),
        "arm_back_upper": rot(*loop(d, 165, 150)),
        "arm_front_lower": rot((0, 10), (d, 10), ease=False),
        "arm_back_lower": rot((0, 10), (d, 10), ease=False),
    }


def lie_bones(d, start, end):
    """Lying down on a couch (0 to 1) or getting up from it (1 to 0): the torso goes back, the legs forward."""
    return {
        "hip": move((0, 0, start * -20), (d, 0, end * -20)),
        "torso": rot((0, start * 75), (d, end * 75)),
        "leg_front_thigh": rot((0, start * 85), (d, end * 85)),
        "leg_back_thigh": rot((0, start * 80), (d, end * 80)),
        "arm_front_upper": rot((0, start * 20), (d, end * 20)),
    }


def sit_bones(d=2.0, mood=None):
    """Sitting on a waiting chair: thighs level, shins down, hands in the lap; moods as when standing."""
    slump = {"Sad": 8, "Angry": -3}.get(mood, 0)
    bones = {
        "hip": move((0, 0, -40), (d, 0, -40)),
        "torso": rot(*loop(d, slump, slump + 2)),
        "leg_front_thigh": rot((0, 90), (d, 90), ease=False),
        "leg_back_thigh": rot((0, 86), (d, 86), ease=False),
        "leg_front_shin": rot((0, -90), (d, -90), ease=False),
        "leg_back_shin": rot((0, -86), (d, -86), ease=False),
        "arm_front_upper": rot(*loop(d, 30, 33)),
        "arm_back_upper": rot(*loop(d, 26, 29)),
        "arm_front_lower": rot((0, 40), (d, 40), ease=False),
        "arm_back_lower": rot((0, 40), (d, 40), ease=False),
    }
    if mood == "Happy":
        bones["leg_front_shin"] = rot(*loop(d / 2, -90, -70))
    elif mood == "Angry":
        bones["arm_front_upper"] = rot((0, 60), (d, 60), ease=False)
        bones["arm_front_lower"] = rot((0, 100), (d, 100), ease=False)
        bones["leg_front_foot"] = rot((0, 0), (d / 4, 14), (d / 2, 0), (3 * d / 4, 14), (d, 0))
    return bones


def stand_up_bones(d=0.6):
    return {
        "hip": move((0, 0, -40), (d, 0, 0)),
        "torso": rot((0, -20), (d / 2, -25), (d, 0)),
        "leg_front_thigh": rot((0, 90), (d, 0)),
        "leg_back_thigh": rot((0, 86), (d, 0)),
        "leg_front_shin": rot((0, -90), (d, 0)),
        "leg_back_shin": rot((0, -86), (d, 0)),
        "arm_front_upper": rot((0, 30), (d, 0)),
        "arm_back_upper": rot((0, 26), (d, 0)),
    }


def treatment_loop_bones(d=1.2):
    bones = lie_bones(d, 1, 1)
    bones["torso"] = rot(*loop(d, 75, 77))
    bones["arm_front_upper"] = rot(*loop(d, 20, 26))
    return bones


def cheer_bones(d=0.8):
    return {
        "hip": move((0, 0, 0), (d * 0.3, 0, 24), (d * 0.6, 0, 0), (d, 0, 0)),
        "arm_front_upper": rot((0, 0), (d * 0.3, 160), (d * 0.8, 160), (d, 0)),
        "arm_back_upper": rot((0, 0), (d * 0.3, -160), (d * 0.8, -160), (d, 0)),
        "leg_front_shin": rot((0, 0), (d * 0.3, -30), (d * 0.6, 0), (d, 0)),
    }


def fail_bones(d=0.8):
    return {
        "torso": rot((0, 0), (d * 0.5, 14), (d, 12)),
        "hip": move((0, 0, 0), (d * 0.5, 0, -5), (d, 0, -4)),
        "arm_front_upper": rot((0, 0), (d, -4)),
        "arm_back_upper": rot((0, 0), (d, 4)),
        "arm_front_lower": rot((0, 0), (d, 30)),
    }


def dance_bones(d=1.6):
    q = d / 4
    return {
        "hip": move((0, 0, 0), (q, -6, 6), (2 * q, 0, 0), (3 * q, 6, 6), (d, 0, 0)),
        "torso": rot((0, 0), (q, -10), (2 * q, 0), (3 * q, 10), (d, 0)),
        "arm_front_upper": rot((0, 150), (q, 110), (2 * q, 150), (3 * q, 110), (d, 150)),
        "arm_back_upper": rot((0, -110), (q, -150), (2 * q, -110), (3 * q, -150), (d, -110)),
        "arm_front_lower": rot((0, 30), (d, 30), ease=False),
        "leg_front_thigh": rot((0, 0), (q, 30), (2 * q, 0), (d, 0)),
        "leg_front_shin": rot((0, 0), (q, -50), (2 * q, 0), (d, 0)),
        "leg_back_thigh": rot((0, 0), (2 * q, 0), (3 * q, -30), (d, 0)),
        "leg_back_shin": rot((0, 0), (2 * q, 0), (3 * q, -50), (d, 0)),
    }


def turn_bones(d=0.5):
    return {"root": move((0, 1, 1), (d / 2, 0.15, 1), (d, 1, 1), kind="scale")}


def fade_bones(d=0.5):
    return {"torso": rot((0, 0), (d, 6)), "hip": move((0, 0, 0), (d, 0, -3))}


def bot_bones():
    return {"arm_front_upper": rot((0, 140), (0.5, 140), ease=False), "arm_back_upper": rot((0, -20), (0.5, -20), ease=False)}


# name -> (duration, body bones, head face, head bob in degrees)
def clips():
    table = {
        "Walk": (0.8, walk_bones(), "face_idle", 2),
        "Entering": (0.8, walk_bones(), "face_idle", 2),
        "Waiting": (2.0, stand_bones(), "face_idle", 2),
        "WaitingWay": (1.6, way_bones(), "face_idle", 2),
        "Dragging": (0.8, drag_bones(), "face_idle", 6),
        "TreatmentStart": (0.4, lie_bones(0.4, 0, 1), "face_idle", 0),
        "TreatmentLoop": (1.2, treatment_loop_bones(), "face_sleep", 1),
        "TreatmentEnd": (0.6, lie_bones(0.6, 1, 0), "face_idle", 0),
        "Success": (0.8, cheer_bones(), "face_happy", 4),
        "Fail": (0.8, fail_bones(), "face_sad", 3),
        "Disposed": (0.5, fade_bones(), "face_sad", 0),
        "Dance": (1.6, dance_bones(), "face_happy", 6),
        "Turn_Left": (0.5, turn_bones(), "face_idle", 0),
        "Turn_Right": (0.5, turn_bones(), "face_idle", 0),
        "WaitingSit": (2.0, sit_bones(), "face_idle", 2),
        "StandFromChair": (0.6, stand_up_bones(), "face_idle", 0),
        "InElevator": (2.0, stand_bones(), "face_idle", 1),
    }
    faces = {"Happy": "face_happy", "Sad": "face_sad", "Angry": "face_angry"}
    makers = {"Walk": walk_bones, "Waiting": stand_bones, "WaitingWay": way_bones, "Dragging": drag_bones, "WaitingSit": sit_bones}
    for name in EMOTIONAL:
        d = table[name][0]
        for mood in EMOTIONS:
            table[f"{name}__{mood}"] = (d, makers[name](d, mood), faces[mood], table[name][3])
    return table


def facing_name(name, facing):
    base, _, mood = name.partition("__")
    return f"{base}_{facing}" + (f"_{mood}" if mood else "")


BODY_BONES = [
    {"name": "root"}, {"name": "hip", "parent": "root", "y": 104}, {"name": "torso", "parent": "hip", "length": 80},
    {"name": "neck", "parent": "torso", "x": 2, "y": 80}, {"name": "head", "parent": "neck", "y": 12},
    {"name": "arm_back_upper", "parent": "torso", "x": -2, "y": 72}, {"name": "arm_back_lower", "parent": "arm_back_upper", "y": -34},
    {"name": "arm_front_upper", "parent": "torso", "x": 4, "y": 72}, {"name": "arm_front_lower", "parent": "arm_front_upper", "y": -34},
    {"name": "leg_back_thigh", "parent": "hip", "x": -6, "y": 2}, {"name": "leg_back_shin", "parent": "leg_back_thigh", "y": -46},
    {"name": "leg_back_foot", "parent": "leg_back_shin", "y": -44}, {"name": "leg_front_thigh", "parent": "hip", "x": 6, "y": 2},
    {"name": "leg_front_shin", "parent": "leg_front_thigh", "y": -46}, {"name": "leg_front_foot", "parent": "leg_front_shin", "y": -44},
]

BACK_TINT = "#E4E4EEFF"
# slot, bone, attachment, sprite part (None: a Skin part), back-side tint
BODY_SLOTS = [
    ("arm_back_lower", "forearm_Skin", None, True), ("arm_back_upper", "upper_arm_Cloth_1", "upper_arm", True),
    ("leg_back_foot", "shoe_Cloth_3", "shoe", True), ("leg_back_shin", "shin_Cloth_2", "shin", True),
    ("leg_back_thigh", "thigh_Cloth_2", "thigh", True), ("neck", "neck_Skin", None, False),
    ("torso", "torso_Cloth_1", "torso", False), ("leg_front_foot", "shoe_Cloth_3", "shoe", False),
    ("leg_front_shin", "shin_Cloth_2", "shin", False), ("leg_front_thigh", "thigh_Cloth_2", "thigh", False),
    ("arm_front_lower", "forearm_Skin", None, False), ("arm_front_upper", "upper_arm_Cloth_1", "upper_arm", False),
]

# kind -> (setup scale of the hip and the head, torso width, outfits)
KINDS = {
    "man": (1.0, 1.0, 1.0, OUTFITS),
    "woman": (0.96, 1.0, 0.9, OUTFITS),
    "kid": (0.72, 0.9, 0.95, KID_OUTFITS),
}


def body(kind):
    scale, _, width, outfits = KINDS[kind]
    bones = json.loads(json.dumps(BODY_BONES))
    for bone in bones:
        if bone["name"] == "hip":
            bone["y"] = round(104 * scale, 1)
            if scale != 1:
                bone["scaleX"] = bone["scaleY"] = scale
        if bone["name"] == "torso" and width != 1:
            bone["scaleX"] = width
    slots = []
    skins = {"default": {}}
    for slot, attachment, part, back in BODY_SLOTS:
        entry = {"name": slot, "bone": slot, "attachment": attachment}
        if back:
            entry["color"] = BACK_TINT
        slots.append(entry)
        if part is None:
            skins["default"][slot] = {attachment: {"sprite": attachment}}
    for outfit in outfits:
        skin = {}
        for slot, attachment, part, _ in BODY_SLOTS:
            if part is None:
                continue
            sprite = f"{part}_{outfit}" if part in ("torso", "upper_arm") else f"{part}_casual"
            skin[slot] = {attachment: {"sprite": sprite}}
        skins[outfit] = skin
    animations = {}
    for name, (d, bones_of_clip, _, _) in clips().items():
        for facing in FACINGS:
            clip = {"duration": d, "bones": bones_of_clip}
            if name.startswith("Walk") or name == "Entering":
                clip["events"] = [{"time": 0, "name": "step"}, {"time": d / 2, "name": "step"}]
            animations[facing_name(name, facing)] = clip
    animations["_bot"] = {"duration": 0.5, "bones": bot_bones()}
    return {"name": f"patient_{kind}", "spriteCollection": "humanoid", "bones": bones, "slots": slots, "skins": skins,
            "events": {"step": {}}, "animations": animations}


HEAD_HAIRS = {
    "man": ["hair_short", "hair_curly", "hair_bald", "hair_beard", "hair_grey"],
    "woman": ["hair_long", "hair_ponytail", "hair_bun", "hair_curly", "hair_bob", "hair_grey_bun"],
    "kid": ["hair_kid_short", "hair_kid_pigtails"],
}
FACES = ["face_idle", "face_happy", "face_sad", "face_angry", "face_sleep"]


def head(kind):
    _, scale, _, _ = KINDS[kind]
    root = {"name": "root"}
    if scale != 1:
        root["scaleX"] = root["scaleY"] = scale
    bones = [root, {"name": "head", "parent": "root"}, {"name": "Icon", "parent": "head", "x": 4, "y": 130},
             {"name": "ayes2", "parent": "head", "x": 18, "y": 36}]
    slots = [{"name": "head", "bone": "head", "attachment": "head_Skin"}, {"name": "face", "bone": "head", "attachment": "face_idle"},
             {"name": "hair", "bone": "head", "attachment": "hair"}]
    skins = {"default": {"head": {"head_Skin": {"sprite": "head_Skin"}}, "face": {f: {"sprite": f} for f in FACES}}}
    for hair in HEAD_HAIRS[kind]:
        skins[hair] = {"hair": {"hair": {"sprite": hair}}}
    animations = {}
    for name, (d, _, face, bob) in clips().items():
        for facing in FACINGS:
            clip = {"duration": d, "slots": {"face": {"attachment": [{"time": 0, "name": face if facing == "Front" else None}]}}}
            if bob:
                clip["bones"] = {"head": rot(*loop(d, -bob / 2, bob / 2))}
            animations[facing_name(name, facing)] = clip
    animations["_bot"] = {"duration": 0.5, "slots": {"face": {"attachment": [{"time": 0, "name": "face_happy"}]}}}
    one_shots = {"Happy": ("face_happy", 8), "Sad": ("face_sad", -6), "Angry": ("face_angry", 5)}
    for mood, (face, tilt) in one_shots.items():
        animations[mood] = {"duration": 0.6, "bones": {"head": rot((0, 0), (0.3, tilt), (0.6, 0))},
                            "slots": {"face": {"attachment": [{"time": 0, "name": face}]}}}
    return {"name": f"head_{kind}", "spriteCollection": "humanoid", "bones": bones, "slots": slots, "skins": skins,
            "animations": animations}


DIRECTIONS = [("TopRight", "Back", False), ("BottomRight", "Front", False), ("BottomLeft", "Front", True),
              ("TopLeft", "Back", True), ("Idle", "Front", False), ("Default", "Front", False)]


def settings():
    animations = []
    for name in clips():
        if "__" in name:
            continue
        variants = [{"AnimationName": f"{name}_{facing}", "Direction": direction, "FlipX": flip, "Reverse": False}
                    for direction, facing, flip in DIRECTIONS]
        animations.append({"Name": name, "overrideHeadTimeScale": False, "headTimeScale": 1,
                           "HeadVariants": variants, "BodyVariants": variants})
    return {"CharacterAnimations": animations, "AllowedAnimationsToChangeEmotions": list(EMOTIONAL)}


def dump(data):
    return json.dumps(data, indent=1) + "\n"


def main():
    sprites()
    for kind in KINDS:
        write(os.path.join(ART, "skeletons", f"patient_{kind}_SkeletonData.json"), dump(body(kind)))
        write(os.path.join(ART, "skeletons", f"head_{kind}_SkeletonData.json"), dump(head(kind)))
    write(os.path.join(ART, "animators", "patient_CharacterAnimatorSettings.json"), dump(settings()))


if __name__ == "__main__":
    main()
