using System.Numerics;
using Fireline.Kit;
using Fireline.Kit.Player;

namespace Fireline.Level.Autoplay;

/// <summary>
/// The built-in player's mouse hand, with a person's limits. It turns the view in aimed movements, each
/// shaped as a hand moves (smooth start and stop), each taking as long as Fitts's law gives for its length
/// and the mark's width, each landing a little off (the further, the more) and the first one to a new mark
/// going past it. Between movements the eyes take a moment to see where it landed; it corrects until it
/// rests on the mark. It wanders a little while it holds still, and pulls back part of the gun's kick as it
/// comes. A new mark is only seen after the reaction time. All angles are degrees, yaw and pitch.
/// </summary>
internal sealed class AimHand(SkillLimits limits, Random random)
{
    private const float TremorSeconds = 0.3f;
    private const float SmallestMark = 0.05f;

    private Vector2 _start, _end, _planned;
    private float _elapsed, _duration;
    private float _waitLeft;
    private bool _primary;
    private Vector2 _tremor, _lastMotion;

    /// <summary>Degrees the view is off the mark after the last step.</summary>
    public float Error { get; private set; } = float.PositiveInfinity;

    /// <summary>True while a movement is under way or the eyes are still on their way to a new mark.</summary>
    public bool Busy => _duration > 0f || _waitLeft > 0f;

    /// <summary>A new mark: the hand stops, takes <paramref name="delay"/> to see it, then sets off with a first, overshooting movement.</summary>
    public void NewMark(float delay)
    {
        _duration = 0f;
        _waitLeft = delay;
        _primary = true;
        Error = float.PositiveInfinity;
    }

    /// <summary>
    /// One frame of the hand towards <paramref name="mark"/>, the view's yaw and pitch that would put the
    /// crosshair on it, which is <paramref name="width"/> degrees across.
    /// </summary>
    public void Step(ThirdPersonInput input, AimMotion? motion, Vector2 mark, float width, float dt)
    {
        var kick = motion is null ? Vector2.Zero : new Vector2(motion.Yaw, motion.Pitch);
        Move(input, -limits.RecoilPull * (kick - _lastMotion));
        _lastMotion = kick;
        Wander(input, dt);

        if (_duration > 0f) Follow(input, dt);
        else if (_waitLeft > 0f) _waitLeft -= dt;
        else
        {
            // Closer than its own wander no hand can come: it stops correcting there and lets the crosshair drift over the mark.
            var off = Off(View(input, kick), mark);
            if (off.Length() > MathF.Max(limits.OnMark * MathF.Max(width, SmallestMark), 1.5f * limits.Tremor)) Plan(input, off, width);
        }
        Error = Off(View(input, kick), mark).Length();
    }

    private void Plan(ThirdPersonInput input, Vector2 off, float width)
    {
        float distance = off.Length();
        var reach = off * (1f + (_primary ? limits.Overshoot : 0f));
        reach += new Vector2(Gaussian(), Gaussian()) * (limits.EndSpread * distance);
        _primary = false;
        _start = _planned = new Vector2(input.Yaw, input.Pitch);
        _end = _start + reach;
        _elapsed = 0f;
        _duration = limits.FittsA + limits.FittsB * MathF.Log2(1f + distance / MathF.Max(width, SmallestMark));
    }

    // Along a minimum-jerk path: the hand speeds up and slows down smoothly, as an arm does.
    private void Follow(ThirdPersonInput input, float dt)
    {
        _elapsed += dt;
        float t = MathF.Min(1f, _elapsed / _duration);
        float s = t * t * t * (10f - 15f * t + 6f * t * t);
        var at = Vector2.Lerp(_start, _end, s);
        Move(input, at - _planned);
        _planned = at;
        if (t < 1f) return;
        _duration = 0f;
        _waitLeft = limits.Look;
    }

    // A slow random drift about the rest position, of the skill's spread.
    private void Wander(ThirdPersonInput input, float dt)
    {
        if (dt <= 0f) return;
        float keep = dt / TremorSeconds, push = limits.Tremor * MathF.Sqrt(2f * keep);
        var next = _tremor * (1f - keep) + new Vector2(Gaussian(), Gaussian()) * push;
        Move(input, next - _tremor);
        _tremor = next;
    }

    private static void Move(ThirdPersonInput input, Vector2 by)
    {
        input.Yaw += by.X;
        input.Pitch += by.Y;
    }

    private static Vector2 View(ThirdPersonInput input, Vector2 kick) => new(input.Yaw + kick.X, input.Pitch + kick.Y);

    private static Vector2 Off(Vector2 view, Vector2 mark) => new(KitMath.DeltaAngle(view.X, mark.X), mark.Y - view.Y);

    private float Gaussian()
    {
        float u = 1f - random.NextSingle(), v = random.NextSingle();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(MathF.Tau * v);
    }
}
