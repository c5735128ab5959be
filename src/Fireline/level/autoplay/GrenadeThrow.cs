using System.Numerics;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level.Autoplay;

/// <summary>
/// The built-in player's grenade: when three or more live enemies stand packed together at a throwing
/// distance and a grenade is left, the player thinks for its moment to decide, takes one, brings the
/// sights onto the middle of the group with its hand, and throws.
/// </summary>
internal sealed class GrenadeThrow
{
    private const float PackRadius = 6f;
    private const float MinDistance = 9f, MaxDistance = 30f;
    private const float Cooldown = 8f;
    private const float GroupSize = 3f;

    private Vector3 _aim;
    private bool _active;
    private double _nextAllowed;
    private float _thinking;

    public bool TryStart(GamePlay gp, CharacterMotor player, List<CharacterMotor> foes, AimHand hand, SkillLimits limits, float dt)
    {
        if (_active || gp.Game.Time.Time < _nextAllowed || Progress.Of(gp.Game.Prefs).Grenades <= 0 || !Packed(player, foes))
        {
            _thinking = 0f;
            return false;
        }
        _thinking += dt;
        if (_thinking < limits.Decide) return false;
        _thinking = 0f;
        _active = true;
        _nextAllowed = gp.Game.Time.Time + Cooldown;
        hand.NewMark(limits.Look);
        gp.OnFireUp();
        gp.OnClickGrenade();
        return true;
    }

    private bool Packed(CharacterMotor player, List<CharacterMotor> foes)
    {
        for (int i = 0; i < foes.Count; i++)
        {
            var center = foes[i].SceneObject.Position;
            float distance = Vector3.Distance(center, player.SceneObject.Position);
            if (distance < MinDistance || distance > MaxDistance) continue;
            int packed = 0;
            var sum = Vector3.Zero;
            for (int j = 0; j < foes.Count; j++)
            {
                if (Vector3.Distance(foes[j].SceneObject.Position, center) > PackRadius) continue;
                packed++;
                sum += foes[j].SceneObject.Position;
            }
            if (packed < 3) continue;
            _aim = sum / packed;
            return true;
        }
        return false;
    }

    /// <summary>Carries a throw on; true while the throw has the player's hands.</summary>
    public bool Step(GamePlay gp, AimHand hand, ThirdPersonInput input, AimMotion? motion, ThirdPersonCamera camera, float dt)
    {
        if (!_active) return false;
        if (!gp.PlayerMotor.HasGrenadeInHand)
        {
            _active = false;
            return false;
        }
        var (angles, width) = ViewAngles.Towards(camera, _aim, GroupSize);
        hand.Step(input, motion, angles, width, dt);
        // The hand at rest is the hand's own word that the sights are on the group.
        if (hand.Busy) return true;
        gp.OnFireDown();
        gp.OnFireUp();
        _active = false;
        return true;
    }
}
