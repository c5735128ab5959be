/*
 * Drives a running game through the states of one screen and collects what the layout and word
 * checks find in each. Run picks a walk by the screen's name and hands it a Case and the findings
 * list. The walk starts a game through Menu or LevelFixture, wraps it in a ScreenShots and
 * alternates clicks with snaps, which add to that same list. Clicks within a walk build on each
 * other, so a step moved or left out changes the state that later snaps see. Settings, Store,
 * Browse, Purchase and CashOffer are stretches shared between walks.
 */
using Fireline.Core;
using Fireline.Engine.Storage;
using Fireline.State;
using Fireline.Tests.Support;
using static Fireline.State.GameConstantLocal;

namespace Fireline.Tests.Layout;

/// <summary>
/// Every screen of the game in every state a player can bring it to (its settings pages, store, purchase
/// dialog in its three states, popups and panels), each taken through <see cref="ScreenShots"/>.
/// </summary>
internal static class ScreenCases
{
    /// <summary>
    /// These names must match the arms of the switch in Run. A name without an arm there throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static readonly string[] Names = ["splash", "main menu", "level selection", "weapon selection", "character selection", "level 1", "level 3", "level 4", "results"];

    /// <summary>The findings of the layout check over every state of one screen.</summary>
    public static List<string> Run(string name, bool ads, string language)
    {
        var findings = new List<string>();
        // All walks share one signature. The level walks need a number as well, so a lambda binds
        // it, and the findings reach the caller through the list passed in.
        Action<Case, List<string>> run = name switch
        {
            "splash" => Splash,
            "main menu" => MainMenu,
            "level selection" => LevelSelection,
            "weapon selection" => WeaponSelection,
            "character selection" => CharacterSelection,
            "level 1" => (c, f) => Level(1, c, f),
            "level 3" => (c, f) => Level(3, c, f),   // the ally's health bar
            "level 4" => (c, f) => Level(4, c, f),
            "results" => Results,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such screen"),
        };
        run(new Case(ads, language), findings);
        return findings;
    }

    /// <summary>
    /// Starts a game at a menu scene, ready for its first snap. The caller owns the result and must
    /// dispose it, which disposes the game too.
    /// </summary>
    private static ScreenShots Menu(string name, int scene, Case c, List<string> findings, Action<KeyValueStore>? stored = null, Action? playState = null)
    {
        // The language is stored before the walk's own preferences, so a walk could still override
        // it. playState is handed to the fixture separately, for values held in static game state
        // and not in the store.
        var menu = MenuFixture.Start(scene, prefs => { c.Store(prefs); stored?.Invoke(prefs); }, playState, adsOn: c.Ads);
        menu.Step(2);
        var shots = new ScreenShots(menu, c.Named(name), c.Ads, findings);
        // A full-screen ad may be up on arrival, and it is closed here so that the first snap sees
        // the screen itself. Without such an ad the call does nothing.
        shots.CloseAd();
        return shots;
    }

    /// <summary>One run of a screen's states: with ads on or off, in one of the game's languages.</summary>
    private sealed record Case(bool Ads, string Language)
    {
        /// <summary>
        /// The full name is needed because ScreenCases has a method called Settings, which hides
        /// the class of that name here.
        /// </summary>
        public void Store(KeyValueStore prefs) => prefs.SetString(Fireline.State.Settings.Language.Key, Language);

        public string Named(string screen) => $"{screen} ({Language})";
    }

    private static void Splash(Case c, List<string> findings)
    {
        using var shots = Menu("splash", SceneFlow.Splash, c, findings);
        shots.Snap("the splash");
    }

    private static void MainMenu(Case c, List<string> findings)
    {
        using var shots = Menu("main menu", SceneFlow.MainMenu, c, findings);
        shots.Snap("the promotion panel on arrival");
        // The promotion panel is there on arrival, so it is snapped and dismissed before the menu
        // itself can be.
        shots.Click("TryLater");
        shots.Snap("the menu");
        Settings(shots, "onClickSettings", pages: 5, "onClickBack");
        shots.Click("onClickExit");
        shots.Snap("the quit panel");
        shots.Click("onClickExitNo");
        Store(shots, "onClickInGameStore");
    }

    /// <summary>The settings panel's pages in turn, the controls page from the second, and back.</summary>
    private static void Settings(ScreenShots shots, string open, int pages, string back)
    {
        shots.Click(open);
        for (int page = 1; page <= pages; page++)
        {
            // Pages count from 1: with pages at 5 this clicks OnClickPage1 to OnClickPage5.
            shots.Click($"OnClickPage{page}");
            shots.Snap($"settings page {page}");
        }
        // The loop ends on the last page, and the controls page is opened from the second, so the
        // walk goes back there first.
        shots.Click("OnClickPage2");
        shots.Click("OnClickKeyBindings");
        shots.Snap("the controls page");
        shots.Click("ControlsBackButton");
        shots.Click(back);
    }

    /// <summary>The pack store, and its purchase dialog too short of cash, asking, and after the purchase.</summary>
    private static void Store(ScreenShots shots, string open)
    {
        // Overwrites whatever cash the walk had with 150, set before the store opens: too little
        // for medic pack 2, enough for grenade pack 0. Walks that depend on their own cash must
        // therefore call this after the steps that use it.
        shots.Game.Game.Prefs.SetInt(StoredKeys.CurrentCash, 150);
        shots.Click(open);
        shots.Snap("the store");
        shots.Click("OnClickMedicPack2");
        shots.Snap("the store's dialog, too little cash");
        shots.Click("OnClickBuyNo");
        shots.Click("OnClickGrenadePack0");
        shots.Snap("the store's dialog, asking");
        shots.Click("OnClickBuyYes");
        shots.Snap("the store's dialog, bought");
        shots.Click("OnClickBuyOk");
        shots.Click("OnClickBlack");
    }

    private static void LevelSelection(Case c, List<string> findings)
    {
        // Each value gets a game of its own, disposed at the end of its turn, also when the turn
        // ends at the continue. The lock popup and the store are walked for the value 2 alone.
        foreach (int unlocked in new[] { 0, 2, 6, 24 })
        {
            using var shots = Menu("level selection", SceneFlow.LevelSelection, c, findings, prefs => prefs.SetInt(StoredKeys.UnlockLevel, unlocked));
            shots.Snap($"UnlockLevel {unlocked}");
            if (unlocked != 2) continue;
            shots.Click("OnClickLock");
            shots.Snap("the lock popup");
            shots.Click("OnClickOk");
            Store(shots, "onClickInGameStore");
        }
        // Next on the results of a win that opened a level, of a replay that opened nothing, and of the last level.
        foreach (var (unlocked, won, opened) in new[] { (3, 3, 4), (3, 2, 0), (25, 25, 0) })
        {
            // LevelNo is set to the level after the one won. The first entry gives LevelNo 4 with
            // level 4 opened, the second LevelNo 3 with 0, which stands for nothing opened.
            using var shots = Menu("level selection", SceneFlow.LevelSelection, c, findings, prefs => prefs.SetInt(StoredKeys.UnlockLevel, unlocked),
                () => (LevelNo, unlockEverything, openedLevel) = (won + 1, true, opened));
            // When nothing was opened, a text that still says "New ground is open" becomes a
            // finding.
            if (opened > 0) shots.Snap($"the unlocked panel after winning level {won}, which opened level {opened}");
            else shots.Snap($"the unlocked panel after winning level {won} again", ScreenExpectations.Never("New ground is open"));
        }
    }

    private static void Browse(ScreenShots shots, string button, int first, int count, Func<IReadOnlyList<Widget>, string?>[] expected)
    {
        // The range runs from first to first + count - 1: 1 and 7 click the guns 1 to 7, 0 and 5
        // the characters 0 to 4. The last one stays selected afterwards.
        for (int i = first; i < first + count; i++)
        {
            shots.Click($"{button}{i}");
            shots.Snap($"browsing item {i}", expected);
        }
    }

    private static void WeaponSelection(Case c, List<string> findings)
    {
        // The cash of 2400 has to lie below the price of gun 7 and reach that of gun 4, or
        // Purchase would not get its two dialogs.
        using var shots = Menu("weapon selection", SceneFlow.WeaponSelection, c, findings, prefs => prefs.SetInt(StoredKeys.CurrentCash, 2400), () => LevelNo = 12);
        shots.Snap("level 12's recommendation, the row scrolled to its end");
        Browse(shots, "OnClickGunButton", 1, 7, []);
        Purchase(shots, "OnClickGunButton7", "OnClickGunButton4", "Longfell 50");
        CashOffer(shots, c.Ads);
        Store(shots, "onClickInGameStore");
    }

    private static void CharacterSelection(Case c, List<string> findings)
    {
        using var shots = Menu("character selection", SceneFlow.CharacterSelection, c, findings, prefs => prefs.SetInt(StoredKeys.CurrentCash, 1500));
        // Snapped before any click, so this is the selection the screen opens with. Its stat bars
        // are held to the detail text, as they are for each character browsed next.
        shots.Snap("the first soldier", ScreenExpectations.BarsNameTheirFigures);
        Browse(shots, "OnClickCharacterButton", 0, 5, [ScreenExpectations.BarsNameTheirFigures]);
        Purchase(shots, "OnClickCharacterButton4", "OnClickCharacterButton1", "Anvil");
        CashOffer(shots, c.Ads);
        Store(shots, "onClickInGameStore");
    }

    /// <summary>The dialog for an item out of reach, then for one the cash buys, then after buying it.</summary>
    private static void Purchase(ScreenShots shots, string dear, string affordable, string dearName)
    {
        // The dear item comes first, while the cash is still whole, and its dialog is refused
        // before the other item is chosen. The name given serves just to label the state.
        shots.Click(dear);
        shots.Snap($"browsing {dearName}");
        shots.Click("OnClickBuy");
        shots.Snap("the dialog, too little cash");
        shots.Click("OnClickBuyNo");
        shots.Click(affordable);
        shots.Click("OnClickBuy");
        shots.Snap("the dialog, asking");
        shots.Click("OnClickBuyYes");
        shots.Snap("the dialog, bought");
        shots.Click("OnClickBuyOk");
    }

    // With ads on, the rewarded cash offer watched to its end.
    private static void CashOffer(ScreenShots shots, bool ads)
    {
        if (!ads) return;
        // Clicks through the game and not through shots.Click, which would try to close the ad a
        // frame later. The ad runs for 5.5 seconds first and is then closed.
        shots.Game.Click("OnGetCash");
        shots.Game.StepSeconds(5.5f);
        shots.CloseAd();
        shots.Snap("after the rewarded cash");
    }

    private static void Level(int levelNo, Case c, List<string> findings)
    {
        var level = LevelFixture.Start(levelNo, adsOn: c.Ads, language: c.Language);
        // The HUD roots add the check for HUD widgets under a modal panel to each snap of a level.
        // Menu passes none, so menus go without it. level and shots drive the same game, and
        // disposing shots ends it, on the early return too.
        using var shots = new ScreenShots(level, c.Named($"level {levelNo}"), c.Ads, findings, ["UiLayer/Hud", "UiLayer/Subtitles"]);
        level.UpToMissionPanel();
        shots.Snap("the mission panel");
        level.PressOk();
        level.Step(30);
        shots.Snap("the fight");
        // Other levels stop at the fight. Level 1 goes on through the warnings, the pause panel
        // and the store.
        if (levelNo != 1) return;

        var gp = level.Play;
        // A fifth of the maximum, so 20 of 100, brings up the warning. The walk waits up to 2
        // seconds for its object to appear, and health is made full again after the snap so that
        // later states are not taken at low health.
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth * 0.2f;
        level.StepUntil(() => level.Game.Find("LowHealth") is not null, 2f, "the low-health warning");
        shots.Snap("low health");
        gp.PlayerHealth.Health = gp.PlayerHealth.MaxHealth;
        // Shown directly, so the walk need not play on until the game makes the offer.
        gp.watchVideoForTimeButton.SetShown(true);
        level.Step();
        shots.Snap("the extra-time offer");

        gp.PlayHeadshotAnimation();
        level.Step(10);
        shots.Snap("a headshot");
        // Started 10 frames after the first headshot and snapped 5 frames later, to catch both
        // animations on the screen together.
        gp.PlayHeadshotAnimation();
        level.Step(5);
        shots.Snap("two headshots at once");
        shots.Click("PauseButton");
        // Both link buttons must be on the panel. A missing one gives a finding at each window
        // size.
        shots.Snap("the pause panel just after a headshot", ScreenExpectations.Shows("app_1_link"), ScreenExpectations.Shows("app_2_link"));
        Settings(shots, "SettingsButton", pages: 4, "SettingsBackButton");
        shots.Click("ControlsButton");
        shots.Snap("the controls page from the pause panel");
        shots.Click("ControlsBackButton");
        // The controls page has been left by now, so the quit question opens from the pause panel.
        // It is answered with No and the game resumed, as the radio call and the store belong to
        // the running level.
        shots.Click("QuitButton");
        shots.Snap("the quit question");
        shots.Click("QuitNoButton");
        shots.Click("ResumeButton");

        Speak(level, "Move up to the next cover, soldier, and keep your head down.");
        level.Step();
        shots.Snap("a radio call");
        Store(shots, "onClickInGameStore");
    }

    // A radio call with its words, as the level's voice lines play them.
    private static void Speak(LevelFixture level, string words)
    {
        var radio = level.Scene.CreateObject("Radio").Attach<Fireline.Engine.Audio.SoundEmitter>();
        // The samples are all zero, so the sound is silent. The caption carries the words that the
        // snap is after.
        radio.PlayOneShot(new Fireline.Engine.Audio.Sound("call", new float[22050]) { Caption = words });
    }

    private static void Results(Case c, List<string> findings)
    {
        // No answer to the rate-us question is stored here, so its popup comes up and has to be
        // put off before the stars can be snapped. The block form of using disposes this game
        // before the loop below starts the next.
        using (var shots = Menu("results", SceneFlow.Results, c, findings, null,
                   () => (gameState, LevelNo, killsCount, headshotCount, lifeAtEnd) = (GameState.LevelCleared, 3, 12, 5, 80)))
        {
            shots.Snap("level 3 cleared, the rate-us popup");
            shots.Click("onClickRateUsLater");
            shots.Game.StepSeconds(3f);
            shots.Snap("level 3 cleared, the stars");
        }
        foreach (var (outcome, levelNo, what) in new[] { (GameState.TimesUp, 5, "time up on level 5"), (GameState.LevelCleared, 25, "the last level cleared") })
        {
            // With the rate-us question stored as answered no popup is expected, so the walk
            // clicks nothing and just lets 3 seconds pass before its snap.
            using var shots = Menu("results", SceneFlow.Results, c, findings, prefs => prefs.SetInt(StoredKeys.RateUs, Progress.RateUsAnswered),
                () => (gameState, LevelNo, killsCount, headshotCount, lifeAtEnd) = (outcome, levelNo, 20, 9, 60));
            shots.Game.StepSeconds(3f);
            shots.Snap(what);
        }
    }
}
