using Fireline.Monetisation;

namespace Fireline.Menus;

/// <summary>
/// A menu screen with the outbound links the main menu and the results share: each plays the click, then
/// opens its link at once; the rate-us link can also come a moment and a half after its button.
/// </summary>
public abstract class LinkingMenuController : MenuController
{
    public const float LinkDelay = 1.5f;

    public void rate_us_link() => ClickThen(AGameUtils.rateUsLink);
    public void more_games_link() => ClickThen(AGameUtils.moreAppsLink);
    public void app_1_clicked() => ClickThen(AGameUtils.app_1);
    public void app_1_link() => ClickThen(AGameUtils.app_1);
    public void app_2_link() => ClickThen(AGameUtils.app_2);

    /// <summary>The store page of the game, <see cref="LinkDelay"/> seconds after a rate-us button.</summary>
    protected void RateUsLinkLater() => CallLater(CallRateUSLinkWithDelay, LinkDelay);

    private void CallRateUSLinkWithDelay() => AGameUtils.rateUsLink();
}
