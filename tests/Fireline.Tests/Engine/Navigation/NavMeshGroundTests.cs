/*
 * Checks how a mesh built by NavMesh.Build from flat ground areas and box obstacles answers
 * position samples, ray casts and path queries. The levels come from the NavLevels helpers, with
 * obstacles grown by the agent radius, so expected points lie 0.35 off a box. Sampling and most
 * ray tests share one prebuilt yard, while the others build a mesh shaped for a single rule.
 * Comparisons allow for the grid, usually by one cell or half a cell, except where a point must
 * come back unchanged.
 */
using System.Numerics;
using Fireline.Engine.Navigation;
using static Fireline.Tests.Engine.Navigation.NavLevels;

namespace Fireline.Tests.Engine.Navigation;

public class NavMeshGroundTests
{
    /// <summary>
    /// Covers 9 to 11 on both axes, so with the agent radius of 0.35 the blocked square runs from
    /// about 8.65 to 11.35.
    /// </summary>
    private static readonly NavObstacle Crate = Box(10f, 10f, 1f, 1f);
    /// <summary>
    /// Built once for the class; the tests only query it.
    /// </summary>
    private static readonly NavMesh Yard = NavMesh.Build([Ground(0f, 0f, 20f, 20f)], [Crate]);

    /// <summary>
    /// Reach is a straight-line distance in three dimensions: 0.8 above the ground is within 1, 1.5
    /// is not. The diagonal row is a 3-4-5 triangle, from (23, 24) to the corner (20, 20), so a
    /// reach of 5.1 just covers it. Inside the crate the nearest free point is near x 11.35, which
    /// the expected 11.5 matches within a cell.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "above the ground", At(5f, 5f, 0.8f), 1f, true, At(5f, 5f) },
        { "too far above the ground", At(5f, 5f, 1.5f), 1f, false, default },
        { "beside the ground", At(-2f, 5f, 0f), 3f, true, At(0f, 5f) },
        { "too far beside the ground", At(-2f, 5f, 0f), 1.5f, false, default },
        { "inside the crate", At(10.8f, 10f, 0f), 1f, true, At(11.5f, 10f) },
        { "diagonal off a corner", At(23f, 24f, 0f), 5.1f, true, At(20f, 20f) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplePositionFindsNearestWalkablePointWithinReach(string why, Vector3 position, float reach, bool found, Vector3 expected)
    {
        // Compared by hand rather than with Assert.Equal so that a failure can name the row.
        Assert.True(found == Yard.SamplePosition(position, reach, out var hit), why);
        // IsOnMesh must agree with SamplePosition for the same position and reach.
        Assert.Equal(found, Yard.IsOnMesh(position, reach));
        if (found)
        {
            Assert.True(Vector3.Distance(hit, expected) <= Settings.CellSize, $"{why}: got {hit}, expected near {expected}");
            // The tolerance of a cell applies to where the hit lies, not to the reach, which is a
            // hard limit.
            Assert.True(Vector3.Distance(hit, position) <= reach, why);
        }
    }

    [Fact]
    public void CastRayFromJustOffTheEdgeFarFromTheOriginWalksBackOnInsteadOfFailing()
    {
        // The last levels lie nearly ten kilometres out, where a float no longer holds a point a hair inside a
        // cell: a character brushing the edge is held into the edge cell, and the walk must start there.
        var far = NavMesh.Build([Ground(9590f, 0f, 9610f, 20f)], []);
        // The starts lie 2, 5 and 10 centimetres past the edge at 9610, where neighbouring floats
        // are about a millimetre apart.
        foreach (float x in new[] { 9610.02f, 9610.05f, 9610.1f })
        {
            var from = At(x, 5f);
            // The slight slope in Z makes the ray cross the grid at an angle instead of running
            // along one row.
            var to = At(9605f, 5.5f);
            Assert.True(far.CastRay(from, to, out var hit), $"from {from}");
            // An unblocked ray returns the target itself, not the centre of its cell, hence the
            // exact comparison.
            Assert.Equal(to, hit);
        }
    }

    [Fact]
    public void CastRayStopsAtTheGrownEdgeOfAnObstacle()
    {
        // The row at z 2 passes well below the crate's grown edge at about 8.65.
        Assert.True(Yard.CastRay(At(2f, 2f), At(18f, 2f), out var clear));
        Assert.Equal(At(18f, 2f), clear);

        // The grid resolves the grown edge to half a cell either way.
        Assert.False(Yard.CastRay(At(2f, 10f), At(18f, 10f), out var hit));
        // The crate's west side is at 9, so the ray should stop near 9 - 0.35 = 8.65.
        Assert.InRange(hit.X, 9f - Settings.AgentRadius - Settings.CellSize / 2f, 9f - Settings.AgentRadius + Settings.CellSize / 2f);
        Assert.Equal(10f, hit.Z, 3);

        // A start five metres off the ground is not pulled onto the mesh: the cast fails and the
        // hit is the start itself.
        Assert.False(Yard.CastRay(At(-5f, 10f), At(5f, 10f), out var offMesh));
        Assert.Equal(At(-5f, 10f), offMesh);
    }

    [Fact]
    public void CellsTouchingOnlyAtCornersStillFormAWall()
    {
        // A staircase of boxes meeting corner to corner: squeezing diagonally between two of them
        // would mean walking through the point where they touch.
        var boxes = new NavObstacle[10];
        // Box i fills the square from (i, i) to (i + 1, i + 1), which is one whole grid cell, as
        // the cells are 1 wide and the agent has no radius to close the joints.
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = Box(i + 0.5f, i + 0.5f, 0.5f, 0.5f);
        }

        var mesh = NavMesh.Build([Ground(0f, 0f, 10f, 10f)], boxes, new NavMeshSettings { CellSize = 1f, AgentRadius = 0f });

        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(At(2f, 8f), At(8f, 2f), new NavPath()));
        // The straight line from (2, 8) to (8, 2) meets the staircase at (5, 5), where the fifth
        // and sixth boxes touch, so the hit must stay on the starting side of that point.
        Assert.False(mesh.CastRay(At(2f, 8f), At(8f, 2f), out var hit));
        Assert.True(hit.X <= 5f && hit.Z >= 5f, $"crossed to {hit}");
    }

    /// <summary>
    /// The number is the expected region count. Regions follow how areas meet in plan, not height:
    /// the high ledge still counts as one region although no path climbs it.
    /// </summary>
    public static TheoryData<string, NavArea[], int, NavPathStatus> Layouts => new()
    {
        { "overlapping", [Ground(0f, 0f, 12f, 10f), Ground(10f, 0f, 30f, 10f)], 1, NavPathStatus.Complete },
        { "touching", [Ground(0f, 0f, 10f, 10f), Ground(10f, 0f, 30f, 10f)], 1, NavPathStatus.Complete },
        { "joined through a third", [Ground(0f, 0f, 10f, 10f), Ground(20f, 0f, 30f, 10f), Ground(9f, 4f, 21f, 6f)], 1, NavPathStatus.Complete },
        { "apart", [Ground(0f, 0f, 10f, 10f), Ground(10.5f, 0f, 30f, 10f)], 2, NavPathStatus.Partial },
        { "step up", [Ground(0f, 0f, 10f, 10f), Ground(10f, 0f, 30f, 10f, 0.3f)], 1, NavPathStatus.Complete },
        { "ledge too high", [Ground(0f, 0f, 10f, 10f), Ground(10f, 0f, 30f, 10f, 1f)], 1, NavPathStatus.Partial },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AreasJoinWhenTheyMeetAndStepsJoinOnlyWhenLowEnough(string why, NavArea[] areas, int regions, NavPathStatus expected)
    {
        var mesh = NavMesh.Build(areas, []);
        var path = new NavPath();
        // Every layout must keep its second area under x 25, since the target takes its height
        // from that area's top.
        var target = At(25f, 5f, areas[1].Max.Y);

        Assert.True(regions == mesh.RegionCount, why);
        Assert.True(expected == mesh.CalculatePath(At(2f, 5f), target, path), why);
        if (expected == NavPathStatus.Partial)
        {
            // A partial path ends at the first area's east edge, x 10, give or take the grid.
            Assert.InRange(path.Corners[^1].X, 9.5f, 10f);
        }
    }

    /// <summary>
    /// The last number counts path corners: 2 is a straight walk past the box, 4 is a detour with
    /// two turns around one end. The beam spans heights 1 to 2 and does not block, while the
    /// hovering wall starts at 0.2 and does.
    /// </summary>
    public static TheoryData<string, NavObstacle, int> HeightsOfBoxes => new()
    {
        { "kerb under a step", Box(10f, 5f, 1f, 4f, height: 0.3f), 2 },
        { "beam overhead", new NavObstacle(At(10f, 5f, 1.5f), new Vector3(1f, 0.5f, 4f), Quaternion.Identity), 2 },
        { "wall", Box(10f, 5f, 1f, 4f), 4 },
        { "wall hovering under a step", new NavObstacle(At(10f, 5f, 1.2f), new Vector3(1f, 1f, 4f), Quaternion.Identity), 4 },
    };

    [Theory]
    [MemberData(nameof(HeightsOfBoxes))]
    public void ObstacleBlocksOnlyWhereItCrossesStepHeight(string why, NavObstacle box, int corners)
    {
        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 20f)], [box]);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(At(5f, 5f), At(15f, 5f), path));
        Assert.True(corners == path.CornerCount, $"{why}: {path.CornerCount} corners");
    }

    [Fact]
    public void BrokenLevelDataIsRejected()
    {
        Assert.Throws<ArgumentException>(() => NavMesh.Build([Ground(10f, 0f, 0f, 10f)], []));
        Assert.Throws<ArgumentException>(() => NavMesh.Build([Ground(0f, 0f, float.NaN, 10f)], []));
        // These bounds are finite and in order; it is the sheer size of the area that is refused.
        Assert.Throws<ArgumentException>(() => NavMesh.Build([Ground(0f, 0f, 1e7f, 1e7f)], []));
        Assert.Throws<ArgumentException>(() => NavMesh.Build([Ground(0f, 0f, 10f, 10f)], [], new NavMeshSettings { CellSize = 0f }));
    }
}
