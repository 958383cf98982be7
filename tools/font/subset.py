#!/usr/bin/python3
"""Regenerates the game's font subset from every text the game shows.

Characters come from every C# string or character literal under src/, every .txt file under
src/Qor.Game/data/, printable ASCII and common CJK punctuation. The glyphs are cut out of
Debian's Noto Sans CJK SC Bold (fonts-noto-cjk) with fontTools (python3-fonttools):

    apt-get install -y fonts-noto-cjk python3-fonttools
    /usr/bin/python3 tools/font/subset.py

The glyph coverage test in tests/Qor.Game.Tests/Font reads the same sources and fails when a
character is missing, so run this whenever a new character appears in a text.
"""

import io
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SOURCE_TTC = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SOURCE_FAMILY = "Noto Sans CJK SC"
DEBIAN_COPYRIGHT = "/usr/share/doc/fonts-noto-cjk/copyright"
OUT_DIR = os.path.join(ROOT, "src", "Qor.Game", "data", "font")
OUT_FONT = os.path.join(OUT_DIR, "NotoSansCJKsc-Bold-subset.otf")
OUT_LICENSE = os.path.join(OUT_DIR, "OFL.txt")

sys.path.insert(0, os.path.dirname(__file__))
from literals import string_literal_chars  # noqa: E402

# Punctuation the texts may pick up later; cheap to carry and saves a regeneration per comma.
CJK_PUNCTUATION = "，。、；：？！“”‘’（）《》〈〉【】「」『』…—～·・　％＋－×÷→←↑↓★☆●○■□▲▼♥"


def source_files(top, extension):
    for dirpath, dirnames, filenames in os.walk(top):
        dirnames[:] = [d for d in dirnames if d not in ("bin", "obj")]
        for name in sorted(filenames):
            if name.endswith(extension):
                yield os.path.join(dirpath, name)


def collect_characters():
    chars = set(chr(c) for c in range(0x20, 0x7F))
    chars.update(CJK_PUNCTUATION)
    for path in source_files(os.path.join(ROOT, "src"), ".cs"):
        with open(path, encoding="utf-8-sig") as f:
            chars.update(string_literal_chars(f.read()))
    for path in source_files(os.path.join(ROOT, "src", "Qor.Game", "data"), ".txt"):
        with open(path, encoding="utf-8-sig") as f:
            chars.update(f.read())
    # Control characters (line breaks, tabs) are layout, not glyphs.
    return sorted(c for c in chars if ord(c) >= 0x20 and not 0x7F <= ord(c) <= 0x9F)


def font_number():
    for index, font in enumerate(TTCollection(SOURCE_TTC).fonts):
        if font["name"].getDebugName(1) == SOURCE_FAMILY:
            return index
    sys.exit("no " + SOURCE_FAMILY + " in " + SOURCE_TTC)


def licence_text():
    # Debian's copyright file names the licence once per files paragraph and spells it out in a
    # paragraph of its own: the first "License: SIL-1.1" line with indented lines below it.
    with open(DEBIAN_COPYRIGHT, encoding="utf-8") as f:
        lines = f.read().split("\n")
    for i, line in enumerate(lines):
        if line.strip() == "License: SIL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "):
            body = []
            for text in lines[i + 1:]:
                if not text.startswith(" "):
                    break
                body.append("" if text.strip() == "." else text[1:])
            return "\n".join(body).strip("\n") + "\n"
    sys.exit("no SIL-1.1 licence text in " + DEBIAN_COPYRIGHT)


def write_license(font):
    notice = font["name"].getDebugName(0)
    with open(OUT_LICENSE, "w", encoding="utf-8") as out:
        out.write(SOURCE_FAMILY + " Bold, cut down to the characters of 晶核地牢\n")
        out.write("from Debian's fonts-noto-cjk (NotoSansCJK-Bold.ttc) by tools/font/subset.py.\n\n")
        out.write(notice + "\n\n")
        out.write(licence_text())


def main():
    if not os.path.exists(SOURCE_TTC):
        sys.exit(SOURCE_TTC + " not found: apt-get install -y fonts-noto-cjk")
    chars = collect_characters()
    os.makedirs(OUT_DIR, exist_ok=True)
    options = subset.Options()
    options.font_number = font_number()
    options.layout_features = []
    options.hinting = False
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.drop_tables += ["BASE", "VORG", "vhea", "vmtx", "GSUB", "GPOS", "GDEF"]
    font = subset.load_font(SOURCE_TTC, options)
    # Keep the source's timestamp so that regenerating with the same texts gives the same bytes.
    font.recalcTimestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(font)
    buffer = io.BytesIO()
    subset.save_font(font, buffer, options)
    with open(OUT_FONT, "wb") as out:
        out.write(buffer.getvalue())
    write_license(font)
    cjk = sum(1 for c in chars if ord(c) > 0x7F)
    print("%s: %d characters (%d beyond ASCII), %d bytes" % (os.path.relpath(OUT_FONT, ROOT), len(chars), cjk, os.path.getsize(OUT_FONT)))


if __name__ == "__main__":
    main()
