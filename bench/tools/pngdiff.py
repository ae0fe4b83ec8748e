#!/usr/bin/env python3
"""Compares two PNG pictures pixel by pixel (8-bit RGB or RGBA, not interlaced; no third-party modules).

Usage: pngdiff.py A.png B.png [--diff OUT.png]
Prints the size, how many pixels differ at all, how many by more than 8 and 32 levels in a channel, the largest
difference, and the mean absolute difference. Exit 0 when the pictures are the same size, 2 otherwise.
"""
import struct, sys, zlib

def read(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', f'{path}: not a PNG'
    pos, idat, w = 8, b'', 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        if kind == b'IHDR':
            w, h, depth, ctype, _, _, interlace = struct.unpack('>IIBBBBB', body)
            assert depth == 8 and ctype in (2, 6) and interlace == 0, f'{path}: unsupported PNG kind'
            bpp = 3 if ctype == 2 else 4
        elif kind == b'IDAT':
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(h):
        f = raw[i]; line = bytearray(raw[i + 1:i + 1 + stride]); i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return w, h, bpp, rows

def write(path, w, h, rgb):
    """A grey picture of the differences (eight times brighter), as an RGB PNG."""
    raw = b''.join(b'\x00' + bytes(rgb[y * w * 3:(y + 1) * w * 3]) for y in range(h))
    def chunk(kind, body): return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw)) + chunk(b'IEND', b''))

def main():
    args = sys.argv[1:]
    out = None
    if '--diff' in args:
        k = args.index('--diff'); out = args[k + 1]; del args[k:k + 2]
    (w1, h1, b1, r1), (w2, h2, b2, r2) = read(args[0]), read(args[1])
    if (w1, h1) != (w2, h2):
        print(f'sizes differ: {w1}x{h1} and {w2}x{h2}'); return 2
    differ = over8 = over32 = 0; worst = 0; total = 0
    diff = bytearray()
    for y in range(h1):
        a, b = r1[y], r2[y]
        for x in range(w1):
            d = max(abs(a[x * b1 + c] - b[x * b2 + c]) for c in range(3))
            total += d
            if d: differ += 1
            if d > 8: over8 += 1
            if d > 32: over32 += 1
            worst = max(worst, d)
            if out is not None: diff += bytes((min(255, d * 8),) * 3)
    n = w1 * h1
    print(f'{w1}x{h1}: {differ} pixels differ ({100 * differ / n:.3f} %), {over8} by more than 8, {over32} by more than 32, '
          f'largest {worst}, mean {total / n:.4f}')
    if out is not None:
        write(out, w1, h1, diff)
    return 0

if __name__ == '__main__':
    sys.exit(main())
