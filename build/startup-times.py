#!/usr/bin/env python3
"""Start-up times of the desktop game against a bare window, on a display (Xvfb works).

Prints, for each measure, the seconds from launch and the ratio to a bare Raylib window's open-and-draw:
  first frame      --scene Main, until its first frame is on screen
  HQ, new player   an empty data folder, the normal start: "Tap to play", the privacy prompt, then the HQ
  HQ, returning    the same data folder again
  HQ, first launch a new player's true first start: an empty data folder with no art cache at all, so what the build
                   baked beside the game is all the art it finds drawn
  (all three also from --scene Main, past the splash screens)
and the peak resident memory of the game at the HQ against a bare window holding textures of the same sizes as the
engine's textures there (listed by a headless run to the HQ).
Build first (dotnet build src/desktop -c Release and dotnet build bench/Larkmoor.Benchmarks -c Release); pass -c Debug to time a debug build, or --published DIR to time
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
    exe = bench_exe(config)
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


# The line the host logs once its first frame is on screen.
FIRST_FRAME_LINE = "[Host] The first frame is on screen."


def first_frame(config, data):
    """Seconds from launch until the host logs its first frame on screen: timed like the bare window's line, so
    neither side pays for a picture the other does not take."""
    start = time.monotonic()
    proc = subprocess.Popen([game_exe(config), "--data-dir", data, "--scene", "Main", "--frames", "1"],
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    try:
        for line in proc.stdout:
            if FIRST_FRAME_LINE in line:
                return time.monotonic() - start
    finally:
        proc.wait(timeout=120)
    sys.exit("the game logged no first frame")


def bench_exe(config):
    return os.path.join(ROOT, "bench", "Larkmoor.Benchmarks", "bin", config, "net10.0", "Larkmoor.Benchmarks")


def peak_resident_mib(pid):
    with open(f"/proc/{pid}/status") as status:
        for line in status:
            if line.startswith("VmHWM:"):
                return int(line.split()[1]) / 1024
    return 0.0


def to_hq(config, data, new_player, shots=None, scene=None, memory=None):
    """Launch the normal start (or --scene SCENE) and play through to the HQ; seconds from launch until the HQ takes
    input: the start-game window (and for a new player the privacy prompt after it) closing over an active HQ.
    With a list for memory, the peak resident MiB two seconds after that is appended to it."""
    start = time.monotonic()
    command = [game_exe(config), "--data-dir", data] + (["--scene", scene] if scene else [])
    proc = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True, bufsize=1)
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
        if memory is not None and reached is not None:
            time.sleep(2)
            memory.append(peak_resident_mib(proc.pid))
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


def copy_cache(data, player):
    """What an earlier start drew into its art cache, for a player of its own (none when the build baked it all)."""
    if os.path.isdir(os.path.join(data, "Cache")):
        shutil.copytree(os.path.join(data, "Cache"), os.path.join(player, "Cache"))


def print_memory(exe, data, game_peaks):
    """The game's peak resident memory at the HQ against a bare window holding textures of the sizes it holds."""
    listed = os.path.join(data, "memory")
    copy_cache(data, listed)
    sizes = os.path.join(data, "texture-sizes.txt")
    held = subprocess.run([exe, "hq-textures", listed, sizes], capture_output=True, text=True, timeout=300).stdout
    bare = subprocess.run([exe, "bare-textures", sizes], capture_output=True, text=True, timeout=120).stdout
    bare_peak = int(re.search(r"peak-resident-kib (\d+)", bare).group(1)) / 1024
    textures = re.search(r"textures (\d+) bytes (\d+)", held)
    game = min(game_peaks)
    print(f"textures at the HQ              {textures.group(1)}, {int(textures.group(2)) / 2**20:.0f} MiB of pixels")
    print(f"bare window holding them        {bare_peak:6.0f} MiB peak resident")
    print(f"game at the HQ, returning       {game:6.0f} MiB peak resident  {game / bare_peak:5.2f}x the bare window"
          f"  (runs: {', '.join(f'{m:.0f}' for m in game_peaks)})")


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

    bare_exe = bench_exe(args.config)
    bare = []
    for _ in range(args.runs):
        bare.append(bare_window(args.config))
    base = min(bare)
    print(f"bare window open-and-draw      {base:6.2f} s")

    data = tempfile.mkdtemp(prefix="larkmoor-startup-")
    try:
        first_frame(args.config, data)  # fills the art caches, as any earlier start would
        frames = [first_frame(args.config, data) for _ in range(args.runs)]
        fresh, returning, fresh_main, returning_main, memory = [], [], [], [], []
        first, first_main = [], []
        for run in range(args.runs):
            for scene, first_list in ((None, first), ("Main", first_main)):
                first_list.append(to_hq(args.config, os.path.join(data, "first" + str(run) + (scene or "")), True, scene=scene))
            for scene, new_list, returning_list in ((None, fresh, returning), ("Main", fresh_main, returning_main)):
                player = os.path.join(data, "player" + str(run) + (scene or ""))
                shutil.rmtree(player, ignore_errors=True)
                copy_cache(data, player)
                new_list.append(to_hq(args.config, player, True, scene=scene))
                returning_list.append(to_hq(args.config, player, False, args.shots if run == 0 and not scene else None,
                                            scene, memory if not scene else None))
        for name, times in (("first frame of --scene Main", frames), ("HQ, new player", fresh),
                            ("HQ, returning player", returning), ("HQ, true first launch", first),
                            ("HQ from --scene Main, new", fresh_main), ("HQ from --scene Main, returning", returning_main),
                            ("HQ from --scene Main, first", first_main)):
            best = min(times)
            print(f"{name:31} {best:6.2f} s  {best / base:5.1f}x the bare window  (runs: {', '.join(f'{t:.2f}' for t in times)})")
        print_memory(bare_exe, data, memory)
    finally:
        shutil.rmtree(data, ignore_errors=True)


if __name__ == "__main__":
    main()
