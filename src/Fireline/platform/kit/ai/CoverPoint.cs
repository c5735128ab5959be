using System.Numerics;
using Fireline.Engine;

namespace Fireline.Kit.Ai;

/// <summary>
/// How a place on the ground stands against a foe: whether something solid (cover, a wall, a roof's edge)
/// stands between the foe's eyes and a body crouched there, and whether a soldier standing up there can
/// see the foe over it. Other characters never count: they move.
/// </summary>
public static class CoverPoint
{
    /// <summary>Height of a crouched body's middle, of a risen soldier's eyes and of the foe's eyes above their feet.</summary>
    public const float CrouchedHeight = 0.75f;
    public const float StandingHeight = 1.6f;
    public const float FoeEyeHeight = 1.5f;

    /// <summary>True when a body crouched at <paramref name="point"/> is hidden from the foe standing at <paramref name="foe"/>.</summary>
    public static bool HidesCrouched(SceneObject self, Vector3 point, Vector3 foe) => !Clear(self, foe, point + Vector3.UnitY * CrouchedHeight);

    /// <summary>A point to fight from: hidden crouched, open standing.</summary>
    public static bool IsGood(SceneObject self, Vector3 point, Vector3 foe) =>
        HidesCrouched(self, point, foe) && Clear(self, foe, point + Vector3.UnitY * StandingHeight);

    /// <summary>True when a soldier standing up at <paramref name="point"/> sees the foe crouched at <paramref name="foe"/>: the foe's cover is no use against it.</summary>
    public static bool SeesCrouched(SceneObject self, Vector3 point, Vector3 foe)
    {
        var eye = point + Vector3.UnitY * StandingHeight;
        var to = foe + Vector3.UnitY * CrouchedHeight - eye;
        float distance = to.Length();
        return distance < 0.3f || AIUtil.IsFreeWay(self, eye, to, distance - 0.25f, coverMeansFree: false, actorMeansFree: true);
    }

    private static bool Clear(SceneObject self, Vector3 foe, Vector3 target)
    {
        var eye = foe + Vector3.UnitY * FoeEyeHeight;
        var to = target - eye;
        float distance = to.Length();
        return distance < 0.3f || AIUtil.IsFreeWay(self, eye, to, distance - 0.25f, coverMeansFree: false, actorMeansFree: true);
    }
}
