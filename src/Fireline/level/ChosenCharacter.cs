using Fireline.Engine.Diagnostics;
using Fireline.Engine.Storage;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The character the player chose ("SelectedPlayed", counted from 0), as the level plays it and as the intro
/// shows it. A stored position that names no character (a hand edit, a list grown shorter) falls back to the
/// first in both places, so the intro never shows someone other than the one who fights, or nobody.
/// </summary>
public static class ChosenCharacter
{
    /// <param name="log">Where to say that the stored choice was replaced; the level says it once, the intro not again.</param>
    public static int Of(KeyValueStore prefs, int count, GameLog? log = null)
    {
        return Progress.Of(prefs).ChosenCharacter(count, log is null ? null : stored => log.Write($"Stored character {stored} is not one of the {count}; playing the first"));
    }
}
