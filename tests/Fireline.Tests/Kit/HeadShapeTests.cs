/*
 * Compares the head that physics strikes with the head that is drawn, ray by ray. For each kind of
 * headgear a soldier is built, the shapes below its head are gathered, and a grid of rays is sent
 * from three directions. DrawnShapes gives the distance to the nearest drawn shape, or infinity
 * for a miss, and the physics cast must agree. Disagreements are collected and reported together
 * at the end.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Rendering;
using Fireline.Kit.Characters;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>The head is struck where it is drawn: skin, hat and brim, mask and goggles, for every kind of headgear.</summary>
public class HeadShapeTests
{
    private const int Grid = 30;
    /// <summary>
    /// Largest gap allowed between drawn and struck distance: drawn at 2.90, a hit at 2.92 passes
    /// and one at 2.94 is a miss.
    /// </summary>
    private const float Agree = 0.03f;

    public static TheoryData<string, HeadgearStyle?, bool> Heads => new()
    {
        { "bare head", null, false },
        { "helmet and goggles", HeadgearStyle.Helmet, true },
        { "cap", HeadgearStyle.Cap, false },
        { "beret", HeadgearStyle.Beret, false },
        { "boonie hat", HeadgearStyle.Boonie, true },
    };

    [Theory]
    [MemberData(nameof(Heads))]
    public void A_round_is_a_head_shot_exactly_where_it_strikes_something_drawn_on_the_head(string head, HeadgearStyle? hat, bool goggles)
    {
        // A null Headgear is what bares the head; Hat still needs some value, so Helmet fills it.
        var look = CharacterLook.Enemy with { Headgear = hat is null ? null : CharacterLook.Enemy.Headgear, Hat = hat ?? HeadgearStyle.Helmet, Goggles = goggles };
        using var t = TestGame.With(scene => CharacterFactory.Build(scene, Characters.Blueprint("soldier", Team.Hostile, CharacterKind.Civilian) with { Look = look }, Vector3.Zero, 0f));
        t.Step();
        var rig = t.Game.Get<CharacterMotor>("soldier").Rig!;
        var drawn = new List<ShapeView>();
        rig.Head.SceneObject.FindAllBelow(drawn);
        var middle = rig.Head.WorldCenter;

        var misses = new List<string>();
        int struck = 0, rays = 0;
        // From the front, the side and above: above the shoulders, so that nothing but the head lies in the way.
        foreach (var along in new[] { Vector3.UnitZ, -Vector3.UnitX, Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)) })
        {
            // A cross product of parallel vectors vanishes, so a steeper ray would switch to the X
            // axis; the slanted one, with Y about -0.894, still uses Y.
            var side = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
            var up = Vector3.Cross(side, along);
            for (int i = 0; i < Grid; i++)
                for (int j = 0; j < Grid; j++)
                {
                    // Aims at cell centres: sideways from -0.29 to 0.29, upwards from about -0.16
                    // to 0.32, raised by 0.08 to take in the hats.
                    var offset = side * (0.6f * ((i + 0.5f) / Grid - 0.5f)) + up * (0.5f * ((j + 0.5f) / Grid - 0.5f) + 0.08f);
                    var ray = new Ray(middle + offset - along * 3f, along);
                    // Skips rays that would cross the head's plane more than 0.1 below its middle,
                    // where neck and shoulders could get in the way.
                    if (ray.Origin.Y + along.Y * 3f < middle.Y - 0.1f) continue;
                    rays++;
                    float expected = DrawnShapes.Nearest(drawn, ray);
                    bool hit = t.Game.Physics.CastRay(ray, out var result, 6f);
                    bool onHead = hit && result.Bounds.Get<HeadBounds>() is not null;
                    if (!float.IsInfinity(expected)) struck++;
                    if (float.IsInfinity(expected) ? !onHead : onHead && MathF.Abs(result.Distance - expected) < Agree) continue;
                    misses.Add($"{along} {offset}: drawn {expected:0.000}, {(hit ? $"{result.SceneObject.Name} {(onHead ? "head" : "not head")} at {result.Distance:0.000}" : "nothing")}");
                }
        }
        // Guards against an empty success: if the grid missed the head altogether, every ray would
        // agree.
        Assert.True(struck > rays / 10, $"{head}: the sheaf meets the head with only {struck} of {rays} rays");
        Assert.True(misses.Count == 0, $"{head}: {misses.Count} of {rays} rays disagree, e.g. {string.Join("; ", misses.Take(4))}");
    }
}
