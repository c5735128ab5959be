using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Level;
using Fireline.Menus;
using Fireline.State;

namespace Fireline.Hosting.Monkey;

/// <summary>
/// What the screen up shows of the player's cash, medic packs, grenades and stars, beside what the store holds:
/// the menus' bottom bar, the shops' cash line, the level's counts and the level list's stars.
/// </summary>
internal static class ShownProgress
{
    /// <summary>Each shown figure that differs from the stored one: what it is, as shown and as stored.</summary>
    public static IEnumerable<(string What, string Shown, string Stored)> Differences(Game game)
    {
        var progress = Progress.Of(game.Prefs);
        string Count(int value) => CountTexts.Plain.For(value);
        if (game.FindFirst<SetLowerBarValues>() is { } bar)
        {
            if (bar.currentCash.Text != Count(progress.Cash)) yield return ("the bottom bar's cash", bar.currentCash.Text, Count(progress.Cash));
            if (bar.currentMedicx.Text != Count(progress.MedicPacks)) yield return ("the bottom bar's medic packs", bar.currentMedicx.Text, Count(progress.MedicPacks));
            if (bar.currentGrenade.Text != Count(progress.Grenades)) yield return ("the bottom bar's grenades", bar.currentGrenade.Text, Count(progress.Grenades));
        }
        if (game.FindFirst<SelectionScreen>() is { currentCash: { } cash } && cash.Text != SelectionScreen.CashLine(progress.Cash))
            yield return ("the shop's cash", cash.Text, SelectionScreen.CashLine(progress.Cash));
        if (game.FindFirst<GamePlay>() is { IsEnd: false } level)
        {
            if (level.medicText.Text != Count(progress.MedicPacks)) yield return ("the level's medic packs", level.medicText.Text, Count(progress.MedicPacks));
            if (level.grenadeText.Text != Count(progress.Grenades)) yield return ("the level's grenades", level.grenadeText.Text, Count(progress.Grenades));
        }
        if (game.FindFirst<LevelSelection>() is { } list)
        {
            for (int i = 0; i <= list.HighestOpenIndex; i++)
            {
                int shown = list.StarsShown(i), stored = progress.StarsOf(i + 1);
                if (shown != stored) yield return ($"level {i + 1}'s stars", shown.ToString(System.Globalization.CultureInfo.InvariantCulture), stored.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }
}
