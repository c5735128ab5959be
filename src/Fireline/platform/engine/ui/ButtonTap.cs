using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>
/// A tap aimed at a button (or a slider) found by its name: the screen point at the button's centre, or why a tap
/// there would not reach it (<paramref name="Miss"/> is null when it would).
/// </summary>
public readonly record struct ButtonTap(Vector2 Point, string? Miss);
