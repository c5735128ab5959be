using Fireline.Engine;

namespace Fireline.Kit.Motor;

/// <summary>The characters of one game, so an AI can find the nearest foe without walking the scene.</summary>
public sealed class CharacterRoster
{
    private readonly List<CharacterMotor> _motors = new();

    public static CharacterRoster Of(Game game) => PerGame<CharacterRoster>.Get(game, static _ => new CharacterRoster());

    public IReadOnlyList<CharacterMotor> Motors => _motors;

    internal void Add(CharacterMotor motor) => _motors.Add(motor);
    internal void Remove(CharacterMotor motor) => _motors.Remove(motor);

    /// <summary>
    /// The nearest living, active character that <paramref name="team"/> fights, within <paramref name="range"/>; with
    /// <paramref name="beyondSquared"/> (a squared distance, as the search measures), the nearest further off than that,
    /// for a search that passes over foes it cannot see.
    /// </summary>
    public CharacterMotor? NearestFoe(Team team, System.Numerics.Vector3 from, float range, float beyondSquared = -1f)
    {
        CharacterMotor? best = null;
        float bestSq = range * range;
        float beyondSq = beyondSquared;
        for (int i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            if (!m.IsAlive || !m.SceneObject.IsShown || !TeamRules.AreOpposed(team, m.Team)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(m.SceneObject.Position, from);
            if (d < bestSq && d > beyondSq)
            {
                bestSq = d;
                best = m;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest living civilian (a character of no side whose motor runs) within <paramref name="range"/>;
    /// with <paramref name="movingOnly"/>, only one that is on the move.
    /// </summary>
    public CharacterMotor? NearestCivilian(System.Numerics.Vector3 from, float range, bool movingOnly)
    {
        CharacterMotor? best = null;
        float bestSq = range * range;
        for (int i = 0; i < _motors.Count; i++)
        {
            var m = _motors[i];
            if (m.Team != Team.Neutral || !m.IsAlive || !m.IsActiveAndEnabled || (movingOnly && !m.IsMoving)) continue;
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
