using System.Text.Json;
using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Options;

/// <summary>
/// settings.json beside the preferences: one JSON object of integers, as prefs.json is (switches are 0 or 1,
/// multisampling 0 auto, 1 on, 2 off). A value out of its range gives that setting's default; a damaged file is
/// kept aside and every setting that still reads is kept; each says so in the log. Settings of another version are
/// written back as they were. A file that cannot be read at all (no regular file, no permission) is never overwritten.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A few settings take two hundred bytes; beyond this a file is damage, and only its start is read.</summary>
    public const int MaxFileBytes = 16 * 1024;

    private readonly SmallPlayerFile file;
    private readonly GameLog log;

    // Settings of other versions found in the file, written back with every save.
    private readonly List<(string Key, int Value)> others = new();
    private bool warned;

    public SettingsFile(IPlayerFile file, GameLog log)
    {
        this.file = new SmallPlayerFile(file, MaxFileBytes);
        this.log = log;
    }

    /// <summary>Each stored setting: its key, the values it may take, and where it is in the settings.</summary>
    private sealed record Entry(string Key, Func<int, bool> Valid, Func<PlayerSettings, int> Get, Func<PlayerSettings, int, PlayerSettings> Set);

    private static readonly Entry[] Entries =
    [
        new("MusicVolume", IsVolume, s => s.MusicVolume, (s, v) => s with { MusicVolume = v }),
        new("EffectsVolume", IsVolume, s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v }),
        new("Fullscreen", IsSwitch, s => Flag(s.Fullscreen), (s, v) => s with { Fullscreen = v == 1 }),
        new("TextSize", v => PlayerSettings.TextSizes.Contains(v), s => s.TextSize, (s, v) => s with { TextSize = v }),
        new("ColourSafePalette", IsSwitch, s => Flag(s.ColourSafe), (s, v) => s with { ColourSafe = v == 1 }),
        new("ReducedMotion", IsSwitch, s => Flag(s.ReducedMotion), (s, v) => s with { ReducedMotion = v == 1 }),
        new("Multisampling", v => Enum.IsDefined((MultisamplingChoice)v), s => (int)s.Multisampling,
            (s, v) => s with { Multisampling = (MultisamplingChoice)v }),
        new("KeepPlayingWhenLeft", IsSwitch, s => Flag(s.KeepPlaying), (s, v) => s with { KeepPlaying = v == 1 }),
    ];

    /// <summary>The stored keys, in the order they are written.</summary>
    public static IEnumerable<string> Keys => Entries.Select(e => e.Key);

    /// <summary>
    /// The settings in the bytes of a file: each well-formed key with a value in range, the default for every other;
    /// <paramref name="problem"/> hears each thing left out. False when the file was damaged (not a whole object).
    /// </summary>
    public static bool Read(ReadOnlySpan<byte> bytes, out PlayerSettings settings, Action<string> problem, List<(string Key, int Value)>? others = null)
    {
        PlayerSettings read = PlayerSettings.Default;
        bool whole = IntPairs.Read(bytes, (key, value) =>
        {
            Entry? entry = Array.Find(Entries, e => e.Key == key);
            if (entry == null)
            {
                KeepOther(others, key, value);
                return;
            }
            if (entry.Valid(value))
            {
                read = entry.Set(read, value);
            }
            else
            {
                read = entry.Set(read, entry.Get(PlayerSettings.Default));
                problem($"{key} {value} is out of range; the default {entry.Get(PlayerSettings.Default)} applies");
            }
        });
        settings = read;
        return whole;
    }

    /// <summary>
    /// A setting this version does not know (a later version's) is kept to be written back as it was, the last
    /// value of a key winning; within bounds, so that a file of junk keys cannot grow what is kept.
    /// </summary>
    private static void KeepOther(List<(string Key, int Value)>? others, string key, int value)
    {
        if (others == null || key.Length > MaxOtherKeyLength || !IsText(key))
        {
            return;
        }
        int at = others.FindIndex(o => o.Key == key);
        if (at >= 0)
        {
            others[at] = (key, value);
        }
        else if (others.Count < MaxOtherKeys)
        {
            others.Add((key, value));
        }
    }

    private const int MaxOtherKeys = 32;
    private const int MaxOtherKeyLength = 64;

    // A name with half a surrogate pair came from an escape in the file; it could not be written back as text.
    private static bool IsText(string key) => System.Text.Unicode.Utf8.FromUtf16(key, new byte[key.Length * 3], out _, out _,
        replaceInvalidSequences: false) == System.Buffers.OperationStatus.Done;

    /// <summary>What is written for the settings, then the settings of other versions that the file held.</summary>
    public static byte[] Bytes(PlayerSettings settings, IReadOnlyList<(string Key, int Value)>? others = null)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (Entry entry in Entries)
            {
                json.WriteNumber(entry.Key, entry.Get(settings));
            }
            foreach ((string key, int value) in others ?? [])
            {
                json.WriteNumber(key, value);
            }
            json.WriteEndObject();
        }
        return [.. buffer.WrittenSpan, (byte)'\n'];
    }

    /// <summary>
    /// The stored settings; the defaults for whatever is missing, damaged or out of range. A file that did not read
    /// whole is kept aside and then written again with what did read, so the next start finds it sound.
    /// </summary>
    public PlayerSettings Load()
    {
        SmallFileRead read = file.Read();
        switch (read.State)
        {
            case SmallFileState.Missing:
                return PlayerSettings.Default;
            case SmallFileState.Unreadable:
                log.Write($"Settings at {file.Where} cannot be read ({read.Problem}); playing with the defaults and leaving the file untouched");
                return PlayerSettings.Default;
            case SmallFileState.Blank:
                log.Write($"Settings at {file.Where} were empty; playing with the defaults");
                return PlayerSettings.Default;
        }
        bool cut = read.State == SmallFileState.TooLong;
        bool inRange = true;
        bool whole = Read(read.Bytes!, out PlayerSettings settings, problem =>
        {
            inRange = false;
            log.Write($"Settings at {file.Where}: {problem}");
        }, others);
        if (whole && inRange && !cut)
        {
            return settings;
        }
        string damage = cut ? $"longer than {MaxFileBytes} bytes" : whole ? "out of range" : "damaged";
        if (file.KeepAside() is { } aside)
        {
            log.Write($"Settings at {file.Where} were {damage}; kept them as {aside} and kept the settings that still read");
            Save(settings);
        }
        else
        {
            // Not written over at start: the only copy of what the player had stays until they change a setting.
            log.Write($"Settings at {file.Where} were {damage} and could not be kept aside; kept the settings that still read, and the file as it is");
        }
        return settings;
    }

    /// <summary>What the file holds, read quietly (the game's own start reads it again and tells what it finds).</summary>
    public static PlayerSettings Peek(IPlayerFile file)
    {
        FileRead read = file.Read(MaxFileBytes);
        PlayerSettings settings = PlayerSettings.Default;
        if (read.Bytes is { } bytes)
        {
            Read(bytes, out settings, _ => { });
        }
        return settings;
    }

    /// <summary>Writes the settings at once and atomically; a failure is logged once and play goes on.</summary>
    public void Save(PlayerSettings settings)
    {
        if (!file.Writable)
        {
            return;
        }
        if (file.Replace(Bytes(settings, others)) is { } problem)
        {
            if (!warned)
            {
                warned = true;
                log.Write($"Settings could not be written to {file.Where} ({problem})");
            }
            return;
        }
        log.Write("saved settings");
    }

    private static bool IsVolume(int v) => v is >= 0 and <= PlayerSettings.MaxVolume;

    private static bool IsSwitch(int v) => v is 0 or 1;

    private static int Flag(bool on) => on ? 1 : 0;
}
