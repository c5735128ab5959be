using Fireline.Desktop;

namespace Fireline.Tests.Desktop;

public class SeeThroughOrderTests
{
    private const int Puff = 40, Sphere = 8, Box = 0;

    [Fact]
    public void Interleaved_kinds_come_out_one_run_a_kind_each_farthest_first()
    {
        // A blast's smoke, fireball and a fading crate stood among each other, by distance.
        var shapes = new List<SeeThroughShape>();
        foreach (var (kind, distance) in new[] { (Puff, 30f), (Sphere, 50f), (Puff, 80f), (Box, 10f), (Sphere, 20f), (Puff, 5f), (Box, 60f), (Puff, 55f) })
            shapes.Add(new SeeThroughShape(kind, 0, default, distance, 0));

        SeeThroughOrder.Sort(shapes, new Dictionary<int, int>());

        // The kinds by their farthest shape (puffs at 80, the box at 60, the sphere at 50), each a single run.
        Assert.Equal([Puff, Puff, Puff, Puff, Box, Box, Sphere, Sphere], shapes.Select(s => s.FirstSlot));
        Assert.Equal([80f, 55f, 30f, 5f, 60f, 10f, 50f, 20f], shapes.Select(s => s.Distance));
    }

    [Fact]
    public void The_scratch_of_a_frame_before_leaves_no_mark_on_the_next()
    {
        var kinds = new Dictionary<int, int>();
        var first = new List<SeeThroughShape> { new(Box, 0, default, 90f, 0), new(Puff, 0, default, 10f, 0) };
        SeeThroughOrder.Sort(first, kinds);
        var next = new List<SeeThroughShape> { new(Box, 0, default, 1f, 0), new(Puff, 0, default, 40f, 0) };
        SeeThroughOrder.Sort(next, kinds);
        Assert.Equal([Puff, Box], next.Select(s => s.FirstSlot));
    }
}
