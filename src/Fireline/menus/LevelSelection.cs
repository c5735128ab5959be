using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The level-selection screen: the 25 levels as a list of buttons, open or locked, with the stars each
/// has earned; the chosen level's mission statement; on to weapon selection, or back to the menu.
/// On every entry the highest open level is chosen.
/// </summary>
/// <remarks>
/// Each level button is laid out for this screen: child 0 the face, shown while the level is open (its
/// child 0 the highlight of the chosen level, its child 1 the star holder whose children 3 to 5 are the
/// three stars), child 1 the lock cover, shown while it is locked.
/// </remarks>
public sealed class LevelSelection : MenuController
{
    public SceneObject lockPopup = null!;
    public SceneObject levelSelection = null!;
    public SceneObject inGameStore = null!;
    public SceneObject? UnlockPanel;
    private int level;
    public Label missionStatement = null!;
    private string missionKey = "";
    public Scrollbar scroll = null!;
    public SceneObject loadingScreen = null!;
    public Image loadingBar = null!;

    /// <summary>
    /// What the unlocked panel says on arrival from a won level: the ground the win opened, or, after a replay
    /// or the last level, that the way on is as it was.
    /// </summary>
    public static Words UnlockedStatement(int chosenLevel, int openedLevel) =>
        openedLevel > 0 ? Words.Of("Unlock.Opened", openedLevel)
        : chosenLevel >= LevelNumbers.LevelCount ? Words.Of("Unlock.AllOpen")
        : Words.Of("Unlock.Still", chosenLevel);

    /// <summary>The highest open level, 0-based, as this screen read it.</summary>
    public int HighestOpenIndex => level;

    protected internal override void OnStart()
    {
        FreeCursorAndTime();
        if (GameConstantLocal.unlockEverything)
        {
            GameConstantLocal.unlockEverything = false;
            UnlockPanel?.Show();
        }
        // Winning the last level stores one past it, and a damaged store may hold anything: the list shows
        // what it has buttons for, and level 1 is always open.
        var progress = Progress.Of(Prefs);
        level = Math.Clamp(progress.UnlockedLevel, 0, levelSelection.ChildCount - 1);
        for (int i = 0; i <= level; i++) Open(levelSelection.GetChild(i), progress.StarsOf(i + 1));
        Highlight(level, true);
        GameConstantLocal.LevelNo = level + 1;
        SetLevels();
    }

    /// <summary>How many stars the list shows on the button of level <paramref name="index"/> + 1.</summary>
    public int StarsShown(int index)
    {
        var holder = levelSelection.GetChild(index).GetChild(0).GetChild(1);
        int shown = 0;
        for (int k = 3; k <= 5; k++)
            if (holder.GetChild(k).ShownSelf) shown++;
        return shown;
    }

    private static void Open(SceneObject button, int stars)
    {
        button.GetChild(1).Hide();
        var face = button.GetChild(0);
        face.Show();
        var holder = face.GetChild(1);
        for (int k = 3; k <= 5; k++)
            if (stars >= k - 2) holder.GetChild(k).Show();
    }

    private void Highlight(int index, bool shown)
    {
        if (index >= 0 && index < levelSelection.ChildCount) levelSelection.GetChild(index).GetChild(0).GetChild(0).SetShown(shown);
    }

    /// <summary>Puts the chosen level's mission statement on screen; outside 1 to 25 the last one stays.</summary>
    private void SetLevels()
    {
        if (LevelNumbers.IsLevel(GameConstantLocal.LevelNo)) missionKey = MissionTable.StatementKey(GameConstantLocal.LevelNo);
        missionStatement.Words = missionKey.Length == 0 ? Words.None : Words.Of(missionKey);
    }

    /// <summary>Chooses level <paramref name="levelNo"/> (1-based); the scene lets only open levels reach it.</summary>
    public void OnClickLevelBtn(int levelNo)
    {
        PlayClick();
        Highlight(GameConstantLocal.LevelNo - 1, false);
        GameConstantLocal.LevelNo = levelNo;
        Highlight(levelNo - 1, true);
        SetLevels();
    }

    /// <summary>
    /// Scrolls the list to the highest open level (not the chosen one): it stands whole in the middle of the list,
    /// with as many of its neighbours either side as fit, and no level cut at the list's edges.
    /// </summary>
    public void SetScrollValue()
    {
        if (levelSelection.Parent?.Get<ScrollList>() is { } list && levelSelection.GetChild(level).Get<UiBox>() is { } tile) list.Centre(tile);
    }

    public void OnClickLock()
    {
        PlayClick();
        lockPopup.Show();
    }

    public void OnClickOk()
    {
        PlayClick();
        lockPopup.Hide();
    }

    public void OnClickNext()
    {
        PlayClick();
        LoadWithBar(Game.Scenes.Active.BuildIndex + 1, loadingScreen, loadingBar);
    }

    public void OnClickBack() => BackAtOnce();

    public void onClickInGameStore() => ShowStore(inGameStore);
}
