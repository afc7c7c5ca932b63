#!/usr/bin/env bash
# Draws the interface's small pictures (white shapes that the game tints) with ImageMagick.
set -euo pipefail
cd "$(dirname "$0")/.."
convert_bin=$(command -v magick || echo /usr/bin/convert)
mkdir -p resources/ui
# A five-pointed star: outer radius 120, inner 50, centred in 256×256.
points=$(python3 -c '
import math
pts = []
for i in range(10):
    r = 120 if i % 2 == 0 else 50
    a = -math.pi / 2 + i * math.pi / 5
    pts.append(f"{128 + r * math.cos(a):.1f},{132 + r * math.sin(a):.1f}")
print(" ".join(pts))')
"$convert_bin" -size 256x256 xc:none -fill white -stroke white -strokewidth 10 -draw "stroke-linejoin round polygon $points" \
  -strip -define png:exclude-chunks=date,time resources/ui/Star.png
