#!/usr/bin/env bash
# Builds assets/fonts/NotoSansSC-Bold-Subset.otf, the font the game ships, from Noto Sans CJK SC Bold:
# Basic Latin, Latin-1, the few symbols the interface draws and every character of the game's texts
# (the text tables in src/Game/content/lang/ and the texts written in the game's code, the built-in ones
# among them). Run it after adding or changing a text; a test fails while a text has a character the
# shipped font lacks.
#
# Needs two Debian packages (the font is licensed under the SIL Open Font License 1.1, see
# assets/fonts/OFL.txt; fonttools under the MIT licence):
#   apt-get install fonts-noto-cjk fonttools
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
source_font="${NOTO_CJK_BOLD:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"
output="$root/assets/fonts/NotoSansSC-Bold-Subset.otf"
python=/usr/bin/python3

[[ -f "$source_font" ]] || { echo "error: $source_font not found: apt-get install fonts-noto-cjk" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "error: pyftsubset not found: apt-get install fonttools" >&2; exit 1; }

characters="$(mktemp)"
trap 'rm -f "$characters"' EXIT

# Every character of the tables and of the string literals in the game's code, with Latin and the symbols.
"$python" - "$root" "$characters" <<'PY'
import json, pathlib, re, sys
root, out = pathlib.Path(sys.argv[1]), sys.argv[2]
chars = {chr(c) for c in range(0x20, 0x7F)} | {chr(c) for c in range(0xA0, 0x100)}
chars |= set("…←↑→↓★✓□")
for table in sorted((root / "src/Game/content/lang").glob("*.json")):
    for text in json.loads(table.read_text(encoding="utf-8")).values():
        chars |= set(text)
literal = re.compile(r'"((?:[^"\\\n]|\\.)*)"')
for source in sorted((root / "src").rglob("*.cs")):
    if "/obj/" in str(source) or "/bin/" in str(source): continue
    for text in literal.findall(source.read_text(encoding="utf-8")):
        chars |= {c for c in text if ord(c) >= 0x2000}
chars.discard("\n")
pathlib.Path(out).write_text("".join(sorted(chars)), encoding="utf-8")
PY

# The collection's faces are Japanese, Korean, Simplified Chinese...: pick the Simplified Chinese one by name.
number="$("$python" -c '
import sys
from fontTools.ttLib import TTCollection
for i, font in enumerate(TTCollection(sys.argv[1]).fonts):
    if font["name"].getDebugName(4) == "Noto Sans CJK SC Bold": print(i); break
' "$source_font")"
[[ -n "$number" ]] || { echo "error: $source_font holds no Noto Sans CJK SC Bold" >&2; exit 1; }

pyftsubset "$source_font" --font-number="$number" --text-file="$characters" --output-file="$output" \
  --layout-features='*' --no-hinting --name-IDs='*' --notdef-outline
echo "wrote $output ($(wc -c < "$output") bytes, $(wc -m < "$characters") characters)"
