#!/usr/bin/env python3
"""Synthesises the game's sound effects and the dry music loop as WAV files.

Called by tools/make-sounds.sh, which turns some of them into MP3 and the music
into Ogg Vorbis. Only the standard library is used, and the one source of
noise is a fixed-seed generator, so every run writes identical samples.

    python3 tools/sounds.py OUTDIR

writes OUTDIR/<effect>.wav for each effect (16-bit mono 44.1 kHz, peak at
-1 dBFS) and OUTDIR/music-dry.wav (the loop before reverb).
"""

import math
import os
import random
import struct
import sys
import wave

SR = 44100
TAU = 2.0 * math.pi


def midi_hz(m):
    return 440.0 * 2.0 ** ((m - 69) / 12.0)


def silence(dur):
    return [0.0] * int(round(dur * SR))


def mix(out, src, at, gain=1.0, wrap=False):
    """Adds src into out starting at time at (seconds). With wrap the sum runs
    round the end of out, so a note's tail at the end of a loop lands at its
    start and the loop joins without a seam."""
    start = int(round(at * SR))
    n = len(out)
    for i, v in enumerate(src):
        j = start + i
        if j >= n:
            if not wrap:
                break
            j %= n
        out[j] += v * gain


def fade_edges(x, fin=0.002, fout=0.01):
    """Short linear fades so nothing starts or stops with a click."""
    a = max(1, int(fin * SR))
    b = max(1, int(fout * SR))
    for i in range(min(a, len(x))):
        x[i] *= i / a
    for i in range(min(b, len(x))):
        x[-1 - i] *= i / b
    return x


def normalise(x, peak_db=-1.0):
    peak = max(abs(v) for v in x) or 1.0
    g = 10.0 ** (peak_db / 20.0) / peak
    return [v * g for v in x]


def write_wav(path, x):
    frames = bytearray()
    for v in x:
        s = int(round(v * 32767.0))
        frames += struct.pack('<h', max(-32768, min(32767, s)))
    with wave.open(path, 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(bytes(frames))


def tone(dur, freq, partials=((1, 1.0),), env=None, freq_end=None,
         glide=None, vibrato=(0.0, 0.0)):
    """One voice. freq may glide exponentially to freq_end over glide seconds;
    partials are (ratio, amplitude) pairs; env(t) gives the amplitude.
    Partials above 18 kHz are left out, which keeps the buzzes band-limited."""
    n = int(round(dur * SR))
    out = [0.0] * n
    phase = 0.0
    glide = dur if glide is None else glide
    vib_rate, vib_depth = vibrato
    for i in range(n):
        t = i / SR
        f = freq
        if freq_end is not None:
            k = min(1.0, t / glide)
            f = freq * (freq_end / freq) ** k
        if vib_depth:
            f *= 1.0 + vib_depth * math.sin(TAU * vib_rate * t)
        phase += TAU * f / SR
        s = 0.0
        for r, a in partials:
            if r * f < 18000.0:
                s += a * math.sin(r * phase)
        out[i] = s * (env(t) if env else 1.0)
    return out


def perc(attack, tau, dur, release=0.01):
    """Quick rise, exponential decay, and a short release before dur."""
    def env(t):
        if t < attack:
            a = t / attack
        else:
            a = math.exp(-(t - attack) / tau)
        if t > dur - release:
            a *= max(0.0, (dur - t) / release)
        return a
    return env


def held(attack, dur, release):
    """Rise, hold, fall: for buzzes and sustained notes."""
    def env(t):
        a = 1.0
        if t < attack:
            a = t / attack
        if t > dur - release:
            a *= max(0.0, (dur - t) / release)
        return a
    return env


def lowpass(x, cutoff):
    """Two one-pole low-passes in series; cutoff may be a function of time."""
    y1 = y2 = 0.0
    out = [0.0] * len(x)
    fixed = not callable(cutoff)
    a = 1.0 - math.exp(-TAU * cutoff / SR) if fixed else 0.0
    for i, v in enumerate(x):
        if not fixed:
            a = 1.0 - math.exp(-TAU * cutoff(i / SR) / SR)
        y1 += a * (v - y1)
        y2 += a * (y1 - y2)
        out[i] = y2
    return out


def shaped(x, env):
    """Applies an envelope after filtering, so the filter's lag can't leave a
    note cut off mid-swing at its end (a click)."""
    return [v * env(i / SR) for i, v in enumerate(x)]


def highpass(x, cutoff):
    low = lowpass(x, cutoff)
    return [v - l for v, l in zip(x, low)]


def noise(dur, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(round(dur * SR)))]


def square_partials(count, rolloff=1.0):
    return tuple((n, 1.0 / n ** rolloff) for n in range(1, 2 * count, 2))


def saw_partials(count, rolloff=1.0):
    return tuple((n, 1.0 / n ** rolloff) for n in range(1, count + 1))


BELL = ((1, 1.0), (2, 0.4), (3, 0.15), (4.2, 0.06))


def bell(dur, freq, tau=0.3, partials=BELL):
    """Struck tone whose upper partials die away faster than the fundamental."""
    n = int(round(dur * SR))
    out = [0.0] * n
    for r, a in partials:
        f = r * freq
        if f >= 18000.0:
            continue
        t_r = tau / (1.0 + 0.8 * (r - 1.0))
        w = TAU * f / SR
        for i in range(n):
            t = i / SR
            out[i] += a * math.sin(w * i) * math.exp(-t / t_r)
    att = int(0.003 * SR)
    for i in range(min(att, n)):
        out[i] *= i / att
    return out


# --- effects -------------------------------------------------------------

def pip():
    # A light tick for marking a block: a high sine that flicks upwards.
    d = 0.08
    return tone(d, 1650, ((1, 1.0), (2, 0.2)), perc(0.002, 0.025, d),
                freq_end=2100, glide=0.02)


def beep():
    # Unmarking: lower and rounder than the pip, dipping slightly.
    d = 0.1
    return tone(d, 640, ((1, 1.0), (3, 0.22), (5, 0.07)),
                perc(0.003, 0.06, d, 0.02), freq_end=570, glide=0.1)


def gotword():
    # Accepted word: a quick rising major arpeggio of bells, last note ringing.
    out = silence(0.95)
    notes = [(0.00, 72, 0.8), (0.07, 76, 0.8), (0.14, 79, 0.85),
             (0.21, 84, 1.0), (0.30, 88, 0.35)]
    for at, m, g in notes:
        mix(out, bell(0.95 - at, midi_hz(m), tau=0.35), at, g)
    return fade_edges(out, 0.001, 0.15)


def badguess():
    # Rejected word: a short buzz, then a longer one that sags an octave,
    # its filter closing as it falls ("bwomp").
    out = silence(0.7)
    buzz = saw_partials(24)
    a = tone(0.16, 196, buzz)
    mix(out, shaped(lowpass(a, 1400), held(0.006, 0.16, 0.03)), 0.0)
    b = tone(0.48, 185, buzz, freq_end=98, glide=0.42, vibrato=(7.0, 0.012))
    b = lowpass(b, lambda t: 1600.0 * math.exp(-t / 0.3) + 250.0)
    mix(out, shaped(b, held(0.008, 0.48, 0.12)), 0.2)
    return fade_edges(out, 0.002, 0.02)


def explosion():
    # Bomb: a sine thump dropping into the sub range, a noise burst whose
    # brightness falls quickly, and a long low rumble for the tail.
    d = 1.8
    rng = random.Random(1001)
    out = silence(d)

    n = int(d * SR)
    phase = 0.0
    for i in range(n):
        t = i / SR
        f = 110.0 * math.exp(-t / 0.08) + 38.0
        phase += TAU * f / SR
        out[i] += 1.0 * math.sin(phase) * math.exp(-t / 0.28)

    burst = lowpass(noise(d, rng), lambda t: 200.0 + 4500.0 * math.exp(-t / 0.12))
    for i in range(n):
        t = i / SR
        env = min(1.0, t / 0.003) * math.exp(-t / 0.4)
        out[i] += 0.9 * burst[i] * env

    rumble = lowpass(noise(d, rng), 110.0)
    peak = max(abs(v) for v in rumble) or 1.0
    for i in range(n):
        t = i / SR
        env = min(1.0, t / 0.02) * math.exp(-t / 0.6)
        out[i] += 0.7 * rumble[i] / peak * env

    # Fade the tail out over its last half second.
    tail = int(0.5 * SR)
    for i in range(tail):
        out[n - 1 - i] *= (i / tail) ** 1.5
    return fade_edges(out, 0.001, 0.01)


def freeze():
    # Freeze: a trembling cluster of very high bell partials, sparkles
    # scattered over it, and a faint airy hiss.
    d = 0.95
    rng = random.Random(2002)
    out = silence(d)
    glass = ((1, 1.0), (2.76, 0.35), (5.40, 0.12))

    for m in (91, 96, 100, 103):          # G6 C7 E7 G7
        s = bell(d, midi_hz(m), tau=0.45, partials=glass)
        for i in range(len(s)):
            t = i / SR
            s[i] *= 0.75 + 0.25 * math.sin(TAU * 13.0 * t)
        mix(out, s, 0.0, 0.22)

    scale = (96, 98, 100, 103, 105, 108, 110, 112)
    for _ in range(24):
        at = 0.6 * rng.random() ** 1.6
        m = rng.choice(scale)
        s = bell(d - at, midi_hz(m), tau=rng.uniform(0.05, 0.15), partials=glass)
        mix(out, s, at, rng.uniform(0.12, 0.3))

    hiss = highpass(noise(d, rng), 6000.0)
    for i in range(len(hiss)):
        t = i / SR
        out[i] += 0.12 * hiss[i] * min(1.0, t / 0.04) * math.exp(-t / 0.25)
    return fade_edges(out, 0.002, 0.12)


def cancel():
    # Guess dropped: two soft notes stepping down, no edge to them.
    out = silence(0.32)
    for at, m in ((0.0, 81), (0.1, 76)):
        s = tone(0.2, midi_hz(m), ((1, 1.0), (2, 0.15)), perc(0.008, 0.06, 0.2, 0.04))
        mix(out, s, at)
    return fade_edges(out, 0.001, 0.02)


def gotnumber():
    # Multiplier marked: a bright bell step up a fifth.
    out = silence(0.45)
    bright = ((1, 1.0), (2, 0.5), (3, 0.25), (4, 0.12), (6.1, 0.05))
    mix(out, bell(0.45, midi_hz(88), tau=0.18, partials=bright), 0.0, 0.8)
    mix(out, bell(0.375, midi_hz(95), tau=0.22, partials=bright), 0.075, 1.0)
    return fade_edges(out, 0.001, 0.08)


def numberinvalid():
    # A second multiplier: a dull, low, falling thud of a blip.
    d = 0.2
    s = tone(d, 170, ((1, 1.0), (3, 0.11), (5, 0.04)), perc(0.004, 0.07, d, 0.03),
             freq_end=115, glide=0.15)
    return fade_edges(lowpass(s, 900.0), 0.001, 0.01)


def invalid():
    # Refused power-up: "uh-uh", two buzzes, the second lower.
    out = silence(0.34)
    buzz = square_partials(12)
    a = tone(0.12, 233, buzz)
    b = tone(0.14, 185, buzz)
    mix(out, shaped(lowpass(a, 2500.0), held(0.005, 0.12, 0.025)), 0.0)
    mix(out, shaped(lowpass(b, 2500.0), held(0.005, 0.14, 0.035)), 0.18)
    return fade_edges(out, 0.001, 0.01)


def roomwarning():
    # The room is nearly full: two quick rising alarm blips, bright and
    # nasal so they cut through the music and the pips without being harsh.
    out = silence(0.42)
    reed = square_partials(8, 1.3)
    for at, m in ((0.0, 81), (0.19, 86)):
        s = tone(0.15, midi_hz(m), reed, freq_end=midi_hz(m + 1), glide=0.15)
        mix(out, shaped(lowpass(s, 3200.0), held(0.004, 0.15, 0.04)), at)
    return fade_edges(out, 0.001, 0.01)


def gameover():
    # The end: a minor arpeggio walking down, the last note held with a
    # slow vibrato and a slight sag, warm and a little brassy.
    out = silence(1.85)
    brass = saw_partials(10, 1.2)
    notes = [(0.00, 72, 0.3), (0.28, 67, 0.3), (0.56, 63, 0.3), (0.84, 60, 1.0)]
    for k, (at, m, dur) in enumerate(notes):
        f = midi_hz(m)
        last = k == len(notes) - 1
        env = held(0.02, dur, 0.5 if last else 0.06)
        s = tone(dur, f, brass,
                 freq_end=f * (0.97 if last else 1.0), glide=dur,
                 vibrato=(5.0, 0.01) if last else (0.0, 0.0))
        s = shaped(lowpass(s, 1800.0), env)
        sub = tone(dur, f / 2.0, ((1, 1.0),), env,
                   freq_end=f / 2.0 * (0.97 if last else 1.0), glide=dur)
        mix(out, s, at)
        mix(out, sub, at, 0.3)
    return fade_edges(out, 0.002, 0.02)


EFFECTS = {
    'gameover1': gameover,
    'pip1': pip,
    'beep2': beep,
    'gotword1': gotword,
    'badguess2': badguess,
    'explosion1': explosion,
    'freeze1': freeze,
    'cancel1': cancel,
    'gotnumber': gotnumber,
    'numberinvalid': numberinvalid,
    'invalid1': invalid,
    'roomwarning': roomwarning,
}


# --- music ---------------------------------------------------------------
#
# 96 bpm in 4/4, so a bar is 2.5 s; 32 bars make an 80 s loop. Eight chords
# go round four times: bare, then with a tune, a varied tune, and bare again
# with a thinner arpeggio to lead back to the top.

BPM = 96
BEAT = 60.0 / BPM
BAR = 4 * BEAT
BARS = 32

# (bass, pad voicing, arpeggio tones), MIDI note numbers.
CHORDS = [
    (48, (55, 59, 64, 67), (60, 64, 67, 71, 72)),   # Cmaj7
    (45, (55, 60, 64, 67), (57, 60, 64, 67, 69)),   # Am7
    (41, (57, 60, 64, 69), (57, 60, 65, 69, 72)),   # Fmaj7
    (43, (55, 59, 62, 64), (55, 59, 62, 64, 67)),   # G6
    (40, (55, 59, 62, 67), (59, 62, 64, 67, 71)),   # Em7
    (45, (57, 60, 64, 67), (57, 60, 64, 67, 69)),   # Am7
    (38, (57, 60, 62, 65), (57, 60, 62, 65, 69)),   # Dm7
    (43, (55, 60, 62, 65), (55, 60, 62, 65, 67)),   # G7sus4
]

# (bar, beat, note, length in beats)
TUNE_A = [
    (0, 0, 76, 1.5), (0, 1.5, 74, 0.5), (0, 2, 72, 1), (0, 3, 67, 1),
    (1, 0, 69, 1.5), (1, 1.5, 72, 0.5), (1, 2, 76, 2),
    (2, 0, 77, 1), (2, 1, 76, 1), (2, 2, 72, 1), (2, 3, 69, 1),
    (3, 0, 71, 2), (3, 2, 74, 2),
    (4, 0, 79, 1.5), (4, 1.5, 76, 0.5), (4, 2, 74, 1), (4, 3, 71, 1),
    (5, 0, 72, 1), (5, 1, 76, 1), (5, 2, 79, 2),
    (6, 0, 77, 1.5), (6, 1.5, 76, 0.5), (6, 2, 74, 1), (6, 3, 72, 1),
    (7, 0, 74, 3),
]
TUNE_B = TUNE_A[:13] + [
    (4, 0, 71, 1), (4, 1, 74, 1), (4, 2, 79, 1.5), (4, 3.5, 76, 0.5),
    (5, 0, 76, 2), (5, 2, 72, 1), (5, 3, 69, 1),
    (6, 0, 69, 1), (6, 1, 72, 1), (6, 2, 77, 1.5), (6, 3.5, 76, 0.5),
    (7, 0, 74, 2), (7, 2, 72, 2),
]

ARP_FULL = (0, 1, 2, 3, 4, 3, 2, 1)          # eighths
ARP_SPARSE = (0, None, 2, None, 3, None, 2, None)
ARP_THIN = (0, None, 2, 4, None, 3, None, 1)


def table(partials, size=4096):
    peak = 0.0
    t = []
    for i in range(size):
        ph = TAU * i / size
        v = sum(a * math.sin(r * ph) for r, a in partials)
        t.append(v)
        peak = max(peak, abs(v))
    return [v / peak for v in t]


PAD_TABLE = table(saw_partials(6, 1.6))


def pad_note(m, dur, attack=0.8, release=1.3):
    """Two table oscillators a few cents apart, slow in and slow out."""
    n = int(round((dur + release) * SR))
    out = [0.0] * n
    size = len(PAD_TABLE)
    f = midi_hz(m)
    steps = (size * f * 2 ** (4 / 1200) / SR, size * f * 2 ** (-4 / 1200) / SR)
    p1, p2 = 0.0, size * 0.37
    tbl = PAD_TABLE
    for i in range(n):
        t = i / SR
        if t < attack:
            e = 0.5 - 0.5 * math.cos(math.pi * t / attack)
        elif t < dur:
            e = 1.0
        else:
            e = 0.5 + 0.5 * math.cos(math.pi * (t - dur) / release)
        out[i] = e * (tbl[int(p1) % size] + tbl[int(p2) % size])
        p1 += steps[0]
        p2 += steps[1]
    return out


def pluck_note(m, dur=1.2):
    """Soft plucked string: harmonics that fade faster the higher they are."""
    f = midi_hz(m)
    parts = [(k, 1.0 / k ** 1.3, 0.7 / k) for k in range(1, 7)]
    return fade_edges(tone_sum(dur, f, parts), 0.003, 0.05)


def tone_sum(dur, f, parts):
    n = int(round(dur * SR))
    out = [0.0] * n
    for k, a, tau in parts:
        if k * f >= 18000.0:
            continue
        w = TAU * k * f / SR
        d = math.exp(-1.0 / (tau * SR))
        g = a
        for i in range(n):
            out[i] += g * math.sin(w * i)
            g *= d
    return out


def mallet_note(m, dur):
    """Melody voice: a mellow mallet with a quiet fourth-harmonic knock."""
    f = midi_hz(m)
    parts = [(1, 1.0, 0.9), (2, 0.2, 0.35), (4, 0.08, 0.12)]
    return fade_edges(tone_sum(dur, f, parts), 0.004, 0.12)


def bass_note(m, dur):
    f = midi_hz(m)
    parts = [(1, 1.0, 1.2), (2, 0.35, 0.5), (3, 0.1, 0.3)]
    return fade_edges(tone_sum(dur, f, parts), 0.01, 0.15)


def music():
    total = int(round(BARS * BAR * SR))
    out = [0.0] * total
    cache = {}

    def cached(kind, m, dur, make):
        key = (kind, m, dur)
        if key not in cache:
            cache[key] = make(m, dur)
        return cache[key]

    for bar in range(BARS):
        rnd, idx = divmod(bar, 8)
        bass, voicing, arp = CHORDS[idx]
        t0 = bar * BAR

        for m in voicing:
            mix(out, cached('pad', m, BAR, pad_note), t0, 0.07, wrap=True)

        mix(out, cached('bass', bass, 2 * BEAT, bass_note), t0, 0.38, wrap=True)
        mix(out, cached('bass', bass, 2 * BEAT, bass_note), t0 + 2 * BEAT, 0.26, wrap=True)

        pattern = ARP_SPARSE if rnd == 0 else ARP_THIN if rnd == 3 else ARP_FULL
        for step, k in enumerate(pattern):
            if k is None:
                continue
            g = 0.2 if step % 2 == 0 else 0.14
            mix(out, cached('pluck', arp[k], 1.2, pluck_note), t0 + step * BEAT / 2,
                g, wrap=True)

        tune = TUNE_A if rnd == 1 else TUNE_B if rnd == 2 else ()
        for b, beat, m, length in tune:
            if b == idx:
                dur = max(0.6, length * BEAT + 0.4)
                mix(out, cached('mallet', m, dur, mallet_note), t0 + beat * BEAT,
                    0.3, wrap=True)

    # Leave headroom; make-sounds.sh adds the reverb and sets the level.
    return normalise(out, -6.0)


def main():
    if len(sys.argv) != 2:
        sys.exit('usage: sounds.py OUTDIR')
    outdir = sys.argv[1]
    os.makedirs(outdir, exist_ok=True)
    for name, make in EFFECTS.items():
        write_wav(os.path.join(outdir, name + '.wav'), normalise(make(), -1.0))
    write_wav(os.path.join(outdir, 'music-dry.wav'), music())


if __name__ == '__main__':
    main()
