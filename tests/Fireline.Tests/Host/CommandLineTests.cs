/*
 * Checks how command-line words turn into run options or into a refusal. Most tests parse and read
 * the words inside the test process, then look at what Read gives back: options with a null error,
 * or null options with one line of text. Two tests start the game as a process of its own, because
 * an exit code, the standard error stream, the home folder and the printed help can be seen only
 * from outside. The table of bad command lines feeds the first theory, one row to a case.
 */
using Fireline.Hosting;
using Fireline.Level.Autoplay;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

public class CommandLineTests
{
    /// <summary>Bad command lines, and a word that the one line about each must hold.</summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--no-such-option"], "--no-such-option" },
        { ["--frames", "ten"], "--frames ten: give a whole number" },
        { ["--frames", "0"], "--frames 0: give a number of frames from 1 to" },
        { ["--frames", "99999999999"], "--frames 99999999999: give a number of frames from 1 to 2147483647" },
        { ["--click", "12"], "--click" },
        { ["--click", "0:Button"], "--click" },
        { ["--drag", "10:Slider"], "--drag" },
        { ["--drag", "10:Slider:loud"], "--drag" },
        { ["--drag", "10:Slider:NaN"], "--drag" },
        { ["--scene", "99"], "--scene 99: give a scene from 0 to 8" },
        { ["--until-scene", "-1"], "--until-scene -1: give a scene from 0 to 8" },
        { ["--level", "26"], "--level 26: give a level from 1 to 25" },
        { ["--level", "99999999999"], "--level 99999999999: give a level from 1 to 25" },
        { ["--level", "-99999999999"], "--level -99999999999: give a level from 1 to 25" },
        { ["--level", "abc"], "--level abc: give a whole number" },
        { ["--level", "1e3"], "--level 1e3: give a whole number" },
        { ["--screenshot-frame", "0"], "--screenshot-frame 0: give a frame from 1 to" },
        { ["--seed", "1.5"], "--seed 1.5: give a whole number" },
        { ["--seed", "99999999999"], "--seed 99999999999: give a whole number from -2147483648 to 2147483647" },
        { ["--monkey", "x"], "--monkey x" },
        { ["--monkey", "3", "--seed", "4"], "--seed 4 and --monkey 3" },
        { ["--remote-config", "file:///etc/hosts"], "--remote-config" },
        { ["--remote-config", "127.0.0.1:8000/config.json"], "--remote-config" },
        { ["--remote-config", ""], "--remote-config" },
        { ["--ad-fill", "1.5"], "--ad-fill" },
        { ["--ad-fill", "half"], "--ad-fill" },
        { ["--msaa", "yes"], "--msaa yes: give auto, on or off" },
        { ["--msaa", "1"], "--msaa 1: give auto, on or off" },
        { ["--msaa"], "--msaa" },
        { ["--data-dir"], "--data-dir" },
        { ["--data-dir", "--headless"], "--data-dir needs a folder after it, not the option --headless" },
        { ["--data-dir", ""], "--data-dir '': give a folder, not an empty path" },
        { ["--data-dir", "  "], "--data-dir '  ': give a folder, not an empty path" },
        { ["--report", ""], "--report '': give a file, not an empty path" },
        { ["--report", "\t"], "--report" },
        { ["--screenshot", ""], "--screenshot '': give a file, not an empty path" },
        { ["--key", "5:NoSuchKey"], "--key" },
        { ["--key", "5"], "--key" },
        { ["--pad", "5:Z"], "--pad" },
        { ["--headless", "--screenshot", "s.png"], "--screenshot needs the window" },
        { ["--skill", "godlike"], "--skill 'godlike': give novice, average or expert" },
        { ["--skill", "2"], "--skill '2': give novice, average or expert" },
    };

    /// <summary>
    /// A row passes when its text occurs anywhere in the error. Rows that hold a whole phrase
    /// therefore pin the wording and the allowed range, such as 1 to 25 for a level, while rows
    /// that hold just an option name pin no more than that the message names the option.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_told_in_one_line_of_words(string[] arguments, string said)
    {
        // Faults of the parser, such as an unknown option, and faults of a value, such as a level
        // of 26, are both expected through the same error text. An exception from Parse or Read
        // would fail the row.
        var options = Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(arguments), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.DoesNotContain('\n', error);
        Assert.Contains(said, error);
        // A .NET type name such as System.FormatException in the text would mean that a raw
        // exception message had reached the player instead of words written for them.
        Assert.DoesNotContain("System.", error);
    }

    /// <summary>
    /// Runs the real program, as the in-process theory above can't show that a refusal comes before
    /// a data folder is made. The valid --headless and --frames that follow the bad option must not
    /// rescue the run.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--report", "")]
    [InlineData("--msaa", "yes")]
    public void A_bad_option_exits_2_with_one_line_and_makes_nothing_in_the_home_folder(string option, string value)
    {
        var home = TempFolder.Create();
        // HOME points at the empty folder and XDG_DATA_HOME is given as null, so that data put in
        // the usual per-user place would land under that folder, where the last assertion looks. A
        // value taken over from the machine could send it elsewhere and hide it.
        var (code, output, error) = GameProcess.RunWith(
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null },
            option, value, "--headless", "--frames", "2");

        Assert.Equal(ExitCodes.CannotStart, code);
        // Assert.Single returns the one element it finds, so this checks two things at once: that
        // exactly one non-empty line was written, and that it names the option.
        Assert.Contains(option, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain("Scene", output);   // nothing ran
        // Hidden names are listed too, so even a lone .local folder would fail here.
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    /// <summary>
    /// With no option the choice is null, not Auto. That keeps "nothing was said", which leaves the
    /// setting in force, apart from an explicit "--msaa auto", which overrides it.
    /// </summary>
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

    /// <summary>
    /// The same rule as for multisampling: null means that the command line is silent, and Auto is
    /// a choice that was really made.
    /// </summary>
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

    /// <summary>
    /// Unlike the two graphics choices, the skill has a fixed default, so the expected value is not
    /// nullable. The row with "Average" shows that capitals are accepted, while the table of bad
    /// lines refuses "2", so a number can't stand in for a name.
    /// </summary>
    [Theory]
    [InlineData(new string[0], PlayerSkill.Expert)]
    [InlineData(new[] { "--skill", "novice" }, PlayerSkill.Novice)]
    [InlineData(new[] { "--skill", "Average" }, PlayerSkill.Average)]
    [InlineData(new[] { "--skill", "expert" }, PlayerSkill.Expert)]
    public void The_built_in_player_is_an_expert_unless_the_command_line_names_its_skill(string[] arguments, PlayerSkill expected)
    {
        var options = Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(arguments), out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Skill);
    }

    [Fact]
    public void An_unknown_multisampling_choice_is_a_bad_option()
    {
        // The rejected word itself has to be in the message, so that the player sees what was
        // misread and not just which option it belonged to.
        Assert.Null(Fireline.Desktop.CommandLine.Read(Fireline.Desktop.CommandLine.Build().Parse(["--msaa", "sometimes"]), out var error));
        Assert.Contains("sometimes", error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // Asking for help counts as a success, so the exit code is 0, not the one for a bad
        // command line.
        var (code, output, _) = GameProcess.Run("--help");
        Assert.Equal(0, code);
        // The names are written out by hand instead of being taken from the parser. An option
        // added to the program is checked here once its name joins this list, and one dropped from
        // the help by accident fails the test.
        foreach (var option in new[] { "--headless", "--data-dir", "--scene", "--level", "--frames", "--until-scene", "--click", "--drag", "--key", "--pad", "--report", "--screenshot", "--screenshot-frame", "--autoplay", "--skill", "--seed", "--monkey", "--remote-config", "--ad-fill", "--msaa", "--shadows" })
            Assert.Contains(option, output);
    }
}
