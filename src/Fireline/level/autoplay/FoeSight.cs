using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Motor;

namespace Fireline.Level.Autoplay;

/// <summary>
/// What the built-in player sees of the enemy, as a person at the screen would: the live foes, which of
/// them show from where its soldier stands risen, and where on each to aim (the chest, the surest hit;
/// the head when only that shows over cover).
/// </summary>
internal sealed class FoeSight(Game game)
{
    public const float RisenChest = 1.3f;

    private readonly List<CharacterMotor> _foes = new();

    public List<CharacterMotor> Foes(CharacterMotor player)
    {
        _foes.Clear();
        var motors = CharacterRoster.Of(game).Motors;
        for (int i = 0; i < motors.Count; i++)
            if (IsLive(motors[i]) && TeamRules.AreOpposed(player.Team, motors[i].Team)) _foes.Add(motors[i]);
        return _foes;
    }

    /// <summary>The nearest foe, seen or not (where the next one will rise); null when none is left.</summary>
    public CharacterMotor? Nearest(CharacterMotor player) => NearestOf(player, seen: false);

    /// <summary>The nearest foe that shows from the soldier's risen eyes.</summary>
    public CharacterMotor? NearestVisible(CharacterMotor player) => NearestOf(player, seen: true);

    private CharacterMotor? NearestOf(CharacterMotor player, bool seen)
    {
        var eye = RisenEye(player);
        CharacterMotor? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var foe in Foes(player))
        {
            float distance = Vector3.Distance(player.SceneObject.Position, foe.SceneObject.Position);
            if (distance >= bestDistance || (seen && !Clear(eye, AimPoint(foe, eye, player), foe, player))) continue;
            best = foe;
            bestDistance = distance;
        }
        return best;
    }

    public Vector3 AimPoint(CharacterMotor foe, CharacterMotor player) => AimPoint(foe, RisenEye(player), player);

    private Vector3 AimPoint(CharacterMotor foe, Vector3 eye, CharacterMotor player)
    {
        var chest = foe.SceneObject.Position + Vector3.UnitY * (foe.IsCrouching ? 0.75f : RisenChest);
        if (Clear(eye, chest, foe, player)) return chest;
        var head = foe.Rig?.Head is { } h ? h.SceneObject.Position : foe.SceneObject.Position + Vector3.UnitY * 1.6f;
        return Clear(eye, head, foe, player) ? head : chest;
    }

    // Whether the first thing on the line from the eye to the point is the foe. The soldier's own body is
    // looked past: leaning over a parapet to aim down, its head comes between its eyes and the street.
    private bool Clear(Vector3 eye, Vector3 point, CharacterMotor foe, CharacterMotor player)
    {
        var to = point - eye;
        float length = to.Length();
        if (length < 1e-3f) return true;
        return game.Physics.CastRay(new Ray(eye, to / length), out var hit, length + 0.5f, ignore: player.SceneObject)
            && hit.Bounds.FindAbove<CharacterMotor>() == foe;
    }

    // Where the soldier's eyes are once risen from cover to fire: what it can see from there, it can hit.
    private static Vector3 RisenEye(CharacterMotor motor) => motor.SceneObject.Position + Vector3.UnitY * motor.EyeHeight;

    public static bool IsLive(CharacterMotor? m) => Attachment.Exists(m) && m!.IsAlive && m.SceneObject.IsShown;
}
