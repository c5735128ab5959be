/*
 * Turns command-line text into a checked RunOptions. The option objects are shared static fields:
 * Build registers them with the root command, the caller parses with that command, and Read uses
 * the same objects as keys to fetch the values from the result. A new option thus needs a field, a
 * place in Build's list and a line in Read. Read checks one thing after another and stops at the
 * first problem, returning null with a message; on success it returns the options.
 */
using System.CommandLine;
using System.Globalization;
using Fireline.Hosting;
using Fireline.RemoteConfig;

namespace Fireline.Desktop;

/// <summary>The game's command-line options, for players, tests, benchmarks and outside checks.</summary>
public static class CommandLine
{
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no sound; each frame advances 1/60 s as fast as the machine allows." };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder of the saved progress (prefs.json), the log and screenshots.", HelpName = "DIR" };
    /// <summary>
    /// Not nullable, so leaving it out reads as 0, the first scene.
    /// </summary>
    private static readonly Option<int> Scene = new("--scene") { Description = "Start at this scene of the build table instead of scene 0.", HelpName = "K" };
    /// <summary>
    /// Nullable, so that a level left out (null) stays distinct from a number typed.
    /// </summary>
    private static readonly Option<int?> Level = new("--level") { Description = "Set the level number (1 to 25) before the first scene starts.", HelpName = "N" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Stop after this many frames.", HelpName = "N" };
    private static readonly Option<int?> UntilScene = new("--until-scene") { Description = "Stop after the first frame of this scene.", HelpName = "K" };
    /// <summary>
    /// Kept as raw text, which ScheduledClick.TryParse takes apart in Read. Each value needs its
    /// own --click, since one option token takes a single argument.
    /// </summary>
    private static readonly Option<string[]> Click = new("--click") { Description = "At frame FRAME (from 1), click the active button whose object is named NAME, as the pointer would. Repeatable.", HelpName = "FRAME:NAME", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<string[]> Drag = new("--drag") { Description = "At frame FRAME (from 1), move the active slider whose object is named NAME to VALUE, as a drag would (its change handler runs). Repeatable.", HelpName = "FRAME:NAME:VALUE", AllowMultipleArgumentsPerToken = false };
    private static readonly Option<string?> Report = new("--report") { Description = "On exit, write a JSON report of the run to FILE.", HelpName = "FILE" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Window mode: save the window as a PNG to FILE after --screenshot-frame frames, then exit.", HelpName = "FILE" };
    private static readonly Option<int> ScreenshotFrame = new("--screenshot-frame") { Description = "The frame of --screenshot (default 120).", HelpName = "N", DefaultValueFactory = _ => 120 };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A built-in player plays the level through the same controls a person uses." };
    private static readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "Fetch the remote flags from this http(s) address instead of the settings file's.", HelpName = "URL" };
    /// <summary>
    /// Read as text and not as a number, so that Read controls the culture and the wording of the
    /// error.
    /// </summary>
    private static readonly Option<string?> AdFill = new("--ad-fill") { Description = "Fill rate of every ad format, from 0 (no ad ever loads) to 1, for trying failures.", HelpName = "RATE" };
    /// <summary>
    /// The default makes an omitted seed look like a typed 1 by value alone; Read asks the parse
    /// result which it was.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed") { Description = "Seed of the run's random numbers (default 1), so a run repeats frame for frame.", HelpName = "N", DefaultValueFactory = _ => 1 };
    private static readonly Option<int?> Monkey = new("--monkey") { Description = "A careless player taps, drags, presses and resizes across every screen it reaches, with the built-in player in the levels, and checks the game's invariants every frame; SEED seeds the run.", HelpName = "SEED" };

    public static RootCommand Build()
    {
        // An option missing from this list is unknown to the parser and is rejected when typed.
        var root = new RootCommand("Fireline: a third-person cover shooter. With no options it opens the game window.")
        {
            Headless, DataDir, Scene, Level, Frames, UntilScene, Click, Drag, Report, Screenshot, ScreenshotFrame, Autoplay, Seed, Monkey, RemoteConfig, AdFill,
        };
        return root;
    }

    /// <summary>The run options, or the one line that says what is wrong with the command line.</summary>
    public static RunOptions? Read(ParseResult parse, out string? error)
    {
        error = null;
        // Has to come before the values are read, because GetValue throws for an argument that
        // could not be converted. Only the first error is kept, as the caller gets one message.
        if (parse.Errors.Count > 0)
        {
            error = parse.Errors[0].Message;
            return null;
        }
        var clicks = new List<ScheduledClick>();
        // The empty list stands in for null when the option was not given. Clicks keep the order
        // in which they were typed.
        foreach (var text in parse.GetValue(Click) ?? [])
        {
            // TryParse fills in this method's own error, so a bad entry can return at once with
            // its message.
            if (!ScheduledClick.TryParse(text, out var click, out error)) return null;
            clicks.Add(click);
        }
        var drags = new List<ScheduledDrag>();
        foreach (var text in parse.GetValue(Drag) ?? [])
        {
            if (!ScheduledDrag.TryParse(text, out var drag, out error)) return null;
            drags.Add(drag);
        }
        int? level = parse.GetValue(Level);
        // A null level matches neither pattern and passes, while 0 and 26 fail. The upper limit is
        // also written in the option's description and in the message, so the three change
        // together.
        if (level is < 1 or > 25) return Fail($"--level {level}: levels are 1 to 25", out error);
        int? frames = parse.GetValue(Frames);
        if (frames is < 1) return Fail($"--frames {frames}: give at least 1", out error);
        int screenshotFrame = parse.GetValue(ScreenshotFrame);
        // Checked even when no screenshot is asked for; the default of 120 passes.
        if (screenshotFrame < 1) return Fail($"--screenshot-frame {screenshotFrame}: give at least 1", out error);
        // The table is built here just for its count, so the limits below follow the game's
        // scenes. Numbers start at 0: with a count of 6, scene 5 would pass and 6 would fail.
        int sceneCount = Scenes.GameScenes.CreateTable().Count;
        int scene = parse.GetValue(Scene);
        if (scene < 0 || scene >= sceneCount) return Fail($"--scene {scene}: the game has scenes 0 to {sceneCount - 1}", out error);
        int? untilScene = parse.GetValue(UntilScene);
        // The type pattern skips the check when the option was left out, which leaves no scene to
        // stop at.
        if (untilScene is int until && (until < 0 || until >= sceneCount)) return Fail($"--until-scene {until}: the game has scenes 0 to {sceneCount - 1}", out error);
        bool headless = parse.GetValue(Headless);
        string? screenshot = parse.GetValue(Screenshot);
        if (headless && screenshot is not null) return Fail("--screenshot needs the window; it cannot be used with --headless", out error);
        string? remoteConfig = parse.GetValue(RemoteConfig);
        // Checked only when given; null goes through to RunOptions as no override.
        if (remoteConfig is not null && !RemoteConfigSettings.IsUsableAddress(remoteConfig, out _))
            return Fail($"--remote-config '{remoteConfig}': give an http or https address", out error);
        float? adFill = null;
        if (parse.GetValue(AdFill) is { } fillText)
        {
            // The invariant culture makes "0.5" mean the same on every machine, and "0,5" is
            // refused. NaN needs its own test: it parses, yet is neither below 0 nor above 1, so
            // the range pattern alone would let it through.
            if (!float.TryParse(fillText, NumberStyles.Float, CultureInfo.InvariantCulture, out float fill) || fill is < 0f or > 1f || float.IsNaN(fill))
                return Fail($"--ad-fill '{fillText}': give a rate from 0 to 1", out error);
            adFill = fill;
        }
        int seed = parse.GetValue(Seed);
        int? monkey = parse.GetValue(Monkey);
        // Implicit is false only when --seed was typed. Without that test the default seed of 1
        // would clash with nearly every --monkey: --monkey 7 alone passes, --seed 7 --monkey 7
        // passes, and --seed 3 --monkey 7 fails.
        if (monkey is int monkeySeed && parse.GetResult(Seed) is { Implicit: false } && seed != monkeySeed)
            return Fail($"--seed {seed} and --monkey {monkeySeed} both seed the run; give one", out error);
        // Reached only when every check has passed. Seed and Monkey are handed on separately, so
        // --monkey 7 alone gives Seed = 1 and Monkey = 7.
        return new RunOptions
        {
            Headless = headless,
            DataDir = parse.GetValue(DataDir),
            Scene = scene,
            Level = level,
            Frames = frames,
            UntilScene = untilScene,
            Clicks = clicks,
            Drags = drags,
            ReportFile = parse.GetValue(Report),
            ScreenshotFile = screenshot,
            ScreenshotFrame = screenshotFrame,
            Autoplay = parse.GetValue(Autoplay),
            Seed = seed,
            Monkey = monkey,
            RemoteConfigUrl = remoteConfig,
            AdFill = adFill,
        };
    }

    /// <summary>
    /// Always returns null; the return type is there so that a failed check can set the error and
    /// leave Read in one statement.
    /// </summary>
    private static RunOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
