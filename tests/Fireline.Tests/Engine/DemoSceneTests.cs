/*
 * Runs the demo scene with its stored click count just under int.MaxValue and presses the button
 * through the UI.
 */
using Fireline.Engine.Ui;
using Fireline.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class DemoSceneTests
{
    [Fact]
    public void The_click_counter_stops_at_its_top_instead_of_wrapping_to_a_negative_count()
    {
        using var t = TestGame.AtGameScene(GameScenes.Demo);
        // This leaves room for one click; the second must change nothing.
        t.Game.Prefs.SetInt(DemoScene.ClicksKey, int.MaxValue - 1);
        t.Step();

        t.Click("CountButton");
        t.Click("CountButton");

        Assert.Equal(int.MaxValue, t.Game.Prefs.GetInt(DemoScene.ClicksKey));
        Assert.Contains(t.Game.Ui.DrawOrder, g => g is Label { Text: "Clicks: 2147483647" });
    }
}
