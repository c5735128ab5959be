using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Weapons;
using Fireline.State;

namespace Fireline.Content;

/// <summary>
/// One weapon as the weapon screen sells it and the level's inventories carry it (1-based by position).
/// The four bars are what the screen shows of the gun's numbers: damage, fire rate, accuracy (a narrow
/// spread) and stability (little recoil).
/// </summary>
public sealed record WeaponRecord(int Price, bool Unlocked, GunStats Gun, float DamageBar, float FireRateBar, float AccuracyBar, float StabilityBar)
{
    /// <summary>The weapon's name, which is also its ownership key.</summary>
    public string Name => Gun.Name;
}

/// <summary>
/// One playable character as the character screen sells it and the level builds it (0-based by position):
/// how much it takes (<see cref="Health"/>, and <see cref="Armour"/>, the share of each hit it shrugs off),
/// how fast it runs between covers (<see cref="Pace"/>, 1 for a standard soldier), and its look. The
/// bars show health, armour (the ultimate bar) and pace.
/// </summary>
public sealed record CharacterRecord(
    string Name, int Price, bool Unlocked, float Health, float Armour, float Pace, CharacterLook Look,
    float HealthBar, float UltimateBar, float SpeedBar);

/// <summary>One pack of the pack store: its name, its price in cash and how many medic kits or grenades it adds.</summary>
public sealed record PackRecord(string Name, int Price, int Reward);

/// <summary>The medic packs and the grenade packs on sale, each in the order of the store's buttons.</summary>
public sealed record PackRecords(IReadOnlyList<PackRecord> Medic, IReadOnlyList<PackRecord> Grenade);

/// <summary>
/// One kind of soldier the levels field, enemy or ally: its health, its gun, how it fights and how it looks (so
/// that a kind reads at a glance); one that does not <paramref name="Advances"/> keeps to shifting between covers
/// even where its side advances (a marksman).
/// </summary>
public sealed record SoldierRecord(string Name, float Health, GunStats Gun, AiSettings Ai, CharacterLook Look, bool Advances = true);

/// <summary>The kinds of soldier by name, and the civilians' health.</summary>
public sealed record SoldierRecords(IReadOnlyDictionary<string, SoldierRecord> Kinds, float CivilianHealth)
{
    /// <summary>The kind of an enemy whose layout names none.</summary>
    public const string DefaultEnemyKind = "rifleman";

    /// <summary>The kind every allied soldier is.</summary>
    public const string AllyKind = "ally";

    public SoldierRecord Ally => Kinds[AllyKind];
}

/// <summary>How the enemy fights in one kind of mission: whether it works forward from cover to cover, and whether it shoots civilians.</summary>
public sealed record MissionTactics(int Mission, bool Advance, CivilianTargeting Civilians);

/// <summary>
/// How hard one level's enemy is: its aim error and reaction time scaled from its kind's, whether it
/// moves between covers at all, how many riflemen join each group beyond the layout's, how many
/// enemies of each named kind it fields (the rest are riflemen), and how many of its riflemen flank.
/// </summary>
public sealed record LevelRoster(int Level, float AimErrorScale, float ReactionScale, bool Moves, int Reinforcements, IReadOnlyList<(string Kind, int Count)> Kinds, int Flankers = 0);

/// <summary>
/// What the player's difficulty setting does to every enemy: its aim error, its reaction time and the time it lets a
/// foe sit behind cover before a grenade comes, each scaled from the level's own (1 leaves it as the level has it).
/// </summary>
public sealed record DifficultyScale(float AimErrorScale, float ReactionScale, float GrenadeWaitScale)
{
    public static readonly DifficultyScale AsTheLevelHasIt = new(1f, 1f, 1f);
}

/// <summary>The mission tactics in the mission table's order, one roster per level, and the difficulties from Recruit to Veteran.</summary>
public sealed record BattleRoster(IReadOnlyList<MissionTactics> Missions, IReadOnlyList<LevelRoster> Levels, IReadOnlyList<DifficultyScale> Difficulties)
{
    /// <summary>The scale of a difficulty setting's value (0 Recruit, 1 Regular, 2 Veteran); out of range reads as Regular.</summary>
    public DifficultyScale DifficultyOf(int setting) => setting >= 0 && setting < Difficulties.Count ? Difficulties[setting] : Difficulties[Difficulties.Count / 2];

    public MissionTactics TacticsOf(int level) => Missions[LevelNumbers.MissionOf(level) - 1];

    public LevelRoster RosterOf(int level) => Levels[level - 1];
}

/// <summary>The weapon, character and soldier records and the battle roster; weapons and characters in the order every screen and the level index them.</summary>
public sealed record GameRecords(IReadOnlyList<WeaponRecord> Weapons, IReadOnlyList<CharacterRecord> Characters, SoldierRecords Soldiers, BattleRoster Roster);
