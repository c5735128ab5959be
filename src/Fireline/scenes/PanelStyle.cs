using Fireline.Engine;

namespace Fireline.Scenes;

/// <summary>
/// The look that the level's HUD and every panel over it share: dark boxes with an orange outline,
/// orange for the button that goes on, slate for the others, white headings.
/// </summary>
internal static class PanelStyle
{
    public static readonly Color Accent = new(0.92f, 0.52f, 0.12f);
    public static readonly Color Quiet = new(0.22f, 0.26f, 0.30f, 0.85f);
    public static readonly Color Ink = new(0.05f, 0.06f, 0.07f, 0.62f);
    public static readonly Color BoxColor = new(0.09f, 0.11f, 0.13f, 0.97f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Soft = new(0.78f, 0.82f, 0.86f);

    /// <summary>A full-window dimmer that blocks the pointer, with a centred box of <paramref name="width"/> × <paramref name="height"/> on it.</summary>
    public static (SceneObject Panel, SceneObject Box) Dialog(SceneObject parent, string name, float width, float height)
    {
        var panel = UiFactory.Panel(parent, name, Dim).SceneObject;
        var box = UiFactory.Image(panel, "Box", BoxColor, ImageShape.Rounded);
        box.Rect.Place(0.5f, 0.5f, width, height);
        box.Outline = 2f;
        box.OutlineColor = Accent;
        return (panel, box.SceneObject);
    }

    /// <summary>A heading across the top of a box.</summary>
    public static Label Heading(SceneObject box, string text, float fontSize = 44f)
    {
        var heading = UiFactory.Label(box, "Heading", text, fontSize);
        heading.Rect.Place(0.5f, 0f, 700, 64, 0, 46);
        return heading;
    }

    /// <summary>A button placed in its parent: anchor (<paramref name="ax"/>, <paramref name="ay"/>), size and offset in reference pixels.</summary>
    public static Button Button(SceneObject parent, string name, string text, Color color, Action? onClick,
        float ax, float ay, float w, float h, float x, float y, float fontSize, ImageShape shape = ImageShape.Rounded)
    {
        var button = UiFactory.Button(parent, name, text, color, onClick, shape, fontSize);
        button.Rect().Place(ax, ay, w, h, x, y);
        return button;
    }

    /// <summary>A switch among choices, its current choice written between two arrows.</summary>
    public static Switcher Switcher(SceneObject parent, string name, IReadOnlyList<string> choices)
    {
        var background = UiFactory.Image(parent, name, Quiet, ImageShape.Rounded);
        var switcher = background.SceneObject.AddComponent<Switcher>();
        switcher.TargetGraphic = background;
        var text = UiFactory.Label(background.SceneObject, "Text", "", 22);
        text.Rect.Stretch();
        switcher.Text = text;
        switcher.Choices = choices;
        return switcher;
    }
}
