using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Level.Autoplay;

/// <summary>
/// The enemy grenades the built-in player has seen marked on the HUD: one coming down within its blast of the
/// soldier sends the player down behind the cover, once it has been seen (its reaction time), until it bursts.
/// </summary>
internal sealed class IncomingGrenades
{
    private const int Kept = 4;
    private const float Margin = 1f;

    private readonly List<(Grenade Grenade, double SeenAt)> _grenades = new();

    public void Seen(Grenade grenade)
    {
        _grenades.RemoveAll(g => !Live(g.Grenade));
        if (_grenades.Count < Kept) _grenades.Add((grenade, grenade.Game.Time.Time));
    }

    public void Clear() => _grenades.Clear();

    /// <summary>True while a seen grenade is about to burst within reach of the soldier: stay down.</summary>
    public bool TakeCover(CharacterMotor soldier, float reaction, double now)
    {
        foreach (var (grenade, seenAt) in _grenades)
        {
            if (!Live(grenade) || now - seenAt < reaction) continue;
            var landing = grenade.Target;
            var at = soldier.SceneObject.Position;
            if (Vector2.Distance(new Vector2(landing.X, landing.Z), new Vector2(at.X, at.Z)) <= grenade.Radius + Margin) return true;
        }
        return false;
    }

    private static bool Live(Grenade grenade) => Attachment.Exists(grenade) && !grenade.HasExploded;
}
