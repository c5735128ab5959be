/*
 * Checks how the desktop tells a software renderer from a graphics card and what follows from it.
 * IsSoftware judges a renderer's name, LikelySoftware guesses before a window exists, and
 * ShadowQuality.For picks the shadow map size from the player's choice and that name. Remember and
 * LastSeen carry the name from one run to the next through a folder, which is what the guess looks
 * at first. Two tests also tie the stored settings to the enums they stand for.
 */
using Fireline.Desktop;
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Desktop;

public class GlRendererTests
{
    /// <summary>
    /// The AMD row keeps the rule narrow: its name contains "LLVM 15.0.7" and is still hardware, so
    /// a match on "LLVM" alone would be wrong.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void Software_renderers_are_told_by_name(string name, bool software) => Assert.Equal(software, GlRenderer.IsSoftware(name));

    /// <summary>
    /// The second row shows the order: a last seen NVIDIA name gives false although
    /// LIBGL_ALWAYS_SOFTWARE is "1" and no GPU device is present. A GALLIUM_DRIVER counts by its
    /// value, so llvmpipe gives true and radeonsi false.
    /// </summary>
    [Theory]
    // Last seen renderer, LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, a GPU device present: software?
    [InlineData("llvmpipe", null, null, true, true)]                 // what the last run found wins over the guess
    [InlineData("NVIDIA GeForce", "1", null, false, false)]
    [InlineData("", "1", null, true, true)]
    [InlineData("", null, "llvmpipe", true, true)]
    [InlineData("", null, "radeonsi", true, false)]
    [InlineData("", null, null, true, false)]
    public void The_guess_before_the_window_trusts_the_last_run_then_the_environment_then_the_devices(string lastSeen, string? alwaysSoftware,
        string? galliumDriver, bool gpuDevice, bool software)
    {
        // Stands in for the process environment, with null for an unset variable, so the result
        // does not depend on the machine running the tests.
        string? Environment(string name) => name switch { "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware, "GALLIUM_DRIVER" => galliumDriver, _ => null };
        Assert.Equal(software, GlRenderer.LikelySoftware(lastSeen, Environment, _ => gpuDevice));
    }

    [Fact]
    public void The_anti_aliasing_setting_offers_the_command_lines_choices_in_their_order()
    {
        // The window reads the stored value as the choice itself: the two lists must agree.
        var setting = Fireline.State.Settings.AntiAliasing;
        // Numbers, names and order are compared, so adding, renaming or reordering a choice in the
        // enum fails here until the setting and its English texts follow.
        Assert.Equal(Enum.GetValues<MsaaChoice>().Select(c => (int)c), setting.Values);
        Assert.Equal(Enum.GetNames<MsaaChoice>(), setting.Texts.Select(t => t.In(ShippedTexts.English)));
        Assert.Equal((int)MsaaChoice.Auto, setting.Default);
    }

    /// <summary>
    /// The renderer's name matters only under Auto: High keeps the 2048 map on llvmpipe, Low keeps
    /// 1024 on an NVIDIA card, and Off gives size 0.
    /// </summary>
    [Theory]
    [InlineData(ShadowChoice.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", 1024)]
    [InlineData(ShadowChoice.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", 2048)]
    [InlineData(ShadowChoice.Auto, "", 2048)]
    [InlineData(ShadowChoice.High, "llvmpipe", 2048)]
    [InlineData(ShadowChoice.Low, "NVIDIA GeForce", 1024)]
    [InlineData(ShadowChoice.Off, "NVIDIA GeForce", 0)]
    public void The_shadow_setting_offers_the_command_lines_choices_and_auto_gives_a_software_renderer_the_low_map(ShadowChoice choice, string renderer, int mapSize)
    {
        var setting = Fireline.State.Settings.Shadows;
        Assert.Equal(Enum.GetValues<ShadowChoice>().Select(c => (int)c), setting.Values);
        Assert.Equal(Enum.GetNames<ShadowChoice>(), setting.Texts.Select(t => t.In(ShippedTexts.English)));
        Assert.Equal((int)ShadowChoice.Auto, setting.Default);
        Assert.Equal(mapSize, ShadowQuality.For(choice, renderer).MapSize);
    }

    [Fact]
    public void The_renderer_found_is_kept_for_the_next_start_and_a_missing_or_unwritable_note_is_no_harm()
    {
        var folder = TempFolder.Create();
        Assert.Equal("", GlRenderer.LastSeen(folder));
        GlRenderer.Remember(folder, "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", GlRenderer.LastSeen(folder));

        // A folder where a file stands cannot take the note; the game goes on with a guess next time.
        var blocked = Path.Combine(folder, "blocked");
        // An ordinary file takes the place of the folder, so nothing can be written beneath it.
        // Remember has to swallow that failure, since an exception would fail the test, and
        // LastSeen then answers as it does for a fresh folder.
        File.WriteAllText(blocked, "");
        GlRenderer.Remember(blocked, "anything");
        Assert.Equal("", GlRenderer.LastSeen(blocked));
    }
}
