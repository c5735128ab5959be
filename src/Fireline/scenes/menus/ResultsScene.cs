using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The results: a banner for a cleared level (or for the last one), the tally card with the stars and
/// Next, the failure card with its reason, the rate-us popup, and a row of ways on that is always there
/// (restart, weapon, levels, menu), with the cash offer and two links at the top and the rail of
/// cross-promotion tiles under the cash offer. The panels' content is in <see cref="ResultsPanels"/>.
/// Every button is named after its handler, the tiles after their place.
/// </summary>
internal sealed class ResultsScene(IContentSource content) : ISceneBuilder
{
    public string Name => "Results";

    public IEnumerable<float> Build(Scene scene)
    {
        var screen = MenuScreen.Begin(scene, content.For(scene.Game).Records, BackdropFraming.Wide, shade: 0.45f);
        yield return 0.5f;

        var results = screen.Controller<GameOver>();
        var uiLayer = screen.UiLayer;
        results.levelClear = ResultsPanels.Banner(uiLayer, "LevelClear", "Results.LevelCleared", level: true);
        results.allLevelClear = ResultsPanels.Banner(uiLayer, "AllLevelClear", "Results.AllCleared", level: false);
        results.missionRewardScreen = ResultsPanels.Tally(uiLayer, results);
        results.gameOver = ResultsPanels.Failure(uiLayer, results);
        WaysOn(uiLayer, results);
        PromotionTiles.Rail(uiLayer, 30f, 102f);
        results.rateUsScreen = ResultsPanels.RateUs(uiLayer, results);
        (results.loadingScreen, results.loadingBar) = screen.Finish();
    }

    private static void WaysOn(SceneObject uiLayer, GameOver results)
    {
        (string Name, string CaptionKey, Action OnClick)[] ways =
        [
            (nameof(results.onClickReStart), "Results.Restart", results.onClickReStart),
            (nameof(results.OnClickSelectGun), "Results.Weapon", results.OnClickSelectGun),
            (nameof(results.onClickSelectLevel), "Results.Levels", results.onClickSelectLevel),
            (nameof(results.onClickMainMenu), "Results.Menu", results.onClickMainMenu),
        ];
        // As wide as the cards above it, so the medium banner in the bottom right corner leaves the row clear.
        var buttons = new Button[ways.Length];
        for (int i = 0; i < ways.Length; i++)
        {
            buttons[i] = MenuStyle.Button(uiLayer, ways[i].Name, Words.Of(ways[i].CaptionKey), ButtonKind.Secondary, ways[i].OnClick);
            buttons[i].Rect().Place(0.5f, 1f, 148f, 58f, (i - 1.5f) * 164f, -LowerBar.Height - 16f);
        }
        // Without the tally's Next the focus starts on Restart; Esc and B go back to the main menu.
        buttons[0].AsFirst();
        buttons[3].AsBack();
        MenuStyle.Button(uiLayer, nameof(results.OnGetCash), Words.Of("Menu.GetCash"), ButtonKind.Primary, results.OnGetCash)
            .Rect().Place(1f, 0f, 240f, 56f, -30f, 28f);
        MenuStyle.Button(uiLayer, nameof(results.onClickRateUs), Words.Of("Menu.RateUs"), ButtonKind.Small, results.onClickRateUs)
            .Rect().Place(0f, 0f, 140f, 42f, 30f, 34f);
        MenuStyle.Button(uiLayer, nameof(results.more_games_link), Words.Of("Menu.MoreGames"), ButtonKind.Small, results.more_games_link)
            .Rect().Place(0f, 0f, 150f, 42f, 184f, 34f);
        var watch = MenuStyle.Button(uiLayer, nameof(results.OnClickWatchReplay), Words.Of("Results.WatchReplay"), ButtonKind.Small, results.OnClickWatchReplay);
        watch.Rect().Place(0f, 0f, 304f, 42f, 30f, 88f);
        results.watchReplay = watch.SceneObject;
    }
}
