using Fireline.Kit.Weapons;

namespace Fireline.Kit.Hooks;

/// <summary>Told of every shot that leaves a gun of the character it sits on, so tallies and feedback stay outside the gun.</summary>
public interface IShotNotice
{
    /// <summary>Called after the shot has been cast and its bullet launched; <see cref="Gun.LastHit"/> is this shot's.</summary>
    void OnShot(Gun gun);
}
