/*
 * Checks how the engine swaps scenes, both with a plain load that lands at the end of a frame and
 * with a background load built piece by piece. The tests drive a TestGame by hand: they ask for
 * scene 1, step frames, then look at BuildIndex, at which objects Find returns and at what the
 * Marker behaviours recorded. StepBuilder supplies a scene spread over several build steps, so the
 * state halfway through a load can be observed.
 */
using Fireline.Engine;
using Fireline.Engine.Scenes;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class SceneLoadingTests
{
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        public int Calls;
        public void Call() => Calls++;
        protected internal override void OnRemoved() => Destroyed = true;
    }

    private sealed class StepBuilder(int steps) : ISceneBuilder
    {
        public string Name => "slow";

        /// <summary>
        /// The divisor is steps + 1, so three steps yield 0.25, 0.5 and 0.75. The builder itself
        /// stays below 1, and a progress of 1 can come only from the finished load.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            for (int i = 1; i <= steps; i++)
            {
                scene.CreateObject($"part{i}").Attach<Marker>();
                yield return (float)i / (steps + 1);
            }
        }
    }

    [Fact]
    public void A_plain_load_replaces_the_scene_at_the_end_of_the_frame_keeping_persistent_objects_and_dropping_their_calls()
    {
        Marker local = null!, kept = null!;
        using var t = TestGame.WithScenes(
            scene =>
            {
                local = scene.CreateObject("local").Attach<Marker>();
                var music = scene.CreateObject("MenuSound");
                kept = music.Attach<Marker>();
                music.KeepAcrossScenes();
            },
            scene => scene.CreateObject("next"));
        t.Step();
        // Both calls are due after the load lands, so what happens to them depends on whether
        // their owner survives it.
        local.CallLater(local.Call, 0.5f);
        kept.CallLater(kept.Call, 0.5f);

        t.Game.Scenes.Load(1);
        // Load only records the request; the old scene stays current until the step below ends.
        Assert.Equal(0, t.Scene.BuildIndex);
        t.Step();
        Assert.Equal(1, t.Scene.BuildIndex);
        Assert.True(local.Destroyed);
        Assert.False(kept.Destroyed);
        Assert.NotNull(t.Game.Find("MenuSound"));
        Assert.NotNull(t.Game.Find("next"));
        Assert.Null(t.Game.Find("local"));

        t.StepSeconds(1f);
        Assert.Equal(0, local.Calls);
        Assert.Equal(1, kept.Calls);
    }

    [Fact]
    public void A_background_load_reports_progress_while_the_old_scene_runs_and_takes_over_when_done()
    {
        var table = new SceneTable(new SceneBuilder("first", scene => scene.CreateObject("old").Attach<Marker>()), new StepBuilder(3));
        using var t = TestGame.WithTable(table);
        var load = t.Game.Scenes.LoadInBackground(1);
        var seen = new List<float>();
        while (!load.IsDone)
        {
            Assert.Equal(0, t.Scene.BuildIndex);
            Assert.NotNull(t.Game.Find("old"));
            t.Step();
            seen.Add(load.Progress);
        }
        Assert.Equal(1, t.Scene.BuildIndex);
        Assert.Equal(1f, load.Progress);
        Assert.Null(t.Game.Find("old"));
        Assert.NotNull(t.Game.Find("part3"));
        Assert.Equal(seen.OrderBy(p => p), seen);
        // Three yields and the takeover make at least four frames.
        Assert.True(seen.Count >= 4, "each build step takes a frame");
        Assert.True(seen[0] is > 0f and < 1f);
    }

    [Fact]
    public void Objects_of_a_scene_being_built_get_no_callbacks_until_it_takes_over()
    {
        var table = new SceneTable(new SceneBuilder("first", _ => { }), new StepBuilder(2));
        using var t = TestGame.WithTable(table);
        var load = t.Game.Scenes.LoadInBackground(1);
        t.Step();
        Assert.False(load.IsDone);
        // The first step has already built part1, yet Find doesn't see it. The first scene is
        // empty, so a LiveCount above 0 would have to come from the unfinished scene.
        Assert.Null(t.Game.Find("part1"));
        Assert.Equal(0, t.Game.Runner.LiveCount);
        t.StepUntil(() => load.IsDone, 1f, "the background load to finish");
        Assert.Equal(2, t.Game.Runner.LiveCount);
    }
}
