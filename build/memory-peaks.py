#!/usr/bin/env python3
"""Peak resident memory of the desktop game at the HQ and in a level, against a bare program holding the same textures.

Plays a new player's normal start on a display (Xvfb works): "Tap to play", the privacy prompt, the HQ start
tutorial's two bubbles, the HQ (measured), then the HQ's Play and the level start window's Play into the first clinic's
shift (measured, its peak counted from the tap on Play, so the HQ's own peak is not carried into it). The art caches
are filled by one such run first, as any earlier start fills them. A headless run of the benchmarks lists the textures
the engine holds at each place, and a bare Raylib window with the game's flags uploads textures of those sizes, draws
them and prints its own peak: the game's peak is printed against it.
Build first: dotnet build src/desktop -c Release && dotnet build bench/Larkmoor.Benchmarks -c Release
Usage: DISPLAY=:85 python3 build/memory-peaks.py [-c Release] [--runs 2] [--shots DIR] [--level-seconds 20]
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


def play(exe, data, level_seconds, shots=None):
    """One new player's way to the HQ and into the first shift; the peak resident MiB at each."""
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
        if shots:
            shot(os.path.join(shots, "memory-hq.png"))
        reset_peak(game.proc.pid)
        game.wait("level_start_screen", "Active", tap=HQ_PLAY)
        time.sleep(1)
        game.wait("GameplayHUD", "Active", tap=LEVEL_START_PLAY)
        time.sleep(level_seconds)
        level = status_kib(game.proc.pid, "VmHWM") / 1024
        if shots:
            shot(os.path.join(shots, "memory-level.png"))
        return hq, level
    finally:
        game.stop()


def held_textures(bench, place, data, sizes):
    """The count and bytes of the textures the engine holds at the place, their sizes written to the file."""
    out = subprocess.run([bench, place + "-textures", data, sizes], capture_output=True, text=True, timeout=300)
    m = re.search(r"textures (\d+) bytes (\d+)", out.stdout)
    if not m:
        sys.exit(f"the benchmarks listed no textures for {place}: {out.stdout}{out.stderr}")
    return int(m.group(1)), int(m.group(2))


def bare_peak_mib(bench, sizes):
    out = subprocess.run([bench, "bare-textures", sizes], capture_output=True, text=True, timeout=120).stdout
    m = re.search(r"peak-resident-kib (\d+)", out)
    if not m:
        sys.exit("the bare window printed no peak")
    return int(m.group(1)) / 1024


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("-c", "--config", default="Release")
    parser.add_argument("--runs", type=int, default=2)
    parser.add_argument("--shots", help="a folder for screenshots of the HQ and the level where they are measured")
    parser.add_argument("--level-seconds", type=float, default=20, help="seconds of the shift played before its peak is read")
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
        for run in range(args.runs):
            player = os.path.join(data, f"player{run}")
            shutil.copytree(cache, os.path.join(player, "Cache"), copy_function=os.link)
            peaks.append(play(game_exe, player, args.level_seconds, args.shots if run == 0 else None))
        for index, place in enumerate(("hq", "level")):
            listed = os.path.join(data, "list-" + place)
            shutil.copytree(cache, os.path.join(listed, "Cache"), copy_function=os.link)
            sizes = os.path.join(data, place + "-sizes.txt")
            count, size = held_textures(bench, place, listed, sizes)
            bare = bare_peak_mib(bench, sizes)
            runs = [p[index] for p in peaks]
            game = min(runs)
            name = "at the HQ" if place == "hq" else "in the first shift"
            print(f"textures {name:19} {count:4}, {size / 2**20:5.0f} MiB of pixels")
            print(f"  bare window holding them  {bare:6.0f} MiB peak resident")
            print(f"  game {name:20} {game:6.0f} MiB peak resident  {game / bare:5.2f}x the bare window"
                  f"  (runs: {', '.join(f'{m:.0f}' for m in runs)})")
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
