/*
 * Makes seeded random changes to a running scene and, after each round, compares what the engine
 * updates or lists with a plain list kept by the test. For behaviours the order must match as
 * well; for renderers only the membership is compared.
 */
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Tests.Support;

namespace Fireline.Tests.Engine;

/// <summary>The engine's lists drop their members without a search; what stays must stay whole and in order.</summary>
public class EngineListsTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// One list is shared by all the counters, so a frame's entries show the order in which
        /// they were updated.
        /// </summary>
        public List<int> Order = null!;
        public int Id;

        protected internal override void OnUpdate() => Order.Add(Id);
    }

    [Fact]
    public void Behaviours_left_after_destructions_over_several_frames_still_update_in_creation_order()
    {
        var order = new List<int>();
        var objects = new List<SceneObject>();
        using var t = TestGame.With(_ => { });
        // Ids are never reused, so rising ids mean creation order even after many destructions.
        int next = 0;
        void Make()
        {
            var obj = t.Scene.CreateObject($"c{next}");
            obj.Attach(new Counter { Order = order, Id = next++ });
            objects.Add(obj);
        }
        for (int i = 0; i < 8; i++) Make();
        var random = new Random(2);
        for (int frame = 0; frame < 30; frame++)
        {
            for (int k = 0; k < 2 && objects.Count > 0; k++)
            {
                int victim = random.Next(objects.Count);
                objects[victim].Destroy();
                // RemoveAt keeps the rest in sequence, so objects stays in creation order and can
                // serve as the expected result.
                objects.RemoveAt(victim);
            }
            for (int k = 0; k < 2; k++) Make();
            // The first step lets the destructions and new objects take effect; its entries are
            // cleared, and only the second step is judged.
            t.Step();
            order.Clear();
            t.Step();
            Assert.Equal(objects.Select(o => o.Get<Counter>()!.Id), order);
        }
    }

    [Fact]
    public void The_renderer_list_holds_exactly_the_enabled_renderers_through_shows_hides_and_destructions()
    {
        var renderers = new List<ShapeView>();
        using var t = TestGame.With(scene =>
        {
            for (int i = 0; i < 20; i++) renderers.Add(scene.CreateObject($"r{i}").Attach<ShapeView>());
        });
        var random = new Random(4);
        for (int round = 0; round < 100; round++)
        {
            var r = renderers[random.Next(renderers.Count)];
            // Destroyed renderers stay in the test's list, so a later pick of one is skipped.
            if (r.IsDestroyed) continue;
            switch (random.Next(3))
            {
                case 0: r.SceneObject.SetShown(!r.SceneObject.ShownSelf); break;
                case 1: r.Enabled = !r.Enabled; break;
                default: if (random.Next(4) == 0) r.SceneObject.Destroy(); break;
            }
            t.Step();
            var listed = new List<ShapeView>();
            foreach (var listedRenderer in t.Game.Renderers) listed.Add(listedRenderer);
            // Both sides are sorted by their unique names, because the order of the renderer list
            // is not part of what is tested.
            Assert.Equal(renderers.Where(x => x.IsActiveAndEnabled).OrderBy(x => x.SceneObject.Name), listed.OrderBy(x => x.SceneObject.Name));
        }
    }
}
