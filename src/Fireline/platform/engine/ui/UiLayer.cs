using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// The root of a tree of widgets. A screen layer covers the window and scales its reference size
/// (1280 x 720) to fit it; a world layer hangs at its object's position in the 3-D scene (a health
/// bar over a soldier) and is drawn at the size that <see cref="WorldSize"/> has at that distance.
/// </summary>
public sealed class UiLayer : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int SortOrder { get; set; }
    public bool WorldSpace { get; set; }

    /// <summary>For a world layer: its width and height in world units.</summary>
    public Vector2 WorldSize { get; set; } = new(1f, 0.15f);

    /// <summary>Pixels per reference pixel in the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>For a world layer: false when it was behind the camera in the last layout.</summary>
    public bool InView { get; internal set; } = true;

    /// <summary>For a world layer: its distance from the camera in the last layout, for drawing far ones first.</summary>
    public float Distance { get; internal set; }

    internal int RegistrationOrder;

    protected internal override void OnShown() => Game.Ui.Register(this);
    protected internal override void OnHidden() => Game.Ui.Unregister(this);
}
