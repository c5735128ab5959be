using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Core;

/// <summary>
/// The question before the game closes, on the main menu, on the pause panel and over any screen when the
/// window's close button is pressed. While progress saves, Yes quits. While saving fails, every way out tries
/// the save again first; if it still fails the question says so, with the reason, and offers to try again or
/// to quit anyway (the run then keeps what it could not save in a temporary copy that the next start reads back).
/// </summary>
public sealed class QuitQuestion : Behaviour
{
    public const string NotSavedYes = "Quit.Anyway";

    public Label Statement { get; set; } = null!;
    public Label YesCaption { get; set; } = null!;
    public SceneObject TryAgainButton { get; set; } = null!;

    /// <summary>The statement and caption while progress saves, as the screen built them.</summary>
    public Words SavedStatement { get; set; }
    public Words SavedYes { get; set; }

    /// <summary>True while the question says progress cannot be saved.</summary>
    public bool WarnsOfUnsavedProgress { get; private set; }

    /// <summary>
    /// Yes was pressed: true when the game may close, because everything is saved now or the player has
    /// already been told it cannot be; otherwise the question turns into that warning and the game stays.
    /// </summary>
    public bool ConfirmQuit()
    {
        if (Prefs.SaveNow() || WarnsOfUnsavedProgress) return true;
        Warn();
        return false;
    }

    /// <summary>Try again was pressed: true when the save went through, so the game may close as asked.</summary>
    public bool TryAgain()
    {
        if (Prefs.SaveNow()) return true;
        Warn();
        return false;
    }

    /// <summary>A question opened while saving fails tries once more, and warns at once when it still fails.</summary>
    protected internal override void OnShown()
    {
        if (Prefs.SaveProblem is null || Prefs.SaveNow()) Calm();
        else Warn();
    }

    private void Warn()
    {
        WarnsOfUnsavedProgress = true;
        Statement.Words = Words.Of("Quit.NotSaved", Prefs.SaveProblem);
        YesCaption.Words = Words.Of(NotSavedYes);
        TryAgainButton.Show();
    }

    private void Calm()
    {
        WarnsOfUnsavedProgress = false;
        Statement.Words = SavedStatement;
        YesCaption.Words = SavedYes;
        TryAgainButton.Hide();
    }
}
