/*
 * Checks that a fault in a content file is traced back to its line. ContentLines.Of gets a small
 * inline document and must turn a field path into a line number. ContentCheck.Run then goes over
 * the shipped files and over a copy with one broken level layout, writing into a StringWriter so
 * that its report can be compared.
 */
using Fireline.Content;
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>What a level maker runs before sharing a level: every problem as file:line: field: message.</summary>
public class ContentCheckTests
{
    private const string Json = """
        {
          "name": "Test",
          // a comment, as the files may hold
          "weapons": [
            { "name": "A", "fireRate": 3 },
            {
              "name": "B",
              "fireRate": "fast"
            }
          ],
          "enemyGroups": [
            [ { "position": [0, 0, 0] } ],
            [ { "position": [1, 2, 3] }, { "kind": "heavy" } ]
          ]
        }
        """;

    [Theory]
    [InlineData("weapons[1].fireRate", 8)]
    [InlineData("weapons[0].name", 5)]
    [InlineData("enemyGroups[1][1].kind", 13)]
    [InlineData("enemyGroups[1][1].position", 13)]   // missing: the object that lacks it
    [InlineData("weapons[5].name", 4)]               // no such entry: the list
    [InlineData("line 7", 7)]                        // not valid JSON: the parser's own line
    [InlineData("nothing", 1)]
    public void A_field_s_line_is_where_it_stands_or_where_it_is_missing(string path, int line) =>
        Assert.Equal(line, ContentLines.Of(Json, path));

    [Fact]
    public void The_shipped_content_checks_clean_and_a_broken_copy_names_file_line_and_field()
    {
        var clean = new StringWriter();
        Assert.Equal(ContentCheck.AllWell, ContentCheck.Run(ShippedContent.Root, clean));

        var layout = ShippedContent.Text(LevelLayoutReader.FileName(5));
        // Other objects hold a position field as well, so the search starts at enemyGroups and
        // lands on enemyGroups[0][0].
        int at = layout.IndexOf("\"position\"", layout.IndexOf("\"enemyGroups\"", StringComparison.Ordinal), StringComparison.Ordinal);
        int line = layout[..at].Count(c => c == '\n') + 1;
        // The replacement text leaves out its closing bracket, since the part of the layout kept
        // from here on still begins with it.
        int end = layout.IndexOf(']', at);
        var broken = layout[..at] + "\"position\": [0, 45, 0" + layout[end..];   // an enemy 45 m up in the air
        var copy = ShippedContent.CopyWith((LevelLayoutReader.FileName(5), broken));
        var output = new StringWriter();
        Assert.Equal(ContentCheck.Problems, ContentCheck.Run(copy, output));
        var problem = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"{LevelLayoutReader.FileName(5)}:{line}: enemyGroups[0][0].position: ", problem);
    }
}
