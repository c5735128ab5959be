using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Weapons;

namespace Fireline.Content;

/// <summary>
/// Reads and checks the soldier records: the soldiers' guns, the kinds of soldier (each naming one
/// of those guns; a grenadier with the seconds it lets a foe sit behind one cover; a leader with its hold on
/// its group; each with its look) and the civilians' health. The kinds a layout falls back on must be there.
/// </summary>
public static class SoldiersReader
{
    public const string File = "soldiers.json";

    private static readonly Dictionary<string, string> FieldOf = new()
    {
        [nameof(AiSettings.SightRange)] = "sightRange",
        [nameof(AiSettings.ReactionTime)] = "reaction",
        [nameof(AiSettings.MinBurst)] = "burstMin",
        [nameof(AiSettings.MaxBurst)] = "burstMax",
        [nameof(AiSettings.MinPause)] = "pauseMin",
        [nameof(AiSettings.MaxPause)] = "pauseMax",
        [nameof(AiSettings.AimError)] = "aimError",
        [nameof(AiSettings.AimSeconds)] = "aimTime",
        [nameof(AiSettings.FlinchSeconds)] = "flinch",
        [nameof(AiSettings.LingerSeconds)] = "linger",
        [nameof(AiSettings.GrenadeAfter)] = "grenadeAfter",
        [nameof(AiSettings.ThrowRange)] = "throwRange",
        [nameof(AiSettings.GrenadeDamage)] = "grenadeDamage",
        [nameof(AiSettings.LeadReaction)] = "leadReaction",
        [nameof(AiSettings.FallHesitation)] = "hesitation",
    };

    /// <exception cref="ContentError">The file is missing or broken.</exception>
    public static SoldierRecords Read(string file, string? json) => JsonFields.ReadFile(file, json, root =>
    {
        var guns = Named(root, "weapons", f => GunFields.Read(f, aimed: false), g => g.Name, ContentLimits.SoldierGuns);
        var kinds = Named(root, "soldiers", f => Kind(f, guns), k => k.Name, ContentLimits.SoldierKinds);
        foreach (var needed in new[] { SoldierRecords.DefaultEnemyKind, SoldierRecords.AllyKind })
            if (!kinds.ContainsKey(needed)) throw root.ErrorAt("soldiers", $"needs the kind \"{needed}\"");
        float civilianHealth = root.Object("civilian", f => f.Number("health"));
        if (civilianHealth <= 0f) throw root.Error("civilian.health", "must be above 0");
        return new SoldierRecords(kinds, civilianHealth);
    });

    private static SoldierRecord Kind(JsonFields f, IReadOnlyDictionary<string, GunStats> guns)
    {
        var name = f.Text("name");
        float health = f.Number("health");
        if (health <= 0f) throw f.ErrorAt("health", "must be above 0");
        var weapon = f.Text("weapon");
        if (!guns.TryGetValue(weapon, out var gun))
            throw f.ErrorAt("weapon", $"unknown weapon \"{weapon}\" (one of {string.Join(", ", guns.Keys)})");
        var ai = new AiSettings
        {
            SightRange = f.Number("sightRange"),
            ReactionTime = f.Number("reaction"),
            MinBurst = f.Integer("burstMin"),
            MaxBurst = f.Integer("burstMax"),
            MinPause = f.Number("pauseMin"),
            MaxPause = f.Number("pauseMax"),
            AimError = f.Number("aimError"),
            TakesCover = f.Flag("takesCover"),
            AimSeconds = f.Number("aimTime", 0.3f),
            FlinchSeconds = f.Number("flinch", 0.8f),
            LingerSeconds = f.Number("linger", EnemyAI.LingerSeconds),
            GrenadeAfter = f.Number("grenadeAfter", 0f),
            ThrowRange = f.Number("throwRange", 20f),
            GrenadeDamage = f.Number("grenadeDamage", 80f),
            LeadReaction = f.Number("leadReaction", 1f),
            FallHesitation = f.Number("hesitation", 0f),
        };
        var side = name == SoldierRecords.AllyKind ? CharacterLook.Ally : CharacterLook.Enemy;
        var look = f.Has("look") ? f.Object("look", l => Look(l, side)) : side;
        return new SoldierRecord(name, health, gun, f.Validated(ai.Validate, FieldOf), look, f.Flag("advances", true));
    }

    // What sets the kind apart at a glance, over its side's uniform: headgear, vest, what it carries; colours may be changed too.
    private static CharacterLook Look(JsonFields f, CharacterLook side) => side with
    {
        Shirt = f.Colour("uniform", side.Shirt),
        Vest = f.Colour("vest", side.Vest),
        Headgear = f.Colour("headgear", side.Headgear ?? side.Vest),
        Hat = f.Has("hat") ? f.Choice<HeadgearStyle>("hat") : side.Hat,
        VestCut = f.Has("vestCut") ? f.Choice<VestStyle>("vestCut") : side.VestCut,
        WearsVest = f.Flag("wearsVest", side.WearsVest),
        Back = f.Has("back") ? f.Choice<BackGear>("back") : side.Back,
        Goggles = f.Flag("goggles", side.Goggles),
        Masked = f.Flag("masked", side.Masked),
        ChestGrenades = f.Flag("chestGrenades", side.ChestGrenades),
        Gloves = f.Has("gloves") ? f.Colour("gloves") : side.Gloves,
        Bulk = Build(f, side.Bulk),
    };

    // How broad a kind is built: within reason, so a typo cannot draw a giant or a stick.
    private static float Build(JsonFields f, float fallback)
    {
        float bulk = f.Number("bulk", fallback);
        return bulk is >= 0.8f and <= 1.3f ? bulk : throw f.ErrorAt("bulk", $"expected a build from 0.8 to 1.3, found {bulk}");
    }

    // A list of records that others refer to by name, so every name must be unique.
    private static Dictionary<string, T> Named<T>(JsonFields root, string list, Func<JsonFields, T> read, Func<T, string> nameOf, int max)
    {
        var items = root.Objects(list, read, max);
        if (items.Count == 0) throw root.ErrorAt(list, "needs at least one entry");
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        for (int i = 0; i < items.Count; i++)
            if (!byName.TryAdd(nameOf(items[i]), items[i])) throw root.Error($"{list}[{i}].name", $"\"{nameOf(items[i])}\" is used twice");
        return byName;
    }
}
