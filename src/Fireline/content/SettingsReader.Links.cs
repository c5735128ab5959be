using System.Text.RegularExpressions;

namespace Fireline.Content;

// The store entry, the outbound links and the promoted games of the settings file. Every address is
// empty or an absolute http or https address, and every package id is empty or a dotted id, so nothing
// in the file can turn a link into something else.
public static partial class SettingsReader
{
    /// <summary>The names of the link settings as the file spells them, for the lines that name a missing one.</summary>
    public const string PackageId = "store.packageId";
    public const string DeveloperName = "store.developerName";
    public const string DetailsAddress = "store.detailsAddress";
    public const string DeveloperAddress = "store.developerAddress";
    public const string PrivacyPolicy = "links.privacyPolicy";
    public const string Advertisement = "links.advertisement";
    public const string Social = "links.social";

    public static string App(int n) => $"links.app{n}";

    public const string PromotedAppA = "crossPromotion.appA";
    public const string PromotedAppB = "crossPromotion.appB";

    private static StoreSettings Store(JsonFields f) =>
        new(Package(f, "packageId"), f.Text("developerName"), Link(f, "detailsAddress"), Link(f, "developerAddress"));

    private static PromotionSettings Promotion(JsonFields f) => new(Package(f, "appA"), Package(f, "appB"));

    private static string Package(JsonFields f, string name)
    {
        var package = f.Text(name);
        if (package.Length > 0 && !PackageIdForm().IsMatch(package))
            throw f.ErrorAt(name, $"\"{package}\" is not a package id like com.maker.game");
        return package;
    }

    private static LinkSettings Links(JsonFields f) => new(
        Link(f, "app1"), Link(f, "app2"), Link(f, "app3"), Link(f, "app4"), Link(f, "app5"), Link(f, "app6"),
        Link(f, "advertisement"), Link(f, "privacyPolicy"), Link(f, "social"));

    private static string Link(JsonFields f, string name)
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
