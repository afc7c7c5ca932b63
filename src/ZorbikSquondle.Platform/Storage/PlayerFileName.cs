namespace ZorbikSquondle.Platform.Storage;

/// <summary>The player's files are named by the game itself: a name is one plain part, never a way into another folder.</summary>
internal static class PlayerFileName
{
    public static string Checked(string name)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(['/', '\\', '\0', ':']) >= 0)
        {
            throw new ArgumentException($"'{name}' is no plain file name", nameof(name));
        }
        return name;
    }
}
