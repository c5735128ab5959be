using System.Text.Json.Nodes;
using Fireline.Core;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Replay;

/// <summary>
/// A level recorded with the uneven frame times of a window plays back to the same fight, headless at a steady rate
/// and watched from the results; the player's own progress is never paid twice.
/// </summary>
public class ReplayRunTests : PlayStateTest
{
    private const int MostFrames = 40_000;

    [Fact]
    public void A_level_recorded_with_uneven_frame_times_replays_to_the_same_outcome_and_pays_nothing_into_the_players_store()
    {
        var folder = TempFolder.Create();
        var file = Path.Combine(folder, "run.rpl");
        var recorded = Record(Path.Combine(folder, "player"), file);
        Assert.NotEqual("none", (string)recorded.PlayState["gameState"]!);

        PlayStateCollection.ResetStatics();
        var replayData = Path.Combine(folder, "watcher");
        using (var session = new GameSession(new RunOptions { Headless = true, DataDir = replayData, ReplayFile = file }, new HeadlessPlatform(), logToConsole: false))
        {
            for (int i = 0; i < MostFrames && !session.Finished; i++) session.Frame(1f / 60f);
            Assert.True(session.Finished);
            var replayed = Outcome.Of(session);
            Assert.Equal(SceneFlow.Results, session.Game.Scenes.Active.BuildIndex);
            Assert.Equal(recorded.PlayState.ToJsonString(), replayed.PlayState.ToJsonString());
            Assert.Equal(recorded.Combat.ToJsonString(), replayed.Combat.ToJsonString());
            Assert.Equal(recorded.Cash, replayed.Cash);
            Assert.Equal(0, session.Exceptions);
            session.Finish(TextWriter.Null);
        }
        // Every check of the fight along the way matched the recording's, not only the end.
        Assert.DoesNotContain("gone its own way", File.ReadAllText(Path.Combine(replayData, "fireline.log")));
        // The watcher's own store holds none of the cash or stars the replayed level paid.
        var store = new KeyValueStore(replayData, _ => { });
        Assert.Equal(0, Progress.Of(store).Cash);
        Assert.Equal(0, store.GetInt("Stars" + recorded.Level));
    }

    [Fact]
    public void Watching_the_replay_from_the_results_plays_the_level_again_and_comes_back_to_the_same_results()
    {
        var data = TempFolder.Create();
        using var session = new GameSession(new RunOptions { Headless = true, DataDir = data, Scene = SceneFlow.Level, Level = 1, Autoplay = true }, new HeadlessPlatform(), logToConsole: false);
        RunUntil(session, () => session.Game.Scenes.Active.BuildIndex == SceneFlow.Results, _ => 1f / 60f);
        session.Frame(1f / 60f);
        var before = Outcome.Of(session);
        var replays = Directory.GetFiles(Path.Combine(data, "replays"));
        Assert.Single(replays);

        // A first cleared level asks to be rated first.
        Click(session, "onClickRateUsLater");
        Click(session, "OnClickWatchReplay");
        session.Frame(1f / 60f);
        Assert.True(session.Game.Replays.Playing);
        Assert.Equal(SceneFlow.Level, session.Game.Scenes.Active.BuildIndex);
        // Mid-replay the store is the recording's: the cash of before the level.
        Assert.True(Progress.Of(session.Game.Prefs).Cash < before.Cash);

        RunUntil(session, () => !session.Game.Replays.Playing, _ => 1f / 60f);
        session.Frame(1f / 60f);
        var after = Outcome.Of(session);
        Assert.Equal(SceneFlow.Results, session.Game.Scenes.Active.BuildIndex);
        Assert.Equal(before.PlayState.ToJsonString(), after.PlayState.ToJsonString());
        Assert.Equal(before.Combat.ToJsonString(), after.Combat.ToJsonString());
        Assert.Equal(before.Cash, after.Cash);
        // Nothing asked twice, and the replay can be watched again.
        Assert.NotNull(session.Game.Ui.FindTap("onClickRateUsLater").Miss);
        Assert.Null(session.Game.Ui.FindTap("OnClickWatchReplay").Miss);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
        Assert.Equal(0, session.Exceptions);
    }

    private static Outcome Record(string data, string file)
    {
        using var session = new GameSession(new RunOptions { Headless = true, DataDir = data, Scene = SceneFlow.Level, Level = 1, Autoplay = true, Seed = 7, RecordFile = file }, new HeadlessPlatform(), logToConsole: false);
        // A level played first, so whatever the run keeps counting from level to level differs from a fresh start's.
        RunUntil(session, () => session.Game.Scenes.Active.BuildIndex == SceneFlow.Results, _ => 1f / 60f);
        session.Frame(1f / 60f);
        GameConstantLocal.LevelNo = 3;
        session.Game.Scenes.Load(SceneFlow.Level);
        session.Frame(1f / 60f);
        // Frame times as a window gives them: mostly near 60 a second, now and then a hitch or a fast burst.
        var random = new Random(11);
        RunUntil(session, () => session.Game.Scenes.Active.BuildIndex == SceneFlow.Results, i => random.Next(10) switch
        {
            0 => 1f / 144f,
            1 => 0.05f + 0.1f * random.NextSingle(),
            _ => 1f / 60f + 0.004f * (random.NextSingle() - 0.5f),
        });
        session.Frame(1f / 60f);
        var outcome = Outcome.Of(session);
        session.Finish(TextWriter.Null);
        Assert.True(File.Exists(file));
        return outcome;
    }

    private static void Click(GameSession session, string button)
    {
        var tap = session.Game.Ui.FindTap(button);
        Assert.Null(tap.Miss);
        session.Game.Input.Click(tap.Point);
        session.Frame(1f / 60f);
    }

    private static void RunUntil(GameSession session, Func<bool> done, Func<int, float> seconds)
    {
        for (int i = 0; i < MostFrames && !done(); i++) session.Frame(seconds(i));
        Assert.True(done(), "the run did not get there");
    }

    private sealed record Outcome(int Level, JsonObject PlayState, JsonObject Combat, int Cash)
    {
        public static Outcome Of(GameSession session) => new(
            GameConstantLocal.LevelNo,
            RunReport.PlayState(RunSetUp.PlayStateType),
            CombatReport.Section(session.Game)!,
            Progress.Of(session.Game.Prefs).Cash);
    }
}
