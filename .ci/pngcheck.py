#!/usr/bin/env python3
"""Fails unless the file is a PNG picture with real content (not one flat colour)."""
import struct, sys, zlib

def main(path):
    try:
        data = open(path, "rb").read()
    except OSError as e:
        sys.exit(f"no screenshot: {e}")
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit("not a PNG file")
    pos, idat, w, h, ctype = 8, b"", 0, 0, 0
    while pos < len(data):
        ln, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + ln]
        if kind == b"IHDR":
            w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + ln
    raw = zlib.decompress(idat)
    bpp = {2: 3, 6: 4, 0: 1, 4: 2}.get(ctype, 3)
    stride = w * bpp + 1
    colours = set()
    for y in range(0, h, max(1, h // 40)):
        row = raw[y * stride + 1:(y + 1) * stride]
        for x in range(0, w, max(1, w // 40)):
            colours.add(bytes(row[x * bpp:x * bpp + 3]))
    # Filters make raw bytes differ from pixels, but a flat picture still gives very few values.
    if w < 320 or h < 200:
        sys.exit(f"picture too small: {w}x{h}")
    if len(colours) < 16:
        sys.exit(f"picture looks blank: {len(colours)} distinct samples")
    print(f"screenshot ok: {w}x{h}, {len(colours)} distinct samples")

main(sys.argv[1])
