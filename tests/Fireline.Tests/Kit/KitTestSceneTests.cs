/*
 * Plays the kit test scene frame by frame and checks it from outside, through motors, gun
 * counters, HUD labels and the time scale. One test lets the characters fight unattended. The
 * other drives the mouse and keys in steps that build on each other: rifle fire, then a grenade,
 * then the pause. Both require the runner's exception count to stay at zero.
 */
using System.Numerics;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Scenes;
using Fireline.Scenes.KitTest;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class KitTestSceneTests
{
    [Fact]
    public void The_kit_scene_runs_a_firefight_for_600_frames_without_a_behaviour_exception()
    {
        using var t = TestGame.AtGameScene(GameScenes.KitTest);
        var game = t.Game;
        var roster = CharacterRoster.Of(game).Motors;
        Assert.Equal(7, roster.Count);

        t.Step(600);

        Assert.Equal(0, game.Runner.ExceptionCount);
        // A character without a current gun adds zero shots instead of breaking the sum.
        int shots = roster.Sum(m => m.Get<CharacterInventory>()!.Current?.ShotsFired ?? 0);
        Assert.True(shots > 20, $"{shots} shots in 10 seconds");
        Assert.Contains(roster, m => m.Get<CharacterHealth>()!.Fraction < 1f);
        // Being killed is an accepted outcome of the fight, so cover is demanded only of a living
        // player.
        Assert.True(game.Get<CharacterMotor>(KitTestScene.PlayerName).IsInCover || !game.Get<CharacterMotor>(KitTestScene.PlayerName).IsAlive);
    }

    [Fact]
    public void The_mouse_and_keys_fire_throw_and_pause_through_the_hud()
    {
        using var t = TestGame.AtGameScene(GameScenes.KitTest);
        var game = t.Game;
        var input = game.Input;
        input.MovePointer(new Vector2(640, 360));
        t.Step();
        var gun = game.Get<CharacterInventory>(KitTestScene.PlayerName).Current!;
        var rounds = game.Get<Label>("Rounds");
        var reserve = game.Get<Label>("Reserve");
        Assert.Equal(("30", "/ 240"), (rounds.Text, reserve.Text));

        input.SetPointerButton(PointerButton.Left, true);
        t.Step(30);
        input.SetPointerButton(PointerButton.Left, false);
        t.Step();
        Assert.InRange(gun.ShotsFired, 3, 5);
        Assert.Equal(($"{30 - gun.ShotsFired}", "/ 240"), (rounds.Text, reserve.Text));

        var motor = game.Get<CharacterMotor>(KitTestScene.PlayerName);
        // With a grenade in hand the next left press throws it, so G must come before the click
        // below.
        t.Press(Key.G);
        Assert.True(motor.HasGrenadeInHand);
        input.SetPointerButton(PointerButton.Left, true);
        t.Step();
        input.SetPointerButton(PointerButton.Left, false);
        t.Step(30);
        Assert.NotNull(motor.LastGrenade);

        t.Press(Key.Escape);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.NotNull(game.Find("PausePanel"));
        // The button has to answer although the time scale is 0 at this point.
        t.Click("ResumeButton");
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Null(game.Find("PausePanel"));
        Assert.Equal(0, game.Runner.ExceptionCount);
    }
}
