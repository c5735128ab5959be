namespace Fireline.Kit;

/// <summary>The object layers the kit gives meaning to.</summary>
public static class KitLayers
{
    /// <summary>
    /// The objects that hold a character's own colliders (the body and the head). A look that lets characters
    /// through leaves this layer out of its ray at once instead of asking each hit whom it belongs to; keep
    /// anything else off it.
    /// </summary>
    public const int Characters = 8;
}
