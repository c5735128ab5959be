/*
 * Checks the paths NavMesh.CalculatePath writes into a NavPath: their status, their end points,
 * their corners and their clearance from obstacles. Each test builds its own mesh and passes in
 * the path to be filled. A bad target still yields a partial path to the nearest reachable point,
 * whereas a bad start yields an invalid, empty one. Clearance is checked by AssertClear, which
 * measures against the boxes themselves and so does not rely on the mesh's grid.
 */
using System.Numerics;
using Fireline.Engine.Navigation;
using static Fireline.Tests.Engine.Navigation.NavLevels;

namespace Fireline.Tests.Engine.Navigation;

public class NavMeshPathTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void PathGoesAroundAnObstacleAndKeepsClearOfIt(float yaw)
    {
        // Half extents of 3 by 1 put the long side across the route at yaw 0 and along it at 90
        // degrees, with 30 degrees setting the box askew to the grid.
        NavObstacle[] boxes = [Box(10f, 10f, 3f, 1f, yaw)];
        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 20f)], boxes);
        var path = new NavPath();

        var status = mesh.CalculatePath(At(10f, 4f), At(10f, 16f), path);

        Assert.Equal(NavPathStatus.Complete, status);
        // The returned status is also kept on the path, and the two must match.
        Assert.Equal(status, path.Status);
        Assert.Equal(At(10f, 4f), path.Corners[0]);
        Assert.Equal(At(10f, 16f), path.Corners[^1]);
        Assert.InRange(path.CornerCount, 3, 5);
        // The straight distance is 12. Around the unturned box the route is about 5.7 + 2.7 + 5.7
        // = 14.2, and around the one turned by 90 degrees about 12.7.
        Assert.InRange(Length(path), 12f, 16f);
        AssertClear(path, boxes);
        foreach (var corner in path.Corners)
        {
            Assert.Equal(0f, corner.Y);
        }
    }

    [Fact]
    public void OpenStraightLineIsJustItsTwoEnds()
    {
        // The box stands far from the line, which passes z 50 near x 16.
        var mesh = NavMesh.Build([Ground(0f, 0f, 60f, 100f)], [Box(50f, 50f, 2f, 2f)]);
        var path = new NavPath();

        // A rise of 96 over 29 follows neither the grid's axes nor its diagonals, so cell steps
        // left in the path would show up as extra corners.
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(At(1f, 1f), At(30f, 97f), path));

        Assert.Equal([At(1f, 1f), At(30f, 97f)], path.Corners.ToArray());
    }

    /// <summary>
    /// Each row gives a target and the reachable point nearest to it. From (14, 15) the west wall
    /// is the closest way out, about 2.45 away, against 3.45 to the south.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> UnreachableTargets => new()
    {
        // The pen's west wall stands at x 11.9 and the agent keeps 0.35 off it.
        { "walled in", At(14f, 15f), At(11.55f, 15f) },
        { "other region", At(110f, 10f), At(20f, 10f) },
        { "off the ground", At(10f, 30f), At(10f, 20f) },
        { "high above the ground", At(5f, 5f, 6f), At(5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(UnreachableTargets))]
    public void UnreachableTargetGivesPartialPathToNearestReachablePoint(string why, Vector3 target, Vector3 expectedEnd)
    {
        // Four thin walls whose ends overlap, closing off the square from 12 to 18.
        NavObstacle[] pen = [Box(12f, 15f, 0.1f, 3f), Box(18f, 15f, 0.1f, 3f), Box(15f, 12f, 3f, 0.1f), Box(15f, 18f, 3f, 0.1f)];
        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 20f), Ground(100f, 0f, 120f, 20f)], pen);
        var path = new NavPath();
        var from = At(3f, 3f);

        Assert.Equal(NavPathStatus.Partial, mesh.CalculatePath(from, target, path));

        var end = path.Corners[^1];
        Assert.Equal(from, path.Corners[0]);
        Assert.True(Vector3.Distance(end, expectedEnd) <= Settings.CellSize, $"{why}: ended at {end}, expected near {expectedEnd}");
        AssertClear(path, pen);

        // Where it stopped is itself reachable, so an agent told to go there gets there.
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(from, end, new NavPath()));
    }

    /// <summary>
    /// The box spans 8 to 12, so its middle is more than two metres from free ground.
    /// </summary>
    public static TheoryData<string, Vector3> OffMeshStarts => new()
    {
        { "beside the ground", At(-3f, 5f) },
        { "inside a box", At(10f, 10f) },
        { "high above the ground", At(5f, 5f, 4f) },
        { "not a number", At(float.NaN, 5f) },
    };

    [Theory]
    [MemberData(nameof(OffMeshStarts))]
    public void StartOffTheMeshGivesInvalidEmptyPath(string why, Vector3 from)
    {
        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 20f)], [Box(10f, 10f, 2f, 2f)]);
        var path = new NavPath();
        // Fills the path first, so that the zero corner count below proves an invalid result
        // clears the earlier corners.
        mesh.CalculatePath(At(1f, 1f), At(19f, 1f), path);

        Assert.True(NavPathStatus.Invalid == mesh.CalculatePath(from, At(18f, 18f), path), why);

        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void StartJustInsideTheGrownEdgeIsToleratedAndKeptAsFirstCorner()
    {
        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 20f)], [Box(10f, 10f, 2f, 2f)]);
        var path = new NavPath();
        // The box ends at 12 and its grown edge at 12.35, so this start is 0.15 too close. It must
        // stay the first corner as given, not be moved to free ground.
        var from = At(12.2f, 10f);

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(from, At(18f, 10f), path));
        Assert.Equal([from, At(18f, 10f)], path.Corners.ToArray());
    }

    [Fact]
    public void ZigZagCorridorGivesManyCornersAndCopiesCapToTheBuffer()
    {
        // Forty walls across a long hall, each leaving a gap at alternate ends.
        var boxes = new List<NavObstacle>();
        for (var i = 0; i < 40; i++)
        {
            // Even walls cover x 0 to 17 and odd ones 3 to 20, leaving a gap three metres wide on
            // alternating sides. They stand two metres apart, from z 2 to z 80.
            boxes.Add(Box(i % 2 == 0 ? 8.5f : 11.5f, 2f + i * 2f, 8.5f, 0.1f));
        }

        var mesh = NavMesh.Build([Ground(0f, 0f, 20f, 84f)], boxes);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(At(1f, 0.5f), At(1f, 83.5f), path));

        // More than 64 corners are needed for the 64-slot buffer below to be too short.
        Assert.True(path.CornerCount > 64, $"only {path.CornerCount} corners");
        AssertClear(path, boxes);
        var capped = new Vector3[64];
        // GetCorners returns how many corners it wrote: a short buffer receives the first ones, a
        // roomy one all of them.
        Assert.Equal(64, path.GetCorners(capped));
        Assert.Equal(path.Corners[..64].ToArray(), capped);
        var roomy = new Vector3[path.CornerCount + 5];
        Assert.Equal(path.CornerCount, path.GetCorners(roomy));
        Assert.Equal(At(1f, 83.5f), roomy[path.CornerCount - 1]);
    }
}
