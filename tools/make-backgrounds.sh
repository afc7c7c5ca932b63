#!/usr/bin/env bash
# Remakes resources/backgrounds/Background1.png … Background9.png from nothing
# but ImageMagick. The pictures stand behind the letter blocks, so they are
# kept dark, soft and low in contrast, with any detail high up and away from
# where the blocks pile. Pseudo-random placement comes from a fixed-seed
# generator below, and metadata is stripped, so reruns give identical files.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../resources/backgrounds}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"

# ImageMagick 7 ships "magick"; Debian's 6 ships /usr/bin/convert. Name the
# Debian path outright so a different "convert" earlier on PATH can't step in.
if command -v magick >/dev/null 2>&1; then
    IM=(magick)
elif [ -x /usr/bin/convert ]; then
    IM=(/usr/bin/convert)
else
    echo "make-backgrounds: ImageMagick not found (apt-get install imagemagick)" >&2
    exit 1
fi

W=720
H=1280

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Small linear congruential generator: the same seed gives the same picture on
# every machine, which ImageMagick's own random operators don't promise.
seed=1
srand() { seed=$1; }
# rnd N: sets R to a whole number in 0..N-1.
rnd() {
    seed=$(( (seed * 1103515245 + 12345) % 2147483648 ))
    R=$(( (seed >> 8) % $1 ))
}

# Write the final 24-bit RGB PNG with no dates, text or profile chunks.
save() {
    "${IM[@]}" "$1" -colorspace sRGB -alpha off -depth 8 -type TrueColor -strip \
        -define png:exclude-chunks=date,time,bKGD,tEXt,zTXt,iTXt \
        -define png:compression-level=9 -define png:compression-filter=5 \
        "PNG24:$out/$2"
}

# Darkens the corners a little so the middle reads as the stage.
vignette() { # in out strength(0-100)
    "${IM[@]}" -size "${W}x${H}" radial-gradient:white-black \
        -resize "${W}x${H}!" -level "0,160%" \
        +level "$(( 100 - $3 ))%,100%" "$work/vig.png"
    "${IM[@]}" "$1" "$work/vig.png" -compose Multiply -composite "$2"
}

# A soft elliptical glow of one colour on black, for lighting with Screen.
# Worked out at quarter size: -fx is slow and the glow has no fine detail.
blob() { # out cx cy rx ry colour
    "${IM[@]}" -size "$(( W / 4 ))x$(( H / 4 ))" xc:black \
        -fx "exp(-((i*4-($2))^2/($4*$4)+(j*4-($3))^2/($5*$5))*2)" \
        -resize "${W}x${H}!" \
        \( -size "${W}x${H}" "xc:$6" \) -compose Multiply -composite "$1"
}

# A grey layer from a formula in xx, yy (full-size pixel coordinates), worked
# out at quarter size like blob, then tinted: field out colour expression.
# (Names in -fx are kept two letters long: single letters mean image channels.)
field() {
    "${IM[@]}" -size "$(( W / 4 ))x$(( H / 4 ))" xc:black \
        -fx "xx=i*4+2; yy=j*4+2; $3" -resize "${W}x${H}!" -blur 0x2 \
        \( -size "${W}x${H}" "xc:$2" \) -compose Multiply -composite "$1"
}

# Vertical gradient through colour stops: vgrad out c0 y1 c1 y2 c2 ... H cN
# runs from c0 at the top to c1 at row y1, on to c2 at y2, and so on down.
vgrad() {
    local dst=$1; shift
    local args=() from=$1 top=0 y; shift
    while [ $# -ge 2 ]; do
        y=$1; args+=(-size "${W}x$(( y - top ))" "gradient:$from-$2")
        from=$2; top=$y; shift 2
    done
    "${IM[@]}" "${args[@]}" -append "$dst"
}

# Stars: n of them, mostly high up, fading as they get lower.
stars() { # out n maxy seed
    local n=$2 maxy=$3 i x y a r draw=""
    srand "$4"
    for (( i = 0; i < n; i++ )); do
        rnd $W; x=$R
        rnd 1000; y=$(( R * R * maxy / 1000000 ))
        rnd 60; a=$(( 35 + R - y * 30 / maxy ))
        rnd 10; r=$(( R < 8 ? 1 : 2 ))
        draw+="fill rgba(235,240,255,0.$(printf %02d $a)) circle $x,$y $(( x + r )),$y "
    done
    "${IM[@]}" -size "${W}x${H}" xc:black -draw "$draw" "$1"
}

# Pine trees standing on a line: trees out colour basey minh maxh seed count [ground]
# Each tree is four notched tiers, all one flat colour. Only the front row
# gets trunks and ground under it; fog hides the feet of the others.
trees() {
    local dst=$1 col=$2 base=$3 minh=$4 maxh=$5 n=$7 i t x h hw top bot draw=""
    srand "$6"
    for (( i = 0; i < n; i++ )); do
        rnd $(( W + 80 )); x=$(( R - 40 ))
        rnd $(( maxh - minh )); h=$(( minh + R ))
        [ -z "${8:-}" ] || draw+="rectangle $(( x - h / 40 )),$(( base - h / 8 )) $(( x + h / 40 )),$base "
        for t in 0 1 2 3; do
            top=$(( base - h + h * t / 5 ))
            bot=$(( top + h * 34 / 100 ))
            hw=$(( h * (12 + 6 * t) / 100 ))
            draw+="polygon $x,$top $(( x + hw )),$bot $(( x + hw * 35 / 100 )),$(( bot - h / 25 )) "
            draw+="$(( x - hw * 35 / 100 )),$(( bot - h / 25 )) $(( x - hw )),$bot "
        done
    done
    [ -z "${8:-}" ] || draw+="rectangle 0,$base $W,$H "
    "${IM[@]}" -size "${W}x${H}" xc:none -fill "$col" -draw "$draw" "$dst"
}

# A band of fog across the picture: fog out top height alpha
fog() {
    "${IM[@]}" -size "${W}x${H}" xc:none -fill "rgba(150,168,160,$4)" \
        -draw "rectangle 0,$2 $W,$(( $2 + $3 ))" -blur 0x40 "$1"
}

# 1. Night sky: deep blue falling to a faint glow at the horizon, a few stars
# and the faintest trace of the Milky Way high across the top.
bg_night() {
    vgrad "$work/sky.png" '#02040e' 700 '#0a1128' $H '#17223f'
    blob "$work/glow.png" 360 1380 760 600 '#2a3260'
    field "$work/way.png" '#1a2038' \
        "dd=yy-(60+xx*0.55); exp(-dd*dd/(110*110))*(0.8+0.2*sin(xx*0.013+1))"
    stars "$work/stars.png" 90 900 11
    # A few brighter stars with a soft halo.
    local draw="" i x y
    srand 12
    for (( i = 0; i < 7; i++ )); do
        rnd $(( W - 60 )); x=$(( R + 30 ))
        rnd 420; y=$(( R + 20 ))
        draw+="circle $x,$y $(( x + 3 )),$y "
    done
    "${IM[@]}" -size "${W}x${H}" xc:black -fill '#8090b8' -draw "$draw" -blur 0x4 \
        \( -size "${W}x${H}" xc:black -fill '#dfe6ff' -draw "$draw" -blur 0x1 -level 0,180% \) \
        -compose Screen -composite "$work/bright.png"
    "${IM[@]}" "$work/stars.png" -blur 0x0.6 "$work/stars.png"
    "${IM[@]}" "$work/sky.png" "$work/glow.png" -compose Screen -composite \
        "$work/way.png" -compose Screen -composite "$work/stars.png" -compose Screen -composite \
        "$work/bright.png" -compose Screen -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 25
    save "$work/c.png" Background1.png
}

# 2. Dusk: a dim violet sky with the last warm light behind rolling hills.
bg_dusk() {
    vgrad "$work/sky.png" '#120e22' 500 '#2e2240' 760 '#6a4458' $H '#6a4458'
    blob "$work/sun.png" 470 800 420 200 '#5a3034'
    "${IM[@]}" "$work/sky.png" "$work/sun.png" -compose Screen -composite "$work/a.png"
    stars "$work/stars.png" 25 420 21
    "${IM[@]}" "$work/a.png" "$work/stars.png" -compose Screen -composite "$work/a.png"
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#4a3148' -draw "path 'M 0,790 C 180,720 300,740 420,780 C 540,820 640,760 720,740 L 720,1280 L 0,1280 Z'" \
        -blur 0x1.5 "$work/h1.png"
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#30223a' -draw "path 'M 0,900 C 160,840 260,830 380,880 C 500,930 600,880 720,860 L 720,1280 L 0,1280 Z'" \
        -blur 0x1 "$work/h2.png"
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#1c1526' -draw "path 'M 0,1010 C 140,990 260,960 400,1000 C 520,1034 620,1010 720,990 L 720,1280 L 0,1280 Z'" \
        "$work/h3.png"
    "${IM[@]}" "$work/a.png" "$work/h1.png" -composite "$work/h2.png" -composite \
        "$work/h3.png" -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 25
    save "$work/c.png" Background2.png
}

# 3. Deep sea: blue darkening with depth, faint rays fanning down from above.
bg_sea() {
    vgrad "$work/sea.png" '#0b3050' 400 '#06223e' 900 '#04162c' $H '#030e1e'
    field "$work/rays.png" '#4a88a8' \
        "th=atan2(xx-300,yy+520); rr=0.5+0.5*sin(th*23+1)*sin(th*9+2); rr*rr*rr*exp(-yy/360)"
    blob "$work/surf.png" 320 -160 640 420 '#163c58'
    "${IM[@]}" "$work/sea.png" "$work/rays.png" -compose Screen -composite \
        "$work/surf.png" -compose Screen -composite "$work/a.png"
    vignette "$work/a.png" "$work/c.png" 30
    save "$work/c.png" Background3.png
}

# 4. Aurora: curtains of green light, violet at their tops, over a dark ridge.
# Each curtain is bright along a wavy lower edge and fades upwards in rays.
curtain() { # out colour edge-y wave phase rise
    field "$1" "$2" \
        "cc=$3+$4*sin(xx*0.006+$5)+$4/2*sin(xx*0.015+$5*2.3); dd=yy-cc;
         vv=dd<0 ? exp(dd/$6) : exp(-dd*dd/(34*34));
         ss=0.45+0.55*abs(sin(xx*0.037+$5)*sin(xx*0.0113+$5*3)); vv*ss"
}
bg_aurora() {
    vgrad "$work/sky.png" '#02050b' 700 '#061019' $H '#0a1820'
    stars "$work/stars.png" 60 800 41
    curtain "$work/g1.png" '#28a074' 450 45 2.0 150
    curtain "$work/g2.png" '#18607a' 290 45 4.0 110
    curtain "$work/p1.png" '#2a1848' 350 45 2.0 240
    "${IM[@]}" "$work/sky.png" "$work/stars.png" -compose Screen -composite \
        "$work/p1.png" -compose Screen -composite "$work/g2.png" -compose Screen -composite \
        "$work/g1.png" -compose Screen -composite "$work/b.png"
    "${IM[@]}" "$work/b.png" -fill '#050b10' \
        -draw "polygon 0,1090 70,1060 150,1075 240,1020 330,1070 410,1045 520,1085 620,1030 720,1070 720,1280 0,1280" \
        -fill '#03070a' \
        -draw "polygon 0,1160 120,1130 230,1150 350,1120 470,1155 580,1135 720,1150 720,1280 0,1280" \
        "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 25
    save "$work/c.png" Background4.png
}

# 5. Sunset: warm light low on a calm sea, the sky deepening overhead.
bg_sunset() {
    vgrad "$work/sky.png" '#1c1030' 450 '#3e1c3c' 800 '#7a3440' 1040 '#a85a44' 1056 '#3a1c26' $H '#140a14'
    blob "$work/sun.png" 360 1050 330 160 '#7a4a2a'
    "${IM[@]}" "$work/sky.png" "$work/sun.png" -compose Screen -composite "$work/a.png"
    # The sun's path on the water: short broken glints, wider and fewer
    # towards the viewer.
    local draw="" i x y w d a
    srand 51
    for (( i = 0; i < 70; i++ )); do
        rnd 1000; d=$(( R * R / 5000 ))
        y=$(( 1060 + d ))
        rnd 60; w=$(( 12 + R + d / 4 ))
        rnd $(( 80 + d )); x=$(( 360 - 40 - d / 2 + R ))
        rnd 25; a=$(( 40 - d / 6 + R ))
        (( a > 9 )) || a=10
        draw+="fill rgba(200,130,80,0.$a) rectangle $(( x - w / 2 )),$y $(( x + w / 2 )),$(( y + 1 + d / 80 )) "
    done
    "${IM[@]}" -size "${W}x${H}" xc:black -draw "$draw" -blur 0x1.6 "$work/glint.png"
    "${IM[@]}" "$work/a.png" "$work/glint.png" -compose Screen -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 30
    save "$work/c.png" Background5.png
}

# 6. Misty forest: rows of pines fading into grey-green fog.
bg_forest() {
    vgrad "$work/sky.png" '#34423e' 650 '#4c5c56' $H '#4c5c56'
    trees "$work/t1.png" '#3e4e49' 840 120 200 61 26
    trees "$work/t2.png" '#323f3b' 950 150 250 62 18
    trees "$work/t3.png" '#27332f' 1080 190 300 63 11
    trees "$work/t4.png" '#1c2624' 1250 240 360 64 6 ground
    "${IM[@]}" "$work/t1.png" -blur 0x2.5 "$work/t1.png"
    "${IM[@]}" "$work/t2.png" -blur 0x1.2 "$work/t2.png"
    # Fog after each row, so the rows part softly.
    fog "$work/f1.png" 780 110 0.65
    fog "$work/f2.png" 890 110 0.6
    fog "$work/f3.png" 1020 110 0.55
    "${IM[@]}" "$work/sky.png" "$work/t1.png" -composite "$work/f1.png" -composite \
        "$work/t2.png" -composite "$work/f2.png" -composite \
        "$work/t3.png" -composite "$work/f3.png" -composite \
        "$work/t4.png" -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 30
    save "$work/c.png" Background6.png
}

# 7. Nebula: soft violet and rose clouds along a band across dark space.
bg_nebula() {
    local i x y rx ry a draw=""
    cloud() { # out colour seed count
        draw=""
        srand "$3"
        for (( i = 0; i < $4; i++ )); do
            # Quarter-size coordinates; the band runs down from upper left.
            rnd 200; x=$(( R - 10 ))
            rnd 40; y=$(( 40 + x * 2 / 5 + R ))
            rnd 40; y=$(( y + R - 20 ))
            rnd 30; rx=$(( 12 + R ))
            rnd 20; ry=$(( 8 + R ))
            rnd 25; a=$(( 10 + R ))
            draw+="fill rgba(255,255,255,0.$a) ellipse $x,$y $rx,$ry 0,360 "
        done
        "${IM[@]}" -size 180x320 xc:black -draw "$draw" -blur 0x9 \
            -resize "${W}x${H}!" \( -size "${W}x${H}" "xc:$2" \) \
            -compose Multiply -composite "$1"
    }
    vgrad "$work/sky.png" '#0a0616' $H '#06030c'
    cloud "$work/c1.png" '#5a3480' 71 40
    cloud "$work/c2.png" '#7a3460' 72 22
    cloud "$work/c3.png" '#24347a' 73 22
    blob "$work/core.png" 300 330 200 120 '#3a2040'
    stars "$work/stars.png" 90 1100 74
    "${IM[@]}" "$work/c1.png" "$work/c2.png" -compose Screen -composite \
        "$work/c3.png" -compose Screen -composite "$work/core.png" -compose Screen -composite \
        "$work/neb.png"
    vgrad "$work/fade.png" white 500 '#b0b0b0' 1100 '#303030' $H '#303030'
    "${IM[@]}" "$work/neb.png" "$work/fade.png" -compose Multiply -composite "$work/neb.png"
    "${IM[@]}" "$work/sky.png" "$work/neb.png" -compose Screen -composite \
        "$work/stars.png" -compose Screen -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 30
    save "$work/c.png" Background7.png
}

# 8. Desert at twilight: dunes under a cooling sky and a thin moon.
bg_desert() {
    vgrad "$work/sky.png" '#141a34' 450 '#34385a' 720 '#8a6a74' $H '#8a6a74'
    stars "$work/stars.png" 30 450 81
    "${IM[@]}" -size "${W}x${H}" xc:black -fill white -draw "circle 560,180 560,158" \
        -fill black -draw "circle 570,173 570,153" -blur 0x0.6 \
        \( -size "${W}x${H}" xc:'#cfcabb' \) -compose Multiply -composite "$work/moon.png"
    blob "$work/moonglow.png" 556 182 160 160 '#1a1c30'
    "${IM[@]}" "$work/sky.png" "$work/stars.png" -compose Screen -composite \
        "$work/moonglow.png" -compose Screen -composite \
        "$work/moon.png" -compose Screen -composite "$work/a.png"
    # Each dune is a lit face and a shaded slip face falling from its crest.
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#6a4c58' -draw "path 'M 0,800 C 160,740 300,720 440,770 C 560,810 640,780 720,760 L 720,1280 L 0,1280 Z'" \
        -fill '#5c404e' -draw "path 'M 440,770 C 540,820 640,850 720,860 L 720,1280 L 600,1280 C 560,1000 500,860 440,770 Z'" \
        -blur 0x1.2 "$work/d1.png"
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#4a3240' -draw "path 'M 0,930 C 120,900 220,880 330,910 C 460,950 580,920 720,900 L 720,1280 L 0,1280 Z'" \
        -fill '#3e2a37' -draw "path 'M 330,910 C 250,960 160,1000 0,1020 L 0,1280 L 120,1280 C 200,1100 280,980 330,910 Z'" \
        "$work/d2.png"
    "${IM[@]}" -size "${W}x${H}" xc:none \
        -fill '#2c1e2a' -draw "path 'M 0,1100 C 200,1060 360,1050 480,1080 C 580,1104 660,1090 720,1070 L 720,1280 L 0,1280 Z'" \
        "$work/d3.png"
    "${IM[@]}" "$work/a.png" "$work/d1.png" -composite "$work/d2.png" -composite \
        "$work/d3.png" -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 25
    save "$work/c.png" Background8.png
}

# 9. Diamonds: large faint lozenges on slate, each a shade off its neighbours.
bg_diamonds() {
    vgrad "$work/slate.png" '#2c343e' $H '#1a2027'
    local draw="" k m cx cy a
    srand 91
    for (( m = 0; m <= 11; m++ )); do
        for (( k = 0; k <= 8; k++ )); do
            (( (k + m) % 2 == 0 )) || continue
            cx=$(( k * 90 )); cy=$(( m * 120 ))
            rnd 5; a=$(( R + 1 ))
            draw+="fill rgba(255,255,255,0.0$a) polygon $cx,$(( cy - 120 )) $(( cx + 90 )),$cy $cx,$(( cy + 120 )) $(( cx - 90 )),$cy "
        done
    done
    "${IM[@]}" "$work/slate.png" -stroke 'rgba(255,255,255,0.035)' -strokewidth 2 \
        -draw "$draw" "$work/a.png"
    blob "$work/glow.png" 360 200 600 600 '#1a2430'
    "${IM[@]}" "$work/a.png" "$work/glow.png" -compose Screen -composite "$work/b.png"
    vignette "$work/b.png" "$work/c.png" 35
    save "$work/c.png" Background9.png
}

bg_night
bg_dusk
bg_sea
bg_aurora
bg_sunset
bg_forest
bg_nebula
bg_desert
bg_diamonds

# The background picker shows each picture small: a quarter-size copy keeps
# opening it from decoding and holding nine full pictures.
for (( n = 1; n <= 9; n++ )); do
    "${IM[@]}" "$out/Background$n.png" -filter Lanczos -resize $((W / 4))x$((H / 4)) "$work/t.png"
    save "$work/t.png" "Background${n}Thumbnail.png"
done
