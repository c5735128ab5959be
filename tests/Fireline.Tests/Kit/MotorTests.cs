using System.Numerics;
using Fireline.Engine.Collision;
using Fireline.Kit.Motor;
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

        using var t = TestGame.With(scene => scene.CreateObject("walker").Attach<CharacterMotor>());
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
        Assert.Equal(crouching, rig.BodyBounds.Height < 1.2f);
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

    /// <summary>
    /// Standard cover (1.1 m, as the levels lay it) 0.75 m in front of a soldier, seen by a rifleman 25 m off at
    /// eye height: crouched, every point of the head and the body is behind the cover; risen to fire, the head
    /// and the chest show over it.
    /// </summary>
    [Fact]
    public void Cover_hides_a_crouched_soldier_whole_and_rising_to_fire_shows_head_and_chest()
    {
        using var t = TestGame.With(scene =>
        {
            Characters.Civilian(scene, "hider", Vector3.Zero);
            Characters.Box(scene, "sandbags", new Vector3(0f, 0.55f, -1.15f), new Vector3(2.2f, 1.1f, 0.8f), cover: true);
        });
        var motor = t.Game.Get<CharacterMotor>("hider");
        var rig = motor.Rig!;
        var eye = new Vector3(0.5f, 1.6f, -25f);
        motor.AimAt(eye, raise: false);
        Assert.True(motor.InputImmediateCover());
        t.StepSeconds(1.5f);

        float top = rig.Head.WorldBounds().Max.Y;
        Assert.True(top < 1.05f, $"head top at {top:0.00} m");
        Assert.False(Seen(t, eye, new Vector3(rig.Head.WorldCenter.X, top - 0.01f, rig.Head.WorldCenter.Z), motor));
        Assert.False(Seen(t, eye, rig.Head.WorldCenter, motor));
        Assert.False(Seen(t, eye, new Vector3(0f, 0.9f, 0f), motor));

        motor.AimAt(eye, raise: true);
        t.StepSeconds(0.6f);
        Assert.True(Seen(t, eye, rig.Head.WorldCenter, motor), "the head shows while firing");
        Assert.True(Seen(t, eye, new Vector3(0f, 1.3f, 0f), motor), "the chest shows while firing");
    }

    // True when the line from the eye to the point meets the character before anything else.
    private static bool Seen(TestGame t, Vector3 eye, Vector3 point, CharacterMotor character)
    {
        var to = point - eye;
        return t.Game.Physics.CastRay(new Ray(eye, Vector3.Normalize(to)), out var hit, to.Length() + 0.5f)
            && hit.Bounds.FindAbove<CharacterMotor>() == character;
    }
}
