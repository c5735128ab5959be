using Fireline.Kit;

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
        [nameof(GunStats.Kick)] = "kick",
        [nameof(GunStats.Bloom)] = "bloom",
        [nameof(GunStats.MaxBloom)] = "bloomMax",
        [nameof(GunStats.Recovery)] = "recovery",
        [nameof(GunStats.ScopeSway)] = "sway",
        [nameof(GunStats.Range)] = "range",
        [nameof(GunStats.BulletSpeed)] = "bulletSpeed",
    };

    /// <summary>
    /// A gun's record. <paramref name="aimed"/> guns (the player's) also carry how they zoom and kick, and a
    /// sniper its scope and its sway; a soldier's gun has none of these, since the AI never looks down a sight.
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
            // How the gun feels in sustained fire; a record without these fires as the kit's rifle does.
            Bloom = f.Number("bloom", GunStats.Rifle.Bloom),
            MaxBloom = f.Number("bloomMax", GunStats.Rifle.MaxBloom),
            Recovery = f.Number("recovery", GunStats.Rifle.Recovery),
        };
        if (aimed)
        {
            stats = stats with
            {
                ZoomFov = f.Number("zoomFov"), ZoomSpreadFactor = f.Number("zoomSpread"), IsSniper = f.Flag("sniper", false),
                Kick = f.Number("kick", GunStats.Rifle.Kick),
            };
            if (stats.IsSniper) stats = stats with { ScopeFov = f.Number("scopeFov"), ScopeSway = f.Number("sway", GunStats.Rifle.ScopeSway) };
        }
        return f.Validated(stats.Validate, FieldOf);
    }
}
