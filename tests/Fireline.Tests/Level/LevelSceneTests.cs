/*
 * Runs whole levels through a fixture and checks what the play state does at its turning points:
 * start, mission panel, fight, outcome and pause. A test starts a level, brings it to the stage it
 * needs, then raises a static flag, calls a play method or clicks a button, and steps frames
 * before reading the result. The outcome flags live in GameConstantLocal and are read when the
 * level steps, so flags set between two steps count as raised in the same frame. The order
 * matters: the clock stands still until OK is pressed on the mission panel.
 */
using Fireline.Core;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The level scene as the game builds it: set-up, the mission panel, the timer, the outcome.</summary>
public class LevelSceneTests : PlayStateTest
{
    [Fact]
    public void The_mission_panel_freezes_the_game_until_OK_then_the_timer_runs()
    {
        using var level = LevelFixture.Start(1);
        level.UpToMissionPanel();
        var gp = level.Play;
        Assert.Equal("✕0", gp.enemyCount.Text);
        Assert.Equal("Soldier! Take cover and eliminate all the approaching enemies.", gp.missionStatement.Text);
        Assert.True(gp.player!.ShownSelf);
        Assert.Equal(0f, level.Game.Time.TimeScale);
        Assert.Equal(1, level.Game.FindFirst<TargetObjective>()!.Advances);

        // With the time scale at 0, 120 frames take nothing off level 1's 200 seconds.
        level.Step(120);
        Assert.Equal(200f, gp.TimeCount);
        Assert.True(gp.IsEnd);

        level.PressOk();
        Assert.Equal(1f, level.Game.Time.TimeScale);
        Assert.False(gp.ObjectivePanel.ShownSelf);
        Assert.Equal(2, level.Game.FindFirst<TargetObjective>()!.Advances);
        // 200 - 1.6 = 198.4 seconds, which rounds to 198 and reads 03:18.
        level.StepSeconds(1.6f);
        Assert.Equal("03:18", gp.timeText.Text);
    }

    [Fact]
    public void Only_the_second_advance_plays_a_voice_line()
    {
        using var level = LevelFixture.Start(1);
        level.UpToMissionPanel();
        // The emitter sits on the objective's own object. The first advance, made by the time the
        // panel shows, leaves it without a clip; pressing OK makes the second, which gives it one.
        var voice = level.Game.FindFirst<TargetObjective>()!.Get<SoundEmitter>()!;
        Assert.Null(voice.Clip);
        level.PressOk();
        Assert.NotNull(voice.Clip);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void The_first_raised_flag_decides_the_outcome_once_and_later_flags_change_nothing()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        level.Step(10);

        GameConstantLocal._playerKilled = true;
        GameConstantLocal._allyKilled = true;
        level.Step();
        Assert.Equal(GameConstantLocal.GameState.LevelFailed, level.State);
        Assert.True(gp.IsEnd);
        // The outcome is a delayed call, so the pending calls show which ending was chosen well
        // before the scene changes.
        Assert.True(gp.HasPendingCall(gp.failed));
        Assert.False(gp.HasPendingCall(gp.successful));

        var frozen = gp.timeText.Text;
        // A flag raised after the outcome is settled must neither replace the state nor move the
        // clock, though time-up would win if it came in the same frame as the death.
        GameConstantLocal._timeUP = true;
        level.StepSeconds(1.5f);
        Assert.Equal(GameConstantLocal.GameState.LevelFailed, level.State);
        Assert.Equal(frozen, gp.timeText.Text);

        level.StepUntil(() => level.Scene.BuildIndex != SceneFlow.Level, 11f, "the level to give way to the results");
        Assert.Equal(SceneFlow.Results, level.Scene.BuildIndex);
    }

    [Fact]
    public void Time_running_out_beats_a_death_in_the_same_frame()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        // Both flags are up before the single step, so the result depends on which one the level
        // tests first, not on which was set first.
        GameConstantLocal._timeUP = true;
        GameConstantLocal._playerKilled = true;
        level.Step();
        Assert.Equal(GameConstantLocal.GameState.TimesUp, level.State);
    }

    [Fact]
    public void The_chosen_character_starts_at_the_level_start_with_the_chosen_weapon()
    {
        // The level and the gun count from 1 but the character from 0: level 2 uses child 1 of the
        // managers, gun 3 is inventory index 2, and character 1 is player index 1.
        using var level = LevelFixture.Start(2, character: 1, gun: 3);
        level.Step(2);
        var gp = level.Play;
        Assert.Same(gp.playersManager[1], gp.player);
        Assert.Equal(2, gp.Controller.Inventory!.CurrentIndex);
        Assert.True(gp.PlayerImages.GetChild(1).ShownSelf);
        Assert.False(gp.PlayerImages.GetChild(0).ShownSelf);
        var start = gp.positionManager.GetChild(1).Position;
        Assert.True(System.Numerics.Vector3.Distance(start, gp.player!.Position) < 1.5f);
        Assert.True(gp.levelManager.GetChild(1).ShownSelf);
        Assert.False(gp.levelManager.GetChild(0).ShownSelf);
    }

    /// <summary>
    /// One value lies past the end of the players and one below zero. The intro and the fight each
    /// hold their own list of players, so both are checked for falling back to index 0.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_character_that_names_nobody_is_the_first_in_the_intro_and_in_the_fight(int stored)
    {
        using var level = LevelFixture.Start(1, character: stored);
        level.Step(2);
        var intro = level.Game.FindFirst<EnablePlayerCutscene>()!;
        Assert.True(intro.playersManager[0].ShownSelf);
        Assert.Equal(1, intro.playersManager.Count(m => m.ShownSelf));
        Assert.Same(level.Play.playersManager[0], level.Play.player);
    }

    [Fact]
    public void Breaking_the_prison_door_frees_its_civilians_who_run_to_their_destinations()
    {
        using var level = LevelFixture.Start(2);
        level.ReachTheFight();
        var door = level.Game.FindFirst<PrisonDoorHandler>()!;
        Assert.NotEmpty(door.civilian);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.none, c.CurrentMode));
        // The street they run down is under fire; here only their walk is watched, so the enemy's rounds do them no harm.
        foreach (var c in door.civilian) c.Get<CharacterHealth>()!.IsTakingDamage = false;

        var health = door.Get<CharacterHealth>()!;
        // A hit worth the door's full health breaks it in one blow.
        Hit.Deliver(new Hit(health.MaxHealth, door.SceneObject, door.SceneObject.Position, -System.Numerics.Vector3.UnitZ, level.Play.player));
        Assert.True(door.prisonDoor!.Enabled);
        // The door reacts at once but the civilians wait: they still stand at 1.4 s and are
        // running by 1.7 s.
        level.StepSeconds(1.4f);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.none, c.CurrentMode));
        level.StepSeconds(0.3f);
        Assert.All(door.civilian, c => Assert.Equal(AutoMovement.Mode.toPosition, c.CurrentMode));

        // Mode none means arrived here only because the check above saw them all running; before
        // that it would hold at once. They must end exactly on their targets, with no tolerance.
        level.StepUntil(() => door.civilian.All(c => c.CurrentMode == AutoMovement.Mode.none), 30f, "the civilians to reach their destinations");
        Assert.All(door.civilian, c => Assert.Equal(c._target!.Position, c.SceneObject.Position));
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void Slow_motion_lasts_a_second_and_a_half_of_real_time_in_the_slow_look()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var camera = level.Play.thirdPersonCamera.Camera;
        level.Play.HandleSlomo();
        Assert.Equal(0.1f, level.Game.Time.TimeScale);
        Assert.Equal(Camera.SlowMotionLook, camera.RendererIndex);
        // The seconds stepped are real ones. Measured in game time at a scale of 0.1, a second and
        // a half would last 15 s and the scale would still be 0.1 after the 1.6 s stepped here.
        level.StepSeconds(1.4f);
        Assert.Equal(0.1f, level.Game.Time.TimeScale);
        level.StepSeconds(0.2f);
        Assert.Equal(1f, level.Game.Time.TimeScale);
        Assert.Equal(Camera.NormalLook, camera.RendererIndex);
    }

    [Fact]
    public void The_extra_time_offer_asks_once_and_its_reward_sets_two_minutes()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        // The button is shown by hand so that finding it hidden after the reward proves something.
        gp.watchVideoForTimeButton.SetShown(true);
        gp.OnGetMore_Time();
        gp.OnGetMore_Time();
        Assert.Single(Monetisation.AdsManager.RewardHandlers);

        // The reward replaces the time left rather than adding to it, and its handler is gone once
        // it has run.
        Monetisation.AdsManager.RaiseRewardEarned();
        Assert.Empty(Monetisation.AdsManager.RewardHandlers);
        Assert.Equal(120f, gp.TimeCount);
        Assert.False(gp.watchVideoForTimeButton.ShownSelf);
        level.Step();
        Assert.Equal("02:00", gp.timeText.Text);   // 119.98 s: the rounded-up minute is carried, never ":60"
    }

    [Fact]
    public void The_last_half_minute_blinks_and_beeps_until_the_reward_gives_two_minutes()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        var gp = level.Play;
        GameConstantLocal._levelCleared = false;
        var blink = gp.timeText.Get<Poser>()!;
        var beeps = gp.timeText.Get<SoundEmitter>()!;
        // The player has to outlive nearly the whole 200 seconds, since a death would end the
        // level and stop the clock.
        gp.player!.Get<CharacterHealth>()!.IsTakingDamage = false;
        level.StepUntil(() => gp.TimeCount <= 31f, 200f, "the clock to reach its last half minute");
        Assert.False(blink.Enabled);
        // From at most 31 s, another 1.1 s brings the clock to 29.9 or less, just under the half
        // minute.
        level.StepSeconds(1.1f);
        Assert.True(blink.Enabled);
        Assert.True(beeps.IsPlaying);
        Assert.False(gp.watchVideoForTimeButton.ShownSelf);   // no ads: the offer hides itself

        // No step follows the reward, so the blink and the beeps must stop within the reward's own
        // handling.
        gp.OnGetMore_Time();
        Monetisation.AdsManager.RaiseRewardEarned();
        Assert.Equal(120f, gp.TimeCount);
        Assert.False(blink.Enabled);
        Assert.False(beeps.IsPlaying);
    }

    [Fact]
    public void A_level_whose_layout_is_broken_shows_that_it_is_unavailable()
    {
        // The text breaks off after a key, so it cannot be parsed as JSON. The level must report
        // that in its title and log without throwing.
        var content = ShippedContent.CopyWith(("levels/level04.json", "{ \"level\": 4, \"name\": "));
        using var level = LevelFixture.Start(4, contentRoot: content);
        level.Step(5);
        Assert.Null(level.Game.FindFirst<GamePlay>());
        Assert.Equal("Level unavailable", level.Game.Find("Title")!.Get<Label>()!.Text);
        Assert.Contains(level.Game.Log.Recent, line => line.Contains("level04.json"));
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }

    /// <summary>
    /// With 3 stored, level 4 is the newest one playable, so winning it opens 5, while winning 2
    /// opens nothing new. Winning 25 opens nothing because no level follows it.
    /// </summary>
    [Theory]
    // stored "UnlockLevel", the level won -> the level that the win opened (0: none)
    [InlineData(3, 4, 5)]
    [InlineData(3, 2, 0)]
    [InlineData(24, 25, 0)]
    public void A_win_tells_the_level_list_which_level_it_opened(int unlocked, int won, int opened)
    {
        using var level = LevelFixture.Start(won);
        level.Game.Prefs.SetInt(StoredKeys.UnlockLevel, unlocked);
        level.Play.successful();
        Assert.Equal(opened, GameConstantLocal.openedLevel);
    }

    [Fact]
    public void The_pause_panel_shows_the_two_promoted_games_and_opens_their_store_pages()
    {
        using var level = LevelFixture.Start(1);
        level.ReachTheFight();
        level.Click("PauseButton");
        // The objects are found by name, and those names match the GamePlay members that the
        // clicks below take through nameof.
        var pictures = level.Game.Ui.DrawOrder.OfType<Image>().Where(i => i.SceneObject.Name.StartsWith("app_", StringComparison.Ordinal))
            .Select(i => (i.SceneObject.Name, i.Picture?.Name));
        Assert.Equal([("app_1_link", "Ad1"), ("app_2_link", "Ad2")], pictures);
        level.Click(nameof(GamePlay.app_1_link));
        level.Click(nameof(GamePlay.app_2_link));
        Assert.Equal(["https://store.fireline.example/apps/details?id=com.fireline.kestrelwing",
            "https://store.fireline.example/apps/details?id=com.fireline.harboursiege"], ((Fireline.Engine.Services.HeadlessPlatform)level.Game.Platform).OpenedUrls);
    }
}
