using Fireline.Engine.Rendering;
using Fireline.Hosting;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Layout;

/// <summary>
/// Takes a screen's report through the layout check in each state a case brings it to, at the window
/// size a fresh install opens and at the smallest the settings allow, and keeps every finding, named by
/// screen, state, ads and size.
/// </summary>
internal sealed class ScreenShots(TestGame game, string screen, bool adsOn, List<string> findings, IReadOnlyList<string>? hudRoots = null) : IDisposable
{
    public static readonly ScreenSize[] Sizes =
    [
        new(Fireline.State.Settings.WindowWidth.Default, Fireline.State.Settings.WindowHeight.Default),
        new(Fireline.State.Settings.WindowWidth.Min, Fireline.State.Settings.WindowHeight.Min),
    ];

    public TestGame Game { get; } = game;

    /// <summary>
    /// Checks the screen as it stands now, at both sizes, and what <paramref name="expected"/> says it must show
    /// (each a finding, or null); the game is left at the first size.
    /// </summary>
    public void Snap(string state, params Func<IReadOnlyList<Widget>, string?>[] expected)
    {
        foreach (var size in Sizes)
        {
            Game.Game.Screen = size;
            // Read back from its JSON text, as a report file is read.
            var widgets = Widget.Read(System.Text.Json.Nodes.JsonNode.Parse(WidgetsReport.Build(Game.Game).ToJsonString())!.AsArray());
            var found = LayoutRules.Check(widgets, size).Concat(WordRules.Check(widgets, LinkIsSet));
            if (hudRoots is not null) found = found.Concat(LayoutRules.HudUnderModals(widgets, hudRoots));
            found = found.Concat(expected.Select(e => e(widgets)).OfType<string>());
            foreach (var finding in found.Distinct())
                findings.Add($"{screen} / {state} / ads {(adsOn ? "on" : "off")} / {size.Width}x{size.Height}: {finding}");
        }
        Game.Game.Screen = Sizes[0];
    }

    /// <summary>Clicks, steps a frame, and closes a full-screen ad that the click brought up.</summary>
    public void Click(string name)
    {
        Game.Click(name);
        Game.Step();
        CloseAd();
    }

    public void CloseAd()
    {
        if (!Game.CanClick(Ads.FullScreenAdView.CloseButtonName)) return;
        Game.Click(Ads.FullScreenAdView.CloseButtonName);
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();

    // The links as this run of the game has them from its settings.
    private static bool LinkIsSet(string button) => button switch
    {
        "rate_us_link" => AGameUtils.StorePage(AGameUtils.PACKAGE_NAME).Length > 0,
        "more_games_link" => AGameUtils.MORE_APPS_URL.Length > 0,
        "privacy_link" => AGameUtils.privacy_policy_URL.Length > 0,
        "app_1_link" or "app_1_clicked" => AGameUtils.app_1_URL.Length > 0,
        "app_2_link" => AGameUtils.app_2_URL.Length > 0,
        _ => true,
    };
}
