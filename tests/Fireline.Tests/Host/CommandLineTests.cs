/*
 * Runs the game executable with arguments it must refuse, and with --help, and judges it by its
 * exit code and the text on its two output streams.
 */
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class CommandLineTests
{
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "ten")]
    [InlineData("--click", "12")]
    [InlineData("--click", "0:Button")]
    [InlineData("--drag", "10:Slider")]
    [InlineData("--drag", "10:Slider:loud")]
    [InlineData("--drag", "10:Slider:NaN")]
    [InlineData("--scene", "99")]
    [InlineData("--level", "26")]
    [InlineData("--remote-config", "file:///etc/hosts")]
    [InlineData("--remote-config", "127.0.0.1:8000/config.json")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-fill", "half")]
    [InlineData("--monkey", "3", "--seed", "4")]
    public void A_bad_option_stops_with_a_non_zero_code_and_one_line_naming_it(params string[] arguments)
    {
        // The case's own arguments come first, and --until-scene 0 gives a run that was wrongly
        // accepted a scene to stop at.
        var (code, output, error) = GameProcess.Run([.. arguments, "--headless", "--until-scene", "0"]);
        Assert.NotEqual(0, code);
        // Dropping empty entries keeps the newline at the end of the message from counting as a
        // second line.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // For "--frames ten" the message must quote the bad value; in every other case it must
        // name the first argument, so "--monkey 3 --seed 4" has to mention --monkey.
        Assert.Contains(arguments[0] == "--frames" ? "ten" : arguments[0], lines[0]);
        Assert.DoesNotContain("Scene", output);   // nothing ran
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--data-dir", "--scene", "--level", "--frames", "--until-scene", "--click", "--drag", "--report", "--screenshot", "--screenshot-frame", "--autoplay", "--seed", "--monkey", "--remote-config", "--ad-fill" })
            Assert.Contains(option, output);
    }
}
