using Fireline.Engine;
using Fireline.Menus;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The results: a banner for a cleared level (or for the last one), the tally card with the stars and
/// Next, the failure card with its reason, the rate-us popup, and a row of ways on that is always there
/// (restart, weapon, levels, menu), with the cash offer and two links at the top and the rail of
/// cross-promotion tiles under the cash offer. The panels' content is in <see cref="ResultsPanels"/>.
/// Every button is named after its handler, the tiles after their place.
/// </summary>
internal sealed class ResultsScene(RunContent content) : ISceneBuilder
{
    public string Name => "Results";

    public IEnumerable<float> Build(Scene scene)
    {
        var screen = MenuScreen.Begin(scene, content.For(scene.Game).Records, BackdropFraming.Wide);
        yield return 0.5f;

        screen.Shade(0.45f);
        var results = screen.Controller<GameOver>();
        var canvas = screen.Canvas;
        results.levelClear = ResultsPanels.Banner(canvas, "LevelClear", "LEVEL CLEARED", level: true);
        results.allLevelClear = ResultsPanels.Banner(canvas, "AllLevelClear", "ALL LEVELS CLEARED", level: false);
        results.missionRewardScreen = ResultsPanels.Tally(canvas, results);
        results.gameOver = ResultsPanels.Failure(canvas, results);
        WaysOn(canvas, results);
        PromotionTiles.Rail(canvas, 30f, 102f);
        results.rateUsScreen = ResultsPanels.RateUs(canvas, results);
        (results.loadingScreen, results.loadingBar) = screen.Finish();
    }

    private static void WaysOn(SceneObject canvas, GameOver results)
    {
        (string Name, string Caption, Action OnClick)[] ways =
        [
            (nameof(results.onClickReStart), "RESTART", results.onClickReStart),
            (nameof(results.OnClickSelectGun), "WEAPON", results.OnClickSelectGun),
            (nameof(results.onClickSelectLevel), "LEVELS", results.onClickSelectLevel),
            (nameof(results.onClickMainMenu), "MENU", results.onClickMainMenu),
        ];
        // As wide as the cards above it, so the medium banner in the bottom right corner leaves the row clear.
        for (int i = 0; i < ways.Length; i++)
            MenuStyle.Button(canvas, ways[i].Name, ways[i].Caption, ButtonKind.Secondary, ways[i].OnClick)
                .Rect().Place(0.5f, 1f, 148f, 58f, (i - 1.5f) * 164f, -LowerBar.Height - 16f);
        MenuStyle.Button(canvas, nameof(results.OnGetCash), "▶  +100 CASH", ButtonKind.Primary, results.OnGetCash)
            .Rect().Place(1f, 0f, 240f, 56f, -30f, 28f);
        MenuStyle.Button(canvas, nameof(results.onClickRateUs), "Rate us", ButtonKind.Small, results.onClickRateUs)
            .Rect().Place(0f, 0f, 140f, 42f, 30f, 34f);
        MenuStyle.Button(canvas, nameof(results.more_games_link), "More games", ButtonKind.Small, results.more_games_link)
            .Rect().Place(0f, 0f, 150f, 42f, 184f, 34f);
    }
}
