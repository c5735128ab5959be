using System.Text.RegularExpressions;

namespace Fireline.Content;

/// <summary>
/// Reads and checks settings.json. Every address is empty or an absolute http or https address, and
/// the package id is empty or a dotted id, so nothing in the file can turn a link into something else.
/// A broken file is refused whole with one line that names the field.
/// </summary>
public static partial class BuildSettingsReader
{
    public const string File = "settings.json";

    /// <summary>The names of the settings as the file spells them, for the lines that name a missing one.</summary>
    public const string PackageId = "store.packageId";
    public const string DeveloperName = "store.developerName";
    public const string DetailsAddress = "store.detailsAddress";
    public const string DeveloperAddress = "store.developerAddress";
    public const string PrivacyPolicy = "links.privacyPolicy";
    public const string Advertisement = "links.advertisement";
    public const string Social = "links.social";

    public static string App(int n) => $"links.app{n}";

    /// <exception cref="ContentError">The file is missing or broken.</exception>
    public static BuildSettings Read(string file, string? json) => JsonFields.ReadFile(file, json, root =>
        new BuildSettings(root.Object("store", Store), root.Object("links", Links)));

    private static StoreSettings Store(JsonFields f)
    {
        var package = f.Text("packageId");
        if (package.Length > 0 && !PackageIdForm().IsMatch(package))
            throw f.ErrorAt("packageId", $"\"{package}\" is not a package id like com.maker.game");
        return new StoreSettings(package, f.Text("developerName"), Address(f, "detailsAddress"), Address(f, "developerAddress"));
    }

    private static LinkSettings Links(JsonFields f)
    {
        var apps = Enumerable.Range(1, 6).Select(n => Address(f, $"app{n}")).ToList();
        return new LinkSettings(apps, Address(f, "advertisement"), Address(f, "privacyPolicy"), Address(f, "social"));
    }

    private static string Address(JsonFields f, string name)
    {
        var text = f.Text(name);
        if (text.Length == 0) return text;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw f.ErrorAt(name, $"\"{text}\" is not an http or https address");
        return text;
    }

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdForm();
}
