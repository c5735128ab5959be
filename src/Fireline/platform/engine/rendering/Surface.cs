namespace Fireline.Engine.Rendering;

/// <summary>
/// What a shape is made of: the host lays the matching fine detail over its colour (grain, weave, blades,
/// mortar lines), at the scale that material has in the world. Marks have their own outlines.
/// </summary>
public enum Surface
{
    /// <summary>One even colour: small parts, glass, paint.</summary>
    Plain,
    Soil,
    Grass,
    Sand,
    Snow,
    Rock,
    Concrete,
    Plaster,
    Brick,
    /// <summary>Logs, trunks and stocks: grain along the length.</summary>
    Wood,
    /// <summary>Boards side by side: crates, fences, doors.</summary>
    Planks,
    Metal,
    /// <summary>Woven cloth: uniforms, canvas, tents.</summary>
    Cloth,
    /// <summary>Coarse sacking: sandbags.</summary>
    Sacking,
    /// <summary>Leaves and needles.</summary>
    Foliage,
    Hay,
    Skin,
    Water,

    /// <summary>A mark: the soft darkening where a thing meets the ground, a rounded rectangle that fades out at its edges.</summary>
    Contact,

    /// <summary>A mark: a round splash with a ragged edge (a scorch, a bullet's hole, blood).</summary>
    Splat,

    /// <summary>A mark: a strip whose long sides fade and fray (a worn path, a wheel's rut).</summary>
    Track,

    /// <summary>A glow that fades along its length from its head (-Z) to nothing at its tail, and close to the eye: a tracer.</summary>
    Streak,
}

/// <summary>How a shape is laid over what is behind it.</summary>
public enum ShapeBlend
{
    /// <summary>Solid, or see-through by its colour's alpha (drawn after the solid shapes, farthest first).</summary>
    Solid,

    /// <summary>Adds its light to what is behind it and ignores the sun: fire, flashes, tracers, sparks.</summary>
    Glow,

    /// <summary>Painted onto the surface just under it (a flat shape lying on it): contact shadows, scorches, paths.</summary>
    Mark,
}
