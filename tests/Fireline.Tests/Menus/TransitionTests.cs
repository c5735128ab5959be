/*
 * Runs one test over a table of buttons: start the scene, click the handler by name, then check
 * how and when the target scene arrives. The Load value in each row picks the checks, from an
 * immediate change to one behind the loading overlay. Adding a way between screens means adding a
 * row.
 */
using Fireline.Core;
using Fireline.Menus;
using Fireline.Scenes.Shared;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The scene table's rows for the screens around the level: which button leads where, and how.</summary>
public class TransitionTests : PlayStateTest
{
    /// <summary>
    /// Plain has changed scene by the time the click returns. WithBar shows the overlay first and
    /// arrives within a second. Timed also shows the overlay, but holds the old scene for about
    /// four seconds.
    /// </summary>
    public enum Load { Plain, WithBar, Timed }

    [Theory]
    [InlineData(SceneFlow.MainMenu, nameof(MainMenuLocal.OnClickPlay), SceneFlow.LevelSelection, Load.Plain)]
    [InlineData(SceneFlow.LevelSelection, nameof(LevelSelection.OnClickBack), SceneFlow.MainMenu, Load.Plain)]
    [InlineData(SceneFlow.LevelSelection, nameof(LevelSelection.OnClickNext), SceneFlow.WeaponSelection, Load.WithBar)]
    [InlineData(SceneFlow.WeaponSelection, nameof(GunSelection.OnClickBack), SceneFlow.LevelSelection, Load.Plain)]
    [InlineData(SceneFlow.WeaponSelection, nameof(GunSelection.OnClickSelect), SceneFlow.CharacterSelection, Load.WithBar)]
    [InlineData(SceneFlow.CharacterSelection, nameof(PlayerSelection.OnClickBack), SceneFlow.WeaponSelection, Load.Plain)]
    [InlineData(SceneFlow.CharacterSelection, nameof(PlayerSelection.OnClickSelect), SceneFlow.Level, Load.Timed)]
    [InlineData(SceneFlow.Results, nameof(GameOver.onClickReStart), SceneFlow.Level, Load.WithBar)]
    [InlineData(SceneFlow.Results, nameof(GameOver.onClickNext), SceneFlow.LevelSelection, Load.WithBar)]
    [InlineData(SceneFlow.Results, nameof(GameOver.OnClickSelectGun), SceneFlow.WeaponSelection, Load.Plain)]
    [InlineData(SceneFlow.Results, nameof(GameOver.onClickSelectLevel), SceneFlow.LevelSelection, Load.Plain)]
    [InlineData(SceneFlow.Results, nameof(GameOver.onClickMainMenu), SceneFlow.MainMenu, Load.Plain)]
    public void Each_way_on_loads_its_scene_as_the_table_says(int from, string button, int to, Load load)
    {
        // A cleared level on the results, so Next is there; the store already holds what the way here stored.
        using var screen = MenuFixture.Start(from, prefs => prefs.SetInt(StoredKeys.RateUs, 4),
            () => GameConstantLocal.gameState = GameConstantLocal.GameState.LevelCleared);
        // The first frame runs before the click, so the screen is set up when its button is used.
        // The stored 4 keeps the rate-us request off the results.
        screen.Step();
        screen.Click(button);
        if (load == Load.Plain)
        {
            Assert.Equal(to, screen.Scene.BuildIndex);
            return;
        }
        // For the other two kinds the old scene must still be current right after the click; an
        // immediate change would leave the overlay no time to show.
        Assert.Equal(from, screen.Scene.BuildIndex);
        Assert.True(screen.IsShown(LoadingOverlay.Name), "the loading overlay covers the screen while the next one loads");
        if (load == Load.Timed)
        {
            // At 3.9 seconds the scene must not have changed, and the 0.2 allowed below ends at
            // 4.1, so the wait is held to about four seconds from both sides.
            screen.StepSeconds(3.9f);
            Assert.Equal(from, screen.Scene.BuildIndex);
        }
        screen.StepUntil(() => screen.Scene.BuildIndex == to, load == Load.Timed ? 0.2f : 1f, $"scene {to}");
    }
}
