using Fireline.Engine;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The game's colours, shared by the level's HUD and every screen around it, so a menu and the
/// fight it leads to read as one game.
/// </summary>
internal static class Palette
{
    /// <summary>The signal orange of the main buttons, outlines and bars.</summary>
    public static readonly Color Accent = new(0.92f, 0.52f, 0.12f);

    /// <summary>The slate of secondary buttons and tracks.</summary>
    public static readonly Color Quiet = new(0.22f, 0.26f, 0.30f, 0.85f);

    /// <summary>The see-through black under labels drawn over the 3-D view.</summary>
    public static readonly Color Ink = new(0.05f, 0.06f, 0.07f, 0.62f);

    /// <summary>The near-black of cards and panels; solid, so nothing of a screen or panel beneath shows through one.</summary>
    public static readonly Color Card = new(0.09f, 0.11f, 0.13f, 1f);

    /// <summary>What a modal panel lays over everything beneath it.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Health = new(0.30f, 0.82f, 0.36f);
    public static readonly Color Medic = new(0.2f, 0.55f, 0.3f, 0.9f);
    public static readonly Color Danger = new(0.82f, 0.18f, 0.14f, 0.9f);
    public static readonly Color Cash = new(0.45f, 0.78f, 0.35f);
    public static readonly Color Gold = new(1f, 0.80f, 0.22f);

    /// <summary>Secondary text: captions, hints, what is out of reach.</summary>
    public static readonly Color Muted = new(0.70f, 0.74f, 0.78f);
}
