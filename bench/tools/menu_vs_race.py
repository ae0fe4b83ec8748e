#!/usr/bin/env python3
"""Menu frames against the race frame, measured in alternation by one script.

Runs `race-frame --window` and `menu-frame` one after the other, ROUNDS times (the order swapped each round), under
one X server each, and prints every menu screen's frame as a share of the race frame of the same round, then the
median over the rounds. The goal is a share of at most 1/3.

    python3 bench/tools/menu_vs_race.py [ROUNDS] [BENCH_DLL]

BENCH_DLL defaults to the Release bench (build it first: dotnet build -c Release bench/Darnisk.Bench).
"""
import os
import re
import statistics
import subprocess
import sys

rounds = int(sys.argv[1]) if len(sys.argv) > 1 else 3
dll = sys.argv[2] if len(sys.argv) > 2 else os.path.join(
    os.path.dirname(__file__), "..", "Darnisk.Bench", "bin", "Release", "net10.0", "Darnisk.Bench.dll")
if not os.path.exists(dll):
    sys.exit(f"no bench at {dll}: build it with dotnet build -c Release bench/Darnisk.Bench")


def run(*verb):
    cmd = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "dotnet", dll, *verb]
    out = subprocess.run(cmd, capture_output=True, text=True).stdout
    return out


def race_ms(out):
    m = re.search(r"race frame ([0-9.]+) ms", out)
    if not m:
        sys.exit("race-frame printed no race frame:\n" + out[-2000:])
    return float(m.group(1))


def menu_ms(out):
    screens = {}
    for m in re.finditer(r"^\s{4}(\S.*?)\s+([0-9.]+) ms  twin", out, re.M):
        screens[m.group(1).strip()] = float(m.group(2))
    if not screens:
        sys.exit("menu-frame printed no screens:\n" + out[-2000:])
    return screens


shares = {}
for r in range(rounds):
    load = os.getloadavg()[0]
    if r % 2 == 0:
        race = race_ms(run("race-frame", "--window"))
        menus = menu_ms(run("menu-frame"))
    else:
        menus = menu_ms(run("menu-frame"))
        race = race_ms(run("race-frame", "--window"))
    print(f"round {r + 1} (load {load:.1f}): race frame {race:.2f} ms")
    for name, ms in menus.items():
        share = ms / race
        shares.setdefault(name, []).append(share)
        print(f"  {name:<18} {ms:7.2f} ms  {share:.3f} of the race frame")

print("median over the rounds (goal: at most 0.333 of the race frame):")
for name, values in shares.items():
    med = statistics.median(values)
    print(f"  {name:<18} {med:.3f}  {'met' if med <= 1 / 3 else 'not met'}")
