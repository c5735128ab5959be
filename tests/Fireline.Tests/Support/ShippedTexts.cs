using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.Engine.Texts;

namespace Fireline.Tests.Support;

/// <summary>The texts of the shipped strings files, for a test that reads a text without a running game.</summary>
public static class ShippedTexts
{
    /// <summary>The texts in <paramref name="language"/>, read from the shipped content folder.</summary>
    public static GameTexts In(string language)
    {
        var log = new GameLog(null, toConsole: false);
        var resources = new Resources(log, ShippedContent.Root);
        var texts = new GameTexts(log, resources.LoadStrings, () => resources.NamesIn(StringsFile.Folder, ".json"));
        texts.Use(language);
        return texts;
    }

    public static readonly GameTexts English = In(GameTexts.English);
}
