using Fireline.Engine.Diagnostics;
using Fireline.Engine.Texts;

namespace Fireline.Tests.Support;

/// <summary>The texts of the shipped strings files, for a test that reads a text without a running game.</summary>
public static class ShippedTexts
{
    /// <summary>The texts in <paramref name="language"/>, read from the shipped content folder.</summary>
    public static GameTexts In(string language)
    {
        var texts = new GameTexts(new GameLog(null, toConsole: false), path => File.Exists(Path.Combine(ShippedContent.Root, path)) ? ShippedContent.Text(path) : null);
        texts.Use(language);
        return texts;
    }

    public static readonly GameTexts English = In(GameTexts.English);
}
