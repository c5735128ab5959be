using Fireline.Engine;
using Fireline.Kit;
using Fireline.Level;

namespace Fireline.Scenes.Level;

/// <summary>What each character of a level is to the level's rules: who counts as a kill, whose death loses the level.</summary>
internal static class LevelRoles
{
    private static readonly Template FollowBullet = FollowBulletTemplate.Create();

    public static void Player(SceneObject character)
    {
        character.AddComponent<CharacterRole>().IsPlayer = true;
        character.AddComponent<CombatRecorder>();
        character.AddComponent<LookSensitivity>();
        foreach (var gun in character.GetComponent<CharacterInventory>()!.Weapons)
            gun.SceneObject.AddComponent<FollowShot>().BulletFollow = FollowBullet;
    }

    public static void Enemy(SceneObject character)
    {
        character.AddComponent<CharacterRole>().IsEnemy = true;
        character.AddComponent<CombatRecorder>();
        character.AddComponent<EnemyFireGate>();
    }

    public static void Ally(SceneObject character)
    {
        character.AddComponent<CharacterRole>().IsAlly = true;
        character.AddComponent<CombatRecorder>();
    }

    public static void Civilian(SceneObject character)
    {
        character.AddComponent<CharacterRole>().IsCivilian = true;
        character.AddComponent<CombatRecorder>();
    }

    public static void PrisonDoor(SceneObject door) => door.AddComponent<CharacterRole>().IsPrisonDoor = true;

    /// <summary>The player's HUD bar: its fill, the percentage and, once bound, the medic button's pulse.</summary>
    public static void PlayerHealthBar(HealthBar bar, Image fill, Label percent)
    {
        var extras = bar.SceneObject.AddComponent<PlayerHealthBarExtras>();
        extras.PlayerHealthBar = fill;
        extras.playerHealthPercentage = percent;
    }

    public static void MedicButton(HealthBar bar, Animator pulse) => bar.GetComponent<PlayerHealthBarExtras>()!.medicButton = pulse;

    /// <summary>The HUD bar of an allied soldier, which speaks for the ally when it is badly hurt.</summary>
    public static void AllyHealthBar(HealthBar bar)
    {
        var extras = bar.SceneObject.AddComponent<PlayerHealthBarExtras>();
        extras.audioSource = bar.SceneObject.AddComponent<AudioSource>();
    }

    /// <summary>What the ally says when badly hurt: the first line, then the second once it has been spoken.</summary>
    public static void AllyVoice(HealthBar bar, IReadOnlyList<AudioClip> lines) => bar.GetComponent<PlayerHealthBarExtras>()!.audioClips.AddRange(lines);

    public static void BindAllyBar(SceneObject ally, HealthBar bar) => ally.AddComponent<AllyHealthSetting>().allyHealthBar = bar;
}
