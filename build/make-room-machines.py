#!/usr/bin/env python3
"""Writes the later clinics' result and visit room machines into content/art/devices (a body, and a screen or lamp
in an idle and a busy frame) and their skeletons into content/art/skeletons, each with the clips every room plays
("idle", "patient_in", "work", "patient_out"), and lists the skeletons in content/catalog.json. Run from the
repository root after changing a drawing.
"""
import json
import os

ROOT = os.path.join(os.path.dirname(__file__), "..")
DEVICES = os.path.join(ROOT, "content", "art", "devices")
SKELETONS = os.path.join(ROOT, "content", "art", "skeletons")

INK = "#2B3A55"
CREAM, CREAM_LIP = "#FFF8EC", "#F1E2C6"
METAL, METAL_MID, METAL_DARK, SHADE = "#B8C7D6", "#8FA3B8", "#5E7388", "#DDE8F0"
BLUE, BLUE_LIP, BLUE_SHINE = "#3DA5F4", "#1A72C2", "#9ED3FF"
ORANGE, ORANGE_LIP, ORANGE_SHINE = "#FFA52E", "#D0680A", "#FFD596"
RED, RED_LIP = "#F25555", "#B82B2B"
GREEN, GREEN_LIP, GREEN_SHINE = "#5BCB3A", "#3A9A21", "#A6EC84"
TIMBER, TIMBER_DARK = "#E8C08A", "#C99A5E"
TIMBER_LIGHT = "#F5DDB5"
PURPLE, PURPLE_LIP = "#9B6BE0", "#6E44B0"
GOLD, GOLD_DARK = "#FFD23F", "#C27A0E"
DUNE, DUNE_DARK = "#F2D29B", "#C9A063"
TURQUOISE, TURQUOISE_LIP, TURQUOISE_SHINE = "#2EC4B6", "#138A84", "#A8F0E6"


def svg(w, h, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n  ' + "\n  ".join(body) + "\n</svg>\n"


def shadow(w):
    return f'<ellipse cx="{w / 2:.0f}" cy="284" rx="{w / 2 - 14:.0f}" ry="14" fill="{INK}" opacity="0.22"/>'


def ultrasound_machine():
    # A cart with its monitor arm and probe holder beside a couch.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="120" y="190" width="180" height="40" rx="14" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5"/>',
        f'<rect x="130" y="226" width="18" height="52" rx="6" fill="{METAL_MID}"/><rect x="272" y="226" width="18" height="52" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="28" y="150" width="96" height="126" rx="16" fill="{SHADE}" stroke="{METAL_MID}" stroke-width="5"/>',
        f'<rect x="28" y="252" width="96" height="22" rx="10" fill="{METAL_MID}"/>',
        f'<rect x="40" y="168" width="72" height="14" rx="6" fill="{BLUE}" stroke="{BLUE_LIP}" stroke-width="3"/>',
        f'<rect x="42" y="196" width="12" height="40" rx="6" fill="#FFFFFF" opacity="0.7"/>',
        f'<rect x="70" y="60" width="12" height="92" rx="5" fill="{METAL_DARK}"/>',
        f'<path d="M104 176 Q132 150 118 128" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>',
        f'<rect x="106" y="112" width="22" height="22" rx="8" fill="{BLUE}" stroke="{BLUE_LIP}" stroke-width="3"/>',
    ])


def screen(fill, trace, busy):
    lines = f'<path d="M18 56 Q30 36 45 56 Q60 76 72 56" fill="none" stroke="{trace}" stroke-width="5" stroke-linecap="round"/>' if busy else ""
    return svg(90, 110, [
        f'<rect x="6" y="6" width="78" height="98" rx="12" fill="{INK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="16" y="16" width="58" height="78" rx="8" fill="{fill}"/>',
        lines,
        f'<rect x="22" y="22" width="20" height="6" rx="3" fill="#FFFFFF" opacity="0.4"/>',
    ])


def ultrasound_screen(busy):
    return svg(110, 90, [
        f'<rect x="6" y="6" width="98" height="78" rx="12" fill="{INK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="16" y="16" width="78" height="58" rx="8" fill="{METAL_DARK if not busy else BLUE_LIP}"/>',
        (f'<path d="M30 66 L55 24 L80 66 Z" fill="{BLUE_SHINE}" opacity="0.8"/><ellipse cx="55" cy="52" rx="10" ry="7" fill="{INK}" opacity="0.6"/>' if busy else ""),
        f'<rect x="22" y="22" width="20" height="6" rx="3" fill="#FFFFFF" opacity="0.4"/>',
    ])


def sauna_cabin():
    # A timber cabin with a glass door, benches inside and a bucket by the step.
    boards = "".join(f'<rect x="{x}" y="44" width="4" height="222" fill="{TIMBER_DARK}" opacity="0.5"/>' for x in range(60, 280, 26))
    return svg(320, 300, [
        shadow(320),
        f'<path d="M30 60 L160 20 L290 60 Z" fill="{TIMBER_DARK}" stroke="{TIMBER_DARK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<rect x="36" y="50" width="248" height="226" rx="14" fill="{TIMBER}" stroke="{TIMBER_DARK}" stroke-width="6"/>',
        boards,
        f'<rect x="36" y="248" width="248" height="28" rx="12" fill="{TIMBER_DARK}"/>',
        f'<rect x="150" y="86" width="100" height="162" rx="12" fill="{BLUE_SHINE}" stroke="{TIMBER_DARK}" stroke-width="6"/>',
        f'<rect x="158" y="180" width="84" height="16" rx="6" fill="{TIMBER_LIGHT}" stroke="{TIMBER_DARK}" stroke-width="3"/>',
        f'<path d="M166 100 L186 100 L166 150 Z" fill="#FFFFFF" opacity="0.5"/>',
        f'<rect x="234" y="156" width="8" height="30" rx="4" fill="{METAL_DARK}"/>',
        f'<path d="M60 232 L96 232 L92 268 L64 268 Z" fill="{TIMBER_LIGHT}" stroke="{TIMBER_DARK}" stroke-width="4" stroke-linejoin="round"/>',
        f'<rect x="56" y="226" width="44" height="8" rx="3" fill="{METAL_MID}"/>',
    ])


def sauna_stove(busy):
    # The stove's stones: grey while idle, glowing with steam above while it works.
    stones = ORANGE if busy else METAL_MID
    steam = "".join(f'<path d="M{x} 30 Q{x - 8} 20 {x} 10 Q{x + 8} 2 {x} -6" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8" transform="translate(0 12)"/>' for x in (30, 50, 70)) if busy else ""
    return svg(100, 90, [
        steam,
        f'<rect x="14" y="44" width="72" height="40" rx="8" fill="{METAL_DARK}" stroke="{INK}" stroke-width="4"/>',
        f'<circle cx="32" cy="44" r="12" fill="{stones}" stroke="{ORANGE_LIP if busy else METAL_DARK}" stroke-width="3"/>',
        f'<circle cx="52" cy="40" r="13" fill="{stones}" stroke="{ORANGE_LIP if busy else METAL_DARK}" stroke-width="3"/>',
        f'<circle cx="70" cy="45" r="11" fill="{stones}" stroke="{ORANGE_LIP if busy else METAL_DARK}" stroke-width="3"/>',
    ])


def ecg_machine():
    # A trolley with the recorder on top, its leads running to a couch.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="130" y="196" width="170" height="36" rx="14" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5"/>',
        f'<rect x="140" y="228" width="18" height="50" rx="6" fill="{METAL_MID}"/><rect x="272" y="228" width="18" height="50" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="34" y="120" width="96" height="30" rx="10" fill="{SHADE}" stroke="{METAL_MID}" stroke-width="5"/>',
        f'<rect x="70" y="148" width="24" height="104" rx="8" fill="{METAL_MID}"/>',
        f'<rect x="40" y="250" width="84" height="24" rx="10" fill="{METAL_DARK}"/>',
        f'<rect x="42" y="104" width="40" height="18" rx="4" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>',
        f'<path d="M46 114 L54 114 L58 108 L62 120 L66 114 L78 114" fill="none" stroke="{RED}" stroke-width="2"/>',
        f'<path d="M124 134 Q170 130 190 198 M124 140 Q200 150 230 198 M124 146 Q240 160 262 198" fill="none" stroke="{INK}" stroke-width="3"/>',
        f'<circle cx="190" cy="200" r="6" fill="{RED}"/><circle cx="230" cy="200" r="6" fill="{GOLD}"/><circle cx="262" cy="200" r="6" fill="{GREEN}"/>',
    ])


def ecg_screen(busy):
    trace = f'<path d="M14 56 L30 56 L36 36 L44 74 L50 46 L56 56 L76 56" fill="none" stroke="{GREEN_SHINE}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"/>' if busy else f'<path d="M14 56 L76 56" stroke="{GREEN_LIP}" stroke-width="3"/>'
    return svg(90, 110, [
        f'<rect x="6" y="6" width="78" height="98" rx="12" fill="{INK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="12" y="16" width="66" height="78" rx="8" fill="{METAL_DARK}"/>',
        trace,
        f'<rect x="18" y="22" width="20" height="6" rx="3" fill="#FFFFFF" opacity="0.4"/>',
    ])


def massage_room_table():
    # A padded table with a face hole, a towel roll and a shelf of oils behind.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="40" y="60" width="240" height="20" rx="6" fill="{TIMBER}" stroke="{TIMBER_DARK}" stroke-width="4"/>',
        f'<rect x="70" y="34" width="18" height="28" rx="5" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="3"/>',
        f'<rect x="100" y="28" width="18" height="34" rx="5" fill="{ORANGE}" stroke="{ORANGE_LIP}" stroke-width="3"/>',
        f'<rect x="130" y="38" width="18" height="24" rx="5" fill="{PURPLE}" stroke="{PURPLE_LIP}" stroke-width="3"/>',
        f'<rect x="30" y="176" width="260" height="48" rx="20" fill="{PURPLE}" stroke="{PURPLE_LIP}" stroke-width="6"/>',
        f'<ellipse cx="256" cy="196" rx="14" ry="9" fill="{PURPLE_LIP}"/>',
        f'<rect x="44" y="184" width="120" height="10" rx="5" fill="#FFFFFF" opacity="0.4"/>',
        f'<rect x="56" y="222" width="20" height="56" rx="6" fill="{TIMBER_DARK}"/><rect x="244" y="222" width="20" height="56" rx="6" fill="{TIMBER_DARK}"/>',
        f'<rect x="60" y="150" width="70" height="28" rx="14" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="4"/>',
    ])


def massage_room_lamp(busy):
    glow = f'<circle cx="30" cy="34" r="28" fill="{GOLD}" opacity="0.35"/>' if busy else ""
    return svg(60, 70, [
        glow,
        f'<path d="M10 30 Q30 0 50 30 Z" fill="{GOLD if busy else METAL}" stroke="{GOLD_DARK if busy else METAL_DARK}" stroke-width="4" stroke-linejoin="round"/>',
        f'<rect x="26" y="30" width="8" height="34" rx="3" fill="{METAL_DARK}"/>',
    ])


def ecg_treadmill():
    # A stress-test treadmill with its hand rail, the recorder's pole beside it and the leads to the runner's place.
    belt = "".join(f'<rect x="{x}" y="230" width="6" height="18" rx="2" fill="{METAL_DARK}" opacity="0.5"/>' for x in range(140, 290, 22))
    return svg(320, 300, [
        shadow(320),
        f'<path d="M120 262 L300 262 L290 226 L132 226 Z" fill="{INK}" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>',
        f'<rect x="128" y="222" width="172" height="30" rx="12" fill="{METAL_DARK}" stroke="{INK}" stroke-width="4"/>',
        belt,
        f'<rect x="136" y="250" width="156" height="22" rx="8" fill="{RED}" stroke="{RED_LIP}" stroke-width="4"/>',
        f'<rect x="140" y="120" width="14" height="108" rx="6" fill="{METAL_MID}"/><rect x="276" y="120" width="14" height="108" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="132" y="108" width="166" height="20" rx="10" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="4"/>',
        f'<rect x="66" y="148" width="20" height="112" rx="8" fill="{METAL_MID}"/>',
        f'<rect x="44" y="256" width="64" height="20" rx="9" fill="{METAL_DARK}"/>',
        f'<path d="M86 160 Q150 150 170 108 M86 168 Q200 170 214 108 M86 176 Q240 190 256 108" fill="none" stroke="{INK}" stroke-width="3"/>',
        f'<circle cx="170" cy="108" r="6" fill="{RED}"/><circle cx="214" cy="108" r="6" fill="{GOLD}"/><circle cx="256" cy="108" r="6" fill="{GREEN}"/>',
    ])


def sauna_barrel():
    # A cedar barrel sauna on its cradle: hooped staves, a round glass door and the stove's pipe through the roof.
    staves = "".join(f'<rect x="{x}" y="70" width="4" height="184" fill="{RED_LIP}" opacity="0.35"/>' for x in range(54, 280, 24))
    return svg(320, 300, [
        shadow(320),
        f'<rect x="60" y="250" width="36" height="30" rx="6" fill="{TIMBER_DARK}"/><rect x="224" y="250" width="36" height="30" rx="6" fill="{TIMBER_DARK}"/>',
        f'<rect x="30" y="64" width="260" height="196" rx="98" fill="#C8744A" stroke="#8E4A2A" stroke-width="6"/>',
        staves,
        f'<rect x="30" y="110" width="260" height="10" fill="#8E4A2A" opacity="0.7"/><rect x="30" y="204" width="260" height="10" fill="#8E4A2A" opacity="0.7"/>',
        f'<circle cx="130" cy="162" r="58" fill="{BLUE_SHINE}" stroke="#8E4A2A" stroke-width="8"/>',
        f'<path d="M100 130 L126 122 L98 176 Z" fill="#FFFFFF" opacity="0.5"/>',
        f'<rect x="176" y="154" width="8" height="30" rx="4" fill="{METAL_DARK}"/>',
        f'<rect x="246" y="22" width="18" height="56" rx="4" fill="{METAL_DARK}" stroke="{INK}" stroke-width="3"/>',
    ])


def xray_arch():
    # An X-ray stand under a tiled arch: the plate on its pillar, the tube on its arm and a zellige band at the foot.
    tiles = "".join(f'<rect x="{x}" y="246" width="18" height="18" rx="3" fill="{BLUE if (x // 20) % 2 else GREEN}" transform="rotate(45 {x + 9} 255)"/>' for x in range(44, 280, 28))
    return svg(320, 300, [
        shadow(320),
        f'<path d="M34 276 L34 120 Q34 30 160 26 Q286 30 286 120 L286 276 Z" fill="#F2C4A6" stroke="#A85A38" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="M70 276 L70 130 Q70 66 160 62 Q250 66 250 130 L250 276 Z" fill="{CREAM}" stroke="#A85A38" stroke-width="4"/>',
        f'<rect x="38" y="238" width="244" height="34" rx="8" fill="{CREAM_LIP}"/>', tiles,
        f'<rect x="92" y="92" width="70" height="150" rx="10" fill="{METAL}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="104" y="106" width="46" height="82" rx="6" fill="{SHADE}"/>',
        f'<rect x="200" y="90" width="16" height="152" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="168" y="108" width="48" height="18" rx="6" fill="{METAL_DARK}"/>',
        f'<rect x="184" y="230" width="48" height="16" rx="6" fill="{METAL_DARK}"/>',
    ])


def xray_arch_plate(busy):
    glow = f'<rect x="4" y="4" width="52" height="72" rx="8" fill="{BLUE_SHINE}" opacity="0.45"/>' if busy else ""
    bones = (f'<path d="M30 14 L30 66 M18 24 Q30 30 42 24 M16 36 Q30 42 44 36 M18 48 Q30 54 42 48" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"/>' if busy
             else f'<rect x="14" y="14" width="32" height="52" rx="4" fill="{METAL_DARK}" opacity="0.4"/>')
    return svg(60, 80, [glow, f'<rect x="8" y="8" width="44" height="64" rx="6" fill="{INK}" stroke="{METAL_DARK}" stroke-width="4"/>', bones])


def hammam_table():
    # A heated marble slab under a tiled dome, brass bowls and folded towels beside it.
    return svg(320, 300, [
        shadow(320),
        f'<path d="M40 150 Q40 40 160 36 Q280 40 280 150 Z" fill="{BLUE_SHINE}" stroke="{BLUE_LIP}" stroke-width="5" opacity="0.9"/>',
        "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#FFFFFF" opacity="0.8"/>' for x, y in ((110, 80), (160, 62), (210, 80), (130, 110), (190, 110))),
        f'<rect x="34" y="176" width="252" height="52" rx="14" fill="#F4EFE8" stroke="{METAL_MID}" stroke-width="6"/>',
        f'<rect x="48" y="186" width="120" height="10" rx="5" fill="#FFFFFF" opacity="0.6"/>',
        f'<rect x="56" y="224" width="208" height="52" rx="10" fill="#D9825B" stroke="#A85A38" stroke-width="5"/>',
        f'<ellipse cx="250" cy="170" rx="22" ry="8" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="4"/>',
        f'<rect x="60" y="154" width="64" height="24" rx="10" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="4"/>',
    ])


def ultrasound_console():
    # A spa-clinic console on brass feet: a wide screen arm, a probe holster and a padded couch in Vienna's green.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="120" y="190" width="180" height="40" rx="14" fill="{GREEN_SHINE}" stroke="{GREEN_LIP}" stroke-width="5"/>',
        f'<rect x="132" y="226" width="16" height="52" rx="6" fill="{GOLD_DARK}"/><rect x="272" y="226" width="16" height="52" rx="6" fill="{GOLD_DARK}"/>',
        f'<rect x="28" y="150" width="84" height="110" rx="14" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5"/>',
        f'<rect x="40" y="166" width="60" height="12" rx="6" fill="{GOLD}"/><rect x="40" y="186" width="60" height="12" rx="6" fill="{GOLD}"/>',
        f'<rect x="62" y="64" width="16" height="90" rx="6" fill="{METAL_MID}"/>',
        f'<path d="M104 200 Q130 150 150 196" fill="none" stroke="{INK}" stroke-width="4"/>',
        f'<rect x="98" y="194" width="14" height="30" rx="5" fill="{METAL_DARK}"/>',
        f'<rect x="34" y="256" width="72" height="20" rx="8" fill="{GOLD_DARK}"/>',
    ])


def kur_bench():
    # A spa massage bench with a bolster, a shelf of oils and a potted palm.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="36" y="56" width="180" height="16" rx="6" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="4"/>',
        f'<rect x="60" y="30" width="16" height="28" rx="5" fill="{GOLD}" stroke="{GOLD_DARK}" stroke-width="3"/>',
        f'<rect x="92" y="36" width="16" height="22" rx="5" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="3"/>',
        f'<rect x="28" y="172" width="250" height="46" rx="20" fill="{GREEN}" stroke="{GREEN_LIP}" stroke-width="6"/>',
        f'<rect x="40" y="180" width="110" height="10" rx="5" fill="#FFFFFF" opacity="0.4"/>',
        f'<ellipse cx="252" cy="172" rx="28" ry="14" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="4"/>',
        f'<rect x="56" y="216" width="18" height="60" rx="6" fill="{GOLD_DARK}"/><rect x="236" y="216" width="18" height="60" rx="6" fill="{GOLD_DARK}"/>',
        f'<rect x="276" y="226" width="34" height="50" rx="8" fill="#A85A38"/><path d="M292 226 Q270 190 252 196 M292 226 Q300 180 318 186 M292 226 Q296 196 288 170" fill="none" stroke="{GREEN_LIP}" stroke-width="6" stroke-linecap="round"/>',
    ])


def eye_exam_machine():
    # A slit lamp on its table: the chin rest the patient leans into, the microscope and the lamp arm over it.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="40" y="170" width="240" height="30" rx="10" fill="{DUNE}" stroke="{DUNE_DARK}" stroke-width="5"/>',
        f'<rect x="70" y="198" width="20" height="80" rx="6" fill="{DUNE_DARK}"/><rect x="230" y="198" width="20" height="80" rx="6" fill="{DUNE_DARK}"/>',
        f'<rect x="220" y="80" width="14" height="94" rx="5" fill="{METAL_MID}"/><rect x="270" y="80" width="14" height="94" rx="5" fill="{METAL_MID}"/>',
        f'<path d="M220 80 Q252 60 284 80" fill="none" stroke="{METAL_DARK}" stroke-width="6" stroke-linecap="round"/>',
        f'<rect x="226" y="136" width="52" height="12" rx="6" fill="{TURQUOISE}" stroke="{TURQUOISE_LIP}" stroke-width="3"/>',
        f'<rect x="110" y="118" width="80" height="34" rx="12" fill="{CREAM}" stroke="{METAL_MID}" stroke-width="5"/>',
        f'<rect x="184" y="124" width="30" height="22" rx="6" fill="{INK}"/><circle cx="214" cy="135" r="7" fill="{TURQUOISE_SHINE}" stroke="{INK}" stroke-width="3"/>',
        f'<rect x="136" y="150" width="26" height="22" rx="5" fill="{METAL_DARK}"/>',
        f'<rect x="80" y="30" width="14" height="130" rx="6" fill="{METAL_MID}"/>',
        f'<path d="M87 36 L146 58" stroke="{METAL_MID}" stroke-width="10" stroke-linecap="round"/>',
        f'<rect x="116" y="124" width="40" height="8" rx="4" fill="#FFFFFF" opacity="0.5"/>',
    ])


def eye_exam_lamp(busy):
    beam = f'<path d="M30 40 L6 104 L54 104 Z" fill="{TURQUOISE_SHINE}" opacity="0.45"/>' if busy else ""
    return svg(60, 110, [
        beam,
        f'<rect x="12" y="8" width="36" height="34" rx="10" fill="{TURQUOISE if busy else METAL}" stroke="{TURQUOISE_LIP if busy else METAL_DARK}" stroke-width="4"/>',
        f'<rect x="24" y="38" width="12" height="8" rx="3" fill="{GOLD if busy else METAL_DARK}"/>',
    ])


def cooling_bath_tub():
    # A tiled plunge tub of cool water with ice floating in it, a towel on its rim and a mister on its post.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="250" y="40" width="16" height="200" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="28" y="150" width="264" height="110" rx="26" fill="{DUNE}" stroke="{DUNE_DARK}" stroke-width="6"/>',
        f'<path d="M40 176 L280 176" stroke="{DUNE_DARK}" stroke-width="3"/><path d="M100 176 L100 256 M160 176 L160 256 M220 176 L220 256" stroke="{DUNE_DARK}" stroke-width="3" opacity="0.6"/>',
        f'<ellipse cx="160" cy="162" rx="118" ry="16" fill="{TURQUOISE}" stroke="{TURQUOISE_LIP}" stroke-width="4"/>',
        f'<rect x="92" y="152" width="22" height="16" rx="4" fill="#FFFFFF" stroke="{BLUE_SHINE}" stroke-width="3" transform="rotate(-12 103 160)"/>',
        f'<rect x="176" y="150" width="18" height="14" rx="4" fill="#FFFFFF" stroke="{BLUE_SHINE}" stroke-width="3" transform="rotate(10 185 157)"/>',
        f'<path d="M36 146 Q48 136 60 146 L60 196 Q48 186 36 196 Z" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="3"/>',
        f'<rect x="60" y="184" width="90" height="10" rx="5" fill="#FFFFFF" opacity="0.35"/>',
    ])


def cooling_bath_mister(busy):
    mist = f'<g fill="{BLUE_SHINE}" opacity="0.7"><circle cx="14" cy="58" r="6"/><circle cx="30" cy="64" r="7"/><circle cx="46" cy="58" r="6"/><circle cx="22" cy="76" r="5"/><circle cx="38" cy="78" r="5"/></g>' if busy else ""
    return svg(60, 90, [
        mist,
        f'<rect x="4" y="20" width="52" height="26" rx="12" fill="{TURQUOISE if busy else METAL}" stroke="{TURQUOISE_LIP if busy else METAL_DARK}" stroke-width="4"/>',
        f'<circle cx="30" cy="33" r="6" fill="#FFFFFF" opacity="0.6"/>',
    ])


NIGHT, NIGHT_DARK, NIGHT_LIGHT = "#4F5D9E", "#333F78", "#B9C3F0"
PINK, PINK_LIP = "#FF4F8B", "#C2185B"


def ct_scanner():
    # A cream ring on its plinth with a sliding couch through it, a pink stripe round the ring and a control pad on the side.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="24" y="196" width="210" height="30" rx="12" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5"/>',
        f'<rect x="40" y="222" width="16" height="56" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="150" y="236" width="150" height="44" rx="14" fill="{SHADE}" stroke="{METAL_MID}" stroke-width="5"/>',
        f'<circle cx="225" cy="150" r="92" fill="{CREAM}" stroke="{METAL_MID}" stroke-width="6"/>',
        f'<circle cx="225" cy="150" r="80" fill="none" stroke="{PINK}" stroke-width="8"/>',
        f'<circle cx="225" cy="150" r="46" fill="{NIGHT_DARK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="150" y="188" width="130" height="18" rx="8" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="4"/>',
        f'<path d="M170 84 Q200 66 240 68" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.7"/>',
    ])


def ct_ring_light(busy):
    scan = f'<rect x="6" y="34" width="78" height="8" rx="4" fill="{PINK}"/>' if busy else ""
    return svg(90, 76, [
        f'<rect x="6" y="6" width="78" height="64" rx="14" fill="{INK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="16" y="16" width="58" height="44" rx="8" fill="{NIGHT_LIGHT if busy else NIGHT}"/>',
        scan,
        f'<rect x="22" y="20" width="20" height="6" rx="3" fill="#FFFFFF" opacity="0.4"/>',
    ])


def light_capsule():
    # A lying capsule of frosted glass on a low base: the patient rests under a warm sunlit lid.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="30" y="214" width="260" height="56" rx="22" fill="{NIGHT}" stroke="{NIGHT_DARK}" stroke-width="6"/>',
        f'<rect x="50" y="232" width="220" height="10" rx="5" fill="{NIGHT_LIGHT}" opacity="0.7"/>',
        f'<path d="M36 216 Q36 120 160 116 Q284 120 284 216 Z" fill="#FFFFFF" stroke="{METAL_MID}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="M60 210 Q62 140 160 136 Q258 140 260 210 Z" fill="{GOLD}" opacity="0.35"/>',
        f'<path d="M80 150 Q110 128 150 126" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.8"/>',
        f'<rect x="226" y="246" width="40" height="14" rx="6" fill="{PINK}" stroke="{PINK_LIP}" stroke-width="3"/>',
    ])


def light_capsule_sun(busy):
    rays = "".join(f'<rect x="37" y="4" width="6" height="16" rx="3" fill="{GOLD}" transform="rotate({a} 40 40)"/>' for a in range(0, 360, 45)) if busy else ""
    return svg(80, 80, [
        rays,
        f'<circle cx="40" cy="40" r="17" fill="{GOLD if busy else METAL}" stroke="{GOLD_DARK if busy else METAL_DARK}" stroke-width="4"/>',
        f'<circle cx="34" cy="34" r="5" fill="#FFFFFF" opacity="0.6"/>',
    ])


def skin_scan_couch():
    # A reclining couch under a lit magnifier on a jointed arm, the scan's monitor on its cart beside it.
    return svg(320, 300, [
        shadow(320),
        f'<path d="M110 214 L290 214 L290 236 L110 236 Z" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M110 214 L84 168 L104 158 L132 210 Z" fill="{CREAM}" stroke="{CREAM_LIP}" stroke-width="5" stroke-linejoin="round"/>',
        f'<rect x="124" y="234" width="18" height="44" rx="6" fill="{METAL_MID}"/><rect x="262" y="234" width="18" height="44" rx="6" fill="{METAL_MID}"/>',
        f'<rect x="132" y="218" width="140" height="8" rx="4" fill="{ORANGE_SHINE}"/>',
        f'<rect x="30" y="176" width="70" height="100" rx="14" fill="{SHADE}" stroke="{METAL_MID}" stroke-width="5"/>',
        f'<rect x="30" y="254" width="70" height="20" rx="9" fill="{METAL_MID}"/>',
        f'<rect x="58" y="60" width="12" height="118" rx="5" fill="{METAL_DARK}"/>',
        f'<path d="M230 276 L230 70 L196 104" fill="none" stroke="{METAL_DARK}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<circle cx="190" cy="116" r="22" fill="{BLUE_SHINE}" stroke="{ORANGE_LIP}" stroke-width="7"/>',
        f'<path d="M180 106 Q186 100 194 102" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"/>',
        f'<rect x="214" y="262" width="32" height="16" rx="6" fill="{METAL_MID}"/>',
    ])


def skin_scan_screen(busy):
    # The sun spot's map: a pale patch with a dot that lights up while the scan runs.
    return svg(90, 110, [
        f'<rect x="6" y="6" width="78" height="98" rx="12" fill="{INK}" stroke="{METAL_DARK}" stroke-width="5"/>',
        f'<rect x="16" y="16" width="58" height="78" rx="8" fill="{ORANGE_SHINE if busy else SHADE}"/>',
        f'<circle cx="45" cy="55" r="16" fill="none" stroke="{ORANGE_LIP if busy else METAL_MID}" stroke-width="4"/>',
        f'<circle cx="45" cy="55" r="6" fill="{ORANGE_LIP if busy else METAL_MID}"/>',
        f'<rect x="22" y="22" width="20" height="6" rx="3" fill="#FFFFFF" opacity="0.4"/>',
    ])


def ocean_pool_basin():
    # A sandstone rock pool filled by the sea: the rim, its steps down and a lifebuoy on its post.
    return svg(320, 300, [
        shadow(320),
        f'<rect x="24" y="150" width="272" height="118" rx="30" fill="#F0C987" stroke="#C99A52" stroke-width="6"/>',
        f'<path d="M40 186 L280 186" stroke="#C99A52" stroke-width="3" opacity="0.7"/><path d="M70 186 L62 262 M150 186 L150 262 M230 186 L238 262" stroke="#C99A52" stroke-width="3" opacity="0.5"/>',
        f'<ellipse cx="160" cy="166" rx="124" ry="20" fill="{TURQUOISE}" stroke="{TURQUOISE_LIP}" stroke-width="4"/>',
        f'<path d="M70 164 Q84 156 98 164 M150 170 Q164 162 178 170 M214 160 Q228 152 242 160" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8"/>',
        f'<rect x="24" y="178" width="34" height="12" rx="4" fill="#F9E4BC" stroke="#C99A52" stroke-width="3"/><rect x="24" y="196" width="34" height="12" rx="4" fill="#F9E4BC" stroke="#C99A52" stroke-width="3"/>',
        f'<rect x="262" y="52" width="12" height="110" rx="5" fill="{METAL_MID}"/>',
        f'<circle cx="268" cy="92" r="24" fill="none" stroke="{RED}" stroke-width="12"/>',
        f'<path d="M268 68 L268 74 M244 92 L250 92 M286 92 L292 92 M268 110 L268 116" stroke="#FFFFFF" stroke-width="10"/>',
    ])


def ocean_pool_wave(busy):
    # A wave over the rim, breaking into spray while a patient swims.
    spray = f'<g fill="#FFFFFF" opacity="0.85"><circle cx="16" cy="20" r="6"/><circle cx="34" cy="12" r="7"/><circle cx="54" cy="20" r="6"/><circle cx="72" cy="14" r="5"/></g>' if busy else ""
    return svg(90, 70, [
        spray,
        f'<path d="M4 58 Q20 {28 if busy else 42} 44 {34 if busy else 46} Q66 {40 if busy else 50} 86 58 Z" fill="{TURQUOISE if busy else TURQUOISE_SHINE}" stroke="{TURQUOISE_LIP}" stroke-width="4" stroke-linejoin="round"/>',
    ])


# Each room: skeleton name, body sprite, its drawing, the lit part's sprite, its idle and busy drawings, the lit part's place from the body's feet (x right of its middle, y up).
ROOMS = [
    ("os_ultrasound", "ultrasound_machine", ultrasound_machine, "ultrasound_screen", ultrasound_screen, (-84, 230)),
    ("os_sauna", "sauna_cabin", sauna_cabin, "sauna_stove", sauna_stove, (-68, 95)),
    ("ln_ecg", "ecg_machine", ecg_machine, "ecg_screen", ecg_screen, (-78, 225)),
    ("ln_massage_room", "massage_room_table", massage_room_table, "massage_room_lamp", massage_room_lamp, (76, 165)),
    ("to_ecg", "ecg_treadmill", ecg_treadmill, "ecg_screen", ecg_screen, (-84, 200)),
    ("to_sauna", "sauna_barrel", sauna_barrel, "sauna_stove", sauna_stove, (0, 30)),
    ("mk_xray", "xray_arch", xray_arch, "xray_arch_plate", xray_arch_plate, (-33, 120)),
    ("mk_massage_room", "hammam_table", hammam_table, "massage_room_lamp", massage_room_lamp, (0, 200)),
    ("vi_ultrasound", "ultrasound_console", ultrasound_console, "ultrasound_screen", ultrasound_screen, (-90, 226)),
    ("vi_massage_room", "kur_bench", kur_bench, "massage_room_lamp", massage_room_lamp, (-110, 120)),
    ("db_eye_exam", "eye_exam_machine", eye_exam_machine, "eye_exam_lamp", eye_exam_lamp, (-10, 185)),
    ("db_cooling_bath", "cooling_bath_tub", cooling_bath_tub, "cooling_bath_mister", cooling_bath_mister, (98, 233)),
    ("tk_ct_scan", "ct_scanner", ct_scanner, "ct_ring_light", ct_ring_light, (-100, 160)),
    ("tk_light_capsule", "light_capsule", light_capsule, "light_capsule_sun", light_capsule_sun, (0, 200)),
    ("sy_skin_scan", "skin_scan_couch", skin_scan_couch, "skin_scan_screen", skin_scan_screen, (-95, 200)),
    ("sy_ocean_pool", "ocean_pool_basin", ocean_pool_basin, "ocean_pool_wave", ocean_pool_wave, (0, 150)),
]


def skeleton(name, body, part, at):
    bump = {"machine": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.15, "x": 1.04, "y": 0.96}, {"time": 0.3, "x": 1, "y": 1}]}}
    idle = {"screen": {"attachment": [{"time": 0, "name": part}]}}
    return {
        "name": name, "spriteCollection": "devices",
        "bones": [{"name": "root"}, {"name": "machine", "parent": "root"}, {"name": "screen", "parent": "machine", "x": at[0], "y": at[1]}],
        "slots": [{"name": "machine", "bone": "machine", "attachment": body}, {"name": "screen", "bone": "screen", "attachment": part}],
        "skins": {"default": {"machine": {body: {"sprite": body}}, "screen": {part: {"sprite": part}, part + "_busy": {"sprite": part + "_busy"}}}},
        "animations": {
            "idle": {"duration": 1, "slots": idle},
            "patient_in": {"duration": 0.3, "bones": bump, "slots": idle},
            "work": {"duration": 1, "bones": {"screen": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.5, "x": 1.12, "y": 1.12}, {"time": 1, "x": 1, "y": 1}]}},
                     "slots": {"screen": {"attachment": [{"time": 0, "name": part + "_busy"}, {"time": 0.5, "name": part}, {"time": 0.6, "name": part + "_busy"}]}}},
            "patient_out": {"duration": 0.3, "bones": bump, "slots": idle},
        },
    }


def main():
    with open(os.path.join(DEVICES, "collection.json"), encoding="utf-8") as f:
        collection = f.read()
    with open(os.path.join(ROOT, "content", "catalog.json"), encoding="utf-8") as f:
        catalog = f.read()
    for name, body, draw, part, draw_part, at in ROOMS:
        for sprite, text in ((body, draw()), (part, draw_part(False)), (part + "_busy", draw_part(True))):
            with open(os.path.join(DEVICES, sprite + ".svg"), "w", encoding="utf-8") as f:
                f.write(text)
        # The collection keeps one sprite a line; new ones go in after the first clinic's massage lamp.
        for sprite, anchor in ((body, "0.5, 0.05"), (part, "0.5, 0.5"), (part + "_busy", "0.5, 0.5")):
            if f'"{sprite}":' not in collection:
                after = collection.index("\n", collection.index('"massage_lamp_busy"')) + 1
                collection = collection[:after] + f'    "{sprite}": {{ "anchor": [{anchor}] }},\n' + collection[after:]
        with open(os.path.join(SKELETONS, name + "_SkeletonData.json"), "w", encoding="utf-8") as f:
            json.dump(skeleton(name, body, part, at), f)
        key = name + "_SkeletonData"
        if f'"key": "{key}"' not in catalog:
            anchor = '    { "key": "sf_mri_SkeletonData"'
            line = f'    {{ "key": "{key}", "type": "SkeletonData", "path": "art/skeletons/{key}.json", "labels": ["{key}", "SkeletonData"] }},\n'
            start = catalog.index(anchor)
            end = catalog.index("\n", start) + 1
            catalog = catalog[:end] + line + catalog[end:]
    with open(os.path.join(DEVICES, "collection.json"), "w", encoding="utf-8") as f:
        f.write(collection)
    with open(os.path.join(ROOT, "content", "catalog.json"), "w", encoding="utf-8") as f:
        f.write(catalog)


if __name__ == "__main__":
    main()
