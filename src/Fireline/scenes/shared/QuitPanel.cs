using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The popup that asks before the game closes: Yes quits, No stays. No has the focus first and is what
/// Esc and B press, so the safe answer is the quick one. Its buttons are named after their handlers.
/// </summary>
internal static class QuitPanel
{
    public const string Name = "QuitPanel";
    public const string Statement = "Your progress is saved. The line will hold until you are back.";

    /// <summary>Builds the hidden popup; returns it and its card, for a screen that adds to it.</summary>
    public static (SceneObject Panel, SceneObject Card) Build(SceneObject uiLayer, NamedHandler yes, NamedHandler no, string statement = Statement)
    {
        var (popup, card) = MenuStyle.Popup(uiLayer, Name, "QUIT FIRELINE?", 600f, 320f);
        MenuStyle.Text(card, "Statement", statement, MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 520f, 80f, 0f, 112f);
        MenuStyle.Button(card, yes.Name, "YES, QUIT", ButtonKind.Secondary, yes.Run).Rect().Place(0.5f, 1f, 220f, 62f, -125f, -30f);
        MenuStyle.Button(card, no.Name, "NO, STAY", ButtonKind.Primary, no.Run).AsBack().AsFirst().Rect().Place(0.5f, 1f, 220f, 62f, 125f, -30f);
        return (popup, card);
    }
}
