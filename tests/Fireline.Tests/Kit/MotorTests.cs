using System.Numerics;
using Fireline.Engine;
using Fireline.Kit;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class MotorTests
{
    [Theory]
    [InlineData(1f, 0f, Gait.Idle, 0f)]
    [InlineData(1f, 0.1f, Gait.Idle, 0f)]         // the threshold itself does not move
    [InlineData(1f, 0.11f, Gait.Walk, 1.6f)]
    [InlineData(1f, 0.5f, Gait.Walk, 1.6f)]
    [InlineData(1f, 0.6f, Gait.Walk, 1.6f)]
    [InlineData(1f, 0.61f, Gait.Run, 3.6f)]
    [InlineData(1f, 1f, Gait.Run, 3.6f)]
    [InlineData(1f, 1.1f, Gait.Run, 3.6f)]
    [InlineData(1f, 1.11f, Gait.Sprint, 5.5f)]
    [InlineData(1f, 2f, Gait.Sprint, 5.5f)]
    [InlineData(0.05f, 2f, Gait.Idle, 0f)]        // a tiny direction is no wish to move, however hard
    [InlineData(3f, 0.05f, Gait.Walk, 1.6f)]      // a long direction moves at a small magnitude, and walks
    [InlineData(0f, 2f, Gait.Idle, 0f)]
    public void A_movement_picks_its_gait_by_magnitude_and_the_motor_moves_at_that_gait(float length, float magnitude, Gait gait, float speed)
    {
        var movement = new CharacterMovement(new Vector3(0f, 0f, -length), magnitude);
        Assert.Equal(gait, movement.Gait);
        Assert.Equal(gait != Gait.Idle, movement.IsMoving);

        using var t = TestGame.With(scene => scene.CreateObject("walker").AddComponent<CharacterMotor>());
        var motor = t.Game.Get<CharacterMotor>("walker");
        motor.InputMovement(movement);
        t.Step();
        Assert.Equal(gait, motor.Gait);
        Assert.Equal(speed, motor.Speed, 1e-4f);
        Assert.Equal(-speed * TestGame.Frame, motor.SceneObject.Position.Z, 1e-4f);
    }

    private static TestGame BehindBox(bool marked, float gap) => TestGame.With(scene =>
    {
        Characters.Civilian(scene, "hider", Vector3.Zero);
        Characters.Box(scene, "crate", new Vector3(0f, 0.6f, -gap - 0.25f), new Vector3(2f, 1.2f, 0.5f), marked);
    });

    [Theory]
    [InlineData(true, 0.4f, false, true, true)]
    [InlineData(true, 0.4f, true, true, false)]       // aiming rises over the cover
    [InlineData(false, 0.4f, false, false, false)]    // a box that is not cover is only a box
    [InlineData(true, 2.5f, false, false, false)]     // too far to take
    public void Searching_next_to_a_cover_box_takes_cover_and_crouches_unless_aiming(bool marked, float gap, bool aiming, bool inCover, bool crouching)
    {
        using var t = BehindBox(marked, gap);
        var motor = t.Game.Get<CharacterMotor>("hider");
        if (aiming) motor.AimAt(new Vector3(0f, 1f, -20f), raise: true);

        Assert.Equal(inCover, motor.InputImmediateCover());
        Assert.Equal(inCover, motor.IsInCover);
        Assert.Equal(crouching, motor.IsCrouching);
        if (inCover)
        {
            Assert.Equal(t.Game.Find("crate"), motor.CurrentCover!.SceneObject);
            Assert.True(Vector3.Distance(Vector3.UnitZ, motor.CoverNormal) < 1e-4f, $"normal {motor.CoverNormal}");
            Assert.Equal(1.2f, motor.CoverHeight, 1e-4f);
        }

        // The body follows: crouched, the head and the body collider drop below the cover's top.
        t.StepSeconds(1f);
        var rig = motor.Rig!;
        Assert.Equal(crouching, rig.Head.WorldCenter.Y < 1.2f);
        Assert.Equal(crouching, rig.BodyCollider.Height < 1.2f);
    }

    [Fact]
    public void A_character_stays_in_cover_while_it_keeps_close_and_leaves_it_when_it_sprints_or_walks_away()
    {
        using var t = BehindBox(marked: true, gap: 0.4f);
        var motor = t.Game.Get<CharacterMotor>("hider");
        Assert.True(motor.InputImmediateCover());

        for (int f = 0; f < 20; f++)
        {
            motor.InputMovement(new CharacterMovement(Vector3.UnitX, 1f));
            t.Step();
        }
        Assert.True(motor.IsInCover, "a step along the cover keeps it");
        Assert.True(motor.Speed <= motor.WalkSpeed + 1e-4f, "in cover a run slows to a walk");

        motor.InputMovement(new CharacterMovement(Vector3.UnitZ, 2f));
        t.Step();
        Assert.False(motor.IsInCover);

        Assert.True(motor.InputImmediateCover());
        for (int f = 0; f < 60 && motor.IsInCover; f++)
        {
            motor.InputMovement(new CharacterMovement(Vector3.UnitZ, 0.5f));
            t.Step();
        }
        Assert.False(motor.IsInCover);
        Assert.InRange(motor.SceneObject.Position.Z, motor.CoverKeepDistance - 0.4f - 0.1f, motor.CoverKeepDistance - 0.4f + 0.1f);
    }
}
