using System.Numerics;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Engine.Rendering;
using Fireline.Scenes.Props;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>
/// Rounds strike a prop where it is drawn and pass where it is not: for every kind of prop, a sheaf of rays from the
/// front, the side, two corners and above is cast at it, and each must stop where the first drawn shape on its way
/// stands (worked out here from the drawn shapes themselves), or pass when none does. Leaves are drawn only.
/// </summary>
public class PropCollisionTests
{
    private const int Grid = 28;
    private const float Agree = 0.03f;

    public static TheoryData<PropKind> Kinds => [.. Enum.GetValues<PropKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_prop_kind_stops_rounds_at_its_drawn_shapes_and_nowhere_else(PropKind kind)
    {
        var prop = SizedAsShipped(kind);
        using var t = Yard(prop, out var root);
        var drawn = DrawnSolids(root);
        Assert.NotEmpty(drawn);

        var misses = new List<string>();
        int rays = 0;
        var size = prop.Size * 1.3f + new Vector3(0.5f);
        foreach (var from in new[] { -Vector3.UnitZ, Vector3.UnitX, Vector3.Normalize(new Vector3(1f, 0f, -1f)), Vector3.Normalize(new Vector3(-1f, 0f, -1f)), Vector3.Normalize(new Vector3(0.3f, -1f, -0.5f)) })
        {
            var (side, up) = Across(from);
            for (int i = 0; i < Grid; i++)
                for (int j = 0; j < Grid; j++)
                {
                    var offset = side * ((i + 0.5f) / Grid - 0.5f) * Reach(size, side) + up * ((j + 0.5f) / Grid - 0.5f) * Reach(size, up);
                    var ray = new Ray(root.Position + offset - from * Reach(size, from), from);
                    rays++;
                    float expected = DrawnShapes.Nearest(drawn, ray);
                    bool hit = t.Game.Physics.CastRay(ray, out var struck, 2f * Reach(size, from));
                    if (float.IsInfinity(expected) == !hit && (!hit || MathF.Abs(struck.Distance - expected) < Agree)) continue;
                    misses.Add($"{from} {offset}: drawn {expected:0.00}, struck {(hit ? $"{struck.SceneObject.Name} at {struck.Distance:0.00}" : "nothing")}");
                }
        }
        Assert.True(misses.Count == 0, $"{kind}: {misses.Count} of {rays} rays disagree, e.g. {string.Join("; ", misses.Take(4))}");
    }

    public static TheoryData<string, PropKind, Vector3, Vector3, Vector3, bool> Gaps => new()
    {
        // Two round bales side by side touch at one point: over and under it a round passes between them.
        { "between two bales", PropKind.Haybale, new Vector3(2.6f, 1.3f, 1.3f), new Vector3(0f, 0.6f, 0f), -Vector3.UnitZ, false },
        { "into a bale's face", PropKind.Haybale, new Vector3(2.6f, 1.3f, 1.3f), new Vector3(0.65f, 0f, 0f), -Vector3.UnitZ, true },
        // A rail fence stops rounds at its rails and posts only.
        { "between a fence's rails", PropKind.Fence, new Vector3(6f, 1.1f, 0.12f), new Vector3(0f, 0.1f, 0f), -Vector3.UnitZ, false },
        { "at a fence's rail", PropKind.Fence, new Vector3(6f, 1.1f, 0.12f), new Vector3(0f, 0.33f, 0f), -Vector3.UnitZ, true },
        // A tree's crown is leaves; its trunk is wood.
        { "through a tree's crown", PropKind.Tree, new Vector3(2f, 6f, 2f), new Vector3(0f, 1.2f, 0f), -Vector3.UnitZ, false },
        { "at a tree's trunk", PropKind.Tree, new Vector3(2f, 6f, 2f), new Vector3(0f, -2f, 0f), -Vector3.UnitZ, true },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_round_passes_a_gap_it_is_seen_to_pass(string round, PropKind kind, Vector3 size, Vector3 at, Vector3 along, bool stopped)
    {
        var prop = new PropLayout(kind, new Vector3(0f, size.Y / 2f, 0f), size, 0f, false, true, new Color(0.6f, 0.5f, 0.3f));
        using var t = Yard(prop, out var root);
        bool hit = t.Game.Physics.CastRay(new Ray(root.Position + at - along * 20f, along), out _, 40f);
        Assert.True(hit == stopped, $"{round}: {(hit ? "stopped" : "passed")}");
    }

    // The first of the kind in the shipped levels, so every kind is tried at a size it is built at; one of standard cover height otherwise.
    private static PropLayout SizedAsShipped(PropKind kind)
    {
        for (int level = 1; level <= 25; level++)
            foreach (var prop in ShippedContent.Json(LevelLayoutReader.FileName(level))["props"]!.AsArray())
                if (string.Equals((string)prop!["kind"]!, kind.ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    var s = prop["size"]!.AsArray();
                    var size = new Vector3((float)s[0]!, (float)s[1]!, (float)s[2]!);
                    return new PropLayout(kind, new Vector3(0f, size.Y / 2f, 0f), size, 0f, false, true, new Color(0.6f, 0.5f, 0.3f));
                }
        var standard = new Vector3(2f, 1.1f, 0.8f);
        return new PropLayout(kind, new Vector3(0f, 0.55f, 0f), standard, 0f, false, true, new Color(0.6f, 0.5f, 0.3f));
    }

    private static TestGame Yard(PropLayout prop, out SceneObject root)
    {
        SceneObject built = null!;
        var t = TestGame.With(scene => built = PropBuilder.Build(scene.CreateObject("props"), prop, Vector3.Zero, new List<NavObstacle>(), new List<NavArea>()));
        t.Step();
        root = built;
        return t;
    }

    private static List<ShapeView> DrawnSolids(SceneObject root)
    {
        var views = new List<ShapeView>();
        root.FindAllBelow(views);
        return views.Where(v => v.FindAbove<Foliage>() is null).ToList();
    }

    private static (Vector3 Side, Vector3 Up) Across(Vector3 along)
    {
        var side = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        return (side, Vector3.Normalize(Vector3.Cross(side, along)));
    }

    private static float Reach(Vector3 size, Vector3 axis) => MathF.Abs(axis.X) * size.X + MathF.Abs(axis.Y) * size.Y + MathF.Abs(axis.Z) * size.Z;
}
