#!/usr/bin/env python3
"""Draws sprites from data/art as a contact sheet PNG on the floor colour, so we judge the art the
way the player sees it: every frame of an animation side by side, at 1x and at a larger scale.

usage: contact_sheet.py OUT.png [--scale N] [--only PREFIX,...] [--art DIR]
"""
import argparse, os, struct, zlib

FLOOR = (0x1f, 0x26, 0x38)
ART = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Qor.Game', 'data', 'art')


def strip(line):
    line = line.strip()
    return '' if line.startswith('#') else line


def palette(folder):
    colours = {}
    for line in open(os.path.join(folder, 'palette.txt'), encoding='utf-8'):
        parts = strip(line).split()
        if len(parts) >= 2 and parts[1].startswith('#'):
            v = int(parts[1][1:], 16)
            colours[parts[0]] = (v >> 16, (v >> 8) & 255, v & 255)
    return colours


def sprites(folder):
    found = []
    for name in sorted(os.listdir(folder)):
        if not name.endswith('.txt') or name == 'palette.txt':
            continue
        current = None
        for line in open(os.path.join(folder, name), encoding='utf-8'):
            line = strip(line)
            if not line:
                continue
            if line.startswith('sprite '):
                current = (line.split()[1], [[]])
                found.append(current)
            elif line == 'frame':
                if current[1][-1]:
                    current[1].append([])
            elif not line.startswith('pivot'):
                current[1][-1].append(line)
    return found


def png(path, width, height, pixels):
    raw = b''.join(b'\0' + bytes(v for px in pixels[y * width:(y + 1) * width] for v in px) for y in range(height))
    def chunk(kind, data):
        return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)
    with open(path, 'wb') as f:
        f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 2, 0, 0, 0))
                + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b''))


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument('out')
    ap.add_argument('--scale', type=int, default=3)
    ap.add_argument('--only', default='')
    ap.add_argument('--art', default=ART)
    args = ap.parse_args()
    colours = palette(args.art)
    prefixes = [p for p in args.only.split(',') if p]
    chosen = [s for s in sprites(args.art) if not prefixes or any(s[0].startswith(p) for p in prefixes)]
    gap, n = 4, args.scale
    cell = max(max(len(f), len(f[0])) for _, frames in chosen for f in frames)
    cols = max(len(frames) for _, frames in chosen)
    # each row: the frames at 1x, then the same frames scaled up
    width = gap + cols * (cell + gap) + cols * (cell * n + gap)
    row_h = cell * n + gap
    height = gap + len(chosen) * row_h
    pixels = [FLOOR] * (width * height)
    for r, (_, frames) in enumerate(chosen):
        top = gap + r * row_h
        for i, frame in enumerate(frames):
            for s, left in ((1, gap + i * (cell + gap)), (n, gap + cols * (cell + gap) + i * (cell * n + gap))):
                for y, line in enumerate(frame):
                    for x, c in enumerate(line):
                        if c == '.':
                            continue
                        for yy in range(s):
                            for xx in range(s):
                                pixels[(top + y * s + yy) * width + left + x * s + xx] = colours[c]
    png(args.out, width, height, pixels)
    print(args.out, width, 'x', height, len(chosen), 'sprites:', ' '.join(s[0] for s in chosen))


if __name__ == '__main__':
    main()
