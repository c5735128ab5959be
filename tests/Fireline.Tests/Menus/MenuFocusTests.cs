/*
 * Walks the menus, their panels and dialogs by keyboard and gamepad, checking where the focus
 * lands, the order Tab follows and what Esc or B closes. Open starts a scene with ample cash and a
 * given level outcome, and the two tables then name the clicks that bring up the panel under test.
 * Clicks by name serve to reach a state; the behaviour being checked is then driven through Press
 * or TabRound. The names gameState, LevelNo and unlockEverything are static members of
 * GameConstantLocal, set before the scene starts.
 */
using Fireline.Core;
using Fireline.Engine.Input;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;
using static Fireline.State.GameConstantLocal;

namespace Fireline.Tests.Menus;

/// <summary>Every screen around the level, its panels and dialogs, with the keyboard and the gamepad alone.</summary>
public class MenuFocusTests : PlayStateTest
{
    /// <summary>
    /// Enough for the packs, weapon and character bought in the tables, so their dialogs ask for
    /// confirmation with No and Yes instead of reporting a lack of cash.
    /// </summary>
    private const int RichCash = 100000;

    /// <summary>A screen as a run reaches it, with cash to spend; a results screen after <paramref name="outcome"/> of level 1.</summary>
    private static MenuFixture Open(int scene, GameState outcome = GameState.LevelFailed, bool rated = true)
    {
        // RateUs is stored as 4 unless the test wants the question; otherwise the rating screen
        // would cover the results and take the focus. The play state is set for every scene,
        // though the outcome matters to the results screen.
        var screen = MenuFixture.Start(scene, prefs =>
        {
            prefs.SetInt(StoredKeys.CurrentCash, RichCash);
            if (rated) prefs.SetInt(StoredKeys.RateUs, 4);
        }, () => (gameState, LevelNo) = (outcome, 1));
        screen.Step(2);
        return screen;
    }

    /// <summary>
    /// Locked tiles share one handler name, so the expected order repeats it. Open stores no
    /// "UnlockLevel", which leaves level 1 open and the other 24 locked.
    /// </summary>
    private static string[] Locked(int count) => [.. Enumerable.Repeat(nameof(LevelSelection.OnClickLock), count)];

    private static string Page(int n) => "OnClickPage" + n;

    /// <summary>
    /// Listed in the order Tab visits them in the store, medic packs before grenade packs.
    /// </summary>
    private static readonly string[] Packs = ["OnClickMedicPack0", "OnClickMedicPack1", "OnClickMedicPack2", "OnClickGrenadePack0", "OnClickGrenadePack1", "OnClickGrenadePack2"];

    // screen, scene, the level's outcome for the results, clicks that open the panel, the focus order from where it lands
    public static TheoryData<string, int, GameState, string[], string[]> Screens => new()
    {
        { "main menu", SceneFlow.MainMenu, GameState.none, [],
            ["OnClickPlay", "Icon1", "onClickSettings", "onClickInGameStore", "onClickExit", "TryLater", "PlayNow", "onClickRateUsYes", "onClickMoreGames", "OnGetCash", "Icon3"] },
        { "main menu, settings", SceneFlow.MainMenu, GameState.none, ["onClickSettings"],
            [Page(1), Page(2), Page(3), Page(4), Page(5), "onSoundSliderChange", "MusicVolume", "EffectsVolume", "onSensetivitySliderChange", "ZoomSensitivity", "onClickBack"] },
        { "main menu, settings, about", SceneFlow.MainMenu, GameState.none, ["onClickSettings", Page(5)],
            [Page(5), "rate_us_link", "more_games_link", "app_1_link", "app_2_link", "onClickBack", Page(1), Page(2), Page(3), Page(4)] },
        { "main menu, controls page", SceneFlow.MainMenu, GameState.none, ["onClickSettings", Page(2), "OnClickKeyBindings"],
            ["BindFireKeys", "BindFirePad", "BindZoomKeys", "BindZoomPad", "BindReloadKeys", "BindReloadPad", "BindGrenadeKeys", "BindGrenadePad",
             "BindMedicKeys", "BindMedicPad", "BindPauseKeys", "BindPausePad", "BindSteadyAimKeys", "BindSteadyAimPad",
             "BindSkipFinalShotKeys", "BindSkipFinalShotPad", "ResetControlsButton", "ControlsBackButton"] },
        { "main menu, quit panel", SceneFlow.MainMenu, GameState.none, ["onClickExit"], ["onClickExitNo", "onClickExitYes"] },
        { "pack store", SceneFlow.MainMenu, GameState.none, ["onClickInGameStore"], [.. Packs, "OnClickBlack"] },
        { "pack store, purchase dialog asking", SceneFlow.MainMenu, GameState.none, ["onClickInGameStore", "OnClickMedicPack0"], ["OnClickBuyNo", "OnClickBuyYes"] },
        { "pack store, purchase dialog done", SceneFlow.MainMenu, GameState.none, ["onClickInGameStore", "OnClickMedicPack0", "OnClickBuyYes"], ["OnClickBuyOk"] },
        { "level selection", SceneFlow.LevelSelection, GameState.none, [],
            ["OnClickNext", "onClickInGameStore", "OnGetCash", "OnClickLevelBtn1", .. Locked(24), "OnClickBack"] },
        { "level selection, lock popup", SceneFlow.LevelSelection, GameState.none, ["OnClickLock"], ["OnClickOk"] },
        { "weapon selection", SceneFlow.WeaponSelection, GameState.none, [],
            ["OnClickSelect", "onClickInGameStore", "OnGetCash", "OnClickNext", .. Enumerable.Range(1, 7).Select(i => $"OnClickGunButton{i}"), "OnClickBack"] },
        { "weapon selection, the last weapon browsed", SceneFlow.WeaponSelection, GameState.none, ["OnClickGunButton7"],
            ["OnClickGunButton7", "OnClickBack", "OnClickBuy", "onClickInGameStore", "OnGetCash", "OnClickPrevious", .. Enumerable.Range(1, 6).Select(i => $"OnClickGunButton{i}")] },
        { "weapon selection, purchase dialog", SceneFlow.WeaponSelection, GameState.none, ["OnClickGunButton7", "OnClickBuy"], ["OnClickBuyNo", "OnClickBuyYes"] },
        { "character selection", SceneFlow.CharacterSelection, GameState.none, [],
            ["OnClickSelect", "onClickInGameStore", "OnGetCash", "OnClickNext", .. Enumerable.Range(0, 5).Select(i => $"OnClickCharacterButton{i}"), "OnClickBack"] },
        { "results of a failed level", SceneFlow.Results, GameState.LevelFailed, [],
            ["onClickReStart", "OnClickSelectGun", "onClickSelectLevel", "onClickMainMenu", "onClickRateUs", "more_games_link", "OnGetCash", "Icon3", "Icon1"] },
        { "results of a cleared level", SceneFlow.Results, GameState.LevelCleared, [],
            ["onClickNext", "onClickReStart", "OnClickSelectGun", "onClickSelectLevel", "onClickMainMenu", "onClickRateUs", "more_games_link", "OnGetCash", "Icon3", "Icon1"] },
    };

    /// <summary>
    /// An expected order starts at the control that holds the focus on arrival and goes round from
    /// there, not from the top of the screen. On the about page the focus is on the fifth page
    /// button that was just clicked, so the walk goes through the links and Back and then wraps to
    /// pages 1 to 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_and_panel_has_its_first_focus_and_Tab_walks_it_in_screen_order(string screen, int scene, GameState outcome, string[] clicks, string[] order)
    {
        using var menu = Open(scene, outcome);
        foreach (var button in clicks) menu.Click(button);
        // One more frame after the last click, so that a newly opened panel has taken the focus
        // before the walk begins.
        menu.Step();
        var round = menu.TabRound();
        // The sequences are compared by hand so that a failure names the screen and prints the
        // whole order found, which can be checked against the table.
        Assert.True(order.SequenceEqual(round), $"{screen}: {string.Join(", ", round)}");
    }

    /// <summary>The focus group on top (the popup's or the screen's object), or the scene once another has taken over.</summary>
    private static string Top(MenuFixture menu, int scene) =>
        menu.Scene.BuildIndex != scene ? $"scene {menu.Scene.BuildIndex}" : menu.Game.Ui.TopGroup?.SceneObject.Name ?? "none";

    // scene, what opens the panels, what is on top after each Esc (B on every second one)
    public static TheoryData<int, GameState, string[], string[]> WaysBack => new()
    {
        // The promotion card comes up on every arrival: Esc puts it away before it opens the quit question.
        { SceneFlow.MainMenu, GameState.none, ["onClickSettings", Page(2), "OnClickKeyBindings"], ["SettingPanel", "UiLayer", "UiLayer", "QuitPanel", "UiLayer"] },
        { SceneFlow.MainMenu, GameState.none, ["onClickInGameStore", "OnClickGrenadePack1"], ["InGameStore", "UiLayer"] },
        { SceneFlow.LevelSelection, GameState.none, ["OnClickLock"], ["UiLayer", $"scene {SceneFlow.MainMenu}"] },
        { SceneFlow.WeaponSelection, GameState.none, ["onClickInGameStore", "OnClickMedicPack0"], ["InGameStore", "UiLayer", $"scene {SceneFlow.LevelSelection}"] },
        { SceneFlow.CharacterSelection, GameState.none, ["OnClickCharacterButton4", "OnClickBuy"], ["UiLayer", $"scene {SceneFlow.WeaponSelection}"] },
        { SceneFlow.Results, GameState.LevelFailed, [], [$"scene {SceneFlow.MainMenu}"] },
    };

    /// <summary>
    /// In the first row five presses undo the clicks and go on: the controls page closes to
    /// SettingPanel, then settings close to UiLayer. The third press puts the promotion card away,
    /// with UiLayer still on top, the fourth opens QuitPanel and the fifth closes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Esc_and_B_close_the_topmost_panel_first_then_go_back(int scene, GameState outcome, string[] clicks, string[] tops)
    {
        using var menu = Open(scene, outcome);
        foreach (var button in clicks) menu.Click(button);
        var seen = new List<string>();
        // There is one press for each expected entry, so a longer list presses further back. A row
        // that leaves its scene must end there, since Top reports just the scene's number from
        // then on.
        for (int i = 0; i < tops.Length; i++)
        {
            // Even steps press Esc and odd ones B, so most rows show that the two can be mixed on
            // the way back.
            if (i % 2 == 0) menu.Press(Key.Escape);
            else menu.Press(GamepadButton.East);
            // A frame passes before Top is read, so that the closing or the change of scene shows
            // in the result.
            menu.Step();
            seen.Add(Top(menu, scene));
        }
        Assert.Equal(tops, seen);
    }

    [Fact]
    public void The_rate_us_question_takes_the_focus_on_Later_and_Esc_answers_Later()
    {
        // With no stored rating and a cleared level, the question opens over the results and must
        // hold the focus itself.
        using var results = Open(SceneFlow.Results, GameState.LevelCleared, rated: false);
        Assert.Equal("RateUsScreen", Top(results, SceneFlow.Results));
        Assert.Equal(nameof(GameOver.onClickRateUsLater), results.Focus);
        results.Press(Key.Escape);
        Assert.False(results.IsShown("RateUsScreen"));
        Assert.Equal(nameof(GameOver.onClickNext), results.Focus);     // the tally's Next, over the ways on
        // Esc must count as an answer and store it, not merely hide the panel.
        Assert.Equal(Progress.RateUsLater, Progress.Of(results.Game.Prefs).RateUs);
    }

    [Fact]
    public void The_unlocked_panel_takes_the_focus_and_B_carries_on()
    {
        // Started directly, not through Open, because this case needs the unlockEverything flag
        // set before the scene reads it.
        using var levels = MenuFixture.Start(SceneFlow.LevelSelection, playState: () => unlockEverything = true);
        levels.Step(2);
        Assert.Equal("UnlockPanel", Top(levels, SceneFlow.LevelSelection));
        Assert.Equal("OnClickClose", levels.Focus);
        levels.Press(GamepadButton.East);
        Assert.False(levels.IsShown("UnlockPanel"));
        // Once the panel has gone the focus must come back to the screen's main button, or a
        // player with a gamepad would have nothing to press.
        Assert.Equal(nameof(LevelSelection.OnClickNext), levels.Focus);
    }

    [Fact]
    public void The_gamepad_alone_goes_from_the_main_menu_to_the_fight()
    {
        using var menu = Open(SceneFlow.MainMenu);
        // The scenes in the order a player meets them. South presses the focused control, so this
        // works as long as each screen puts its first focus on the button that leads on: Play,
        // Next, and then Select twice.
        foreach (int next in new[] { SceneFlow.LevelSelection, SceneFlow.WeaponSelection, SceneFlow.CharacterSelection, SceneFlow.Level })
        {
            // The focus may come some frames after the scene changes. Pressing before then would
            // have no control to act on, and the wait for the next scene would run out.
            menu.StepUntil(() => menu.Focus is not null, 2f, "a focus on the screen");
            menu.Press(GamepadButton.South);
            menu.StepUntil(() => menu.Scene.BuildIndex == next, 10f, $"scene {next}");
        }
    }
}
