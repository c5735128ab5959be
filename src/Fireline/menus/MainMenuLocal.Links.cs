using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

// The main menu's own links: rate us and more games open after a short delay, the privacy policy at once.
public sealed partial class MainMenuLocal
{
    /// <summary>Marks the game as rated for good; the store page opens a moment later.</summary>
    public void onClickRateUsYes()
    {
        PlayClick();
        Progress.Of(Prefs).AnswerRateUs(Progress.RateUsAnswered);
        RateUsLinkLater();
    }

    public void onClickMoreGames()
    {
        PlayClick();
        CallLater(CallMoreGamesLinkWithDelay, LinkDelay);
    }

    public void privacy_link() => ClickThen(AGameUtils.privacy_policy);

    private void CallMoreGamesLinkWithDelay() => ClickThen(AGameUtils.moreAppsLink);
}
