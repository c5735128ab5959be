using Fireline.Core;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Monetisation;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The two ad banners over the screens that show them: they hide none of a screen's buttons or texts, and go when the screen goes.</summary>
public class BannerLayoutTests : PlayStateTest
{
    public static TheoryData<int> Screens => new() { SceneFlow.MainMenu, SceneFlow.Results };

    /// <summary>The screen after a cleared level 3 (for the results), with every ad loaded and banner 2 up as the results put it up.</summary>
    private static MenuFixture WithBanners(int scene)
    {
        var menu = MenuFixture.Start(scene, prefs =>
        {
            prefs.SetInt(StoredKeys.PowerUps, 1);
            prefs.SetInt(StoredKeys.RateUs, 4);
        }, () => (GameConstantLocal.gameState, GameConstantLocal.LevelNo) = (GameConstantLocal.GameState.LevelCleared, 3));
        menu.Step();
        menu.SwitchAdsOn();
        AdsManager.ShowBanner2Ad();
        menu.Step();
        menu.Game.Ui.Layout();
        return menu;
    }

    [Theory, MemberData(nameof(Screens))]
    public void With_ads_on_the_banners_leave_every_button_and_text_of_the_screen_clear(int scene)
    {
        using var menu = WithBanners(scene);
        var drawn = menu.Game.Ui.DrawOrder;
        var banners = drawn.Where(g => g.SceneObject.Name == "AdBanner").Select(g => g.Rect.ScreenRect).ToList();
        Assert.Equal(2, banners.Count);
        var own = drawn.Where(g => g.SceneObject.Scene == menu.Scene);
        foreach (var widget in own.Where(g => g is Label { Text.Length: > 0 } || g.Get<Button>() is not null))
        {
            var rect = widget.Rect.ScreenRect;
            Assert.False(banners.Any(b => b.Intersect(rect) is { Width: > 0f, Height: > 0f }), $"a banner covers '{widget.SceneObject}'");
        }
    }

    [Theory]
    [InlineData(nameof(GameOver.onClickNext))]
    [InlineData(nameof(GameOver.onClickReStart))]
    [InlineData(nameof(GameOver.onClickSelectLevel))]
    [InlineData(nameof(GameOver.OnClickSelectGun))]
    [InlineData(nameof(GameOver.onClickMainMenu))]
    public void Every_way_off_the_results_takes_their_banner_down(string button)
    {
        using var menu = WithBanners(SceneFlow.Results);
        Assert.Equal("shown", MenuFixture.AdState("banner2"));
        menu.Click(button);
        Assert.Equal("hidden", MenuFixture.AdState("banner2"));
    }
}
