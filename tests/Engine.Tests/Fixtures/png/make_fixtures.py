#!/usr/bin/env python3
"""Writes the PNG decoder's fixtures: one small picture per colour type, bit depth, filter and
interlace mode, all of the same pattern (see Pattern in PngReaderTests.cs). An encoder of its own,
independent of the engine's, so the decoder is checked against a second reading of the format.
Run from this folder: python3 make_fixtures.py"""
import struct, zlib

W, H = 13, 11

def rgba(x, y):
    return ((x * 20 + y * 3) % 256, (y * 23 + x) % 256, (x * y * 7) % 256, (x * 17 + y * 29) % 256)

def grey(x, y, depth):
    return (x + y * 3) % (1 << depth)

def pindex(x, y, n):
    return (x * 3 + y) % n

def palette(n):
    return [((i * 37) % 256, (i * 91) % 256, (i * 53) % 256) for i in range(n)]

def palpha(n):
    return [(i * 29) % 256 for i in range(n)]

KEY = (10, 20, 30)

def chunk(t, data):
    c = struct.pack('>I', len(data)) + t + data
    return c + struct.pack('>I', zlib.crc32(t + data) & 0xffffffff)

def paeth(a, b, c):
    p = a + b - c
    pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
    if pa <= pb and pa <= pc: return a
    return b if pb <= pc else c

def filt(kind, row, prev, bpp):
    out = bytearray()
    for i, v in enumerate(row):
        a = row[i - bpp] if i >= bpp else 0
        b = prev[i]
        c = prev[i - bpp] if i >= bpp else 0
        if kind == 0: f = v
        elif kind == 1: f = v - a
        elif kind == 2: f = v - b
        elif kind == 3: f = v - ((a + b) >> 1)
        else: f = v - paeth(a, b, c)
        out.append(f & 0xff)
    return bytes([kind]) + bytes(out)

def pack_samples(samples, depth):
    if depth == 8: return bytes(samples)
    if depth == 16: return b''.join(struct.pack('>H', s) for s in samples)
    out = bytearray(); acc = 0; n = 0
    for s in samples:
        acc = (acc << depth) | s; n += depth
        if n == 8: out.append(acc); acc = 0; n = 0
    if n: out.append(acc << (8 - n))
    return bytes(out)

def samples_of(x, y, ctype, depth, npal):
    if ctype == 6:
        v = rgba(x, y)
        return [(c << 8) | (x & 0xff) for c in v] if depth == 16 else list(v)
    if ctype == 2:
        if (x + y) % 4 == 0: return list(KEY)
        v = rgba(x, y)[:3]
        return [(c << 8) | (y & 0xff) for c in v] if depth == 16 else list(v)
    if ctype == 0: return [grey(x, y, depth)]
    if ctype == 4: return [rgba(x, y)[0], rgba(x, y)[3]]
    return [pindex(x, y, npal)]

CHANNELS = {0: 1, 2: 3, 3: 1, 4: 2, 6: 4}
ADAM7 = [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]

def encode(name, ctype, depth, interlace=False, npal=0, trns=False, filters=None):
    bpp = max(1, CHANNELS[ctype] * depth // 8)
    passes = ADAM7 if interlace else [(0, 0, 1, 1)]
    raw = bytearray(); rowno = 0
    for x0, y0, dx, dy in passes:
        xs = list(range(x0, W, dx)); ys = list(range(y0, H, dy))
        if not xs or not ys: continue
        prev = None
        for y in ys:
            row = pack_samples([s for x in xs for s in samples_of(x, y, ctype, depth, npal)], depth)
            if prev is None: prev = bytes(len(row))
            kind = (filters[rowno % len(filters)]) if filters else rowno % 5
            raw += filt(kind, row, prev, bpp)
            prev = row; rowno += 1
    png = b'\x89PNG\r\n\x1a\n'
    png += chunk(b'IHDR', struct.pack('>IIBBBBB', W, H, depth, ctype, 0, 0, 1 if interlace else 0))
    png += chunk(b'tEXt', b'Comment\x00fixture')
    if ctype == 3:
        png += chunk(b'PLTE', b''.join(bytes(c) for c in palette(npal)))
        if trns: png += chunk(b'tRNS', bytes(palpha(npal)))
    if ctype == 2 and trns:
        png += chunk(b'tRNS', struct.pack('>HHH', *KEY))
    data = zlib.compress(bytes(raw), 9)
    # Split the data over two IDAT chunks: readers must join them.
    half = len(data) // 2
    png += chunk(b'IDAT', data[:half]) + chunk(b'IDAT', data[half:])
    png += chunk(b'IEND', b'')
    open(name, 'wb').write(png)

encode('rgba8.png', 6, 8)
encode('rgba16.png', 6, 16)
encode('rgb8_trns.png', 2, 8, trns=True)
encode('rgb16.png', 2, 16)
for d in (1, 2, 4, 8, 16):
    encode('grey%d.png' % d, 0, d)
encode('greyalpha8.png', 4, 8)
for d in (1, 2, 4, 8):
    encode('palette%d.png' % d, 3, d, npal=min(1 << d, 200), trns=True)
encode('rgba8_interlaced.png', 6, 8, interlace=True)
encode('palette4_interlaced.png', 3, 4, interlace=True, npal=16, trns=True)
for k in range(5):
    encode('rgba8_filter%d.png' % k, 6, 8, filters=[k])
