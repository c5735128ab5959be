using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Kit.Ai;
using Fireline.Kit.Motor;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>Soldiers moving between the cover points of their area: when flanked, when hurt, and forward in an advance.</summary>
public class CoverMoveTests
{
    private sealed record Yard(TestGame T, CharacterMotor Soldier, CoverMover Mover, EnemyAI Ai, SceneObject Foe, CoverSpots Spots) : IDisposable
    {
        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// A yard with a navigation mesh; cover boxes (solid, cut out of the mesh) and a plain wall; one hostile soldier
    /// at the origin with a mover over the given cover points; a friendly foe that cannot be hurt.
    /// </summary>
    private static Yard Build(AiMobility mobility, Vector3 foeAt, Vector3[] spots, params (Vector3 Center, Vector3 Size, bool Cover)[] boxes)
    {
        var points = new CoverSpots();
        foreach (var p in spots) points.Add(p);
        var t = TestGame.With(scene =>
        {
            var obstacles = new List<NavObstacle>();
            int i = 0;
            foreach (var (center, size, cover) in boxes)
            {
                Characters.Box(scene, $"box{i++}", center, size, cover);
                obstacles.Add(new NavObstacle(center, size / 2f, Quaternion.Identity));
            }
            scene.NavMesh = NavMesh.Build([new NavArea(new Vector3(-30f, -1f, -40f), new Vector3(30f, 0f, 30f))], obstacles);
            var soldier = Characters.Soldier(scene, "soldier", Vector3.Zero, Team.Hostile, 180f);
            var mover = soldier.Attach<CoverMover>();
            mover.Mobility = mobility;
            mover.Spots = points;
            mover.MinAdvanceWait = mover.MaxAdvanceWait = 1f;
            // Where the level expects the foe: behind a wall the soldier does not see it, yet knows where it is.
            mover.ThreatHint = foeAt;
            var foe = Characters.Civilian(scene, "foe", foeAt, Team.Friendly);
            foe.Health().IsTakingDamage = false;
        });
        var motor = t.Game.Get<CharacterMotor>("soldier");
        return new Yard(t, motor, t.Game.Get<CoverMover>("soldier"), t.Game.Get<EnemyAI>("soldier"), t.Game.Find("foe")!, points);
    }

    private static readonly Vector3 CoverSize = new(2.2f, 1.1f, 0.8f);

    /// <summary>Steps until the mover has made a move and arrived (or the time runs out), checking every frame that the soldier keeps off the boxes.</summary>
    private static void RunUntilMoved(Yard y, float seconds, params (Vector3 Center, Vector3 Size)[] solid)
    {
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames && (y.Mover.MovesMade == 0 || y.Mover.IsMoving); f++)
        {
            y.T.Step();
            var at = y.Soldier.SceneObject.Position;
            foreach (var (center, size) in solid)
                Assert.False(MathF.Abs(at.X - center.X) < size.X / 2f && MathF.Abs(at.Z - center.Z) < size.Z / 2f, $"the soldier at {at} walked into a box");
        }
    }

    [Fact]
    public void Flanked_a_soldier_runs_to_a_point_that_hides_it_from_the_foe_and_takes_cover_there()
    {
        var front = (Center: new Vector3(0f, 0.55f, -1.15f), Size: CoverSize, Cover: true);
        var side = (Center: new Vector3(3.2f, 0.55f, 4f), Size: new Vector3(0.8f, 1.1f, 2.2f), Cover: true);
        // The foe comes round from the east: the box in front no longer hides the soldier, the one to the side does;
        // the third point stands in the open.
        using var y = Build(AiMobility.Shift, new Vector3(25f, 0f, -1f), [Vector3.Zero, new Vector3(2.45f, 0f, 4f), new Vector3(8f, 0f, 0f)], front, side);
        RunUntilMoved(y, 6f, (front.Center, front.Size), (side.Center, side.Size));

        Assert.Equal(1, y.Mover.MovesMade);
        Assert.Equal(1, y.Mover.Spot);
        Assert.True(Vector3.Distance(y.Soldier.SceneObject.Position, y.Spots[1]) < 0.3f);
        Assert.True(y.Soldier.IsInCover);
        Assert.Equal("box1", y.Soldier.CurrentCover!.SceneObject.Name);
        Assert.False(y.Spots.IsFree(1));
        Assert.True(y.Spots.IsFree(0));
    }

    [Fact]
    public void A_soldier_in_good_cover_stays_until_hurt_then_flinches_and_shifts_to_the_next_good_point()
    {
        var left = (Center: new Vector3(0f, 0.55f, -1.15f), Size: CoverSize, Cover: true);
        var right = (Center: new Vector3(4f, 0.55f, -1.15f), Size: CoverSize, Cover: true);
        using var y = Build(AiMobility.Shift, new Vector3(1f, 0f, -25f), [Vector3.Zero, new Vector3(4f, 0f, 0f)], left, right);
        y.T.StepSeconds(4f);
        Assert.Equal(0, y.Mover.MovesMade);

        y.Soldier.SceneObject.Strike(30f);
        Assert.True(y.Ai.IsFlinching);
        Assert.Equal(0, y.Ai.BurstShotsFired);
        y.T.Step();
        Assert.True(y.Soldier.IsCrouching, "a hit soldier ducks");
        RunUntilMoved(y, 6f, (left.Center, left.Size), (right.Center, right.Size));

        Assert.Equal(1, y.Mover.MovesMade);
        Assert.True(Vector3.Distance(y.Soldier.SceneObject.Position, y.Spots[1]) < 0.3f);
    }

    [Fact]
    public void In_an_advance_a_soldier_works_forward_round_a_wall_and_never_comes_out_of_its_points()
    {
        var back = (Center: new Vector3(0f, 0.55f, -1.15f), Size: CoverSize, Cover: true);
        var wall = (Center: new Vector3(0f, 1.5f, -4.5f), Size: new Vector3(4f, 3f, 0.4f), Cover: false);
        var forward = (Center: new Vector3(0f, 0.55f, -9.15f), Size: CoverSize, Cover: true);
        var ahead = new Vector3(0f, 0f, -8f);
        using var y = Build(AiMobility.Advance, new Vector3(0.5f, 0f, -30f), [Vector3.Zero, ahead], back, wall, forward);
        RunUntilMoved(y, 12f, (back.Center, back.Size), (wall.Center, wall.Size), (forward.Center, forward.Size));

        Assert.Equal(1, y.Mover.MovesMade);
        Assert.True(Vector3.Distance(y.Soldier.SceneObject.Position, ahead) < 0.3f);
        Assert.Equal("box2", y.Soldier.CurrentCover!.SceneObject.Name);

        // Nowhere further forward to go: it holds there.
        y.T.StepSeconds(5f);
        Assert.Equal(1, y.Mover.MovesMade);
    }

    [Fact]
    public void A_soldier_long_without_a_foe_in_sight_leaves_for_a_point_it_can_fight_from()
    {
        // A wall stands between the soldier and the foe it is told of; a crate off to the side hides a point with a view.
        var wall = (Center: new Vector3(0f, 1.5f, -3f), Size: new Vector3(4f, 3f, 0.4f), Cover: false);
        var crate = (Center: new Vector3(8f, 0.55f, -5.15f), Size: CoverSize, Cover: true);
        using var y = Build(AiMobility.Shift, new Vector3(0f, 0f, -20f), [Vector3.Zero, new Vector3(8f, 0f, -4f)], wall, crate);
        y.T.StepSeconds(4f);
        Assert.Equal(0, y.Mover.MovesMade);
        Assert.Null(y.Ai.Target);

        RunUntilMoved(y, 12f, (wall.Center, wall.Size), (crate.Center, crate.Size));
        Assert.Equal(1, y.Mover.MovesMade);
        Assert.True(Vector3.Distance(y.Soldier.SceneObject.Position, y.Spots[1]) < 0.3f);
    }

    [Fact]
    public void A_soldier_told_to_hold_never_moves_however_it_is_flanked_or_hurt()
    {
        var front = (Center: new Vector3(0f, 0.55f, -1.15f), Size: CoverSize, Cover: true);
        var side = (Center: new Vector3(3.2f, 0.55f, 4f), Size: new Vector3(0.8f, 1.1f, 2.2f), Cover: true);
        using var y = Build(AiMobility.Hold, new Vector3(25f, 0f, -1f), [Vector3.Zero, new Vector3(2.45f, 0f, 4f)], front, side);
        y.Soldier.SceneObject.Strike(40f);
        y.T.StepSeconds(6f);
        Assert.Equal(0, y.Mover.MovesMade);
        Assert.True(y.Soldier.SceneObject.Position.Length() < 0.1f);
    }
}
