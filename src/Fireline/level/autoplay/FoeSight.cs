using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Collision;
using Fireline.Kit.Motor;

namespace Fireline.Level.Autoplay;

/// <summary>A spot on a foe to aim at: where it is, how wide it is in metres, and whether it is the head.</summary>
internal readonly record struct AimMark(Vector3 Point, float Size, bool Head);

/// <summary>
/// What the built-in player sees of the enemy, as a person at the screen would: the live foes, which of
/// them show from where its soldier stands risen, and where on each to aim, as its skill has it (the chest,
/// the surest hit; the head when only that shows; or the head first, for a player who waits for it).
/// </summary>
internal sealed class FoeSight(Game game)
{
    public const float RisenChest = 1.3f;

    /// <summary>Where a soldier's head is once it has risen from cover to fire, above its feet.</summary>
    public const float RisenHead = 1.68f;

    private const float ChestSize = 0.42f, HeadSize = 0.26f;

    // Room for a level's whole enemy from the start, so that a group joining the fight does not grow it.
    private readonly List<CharacterMotor> _foes = new(64);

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

    /// <summary>The nearest foe some part of which shows from the soldier's risen eyes, leaving out <paramref name="except"/>.</summary>
    public CharacterMotor? NearestVisible(CharacterMotor player, CharacterMotor? except = null) => NearestOf(player, seen: true, except);

    private CharacterMotor? NearestOf(CharacterMotor player, bool seen, CharacterMotor? except = null)
    {
        var eye = RisenEye(player);
        CharacterMotor? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var foe in Foes(player))
        {
            float distance = Vector3.Distance(player.SceneObject.Position, foe.SceneObject.Position);
            if (foe == except || distance >= bestDistance || (seen && !Shows(eye, foe, player))) continue;
            best = foe;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Whether some part of <paramref name="foe"/> shows from the soldier's risen eyes.</summary>
    public bool Shows(CharacterMotor foe, CharacterMotor player) => IsLive(foe) && Shows(RisenEye(player), foe, player);

    private bool Shows(Vector3 eye, CharacterMotor foe, CharacterMotor player) =>
        Clear(eye, Chest(foe), foe, player) || Clear(eye, Head(foe), foe, player);

    /// <summary>Where on a seen foe the hand goes, as the skill aims.</summary>
    public AimMark Mark(CharacterMotor foe, CharacterMotor player, AimPart part)
    {
        var eye = RisenEye(player);
        var chest = new AimMark(Chest(foe), ChestSize, Head: false);
        var head = new AimMark(Head(foe), HeadSize, Head: true);
        return part switch
        {
            AimPart.ChestFirst => Clear(eye, chest.Point, foe, player) || !Clear(eye, head.Point, foe, player) ? chest : head,
            _ => Clear(eye, head.Point, foe, player) || !Clear(eye, chest.Point, foe, player) ? head : chest,
        };
    }

    /// <summary>Where a foe down behind cover will show when it rises: its head for a player who waits for heads, else its chest.</summary>
    public static AimMark RisePoint(CharacterMotor foe, AimPart part) => part == AimPart.HeadFirst
        ? new AimMark(foe.SceneObject.Position + Vector3.UnitY * RisenHead, HeadSize, Head: true)
        : new AimMark(foe.SceneObject.Position + Vector3.UnitY * RisenChest, ChestSize, Head: false);

    private static Vector3 Chest(CharacterMotor foe) => foe.SceneObject.Position + Vector3.UnitY * (foe.IsCrouching ? 0.75f : RisenChest);

    private static Vector3 Head(CharacterMotor foe) =>
        foe.Rig?.Head is { } h ? h.WorldCenter : foe.SceneObject.Position + Vector3.UnitY * RisenHead;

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
