using Fireline.Core;
using Fireline.Engine;
using Fireline.Hosting;
using Fireline.Kit.Player;
using Fireline.Level;
using Fireline.Scenes.Level;
using Fireline.State;

namespace Fireline.Tests.Support;

/// <summary>
/// One level of the game, headless, started from a fresh install the way a run started at the level
/// scene with a level number starts it. It touches the play state, so use it from play-state tests.
/// </summary>
public sealed class LevelFixture : TestGame
{
    private readonly bool _autoplay;
    private GamePlay? _play;

    private LevelFixture(string? contentRoot, bool autoplay, string? dataFolder) : base(contentRoot, dataFolder) => _autoplay = autoplay;

    /// <summary>
    /// Level <paramref name="levelNo"/> built and live, with the stock and choices already in the store
    /// (the character by index, the gun counted from 1 as the weapon screen stores it), the round touch
    /// buttons instead of key hints with <paramref name="touchButtons"/>, and, with
    /// <paramref name="autoplay"/>, the built-in player in charge. Nothing is stepped yet. On a
    /// <paramref name="dataFolder"/> of its own the level starts as after a restart, with what is stored there.
    /// With <paramref name="adsOn"/> every ad format has loaded before the level starts.
    /// </summary>
    public static LevelFixture Start(int levelNo, int grenades = 0, int medicPacks = 0, int character = 0, int gun = 0,
        bool autoplay = false, string? contentRoot = null, string? dataFolder = null, bool touchButtons = false, bool adsOn = false, string? language = null)
    {
        var level = new LevelFixture(contentRoot, autoplay, dataFolder);
        var prefs = level.Game.Prefs;
        // A fresh install has none of these keys; only what the test chose is written.
        if (grenades != 0) prefs.SetInt(StoredKeys.Grenade, grenades);
        if (medicPacks != 0) prefs.SetInt(StoredKeys.MedicsBox, medicPacks);
        if (character != 0) prefs.SetInt(StoredKeys.SelectedPlayed, character);
        if (gun != 0) prefs.SetInt(StoredKeys.GunSelected, gun);
        if (touchButtons) Settings.TouchButtons.Write(prefs, 1);
        if (language is not null) prefs.SetString(Settings.Language.Key, language);
        RunSetUp.Prepare(level.Game, new RunOptions { Level = levelNo, Autoplay = autoplay }, level.Content);
        if (adsOn) level.SwitchAdsOn();
        level.Game.Scenes.LoadNow(SceneFlow.Level);
        return level;
    }

    /// <summary>The level's controller; fails when the scene has none (a level that could not be read).</summary>
    public GamePlay Play => _play ??= Game.FindFirst<GamePlay>()
        ?? throw new InvalidOperationException($"scene {Scene.BuildIndex} has no level controller");

    /// <summary>How the level stands: playing, or the outcome that was decided.</summary>
    public GameConstantLocal.GameState State => GameConstantLocal.gameState;

    /// <summary>Steps until the soldier stands at a waypoint, where the look is the player's; returns the look.</summary>
    public ThirdPersonInput Standing()
    {
        var input = Play.player!.Get<ThirdPersonInput>()!;
        StepUntil(() => !input.RotateWhenUnlocked, 20f, "the soldier to stand at a waypoint");
        return input;
    }

    /// <summary>Runs the cut-scene until the mission panel is up.</summary>
    public void UpToMissionPanel() =>
        StepUntil(() => Play.ObjectivePanel.ShownSelf, 10f, "the mission panel to follow the cut-scene");

    /// <summary>Clicks OK on the mission panel, as the player would.</summary>
    public void PressOk() => Click(LevelPanels.OkButton);

    /// <summary>Runs the cut-scene and gets past the mission panel (the built-in player presses OK itself): the fight is on.</summary>
    public void ReachTheFight()
    {
        if (_autoplay) StepUntil(() => !Play.IsEnd, 10f, "the built-in player to press OK");
        else
        {
            UpToMissionPanel();
            PressOk();
        }
        Step();
        Assert.False(Play.IsEnd, "the fight should be on once OK is pressed");
    }
}
