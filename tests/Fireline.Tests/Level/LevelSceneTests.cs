using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The level scene as the game builds it: set-up, the mission panel, the timer, the outcome.</summary>
public class LevelSceneTests : PlayStateTest
{
    private static TestGame Level(int levelNo, string? contentRoot = null)
    {
        GameConstantLocal.LevelNo = levelNo;
        return TestGame.AtGameScene(SceneFlow.Level, contentRoot);
    }

    private static GamePlay Controller(TestGame t) => t.Game.FindComponent<GamePlay>()!;

    /// <summary>Runs the cut-scene until the mission panel is up.</summary>
    private static GamePlay UpToMissionPanel(TestGame t)
    {
        var gp = Controller(t);
        for (int i = 0; i < 600 && !gp.ObjectivePanel.ShownSelf; i++) t.Step();
        Assert.True(gp.ObjectivePanel.ShownSelf, "the mission panel should follow the cut-scene");
        return gp;
    }

    [Fact]
    public void The_mission_panel_freezes_the_game_until_OK_then_the_timer_runs()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        Assert.Equal("✕0", gp.enemyCount.Text);
        Assert.Equal("Soldier! take cover and eliminate all the approaching enemies.", gp.missionStatement.Text);
        Assert.True(gp.player!.ShownSelf);
        Assert.Equal(0f, t.Game.Time.TimeScale);
        Assert.Equal(1, t.Game.FindComponent<TargetObjective>()!.Advances);

        t.Step(120);
        Assert.Equal(200f, gp.TimeCount);
        Assert.True(gp.IsEnd);

        gp.ObjectivePanel.FindChild("Box")!.FindChild(Scenes.Level.LevelPanels.OkButton)!.GetComponent<Button>()!.Click();
        Assert.Equal(1f, t.Game.Time.TimeScale);
        Assert.False(gp.ObjectivePanel.ShownSelf);
        Assert.Equal(2, t.Game.FindComponent<TargetObjective>()!.Advances);
        t.StepSeconds(1.6f);
        Assert.Equal("03:18", gp.timeText.Text);
    }

    [Fact]
    public void Only_the_second_advance_plays_a_voice_line()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        var voice = t.Game.FindComponent<TargetObjective>()!.GetComponent<AudioSource>()!;
        Assert.Null(voice.Clip);
        gp.OnClickObjectivePanelOk();
        Assert.NotNull(voice.Clip);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void The_first_raised_flag_decides_the_outcome_once_and_later_flags_change_nothing()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        t.Step(10);

        GameConstantLocal._playerKilled = true;
        GameConstantLocal._allyKilled = true;
        t.Step();
        Assert.Equal(GameConstantLocal.GameState.LevelFailed, GameConstantLocal.gameState);
        Assert.True(gp.IsEnd);
        Assert.True(gp.HasPendingCall(gp.failed));
        Assert.False(gp.HasPendingCall(gp.successful));

        var frozen = gp.timeText.Text;
        GameConstantLocal._timeUP = true;
        t.StepSeconds(1.5f);
        Assert.Equal(GameConstantLocal.GameState.LevelFailed, GameConstantLocal.gameState);
        Assert.Equal(frozen, gp.timeText.Text);

        t.StepSeconds(1f);
        for (int i = 0; i < 600 && t.Game.Scenes.Active.BuildIndex == SceneFlow.Level; i++) t.Step();
        Assert.Equal(SceneFlow.Results, t.Game.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Time_running_out_beats_a_death_in_the_same_frame()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        GameConstantLocal._timeUP = true;
        GameConstantLocal._playerKilled = true;
        t.Step();
        Assert.Equal(GameConstantLocal.GameState.TimesUp, GameConstantLocal.gameState);
    }

    [Fact]
    public void The_chosen_character_starts_at_the_level_start_with_the_chosen_weapon()
    {
        GameConstantLocal.LevelNo = 2;
        using var t = TestGame.AtGameScene(SceneFlow.Splash);
        t.Game.Prefs.SetInt(StoredKeys.SelectedPlayed, 1);
        t.Game.Prefs.SetInt(StoredKeys.GunSelected, 3);
        t.Game.Scenes.LoadNow(SceneFlow.Level);
        t.Step(2);
        var gp = Controller(t);
        Assert.Same(gp.playersManager[1], gp.player);
        Assert.Equal(2, gp.Controller.Inventory!.CurrentIndex);
        Assert.True(gp.PlayerImages.GetChild(1).ShownSelf);
        Assert.False(gp.PlayerImages.GetChild(0).ShownSelf);
        var start = gp.positionManager.GetChild(1).Position;
        Assert.True(System.Numerics.Vector3.Distance(start, gp.player!.Position) < 1.5f);
        Assert.True(gp.levelManager.GetChild(1).ShownSelf);
        Assert.False(gp.levelManager.GetChild(0).ShownSelf);
    }

    [Fact]
    public void Breaking_the_prison_door_frees_its_civilians_who_run_to_their_destinations()
    {
        using var t = Level(2);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        var door = t.Game.FindComponent<PrisonDoorHandler>()!;
        Assert.Equal(2, door.civilian.Count);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.none, c.CurrentMode));

        var health = door.GetComponent<CharacterHealth>()!;
        Hit.Deliver(new Hit(health.MaxHealth, door.SceneObject, door.SceneObject.Position, -System.Numerics.Vector3.UnitZ, gp.player));
        Assert.True(door.prisonDoor!.Enabled);
        t.StepSeconds(1.4f);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.none, c.CurrentMode));
        t.StepSeconds(0.3f);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.toPosition, c.CurrentMode));

        for (int i = 0; i < 1800 && door.civilian.Any(c => c.CurrentMode != AutoMovement.Mode.none); i++) t.Step();
        Assert.All(door.civilian, c => Assert.Equal(c._target!.Position, c.SceneObject.Position));
        Assert.Equal(0, t.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void Slow_motion_lasts_a_second_and_a_half_of_real_time_in_the_slow_look()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        var camera = gp.thirdPersonCamera.Camera;
        gp.HandleSlomo();
        Assert.Equal(0.1f, t.Game.Time.TimeScale);
        Assert.Equal(Camera.SlowMotionLook, camera.RendererIndex);
        t.StepSeconds(1.4f);
        Assert.Equal(0.1f, t.Game.Time.TimeScale);
        t.StepSeconds(0.2f);
        Assert.Equal(1f, t.Game.Time.TimeScale);
        Assert.Equal(Camera.NormalLook, camera.RendererIndex);
    }

    [Fact]
    public void The_extra_time_offer_asks_once_and_its_reward_sets_two_minutes()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        gp.watchVideoForTimeButton.SetShown(true);
        gp.OnGetMore_Time();
        gp.OnGetMore_Time();
        Assert.Single(Monetisation.AdsManager.RewardHandlers);

        Monetisation.AdsManager.RaiseRewardEarned();
        Assert.Empty(Monetisation.AdsManager.RewardHandlers);
        Assert.Equal(120f, gp.TimeCount);
        Assert.False(gp.watchVideoForTimeButton.ShownSelf);
        t.Step();
        Assert.Equal("01:60", gp.timeText.Text);   // 119.98 s: the seconds round up, the minutes do not
    }

    [Fact]
    public void The_last_half_minute_blinks_and_beeps_until_the_reward_gives_two_minutes()
    {
        using var t = Level(1);
        var gp = UpToMissionPanel(t);
        gp.OnClickObjectivePanelOk();
        GameConstantLocal._levelCleared = false;
        var blink = gp.timeText.GetComponent<Animator>()!;
        var beeps = gp.timeText.GetComponent<AudioSource>()!;
        gp.player!.GetComponent<CharacterHealth>()!.IsTakingDamage = false;
        while (gp.TimeCount > 31f) t.Step();
        Assert.False(blink.Enabled);
        t.StepSeconds(1.1f);
        Assert.True(blink.Enabled);
        Assert.True(beeps.IsPlaying);
        Assert.False(gp.watchVideoForTimeButton.ShownSelf);   // no ads: the offer hides itself

        gp.OnGetMore_Time();
        Monetisation.AdsManager.RaiseRewardEarned();
        Assert.Equal(120f, gp.TimeCount);
        Assert.False(blink.Enabled);
        Assert.False(beeps.IsPlaying);
    }

    [Fact]
    public void A_level_whose_layout_is_broken_shows_that_it_is_unavailable()
    {
        var content = TempFolder.Create();
        CopyContent(content);
        File.WriteAllText(Path.Combine(content, "levels", "level04.json"), "{ \"level\": 4, \"name\": ");
        using var t = Level(4, content);
        t.Step(5);
        Assert.Null(t.Game.FindComponent<GamePlay>());
        Assert.Equal("Level unavailable", t.Game.Find("Title")!.GetComponent<Label>()!.Text);
        Assert.Contains(t.Game.Log.Recent, line => line.Contains("level04.json"));
        Assert.Equal(0, t.Game.Runner.ExceptionCount);
    }

    private static void CopyContent(string to)
    {
        var from = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
