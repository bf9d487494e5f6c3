#!/usr/bin/env python3
"""Draws the icons a window offers its window manager, as the manager reads them: the output of
`xprop -id WINDOW -notype 32c _NET_WM_ICON` on standard input (width, height, then ARGB pixels, for
each size in turn), written as one PNG with the sizes side by side over a grey ground.
  xprop -id "$w" -notype 32c _NET_WM_ICON | tools/release/window-icon.py out.png"""
import re, struct, sys, zlib

numbers = [int(n) for n in re.findall(r"\d+", sys.stdin.read().split("=", 1)[1])]
icons = []
while len(numbers) >= 2:
    w, h = numbers[0], numbers[1]
    icons.append((w, h, numbers[2:2 + w * h]))
    numbers = numbers[2 + w * h:]
if not icons:
    sys.exit("no icon in the input")

gap = 16
width = sum(w for w, _, _ in icons) + gap * (len(icons) + 1)
height = max(h for _, h, _ in icons) + 2 * gap
ground = (88, 88, 96)
rows = [[ground] * width for _ in range(height)]
x = gap
for w, h, argb in icons:
    top = height - gap - h
    for i, p in enumerate(argb):
        a, r, g, b = p >> 24 & 255, p >> 16 & 255, p >> 8 & 255, p & 255
        px, py = x + i % w, top + i // w
        rows[py][px] = tuple((c * a + o * (255 - a)) // 255 for c, o in zip((r, g, b), ground))
    x += w + gap

raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in rows)
def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)) \
    + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
open(sys.argv[1], "wb").write(png)
print(f"{sys.argv[1]}: {', '.join(f'{w}x{h}' for w, h, _ in icons)}")
