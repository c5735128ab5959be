using Fireline.Engine;

namespace Fireline.Kit.Combat;

/// <summary>Marks the collider of a character's head: a shot that strikes it is a headshot.</summary>
public sealed class HeadBounds : Attachment
{
}
