/*
 * Checks that words on screen are held by key and follow the chosen language, and that
 * translations and language choices are verified before use. The label and setting tests run
 * inside a TestGame, switching its Texts or editing its Prefs. The placeholder and locale tests
 * call static functions directly, so they need no game and do not depend on the language of the
 * machine.
 */
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>Texts by key: said again in another language the moment it is chosen, and a translation held to the English places.</summary>
public class GameTextsTests
{
    [Fact]
    public void A_label_says_its_words_again_in_the_language_chosen_names_and_numbers_included()
    {
        // The labels are assigned inside the scene callback, which has to run before With returns,
        // since Shown reads them straight afterwards.
        Label play = null!, kept = null!, number = null!, level = null!, plain = null!;
        using var t = TestGame.With(scene =>
        {
            var layer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            play = UiFactory.Label(layer, "Play", Words.Of("Menu.Play"));
            // The arguments are words too, so a change of language has to reach inside the
            // sentence: "Fire" becomes "Feuer" and the name "LMB" becomes "LMT".
            kept = UiFactory.Label(layer, "Kept", Words.Of("Controls.Kept", Words.Of("Action.Fire"), Words.Name("LMB")));
            // The number is formatted by the language of the game: 0.5 reads "0.50" in English and
            // "0,50" in German.
            number = UiFactory.Label(layer, "Number", Words.Plain("{0:0.00}", 0.5f));
            level = UiFactory.Label(layer, "Level", Words.Name("Chapel Lane").Upper());
            plain = UiFactory.Label(layer, "Count", Words.Plain("✕3"));
        });
        // Reads the labels afresh on each call. No frame is stepped between Use and the
        // assertions, so the labels must change within Use or when their text is read.
        string[] Shown() => [play.Text, kept.Text, number.Text, level.Text, plain.Text];

        Assert.Equal(["PLAY", "Fire keeps LMB.", "0.50", "CHAPEL LANE", "✕3"], Shown());
        t.Game.Texts.Use("de");
        Assert.Equal(["SPIELEN", "„Feuer“ bleibt auf LMT.", "0,50", "KAPELLENWEG", "✕3"], Shown());
        t.Game.Texts.Use("xx");   // no such file: English, with the file's one line
        Assert.Equal(["PLAY", "Fire keeps LMB.", "0.50", "CHAPEL LANE", "✕3"], Shown());
    }

    [Theory]
    [InlineData("You need {0} more cash to purchase {1}.", "Ihnen fehlen {0} Geld, um {1} zu kaufen.", null)]
    [InlineData("{0} x {1}", "{1} × {0}", null)]                                      // another order is a translator's right
    [InlineData("health {0:0} · armour {1:0}%", "Leben {0:0} · Rüstung {1:0.0} %", null)]   // and another format of the value
    [InlineData("Reward in {0} s", "Belohnung in Kürze", "lacks {0}")]
    [InlineData("Level {0}", "Level {0} von {1}", "has {1}, which the English text has not")]
    [InlineData("Clear {0}", "{{0}} schaffen", "lacks {0}")]                             // doubled braces are braces, not a place
    [InlineData("Loading…", "Wird geladen …", null)]
    public void A_translation_keeps_the_places_of_the_English_text(string english, string translated, string? problem)
    {
        // Null means that the places agree; otherwise the result is a message, of which only the
        // beginning is compared.
        var mismatch = Placeholders.Mismatch(english, translated);
        if (problem is null) Assert.Null(mismatch);
        else Assert.StartsWith(problem, mismatch);
    }

    [Fact]
    public void A_translated_text_that_lost_a_place_shows_the_English_one()
    {
        var english = new TextTable("en", "strings/en.json", new Dictionary<string, string> { ["Ad.RewardIn"] = "Reward in {0} s", ["Menu.Play"] = "PLAY" }, new Dictionary<string, string>());
        // Two separate faults: the first text has lost {0}, and the second key, "Menu.Plya", does
        // not exist in the English table.
        var german = new TextTable("de", "strings/de.json", new Dictionary<string, string> { ["Ad.RewardIn"] = "Belohnung gleich", ["Menu.Plya"] = "SPIELEN" }, new Dictionary<string, string>());

        var problems = Placeholders.Check(english, german, out var usable);

        // The German table also has no "Menu.Play", yet that is not listed: a text still
        // untranslated is no problem here, while an unknown key is.
        Assert.Equal(["texts.Ad.RewardIn", "texts.Menu.Plya"], problems.Select(p => p.Field).Order());
        Assert.Empty(usable.Texts);
    }

    /// <summary>
    /// Null and empty variables are passed over, but "C" and "POSIX" end the search with English.
    /// Region, encoding and modifier do not count: "de-AT" and "de_CH@euro" both give "de".
    /// </summary>
    [Theory]
    [InlineData("de-AT", new string?[] { "fr_FR.UTF-8" }, "de")]        // the culture .NET found decides
    [InlineData("", new string?[] { null, "de_DE.UTF-8", "fr_FR" }, "de")]  // without one, the first variable set, as POSIX reads them
    [InlineData("", new string?[] { "C.UTF-8", "de_DE.UTF-8" }, "en")]  // LC_ALL=C names no language and still decides
    [InlineData("", new string?[] { "", "", "de_CH@euro" }, "de")]
    [InlineData("", new string?[] { "POSIX" }, "en")]
    [InlineData("", new string?[] { }, "en")]
    public void The_system_s_language_is_the_culture_s_or_the_first_locale_variable_s(string culture, string?[] variables, string language) =>
        Assert.Equal(language, SystemLocale.Pick(culture, variables));

    [Fact]
    public void A_stored_language_the_game_does_not_ship_reads_as_the_default_and_is_told()
    {
        using var t = TestGame.With(_ => { });
        var prefs = t.Game.Prefs;
        var setting = Settings.Language;
        // The languages are offered before anything is read, because the checks below measure the
        // stored value against that list.
        setting.Offer(t.Game.Texts.Languages());
        Assert.Null(setting.Fault(prefs));

        // Stored through the prefs directly, since the setting's own Write refuses a language that
        // is not offered, as "xx" shows below.
        prefs.SetString(setting.Key, "fr");
        Assert.Equal(setting.Default, setting.Read(prefs));
        Assert.Contains("\"fr\" is not one of en, de", setting.Fault(prefs));

        setting.Write(prefs, "xx");
        // Finding "fr" still stored shows two things: Read fell back to the default without
        // overwriting the value, and Write ignored "xx".
        Assert.Equal("fr", prefs.GetString(setting.Key, ""));
        setting.Write(prefs, "de");
        Assert.Equal("de", setting.Read(prefs));
    }
}
