#!/usr/bin/env python3
"""Fails unless the file is a PNG picture with real content (not one flat colour).

With --red-right the picture is the frame probe's instead: a red box on a dark background, which must lie
in the right half (the game's +x is drawn to the right). With --ui it is the UI showcase: real content, and the
yellow, blue and green of its buttons, the pink of its price and the pale face of its card all present. With
--lit FILE X Y the tutorial's dimming sheet is up and the button it lights at window pixel (X, Y) must stand out
bright against the dimmed rest of the picture.
"""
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


def read_rows(path):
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
    if depth != 8 or ctype not in (0, 2, 4, 6):
        sys.exit(f"unexpected PNG format: depth {depth}, colour type {ctype}")
    bpp = {2: 3, 6: 4, 0: 1, 4: 2}[ctype]
    return w, h, bpp, unfilter(zlib.decompress(idat), w, h, bpp)


def check_content(path):
    w, h, bpp, rows = read_rows(path)
    if w < 320 or h < 200:
        sys.exit(f"picture too small: {w}x{h}")
    colours = set()
    for y in range(0, h, max(1, h // 40)):
        row = rows[y]
        for x in range(0, w, max(1, w // 40)):
            colours.add(bytes(row[x * bpp:x * bpp + min(bpp, 3)]))
    if len(colours) < 16:
        sys.exit(f"picture looks blank: {len(colours)} distinct colours")
    print(f"screenshot ok: {w}x{h}, {len(colours)} distinct colours")


def check_red_right(path):
    w, h, bpp, rows = read_rows(path)
    if bpp < 3:
        sys.exit("the probe picture has no colour")
    count = sum_x = 0
    for row in rows:
        for x in range(w):
            r, g, b = row[x * bpp], row[x * bpp + 1], row[x * bpp + 2]
            if r > 150 and g < 90 and b < 90:
                count += 1
                sum_x += x
    if count < 500:
        sys.exit(f"frame probe: only {count} red pixels")
    centre = sum_x / count
    if centre <= w / 2:
        sys.exit(f"frame probe: the red box is at x = {centre:.1f} of {w}, in the left half: the frame is mirrored")
    print(f"frame probe ok: red box centred at x = {centre:.1f} of {w}")


def check_ui(path):
    check_content(path)
    w, h, bpp, rows = read_rows(path)
    kinds = {
        "yellow": lambda r, g, b: r > 200 and g > 110 and b < 110,
        "blue": lambda r, g, b: b > 170 and r < 150,
        "green": lambda r, g, b: g > 140 and r < 170 and b < 140,
        "pink": lambda r, g, b: r > 180 and g < 90 and 60 < b < 150,
        "pale": lambda r, g, b: r > 215 and g > 225 and b > 235,
    }
    counts = dict.fromkeys(kinds, 0)
    for y in range(0, h, 2):
        row = rows[y]
        for x in range(0, w, 2):
            r, g, b = row[x * bpp], row[x * bpp + 1], row[x * bpp + 2]
            for k, test in kinds.items():
                if test(r, g, b):
                    counts[k] += 1
    missing = [k for k, n in counts.items() if n < 200]
    if missing:
        sys.exit(f"ui showcase: too little {', '.join(missing)} ({counts})")
    print(f"ui showcase ok: {counts}")


def luminance(rows, bpp, x0, y0, x1, y1, skip=None):
    total = n = 0
    for y in range(max(0, y0), y1, 2):
        row = rows[y]
        for x in range(max(0, x0), x1, 2):
            if skip and skip[0] <= x < skip[2] and skip[1] <= y < skip[3]:
                continue
            i = x * bpp
            total += 0.299 * row[i] + 0.587 * row[i + 1] + 0.114 * row[i + 2]
            n += 1
    return total / max(1, n)


def check_lit(path, cx, cy):
    """The tutorial's sheet is up: the lit button at (cx, cy) is bright while the sheet dims the rest."""
    check_content(path)
    w, h, bpp, rows = read_rows(path)
    if bpp < 3:
        sys.exit("the picture has no colour")
    lit = luminance(rows, bpp, cx - 60, cy - 18, min(w, cx + 60), min(h, cy + 18))
    around = (cx - 260, cy - 160, cx + 260, cy + 160)
    rest = luminance(rows, bpp, 0, 0, w, h, skip=around)
    print(f"lit target at ({cx}, {cy}): {lit:.0f} against {rest:.0f} for the dimmed rest")
    if lit < 150 or lit < 1.8 * rest:
        sys.exit(f"no lit target at ({cx}, {cy}) under the guide's sheet: {lit:.0f} against {rest:.0f}")


if len(sys.argv) == 5 and sys.argv[1] == "--lit":
    check_lit(sys.argv[2], int(sys.argv[3]), int(sys.argv[4]))
elif len(sys.argv) == 3 and sys.argv[1] == "--red-right":
    check_red_right(sys.argv[2])
elif len(sys.argv) == 3 and sys.argv[1] == "--ui":
    check_ui(sys.argv[2])
elif len(sys.argv) == 2:
    check_content(sys.argv[1])
else:
    sys.exit("usage: pngcheck.py [--red-right | --ui] FILE.png | --lit FILE.png X Y")
