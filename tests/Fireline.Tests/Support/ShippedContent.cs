using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.State;

namespace Fireline.Tests.Support;

/// <summary>The content folder the game ships (copied beside the tests), and copies of it with one file changed.</summary>
internal static class ShippedContent
{
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    public static string Text(string file) => File.ReadAllText(Path.Combine(Root, file));

    public static JsonObject Json(string file) => JsonNode.Parse(Text(file))!.AsObject();

    public static SoldierRecords Soldiers() => SoldiersReader.Read(SoldiersReader.File, Text(SoldiersReader.File));

    /// <summary>A fresh copy of the whole folder in which each of <paramref name="changes"/> replaces a file.</summary>
    public static string CopyWith(params (string File, string Text)[] changes)
    {
        var to = TempFolder.Create();
        foreach (var from in Directory.GetFiles(Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(Root, from));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(from, target);
        }
        foreach (var (file, text) in changes) File.WriteAllText(Path.Combine(to, file), text);
        return to;
    }

    /// <summary>Loads a content folder as a run does, logging into <paramref name="log"/>.</summary>
    public static GameContent Load(string root, GameLog log) => ContentLoader.Load(new Resources(log, root), log, LevelNumbers.LevelCount);
}
