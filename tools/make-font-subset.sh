#!/usr/bin/env bash
# Makes the game's font: a subset of Noto Sans CJK JP Regular (SIL OFL 1.1) holding printable ASCII,
# Latin-1, common punctuation and symbols, kana, the Jōyō kanji and every character listed in
# src/EscapeHouse.Content/Fonts/characters.txt. Run it again after adding texts whose characters
# the font lacks (the font coverage test names them).
#
# Needs Debian's fonts-noto-cjk (the source font), fonttools (pyftsubset) and kanjidic (the Jōyō
# list: grades 1-8 in KANJIDIC; the four Jōyō kanji outside JIS X 0208 are added by hand):
#   apt-get install -y fonts-noto-cjk fonttools kanjidic
set -euo pipefail
cd "$(dirname "$0")/.."

source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
kanjidic=/usr/share/edict/kanjidic
fonts=src/EscapeHouse.Content/Fonts
output=$fonts/NotoSansCJKjp-Regular-Subset.otf

for f in "$source_font" "$kanjidic"; do
  [ -f "$f" ] || { echo "missing $f: apt-get install -y fonts-noto-cjk fonttools kanjidic" >&2; exit 1; }
done
command -v pyftsubset >/dev/null || { echo "missing pyftsubset: apt-get install -y fonttools" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Jōyō kanji: KANJIDIC grades G1-G6 (taught in primary school) and G8 (the rest of the list).
iconv -f EUC-JP -t UTF-8 "$kanjidic" | grep -E '^[^#][^ ]* [0-9A-F]{4} .* G[1-8] ' | cut -d' ' -f1 >"$work/joyo.txt"
printf '%s\n' 𠮟 塡 剝 頰 >>"$work/joyo.txt"
count=$(sort -u "$work/joyo.txt" | wc -l)
[ "$count" -eq 2136 ] || { echo "expected 2136 Jōyō kanji, found $count" >&2; exit 1; }

# Codepoint ranges (pyftsubset drops those the font lacks):
# ASCII and Latin-1; general punctuation; letterlike symbols, number forms, arrows; mathematical
# operators; enclosed numbers; box drawing, shapes, miscellaneous symbols; CJK symbols, kana,
# kana extensions; full-width forms and half-width katakana.
unicodes="U+0020-007E,U+00A0-00FF,U+2010-205E,U+2100-2199,U+2200-22FF,U+2460-24FF,U+2500-266F,"
unicodes+="U+3000-30FF,U+31F0-31FF,U+FF01-FF9F,U+FFE0-FFE6"

cat "$work/joyo.txt" "$fonts/characters.txt" >"$work/text.txt"

pyftsubset "$source_font" --font-number=0 \
  --unicodes="$unicodes" --text-file="$work/text.txt" \
  --layout-features='' --no-hinting \
  --name-IDs='*' --name-languages='*' --notdef-outline \
  --output-file="$output"
echo "wrote $output ($(stat -c %s "$output") bytes)"
