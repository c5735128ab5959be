/*
 * Walks a single character across a small yard with a real navigation mesh and checks how the walk
 * is planned, carried out and ended. Build makes the ground, optional walls, a target and a
 * walker, and hooks up either the civilian or the player version of the movement. A test then
 * calls SetTargetPosition, steps the game so that the path is planned and followed, and waits for
 * the mode to return to none. The yard's game belongs to the test, which disposes of it.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Engine.Navigation;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;
using static Fireline.Tests.Engine.Navigation.NavLevels;

namespace Fireline.Tests.Level;

/// <summary>The path-following walk of the player and the civilians over a real navigation mesh.</summary>
public class AutoMovementTests : PlayStateTest
{
    private sealed class Yard
    {
        public required TestGame Game { get; init; }
        public required SceneObject Walker { get; init; }
        public required SceneObject Target { get; init; }
    }

    /// <summary>A walker at the origin of a 16 × 125 yard and a target point; obstacles optional.</summary>
    private static Yard Build(Vector3 target, IReadOnlyList<NavObstacle>? obstacles = null, bool player = false)
    {
        SceneObject walker = null!, point = null!;
        var game = TestGame.With(scene =>
        {
            // The same obstacles go into the mesh and, below, into the scene as solid boxes, so
            // the planned path and the collisions agree. Size is the full extent, hence twice
            // HalfExtents.
            scene.NavMesh = NavMesh.Build([Ground(-8f, -115f, 8f, 10f)], obstacles ?? []);
            foreach (var o in obstacles ?? [])
            {
                var wall = scene.CreateObject("Wall");
                wall.Position = o.Center;
                wall.Attach<BoxBounds>().Size = o.HalfExtents * 2f;
            }
            point = scene.CreateObject("Target");
            point.Position = target;
            var blueprint = new CharacterBlueprint { Name = "Walker", Look = CharacterLook.Civilian, Kind = player ? CharacterKind.Player : CharacterKind.Civilian };
            walker = CharacterFactory.Build(scene, blueprint, Vector3.Zero, 0f);
            if (player)
            {
                // The player gets its destination through an objective on a chain object with a
                // level child, whereas the civilian is handed the target point directly.
                var chain = scene.CreateObject("TargetObjective");
                new SceneObject("Level01", chain);
                var objective = chain.Attach<TargetObjective>();
                objective.target = point;
                walker.Attach<PlayerAutoMovement>()._targetObjective = objective;
            }
            else walker.Attach<CivilianAutoMovement>()._target = point;
        });
        game.Step();
        return new Yard { Game = game, Walker = walker, Target = point };
    }

    /// <summary>
    /// Height is ignored: only X and Z count towards the distance.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Fact]
    public void A_freed_civilian_plans_and_sprints_in_its_next_step_and_ends_exactly_on_its_destination()
    {
        var yard = Build(new Vector3(5f, 0f, -30f));
        using var _ = yard.Game;
        var walk = yard.Walker.Get<CivilianAutoMovement>()!;
        var motor = yard.Walker.Get<CharacterMotor>()!;
        walk.SetTargetPosition();
        // Asking for the walk plans nothing by itself; the path is still empty here and is filled
        // in during the following steps.
        Assert.Equal(0, walk.PathLength);

        yard.Game.Step(2);
        Assert.True(walk.PathLength >= 2);
        Assert.True(walk.IsMoving);
        Assert.Equal(Gait.Sprint, motor.Gait);

        // Watched frame by frame on the way: the last 0.2 units are a smoothed approach, not a sprint.
        bool sawFinalApproach = false;
        // The condition doubles as a per-frame probe, since it is called while the game steps. At
        // 0.1 units from the target, for example, the mode is still toPosition but IsMoving must
        // already be false. The flag proves that such a frame was seen at all.
        yard.Game.StepUntil(() =>
        {
            float d = Flat(yard.Walker.Position, yard.Target.Position);
            if (walk.CurrentMode == AutoMovement.Mode.toPosition && d > 0.03f && d < 0.2f)
            {
                sawFinalApproach = true;
                Assert.False(walk.IsMoving);
            }
            return walk.CurrentMode == AutoMovement.Mode.none;
        }, 20f, "the civilian to end its walk");
        Assert.True(sawFinalApproach, "the walk should smooth in over its last 0.2 units");
        // The comparison has no tolerance, so the walk must finish on the target's own position
        // and not merely near it.
        Assert.Equal(yard.Target.Position, yard.Walker.Position);
    }

    [Fact]
    public void The_player_publishes_whether_it_runs_and_a_repeated_waypoint_changes_nothing()
    {
        var yard = Build(new Vector3(-4f, 0f, -20f), player: true);
        using var _ = yard.Game;
        var walk = yard.Walker.Get<PlayerAutoMovement>()!;
        var input = yard.Walker.Get<ThirdPersonInput>()!;
        walk.SetTargetPosition();
        // The path object is kept so that the end of the test can tell whether a second request
        // replaced it.
        var path = walk.Path;
        yard.Game.Step(5);
        Assert.True(input.RotateWhenUnlocked);
        Assert.False(GameConstantLocal.OnliFireWhenPlayerIsNotMoving);

        yard.Game.StepUntil(() => walk.CurrentMode == AutoMovement.Mode.none, 20f, "the player to end its walk");
        yard.Game.Step();
        Assert.False(input.RotateWhenUnlocked);
        Assert.True(GameConstantLocal.OnliFireWhenPlayerIsNotMoving);

        // The target has not moved since the walk ended, so asking again must neither start a walk
        // nor make a new path.
        walk.SetTargetPosition();
        Assert.Equal(AutoMovement.Mode.none, walk.CurrentMode);
        Assert.Same(path, walk.Path);
    }

    [Fact]
    public void A_path_of_more_than_64_corners_keeps_its_first_64_and_still_reaches_the_target()
    {
        // A serpentine of walls from alternate sides: every wall costs the path two corners.
        var walls = new List<NavObstacle>();
        // The 36 walls stand 3 units apart from z = -2 to z = -107, leaving the target at -110
        // beyond the last. At two corners a wall that is about 72 corners, enough to pass 64.
        for (int i = 0; i < 36; i++)
            walls.Add(Box(i % 2 == 0 ? -6f : 6f, -2f - i * 3f, 10f, 0.25f));
        var yard = Build(new Vector3(0f, 0f, -110f), walls);
        using var _ = yard.Game;
        var walk = yard.Walker.Get<CivilianAutoMovement>()!;
        walk.SetTargetPosition();
        yard.Game.Step(2);
        // CornerCount tells the full length of the path while PathLength tells the part that is
        // kept. Without this check a shorter path could pass without testing the limit.
        Assert.True(walk.Path!.CornerCount > 64, $"the fixture should need more than 64 corners, not {walk.Path.CornerCount}");
        Assert.Equal(64, walk.PathLength);

        yard.Game.StepUntil(() => walk.CurrentMode == AutoMovement.Mode.none, 135f, "the walk through the serpentine to end");
        Assert.Equal(0, yard.Game.Game.Runner.ExceptionCount);
        Assert.Equal(yard.Target.Position, yard.Walker.Position);
    }
}
