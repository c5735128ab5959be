using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Kit.Hud;
using Fireline.Kit.Weapons;
using Fireline.Level.KitHooks;
using Fireline.Level.Support;

namespace Fireline.Scenes.Level;

/// <summary>What each character of a level is to the level's rules: who counts as a kill, whose death loses the level.</summary>
internal static class LevelRoles
{
    private static readonly Template FollowBullet = FollowBulletTemplate.Create();

    public static void Player(SceneObject character)
    {
        character.Attach<CharacterRole>().IsPlayer = true;
        character.Attach<CombatRecorder>();
        character.Attach<LookSensitivity>();
        foreach (var gun in character.Get<CharacterInventory>()!.Weapons)
            gun.SceneObject.Attach<FollowShot>().BulletFollow = FollowBullet;
    }

    public static void Enemy(SceneObject character)
    {
        character.Attach<CharacterRole>().IsEnemy = true;
        character.Attach<CombatRecorder>();
        character.Attach<EnemyFireGate>();
    }

    public static void Ally(SceneObject character)
    {
        character.Attach<CharacterRole>().IsAlly = true;
        character.Attach<CombatRecorder>();
    }

    public static void Civilian(SceneObject character)
    {
        character.Attach<CharacterRole>().IsCivilian = true;
        character.Attach<CombatRecorder>();
    }

    public static void PrisonDoor(SceneObject door) => door.Attach<CharacterRole>().IsPrisonDoor = true;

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
