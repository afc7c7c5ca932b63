#!/usr/bin/env bash
# Remakes the sound effects in resources/sounds/ and the music loop in
# resources/music/ from nothing. tools/sounds.py synthesises every sample
# (its only noise comes from fixed seeds); lame turns the effects the game
# loads as MP3 into MP3; sox gives the music its reverb and level and oggenc
# encodes it. No step uses fresh randomness or a timestamp, so reruns with
# the same tool versions give identical files.
#
# Needs python3, sox, lame and oggenc
# (apt-get install sox libsox-fmt-all lame vorbis-tools).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$here/.."
sounds="$root/resources/sounds"
music="$root/resources/music"

for tool in python3 sox lame oggenc; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "make-sounds: $tool not found (apt-get install sox libsox-fmt-all lame vorbis-tools)" >&2
        exit 1
    fi
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

python3 "$here/sounds.py" "$work"
mkdir -p "$sounds" "$music"

# The game loads these names; which are WAV and which MP3 is its choice.
for name in gameover1 gotword1 explosion1 freeze1 cancel1 gotnumber numberinvalid roomwarning; do
    cp "$work/$name.wav" "$sounds/$name.wav"
done
for name in pip1 beep2 badguess2 invalid1; do
    lame --quiet --noreplaygain -b 96 "$work/$name.wav" "$sounds/$name.mp3"
done

# Reverb runs over two copies of the loop back to back and only the second is
# kept, so the echo of the last bars is already sounding at the top and the
# loop joins without a seam. -R and -D keep sox from adding random dither.
len=$(sox --i -s "$work/music-dry.wav")
sox -R -D "$work/music-dry.wav" "$work/music-dry.wav" -b 16 "$work/music.wav" \
    reverb 45 60 70 0 12 -4 trim "${len}s" "${len}s" gain -n -3
# Mono at a low quality setting: it sits quietly under the effects, and a
# small file loads fast. A fixed stream serial keeps reruns identical.
oggenc --quiet -q 1 --serial 1 -o "$music/music.ogg" "$work/music.wav"
