using Fireline.Hosting;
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
    [InlineData("--level", "abc")]
    [InlineData("--seed", "1.5")]
    [InlineData("--monkey", "x")]
    [InlineData("--data-dir")]                  // the next option is no folder
    [InlineData("--key", "5:NoSuchKey")]
    [InlineData("--key", "5")]
    [InlineData("--pad", "5:Z")]
    public void A_bad_option_stops_with_a_non_zero_code_and_one_line_naming_it_in_words(params string[] arguments)
    {
        var (code, output, error) = GameProcess.Run([.. arguments, "--headless", "--until-scene", "0"]);
        Assert.NotEqual(0, code);
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(arguments[0] == "--frames" ? "ten" : arguments[0], lines[0]);
        Assert.DoesNotContain("System.", lines[0]);
        Assert.DoesNotContain("Scene", output);   // nothing ran
    }

    [Theory]
    [InlineData(new string[0], null)]                          // as the anti-aliasing setting says
    [InlineData(new[] { "--msaa", "off" }, MsaaChoice.Off)]
    [InlineData(new[] { "--msaa", "on" }, MsaaChoice.On)]
    [InlineData(new[] { "--msaa", "auto" }, MsaaChoice.Auto)]
    public void Multisampling_is_the_settings_choice_unless_the_command_line_says(string[] arguments, MsaaChoice? expected)
    {
        var options = Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(arguments), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Msaa);
    }

    [Theory]
    [InlineData(new string[0], null)]                          // as the shadow setting says
    [InlineData(new[] { "--shadows", "off" }, ShadowChoice.Off)]
    [InlineData(new[] { "--shadows", "low" }, ShadowChoice.Low)]
    [InlineData(new[] { "--shadows", "high" }, ShadowChoice.High)]
    [InlineData(new[] { "--shadows", "auto" }, ShadowChoice.Auto)]
    public void Shadows_are_the_settings_choice_unless_the_command_line_says(string[] arguments, ShadowChoice? expected)
    {
        var options = Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(arguments), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Shadows);
    }

    [Fact]
    public void An_unknown_multisampling_choice_is_a_bad_option()
    {
        Assert.Null(Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(["--msaa", "sometimes"]), out var error));
        Assert.Contains("sometimes", error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--data-dir", "--scene", "--level", "--frames", "--until-scene", "--click", "--drag", "--key", "--pad", "--report", "--screenshot", "--screenshot-frame", "--autoplay", "--seed", "--monkey", "--remote-config", "--ad-fill", "--msaa", "--shadows" })
            Assert.Contains(option, output);
    }
}
