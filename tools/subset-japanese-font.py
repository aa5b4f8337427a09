#!/usr/bin/env python3
"""Regenerates content/fonts/NotoSansJP-Bold-subset.otf: Noto Sans CJK JP Bold cut down to the characters
content/strings/ja.json uses (plus ASCII), so the game ships a small font. Run it after editing ja.json.

Needs fontTools (Debian: python3-fonttools) and the Noto CJK fonts (Debian: fonts-noto-cjk)."""
import json
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = pathlib.Path(__file__).resolve().parent.parent
SOURCE = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
TARGET = ROOT / "content" / "fonts" / "NotoSansJP-Bold-subset.otf"
JAPANESE = 0  # the collection's first face is the Japanese one

texts = json.loads((ROOT / "content" / "strings" / "ja.json").read_text(encoding="utf-8")).values()
characters = set("".join(texts)) | {chr(c) for c in range(0x20, 0x7F)}
characters -= {"\n", "\r"}

font = TTCollection(str(SOURCE)).fonts[JAPANESE]
options = subset.Options()
options.layout_features = []
options.name_IDs = ["*"]
options.notdef_outline = True
options.hinting = False
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=[ord(c) for c in characters])
subsetter.subset(font)
font.save(str(TARGET))
print(f"{TARGET.relative_to(ROOT)}: {len(characters)} characters, {TARGET.stat().st_size} bytes")
