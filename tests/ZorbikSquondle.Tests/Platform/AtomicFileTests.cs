/*
 * Checks that AtomicFile.Replace swaps in a new file by way of a temporary one. The callback
 * writes to the temporary path; the destination changes only if it finishes, and no temporary file
 * stays behind either way.
 */
using ZorbikSquondle.Platform.Storage;

namespace ZorbikSquondle.Tests.Platform;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zorbik-atomic-").FullName;

    [Fact]
    public void A_link_at_the_destination_is_replaced_and_its_target_left_alone()
    {
        string target = Path.Combine(dir, "precious.txt");
        File.WriteAllText(target, "keep me");
        string picture = Path.Combine(dir, "zantiflorss.png");
        File.CreateSymbolicLink(picture, target);

        AtomicFile.Replace(picture, picture + ".tmp.png", temp => File.WriteAllText(temp, "new picture"));

        Assert.Equal("keep me", File.ReadAllText(target));
        // The destination is now a plain file, so the link itself was replaced and not written
        // through.
        Assert.Null(new FileInfo(picture).LinkTarget);
        Assert.Equal("new picture", File.ReadAllText(picture));
        // Just the target and the picture remain.
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_and_no_temporary_one()
    {
        string file = Path.Combine(dir, "zantiflorss.png");
        File.WriteAllText(file, "old picture");

        Assert.Throws<IOException>(() => AtomicFile.Replace(file, file + ".tmp.png", temp =>
        {
            // Part of the content is on disk before the throw, so there is a temporary file to
            // clean up.
            File.WriteAllText(temp, "half a pic");
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old picture", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(dir));
    }

    public void Dispose() => Directory.Delete(dir, true);
}
