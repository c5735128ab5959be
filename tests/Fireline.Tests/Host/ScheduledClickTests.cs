using Fireline.Engine.Services;
using Fireline.Hosting;
using Fireline.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>The clicks a run is told to make at given frames; a session resets the play state, hence the collection.</summary>
public class ScheduledClickTests : PlayStateTest
{
    [Fact]
    public void A_scheduled_click_taps_its_button_and_a_miss_is_counted_and_logged_with_its_reason()
    {
        var options = new RunOptions
        {
            Headless = true,
            Scene = GameScenes.Demo,
            DataDir = TempFolder.Create(),
            Clicks = [new ScheduledClick(2, "CountButton"), new ScheduledClick(3, "NoSuchButton")],
        };
        using var session = new GameSession(options, new HeadlessPlatform(), logToConsole: false);

        for (int i = 0; i < 5; i++) session.Frame(TestGame.Frame);

        Assert.Equal(1, session.Game.Prefs.GetInt(DemoScene.ClicksKey));
        Assert.Equal(1, session.MissedClicks);
        Assert.Contains("Click at frame 3: no active button named 'NoSuchButton'", session.Game.Log.Recent);
    }
}
