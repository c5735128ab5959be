using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>The panels of the results screen, each built hidden: the banners, the tally, the failure card and the rate-us popup.</summary>
internal static class ResultsPanels
{
    private const float CardWidth = 640f;

    /// <summary>A heading across the top (the key <paramref name="headingKey"/>); a level's banner names the level under it.</summary>
    public static SceneObject Banner(SceneObject uiLayer, string name, string headingKey, bool level)
    {
        // Below the top 50 pixels, which the standard ad banner takes when ads are on.
        var banner = UiFactory.Group(uiLayer, name).Place(0.5f, 0f, 900f, 92f, 0f, 50f).SceneObject;
        var title = MenuStyle.Heading(banner, "Heading", Words.Of(headingKey), 50f);
        title.Rect.Place(0.5f, 0f, 900f, 60f);
        title.Color = Palette.Accent;
        var under = MenuStyle.Text(banner, "Subheading", Words.Of("Results.AllWon"), MenuStyle.BodySize);
        under.Rect.Place(0.5f, 0f, 900f, 34f, 0f, 58f);
        if (level)
        {
            var chosen = banner.Attach<ChosenLevelText>();
            (chosen.Label, chosen.Format) = (under, n => Words.Of("Results.Level", n));
        }
        banner.Hide();
        return banner;
    }

    /// <summary>The stars, the tally rows and Next.</summary>
    public static SceneObject Tally(SceneObject uiLayer, GameOver results)
    {
        var card = Card(uiLayer, "MissionRewardScreen", 400f);
        results.stars = Stars(card);
        results.winText = Row(card, "Bonus", "Results.Bonus", 112f);
        (results.killsCountText, results.killsCountXText) = (Row(card, "Kills", "Results.Kills", 160f), Count(card, "Kills", 160f));
        (results.headshotText, results.headshotXText) = (Row(card, "Headshots", "Results.Headshots", 208f), Count(card, "Headshots", 208f));
        var rule = UiFactory.Image(card, "Rule", Palette.Quiet);
        rule.Rect.Place(0.5f, 0f, CardWidth - 80f, 2f, 0f, 256f);
        results.totalText = Row(card, "Total", "Results.Total", 266f);
        results.totalText.Color = Palette.Accent;
        results.totalText.FontSize = 36f;
        MenuStyle.Button(card, nameof(results.onClickNext), Words.Of("Common.Next"), ButtonKind.Primary, results.onClickNext).AsFirst()
            .Rect().Place(0.5f, 1f, 260f, 64f, 0f, -22f);
        return card.Parent!;
    }

    public static SceneObject Failure(SceneObject uiLayer, GameOver results)
    {
        var card = Card(uiLayer, "GameOverPanel", 310f);
        MenuStyle.Heading(card, "Heading", Words.Of("Results.Failed")).Rect.Place(0.5f, 0f, CardWidth, 64f, 0f, 36f);
        MenuStyle.Stripe(card, "Stripe").Rect.Place(0.5f, 0f, 120f, 4f, 0f, 104f);
        results.levelFailedText = MenuStyle.Text(card, "LevelFailedText", Words.None, 52f, color: new Color(1f, 0.36f, 0.28f));
        results.levelFailedText.Rect.Place(0.5f, 0f, CardWidth - 40f, 80f, 0f, 126f);
        MenuStyle.Text(card, "Hint", Words.Of("Results.FailedHint"), MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, CardWidth - 60f, 40f, 0f, 226f);
        return card.Parent!;
    }

    /// <summary>Asks for a rating; the stars wait for one of its three answers.</summary>
    public static SceneObject RateUs(SceneObject uiLayer, GameOver results)
    {
        var (popup, card) = MenuStyle.Popup(uiLayer, "RateUsScreen", Words.Of("RateUs.Title"), 700f, 330f);
        MenuStyle.Text(card, "Statement", Words.Of("RateUs.Statement"), MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 600f, 80f, 0f, 112f);
        (string Name, string CaptionKey, ButtonKind Kind, Action OnClick)[] answers =
        [
            (nameof(results.onClickRateUsLater), "RateUs.Later", ButtonKind.Secondary, results.onClickRateUsLater),
            (nameof(results.onClickRateUsYes), "RateUs.RateNow", ButtonKind.Primary, results.onClickRateUsYes),
            (nameof(results.onClickMoreGames), "RateUs.MoreGames", ButtonKind.Secondary, results.onClickMoreGames),
        ];
        for (int i = 0; i < answers.Length; i++)
            MenuStyle.Button(card, answers[i].Name, Words.Of(answers[i].CaptionKey), answers[i].Kind, answers[i].OnClick)
                .Rect().Place(0.5f, 1f, 200f, 62f, (i - 1) * 215f, -30f);
        // Later is the quick answer, first under the focus and what Esc and B press.
        card.FindChild(nameof(results.onClickRateUsLater))!.Get<Button>()!.AsBack().AsFirst();
        return popup;
    }

    // A hidden holder that covers nothing (the ways on stay clickable) with a card in the middle; returns the card.
    private static SceneObject Card(SceneObject uiLayer, string name, float height)
    {
        var holder = UiFactory.Group(uiLayer, name).Stretch().SceneObject;
        var card = MenuStyle.Card(holder, "Card");
        card.Rect.Place(0.5f, 0f, CardWidth, height, 0f, 146f);
        holder.Hide();
        return card.SceneObject;
    }

    // Children 0 to 2 are the empty places, 3 to 5 the earned stars; the reveal shows 3 to 5.
    private static SceneObject Stars(SceneObject card)
    {
        var holder = UiFactory.Group(card, "Stars").Place(0.5f, 0f, 240f, 80f, 0f, 18f).SceneObject;
        holder.Attach<SoundEmitter>().Clip = MenuSounds.Star;
        for (int k = 0; k < 6; k++)
        {
            var star = UiFactory.Image(holder, k < 3 ? $"Slot{k + 1}" : $"Star{k - 2}", k < 3 ? Palette.Quiet : Palette.Gold, ImageShape.Star);
            star.Rect.Place(0.5f, 0.5f, k % 3 == 1 ? 76f : 60f, k % 3 == 1 ? 76f : 60f, (k % 3 - 1) * 80f, k % 3 == 1 ? -4f : 6f);
            star.CatchesPointer = false;
            if (k >= 3) star.SceneObject.Hide();
        }
        return holder;
    }

    // A tally row: its name on the left, the points on the right.
    private static Label Row(SceneObject card, string name, string captionKey, float y)
    {
        MenuStyle.Text(card, name + "Caption", Words.Of(captionKey), MenuStyle.BodySize + 2f, TextAlign.MiddleLeft).Rect.Place(0f, 0f, 260f, 44f, 50f, y);
        var points = MenuStyle.Text(card, name + "Points", Words.Plain("0"), 32f, TextAlign.MiddleRight);
        points.Rect.Place(1f, 0f, 180f, 44f, -50f, y);
        return points;
    }

    // The count of a row that has one, "7 x 3", between its name and its points.
    private static Label Count(SceneObject card, string name, float y)
    {
        var count = MenuStyle.Text(card, name + "Count", Words.None, MenuStyle.BodySize + 2f, TextAlign.MiddleRight, Palette.Muted);
        count.Rect.Place(0f, 0f, 160f, 44f, 330f, y);
        return count;
    }
}
