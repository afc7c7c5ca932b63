using System.Globalization;
using System.Text;
using System.Text.Json;
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Game.Core;

/// <summary>
/// The mode the custom game starts in, once the player has picked one: kept from run to run like the background,
/// in a small file of its own beside the preferences ({"mode": 3}), so the preferences keep their keys. Until a pick
/// the custom game follows the mode in force.
/// </summary>
public sealed class CustomChoice
{
    public const string FileName = "custom.json";

    /// <summary>The file holds one small object; anything longer is not one the game wrote.</summary>
    public const int MaxBytes = 4096;

    private readonly SmallPlayerFile file;
    private readonly Action<string> log;

    public CustomChoice(IPlayerFile file, Action<string> log)
    {
        this.file = new SmallPlayerFile(file, MaxBytes);
        this.log = log;
        Load();
    }

    /// <summary>The mode picked, or null while none has been.</summary>
    public GameMode? Mode { get; private set; }

    /// <summary>The mode the custom game starts in: the one picked, or else the one in force.</summary>
    public GameMode For(GameMode inForce) => Mode ?? inForce;

    /// <summary>The player picks a mode: it is kept at once.</summary>
    public void Choose(GameMode mode)
    {
        if (Mode == mode)
        {
            return;
        }
        Mode = mode;
        string text = "{\"mode\": " + ((int)mode).ToString(CultureInfo.InvariantCulture) + "}\n";
        if (file.Replace(Encoding.UTF8.GetBytes(text)) is { } problem)
        {
            log("custom game's mode not kept: " + problem);
        }
    }

    private void Load()
    {
        SmallFileRead read = file.Read();
        switch (read.State)
        {
            case SmallFileState.Missing:
                return;
            case SmallFileState.Unreadable:
                log(file.Where + " not read: " + read.Problem + "; the custom game follows the mode in force, and the file is left as it is");
                return;
            case SmallFileState.Blank:
                log(file.Where + " is empty; the custom game follows the mode in force");
                return;
        }
        if (read.State == SmallFileState.TooLong || !TryRead(read.Bytes, out int? number))
        {
            string? aside = file.KeepAside();
            log(file.Where + " is damaged; " + (aside != null ? "kept aside as " + aside : "left as it is") + ", the custom game follows the mode in force");
            return;
        }
        if (number is { } n && Modes.IsMode(n))
        {
            Mode = (GameMode)n;
        }
        else if (number != null)
        {
            log(file.Where + " names mode " + number + ", which is none of the " + Modes.Count);
        }
    }

    /// <summary>
    /// Reads the object's "mode" (null when it has none, or not as a whole number); false when the bytes are no JSON
    /// object. Any bytes at all are read without an exception; an editor's byte-order mark is passed over.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> json, out int? mode)
    {
        mode = null;
        if (json.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
        }
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
                MaxDepth = 16,
            });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return false;
            }
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return true;
                }
                bool isMode = reader.ValueTextEquals("mode"u8);
                if (!reader.Read())
                {
                    return false;
                }
                if (isMode)
                {
                    mode = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n) ? n : null;
                }
                if (!reader.TrySkip())
                {
                    return false;
                }
            }
            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
