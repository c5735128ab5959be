using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The quit question that the window's close button brings up over whatever screen is showing, when progress
/// cannot be saved: the same panel and buttons as the main menu's, kept across scenes, with game time held
/// while it is up so no fight goes on behind it.
/// </summary>
internal sealed class CloseQuestion : Behaviour
{
    public const string ObjectName = "CloseQuestion";
    public const string YesButton = "CloseYesButton", NoButton = "CloseNoButton", RetryButton = "CloseRetryButton";

    /// <summary>Above every screen's layers and the save notice, under the ads.</summary>
    private const int SortOrder = 9_500;

    private SceneObject _panel = null!;
    private QuitQuestion _question = null!;
    private bool _holding;

    /// <summary>Shows the question, built the first time it is asked for.</summary>
    public static void Ask(Game game)
    {
        var close = game.Scenes.Persistent.Find(ObjectName)?.Get<CloseQuestion>() ?? Create(game);
        close._panel.Show();
        if (!close._holding) game.Time.Hold();
        close._holding = true;
    }

    private static CloseQuestion Create(Game game)
    {
        var layer = UiFactory.Layer(game.Scenes.Persistent, ObjectName, SortOrder).SceneObject;
        var close = layer.Attach<CloseQuestion>();
        (close._panel, _, close._question) = QuitPanel.Build(layer, new(YesButton, close.OnClickYes), new(NoButton, close.OnClickNo),
            new(RetryButton, close.OnClickRetry));
        return close;
    }

    private void OnClickYes()
    {
        if (_question.ConfirmQuit()) Game.Platform.Quit();
    }

    private void OnClickRetry()
    {
        if (_question.TryAgain()) Game.Platform.Quit();
    }

    private void OnClickNo()
    {
        _panel.Hide();
        if (_holding) Game.Time.Release();
        _holding = false;
    }
}
