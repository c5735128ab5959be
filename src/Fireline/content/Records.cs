using Fireline.Kit;

namespace Fireline.Content;

/// <summary>One weapon as the weapon screen sells it and the level's inventories carry it (1-based by position).</summary>
public sealed record WeaponRecord(int Price, bool Unlocked, GunStats Gun, float PowerBar, float AccuracyBar, float RateBar)
{
    /// <summary>The weapon's name, which is also its ownership key.</summary>
    public string Name => Gun.Name;
}

/// <summary>One playable character as the character screen sells it and the level builds it (0-based by position).</summary>
public sealed record CharacterRecord(
    string Name, int Price, bool Unlocked, float Health,
    Engine.Color Uniform, Engine.Color Skin, Engine.Color Helmet,
    float HealthBar, float UltimateBar, float SpeedBar);

/// <summary>One kind of soldier the levels field, enemy or ally: its health, its gun and how it fights.</summary>
public sealed record SoldierRecord(string Name, float Health, GunStats Gun, AiSettings Ai);

/// <summary>The kinds of soldier by name, and the civilians' health.</summary>
public sealed record SoldierRecords(IReadOnlyDictionary<string, SoldierRecord> Kinds, float CivilianHealth)
{
    /// <summary>The kind of an enemy whose layout names none.</summary>
    public const string DefaultEnemyKind = "rifleman";

    /// <summary>The kind every allied soldier is.</summary>
    public const string AllyKind = "ally";

    public SoldierRecord Ally => Kinds[AllyKind];
}

/// <summary>The weapon, character and soldier records; weapons and characters in the order every screen and the level index them.</summary>
public sealed record GameRecords(IReadOnlyList<WeaponRecord> Weapons, IReadOnlyList<CharacterRecord> Characters, SoldierRecords Soldiers);
