namespace Fireline.Content;

/// <summary>One weapon as the weapon screen sells it and the level's inventories carry it (1-based by position).</summary>
public sealed record WeaponRecord(
    string Name, int Price, bool Unlocked,
    float Damage, float FireRate, int Magazine, int Reserve, float ReloadSeconds, float SpreadDegrees,
    float ZoomFieldOfView, bool Sniper, float Range,
    float PowerBar, float AccuracyBar, float RateBar);

/// <summary>One playable character as the character screen sells it and the level builds it (0-based by position).</summary>
public sealed record CharacterRecord(
    string Name, int Price, bool Unlocked, float Health,
    Engine.Color Uniform, Engine.Color Skin, Engine.Color Helmet,
    float HealthBar, float UltimateBar, float SpeedBar);

/// <summary>The weapon and character lists, in the order every screen and the level index them.</summary>
public sealed record GameRecords(IReadOnlyList<WeaponRecord> Weapons, IReadOnlyList<CharacterRecord> Characters);
