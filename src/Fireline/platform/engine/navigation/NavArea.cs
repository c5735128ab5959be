using System.Numerics;

namespace Fireline.Engine.Navigation;

/// <summary>
/// A walkable box footprint. Only its XZ extent and <see cref="Max"/>.Y (the height of the walk
/// surface) matter; the box's bottom is where the level artist put the floor slab.
/// </summary>
public readonly record struct NavArea(Vector3 Min, Vector3 Max);
