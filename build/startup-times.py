#!/usr/bin/env python3
"""Start-up times of the desktop game against a bare window, on a display (Xvfb works).

Prints, for each measure, the seconds from launch and the ratio to a bare Raylib window's open-and-draw:
  first frame      --scene Main, until its first frame is on screen
  HQ, new player   an empty data folder, the normal start: "Tap to play", the privacy prompt, then the HQ
  HQ, returning    the same data folder again
Build first (dotnet build Larkmoor.slnx -c Release); pass -c Debug to time a debug build, or --published DIR to time
the shipped build (dotnet publish src/desktop -c Release -o DIR, compiled ahead of time) against the same bare window.
Usage: DISPLAY=:85 python3 build/startup-times.py [-c Release] [--runs 3] [--shots DIR] [--published DIR]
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


def click(x, y):
    subprocess.run(["xdotool", "mousemove", str(x), str(y), "click", "1"], check=False)


def shot(path):
    subprocess.run(["import", "-window", "root", path], check=False, stderr=subprocess.DEVNULL)


def bare_window(config):
    exe = os.path.join(ROOT, "bench", "Larkmoor.Benchmarks", "bin", config, "net10.0", "Larkmoor.Benchmarks")
    start = time.monotonic()
    proc = subprocess.Popen([exe, "bare-window"], stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    try:
        for line in proc.stdout:
            if line.startswith("first-frame"):
                return time.monotonic() - start
    finally:
        proc.wait(timeout=60)
    sys.exit("the bare window printed no first frame")


# The folder of a published game to time instead of the build output; set by --published.
PUBLISHED = None


def game_exe(config):
    if PUBLISHED:
        return os.path.join(PUBLISHED, "Larkmoor")
    return os.path.join(ROOT, "src", "desktop", "bin", config, "net10.0", "Larkmoor")


def first_frame(config, data):
    png = os.path.join(data, "first.png")
    start = time.time()
    subprocess.run([game_exe(config), "--data-dir", data, "--scene", "Main", "--frames", "1", "--screenshot", png],
                   capture_output=True, timeout=120)
    return os.path.getmtime(png) - start


def to_hq(config, data, new_player, shots=None):
    """Launch the normal start and play through to the HQ; seconds from launch until the HQ takes input:
    the start-game window (and for a new player the privacy prompt after it) closing over an active HQ."""
    start = time.monotonic()
    proc = subprocess.Popen([game_exe(config), "--data-dir", data], stdout=subprocess.PIPE, stderr=subprocess.STDOUT,
                            text=True, bufsize=1)
    reached = None
    tapping = threading.Event()

    def tap_until_gone():
        # "Tap to play" answers once the HQ behind it has loaded: tap until the window goes.
        while tapping.is_set():
            click(*TAP_TO_PLAY)
            time.sleep(0.1)

    try:
        for line in proc.stdout:
            if time.monotonic() - start > 120:
                break
            m = re.search(r"Window (\S+) change state to (\w+)", line)
            if not m:
                continue
            window, to = m.group(1), m.group(2)
            if window == "start_game" and to == "Active" and not tapping.is_set():
                tapping.set()
                threading.Thread(target=tap_until_gone, daemon=True).start()
            elif window == "start_game" and to == "Closing":
                tapping.clear()
                if not new_player:
                    reached = time.monotonic() - start
                    break
            elif window == "privacy_policy" and to == "Active":
                threading.Timer(0.05, click, PRIVACY_ACCEPT).start()
            elif window == "privacy_policy" and to == "Closing":
                reached = time.monotonic() - start
                break
        if shots:
            time.sleep(3)
            shot(os.path.join(shots, "hq.png"))
    finally:
        tapping.clear()
        proc.kill()
        proc.wait()
    if reached is None:
        sys.exit("the HQ was not reached")
    return reached


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("-c", "--config", default="Release")
    parser.add_argument("--runs", type=int, default=3)
    parser.add_argument("--shots", help="a folder for a screenshot of the HQ")
    parser.add_argument("--published", help="the folder of a published game (dotnet publish src/desktop -c Release -o DIR)")
    args = parser.parse_args()
    global PUBLISHED
    PUBLISHED = os.path.abspath(args.published) if args.published else None
    if "DISPLAY" not in os.environ:
        sys.exit("set DISPLAY (for example Xvfb :85 & DISPLAY=:85)")

    bare = []
    for _ in range(args.runs):
        bare.append(bare_window(args.config))
    base = min(bare)
    print(f"bare window open-and-draw      {base:6.2f} s")

    data = tempfile.mkdtemp(prefix="larkmoor-startup-")
    try:
        first_frame(args.config, data)  # fills the art caches, as any earlier start would
        frames = [first_frame(args.config, data) for _ in range(args.runs)]
        fresh = []
        returning = []
        for run in range(args.runs):
            player = os.path.join(data, "player" + str(run))
            shutil.rmtree(player, ignore_errors=True)
            shutil.copytree(os.path.join(data, "Cache"), os.path.join(player, "Cache"))
            fresh.append(to_hq(args.config, player, True))
            returning.append(to_hq(args.config, player, False, args.shots if run == 0 else None))
        for name, times in (("first frame of --scene Main", frames), ("HQ, new player", fresh), ("HQ, returning player", returning)):
            best = min(times)
            print(f"{name:30} {best:6.2f} s  {best / base:5.1f}x the bare window  (runs: {', '.join(f'{t:.2f}' for t in times)})")
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
