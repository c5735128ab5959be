/*
 * Runs the game with a chosen language, a changed copy of the content folder or a changed system
 * locale, then compares the shown texts and the log with what is expected. A test first prepares a
 * data folder, whose prefs.json holds the language setting, and where needed a content folder with
 * an altered strings file. It then runs the main menu for a few frames and reads the report. The
 * fallbacks under test go from the chosen language to English, and from English to the bare text
 * key.
 */
using System.Text.Json.Nodes;
using Fireline.Engine.Texts;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>The language setting as a run of the real executable shows it, and what a missing or broken strings file costs.</summary>
public class LanguageRunTests
{
    private const string German = """{"strings": {"Settings.Language": "de"}}""";
    /// <summary>
    /// These paths are relative to the content folder. They serve both to read the shipped file and
    /// to place a changed one in a copy.
    /// </summary>
    private static readonly string DeFile = StringsFile.PathOf("de");
    private static readonly string EnFile = StringsFile.PathOf(GameTexts.English);

    private static string[] Texts(JsonObject report) => report["texts"]!.AsArray().Select(n => (string)n!).ToArray();
    private static string[] Buttons(JsonObject report) => report["buttons"]!.AsArray().Select(n => (string)n!).ToArray();

    /// <summary>
    /// Null means that no prefs.json is written at all, as on a first start, so no language has
    /// been chosen yet.
    /// </summary>
    private static string DataWith(string? prefs)
    {
        var data = TempFolder.Create();
        if (prefs is not null) File.WriteAllText(Path.Combine(data, "prefs.json"), prefs);
        return data;
    }

    /// <summary>
    /// Without a content folder the option is left out altogether, and the run uses the content it
    /// finds by default.
    /// </summary>
    private static JsonObject MainMenu(string data, string? content = null) =>
        GameProcess.RunHeadless(data, [.. content is null ? [] : new[] { "--content-dir", content }, "--scene", "1", "--frames", "5"]);

    /// <summary>The lines of the run's log that mention <paramref name="about"/>.</summary>
    private static string[] LogLines(string data, string about) =>
        File.ReadAllLines(Path.Combine(data, "fireline.log")).Where(l => l.Contains(about, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void In_German_the_menu_says_its_words_in_German_while_names_keys_and_the_report_stay_as_they_are()
    {
        var english = MainMenu(DataWith(null));
        var german = MainMenu(DataWith(German));

        Assert.Contains("PLAY", Texts(english));
        Assert.Contains("SPIELEN", Texts(german));
        Assert.Contains("EINSTELLUNGEN", Texts(german));
        Assert.DoesNotContain("PLAY", Texts(german));
        // Buttons are reported by name and not by caption, so scripts that click by name work in
        // any language. The list must therefore be the same in both runs.
        Assert.Equal(Buttons(english), Buttons(german));
        // This compares the names of the report's top-level entries and their order, not the
        // values.
        Assert.Equal(english.Select(p => p.Key), german.Select(p => p.Key));
        Assert.Equal("de", (string)german["store"]!["Settings.Language"]!);
        Assert.Equal(0, (int)german["exceptions"]!);
    }

    [Fact]
    public void A_text_missing_from_the_German_file_is_shown_in_English_with_one_log_line()
    {
        var de = JsonNode.Parse(ShippedContent.Text(DeFile))!.AsObject();
        // Remove returns false when the key isn't there. Asserting it makes sure the file really
        // lacks a text that it had before, or the rest would prove nothing.
        Assert.True(de["texts"]!.AsObject().Remove("Menu.Play"));
        var content = ShippedContent.CopyWith((DeFile, de.ToJsonString()));
        var data = DataWith(German);

        // The menu draws the missing text for 120 frames, so a warning repeated in each frame
        // would show up as more than one log line.
        var report = GameProcess.RunHeadless(data, "--content-dir", content, "--scene", "1", "--frames", "120");

        Assert.Contains("PLAY", Texts(report));
        Assert.Contains("EINSTELLUNGEN", Texts(report));
        // Each line is cut at "Text" to drop whatever the log puts before the message. Comparing
        // with a list of one also proves that the line came just once.
        Assert.Equal(["Text Menu.Play is missing from strings/de.json; showing the English"], LogLines(data, "Menu.Play").Select(l => l[(l.IndexOf("Text", StringComparison.Ordinal))..]));
    }

    /// <summary>
    /// The fault is both a label and an instruction: its start picks the file and its end picks the
    /// damage. "de.json gone" deletes the German file, and "en.json not valid JSON" cuts the
    /// English one short. With German broken the menu falls back to "PLAY", and with English broken
    /// in an English run it shows the key "Menu.Play".
    /// </summary>
    [Theory]
    [InlineData("de", "de.json not valid JSON", "PLAY", "strings/de.json: line 1: not valid JSON")]
    [InlineData("de", "de.json gone", "PLAY", "Settings.Language \"de\" is not one of en; using en")]   // no file, no such language
    [InlineData("de", "en.json not valid JSON", "SPIELEN", "strings/en.json: line 1: not valid JSON")]
    [InlineData("en", "en.json gone", "Menu.Play", "strings/en.json: file: missing or unreadable; every text shows its key")]
    [InlineData("en", "en.json not an object of texts", "Menu.Play", "strings/en.json: texts: expected an object of texts by key; every text shows its key")]
    public void A_broken_or_missing_strings_file_is_one_log_line_and_the_game_goes_on(string language, string fault, string shown, string logged)
    {
        // The damage is done to a copy, so the shipped files stay whole for the other tests.
        var content = ShippedContent.CopyWith();
        string file = Path.Combine(content, fault.StartsWith("de", StringComparison.Ordinal) ? DeFile : EnFile);
        // Three cases: delete the file, write JSON that breaks off in the middle, or write valid
        // JSON whose texts are an array instead of an object. The last one parses and has to be
        // caught by its shape.
        if (fault.EndsWith("gone", StringComparison.Ordinal)) File.Delete(file);
        else File.WriteAllText(file, fault.EndsWith("not valid JSON", StringComparison.Ordinal) ? "{ \"texts\": { \"Menu.Play\": " : """{"language": "English", "texts": ["PLAY"]}""");
        var data = DataWith("{\"strings\": {\"Settings.Language\": \"" + language + "\"}}");

        var report = MainMenu(data, content);

        Assert.Contains(shown, Texts(report));
        Assert.Equal(0, (int)report["exceptions"]!);
        Assert.Single(LogLines(data, logged));
        Assert.Empty(LogLines(data, "Text "));   // no line for each text the file lacked
    }

    [Fact]
    public void A_strings_file_added_to_the_content_folder_is_a_language_to_choose()
    {
        // The French file starts as the whole English one with three values changed. No key is
        // missing, so no fallback is needed and the log can be expected to stay quiet.
        var fr = JsonNode.Parse(ShippedContent.Text(EnFile))!.AsObject();
        fr["language"] = "Français";
        fr["texts"]!["Menu.Play"] = "JOUER";
        fr["texts"]!["Setting.Language"] = "Langue";
        // The code "fr" in the file's name is what the setting stores, while the "language" value
        // inside the file is the name the player sees between the arrows.
        var content = ShippedContent.CopyWith((StringsFile.PathOf("fr"), fr.ToJsonString()));
        var data = DataWith("""{"strings": {"Settings.Language": "fr"}}""");

        var menu = MainMenu(data, content);
        var settings = GameProcess.RunHeadless(data, "--content-dir", content, "--scene", "1", "--frames", "12",
            "--click", "3:TryLater", "--click", "6:onClickSettings", "--click", "9:OnClickPage4");

        Assert.Contains("JOUER", Texts(menu));
        Assert.Contains("Langue", Texts(settings));
        Assert.Contains("◀  Français  ▶", Texts(settings));
        Assert.Empty(LogLines(data, "Strings: "));
    }

    /// <summary>
    /// The rows give the order of choice. A stored language that exists wins over the system's, so
    /// "en" beats de_DE. An unknown one such as "xx" is passed over for the system's. The region
    /// doesn't matter, so de_AT gives German, and a system language without a strings file gives
    /// English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "SPIELEN")]
    [InlineData("de_AT.UTF-8", null, "SPIELEN")]
    [InlineData("fr_FR.UTF-8", null, "PLAY")]
    [InlineData("de_DE.UTF-8", """{"strings": {"Settings.Language": "en"}}""", "PLAY")]
    [InlineData("de_DE.UTF-8", """{"strings": {"Settings.Language": "xx"}}""", "SPIELEN")]
    public void Until_a_language_is_chosen_the_system_s_is_used_when_the_game_has_it(string lang, string? prefs, string shown)
    {
        var data = DataWith(prefs);
        var report = Path.Combine(data, "report.json");
        // LC_ALL and LC_MESSAGES rank above LANG, so values inherited from the machine would
        // decide the language instead of the row's. Null is given for both to keep them out.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = lang };
        // The environment has to be passed along, so this run names its own report file and reads
        // it back by hand.
        var (code, output, error) = GameProcess.RunWith(environment, "--headless", "--data-dir", data, "--report", report, "--scene", "1", "--frames", "5");
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains(shown, Texts(JsonNode.Parse(File.ReadAllText(report))!.AsObject()));
    }
}
