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
# The coach's pointer: a triangle pointing up, down, left and right from a mark's card to what it explains.
"$convert_bin" -size 128x128 xc:none -fill white -draw "polygon 64,8 120,120 8,120" -strip -define png:exclude-chunks=date,time \
  resources/ui/CoachPointerUp.png
"$convert_bin" resources/ui/CoachPointerUp.png -flip -strip -define png:exclude-chunks=date,time resources/ui/CoachPointerDown.png
"$convert_bin" resources/ui/CoachPointerUp.png -rotate 90 -strip -define png:exclude-chunks=date,time resources/ui/CoachPointerRight.png
"$convert_bin" resources/ui/CoachPointerUp.png -rotate -90 -strip -define png:exclude-chunks=date,time resources/ui/CoachPointerLeft.png
