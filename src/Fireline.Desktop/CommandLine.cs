/*
 * Declares the game's command-line options and turns a parsed command line into one RunOptions.
 * Build hands the static option fields to a root command; once that command has parsed the
 * arguments, Read takes the values out through the same fields, so both must work on the same
 * instances. Checks that concern one value alone mostly sit in the option declarations and surface
 * as parser errors, while Read parses the scheduled inputs, skill, rate and address and refuses
 * options that contradict each other. The first problem ends the read with a null result and one
 * line of error text.
 */
using System.CommandLine;
using System.Globalization;
using Fireline.Hosting;
using Fireline.Level.Autoplay;
using Fireline.RemoteConfig;
using Fireline.Scenes;
using Fireline.State;

namespace Fireline.Desktop;

/// <summary>The game's command-line options, for players, tests, benchmarks and outside checks.</summary>
public static class CommandLine
{
    /// <summary>
    /// Must stay above Scene and UntilScene: static fields are initialised in the order they are
    /// written, so an option declared before it would get the range unset. Scene numbers count from
    /// 0, hence the last allowed one is SceneCount - 1.
    /// </summary>
    private static readonly OptionValues.Range Scenes = new("a scene", 0, GameScenes.SceneCount - 1);

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window and no sound; each frame advances 1/60 s as fast as the machine allows." };
    private static readonly Option<string?> DataDir = OptionValues.Path("--data-dir", "Folder of the saved progress (prefs.json), the log and screenshots.", "DIR", "a folder");
    private static readonly Option<int> Scene = OptionValues.Whole("--scene", "Start at this scene of the build table instead of scene 0.", "K", 0, Scenes);
    /// <summary>
    /// The accepted range follows LevelCount, but the "1 to 25" in the description is plain text
    /// and has to be changed by hand when the count changes.
    /// </summary>
    private static readonly Option<int?> Level = OptionValues.WholeOrNone("--level", "Set the level number (1 to 25) before the first scene starts.", "N", new("a level", 1, LevelNumbers.LevelCount));
    private static readonly Option<int?> Frames = OptionValues.WholeOrNone("--frames", "Stop after this many frames.", "N", new("a number of frames", 1));
    private static readonly Option<int?> UntilScene = OptionValues.WholeOrNone("--until-scene", "Stop after the first frame of this scene.", "K", Scenes);
    /// <summary>
    /// This option and the three after it keep their values as raw text; the FRAME:... form is only
    /// parsed in Read, by the matching Scheduled type.
    /// </summary>
    private static readonly Option<string[]> Click = OptionValues.Repeated("--click", "At frame FRAME (from 1), click the active button whose object is named NAME, as the pointer would. Repeatable.", "FRAME:NAME");
    private static readonly Option<string[]> Drag = OptionValues.Repeated("--drag", "At frame FRAME (from 1), move the active slider whose object is named NAME to VALUE, as a drag would (its change handler runs). Repeatable.", "FRAME:NAME:VALUE");
    private static readonly Option<string[]> Key = OptionValues.Repeated("--key", "At frame FRAME (from 1), press the key named KEY (Enter, Escape, Space, Tab, Up, R, F1...) and let it go the next frame. Repeatable.", "FRAME:KEY");
    private static readonly Option<string[]> Pad = OptionValues.Repeated("--pad", "At frame FRAME (from 1), press the gamepad button BUTTON (A, B, X, Y, LB, RB, LT, RT, Start, Back, Up, Down, Left, Right, L3, R3) and let it go the next frame. Repeatable.", "FRAME:BUTTON");
    private static readonly Option<string?> Report = OptionValues.Path("--report", "On exit, write a JSON report of the run to FILE.", "FILE", "a file");
    private static readonly Option<string?> Screenshot = OptionValues.Path("--screenshot", "Window mode: save the window as a PNG to FILE after --screenshot-frame frames, then exit.", "FILE", "a file");
    private static readonly Option<int> ScreenshotFrame = OptionValues.Whole("--screenshot-frame", "The frame of --screenshot (default 120).", "N", 120, new("a frame", 1));
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "A built-in player plays the level through the same controls a person uses." };
    private static readonly Option<string?> Skill = OptionValues.Text("--skill", "With --autoplay: how good a player the built-in player is, novice, average or expert (the default).", "novice|average|expert", "a skill");
    private static readonly Option<string?> RemoteConfig = OptionValues.Text("--remote-config", "Fetch the remote flags from this http(s) address instead of the settings file's.", "URL", "an address");
    /// <summary>
    /// Taken as text, so the 0 to 1 range is not known to the parser: Read converts and checks it.
    /// </summary>
    private static readonly Option<string?> AdFill = OptionValues.Text("--ad-fill", "Fill rate of every ad format, from 0 (no ad ever loads) to 1, for trying failures.", "RATE", "a rate from 0 to 1");
    private static readonly Option<int> Seed = OptionValues.Whole("--seed", "Seed of the run's random numbers (default 1), so a run repeats frame for frame.", "N", 1, OptionValues.Range.Any);
    private static readonly Option<int?> Monkey = OptionValues.WholeOrNone("--monkey", "A careless player taps, drags, presses and resizes across every screen it reaches, with the built-in player in the levels, and checks the game's invariants every frame; SEED seeds the run.", "SEED", OptionValues.Range.Any);
    private static readonly Option<string?> CrashAt = OptionValues.Text("--crash-at", "At frame FRAME (from 1), throw an exception nothing catches, on the main thread or a worker thread, to try what a crash leaves behind.", "FRAME:THREAD", "FRAME:main or FRAME:worker");
    private static readonly Option<string?> CheckContent = OptionValues.Path("--check-content", "Check every content file of DIR (a copy of the game's content folder) and print each problem as file:line: field: message; exit 0 when all is well, 1 when not. Runs no game.", "DIR", "a folder");
    private static readonly Option<string?> ContentDir = OptionValues.Path("--content-dir", "Read the content (records, layouts, pictures, voices) from DIR instead of the game's own folder.", "DIR", "a folder");
    private static readonly Option<string?> Record = OptionValues.Path("--record", "Write the replay of each level the run plays to FILE too (every level is kept in the data folder's replays/ as well).", "FILE", "a file");
    private static readonly Option<string?> Replay = OptionValues.Path("--replay", "Play the replay FILE instead of a run of the game's own: in the window with its bar, or headless to its end.", "FILE", "a file");
    private static readonly Option<MsaaChoice?> Msaa = OptionValues.Choice<MsaaChoice>("--msaa", "Window mode: multisample anti-aliasing, auto (on unless the GL renderer is a software one), on or off, over the setting.", "auto, on or off");

    /// <summary>
    /// Null when the option is absent, which Read passes on unchanged, so RunOptions can tell "not
    /// given" from an explicit auto. The choices in HelpName are written by hand and have to be
    /// kept in step with ShadowChoice.
    /// </summary>
    private static readonly Option<ShadowChoice?> Shadows = new("--shadows") { Description = "Window mode: the sun's shadows, auto (low on a software GL renderer, else high), off, low or high, over the setting.", HelpName = "auto|off|low|high" };

    public static RootCommand Build()
    {
        // An option the parser should recognise has to be in this list as well as declared above;
        // to have any effect it must also be read in Read.
        var root = new RootCommand("Fireline: a third-person cover shooter. With no options it opens the game window.")
        {
            Headless, DataDir, Scene, Level, Frames, UntilScene, Click, Drag, Key, Pad, Report, Screenshot, ScreenshotFrame, Autoplay, Skill, Seed, Monkey, RemoteConfig, AdFill, Msaa, Shadows, CrashAt, CheckContent, ContentDir, Record, Replay,
        };
        return root;
    }

    /// <summary>The run options, or the one line that says what is wrong with the command line.</summary>
    public static RunOptions? Read(ParseResult parse, out string? error)
    {
        error = null;
        // Parser errors come first because GetValue can throw for an option whose argument did not
        // convert. Everything below relies on a clean parse.
        if (FirstError(parse) is { } parseError) return Fail(parseError, out error);
        var clicks = new List<ScheduledClick>();
        // An option that was not given may yield null, which becomes an empty loop. One bad entry
        // abandons the whole read, including the clicks already collected.
        foreach (var text in parse.GetValue(Click) ?? [])
        {
            if (!ScheduledClick.TryParse(text, out var click, out error)) return null;
            clicks.Add(click);
        }
        var presses = new List<ScheduledPress>();
        // Keys and gamepad buttons share one list, told apart by the flag given to TryParse. The
        // list is not sorted by frame: with --pad 5:A --key 9:Enter, the key press of frame 9
        // comes before the button press of frame 5.
        foreach (var (option, gamepad) in new[] { (Key, false), (Pad, true) })
        {
            foreach (var text in parse.GetValue(option) ?? [])
            {
                if (!ScheduledPress.TryParse(text, gamepad, out var press, out error)) return null;
                presses.Add(press);
            }
        }
        var drags = new List<ScheduledDrag>();
        foreach (var text in parse.GetValue(Drag) ?? [])
        {
            if (!ScheduledDrag.TryParse(text, out var drag, out error)) return null;
            drags.Add(drag);
        }
        int? level = parse.GetValue(Level);
        int? frames = parse.GetValue(Frames);
        int screenshotFrame = parse.GetValue(ScreenshotFrame);
        int scene = parse.GetValue(Scene);
        int? untilScene = parse.GetValue(UntilScene);
        bool headless = parse.GetValue(Headless);
        string? screenshot = parse.GetValue(Screenshot);
        if (headless && screenshot is not null) return Fail("--screenshot needs the window; it cannot be used with --headless", out error);
        string? remoteConfig = parse.GetValue(RemoteConfig);
        if (remoteConfig is not null && !RemoteConfigSettings.IsUsableAddress(remoteConfig, out _))
            return Fail($"--remote-config '{remoteConfig}': give an http or https address", out error);
        float? adFill = null;
        if (parse.GetValue(AdFill) is { } fillText)
        {
            // The invariant culture makes 0.5 read alike on machines that write decimals with a
            // comma; 0,5 is refused everywhere. NaN needs its own test because it compares false
            // with both bounds and would pass the range check. When the option is absent adFill
            // stays null, which is distinct from a rate of 0.
            if (!float.TryParse(fillText, NumberStyles.Float, CultureInfo.InvariantCulture, out float fill) || fill is < 0f or > 1f || float.IsNaN(fill))
                return Fail($"--ad-fill '{fillText}': give a rate from 0 to 1", out error);
            adFill = fill;
        }
        ScheduledCrash? crash = null;
        if (parse.GetValue(CrashAt) is { } crashText)
        {
            if (!ScheduledCrash.TryParse(crashText, out var at, out error)) return null;
            crash = at;
        }
        var skill = PlayerSkill.Expert;
        // Without --skill the condition stops before TryReadSkill, so Expert stands; with it, the
        // out argument replaces that value.
        if (parse.GetValue(Skill) is { } skillText && !TryReadSkill(skillText, out skill))
            return Fail($"--skill '{skillText}': give novice, average or expert", out error);
        string? replay = parse.GetValue(Replay);
        if (replay is not null && parse.GetValue(Monkey) is not null) return Fail("--replay plays a recorded level; it cannot be used with --monkey", out error);
        int seed = parse.GetValue(Seed);
        int? monkey = parse.GetValue(Monkey);
        // Seed has a default of 1, so its value alone cannot show whether the player typed it;
        // Implicit: false does. --monkey 7 alone passes although seed is 1, --seed 7 --monkey 7
        // passes because they agree, and --seed 1 --monkey 7 is refused.
        if (monkey is int monkeySeed && parse.GetResult(Seed) is { Implicit: false } && seed != monkeySeed)
            return Fail($"--seed {seed} and --monkey {monkeySeed} both seed the run; give one", out error);
        return new RunOptions
        {
            Headless = headless,
            DataDir = parse.GetValue(DataDir),
            Scene = scene,
            Level = level,
            Frames = frames,
            UntilScene = untilScene,
            Clicks = clicks,
            Presses = presses,
            Drags = drags,
            ReportFile = parse.GetValue(Report),
            ScreenshotFile = screenshot,
            ScreenshotFrame = screenshotFrame,
            Autoplay = parse.GetValue(Autoplay),
            Skill = skill,
            Seed = seed,
            Monkey = monkey,
            RemoteConfigUrl = remoteConfig,
            AdFill = adFill,
            Msaa = parse.GetValue(Msaa),
            Shadows = parse.GetValue(Shadows),
            CrashAt = crash,
            CheckContentDir = parse.GetValue(CheckContent),
            ContentDir = parse.GetValue(ContentDir),
            RecordFile = parse.GetValue(Record),
            ReplayFile = replay,
        };
    }

    /// <summary>The first thing wrong with the command line as the parser found it, in one line; null when nothing is.</summary>
    public static string? FirstError(ParseResult parse) => parse.Errors.Count > 0 ? OptionValues.OneLine(parse.Errors[0].Message) : null;

    // By name only, in any case: a number or a list of names is no skill.
    private static bool TryReadSkill(string text, out PlayerSkill skill) =>
        Enum.TryParse(text, ignoreCase: true, out skill) && Enum.IsDefined(skill) && text.All(char.IsLetter);

    /// <summary>
    /// Always returns null; the RunOptions return type only lets Read set the error and leave in a
    /// single return statement.
    /// </summary>
    private static RunOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
