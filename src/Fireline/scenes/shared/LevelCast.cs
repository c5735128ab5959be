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

    /// <summary>
    /// An enemy of a kind, looking as its kind does, as hard as the level's roster and the player's difficulty make it
    /// and fighting as its mission has it; a flanker works round the player's cover.
    /// </summary>
    public static CharacterBlueprint Enemy(SoldierRecord kind, LevelRoster roster, MissionTactics tactics, int n, bool flanks = false, DifficultyScale? difficulty = null)
    {
        var sharp = difficulty ?? DifficultyScale.AsTheLevelHasIt;
        var mobility = !roster.Moves ? AiMobility.Hold : tactics.Advance && kind.Advances ? AiMobility.Advance : AiMobility.Shift;
        var ai = kind.Ai with
        {
            AimError = kind.Ai.AimError * roster.AimErrorScale * sharp.AimErrorScale,
            ReactionTime = kind.Ai.ReactionTime * roster.ReactionScale * sharp.ReactionScale,
            GrenadeAfter = kind.Ai.GrenadeAfter * sharp.GrenadeWaitScale,
            Mobility = mobility,
            Civilians = tactics.Civilians,
            Flanks = flanks && mobility != AiMobility.Hold,
        };
        return Soldier(kind with { Ai = ai }, $"Enemy{n}", Team.Hostile);
    }

    public static CharacterBlueprint Ally(SoldierRecord kind, int n) => Soldier(kind, $"Ally{n}", Team.Friendly);

    public static CharacterBlueprint Civilian(float health, int n) => new()
    {
        Name = $"Civilian{n}",
        Look = CharacterLook.Civilian,
        Kind = CharacterKind.Civilian,
        MaxHealth = health,
    };

    private static CharacterBlueprint Soldier(SoldierRecord kind, string name, Team team) => new()
    {
        Name = name,
        Look = kind.Look,
        Team = team,
        Guns = [kind.Gun],
        MaxHealth = kind.Health,
        Ai = kind.Ai,
    };
}
