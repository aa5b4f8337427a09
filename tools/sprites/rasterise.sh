#!/usr/bin/env bash
# Rasterises the Twemoji graphics listed in sprites.txt to content/sprites/NAME.png, 256 px square.
# Needs npm (installs @twemoji/svg here, pinned by package-lock.json) and rsvg-convert
# (Debian: apt-get install librsvg2-bin). Each PNG is written beside its target and moved over it.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
out="$(cd "$here/../.." && pwd)/content/sprites"
command -v rsvg-convert > /dev/null || { echo "rsvg-convert is missing: apt-get install librsvg2-bin" >&2; exit 1; }
(cd "$here" && npm ci --no-audit --no-fund --silent)
mkdir -p "$out"
count=0
while read -r name code _; do
    [[ -z "$name" || "$name" == \#* ]] && continue
    svg="$here/node_modules/@twemoji/svg/$code.svg"
    [[ -f "$svg" ]] || { echo "sprites.txt: no Twemoji graphic '$code' for '$name'" >&2; exit 1; }
    tmp="$out/.$name.png.tmp"
    rsvg-convert --width 256 --height 256 --keep-aspect-ratio --output "$tmp" "$svg"
    sync -- "$tmp"
    mv -f -- "$tmp" "$out/$name.png"
    count=$((count + 1))
done < "$here/sprites.txt"
echo "$count sprites in $out"
