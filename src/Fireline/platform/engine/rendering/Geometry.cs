using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>The triangles of one shape at one level of detail: positions, normals and indices, front faces wound counter-clockwise.</summary>
public sealed class GeometryLevel
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required ushort[] Indices { get; init; }

    public int TriangleCount => Indices.Length / 3;
}

/// <summary>
/// A shape the host can draw, made in code (turned, lofted, bent from a sphere): its levels of detail,
/// finest first, each used from a radius on screen. The host keeps each on the GPU once and draws every
/// shape that uses it in one go; <see cref="Id"/> tells geometries apart cheaply.
/// </summary>
public sealed class Geometry
{
    private static int _made;

    /// <param name="curve">The radius of the shape's curve at a scale of 1 (a limb's thickness, not its length), by which a level is chosen; its reach unless given.</param>
    public Geometry(string name, IReadOnlyList<GeometryLevel> levels, IReadOnlyList<float>? fromPixels = null, float? curve = null)
    {
        if (levels.Count == 0) throw new ArgumentException("a geometry needs at least one level", nameof(levels));
        if (fromPixels is not null && fromPixels.Count != levels.Count) throw new ArgumentException("one threshold per level", nameof(fromPixels));
        Name = name;
        Levels = levels;
        FromPixels = fromPixels ?? [.. Enumerable.Repeat(0f, levels.Count)];
        Id = Interlocked.Increment(ref _made) - 1;
        foreach (var p in levels[0].Positions) Reach = MathF.Max(Reach, p.Length());
        Curve = curve ?? Reach;
    }

    public string Name { get; }

    /// <summary>Numbers the geometries in the order they were made, from 0.</summary>
    public int Id { get; }

    public IReadOnlyList<GeometryLevel> Levels { get; }

    /// <summary>Radii on screen, in pixels, from which each level is used: finest first, the last from 0.</summary>
    public IReadOnlyList<float> FromPixels { get; }

    /// <summary>How far the finest level reaches from its origin, at a scale of 1.</summary>
    public float Reach { get; }

    /// <summary>The finest level as a surface a round can strike, made the first time it is asked for.</summary>
    public Collision.TriangleMesh Surface => _surface ??= new Collision.TriangleMesh(Levels[0].Positions, Levels[0].Indices);

    private Collision.TriangleMesh? _surface;

    /// <summary>The radius of its curve at a scale of 1, which sets how fine a level it needs on screen.</summary>
    public float Curve { get; }

    /// <summary>The level for a shape whose curve spans <paramref name="pixels"/> of radius on screen (the coarsest for NaN).</summary>
    public int LevelFor(float pixels)
    {
        for (int level = 0; level < Levels.Count - 1; level++)
            if (pixels >= FromPixels[level]) return level;
        return Levels.Count - 1;
    }

    public override string ToString() => Name;
}
