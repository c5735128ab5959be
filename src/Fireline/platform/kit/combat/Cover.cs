using Fireline.Engine;
using Fireline.Engine.Collision;

namespace Fireline.Kit.Combat;

/// <summary>
/// Marks a collider as cover: a character that searches for cover next to it crouches behind it,
/// and the free-way test can count it as an obstacle or as open ground.
/// </summary>
public sealed class Cover : Attachment
{
    /// <summary>True when the collider is a cover object (marked on itself or a parent).</summary>
    public static bool Marks(Bounds collider) => collider.SceneObject.FindAbove<Cover>() is not null;
}
