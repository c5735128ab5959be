/*
 * Holds the shipped strings files against the source code, the font and the content check. The
 * first two tests read the English and German files through Section and compare sets, so a failure
 * lists the very keys or characters that are missing. The last one puts broken strings files into
 * roots from ShippedContent.CopyWith and compares what ContentCheck.Run writes, as well as its
 * result.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Hosting;
using Fireline.Kit.Player;
using Fireline.Menus.Options;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>The shipped strings files: complete, drawable, naming every key the code asks for; and what --check-content tells a translator.</summary>
public partial class StringsTests
{
    private static readonly string En = StringsFile.PathOf(GameTexts.English), De = StringsFile.PathOf("de");

    /// <summary>
    /// A section the file lacks comes back as an empty object, so it shows up as missing keys in
    /// the comparisons instead of a null reference.
    /// </summary>
    private static JsonObject Section(string file, string name) => ShippedContent.Json(file)[name]?.AsObject() ?? [];

    // A key as the code writes it: "Menu.Play", "Results.Times", a capitalised group, a dot, a capitalised name.
    [GeneratedRegex("\"([A-Z][A-Za-z]+\\.[A-Z][A-Za-z]+)\"")]
    private static partial Regex KeyLiteral();

    [Fact]
    public void Every_key_the_code_names_has_an_English_text_and_every_English_text_a_German_one()
    {
        var english = Section(En, StringsFile.TextsField).Select(p => p.Key).ToHashSet();
        // The part before the dot decides whether a literal found in the code is a text key:
        // "Menu.Play" counts once some English key begins with "Menu.", while a dotted literal of
        // another group is passed over.
        var groups = english.Select(k => k[..k.IndexOf('.')]).ToHashSet();
        // Keys are gathered from the source text itself, so a key put together at run time is not
        // found by the pattern. Those of the combat actions and the plural rewards are therefore
        // added by hand; another computed key needs adding here too.
        var named = Directory.GetFiles(Path.Combine(Repository.Root, "src", "Fireline"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => KeyLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Where(k => groups.Contains(k[..k.IndexOf('.')]))
            .Concat(Enum.GetValues<CombatAction>().Select(ActionNames.Of))
            .Concat(["Store.MedicRewards", "Store.GrenadeRewards"])   // the plural of a pack's reward, its key + "s"
            .ToHashSet();

        Assert.Empty(named.Except(english));
        Assert.Empty(english.Except(Section(De, StringsFile.TextsField).Select(p => p.Key)));
    }

    [Fact]
    public void The_font_s_atlas_holds_every_letter_and_sign_of_both_languages()
    {
        var glyphs = FontMetrics.Glyphs.ToHashSet();
        // Runes, not chars, are compared with the atlas: a character beyond the basic plane is two
        // chars in a string but one code point in the glyph list.
        var said = new[] { En, De }
            .SelectMany(f => Section(f, StringsFile.TextsField).Concat(Section(f, StringsFile.NamesField)).SelectMany(p => new[] { p.Key, (string)p.Value! }))
            .SelectMany(text => text.EnumerateRunes().Select(r => r.Value));
        Assert.Empty(said.Where(c => !glyphs.Contains(c)).Distinct().Select(c => char.ConvertFromUtf32(c)));
    }

    [Fact]
    public void A_translator_is_told_each_problem_of_a_strings_file_by_file_line_and_field()
    {
        var de = """
            {
              "language": "Deutsch",
              "texts": {
                "Menu.Play": "SPIELEN",
                "Menu.Plya": "SPIELEN",
                "Ad.RewardIn": "Belohnung gleich",
                "Common.Ok": 5
              },
              "colours": {}
            }
            """;
        var output = new StringWriter();
        Assert.Equal(ContentCheck.Problems, ContentCheck.Run(ShippedContent.CopyWith((De, de)), output));
        Assert.Equal(
        [
            "strings/de.json:9: colours: unknown field",
            "strings/de.json:7: texts.Common.Ok: expected a text",
            "strings/de.json:5: texts.Menu.Plya: not a key of strings/en.json",
            "strings/de.json:6: texts.Ad.RewardIn: lacks {0} (English: \"Reward in {0} s\"); the English text is shown",
        ], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));

        output = new StringWriter();
        Assert.Equal(ContentCheck.Problems, ContentCheck.Run(ShippedContent.CopyWith((En, "{ \"texts\": {\n  \"Menu.Play\": }")), output));
        Assert.StartsWith("strings/en.json:2: line 2: not valid JSON", Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
