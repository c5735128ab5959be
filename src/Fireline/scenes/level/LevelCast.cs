/*
 * Turns content records and running numbers into gun stats and character blueprints, without
 * creating scene objects itself. Stats derives what a weapon record lacks from its sniper flag and
 * fire rate, then ends in Validate; the flag is tested first, so a sniper firing at 12 or more
 * still gets the sniper shape. Player takes its guns from the caller, while enemies and allies
 * share the two rifles below.
 */
using Fireline.Content;
using Fireline.Engine;
using Fireline.Kit;

namespace Fireline.Scenes.Level;

/// <summary>The people of a level as the kit builds them: the playable soldiers, the enemy, allies and civilians.</summary>
internal static class LevelCast
{
    /// <summary>
    /// The with expression copies the preset, so AiRifle keeps its own name; damage still follows
    /// it.
    /// </summary>
    private static readonly GunStats EnemyRifle = GunStats.AiRifle with { Name = "Enemy rifle" };
    /// <summary>
    /// Damage is pinned at 14, so changing AiRifle's damage leaves allies unaffected.
    /// </summary>
    private static readonly GunStats AllyRifle = GunStats.AiRifle with { Name = "Ally rifle", Damage = 14f };

    /// <summary>The kit's numbers for a weapon of the weapon list.</summary>
    public static GunStats Stats(WeaponRecord w) => new GunStats
    {
        Name = w.Name,
        Damage = w.Damage,
        FireRate = w.FireRate,
        MagazineSize = w.Magazine,
        ReserveAmmo = w.Reserve,
        ReloadTime = w.ReloadSeconds,
        Spread = w.SpreadDegrees,
        ZoomFov = w.ZoomFieldOfView,
        IsSniper = w.Sniper,
        ScopeFov = MathF.Min(w.ZoomFieldOfView, 12f),
        ZoomSpreadFactor = w.Sniper ? 0.05f : 0.3f,
        Range = w.Range,
        BulletSpeed = w.Sniper ? 140f : 80f,
        Shape = w.Sniper ? GunShape.Sniper : w.FireRate >= 12f ? GunShape.Smg : GunShape.Rifle,
    }.Validate();

    /// <summary>
    /// Trousers reuse the uniform colour scaled by 0.8, so one record colour sets both garments.
    /// </summary>
    public static CharacterBlueprint Player(CharacterRecord c, IReadOnlyList<GunStats> guns) => new()
    {
        Name = c.Name,
        Look = CharacterLook.Player with { Shirt = c.Uniform, Trousers = c.Uniform.Scaled(0.8f), Skin = c.Skin, Headgear = c.Helmet },
        Team = Team.Friendly,
        Kind = CharacterKind.Player,
        Guns = guns,
        MaxHealth = c.Health,
        CarriesGrenades = true,
    };

    /// <summary>
    /// The number only makes the name, so Enemy(3) is "Enemy3" with identical stats.
    /// </summary>
    public static CharacterBlueprint Enemy(int n) => new()
    {
        Name = $"Enemy{n}",
        Look = CharacterLook.Enemy,
        Team = Team.Hostile,
        Guns = [EnemyRifle],
        MaxHealth = 100f,
    };

    /// <summary>
    /// Health is four times an enemy's 100.
    /// </summary>
    public static CharacterBlueprint Ally(int n) => new()
    {
        Name = $"Ally{n}",
        Look = CharacterLook.Ally,
        Team = Team.Friendly,
        Guns = [AllyRifle],
        MaxHealth = 400f,
    };

    /// <summary>
    /// Team and Guns are left at the blueprint's defaults.
    /// </summary>
    public static CharacterBlueprint Civilian(int n) => new()
    {
        Name = $"Civilian{n}",
        Look = CharacterLook.Civilian,
        Kind = CharacterKind.Civilian,
        MaxHealth = 60f,
    };
}
