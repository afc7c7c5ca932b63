using ZorbikSquondle.Platform.Devices;
using ZorbikSquondle.Platform.Diagnostics;

namespace ZorbikSquondle.Tests.Platform;

public sealed class FolderResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zorbik-resources-").FullName;
    private readonly GameLog log = new(keepLines: true);

    /// <summary>What lies where a word list is looked for, and what is read for it (null: none).</summary>
    public static TheoryData<string, string?> Layouts => new()
    {
        { "the list at the top and a stray one below", "REAL" },
        { "only a stray list below", null },
        { "a folder named words.txt", null },
        { "a list far over the size limit", null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_word_list_is_found_by_its_path_and_only_within_the_size_limit(string layout, string? expected)
    {
        // "a" sorts before "words.txt": a stray list there would be met first by a search.
        Directory.CreateDirectory(Path.Combine(root, "a"));
        File.WriteAllText(Path.Combine(root, "a", "words.txt"), "STRAY");
        string list = Path.Combine(root, "words.txt");
        switch (layout)
        {
            case "the list at the top and a stray one below":
                File.WriteAllText(list, "REAL");
                break;
            case "a folder named words.txt":
                Directory.CreateDirectory(list);
                break;
            case "a list far over the size limit":
                using (var huge = new FileStream(list, FileMode.Create))
                {
                    huge.SetLength(FolderResources.MaxTextBytes + 1);
                }
                break;
        }
        var resources = new FolderResources(root, log, _ => (1, 1));

        Assert.Equal(expected, resources.LoadText("words"));
        if (layout == "a list far over the size limit")
        {
            Assert.Contains(log.Lines, l => l.StartsWith($"Resource words at {list} is {FolderResources.MaxTextBytes + 1} bytes, over the", StringComparison.Ordinal));
        }
    }

    public void Dispose() => Directory.Delete(root, true);
}
