using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Kit.Weapons;
using Fireline.Level;
using Fireline.Level.KitHooks;
using Fireline.Level.Support;

namespace Fireline.Scenes.Level;

/// <summary>
/// What each character of a level is to the level's rules (who counts as a kill, whose death loses the level).
/// The roles are made with the characters, before the level's controller; <see cref="HandOver"/> gives it to
/// every one of them, and to the final shot's bullets, once it is there; the waypoint chain tells the player's guns which enemy is the last.
/// </summary>
internal sealed class LevelRoles
{
    private readonly List<CharacterRole> _roles = new();
    private readonly List<ThreatCalls> _calls = new();
    private readonly Template _followBullet;
    private GamePlay? _gp;
    private TargetObjective? _objective;

    public LevelRoles() => _followBullet = FollowBulletTemplate.Create(() => _gp);

    public void HandOver(GamePlay gp, TargetObjective objective)
    {
        _gp = gp;
        _objective = objective;
        foreach (var role in _roles) role.GP = gp;
        foreach (var calls in _calls) calls.GP = gp;
    }

    public void Player(SceneObject character)
    {
        Role(character).IsPlayer = true;
        character.Attach<CombatRecorder>();
        character.Attach<LookSensitivity>();
        foreach (var gun in character.Get<CharacterInventory>()!.Weapons)
        {
            var shot = gun.SceneObject.Attach<FollowShot>();
            shot.BulletFollow = _followBullet;
            shot.IsLastEnemy = IsLastEnemy;
        }
    }

    private bool IsLastEnemy(Kit.Combat.CharacterHealth enemy) => _objective is not null && _objective.IsLastLivingEnemy(enemy);

    public void Enemy(SceneObject character)
    {
        Role(character).IsEnemy = true;
        character.Attach<CombatRecorder>();
        character.Attach<EnemyFireGate>();
        _calls.Add(character.Attach<ThreatCalls>());
    }

    public void Ally(SceneObject character)
    {
        Role(character).IsAlly = true;
        character.Attach<CombatRecorder>();
    }

    public void Civilian(SceneObject character)
    {
        Role(character).IsCivilian = true;
        character.Attach<CombatRecorder>();
    }

    public void PrisonDoor(SceneObject door) => Role(door).IsPrisonDoor = true;

    private CharacterRole Role(SceneObject owner)
    {
        var role = owner.Attach<CharacterRole>();
        role.GP = _gp;
        _roles.Add(role);
        return role;
    }

    /// <summary>The player's HUD bar: its fill, the percentage and, once bound, the medic button's pulse.</summary>
    public static void PlayerHealthBar(HealthBar bar, Image fill, Label percent)
    {
        var extras = bar.SceneObject.Attach<PlayerHealthBarExtras>();
        extras.PlayerHealthBar = fill;
        extras.playerHealthPercentage = percent;
    }

    public static void MedicButton(HealthBar bar, Poser pulse) => bar.Get<PlayerHealthBarExtras>()!.medicButton = pulse;

    /// <summary>The HUD bar of an allied soldier, which speaks for the ally when it is badly hurt.</summary>
    public static void AllyHealthBar(HealthBar bar)
    {
        var extras = bar.SceneObject.Attach<PlayerHealthBarExtras>();
        extras.audioSource = bar.SceneObject.Attach<SoundEmitter>();
    }

    /// <summary>What the ally says when badly hurt: the first line, then the second once it has been spoken.</summary>
    public static void AllyVoice(HealthBar bar, IReadOnlyList<Sound> lines) => bar.Get<PlayerHealthBarExtras>()!.audioClips.AddRange(lines);

    public static void BindAllyBar(SceneObject ally, HealthBar bar) => ally.Attach<AllyHealthSetting>().allyHealthBar = bar;
}
