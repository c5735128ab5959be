namespace Fireline.Tests.Engine.Storage;

/// <summary>A clock stuck on one second, to make several events land in the same second.</summary>
public sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset _now = new(2026, 12, 23, 4, 15, 30, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;
}
