using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

// The main menu's outbound links: rate us and more games open after a short delay, the others at once.
public sealed partial class MainMenuLocal
{
    public const float LinkDelay = 1.5f;

    /// <summary>Marks the game as rated for good; the store page opens a moment later.</summary>
    public void onClickRateUsYes()
    {
        PlayClick();
        Prefs.SetInt(StoredKeys.RateUs, 4);
        CallLater(CallRateUSLinkWithDelay, LinkDelay);
    }

    public void onClickMoreGames()
    {
        PlayClick();
        CallLater(CallMoreGamesLinkWithDelay, LinkDelay);
    }

    public void rate_us_link() => ClickThen(AGameUtils.rateUsLink);
    public void more_games_link() => ClickThen(AGameUtils.moreAppsLink);
    public void privacy_link() => ClickThen(AGameUtils.privacy_policy);
    public void app_1_clicked() => ClickThen(AGameUtils.app_1);
    public void app_1_link() => ClickThen(AGameUtils.app_1);
    public void app_2_link() => ClickThen(AGameUtils.app_2);

    private void CallRateUSLinkWithDelay() => AGameUtils.rateUsLink();

    private void CallMoreGamesLinkWithDelay() => ClickThen(AGameUtils.moreAppsLink);
}
