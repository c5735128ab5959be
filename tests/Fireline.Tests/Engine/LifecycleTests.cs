/*
 * Pins down the order in which a Behaviour gets its callbacks, from creation through the phases of
 * a frame to removal. Recorder notes each call as "id:phase" in a list shared by its test, and the
 * test compares the whole list after With has built the scene and Step has run frames, clearing it
 * to look at one stretch alone. Further tests cover delayed destruction in scaled time and
 * exceptions thrown by a behaviour.
 */
using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

public class LifecycleTests
{
    /// <summary>Writes every callback it gets, with its name, into a shared journal.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Recorders in a test share one list, so calls on different objects can be compared in
        /// order. It must be set before the first callback, which would otherwise fail on null.
        /// </summary>
        public List<string> Journal = null!;
        public string Id = "";
        /// <summary>
        /// Runs once, in the middle of the update phase, so a test can spawn or destroy something
        /// while a frame is under way.
        /// </summary>
        public Action? OnFirstUpdate;

        protected internal override void OnCreate() => Journal.Add($"{Id}:create");
        /// <summary>
        /// The journal has its own words for some phases: enable for OnShown, late for
        /// OnAfterUpdate, disable for OnHidden and destroy for OnRemoved.
        /// </summary>
        protected internal override void OnShown() => Journal.Add($"{Id}:enable");
        protected internal override void OnStart() => Journal.Add($"{Id}:start");
        protected internal override void OnUpdate()
        {
            Journal.Add($"{Id}:update");
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }
        protected internal override void OnAfterUpdate() => Journal.Add($"{Id}:late");
        protected internal override void OnOverlay(Overlay overlay) => Journal.Add($"{Id}:overlay");
        protected internal override void OnHidden() => Journal.Add($"{Id}:disable");
        protected internal override void OnRemoved() => Journal.Add($"{Id}:destroy");
    }

    /// <summary>
    /// The fields are filled in after Attach returns, so this relies on OnCreate coming later. That
    /// holds where the tests call it: while a scene is being built and inside a template's builder.
    /// </summary>
    private static Recorder Add(SceneObject obj, List<string> journal, string id)
    {
        var r = obj.Attach<Recorder>();
        r.Journal = journal;
        r.Id = id;
        return r;
    }

    [Fact]
    public void A_scene_goes_live_in_hierarchy_order_and_runs_the_phases_in_order()
    {
        var journal = new List<string>();
        using var t = TestGame.With(scene =>
        {
            var parent = scene.CreateObject("parent");
            Add(parent, journal, "a");
            Add(new SceneObject("child", parent), journal, "b");
            // Marks the end of the builder; its place at the head of the journal shows that
            // nothing is created while the scene is still being put together.
            journal.Add("built");
        });

        // Create and enable come as a pair for each object, parent before child, whereas the frame
        // below finishes each phase for both objects before the next begins.
        Assert.Equal(["built", "a:create", "a:enable", "b:create", "b:enable"], journal);
        journal.Clear();
        t.Step();
        Assert.Equal(["a:start", "b:start", "a:update", "b:update", "a:late", "b:late", "a:overlay", "b:overlay"], journal);
        journal.Clear();
        t.Step();
        Assert.Equal(["a:update", "b:update", "a:late", "b:late", "a:overlay", "b:overlay"], journal);
    }

    [Fact]
    public void An_object_created_hidden_is_created_the_first_time_it_is_shown_and_hidden_objects_get_no_calls()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        using var t = TestGame.With(scene =>
        {
            hidden = scene.CreateObject("hidden");
            // Hidden before the recorder is attached, so going live must pass it over and leave
            // even OnCreate for later.
            hidden.SetShown(false);
            Add(hidden, journal, "h");
        });
        t.Step(3);
        Assert.Empty(journal);

        hidden.SetShown(true);
        // Showing the object creates and enables it at once, without a step; only the start waits
        // for the next frame.
        Assert.Equal(["h:create", "h:enable"], journal);
        t.Step();
        Assert.Equal(["h:create", "h:enable", "h:start", "h:update", "h:late", "h:overlay"], journal);

        journal.Clear();
        hidden.SetShown(false);
        t.Step(2);
        hidden.SetShown(true);
        t.Step();
        // The second showing brings neither create nor start, as those come once in a behaviour's
        // life, and the two hidden frames leave no entry.
        Assert.Equal(["h:disable", "h:enable", "h:update", "h:late", "h:overlay"], journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_calls_and_destroying_its_object_ends_it_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        Recorder r = null!;
        using var t = TestGame.With(scene => r = Add(scene.CreateObject("o"), journal, "r"));
        t.Step();
        journal.Clear();

        r.Enabled = false;
        t.Step();
        // The one entry comes from setting Enabled; the frame stepped afterwards adds nothing.
        Assert.Equal(["r:disable"], journal);

        journal.Clear();
        r.Enabled = true;
        // Destroy is called during the update, yet late and overlay still follow in that frame
        // before disable and destroy.
        r.OnFirstUpdate = () => r.SceneObject.Destroy();
        t.Step();
        Assert.Equal(["r:enable", "r:update", "r:late", "r:overlay", "r:disable", "r:destroy"], journal);
        Assert.True(r.SceneObject.IsDestroyed);
        Assert.Empty(t.Scene.Roots);
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_starts_before_its_first_update_on_the_next_frame()
    {
        var journal = new List<string>();
        Recorder first = null!;
        using var t = TestGame.With(scene => first = Add(scene.CreateObject("o"), journal, "a"));
        // The builder runs on the new root at each spawn, so the recorder "b" does not exist until
        // the first update of "a" asks for it.
        var late = new Template("late", root => Add(root, journal, "b"));
        first.OnFirstUpdate = () => late.Spawn(first.SceneObject);
        journal.Clear();
        t.Step();
        // The newcomer is created and enabled inside the update of "a", but gets no start, update,
        // late or overlay in that frame.
        Assert.Equal(["a:start", "a:update", "b:create", "b:enable", "a:late", "a:overlay"], journal);
        journal.Clear();
        t.Step();
        // The start of "b" comes even before the update of "a", although "a" is older: starts are
        // done before any update.
        Assert.Equal(["b:start", "a:update", "b:update", "a:late", "b:late", "a:overlay", "b:overlay"], journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        SceneObject target = null!;
        using var t = TestGame.With(scene => target = scene.CreateObject("doomed"));
        // The delay is one second of scaled time. Three seconds at scale 0 count for nothing, 0.9
        // at scale 1 is too little, and a further 0.2 makes 1.1 and destroys it.
        target.Destroy(1f);
        t.Game.Time.TimeScale = 0f;
        t.StepSeconds(3f);
        Assert.False(target.IsDestroyed);
        t.Game.Time.TimeScale = 1f;
        t.StepSeconds(0.9f);
        Assert.False(target.IsDestroyed);
        t.StepSeconds(0.2f);
        Assert.True(target.IsDestroyed);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_counted_and_the_others_run_on()
    {
        Counter after = null!;
        using var t = TestGame.With(scene =>
        {
            // The failing object is created first, so its exception comes before the good one's
            // update in each frame.
            scene.CreateObject("bad").Attach<Thrower>();
            after = scene.CreateObject("good").Attach<Counter>();
        });
        t.Step(3);
        Assert.Equal(3, after.Updates);
        // Three frames give three exceptions: a behaviour that throws is not switched off but
        // called again in the next frame.
        Assert.Equal(3, t.Game.Runner.ExceptionCount);
        Assert.Contains(t.Game.Log.Recent, line => line.Contains("Thrower on 'bad' during update") && line.Contains("broken on purpose"));
    }

    [Fact]
    public void Templates_set_their_fields_before_creation()
    {
        var journal = new List<string>();
        using var t = TestGame.With(_ => { });
        var template = new Template("copy", root => Add(root, journal, "fields-set"));
        // The scene is already live, so create and enable run within Spawn. The id in the journal
        // entries shows that the builder had set the fields by then.
        var copy = template.Spawn(t.Scene, default, System.Numerics.Quaternion.Identity);
        Assert.Equal(["fields-set:create", "fields-set:enable"], journal);
        Assert.True(copy.IsShown);
    }
}
