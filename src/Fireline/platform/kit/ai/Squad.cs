using Fireline.Engine;

namespace Fireline.Kit.Ai;

/// <summary>
/// The soldiers of one group under their leaders. While a leader lives the group's soldiers need only its share of
/// their reaction time (<see cref="EnemyAI.LeadReaction"/>) before a burst; when it falls the group hesitates: for the
/// leader's <see cref="EnemyAI.FallHesitation"/> seconds every soldier of it stays down and holds its fire, then reacts
/// afresh, unled.
/// </summary>
public sealed class Squad
{
    private readonly List<EnemyAI> _members = new();
    private double _hesitateUntil = double.NegativeInfinity;

    public IReadOnlyList<EnemyAI> Members => _members;

    /// <summary>Leaders of the group who have fallen so far.</summary>
    public int LeadersFallen { get; private set; }

    public void Add(EnemyAI soldier)
    {
        _members.Add(soldier);
        soldier.Squad = this;
    }

    /// <summary>The share of its reaction time a soldier of the group needs now: the readiest living leader's, or all of it.</summary>
    public float ReactionScale
    {
        get
        {
            float scale = 1f;
            foreach (var member in _members)
                if (member.Leads && Attachment.Exists(member) && member.Motor is { IsAlive: true }) scale = MathF.Min(scale, member.LeadReaction);
            return scale;
        }
    }

    /// <summary>True while the group is shaken by its leader's fall (game time).</summary>
    public bool IsHesitating(double now) => now < _hesitateUntil;

    internal void LeaderFell(EnemyAI leader, double now)
    {
        LeadersFallen++;
        _hesitateUntil = Math.Max(_hesitateUntil, now + leader.FallHesitation);
    }
}
