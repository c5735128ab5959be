/*
 * Checks F5 in a headless session that plays level 1 from a copy of the shipped content. The test
 * spoils the copied layout, presses F5 and expects the same scene object with the reason in a
 * notice, then writes the shipped text back and expects a new scene and no notice. The session
 * reads the copy through ContentDir, so the shipped files stay as they are.
 */
using Fireline.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Services;
using Fireline.Engine.Ui;
using Fireline.Hosting;
using Fireline.Tests.Support;

namespace Fireline.Tests.Replay;

/// <summary>F5 in a level reads its layout again: a refused edit leaves the level playing under the one-line reason, a mended one restarts it.</summary>
public class LevelReloadTests : PlayStateTest
{
    private const string Layout = "levels/level01.json";

    [Fact]
    public void A_refused_edit_keeps_the_level_and_says_why_and_a_mended_one_restarts_it_past_its_opening_shot()
    {
        var content = ShippedContent.CopyWith();
        var shipped = ShippedContent.Text(Layout);
        using var session = new GameSession(new RunOptions { Headless = true, DataDir = TempFolder.Create(), Scene = SceneFlow.Level, Level = 1, ContentDir = content }, new HeadlessPlatform(), logToConsole: false);
        Frames(session, 30);
        var first = session.Game.Scenes.Active;

        // Raises one position from a height of 0 to 6 m, which the reload refuses. The search text
        // has to match the shipped layout exactly: otherwise the file would stay valid, F5 would
        // restart the level and the next assertion would fail.
        File.WriteAllText(Path.Combine(content, Layout), shipped.Replace("[-7.09, 0, -19.99]", "[-7.09, 6, -19.99]", StringComparison.Ordinal));
        PressF5(session);
        Assert.Same(first, session.Game.Scenes.Active);
        Assert.Contains("Level 1 not reloaded: levels/level01.json: enemyGroups[0][0].position: stands at a height of 6 m", Notice(session));

        File.WriteAllText(Path.Combine(content, Layout), shipped);
        PressF5(session);
        Assert.NotSame(first, session.Game.Scenes.Active);
        Assert.Equal(SceneFlow.Level, session.Game.Scenes.Active.BuildIndex);
        Assert.Equal("", Notice(session));
        // Straight to the mission, which a first start shows only after its opening shot.
        Frames(session, 10);
        Assert.Null(session.Game.Ui.FindTap("OkButton").Miss);
        Assert.Equal(0, session.Exceptions);
    }

    private static void PressF5(GameSession session)
    {
        // Held for one frame and then released, so that a second call is a new press. The reload
        // has these three frames to take effect before the test looks.
        session.Game.Input.SetKey(Key.F5, true);
        session.Frame(1f / 60f);
        session.Game.Input.SetKey(Key.F5, false);
        Frames(session, 2);
    }

    private static void Frames(GameSession session, int count)
    {
        for (int i = 0; i < count; i++) session.Frame(1f / 60f);
    }

    /// <summary>
    /// Gives an empty string when the notice object or its label is missing, as well as when the
    /// text is empty.
    /// </summary>
    private static string Notice(GameSession session) =>
        session.Game.Scenes.Persistent.Find("ReloadNotice")?.FindBelow<Label>()?.Text ?? "";
}
