using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The popup that asks before the game closes: Yes quits, No stays. No has the focus first and is what
/// Esc and B press, so the safe answer is the quick one. While saving fails it warns and offers Try again
/// beside Quit anyway (see <see cref="QuitQuestion"/>). Its buttons are named after their handlers.
/// </summary>
internal static class QuitPanel
{
    public const string Name = "QuitPanel";
    public const string Statement = "Quit.Statement";
    private const string Yes = "Quit.Yes";

    /// <summary>Builds the hidden popup, saying the statement of key <paramref name="statement"/>; returns it, its card and its question.</summary>
    public static (SceneObject Panel, SceneObject Card, QuitQuestion Question) Build(
        SceneObject uiLayer, NamedHandler yes, NamedHandler no, NamedHandler tryAgain, string statement = Statement)
    {
        var (popup, card) = MenuStyle.Popup(uiLayer, Name, Words.Of("Quit.Title"), 640f, 340f);
        var text = MenuStyle.Text(card, "Statement", Words.Of(statement), MenuStyle.BodySize, color: Palette.Muted);
        text.Rect.Place(0.5f, 0f, 580f, 120f, 0f, 106f);
        // Two buttons while progress saves, three while it cannot: the row stays centred either way.
        var row = UiFactory.Group(card, "Buttons").Place(0.5f, 1f, 600f, 62f, 0f, -30f).SceneObject;
        row.Attach<CentredRow>().Gap = 20f;
        var yesButton = MenuStyle.Button(row, yes.Name, Words.Of(Yes), ButtonKind.Secondary, yes.Run);
        yesButton.Rect().Place(0.5f, 0.5f, 190f, 62f);
        var retry = MenuStyle.Button(row, tryAgain.Name, Words.Of("Quit.TryAgain"), ButtonKind.Secondary, tryAgain.Run);
        retry.Rect().Place(0.5f, 0.5f, 190f, 62f);
        retry.SceneObject.Hide();
        MenuStyle.Button(row, no.Name, Words.Of("Quit.No"), ButtonKind.Primary, no.Run).AsBack().AsFirst().Rect().Place(0.5f, 0.5f, 190f, 62f);
        var question = popup.Attach<QuitQuestion>();
        question.Statement = text;
        question.YesCaption = yesButton.SceneObject.FindBelow<Label>(includeHidden: true)!;
        question.TryAgainButton = retry.SceneObject;
        (question.SavedStatement, question.SavedYes) = (Words.Of(statement), Words.Of(Yes));
        return (popup, card, question);
    }
}
