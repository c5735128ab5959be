using System.Numerics;

namespace Fireline.Touch;

/// <summary>One touch this frame: where it is, how it moved since the last frame (screen pixels) and its phase.</summary>
public readonly record struct TouchPoint(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
