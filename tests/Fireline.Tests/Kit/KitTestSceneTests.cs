using System.Numerics;
using Fireline.Engine;
using Fireline.Hosting;
using Fireline.Kit;
using Fireline.Scenes;
using Fireline.Scenes.Kit;
using Fireline.Tests.Support;

namespace Fireline.Tests.Kit;

public class KitTestSceneTests
{
    private static GameSession Start()
    {
        return new GameSession(new RunOptions { Headless = true, Scene = GameScenes.KitTest, DataDir = TempFolder.Create() }, new HeadlessPlatform(), logToConsole: false);
    }

    [Fact]
    public void The_kit_scene_runs_a_firefight_for_600_frames_without_a_behaviour_exception()
    {
        using var session = Start();
        var game = session.Game;
        var roster = CharacterRoster.Of(game).Motors;
        Assert.Equal(7, roster.Count);

        for (int i = 0; i < 600; i++) session.Frame(TestGame.Frame);

        Assert.Equal(0, game.Runner.ExceptionCount);
        int shots = roster.Sum(m => m.GetComponent<CharacterInventory>()!.Current?.ShotsFired ?? 0);
        Assert.True(shots > 20, $"{shots} shots in 10 seconds");
        Assert.Contains(roster, m => m.GetComponent<CharacterHealth>()!.Fraction < 1f);
        Assert.True(game.Get<CharacterMotor>(KitTestScene.PlayerName).IsInCover || !game.Get<CharacterMotor>(KitTestScene.PlayerName).IsAlive);
    }

    [Fact]
    public void The_mouse_and_keys_fire_throw_and_pause_through_the_hud()
    {
        using var session = Start();
        var game = session.Game;
        var input = game.Input;
        input.MovePointer(new Vector2(640, 360));
        session.Frame(TestGame.Frame);
        var gun = game.Get<CharacterInventory>(KitTestScene.PlayerName).Current!;
        var rounds = game.Get<Label>("Rounds");
        var reserve = game.Get<Label>("Reserve");
        Assert.Equal(("30", "/ 240"), (rounds.Text, reserve.Text));

        input.SetPointerButton(PointerButton.Left, true);
        for (int i = 0; i < 30; i++) session.Frame(TestGame.Frame);
        input.SetPointerButton(PointerButton.Left, false);
        session.Frame(TestGame.Frame);
        Assert.InRange(gun.ShotsFired, 3, 5);
        Assert.Equal(($"{30 - gun.ShotsFired}", "/ 240"), (rounds.Text, reserve.Text));

        var motor = game.Get<CharacterMotor>(KitTestScene.PlayerName);
        Press(session, Key.G);
        Assert.True(motor.HasGrenadeInHand);
        input.SetPointerButton(PointerButton.Left, true);
        session.Frame(TestGame.Frame);
        input.SetPointerButton(PointerButton.Left, false);
        for (int i = 0; i < 30; i++) session.Frame(TestGame.Frame);
        Assert.NotNull(motor.LastGrenade);

        Press(session, Key.Escape);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.NotNull(game.Find("PausePanel"));
        var resume = game.Find("ResumeButton")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.Click(resume);
        session.Frame(TestGame.Frame);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Null(game.Find("PausePanel"));
        Assert.Equal(0, game.Runner.ExceptionCount);
    }

    private static void Press(GameSession session, Key key)
    {
        session.Game.Input.SetKey(key, true);
        session.Frame(TestGame.Frame);
        session.Game.Input.SetKey(key, false);
        session.Frame(TestGame.Frame);
    }
}
