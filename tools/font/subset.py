#!/usr/bin/python3
"""Makes the game's own font, content/Fonts/QuorvaneKai.ttf, and its licence OFL.txt from a full Chinese font.

The font holds every character of the game's texts and the common characters around them:
  - every character of the sources (src/**/*.cs) and of the content's data files (content/**/*.json),
    so every string literal and stage caption whatever its syntax;
  - printable ASCII, Latin-1 punctuation, general punctuation, CJK symbols and punctuation, full-width forms;
  - the 3,755 most common Chinese characters (level 1 of GB 2312, the frequency-ordered common set).

A character of the game's texts that the source font lacks is an error: the script names it and where it
occurs, and writes nothing. The test FontCoverageTests collects the texts the same way and checks the
shipped font's cmap.

The source font's Reserved Font Names may not name a modified version, so the subset is renamed.
The output is deterministic: the same sources and source font give the same bytes.

Needs Debian's python3-fonttools and fonts-lxgw-wenkai (apt-get install python3-fonttools fonts-lxgw-wenkai).
Run from anywhere:  tools/font/subset.py  [--source FILE]  [--output FILE]
"""

import argparse
import io
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

REPOSITORY = pathlib.Path(__file__).resolve().parents[2]
SOURCE = pathlib.Path("/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf")
COPYRIGHT_FILE = pathlib.Path("/usr/share/doc/fonts-lxgw-wenkai/copyright")
OUTPUT = REPOSITORY / "content" / "Fonts" / "QuorvaneKai.ttf"

FAMILY = "Quorvane Kai"
POSTSCRIPT = "QuorvaneKai-Regular"

COMMON_RANGES = [
    (0x20, 0x7E),      # ASCII
    (0xA0, 0xBF),      # Latin-1 punctuation and signs
    (0xD7, 0xD7),      # multiplication sign
    (0xF7, 0xF7),      # division sign
    (0x2010, 0x2027),  # dashes, quotes, ellipsis, middle dots
    (0x2030, 0x203B),  # per mille, primes, reference mark
    (0x2190, 0x2193),  # arrows
    (0x3000, 0x303F),  # CJK symbols and punctuation
    (0xFF01, 0xFF5E),  # full-width forms
]


def game_texts():
    """(character, first file it occurs in) for every character of the game's texts."""
    files = sorted(REPOSITORY.glob("src/**/*.cs")) + sorted(REPOSITORY.glob("content/**/*.json"))
    seen = {}
    for path in files:
        if any(part in ("bin", "obj") for part in path.relative_to(REPOSITORY).parts):
            continue
        for ch in path.read_text(encoding="utf-8"):
            if is_text(ch):
                seen.setdefault(ch, path.relative_to(REPOSITORY))
    return seen


def is_text(ch):
    """Characters that are drawn: not control characters, not the byte-order mark."""
    code = ord(ch)
    return code >= 0x20 and code != 0x7F and code != 0xFEFF


def common_chinese():
    """GB 2312 level 1: rows 16 to 55, 94 cells each (row 55 has 89)."""
    chars = []
    for row in range(16, 56):
        for cell in range(1, 95 if row < 55 else 90):
            chars.append(bytes([0xA0 + row, 0xA0 + cell]).decode("gb2312"))
    return chars


def rename(font):
    """Renames the family in every language; keeps copyright, trademark, vendor and licence records."""
    names = font["name"]
    names.names = [n for n in names.names if n.nameID not in (1, 3, 4, 6, 16, 17, 21, 22)]
    version = names.getDebugName(5) or "Version 1.0"
    for name_id, value in ((1, FAMILY), (3, f"{POSTSCRIPT};{version}"), (4, FAMILY), (6, POSTSCRIPT)):
        names.setName(value, name_id, 3, 1, 0x409)


def licence(font):
    """The licence file beside the font: its copyright, what was changed, and the OFL text of the Debian package."""
    lines = COPYRIGHT_FILE.read_text(encoding="utf-8").splitlines()
    start = [i for i, line in enumerate(lines) if line == "License: OFL-1.1"][-1] + 1
    text = []
    for line in lines[start:]:
        if not line.startswith(" "):
            break
        text.append("" if line == " ." else line[1:])
    copyright_notice = font["name"].getDebugName(0)
    return "\n".join([
        copyright_notice,
        "With Reserved Font Names \"霞鹜\" and \"LXGW\".",
        "",
        f"{FAMILY} is a Modified Version of LXGW WenKai Regular: a subset of its characters, without hinting,",
        "renamed as the licence asks. It is made by tools/font/subset.py of the game Quorvane.",
        "",
        *text,
    ]).rstrip() + "\n"


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--source", type=pathlib.Path, default=SOURCE)
    parser.add_argument("--output", type=pathlib.Path, default=OUTPUT)
    arguments = parser.parse_args()

    font = TTFont(arguments.source, recalcTimestamp=False)
    covered = set(font.getBestCmap())

    texts = game_texts()
    missing = sorted((ch, where) for ch, where in texts.items() if ord(ch) not in covered)
    if missing:
        for ch, where in missing:
            print(f"{arguments.source.name} has no U+{ord(ch):04X} '{ch}' (first in {where})", file=sys.stderr)
        return 1

    wanted = {ord(ch) for ch in texts}
    wanted.update(code for low, high in COMMON_RANGES for code in range(low, high + 1))
    wanted.update(ord(ch) for ch in common_chinese())
    wanted &= covered

    options = subset.Options()
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.hinting = False
    options.layout_features = ["*"]
    options.recalc_timestamp = False
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(wanted))
    subsetter.subset(font)
    rename(font)

    data = io.BytesIO()
    font.save(data)
    arguments.output.parent.mkdir(parents=True, exist_ok=True)
    arguments.output.write_bytes(data.getvalue())
    arguments.output.with_name("OFL.txt").write_text(licence(font), encoding="utf-8")
    print(f"{arguments.output}: {len(wanted)} characters ({len(texts)} from the game's texts), "
          f"{len(data.getvalue()) / 1024 / 1024:.2f} MiB")
    return 0


if __name__ == "__main__":
    sys.exit(main())
