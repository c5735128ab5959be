using System.Numerics;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level.Autoplay;

/// <summary>
/// The built-in player's grenade: when three or more live enemies stand packed together at a
/// throwing distance and a grenade is left, take one, turn onto the middle of the group, and throw.
/// </summary>
internal sealed class GrenadeThrow
{
    private const float PackRadius = 6f;
    private const float MinDistance = 9f, MaxDistance = 30f;
    private const float Cooldown = 8f;

    private Vector3 _aim;
    private bool _active;
    private double _nextAllowed;

    public bool TryStart(GamePlay gp, CharacterMotor player, List<CharacterMotor> foes)
    {
        if (_active || gp.Game.Time.Time < _nextAllowed || Prefs(gp) <= 0) return false;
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
            _active = true;
            _nextAllowed = gp.Game.Time.Time + Cooldown;
            gp.OnFireUp();
            gp.OnClickGrenade();
            return true;
        }
        return false;
    }

    /// <summary>Carries a throw on; true while the throw has the player's hands.</summary>
    public bool Step(AutoPlayer bot, GamePlay gp, ThirdPersonInput input, ThirdPersonCamera camera)
    {
        if (!_active) return false;
        var motor = gp.PlayerMotor;
        if (!motor.HasGrenadeInHand)
        {
            _active = false;
            return false;
        }
        if (bot.TurnTowards(input, camera, _aim) > 1.5f) return true;
        gp.OnFireDown();
        gp.OnFireUp();
        _active = false;
        return true;
    }

    private static int Prefs(GamePlay gp) => Progress.Of(gp.Game.Prefs).Grenades;
}
