/*
 * Checks the level list: which levels are open, which one is chosen, the stars and mission
 * statement shown, where the list is scrolled to, and the panel that follows a win. Levels stores
 * the progress, sets the static play state when a case needs it, starts the scene and steps one
 * frame. The small helpers then read a tile's state from the position of its child objects, so
 * they depend on the order of children in the scene. The chosen level is read from
 * GameConstantLocal.LevelNo, which the screen itself sets on arrival.
 */
using Fireline.Engine.Ui;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Menus;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

public class LevelSelectionTests : PlayStateTest
{
    private static MenuFixture Levels(int? unlocked, params (int Level, int Stars)[] stars) => Levels(unlocked, null, stars);

    /// <summary>
    /// The play state is passed to the fixture with the stored values, before the first step,
    /// because the screen reads both on arrival. A null count leaves "UnlockLevel" unstored, as on
    /// a fresh install.
    /// </summary>
    private static MenuFixture Levels(int? unlocked, Action? playState, params (int Level, int Stars)[] stars)
    {
        var screen = MenuFixture.Start(SceneFlow.LevelSelection, prefs =>
        {
            if (unlocked is { } u) prefs.SetInt(StoredKeys.UnlockLevel, u);
            foreach (var (level, count) in stars) prefs.SetInt(StoredKeys.Stars(level), count);
        }, playState);
        screen.Step();
        return screen;
    }

    /// <summary>
    /// Levels count from 1 and children from 0, so level 5 is child 4.
    /// </summary>
    private static SceneObject Button(MenuFixture screen, int level) => screen.Find<LevelSelection>().levelSelection.GetChild(level - 1);

    /// <summary>
    /// Child 0 is what an open tile shows and child 1 what a locked one shows. Both are checked, so
    /// a tile showing both or neither does not count as open.
    /// </summary>
    private static bool IsOpen(MenuFixture screen, int level) => Button(screen, level).GetChild(0).ShownSelf && !Button(screen, level).GetChild(1).ShownSelf;

    /// <summary>
    /// The three star marks are children 3, 4 and 5 of the holder. The result is how many are
    /// shown, from 0 to 3, not which ones.
    /// </summary>
    private static int StarMarks(MenuFixture screen, int level)
    {
        var holder = Button(screen, level).GetChild(0).GetChild(1);
        return Enumerable.Range(3, 3).Count(k => holder.GetChild(k).ShownSelf);
    }

    /// <summary>
    /// Returns the numbers of the highlighted levels as an array, so a test comparing it with one
    /// number also proves that no second tile is lit.
    /// </summary>
    private static int[] Highlighted(MenuFixture screen) =>
        Enumerable.Range(1, 25).Where(n => Button(screen, n).GetChild(0).GetChild(0).ShownSelf).ToArray();

    /// <summary>
    /// The highest open level is the stored count plus one, held within 1 to 25: 4 gives 5, 25
    /// stays at 25 and -3 gives 1. The int.MaxValue row guards against the addition overflowing to
    /// a negative number, which would otherwise leave just level 1 open.
    /// </summary>
    [Theory]
    // stored "UnlockLevel" -> levels open and the level chosen; past the last level or absurd, the nearest there is
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    [InlineData(24, 25)]
    [InlineData(25, 25)]                // winning level 25 stores one past it
    [InlineData(int.MaxValue, 25)]
    [InlineData(-3, 1)]                 // level 1 is always open
    public void The_open_levels_run_from_1_to_one_past_the_stored_count_and_the_highest_is_chosen(int? unlocked, int highest)
    {
        using var screen = Levels(unlocked);
        Assert.Equal(Enumerable.Range(1, 25).Select(n => n <= highest), Enumerable.Range(1, 25).Select(n => IsOpen(screen, n)));
        Assert.Equal([highest], Highlighted(screen));
        Assert.Equal(highest, GameConstantLocal.LevelNo);
        Assert.Equal(screen.Game.Texts[Fireline.Core.MissionTable.StatementKey(highest)], screen.Find<LevelSelection>().missionStatement.Text);
    }

    [Fact]
    public void Each_open_level_shows_its_stored_stars_and_a_count_out_of_range_shows_what_marks_there_are()
    {
        // A stored 5 opens levels 1 to 6, so level 9 stays locked in spite of its 3 stars. The 7
        // must show as 3 marks and the -2 as none; levels 5 and 6 have nothing stored and show
        // none.
        using var screen = Levels(5, (1, 3), (2, 1), (3, 7), (4, -2), (9, 3));
        Assert.Equal([3, 1, 3, 0, 0, 0], Enumerable.Range(1, 6).Select(n => StarMarks(screen, n)));
        Assert.Equal(0, StarMarks(screen, 9));   // a locked level shows none
    }

    [Fact]
    public void Choosing_a_level_moves_the_one_highlight_and_its_statement_and_a_locked_level_asks_first()
    {
        using var screen = Levels(4);
        screen.Click("OnClickLevelBtn2");
        screen.Click("OnClickLevelBtn3");
        Assert.Equal([3], Highlighted(screen));
        // Choosing the level that is already chosen must keep it, not switch its highlight off.
        screen.Click("OnClickLevelBtn3");
        Assert.Equal([3], Highlighted(screen));
        Assert.Equal(3, GameConstantLocal.LevelNo);
        Assert.Equal("It's sniper time. Kill the enemies and save the allied soldier.", screen.Find<LevelSelection>().missionStatement.Text);

        // With 4 stored, levels 6 to 25 are locked. Touching one opens the popup, and closing it
        // leaves level 3 chosen.
        screen.Click(nameof(LevelSelection.OnClickLock));
        Assert.True(screen.IsShown("LockPopup"));
        screen.Click(nameof(LevelSelection.OnClickOk));
        Assert.False(screen.IsShown("LockPopup"));
        Assert.Equal(3, GameConstantLocal.LevelNo);
    }

    [Fact]
    public void The_unlocked_panel_shows_once_after_the_results_Next_and_not_on_the_way_back()
    {
        // Next raised the level one above the one just played.
        using var screen = Levels(1, () => (GameConstantLocal.unlockEverything, GameConstantLocal.LevelNo) = (true, 3));
        Assert.True(screen.IsShown("UnlockPanel"));
        // The screen takes the flag back as it shows the panel, which is why the return visit
        // below finds nothing to announce. With 1 stored the highest open level is 2, and that
        // replaces the 3 set before arrival.
        Assert.False(GameConstantLocal.unlockEverything);
        Assert.Equal(2, GameConstantLocal.LevelNo);

        screen.Click(nameof(Fireline.Scenes.Menus.PopupCloser.OnClickClose));
        Assert.False(screen.IsShown("UnlockPanel"));
        screen.Leave(SceneFlow.WeaponSelection);
        screen.Leave(SceneFlow.LevelSelection);
        Assert.False(screen.IsShown("UnlockPanel"));
    }

    /// <summary>
    /// A stored 6 makes level 7 the highest, and the list shows 5 to 10 with 7 in third place.
    /// Level 25 would put 23 first, but six whole tiles must fit before the end, so the list starts
    /// at 20.
    /// </summary>
    [Theory]
    // highest open level (0-based) -> the first level the list shows whole: it stands third of six, as far as the ends allow
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(24, 20)]
    public void The_list_opens_on_the_highest_open_level_whole_with_its_neighbours_and_no_level_cut(int unlocked, int firstShown)
    {
        using var screen = Levels(unlocked);
        // The layout is run before the rectangles are read, so they match the list's scrolled
        // position.
        screen.Game.Ui.Layout();
        var tiles = screen.Find<LevelSelection>().levelSelection;
        // The parent of the tiles is the window they scroll behind; tiles are compared with its
        // left and right edges.
        var window = tiles.Parent!.Get<UiBox>()!.ScreenRect;
        var shown = new List<int>();
        for (int i = 0; i < tiles.ChildCount; i++)
        {
            var tile = tiles.GetChild(i).Get<UiBox>()!.ScreenRect;
            bool whole = tile.X >= window.X && tile.Right <= window.Right;
            Assert.True(whole || !tile.Overlaps(window), $"level {i + 1} is cut by the list's edge");
            if (whole) shown.Add(i + 1);
        }
        Assert.Equal(Enumerable.Range(firstShown, 6), shown);
    }

    [Fact]
    public void A_level_scrolled_out_of_the_list_is_scrolled_back_in_when_it_is_clicked_by_name()
    {
        // With level 25 open the list starts at its far end, showing 20 to 25, so level 1 is out
        // of sight until the click.
        using var screen = Levels(24);
        screen.Click("OnClickLevelBtn1");
        Assert.Equal(1, GameConstantLocal.LevelNo);
        Assert.InRange(screen.Find<LevelSelection>().scroll.Value, 0f, 0.01f);   // just far enough for level 1 to show whole
    }

    [Theory]
    // the level the win opened, the level chosen on arrival -> what the unlocked panel says
    [InlineData(4, 4, "New ground is open. Your next mission is ready: level 4.")]
    [InlineData(0, 4, "Well fought. Your next mission is still level 4.")]
    [InlineData(0, 25, "Every level is open. Play any of them again for more stars.")]
    public void The_unlocked_panel_says_new_ground_only_when_the_win_opened_some(int opened, int chosen, string statement)
    {
        // One less than the chosen level is stored, so the screen arrives at that level by itself.
        // An opened level of 0 means the win opened nothing; the statement then depends on whether
        // the last level, 25, has been reached.
        using var screen = Levels(chosen - 1, () => (GameConstantLocal.unlockEverything, GameConstantLocal.LevelNo, GameConstantLocal.openedLevel) = (true, chosen, opened));
        screen.Step();
        Assert.Contains(statement, screen.Texts());
    }
}
