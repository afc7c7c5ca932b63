#!/usr/bin/env bash
# Copies the game's typeface from Debian's fonts-open-sans package (Apache 2.0) into resources/fonts.
set -euo pipefail
cd "$(dirname "$0")/.."
src=/usr/share/fonts/truetype/open-sans
if [ ! -f "$src/OpenSans-ExtraBold.ttf" ]; then
  apt-get install -y fonts-open-sans
fi
mkdir -p resources/fonts
cp "$src/OpenSans-ExtraBold.ttf" resources/fonts/
cp /usr/share/doc/fonts-open-sans/copyright resources/fonts/OpenSans.LICENSE.txt
