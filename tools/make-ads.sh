#!/usr/bin/env bash
# Remakes the house-ad pictures in resources/ads/ from the game's own typeface and background pictures, with
# ImageMagick only. Metadata is stripped, so reruns give identical files.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$here/.."
out="$root/resources/ads"
bg="$root/resources/backgrounds"
font="$root/resources/fonts/OpenSans-ExtraBold.ttf"
mkdir -p "$out"
if command -v magick >/dev/null 2>&1; then IM=(magick); MONTAGE=(magick montage); else IM=(/usr/bin/convert); MONTAGE=(/usr/bin/montage); fi
save=(-depth 8 -strip -define png:exclude-chunks=date,time)

# block X Y SIZE ANGLE LETTER FILL: draw commands for one letter block, its centre at X,Y.
block() {
    local h=$(( $3 / 2 )) r=$(( $3 / 7 )) p=$(( $3 * 7 / 10 ))
    printf ' -fill "%s" -stroke "#2a1a50" -strokewidth %d -draw "translate %d,%d rotate %d roundrectangle %d,%d %d,%d %d,%d"' \
        "$6" $(( $3 / 24 + 1 )) "$1" "$2" "$4" -$h -$h $h $h $r $r
    printf ' -stroke none -fill "#2a1a50" -pointsize %d -draw "translate %d,%d rotate %d text -%d,%d \x27%s\x27"' \
        "$p" "$1" "$2" "$4" $(( p * 33 / 100 )) $(( p * 36 / 100 )) "$5"
}

# pile W H SEED WORD: a pile of tumbling blocks along the bottom of a W×H picture, the word spelt on top.
pile() {
    local w=$1 h=$2 seed=$3 word=$4 cmds="" s=$(( $1 / 7 )) colours=("#ffe9b0" "#ffc8d8" "#c8f0ff" "#d8ffc8" "#f0d8ff")
    local i x y a
    for i in 0 1 2 3 4 5; do
        seed=$(( (seed * 1103515245 + 12345) % 2147483648 ))
        a=$(( (seed >> 8) % 30 - 15 ))
        x=$(( s / 2 + 10 + i * (w - s - 20) / 5 ))
        y=$(( h - s / 2 - 6 ))
        cmds+=$(block $x $y $s $a "$(printf '%s' "ABCDEFGHIJKLMNOPRSTUW" | cut -c$(( (seed >> 12) % 21 + 1 )))" "${colours[$(( i % 5 ))]}")
    done
    local n=${#word} k
    for (( k = 0; k < n; k++ )); do
        x=$(( w / 2 - (n - 1) * s / 2 + k * s ))
        y=$(( h - s * 3 / 2 - 14 - (k % 2) * s / 8 ))
        cmds+=$(block $x $y $(( s - 4 )) $(( (k % 3 - 1) * 6 )) "${word:$k:1}" "#ffffff")
    done
    printf '%s' "$cmds"
}

# scene OUT BACKGROUND WORD SEED [EXTRA]: a background picture with a pile of blocks spelling the word.
scene() {
    eval "${IM[*]} \"$bg/$2.png\" -resize 720x1280^ -gravity center -extent 720x1280 +repage +gravity -font \"$font\" $(pile 720 1280 "$4" "$3") ${5:-} ${save[*]} \"$out/$1\""
}

# snowflake CX CY R COLOUR: six spokes with twigs.
snowflake() {
    local cmds="" a
    for a in 0 60 120 180 240 300; do
        cmds+=$(printf ' -stroke "%s" -strokewidth %d -draw "translate %d,%d rotate %d line 0,0 0,-%d line 0,-%d -%d,-%d line 0,-%d %d,-%d"' \
            "$4" $(( $3 / 10 + 1 )) "$1" "$2" $a "$3" $(( $3 * 6 / 10 )) $(( $3 / 4 )) $(( $3 * 85 / 100 )) $(( $3 * 6 / 10 )) $(( $3 / 4 )) $(( $3 * 85 / 100 )))
    done
    printf '%s' "$cmds"
}

# The nine backgrounds side by side: what the custom game offers.
"${MONTAGE[@]}" "$bg"/Background{1..9}.png -resize 220x220^ -gravity center -extent 220x220 -tile 3x3 -geometry +8+8 \
    -background "#2a1a50" "${save[@]}" "$out/custom.png"
"${IM[@]}" "$out/custom.png" -resize 256x256 "${save[@]}" "$out/icon-custom.png"

# Banner icons.
eval "${IM[*]} -size 256x256 xc:'#3e2882' -font \"$font\" $(block 90 150 110 -12 H '#ffe9b0') $(block 170 110 100 10 P '#ffc8d8') ${save[*]} \"$out/icon-modes.png\""
eval "${IM[*]} -size 256x256 xc:'#1d4e7a' $(snowflake 128 128 100 '#e8f8ff') ${save[*]} \"$out/icon-freeze.png\""

# Interstitial pictures.
eval "${IM[*]} -size 720x720 gradient:'#5a3aa8-#1a1030' -font \"$font\" $(pile 720 720 7 HECTIC) ${save[*]} \"$out/modes.png\""
eval "${IM[*]} -size 720x720 gradient:'#2a6aa0-#0c1a30' -font \"$font\" $(pile 720 720 11 FROZEN) $(snowflake 180 180 110 '#e8f8ff') $(snowflake 540 140 70 '#c8ecff') ${save[*]} \"$out/freeze.png\""

# Video scenes.
scene video-modes-1.png Background2 NORMAL 3
scene video-modes-2.png Background5 ERRATIC 5
scene video-modes-3.png Background8 PANIC 9
scene video-freeze-1.png Background3 QUICK 13
scene video-freeze-2.png Background6 FREEZE 17 "$(snowflake 200 300 120 '#e8f8ff') $(snowflake 520 220 80 '#c8ecff')"
scene video-freeze-3.png Background9 SCORE 19 "$(snowflake 360 260 140 '#e8f8ff')"
