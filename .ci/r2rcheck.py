#!/usr/bin/env python3
"""Checks that the given assemblies carry precompiled (ReadyToRun) code: exit 1 naming any that are plain IL."""
import struct
import sys


def is_ready_to_run(path):
    with open(path, "rb") as f:
        data = f.read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("not a PE file")
    sections, opt_size = struct.unpack_from("<H", data, pe + 6)[0], struct.unpack_from("<H", data, pe + 20)[0]
    opt = pe + 24
    dirs = opt + (112 if struct.unpack_from("<H", data, opt)[0] == 0x20B else 96)
    table = opt + opt_size

    def offset(rva):
        for i in range(sections):
            s = table + 40 * i
            size, va, raw_size, raw = struct.unpack_from("<IIII", data, s + 8)
            if va <= rva < va + max(size, raw_size):
                return rva - va + raw
        raise ValueError(f"RVA {rva:#x} outside every section")

    cli_rva = struct.unpack_from("<I", data, dirs + 14 * 8)[0]
    if cli_rva == 0:
        raise ValueError("not a .NET assembly")
    native_rva, native_size = struct.unpack_from("<II", data, offset(cli_rva) + 64)
    return native_size > 0 and data[offset(native_rva):offset(native_rva) + 4] == b"RTR\0"


def main(paths):
    if not paths:
        print("usage: r2rcheck.py ASSEMBLY.dll...", file=sys.stderr)
        return 2
    bad = []
    for path in paths:
        try:
            ok = is_ready_to_run(path)
        except (OSError, ValueError, struct.error) as e:
            print(f"{path}: cannot read it ({e})", file=sys.stderr)
            return 2
        if not ok:
            bad.append(path)
    for path in bad:
        print(f"{path}: plain IL, not precompiled", file=sys.stderr)
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
