namespace Fireline.Content;

/// <summary>
/// The settings of this build, from settings.json: one section per concern. Every text may be empty,
/// which leaves what it feeds switched off (a link with an empty address is not opened).
/// </summary>
public sealed record BuildSettings(StoreSettings Store, LinkSettings Links)
{
    /// <summary>What a run uses when the file cannot be read: every address empty, so no link opens.</summary>
    public static readonly BuildSettings Defaults = new(
        new StoreSettings("", "", "", ""),
        new LinkSettings(["", "", "", "", "", ""], "", "", ""));
}

/// <summary>
/// The game's store entry: its own package id and the maker's developer name, and the store's two web
/// addresses that a package id or a developer name follows as "?id=".
/// </summary>
public sealed record StoreSettings(string PackageId, string DeveloperName, string DetailsAddress, string DeveloperAddress);

/// <summary>The other outbound links: six app links, the advertisement, the privacy policy and the social page.</summary>
public sealed record LinkSettings(IReadOnlyList<string> Apps, string Advertisement, string PrivacyPolicy, string Social);
