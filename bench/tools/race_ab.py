#!/usr/bin/env python3
"""Whole headless races of several builds in alternation: x real time of the whole process and of the main thread.

usage: race_ab.py ROUNDS NAME=DIR [NAME=ENV:VALUE;ENV:VALUE@DIR ...]
DIR is a built bench's output folder (holding Darnisk.Bench.dll); each round runs `race 5` once per build, the order
reversed every other round, and the end gives each level's median and range, the bytes allocated once the race settled
and the result lines (which must match between builds that race alike).
"""
import os, re, statistics, subprocess, sys


def parse(spec):
    name, rest = spec.split('=', 1)
    env = {}
    if '@' in rest:
        rest, folder = rest.rsplit('@', 1)
    else:
        folder, rest = rest, ''
    for kv in filter(None, rest.split(';')):
        k, v = kv.split(':', 1)
        env[k] = v
    return name, env, folder


def main():
    if len(sys.argv) < 3:
        print(__doc__)
        return 2
    rounds = int(sys.argv[1])
    builds = [parse(a) for a in sys.argv[2:]]
    rows = {name: {} for name, _, _ in builds}
    line = re.compile(r'\s+(\d+)\s+[\d.]+\s+[\d.]+\s+(\d+)\s+[\d.]+\s+(\d+)\s+[\d.]+\s+[\d.]+\s+\d+\s+(\d+)\s+[\d.]+\s+(race result.*)')
    for r in range(rounds):
        for name, env, folder in (builds if r % 2 == 0 else builds[::-1]):
            e = dict(os.environ)
            e.update(env)
            out = subprocess.run(['dotnet', os.path.join(folder, 'Darnisk.Bench.dll'), 'race', '5'], env=e, capture_output=True, text=True).stdout
            for l in out.splitlines():
                m = line.match(l)
                if m:
                    rows[name].setdefault(int(m.group(1)), []).append((int(m.group(2)), int(m.group(3)), int(m.group(4)), m.group(5)))
        with open('/proc/loadavg') as f:
            print(f'round {r + 1} of {rounds}, load average {" ".join(f.read().split()[:3])}', flush=True)
    for name, _, _ in builds:
        print(name)
        for level in sorted(rows[name]):
            xs = rows[name][level]
            proc = [x[0] for x in xs]
            main_ = [x[1] for x in xs]
            print(f'  level {level}: whole process median {statistics.median(proc):.0f} ({min(proc)}-{max(proc)}), '
                  f'main thread median {statistics.median(main_):.0f} ({min(main_)}-{max(main_)}); '
                  f'B settled {sorted(set(x[2] for x in xs))}; {sorted(set(x[3] for x in xs))}')
    return 0


if __name__ == '__main__':
    sys.exit(main())
