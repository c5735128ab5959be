/*
 * Checks the helpers the AI leans on: whether a way is free of obstacles, how a value closes in on
 * its target over time, and how a path is found on a navigation mesh. The free-way cases build a
 * small scene, step it once and cast from inside the checker's own body. The approach cases are
 * plain arithmetic, run on floats and on vectors alike. The path cases share one static ground
 * mesh and hand in a path by reference, which the helper creates on first use and fills again
 * later.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class AIUtilTests
{
    /// <summary>
    /// Each flag excuses only its own kind of obstacle, and the way is free only when everything
    /// within the distance is excused. So "cover then wall" stays blocked with both flags set,
    /// while "cover then character" opens.
    /// </summary>
    public static TheoryData<string, bool, bool, float, bool> Ways => new()
    {
        // What stands 5 units ahead, cover means free, actor means free, distance checked, free?
        { "nothing", false, false, 10f, true },
        { "wall", true, true, 10f, false },
        { "cover", false, false, 10f, false },
        { "cover", true, false, 10f, true },
        { "cover", false, false, 4f, true },           // stops short of it
        { "cover on parent", false, false, 10f, false },
        { "cover on parent", true, false, 10f, true },
        { "character", false, false, 10f, false },
        { "character", false, true, 10f, true },
        { "character", true, false, 10f, false },      // cover rules do not excuse a character
        { "cover then wall", true, true, 10f, false },
        { "cover then character", true, true, 10f, true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_free_way_ignores_what_the_flags_excuse_and_the_checker_itself(string ahead, bool coverMeansFree, bool actorMeansFree, float distance, bool free)
    {
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "self", Vector3.Zero);
            // The box is 0.5 thick along X and centred at 5, so its near face is at 4.75. A check
            // of 4 units ends 0.75 short of it, one of 10 goes well past.
            var size = new Vector3(0.5f, 2f, 3f);
            switch (ahead)
            {
                case "wall": Characters.Box(scene, "wall", new Vector3(5f, 1f, 0f), size, cover: false); break;
                case "cover": Characters.Box(scene, "crate", new Vector3(5f, 1f, 0f), size, cover: true); break;
                case "cover on parent":
                    // The cover mark sits on the parent and the collider on the child, so the
                    // check must look up the hierarchy from what it strikes to see that this is
                    // cover.
                    var pile = scene.CreateObject("pile");
                    pile.Attach<Cover>();
                    var part = new SceneObject("sack", pile) { Position = new Vector3(5f, 1f, 0f) };
                    part.Attach<BoxBounds>().Size = size;
                    break;
                case "character": Characters.Civilian(scene, "other", new Vector3(5f, 0f, 0f)); break;
                case "cover then wall":
                    Characters.Box(scene, "crate", new Vector3(5f, 1f, 0f), size, cover: true);
                    Characters.Box(scene, "wall", new Vector3(8f, 1f, 0f), size, cover: false);
                    break;
                case "cover then character":
                    Characters.Box(scene, "crate", new Vector3(5f, 1f, 0f), size, cover: true);
                    Characters.Civilian(scene, "other", new Vector3(8f, 0f, 0f));
                    break;
            }
        });
        t.Step();
        var self = t.Game.Find("self")!;
        // From inside the checker's own body: its colliders never block.
        var origin = new Vector3(0f, 1f, 0f);

        // The direction is 3 long on purpose: the distance counts in units, not in multiples of
        // the direction. Taken as multiples, the 4-unit case would reach 12 and strike the crate.
        Assert.Equal(free, AIUtil.IsFreeWay(self, origin, Vector3.UnitX * 3f, distance, coverMeansFree, actorMeansFree));
    }

    /// <summary>
    /// First row traced: 2 × 1 × 0.5 = 1, so 10 × (1 − 0.3679) = 6.3212. In the last row rate times
    /// time overflows a float to infinity; the remaining gap must then come out as 0, not as NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1f, 0.5f, 6.3212056f)]       // 1 − e^−1 of the way
    [InlineData(2f, -2f, 3f, 0.1f, 0.1952465f)]       // 1 − e^−0.6 of the way, downwards
    [InlineData(5f, 9f, 2f, 0f, 5f)]                  // no time, no change
    [InlineData(5f, 9f, 2f, -1f, 5f)]                 // time running back never moves away
    [InlineData(5f, 9f, 2f, 1e6f, 9f)]                // a huge step lands on the target, not past it
    [InlineData(5f, 9f, 1e30f, 1e30f, 9f)]
    public void The_exponential_approach_covers_1_minus_e_to_the_minus_2_rate_dt_of_the_gap(float current, float target, float rate, float dt, float expected)
    {
        Assert.Equal(expected, AIUtil.ExponentialApproach(current, target, rate, dt), 1e-4f);
        // The vector form must treat each component by itself: X and Z run in opposite directions
        // and Y, with no gap, stays at 0.
        var v = AIUtil.ExponentialApproach(new Vector3(current, 0f, -current), new Vector3(target, 0f, -target), rate, dt);
        Assert.Equal(new Vector3(expected, 0f, -expected), v, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal, so they must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    // Ground from 0 to 20 on both axes; the walkable part keeps the agent radius off the edge.
    private static readonly NavMesh Ground = NavMesh.Build([new NavArea(new Vector3(0f, -1f, 0f), new Vector3(20f, 0f, 20f))], []);

    /// <summary>
    /// Sources and targets are given as X and Y with Z fixed at 10, the middle of the ground. Ends
    /// 2 or 2.5 away are within reach of the snap; those 4 and 5 away are not.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 22f, 0f, NavPathStatus.Complete)]       // both ends 2 off the ground: pulled onto it
    [InlineData(10f, 2.5f, 10f, -2.5f, NavPathStatus.Complete)]   // above and below the ground
    [InlineData(-4f, 0f, 10f, 0f, NavPathStatus.Invalid)]         // start beyond reach: left where it is, off the mesh
    [InlineData(2f, 0f, 25f, 0f, NavPathStatus.Partial)]          // end beyond reach: left, the path stops at the edge
    public void A_path_pulls_ends_within_3_units_onto_the_mesh_and_leaves_those_beyond(float sourceX, float sourceY, float targetX, float targetY, NavPathStatus expected)
    {
        var source = new Vector3(sourceX, sourceY, 10f);
        var target = new Vector3(targetX, targetY, 10f);
        NavPath? path = null;

        var status = AIUtil.CalculatePath(Ground, source, target, ref path);

        Assert.Equal(expected, status);
        Assert.NotNull(path);
        // With the start off the mesh there are no corners to look at, so only the status and the
        // made path object are checked.
        if (status == NavPathStatus.Invalid) return;
        var corners = new Vector3[8];
        int count = AIUtil.GetCorners(path, corners);
        Assert.True(AIUtil.IsOnNavMesh(Ground, corners[0]), $"start {corners[0]}");
        Assert.True(AIUtil.IsOnNavMesh(Ground, corners[count - 1]), $"end {corners[count - 1]}");
        Assert.True(Vector3.Distance(source, corners[0]) <= AIUtil.SnapDistance);
        // A partial path stops near the edge at 20, about 5 from the target at 25, so its last
        // corner must lie beyond the snap distance; a complete one must end within it.
        bool endSnapped = Vector3.Distance(target, corners[count - 1]) <= AIUtil.SnapDistance;
        Assert.Equal(expected == NavPathStatus.Complete, endSnapped);
    }

    [Fact]
    public void A_path_object_is_made_once_and_reused_and_no_mesh_gives_an_empty_invalid_path()
    {
        NavPath? path = null;
        AIUtil.CalculatePath(Ground, new Vector3(2f, 0f, 2f), new Vector3(18f, 0f, 18f), ref path);
        var first = path;
        AIUtil.CalculatePath(Ground, new Vector3(2f, 0f, 18f), new Vector3(18f, 0f, 2f), ref path);
        Assert.Same(first, path);

        // The path still holds the corners of the query before, so a missing mesh has to empty it
        // as well as mark it invalid. Otherwise a caller would go on walking the old way.
        Assert.Equal(NavPathStatus.Invalid, AIUtil.CalculatePath(null, Vector3.Zero, Vector3.One, ref path));
        Assert.Equal(0, AIUtil.GetCorners(path, new Vector3[4]));
        Assert.Equal(NavPathStatus.Invalid, AIUtil.PathStatus(path));
    }
}
