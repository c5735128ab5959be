/*
 * Runs game sessions in the test process on a disk that can be told to fail at a chosen step of
 * saving. OnAFullDisk gives most tests their start: a saved grant, then earnings that cannot be
 * saved. Click presses the buttons of the quit or close question, Finish gives the exit code, and
 * CashOnTheNextStart opens the store afresh to see what survived. One folder holds the normal save
 * and another the fallback copy, so a test can tell which of them was written.
 */
using Fireline.Core;
using Fireline.Engine.Services;
using Fireline.Engine.Storage;
using Fireline.Hosting;
using Fireline.Scenes;
using Fireline.State;
using Fireline.Tests.Engine.Storage;
using Fireline.Tests.Support;

namespace Fireline.Tests.Host;

/// <summary>
/// While saving fails, no way out of the game loses what it could keep: each tries the save again, the quit
/// question says so and waits for an answer, and a run that ends unsaved keeps a fallback copy and exits 4.
/// </summary>
public class QuitWhileSavingFailsTests : PlayStateTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's folders or
    /// disk faults.
    /// </summary>
    private readonly string _data = TempFolder.Create();
    private readonly string _temp = TempFolder.Create();
    private readonly FaultyDisk _disk = new();

    /// <summary>A main menu whose first-run grant is saved, then 130 cash earned on a disk that has filled up.</summary>
    private GameSession OnAFullDisk()
    {
        var options = new RunOptions { Headless = true, Scene = SceneFlow.MainMenu, DataDir = _data };
        var session = new GameSession(options, new HeadlessPlatform(), false, new StoreSetUp(null, _disk, _temp));
        // This frame has to come before the fault is set, as it saves the grant of 100 cash. The
        // 130 added afterwards exists only in memory.
        session.Frame(TestGame.Frame);
        _disk.FailAt = DiskStep.TempPartWritten;
        Progress.Of(session.Game.Prefs).AddCash(130);
        session.Frame(TestGame.Frame);
        // Makes sure the save has really failed; without this a test could pass on a disk that was
        // working.
        Assert.NotNull(session.Game.Prefs.SaveProblem);
        return session;
    }

    /// <summary>
    /// Fails with the reason when the button cannot be tapped. The frame after the click is needed
    /// for the game to act on it, so callers can check the result at once.
    /// </summary>
    private static void Click(GameSession session, string name)
    {
        var tap = session.Game.Ui.FindTap(name);
        Assert.True(tap.Miss is null, tap.Miss);
        session.Game.Input.Click(tap.Point);
        session.Frame(TestGame.Frame);
    }

    /// <summary>
    /// Opens a new store on the same two folders without the faulty disk, as the next launch would.
    /// After OnAFullDisk, 230 is the grant of 100 plus the 130 earned, while 100 would mean that
    /// the unsaved part was lost.
    /// </summary>
    private int CashOnTheNextStart()
    {
        var log = new List<string>();
        return Progress.Of(new KeyValueStore(_data, log.Add, new StoreOptions { FallbackFolder = _temp })).Cash;
    }

    [Fact]
    public void Quit_on_the_main_menu_warns_then_quits_anyway_with_exit_4_and_the_cash_comes_back()
    {
        using var session = OnAFullDisk();
        Click(session, "onClickExit");
        var question = session.Game.FindFirst<QuitQuestion>()!;
        Assert.True(question.WarnsOfUnsavedProgress);
        // The text comes from the simulated disk error, so the question must pass on the actual
        // reason for the failure.
        Assert.Contains("simulated failure", question.Statement.Text);
        Assert.True(session.Game.Ui.FindTap("onClickExitRetry").Miss is null);

        Click(session, "onClickExitYes");
        Assert.True(session.Finished);
        var errors = new StringWriter();
        Assert.Equal(ExitCodes.ProgressNotSaved, session.Finish(errors));
        // Exactly one line may be written, and it must tell the player which folder holds the
        // copy.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(_temp, line);

        Assert.Equal(230, CashOnTheNextStart());
    }

    [Fact]
    public void Try_again_quits_once_the_disk_has_room_and_keeps_no_copy()
    {
        using var session = OnAFullDisk();
        Click(session, "onClickExit");
        // The disk is still full, so this attempt fails as well and the game must stay open.
        Click(session, "onClickExitRetry");
        Assert.False(session.Finished);

        _disk.FailAt = null;
        Click(session, "onClickExitRetry");
        Assert.True(session.Finished);
        Assert.Equal(ExitCodes.Ok, session.Finish(TextWriter.Null));
        // The normal save worked in the end, so a fallback copy would only be a leftover.
        Assert.Empty(Directory.GetFiles(_temp, "*", SearchOption.AllDirectories));
        Assert.Equal(230, CashOnTheNextStart());
    }

    [Fact]
    public void A_save_that_fails_only_at_Yes_warns_before_the_game_closes()
    {
        var options = new RunOptions { Headless = true, Scene = SceneFlow.MainMenu, DataDir = _data };
        using var session = new GameSession(options, new HeadlessPlatform(), false, new StoreSetUp(null, _disk, _temp));
        session.Frame(TestGame.Frame);
        Click(session, "onClickExit");
        Assert.False(session.Game.FindFirst<QuitQuestion>()!.WarnsOfUnsavedProgress);

        // The fault begins while the question is already open, so only the save tried at Yes can
        // find it. The first Yes therefore turns the question into a warning, and it takes a
        // second one to quit.
        _disk.FailAt = DiskStep.TempPartWritten;
        Progress.Of(session.Game.Prefs).AddCash(1);
        Click(session, "onClickExitYes");
        Assert.False(session.Finished);
        Assert.True(session.Game.FindFirst<QuitQuestion>()!.WarnsOfUnsavedProgress);
        Assert.Equal("QUIT ANYWAY", session.Game.FindFirst<QuitQuestion>()!.YesCaption.Text);
        Click(session, "onClickExitYes");
        Assert.True(session.Finished);
    }

    [Fact]
    public void The_window_close_button_asks_over_any_screen_and_holds_the_game_until_answered()
    {
        using var session = OnAFullDisk();
        // False tells the window not to close yet, because the question has to be answered first.
        Assert.False(session.AskToClose());
        session.Frame(TestGame.Frame);   // the window draws the question before anyone can answer it
        Assert.True(session.Game.Time.IsHeld);
        Click(session, "CloseNoButton");
        Assert.False(session.Game.Time.IsHeld);
        Assert.False(session.Finished);

        // Asks a second time, to show that answering No leaves the question ready to be used
        // again.
        Assert.False(session.AskToClose());
        session.Frame(TestGame.Frame);
        Click(session, "CloseYesButton");
        Assert.True(session.Finished);
        Assert.Equal(ExitCodes.ProgressNotSaved, session.Finish(TextWriter.Null));
        Assert.Equal(230, CashOnTheNextStart());
    }

    [Fact]
    public void A_signal_keeps_the_copy_without_asking_and_a_saved_run_exits_as_the_signal_says()
    {
        // The block disposes this session before another one is opened on the same data folder
        // further down.
        using (var session = OnAFullDisk())
        {
            // The signal's own code, 143, gives way to the code for unsaved progress. The second
            // half shows the other case, where everything is saved and 130 comes through
            // unchanged.
            session.StopFromOutside("SIGTERM", 143);
            Assert.True(session.Finished);
            Assert.Equal(ExitCodes.ProgressNotSaved, session.Finish(TextWriter.Null));
        }
        Assert.Equal(230, CashOnTheNextStart());

        _disk.FailAt = null;
        var options = new RunOptions { Headless = true, Scene = SceneFlow.MainMenu, DataDir = _data };
        using var saved = new GameSession(options, new HeadlessPlatform(), false, new StoreSetUp(null, _disk, _temp));
        saved.Frame(TestGame.Frame);
        saved.StopFromOutside("SIGINT", 130);
        Assert.Equal(130, saved.Finish(TextWriter.Null));
        // The first session left a copy in this folder, so finding it empty also shows that a
        // later start has cleared the copy away.
        Assert.Empty(Directory.GetFiles(_temp, "*", SearchOption.AllDirectories));
    }
}
