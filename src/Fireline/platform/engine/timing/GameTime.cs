namespace Fireline.Engine.Timing;

/// <summary>Where the clock stands between two frames: enough to set another game's clock to the same place.</summary>
public readonly record struct ClockReading(double Time, double UnscaledTime, int FrameCount, float TimeScale);

/// <summary>
/// The game clock. The host advances it once per frame with the real time that passed; the
/// scaled time runs at <see cref="TimeScale"/> (1 normal, 0 frozen, 0.1 slow motion).
/// Something that covers the whole game (a full-screen ad) can hold the time: while held, the
/// scale reads 0, scaled time stands still, and a scale the game sets meanwhile takes effect
/// when the last hold is released.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private int _holds;

    /// <summary>Longest real frame the game accepts; a stall (a minimised window) counts as this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The frame rate the host should hold; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _holds > 0 ? 0f : _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    public bool IsHeld => _holds > 0;

    /// <summary>Stops scaled time until a matching <see cref="Release"/>; holds nest.</summary>
    public void Hold() => _holds++;

    public void Release()
    {
        if (_holds > 0) _holds--;
    }

    /// <summary>Where the clock stands now; the scale as set, whatever holds it.</summary>
    public ClockReading Reading => new(Time, UnscaledTime, FrameCount, _timeScale);

    /// <summary>
    /// Sets the clock to <paramref name="reading"/>, so what a recording did from there comes out the same to the
    /// last bit of every sum of times. Holds are left as they are.
    /// </summary>
    public void SetTo(ClockReading reading)
    {
        Time = reading.Time;
        UnscaledTime = reading.UnscaledTime;
        FrameCount = reading.FrameCount;
        TimeScale = reading.TimeScale;
    }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
