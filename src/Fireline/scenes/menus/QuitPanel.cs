using Fireline.Engine;

namespace Fireline.Scenes.Menus;

/// <summary>The popup that asks before the game closes: Yes quits, No stays. Its buttons are named after their handlers.</summary>
internal static class QuitPanel
{
    public const string Name = "QuitPanel";

    /// <summary>Builds the hidden popup; returns it and its card, for a screen that adds to it.</summary>
    public static (SceneObject Panel, SceneObject Card) Build(SceneObject canvas, string yesHandler, Action onYes, string noHandler, Action onNo)
    {
        var (popup, card) = MenuStyle.Popup(canvas, Name, "QUIT FIRELINE?", 600f, 320f);
        MenuStyle.Text(card, "Statement", "Your progress is saved. The line will hold until you are back.", MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 520f, 80f, 0f, 112f);
        MenuStyle.Button(card, yesHandler, "YES, QUIT", ButtonKind.Secondary, onYes).Rect().Place(0.5f, 1f, 220f, 62f, -125f, -30f);
        MenuStyle.Button(card, noHandler, "NO, STAY", ButtonKind.Primary, onNo).AsBack().Rect().Place(0.5f, 1f, 220f, 62f, 125f, -30f);
        return (popup, card);
    }
}
