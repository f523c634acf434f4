#!/usr/bin/env python3
"""Peak resident memory of the desktop game at the HQ and in a level, against a bare program holding the same textures.

Plays a new player's normal start on a display (Xvfb works): "Tap to play", the privacy prompt, the HQ start
tutorial's two bubbles, the HQ (measured), then the HQ's Play and the level start window's Play into the first clinic's
shift (measured, its peak counted from the tap on Play, so the HQ's own peak is not carried into it). The art caches
are filled by one such run first, as any earlier start fills them. A headless run of the benchmarks lists the textures
the engine holds at each place (with the window's render targets and fonts), and a bare Raylib window with the game's
flags uploads textures of those sizes, makes targets of theirs, loads the same fonts, draws them and prints its own peak:
the game's peak is printed against it.
With --breakdown, the resident memory of the game where it is measured and of the bare window holding the textures is
split by kind of mapping (anonymous memory: textures, the managed and native heaps; generated code; assemblies; native
libraries), so a gap between the two can be traced to its kind.
Build first: dotnet build src/desktop -c Release && dotnet build bench/Larkmoor.Benchmarks -c Release
Usage: DISPLAY=:85 python3 build/memory-peaks.py [-c Release] [--runs 2] [--shots DIR] [--level-seconds 20] [--breakdown]
"""
import argparse
import os
import re
import shutil
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
# Window coordinates of the 1280x720 window the host opens.
TAP_TO_PLAY = (640, 400)
PRIVACY_ACCEPT = (640, 470)
TUTORIAL_BUBBLE = (510, 180)
HQ_PLAY = (640, 655)
LEVEL_START_PLAY = (615, 650)
# Each step waits at most this long for the window it needs.
STEP_SECONDS = 120


def click(x, y):
    subprocess.run(["xdotool", "mousemove", str(x), str(y), "click", "1"], check=False)


def shot(path):
    subprocess.run(["import", "-window", "root", path], check=False, stderr=subprocess.DEVNULL)


def exe_path(project, name, config):
    return os.path.join(ROOT, project, "bin", config, "net10.0", name)


def status_kib(pid, field):
    with open(f"/proc/{pid}/status") as status:
        for line in status:
            if line.startswith(field + ":"):
                return int(line.split()[1])
    return 0


# The kinds a breakdown sorts mappings into, by the mapped file's name.
KINDS = ("anonymous", "generated code", "assemblies", "native libraries", "other files")


def kind_of(path):
    if path in ("", "[heap]", "[stack]") or path.startswith("[anon"):
        return "anonymous"
    if "doublemapper" in path:
        return "generated code"
    if path.endswith(".dll"):
        return "assemblies"
    if re.search(r"\.so(\.|$)", path):
        return "native libraries"
    return "other files"


def resident_by_kind(smaps_text):
    """Resident KiB of each kind of mapping in the text of a /proc/PID/smaps."""
    kinds = dict.fromkeys(KINDS, 0)
    kind = "other files"
    for line in smaps_text.splitlines():
        if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
            parts = line.split(maxsplit=5)
            kind = kind_of(parts[5].strip() if len(parts) > 5 else "")
        elif line.startswith("Rss:"):
            kinds[kind] += int(line.split()[1])
    return kinds


def read_map(pid):
    with open(f"/proc/{pid}/smaps") as smaps:
        return smaps.read()


def reset_peak(pid):
    """Starts the kernel's peak resident count of the process again from its present resident size."""
    with open(f"/proc/{pid}/clear_refs", "w") as refs:
        refs.write("5")


class Game:
    """The game's process and the window changes its log reports, followed on a thread."""

    def __init__(self, exe, data):
        self.proc = subprocess.Popen([exe, "--data-dir", data], stdout=subprocess.PIPE, stderr=subprocess.STDOUT,
                                     text=True, bufsize=1)
        self.states = {}
        self.changed = threading.Condition()
        threading.Thread(target=self._follow, daemon=True).start()

    def _follow(self):
        for line in self.proc.stdout:
            m = re.search(r"Window (\S+) change state to (\w+)", line)
            if m:
                with self.changed:
                    self.states[m.group(1)] = m.group(2)
                    self.changed.notify_all()

    def wait(self, window, state, tap=None):
        """Waits until the window reaches the state, tapping the point every 0.2 s meanwhile when one is given."""
        end = time.monotonic() + STEP_SECONDS
        with self.changed:
            while self.states.get(window) != state:
                if time.monotonic() > end or self.proc.poll() is not None:
                    sys.exit(f"the window {window} did not become {state}")
                if tap:
                    click(*tap)
                self.changed.wait(0.2)

    def stop(self):
        self.proc.kill()
        self.proc.wait()


def play(exe, data, level_seconds, shots=None, maps=None):
    """One new player's way to the HQ and into the first shift; the peak resident MiB at each. Given a list, the
    game's memory map at each place is added to it."""
    game = Game(exe, data)
    try:
        game.wait("start_game", "Active")
        game.wait("start_game", "Closing", tap=TAP_TO_PLAY)
        game.wait("privacy_policy", "Active")
        time.sleep(0.5)
        game.wait("privacy_policy", "Closing", tap=PRIVACY_ACCEPT)
        for _ in range(2):
            time.sleep(2)
            click(*TUTORIAL_BUBBLE)
        time.sleep(3)
        hq = status_kib(game.proc.pid, "VmHWM") / 1024
        if maps is not None:
            maps.append(read_map(game.proc.pid))
        if shots:
            shot(os.path.join(shots, "memory-hq.png"))
        reset_peak(game.proc.pid)
        game.wait("level_start_screen", "Active", tap=HQ_PLAY)
        time.sleep(1)
        game.wait("GameplayHUD", "Active", tap=LEVEL_START_PLAY)
        time.sleep(level_seconds)
        level = status_kib(game.proc.pid, "VmHWM") / 1024
        if maps is not None:
            maps.append(read_map(game.proc.pid))
        if shots:
            shot(os.path.join(shots, "memory-level.png"))
        return hq, level
    finally:
        game.stop()


def held_textures(bench, place, data, sizes):
    """The count and bytes of the textures the engine holds at the place, their sizes written to the file."""
    out = subprocess.run([bench, place + "-textures", data, sizes], capture_output=True, text=True, timeout=300)
    m = re.search(r"textures (\d+) bytes (\d+) targets (\d+)", out.stdout)
    if not m:
        sys.exit(f"the benchmarks listed no textures for {place}: {out.stdout}{out.stderr}")
    return int(m.group(1)), int(m.group(2)), int(m.group(3))


def bare_peak_mib(bench, sizes, map_file=None):
    command = [bench, "bare-textures", sizes] + ([map_file] if map_file else [])
    out = subprocess.run(command, capture_output=True, text=True, timeout=120).stdout
    m = re.search(r"peak-resident-kib (\d+)", out)
    if not m:
        sys.exit("the bare window printed no peak")
    return int(m.group(1)) / 1024


def link_cache(cache, player):
    """The warm start's art cache, linked into a player's folder (none when the build baked every picture it draws)."""
    if os.path.isdir(cache):
        shutil.copytree(cache, os.path.join(player, "Cache"), copy_function=os.link)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("-c", "--config", default="Release")
    parser.add_argument("--runs", type=int, default=2)
    parser.add_argument("--shots", help="a folder for screenshots of the HQ and the level where they are measured")
    parser.add_argument("--level-seconds", type=float, default=20, help="seconds of the shift played before its peak is read")
    parser.add_argument("--breakdown", action="store_true",
                        help="split the resident memory of the game and of the bare window by kind of mapping")
    args = parser.parse_args()
    if "DISPLAY" not in os.environ:
        sys.exit("set DISPLAY (for example Xvfb :85 & DISPLAY=:85)")
    game_exe = exe_path(os.path.join("src", "desktop"), "Larkmoor", args.config)
    bench = exe_path(os.path.join("bench", "Larkmoor.Benchmarks"), "Larkmoor.Benchmarks", args.config)
    if args.shots:
        os.makedirs(args.shots, exist_ok=True)

    data = tempfile.mkdtemp(prefix="larkmoor-memory-")
    try:
        play(game_exe, os.path.join(data, "warm"), args.level_seconds)  # fills the art caches
        cache = os.path.join(data, "warm", "Cache")
        peaks = []
        maps = [] if args.breakdown else None
        for run in range(args.runs):
            player = os.path.join(data, f"player{run}")
            link_cache(cache, player)
            peaks.append(play(game_exe, player, args.level_seconds, args.shots if run == 0 else None,
                              maps if run == 0 else None))
        for index, place in enumerate(("hq", "level")):
            listed = os.path.join(data, "list-" + place)
            link_cache(cache, listed)
            sizes = os.path.join(data, place + "-sizes.txt")
            count, size, targets = held_textures(bench, place, listed, sizes)
            bare_map = os.path.join(data, place + "-bare-smaps.txt") if args.breakdown else None
            bare = bare_peak_mib(bench, sizes, bare_map)
            runs = [p[index] for p in peaks]
            game = min(runs)
            name = "at the HQ" if place == "hq" else "in the first shift"
            print(f"textures {name:19} {count:4}, {size / 2**20:5.0f} MiB of pixels, {targets} render targets, the fonts")
            print(f"  bare window holding them  {bare:6.0f} MiB peak resident")
            print(f"  game {name:20} {game:6.0f} MiB peak resident  {game / bare:5.2f}x the bare window"
                  f"  (runs: {', '.join(f'{m:.0f}' for m in runs)})")
            if args.breakdown:
                with open(bare_map) as held:
                    bare_kinds = resident_by_kind(held.read())
                game_kinds = resident_by_kind(maps[index])
                print(f"  resident now by kind        {'game':>6} {'bare':>6} MiB")
                for kind in KINDS:
                    print(f"    {kind:24} {game_kinds[kind] / 1024:6.0f} {bare_kinds[kind] / 1024:6.0f}")
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
