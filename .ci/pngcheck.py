#!/usr/bin/env python3
"""Fails unless the file is a PNG picture with real content (not one flat colour)."""
import struct, sys, zlib


def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc:
        return a
    return b if pb <= pc else c


def unfilter(raw, w, h, bpp):
    """Undoes the per-row PNG filters, giving plain pixel rows."""
    stride = w * bpp
    rows, prev, pos = [], bytearray(stride), 0
    for _ in range(h):
        kind = raw[pos]
        line = bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + ((a + b) >> 1)) & 255
            elif kind == 4:
                line[i] = (line[i] + paeth(a, b, c)) & 255
        rows.append(line)
        prev = line
    return rows


def main(path):
    try:
        data = open(path, "rb").read()
    except OSError as e:
        sys.exit(f"no screenshot: {e}")
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit("not a PNG file")
    pos, idat, w, h, depth, ctype = 8, b"", 0, 0, 8, 0
    while pos + 8 <= len(data):
        ln, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + ln]
        if kind == b"IHDR":
            w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + ln
    if w < 320 or h < 200:
        sys.exit(f"picture too small: {w}x{h}")
    if depth != 8 or ctype not in (0, 2, 4, 6):
        sys.exit(f"unexpected PNG format: depth {depth}, colour type {ctype}")
    bpp = {2: 3, 6: 4, 0: 1, 4: 2}[ctype]
    rows = unfilter(zlib.decompress(idat), w, h, bpp)
    colours = set()
    for y in range(0, h, max(1, h // 40)):
        row = rows[y]
        for x in range(0, w, max(1, w // 40)):
            colours.add(bytes(row[x * bpp:x * bpp + min(bpp, 3)]))
    if len(colours) < 16:
        sys.exit(f"picture looks blank: {len(colours)} distinct colours")
    print(f"screenshot ok: {w}x{h}, {len(colours)} distinct colours")


main(sys.argv[1])
