using System.Numerics;
using Fireline.Engine.Texts;

namespace Fireline.Engine.Ui;

/// <summary>Short ways for scene builders to make the common widgets; each returns the widget it made.</summary>
public static class UiFactory
{
    /// <summary>The rect transform of a widget's object.</summary>
    public static UiBox Rect(this Attachment widget) =>
        widget.Get<UiBox>() ?? throw new InvalidOperationException($"'{widget.SceneObject.Name}' has no rect transform");

    public static UiLayer Layer(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Attach<UiBox>();
        var uiLayer = obj.Attach<UiLayer>();
        uiLayer.SortOrder = sortOrder;
        return uiLayer;
    }

    /// <summary>An empty widget object that only lays out its children.</summary>
    public static UiBox Group(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        return obj.Attach<UiBox>();
    }

    public static Image Image(SceneObject parent, string name, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var obj = new SceneObject(name, parent);
        obj.Attach<UiBox>();
        var image = obj.Attach<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A full-size panel that blocks the pointer to everything beneath it.</summary>
    public static Image Panel(SceneObject parent, string name, Color color)
    {
        var image = Image(parent, name, color);
        image.Rect.Stretch();
        return image;
    }

    /// <summary>A label that says <paramref name="words"/> (a key of the strings files, a name, or a plain text).</summary>
    public static Label Label(SceneObject parent, string name, Words words, float fontSize = 24f, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var obj = new SceneObject(name, parent);
        obj.Attach<UiBox>();
        var label = obj.Attach<Label>();
        label.Words = words;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a background and, when <paramref name="caption"/> is given, a caption that fills it.</summary>
    public static Button Button(SceneObject parent, string name, Words? caption, Color color, Action? onClick = null,
        ImageShape shape = ImageShape.Rounded, float fontSize = 26f)
    {
        var background = Image(parent, name, color, shape);
        var button = background.SceneObject.Attach<Button>();
        button.TargetGraphic = background;
        if (caption is { } words) Label(background.SceneObject, "Text", words, fontSize).Rect.Stretch();
        if (onClick is not null) button.Clicked += onClick;
        return button;
    }

    /// <summary>A slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(SceneObject parent, string name, float min, float max, float value, Color fill)
    {
        var track = Image(parent, name, new Color(0.15f, 0.15f, 0.18f, 0.9f), ImageShape.Rounded);
        var slider = track.SceneObject.Attach<Slider>();
        slider.TargetGraphic = track;
        var fillImage = Image(track.SceneObject, "Fill", fill, ImageShape.Rounded);
        fillImage.Rect.Stretch();
        fillImage.CatchesPointer = false;
        var handle = Image(track.SceneObject, "Handle", Color.White, ImageShape.Circle);
        handle.CatchesPointer = false;
        handle.Rect.AnchorMin = new Vector2(0, 0.5f);
        handle.Rect.AnchorMax = new Vector2(0, 0.5f);
        handle.Rect.OffsetMin = new Vector2(-16, -16);
        handle.Rect.OffsetMax = new Vector2(16, 16);
        slider.Fill = fillImage;
        slider.Handle = handle.Rect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueQuietly(value);
        return slider;
    }
}
