namespace Fireline.Engine.Scheduling;

/// <summary>A routine that yields this resumes after the given seconds of scaled game time.</summary>
/// <remarks>The scheduler reads the value when the wait begins, so one instance can be reused.</remarks>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>A routine that yields this resumes after the given seconds of real time, even while the game is frozen.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
