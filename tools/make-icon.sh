#!/usr/bin/env bash
# Remakes the game's icon, resources/icon/zorbik-squondle-SIZE.png for the usual desktop sizes, with ImageMagick
# alone, and from the same pictures the Windows icon (packaging/windows/ZorbikSquondle.ico) and the macOS one
# (packaging/macos/ZorbikSquondle.icns, written by tools/icns.py): a red letter block with a white Z on the game's night-blue card, a blue block leaning behind it. Every size
# is scaled down from one 1024 px drawing, so the window icon and the launcher icons are the same picture; at 16 px
# the red block and its Z still read. Metadata is stripped, so reruns give identical files.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="$here/../resources/icon"
font="$here/../resources/fonts/OpenSans-ExtraBold.ttf"
mkdir -p "$out" "$here/../packaging/windows" "$here/../packaging/macos"

# Debian's ImageMagick by its full path, so a different "convert" earlier on PATH can't step in.
if command -v magick >/dev/null 2>&1; then
    IM=(magick)
elif [ -x /usr/bin/convert ]; then
    IM=(/usr/bin/convert)
else
    echo "make-icon: ImageMagick not found (apt-get install imagemagick)" >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# One block: a bevelled face (lighter top-left edge, darker bottom-right) and a letter outlined in black.
# $1 file, $2 face colour, $3 light edge, $4 dark edge, $5 letter, $6 side in px.
block() {
    local s=$6 e=$(($6 / 9))
    "${IM[@]}" -size "${s}x${s}" xc:none \
        -fill "$4" -draw "roundrectangle 0,0 $((s - 1)),$((s - 1)) $e,$e" \
        -fill "$3" -draw "roundrectangle 0,0 $((s - e)),$((s - e)) $e,$e" \
        -fill "$2" -draw "roundrectangle $e,$e $((s - e - 1)),$((s - e - 1)) $((e / 2)),$((e / 2))" \
        -font "$font" -pointsize $((s * 7 / 10)) -gravity center \
        -stroke black -strokewidth $((s / 22)) -fill white -annotate +0+$((s / 40)) "$5" \
        -stroke none -annotate +0+$((s / 40)) "$5" \
        "$1"
}

block "$work/red.png" '#c81e1e' '#f0503c' '#6e0a0a' Z 600
block "$work/blue.png" '#1e32c8' '#4a64f0' '#0a1464' S 430

# The night-blue card of the menus, with the blue block tilted behind the red one.
"${IM[@]}" -size 1024x1024 xc:none \
    -fill '#221c4c' -draw 'roundrectangle 24,24 999,999 180,180' \
    \( "$work/blue.png" -background none -rotate 14 \) -gravity northeast -geometry +40+40 -composite \
    \( "$work/red.png" -background none -rotate -8 \) -gravity southwest -geometry +60+60 -composite \
    "$work/master.png"

for size in 16 24 32 48 64 128 256 512; do
    "${IM[@]}" "$work/master.png" -filter Lanczos -resize "${size}x${size}" \
        -depth 8 -strip -define png:exclude-chunks=date,time "PNG32:$out/zorbik-squondle-$size.png"
done

# Windows picks the size each place needs from the one file; 256 px is the largest it shows.
"${IM[@]}" "$out"/zorbik-squondle-{16,24,32,48,64,128,256}.png "$here/../packaging/windows/ZorbikSquondle.ico"
python3 "$here/icns.py" "$here/../packaging/macos/ZorbikSquondle.icns" "$out"
