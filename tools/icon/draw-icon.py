#!/usr/bin/env python3
"""Paints the game's icon: the player's capture ball (red, wearing the white band that marks the
player's side) flying over a bright sky tile with sun rays, speed streaks and sparkles. Writes the PNG the Linux package and the
window use, the .ico the Windows executable embeds and the .icns of the macOS bundle.

Plain Python (zlib and struct only), so it runs anywhere:  python3 tools/icon/draw-icon.py [OUT_DIR]
"""
import math
import os
import struct
import sys
import zlib

INK = (34, 30, 44)
RED = (236, 58, 72)
SKY_TOP = (126, 214, 255)
SKY_BOTTOM = (52, 128, 232)
SUN = (255, 236, 140)
GOLD = (255, 206, 48)

BALL_X, BALL_Y, BALL_R = 0.56, 0.44, 0.29
OUTLINE = 0.018
# The ball's pole leans towards the viewer and to the right, so the band curves like a spinning throw.
_ax = (0.42, 1.0, 0.38)
_n = math.sqrt(sum(c * c for c in _ax))
AXIS = tuple(c / _n for c in _ax)
BAND = (0.22, 0.5)  # where the band sits between the equator (0) and the pole (1)
# Speed streaks behind the ball: start and end points and width.
STREAKS = (((0.08, 0.86), (0.36, 0.62), 0.032), ((0.2, 0.93), (0.44, 0.73), 0.024), ((0.05, 0.7), (0.27, 0.52), 0.02))
LIGHT = (-0.45, -0.6, 0.66)
_n = math.sqrt(sum(c * c for c in LIGHT))
LIGHT = tuple(c / _n for c in LIGHT)
SPARKLES = ((0.2, 0.2, 0.075), (0.88, 0.86, 0.05), (0.9, 0.14, 0.04))


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def over(dst, src, alpha):
    """Paints src with the given cover over an RGBA sample."""
    if alpha <= 0:
        return dst
    r, g, b, a = dst
    out_a = alpha + a * (1 - alpha)
    if out_a <= 0:
        return (0, 0, 0, 0)
    k = a * (1 - alpha)
    return ((src[0] * alpha + r * k) / out_a, (src[1] * alpha + g * k) / out_a, (src[2] * alpha + b * k) / out_a, out_a)


def rounded_square(x, y, margin=0.035, corner=0.21):
    """Signed distance to the tile: negative inside."""
    half = 0.5 - margin
    qx = abs(x - 0.5) - (half - corner)
    qy = abs(y - 0.5) - (half - corner)
    outside = math.hypot(max(qx, 0), max(qy, 0))
    return outside + min(max(qx, qy), 0) - corner


def background(x, y):
    colour = mix(SKY_TOP, SKY_BOTTOM, y)
    # Soft sun rays turning around the ball.
    angle = math.atan2(y - BALL_Y, x - BALL_X)
    ray = 0.5 + 0.5 * math.cos(angle * 12)
    glow = max(0.0, 1 - math.hypot(x - BALL_X, y - BALL_Y) / 0.62)
    colour = mix(colour, SUN, 0.22 * ray * glow + 0.35 * glow ** 3)
    # The ball's shadow on the ground below it.
    sx, sy = (x - BALL_X) / 0.24, (y - 0.85) / 0.05
    shadow = max(0.0, 1 - sx * sx - sy * sy)
    return mix(colour, (24, 60, 130), 0.45 * min(1.0, shadow * 2.2))


def sparkle(x, y, cx, cy, size):
    """A four-pointed star: 1 inside, 0 outside."""
    dx, dy = abs(x - cx) / size, abs(y - cy) / size
    return 1.0 if (dx ** 0.5 + dy ** 0.5) < 1 else 0.0


def ball(x, y):
    """The ball's colour at a point inside its disc."""
    dx, dy = (x - BALL_X) / BALL_R, (y - BALL_Y) / BALL_R
    dz = math.sqrt(max(0.0, 1 - dx * dx - dy * dy))
    p = (dx, -dy, dz)  # y up
    height = p[0] * AXIS[0] + p[1] * AXIS[1] + p[2] * AXIS[2]
    base = (255, 255, 255) if BAND[0] < height < BAND[1] else RED
    light = (p[0] * LIGHT[0] + p[1] * -LIGHT[1] + p[2] * LIGHT[2])
    diffuse = 0.58 + 0.5 * max(0.0, light)
    colour = tuple(min(255.0, c * diffuse) for c in base)
    # A rim of sky light and a glossy highlight make it read as a shiny ball even when small.
    rim = (1 - dz) ** 3
    colour = mix(colour, SKY_TOP, 0.35 * rim)
    hx, hy = dx + 0.38, dy + 0.42
    highlight = max(0.0, 1 - (hx * hx + hy * hy) / 0.05)
    return mix(colour, (255, 255, 255), 0.85 * highlight ** 1.5)


def streak(x, y, start, end, width):
    """Cover of a streak that thins and fades towards its start."""
    (ax, ay), (bx, by) = start, end
    vx, vy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((x - ax) * vx + (y - ay) * vy) / (vx * vx + vy * vy)))
    distance = math.hypot(x - ax - vx * t, y - ay - vy * t)
    return 0.85 * t if distance < width * (0.35 + 0.65 * t) else 0.0


def sample(x, y):
    colour = (0, 0, 0, 0)
    tile = rounded_square(x, y)
    if tile < 0:
        colour = (*background(x, y), 1.0)
        for start, end, width in STREAKS:
            colour = over(colour, (255, 255, 255), streak(x, y, start, end, width))
        for cx, cy, size in SPARKLES:
            if sparkle(x, y, cx, cy, size):
                colour = over(colour, mix(GOLD, (255, 255, 255), 0.6), 1.0)
    distance = math.hypot(x - BALL_X, y - BALL_Y)
    if distance < BALL_R + OUTLINE:
        colour = over(colour, INK, 1.0)
    if distance < BALL_R:
        colour = (*ball(x, y), 1.0)
    return colour


def render(size, samples=4):
    rows = []
    for j in range(size):
        row = bytearray()
        for i in range(size):
            r = g = b = a = 0.0
            for sj in range(samples):
                for si in range(samples):
                    c = sample((i + (si + 0.5) / samples) / size, (j + (sj + 0.5) / samples) / size)
                    r += c[0] * c[3]
                    g += c[1] * c[3]
                    b += c[2] * c[3]
                    a += c[3]
            if a > 0:
                row += bytes((round(r / a), round(g / a), round(b / a), round(255 * a / samples ** 2)))
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(images):
    """An .ico whose entries are PNG files, as Windows reads them since Vista."""
    out = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    for size, data in images:
        out += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return out + b"".join(data for _, data in images)


def icns(images):
    kinds = {32: b"ic11", 64: b"ic12", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", len(data) + 8) + data for size, data in images if size in kinds)
    return b"icns" + struct.pack(">I", len(body) + 8) + body


def main():
    out_dir = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..", "assets", "icon")
    os.makedirs(out_dir, exist_ok=True)
    images = [(size, png(size, render(size, 4 if size >= 64 else 8))) for size in (16, 32, 48, 64, 128, 256, 512)]
    by_size = dict(images)
    with open(os.path.join(out_dir, "catch-clash.png"), "wb") as f:
        f.write(by_size[256])
    with open(os.path.join(out_dir, "catch-clash.ico"), "wb") as f:
        f.write(ico([(s, d) for s, d in images if s <= 256]))
    with open(os.path.join(out_dir, "catch-clash.icns"), "wb") as f:
        f.write(icns(images))


if __name__ == "__main__":
    main()
