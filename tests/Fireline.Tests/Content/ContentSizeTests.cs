/*
 * Pushes the content readers up to and past their list limits. Grown swells a shipped file to a
 * given number of equal entries, and the tests pass the result to a reader directly or, for the
 * limit on file size, through the full loader. The last test stands apart: it runs BarOrder on
 * small random lists and compares its verdict with a plain comparison of every pair.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>Every list of the content files has a largest size, refused with one line beyond it; the checks grow with a list's length, not its square.</summary>
public class ContentSizeTests
{
    /// <summary>A file whose list <paramref name="list"/> is grown to <paramref name="count"/> copies of its first entry.</summary>
    private static string Grown(string file, string list, int count) => Grown(file, json => json[list]!.AsArray(), count);

    /// <summary>
    /// The list must already have an entry to copy. That entry is kept as text and parsed anew for
    /// each copy, because a JsonNode can have only one parent and adding the same node twice would
    /// throw.
    /// </summary>
    private static string Grown(string file, Func<JsonObject, JsonArray> list, int count)
    {
        var json = ShippedContent.Json(file);
        var items = list(json);
        var first = items[0]!.ToJsonString();
        items.Clear();
        for (int i = 0; i < count; i++) items.Add(JsonNode.Parse(first));
        return json.ToJsonString();
    }

    /// <summary>
    /// The reads are wrapped in functions so that they run, and throw, inside Assert.Throws and not
    /// while the rows are being built. The trailing Count or Name only gives the functions a common
    /// string result.
    /// </summary>
    public static TheoryData<string, Func<string>, string> TooLong => new()
    {
        { "weapons", () => RecordsReader.Weapons(RecordsReader.WeaponsFile, Grown(RecordsReader.WeaponsFile, "weapons", ContentLimits.Weapons + 1)).Count.ToString(),
            $"weapons.json: weapons: has {ContentLimits.Weapons + 1} entries, more than the {ContentLimits.Weapons} it may hold" },
        { "characters", () => RecordsReader.Characters(RecordsReader.CharactersFile, Grown(RecordsReader.CharactersFile, "characters", 100_000)).Count.ToString(),
            $"characters.json: characters: has 100000 entries, more than the {ContentLimits.Characters} it may hold" },
        { "packs", () => PacksReader.Read(PacksReader.File, Grown(PacksReader.File, "medicPacks", 5), null).Medic.Count.ToString(),
            "packs.json: medicPacks: has 5 entries, more than the 4 it may hold" },
        { "props", () => LevelLayoutReader.Read("levels/level01.json", Grown("levels/level01.json", "props", ContentLimits.Props + 1), 1, ShippedContent.Soldiers()).Name,
            $"levels/level01.json: props: has {ContentLimits.Props + 1} entries, more than the {ContentLimits.Props} it may hold" },
        { "enemies of a group", () => LevelLayoutReader.Read("levels/level01.json", Grown("levels/level01.json", j => j["enemyGroups"]![0]!.AsArray(), 33), 1, ShippedContent.Soldiers()).Name,
            "levels/level01.json: enemyGroups[0]: has 33 entries, more than the 32 it may hold" },
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public void A_list_past_its_largest_size_is_refused_with_one_line(string label, Func<string> read, string expected)
    {
        var error = Assert.Throws<ContentError>(() => read());
        Assert.True(error.Message == expected, $"{label}: {error.Message}");
    }

    [Fact]
    public void A_file_far_past_any_the_game_ships_is_refused_unread_in_one_line()
    {
        // 10,000 entries exceed both the list limit and 2 MiB. The message expected below is the
        // one about file size, so that check has to come before the entries are counted.
        var root = ShippedContent.CopyWith((RecordsReader.WeaponsFile, Grown(RecordsReader.WeaponsFile, "weapons", 10_000)));
        var log = new GameLog(null, toConsole: false);

        var content = ShippedContent.Load(root, log);

        Assert.Null(content.Records);
        var line = Assert.Single(log.Recent, l => l.Contains(RecordsReader.WeaponsFile));
        Assert.Contains("more than a content file may (2 MiB)", line);
    }

    [Fact]
    public void A_list_of_its_largest_size_reads()
    {
        var weapons = Grown(RecordsReader.WeaponsFile, "weapons", ContentLimits.Weapons);
        // The copies share one name and are still accepted: equal names are refused when the whole
        // content is loaded, not by this reader.
        Assert.Equal(ContentLimits.Weapons, RecordsReader.Weapons(RecordsReader.WeaponsFile, weapons).Count);
    }

    [Fact]
    public void The_bar_check_finds_what_comparing_every_pair_finds()
    {
        // The fixed seed gives the same rounds on each run, so a failure can be repeated.
        var random = new Random(20);
        for (int round = 0; round < 400; round++)
        {
            int count = random.Next(1, 12);
            // Few distinct values, so ties in the amounts and the bars come up often.
            var items = Enumerable.Range(0, count).Select(_ => (Amount: (float)random.Next(4), Bar: random.Next(4) / 4f)).ToArray();
            // The first offending pair is the one that counts, lowest i first and then lowest j.
            // With (Amount 2, Bar 0.25) and (Amount 1, Bar 0.5), item 0 has the greater amount but
            // the shorter bar, so l[0] is reported against l[1]. Equal amounts or equal bars are
            // no offence.
            string? expected = null;
            for (int i = 0; i < count && expected is null; i++)
                for (int j = 0; j < count && expected is null; j++)
                    if (items[i].Amount > items[j].Amount && items[i].Bar < items[j].Bar)
                        expected = $"f: l[{i}].bar: is shorter than l[{j}].bar although its q is greater";

            // Record.Exception gives null when nothing is thrown, which then matches an expected
            // message left at null.
            var found = Record.Exception(() => new BarOrder<(float Amount, float Bar)>("f", "l", items).Check("bar", "q", x => x.Bar, x => x.Amount));

            Assert.Equal(expected, found?.Message);
        }
    }
}
