using System.Numerics;

namespace Fireline.Kit.Motor;

/// <summary>
/// One frame's wish to move, as a path follower, an AI or a stick gives it. Direction × magnitude
/// longer than 0.1 moves; a magnitude above 0.6 runs and above 1.1 sprints (0.5 walks, 1 runs, 2 sprints).
/// </summary>
public readonly record struct CharacterMovement(Vector3 Direction, float Magnitude, float MinDuration = 0f, bool IsSlowedDown = false)
{
    public const float MoveThreshold = 0.1f;
    public const float RunThreshold = 0.6f;
    public const float SprintThreshold = 1.1f;

    public bool IsMoving => (Direction * Magnitude).LengthSquared() > MoveThreshold * MoveThreshold;

    public Gait Gait => !IsMoving ? Gait.Idle : Magnitude > SprintThreshold ? Gait.Sprint : Magnitude > RunThreshold ? Gait.Run : Gait.Walk;
}

public enum Gait { Idle, Walk, Run, Sprint }
