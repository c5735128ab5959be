using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>The characters of one game, so an AI can find the nearest foe without walking the scene.</summary>
public sealed class CharacterRoster
{
    private readonly List<CharacterMotor> _motors = new();

    public static CharacterRoster Of(Game game) => PerGame<CharacterRoster>.Get(game, static _ => new CharacterRoster());

    public IReadOnlyList<CharacterMotor> Motors => _motors;

    internal void Add(CharacterMotor motor) => _motors.Add(motor);
    internal void Remove(CharacterMotor motor) => _motors.Remove(motor);

    /// <summary>The nearest living, active character that <paramref name="team"/> fights, within <paramref name="range"/>.</summary>
    public CharacterMotor? NearestFoe(Team team, System.Numerics.Vector3 from, float range)
    {
        CharacterMotor? best = null;
        float bestSq = range * range;
        for (int i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            if (!m.IsAlive || !m.SceneObject.IsShown || !TeamRules.AreOpposed(team, m.Team)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(m.SceneObject.Position, from);
            if (d < bestSq)
            {
                bestSq = d;
                best = m;
            }
        }
        return best;
    }
}
