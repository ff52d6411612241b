"""Fails unless the PNG exists, decodes, and is not one flat colour."""
import struct, sys, zlib

path = sys.argv[1]
data = open(path, "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n", "not a PNG"
pos, idat, w, h, ctype = 8, b"", 0, 0, 0
while pos < len(data):
    n, kind = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b"IHDR":
        w, h, depth, ctype = struct.unpack(">IIBB", body[:10])
    elif kind == b"IDAT":
        idat += body
    pos += 12 + n
raw = zlib.decompress(idat)
bpp = {6: 4, 2: 3}[ctype]
stride = w * bpp + 1
colours = set()
for y in range(0, h, max(1, h // 64)):
    row = raw[y * stride + 1:(y + 1) * stride]
    for x in range(0, w, max(1, w // 64)):
        colours.add(row[x * bpp:x * bpp + 3])
print(f"{path}: {w}x{h}, {len(colours)} sampled colours")
sys.exit(0 if len(colours) > 3 else 1)
