namespace Fireline.Engine.Collision;

[Flags]
public enum BodyLocks
{
    None = 0,
    FreezePosition = 1,
    FreezeRotation = 2,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// The physical body of a moving character or thing. The engine does not integrate forces: whoever
/// moves the body (the character motor, a thrown grenade) honours its constraints.
/// </summary>
public sealed class MovingBody : Attachment
{
    public BodyLocks Constraints { get; set; }
    public bool IsKinematic { get; set; } = true;
    public float Mass { get; set; } = 1f;

    public bool CanMove => (Constraints & BodyLocks.FreezePosition) == 0;
    public bool CanTurn => (Constraints & BodyLocks.FreezeRotation) == 0;
}
