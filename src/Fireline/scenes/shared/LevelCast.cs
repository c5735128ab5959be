using Fireline.Content;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Scenes.Shared;

/// <summary>The people of a level as the kit builds them from their records: the playable soldiers, the enemy, allies and civilians.</summary>
internal static class LevelCast
{
    public static CharacterBlueprint Player(CharacterRecord c, IReadOnlyList<GunStats> guns) => new()
    {
        Name = c.Name,
        Look = c.Look,
        Team = Team.Friendly,
        Kind = CharacterKind.Player,
        Guns = guns,
        MaxHealth = c.Health,
        Armour = c.Armour,
        Pace = c.Pace,
        CarriesGrenades = true,
    };

    /// <summary>An enemy of a kind, as hard as the level's roster makes it and fighting as its mission has it.</summary>
    public static CharacterBlueprint Enemy(SoldierRecord kind, LevelRoster roster, MissionTactics tactics, int n)
    {
        var mobility = !roster.Moves ? AiMobility.Hold : tactics.Advance && kind.Advances ? AiMobility.Advance : AiMobility.Shift;
        var ai = kind.Ai with
        {
            AimError = kind.Ai.AimError * roster.AimErrorScale,
            ReactionTime = kind.Ai.ReactionTime * roster.ReactionScale,
            Mobility = mobility,
            Civilians = tactics.Civilians,
        };
        return Soldier(kind with { Ai = ai }, $"Enemy{n}", LookOf(kind.Name), Team.Hostile);
    }

    // Each kind of foe in an outline of its own, so a player picks out the marksman or the gunner at a glance.
    private static CharacterLook LookOf(string kind) => kind switch
    {
        "marksman" => CharacterLook.EnemyMarksman,
        "grenadier" => CharacterLook.EnemyGrenadier,
        "heavy" => CharacterLook.EnemyHeavy,
        _ => CharacterLook.Enemy,
    };

    public static CharacterBlueprint Ally(SoldierRecord kind, int n) => Soldier(kind, $"Ally{n}", CharacterLook.Ally, Team.Friendly);

    public static CharacterBlueprint Civilian(float health, int n) => new()
    {
        Name = $"Civilian{n}",
        Look = CharacterLook.Civilian,
        Kind = CharacterKind.Civilian,
        MaxHealth = health,
    };

    private static CharacterBlueprint Soldier(SoldierRecord kind, string name, CharacterLook look, Team team) => new()
    {
        Name = name,
        Look = look,
        Team = team,
        Guns = [kind.Gun],
        MaxHealth = kind.Health,
        Ai = kind.Ai,
    };
}
