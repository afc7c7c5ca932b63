/*
 * Checks how Multisampling turns a setting and the renderer's name from the last start into a yes
 * or no, and how that name is kept in a file. Remember writes the name, Remembered reads it back
 * at a later start, and Wanted decides from it.
 */
using ZorbikSquondle.Desktop.Window;

namespace ZorbikSquondle.EndToEnd;

/// <summary>Multisampling by default only where the graphics met at the last start were hardware.</summary>
public sealed class MultisamplingTests
{
    /// <summary>
    /// Under "auto" an unknown renderer, null or empty, counts as a no, just like the software
    /// renderers named here. "on" and "off" ignore the name.
    /// </summary>
    [Theory]
    [InlineData("auto", null, false)]
    [InlineData("auto", "", false)]
    [InlineData("auto", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("auto", "SwiftShader Device (Subzero)", false)]
    [InlineData("auto", "GDI Generic", false)]
    [InlineData("auto", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("auto", "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("on", "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("on", null, true)]
    [InlineData("off", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void The_setting_and_the_remembered_renderer_decide(string setting, string? remembered, bool wanted) =>
        Assert.Equal(wanted, Multisampling.Wanted(setting, remembered));

    [Fact]
    public void The_renderer_is_remembered_across_starts_and_a_missing_cache_folder_is_made()
    {
        // Neither this folder nor the cache folder in it exists yet, so reading must give null and
        // the first Remember must make both. The second replaces the name, not appends to it.
        string dir = Path.Combine(Path.GetTempPath(), "zs-msaa-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "cache", "renderer.txt");
        try
        {
            Assert.Null(Multisampling.Remembered(file));
            Multisampling.Remember(file, "AMD Radeon RX 6600");
            Assert.Equal("AMD Radeon RX 6600", Multisampling.Remembered(file));
            Multisampling.Remember(file, "llvmpipe (LLVM 15.0.6, 256 bits)");
            Assert.False(Multisampling.Wanted(Multisampling.Auto, Multisampling.Remembered(file)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
