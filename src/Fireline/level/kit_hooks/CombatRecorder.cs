using Fireline.Engine;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Level.Combat;

namespace Fireline.Level.KitHooks;

/// <summary>
/// Tells the run's <see cref="CombatTally"/> what one character of the level does in the fight: every
/// shot and grenade it lets go, every run from cover to cover of an enemy (and every one that ended flanking the
/// player), and every bullet that strikes it, counted for the side that fired.
/// Its side is read from the character's role.
/// </summary>
public sealed class CombatRecorder : Behaviour, IShotNotice, IThrowNotice, IDamageHook, ICoverMoveNotice, IFlankNotice
{
    private CombatTally? _tally;
    private CharacterRole? _role;

    protected internal override void OnCreate()
    {
        _tally = CombatTally.For(Game);
        _role = Get<CharacterRole>();
    }

    public void OnShot(Gun gun)
    {
        if (SideOf(_role) is { } side) side.Shots++;
    }

    public void OnThrown(CharacterMotor thrower, Grenade grenade)
    {
        if (SideOf(_role) is { } side) side.Grenades++;
    }

    public void OnCoverMove(CoverMover mover)
    {
        if (_tally is not null && _role is not null && IsEnemy(_role)) _tally.EnemyCoverMoves++;
    }

    /// <summary>A run that ended where the player's cover no longer hides the player.</summary>
    public void OnFlanked(CoverMover mover)
    {
        if (_tally is not null && _role is not null && IsEnemy(_role)) _tally.EnemyFlanks++;
    }

    /// <summary>A bullet that struck this character counts as a hit for the side that fired it, when the two are foes.</summary>
    public void OnDamaged(CharacterHealth health, in Hit hit)
    {
        if (hit.IsBlast || !SceneObject.Exists(hit.Attacker)) return;
        var shooter = hit.Attacker!.Get<CharacterRole>();
        if (shooter is null || _role is null || IsEnemy(shooter) == IsEnemy(_role) || SideOf(shooter) is not { } side) return;
        side.Hits++;
        if (hit.IsHeadshot) side.HeadHits++;
    }

    private static bool IsEnemy(CharacterRole role) => role.IsEnemy && !role.IsPlayer && !role.IsAlly;

    private CombatTally.Side? SideOf(CharacterRole? role)
    {
        if (role is null || _tally is null) return null;
        if (role.IsPlayer) return _tally.Player;
        if (role.IsAlly) return _tally.Ally;
        return role.IsEnemy ? _tally.Enemy : null;
    }
}
