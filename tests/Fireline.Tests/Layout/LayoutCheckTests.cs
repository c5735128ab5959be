using Fireline.Tests.Support;

namespace Fireline.Tests.Layout;

/// <summary>
/// The layout check over every screen, panel, dialog and popup of the game, with ads off and on, at the
/// window a fresh install opens and at the smallest one the settings allow, in every language the game ships.
/// </summary>
public class LayoutCheckTests : PlayStateTest
{
    public static TheoryData<string, bool, string> Screens()
    {
        var data = new TheoryData<string, bool, string>();
        foreach (var name in ScreenCases.Names)
            foreach (bool ads in new[] { false, true })
                foreach (var (language, _) in ShippedTexts.English.Languages())
                    data.Add(name, ads, language);
        return data;
    }

    [Theory, MemberData(nameof(Screens))]
    public void Every_state_of_the_screen_passes_the_layout_check(string screen, bool ads, string language)
    {
        var findings = ScreenCases.Run(screen, ads, language);
        Assert.True(findings.Count == 0, $"{findings.Count} findings:\n" + string.Join("\n", findings));
    }
}
