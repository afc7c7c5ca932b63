using Raylib_cs;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Desktop.Audio;

/// <summary>
/// Effects loaded once into memory; each has a few aliases sharing its samples so that it can overlap itself
/// (fast clicks). At most the pool's number of streams sound at once: the oldest stream gives way.
/// </summary>
internal sealed unsafe class RaylibSoundPool(string folder, GameLog log) : ISoundPool, IDisposable
{
    private const int VoicesPerSound = 4;

    // The effects are a fraction of a second each; a file past this is no effect of ours.
    private const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly List<Sound[]> sounds = new();
    private readonly List<int> nextVoice = new();
    private (int Sound, int Voice)[] started = new (int, int)[16];
    private int startedCount;
    private int streams;

    public void Create(int maxStreams)
    {
        Release();
        started = new (int, int)[Math.Max(1, maxStreams)];
        startedCount = 0;
    }

    public int Load(string fileName)
    {
        string path = Path.Combine(folder, fileName);
        // Read through the safe reader: the library's loader would wait on a FIFO or read a device without end.
        byte[]? file = RegularFile.ReadWhole(path, MaxFileBytes, out string? problem);
        Sound sound = file != null ? LoadTrimmed(path, file, log) : default;
        if (sound.FrameCount == 0)
        {
            log.Write($"Sound {path} could not be loaded ({problem ?? "it cannot be decoded"})");
            return 0;
        }
        var voices = new Sound[VoicesPerSound];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
        sounds.Add(voices);
        nextVoice.Add(0);
        return sounds.Count;
    }

    /// <summary>
    /// Loads a sound without the silence its file starts with (an MP3 encoder's lead-in is tens of milliseconds),
    /// so that an effect is heard in the frame of its event.
    /// </summary>
    private static Sound LoadTrimmed(string path, byte[] file, GameLog log)
    {
        const float Quiet = 1f / 512f;
        Wave wave = Raylib.LoadWaveFromMemory(Path.GetExtension(path), file);
        if (wave.SampleCount == 0)
        {
            return default;
        }
        int channels = (int)Math.Max(1, wave.Channels);
        int frames = (int)wave.SampleCount;
        float* samples = Raylib.LoadWaveSamples(wave);
        int first = 0;
        while (first < frames - 1 && MathF.Abs(samples[first * channels]) < Quiet)
        {
            first++;
        }
        Raylib.UnloadWaveSamples(samples);
        int skippedMs = first * 1000 / Math.Max(1, (int)wave.SampleRate);
        if (skippedMs > 0)
        {
            Raylib.WaveCrop(ref wave, first, frames);
            log.Write($"{Path.GetFileName(path)}: {skippedMs} ms of leading silence skipped");
        }
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public int Play(int soundId, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        if (soundId <= 0 || soundId > sounds.Count)
        {
            return 0;
        }
        Sound[] voices = sounds[soundId - 1];
        int voice = nextVoice[soundId - 1];
        nextVoice[soundId - 1] = (voice + 1) % voices.Length;
        // The slot this stream takes may still hold the oldest stream; that one stops for the new one.
        int slot = startedCount % started.Length;
        if (startedCount >= started.Length)
        {
            (int oldSound, int oldVoice) = started[slot];
            Raylib.StopSound(sounds[oldSound][oldVoice]);
        }
        started[slot] = (soundId - 1, voice);
        startedCount++;
        Sound s = voices[voice];
        float volume = MathF.Max(leftVolume, rightVolume);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPan(s, volume <= 0 ? 0.5f : 0.5f + (0.5f * (leftVolume - rightVolume) / volume));
        Raylib.SetSoundPitch(s, rate);
        Raylib.StopSound(s);
        Raylib.PlaySound(s);
        return ++streams;
    }

    private void Release()
    {
        foreach (Sound[] voices in sounds)
        {
            for (int i = voices.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
        sounds.Clear();
        nextVoice.Clear();
    }

    public void Dispose() => Release();
}
