using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Navigation;
using Fireline.Kit.Ai;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

/// <summary>A soldier that flanks works round to a cover point from which the foe's own cover is no use, and says so.</summary>
public class FlankTests
{
    private sealed class Notices : Behaviour, IFlankNotice
    {
        public int Started, Reached;
        public void OnFlankStarted(CoverMover mover) => Started++;
        public void OnFlanked(CoverMover mover) => Reached++;
    }

    private static readonly Vector3 Crate = new(2.2f, 1.1f, 0.8f);
    private static readonly Vector3 FoeAt = new(0f, 0f, -20f);
    // Off to the east, behind a post of its own that hides it crouched; and one to the west in the open.
    private static readonly Vector3 FlankSpot = new(14f, 0f, -16f);
    private static readonly Vector3 OpenSpot = new(-14f, 0f, -16f);

    /// <summary>
    /// The foe crouched behind a crate that faces the soldier, who starts hidden behind a crate of its own at the
    /// origin; the cover points are its own, the flanking one and the open one.
    /// </summary>
    private static (TestGame T, CoverMover Mover, CharacterMotor Foe, Notices Notices) Standoff(bool flanks)
    {
        var spots = new CoverSpots();
        foreach (var p in new[] { Vector3.Zero, FlankSpot, OpenSpot }) spots.Add(p);
        var t = TestGame.With(scene =>
        {
            var boxes = new[]
            {
                (Center: new Vector3(0f, 0.55f, -19.1f), Size: Crate),
                (Center: new Vector3(0f, 0.55f, -1.15f), Size: Crate),
                (Center: new Vector3(13.3f, 0.55f, -16.2f), Size: new Vector3(0.8f, 1.1f, 0.8f)),
            };
            var obstacles = new List<NavObstacle>();
            for (int i = 0; i < boxes.Length; i++)
            {
                Characters.Box(scene, $"box{i}", boxes[i].Center, boxes[i].Size, cover: true);
                obstacles.Add(new NavObstacle(boxes[i].Center, boxes[i].Size / 2f, Quaternion.Identity));
            }
            scene.NavMesh = NavMesh.Build([new NavArea(new Vector3(-30f, -1f, -40f), new Vector3(30f, 0f, 30f))], obstacles);
            var soldier = Characters.Soldier(scene, "soldier", Vector3.Zero, Team.Hostile, 180f);
            var mover = soldier.Attach<CoverMover>();
            mover.Mobility = AiMobility.Shift;
            mover.Spots = spots;
            mover.Flanks = flanks;
            mover.FlankEvery = 1f;
            soldier.Attach<Notices>();
            Characters.Civilian(scene, "foe", FoeAt, Team.Friendly).Health().IsTakingDamage = false;
        });
        var foe = t.Game.Get<CharacterMotor>("foe");
        t.Step();
        Assert.True(foe.InputImmediateCover());
        return (t, t.Game.Get<CoverMover>("soldier"), foe, t.Game.Get<Notices>("soldier"));
    }

    [Fact]
    public void A_flanker_runs_to_the_point_that_sees_the_foe_past_its_cover_and_hides_there_and_the_run_is_told()
    {
        var (t, mover, foe, notices) = Standoff(flanks: true);
        using var _ = t;
        var soldier = t.Game.Get<CharacterMotor>("soldier");
        Assert.False(CoverPoint.SeesCrouched(soldier.SceneObject, Vector3.Zero, FoeAt), "from its start the foe's crate hides the foe");

        t.StepUntil(() => mover.FlanksMade == 1, 12f, "the flanker to get round");
        Assert.Equal((1, 1), (notices.Started, notices.Reached));
        Assert.True(Vector3.Distance(soldier.SceneObject.Position, FlankSpot) < 0.3f, $"it stands at {soldier.SceneObject.Position}");
        Assert.True(CoverPoint.SeesCrouched(soldier.SceneObject, soldier.SceneObject.Position, foe.SceneObject.Position));
        Assert.True(soldier.IsInCover);

        // There it stays and fires: no second run while the foe is open to it.
        t.StepSeconds(4f);
        Assert.Equal(1, mover.MovesMade);
    }

    [Fact]
    public void A_soldier_that_does_not_flank_stays_in_its_good_cover()
    {
        var (t, mover, _, notices) = Standoff(flanks: false);
        using var _t = t;
        t.StepSeconds(8f);
        Assert.Equal(0, mover.MovesMade);
        Assert.Equal((0, 0), (notices.Started, notices.Reached));
    }
}
