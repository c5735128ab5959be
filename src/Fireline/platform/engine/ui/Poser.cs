namespace Fireline.Engine.Ui;

/// <summary>One procedural animation that an poser drives (a pulse, a swing, a slide).</summary>
public interface IPoserMotion
{
    /// <summary>Poses the animated object; <paramref name="time"/> is the poser's own clock in seconds.</summary>
    void Apply(Poser poser, float time, float deltaTime);
}

/// <summary>
/// Boolean parameters and a clock that runs at <see cref="Speed"/> on scaled game time; each frame
/// while enabled it lets its motions pose the object. Switching it off freezes the pose.
/// </summary>
public sealed class Poser : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<IPoserMotion> _motions = new();

    public float Speed { get; set; } = 1f;
    public float LocalTime { get; private set; }

    public Poser AddMotion(IPoserMotion motion)
    {
        _motions.Add(motion);
        return this;
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value) => _bools[name] = value;

    protected internal override void OnUpdate()
    {
        float dt = Game.Time.DeltaTime * Speed;
        LocalTime += dt;
        for (int i = 0; i < _motions.Count; i++) _motions[i].Apply(this, LocalTime, dt);
    }
}
