using Fireline.Kit.Weapons;

namespace Fireline.Content;

/// <summary>
/// Reads the numbers of a gun, as the weapon and soldier records write them, into the kit's
/// <see cref="GunStats"/>, and lets the kit's own validation decide what is in range: a refused
/// value is reported as the file and the field it came from.
/// </summary>
internal static class GunFields
{
    private static readonly Dictionary<string, string> FieldOf = new()
    {
        [nameof(GunStats.Damage)] = "damage",
        [nameof(GunStats.HeadshotMultiplier)] = "headshot",
        [nameof(GunStats.FireRate)] = "fireRate",
        [nameof(GunStats.MagazineSize)] = "magazine",
        [nameof(GunStats.ReloadTime)] = "reload",
        [nameof(GunStats.Spread)] = "spread",
        [nameof(GunStats.ZoomSpreadFactor)] = "zoomSpread",
        [nameof(GunStats.ZoomFov)] = "zoomFov",
        [nameof(GunStats.ScopeFov)] = "scopeFov",
        [nameof(GunStats.Recoil)] = "recoil",
        [nameof(GunStats.ScopeSway)] = "sway",
        [nameof(GunStats.Range)] = "range",
        [nameof(GunStats.BulletSpeed)] = "bulletSpeed",
    };

    /// <summary>
    /// A gun's record, with the parts fitted to its model and its finish (what the gun looks like, and, for the
    /// fittings, how it sounds). <paramref name="aimed"/> guns (the player's) also carry how they zoom, a sniper its
    /// scope and how its scope sways, and their recoil; a soldier's gun has none of these, since the AI never looks
    /// down a sight and its aim error stands for its recoil.
    /// </summary>
    public static GunStats Read(JsonFields f, bool aimed)
    {
        var stats = new GunStats
        {
            Name = f.Text("name"),
            Damage = f.Number("damage"),
            HeadshotMultiplier = f.Number("headshot"),
            FireRate = f.Number("fireRate"),
            MagazineSize = f.Integer("magazine"),
            ReserveAmmo = f.Integer("reserve"),
            ReloadTime = f.Number("reload"),
            Spread = f.Number("spread"),
            Range = f.Number("range"),
            BulletSpeed = f.Number("bulletSpeed"),
            Shape = f.Choice<GunShape>("model"),
        };
        stats = stats with { Fittings = Fittings(f), Finish = f.Has("finish") ? f.Colour("finish", default) : null };
        if (aimed)
        {
            stats = stats with
            {
                ZoomFov = f.Number("zoomFov"), ZoomSpreadFactor = f.Number("zoomSpread"), IsSniper = f.Flag("sniper", false),
                Recoil = f.Number("recoil"),
            };
            if (stats.IsSniper) stats = stats with { ScopeFov = f.Number("scopeFov"), ScopeSway = f.Number("sway", GunStats.Rifle.ScopeSway) };
        }
        return f.Validated(stats.Validate, FieldOf);
    }

    // The parts fitted to the model, as a list of their names; none when the field is absent.
    private static GunFittings Fittings(JsonFields f)
    {
        var fittings = GunFittings.None;
        foreach (var (path, element) in f.Array("fittings", ContentLimits.Fittings, required: false))
        {
            var text = element.ValueKind == System.Text.Json.JsonValueKind.String ? element.GetString()! : "";
            if (!Enum.TryParse<GunFittings>(text, ignoreCase: true, out var fitting) || fitting == GunFittings.None || int.TryParse(text, out _) || text.Contains(','))
                throw f.Error(path, $"unknown fitting \"{text}\" (one of {string.Join(", ", Enum.GetNames<GunFittings>().Skip(1)).ToLowerInvariant()})");
            fittings |= fitting;
        }
        return fittings;
    }
}
