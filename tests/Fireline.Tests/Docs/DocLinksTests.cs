/*
 * Collects README.md and the Markdown files directly in docs/, pulls the link targets out line by
 * line, and resolves each against the folder of the document it stands in. A target with an anchor
 * is also compared with the headings of the file it reaches. Broken links are gathered and
 * reported together, so one run shows them all.
 */
using System.Text.RegularExpressions;
using Fireline.Tests.Support;

namespace Fireline.Tests.Docs;

/// <summary>The README and docs/ point at one another: every link between them reaches a file and a heading that are there.</summary>
public partial class DocLinksTests
{
    /// <summary>
    /// The target ends at the first white space or closing bracket, so a link with a title after
    /// its path isn't matched.
    /// </summary>
    [GeneratedRegex(@"\]\(([^)\s]+)\)")]
    private static partial Regex Link();

    [GeneratedRegex(@"^#+\s+(.*)$")]
    private static partial Regex Heading();

    [Fact]
    public void Every_link_in_the_documents_reaches_a_file_and_its_heading()
    {
        var root = Repository.Root;
        var documents = new[] { Path.Combine(root, "README.md") }.Concat(Directory.EnumerateFiles(Path.Combine(root, "docs"), "*.md")).ToList();
        var broken = new List<string>();
        foreach (var document in documents)
        {
            var lines = File.ReadAllLines(document);
            for (int i = 0; i < lines.Length; i++)
                foreach (Match m in Link().Matches(lines[i]))
                {
                    string target = m.Groups[1].Value;
                    if (target.StartsWith("http://", StringComparison.Ordinal) || target.StartsWith("https://", StringComparison.Ordinal)) continue;
                    // "guide.md#setup" splits into "guide.md" and "setup"; "#setup" has an empty
                    // path and means the document itself.
                    var (path, anchor) = target.IndexOf('#') is int hash and >= 0 ? (target[..hash], target[(hash + 1)..]) : (target, "");
                    string file = path.Length == 0 ? document : Path.GetFullPath(Path.Combine(Path.GetDirectoryName(document)!, path));
                    // A folder is a valid target only without an anchor. The .md test comes before
                    // Anchors, so other files and folders are never read for headings.
                    if (!File.Exists(file) && !Directory.Exists(file)) broken.Add($"{Path.GetRelativePath(root, document)}:{i + 1}: {target}: no such file");
                    else if (anchor.Length > 0 && (!file.EndsWith(".md", StringComparison.Ordinal) || !Anchors(file).Contains(anchor)))
                        broken.Add($"{Path.GetRelativePath(root, document)}:{i + 1}: {target}: no such heading");
                }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    // The anchors a Markdown renderer gives the headings: lower case, punctuation dropped, spaces as hyphens.
    private static HashSet<string> Anchors(string file) =>
        [.. File.ReadLines(file).Select(l => Heading().Match(l)).Where(m => m.Success)
            .Select(m => Regex.Replace(m.Groups[1].Value.Trim().ToLowerInvariant(), @"[^\p{L}\p{N} -]", "").Replace(' ', '-'))];
}
