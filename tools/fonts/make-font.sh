#!/usr/bin/env bash
# Builds the font the desktop host ships: face 0 of WenQuanYi Micro Hei (Apache-2.0), cut down to
# the characters the game can show. Run it again whenever a text of the game gains a new character;
# tests/Desktop.Tests fails with the missing characters until then.
#
# The character list is printable ASCII, common Chinese punctuation, and every non-ASCII character
# of src/Game/**/*.cs (a superset of its string literals) and of the .json/.txt files under
# src/Game/content.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/src/Desktop/assets/fonts"
source_font=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
# Debian's python has Debian's fontTools; another python on PATH may lack it.
python=/usr/bin/python3

if [ ! -f "$source_font" ] || ! "$python" -c 'import fontTools.subset' 2>/dev/null; then
    apt-get install -y fonts-wqy-microhei python3-fonttools
fi

mkdir -p "$out"
"$python" - "$root" "$out/characters.txt" <<'PY'
import pathlib, sys

root = pathlib.Path(sys.argv[1])
chars = {chr(c) for c in range(0x20, 0x7F)}
chars |= set("，。、；：？！“”‘’（）《》〈〉【】「」『』…—～·￥％＋－×÷０１２３４５６７８９")
game = root / "src" / "Game"
sources = list(game.rglob("*.cs"))
content = game / "content"
if content.is_dir():
    sources += [p for p in content.rglob("*") if p.suffix in (".json", ".txt")]
for path in sources:
    if "bin" in path.parts or "obj" in path.parts:
        continue
    chars |= {c for c in path.read_text(encoding="utf-8-sig") if ord(c) > 0x7E}
chars = sorted(c for c in chars if c.isprintable() or c == " ")
lines = ["".join(chars[i:i + 64]) for i in range(0, len(chars), 64)]
pathlib.Path(sys.argv[2]).write_text("\n".join(lines) + "\n", encoding="utf-8")
print(f"{len(chars)} characters", file=sys.stderr)
PY

"$python" -m fontTools.subset "$source_font" --font-number=0 \
    --text-file="$out/characters.txt" --unicodes=U+0020-007E \
    --no-hinting --layout-features='' --name-IDs='*' \
    --output-file="$out/wqy-microhei-subset.ttf"

{
    echo "wqy-microhei-subset.ttf is a subset of WenQuanYi Micro Hei (face 0 of wqy-microhei.ttc),"
    echo "made by tools/fonts/make-font.sh from Debian's fonts-wqy-microhei package."
    echo "Its copyright notice follows, then the Apache License 2.0 under which it is used."
    echo
    cat /usr/share/doc/fonts-wqy-microhei/copyright
    echo
    cat /usr/share/common-licenses/Apache-2.0
} > "$out/LICENSE.txt"
ls -l "$out"
