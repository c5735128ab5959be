/*
 * Switches the read-only flag of the prefs file on a running TestGame and looks for the warning
 * label among the drawn widgets. The order of the steps matters, as a new notice is due only when
 * a failure follows a save that worked.
 */
using Fireline.Engine.Ui;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine.Storage;

public class SaveNoticeTests
{
    /// <summary>
    /// Lays the UI out first so that DrawOrder is current, then returns the first label with the
    /// notice's opening words, or null.
    /// </summary>
    private static string? Notice(TestGame t)
    {
        t.Game.Ui.Layout();
        foreach (var graphic in t.Game.Ui.DrawOrder)
            if (graphic is Label { Text: var text } && text.StartsWith("Progress cannot be saved", StringComparison.Ordinal)) return text;
        return null;
    }

    [Fact]
    public void The_player_is_told_once_on_screen_when_saving_starts_to_fail_and_again_after_it_recovered()
    {
        using var t = TestGame.WithScenes(_ => { }, _ => { });
        var prefs = t.Game.Prefs;
        // The file has to exist before it can be given attributes.
        File.WriteAllText(prefs.FilePath, "{}");
        File.SetAttributes(prefs.FilePath, FileAttributes.ReadOnly);

        prefs.SetInt("CurrentCash", 100);
        t.Step();
        Assert.Contains("prefs.json is read-only", Notice(t));

        // It stays over a change of scene, then leaves by itself; failing on does not bring it back.
        t.Game.Scenes.Load(1);
        t.StepSeconds(4f);
        Assert.NotNull(Notice(t));
        // Seen at 4 seconds and gone at 9, so the notice must end between the two.
        t.StepSeconds(5f);
        Assert.Null(Notice(t));
        prefs.SetInt("CurrentCash", 200);
        t.Step();
        Assert.Null(Notice(t));

        File.SetAttributes(prefs.FilePath, FileAttributes.Normal);
        // This step lets the waiting save through. Without it the next failure would only continue
        // the old one and show nothing.
        t.Step();
        File.SetAttributes(prefs.FilePath, FileAttributes.ReadOnly);
        prefs.SetInt("CurrentCash", 300);
        t.Step();
        Assert.NotNull(Notice(t));
    }
}
