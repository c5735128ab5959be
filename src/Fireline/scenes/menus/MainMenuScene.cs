using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Monetisation;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The main menu: the game's name and its four ways (play, settings, store, quit) in a column on the
/// left with the rate-us and more-games links under them, the rewarded cash offer at the top right
/// over the rail of cross-promotion tiles, the promotion panel that comes up on arrival, the bottom
/// bar, and the settings, quit and store popups. The soldier in cover holds the ground in between.
/// Every button is named after its handler, the tiles after their place.
/// </summary>
internal sealed class MainMenuScene(IContentSource content) : ISceneBuilder
{
    public string Name => "Main menu";

    public IEnumerable<float> Build(Scene scene)
    {
        var screen = MenuScreen.Begin(scene, content.For(scene.Game).Records, BackdropFraming.Beside);
        yield return 0.6f;

        var menu = screen.Controller<MainMenuLocal>();
        var column = screen.Column(440f);
        MenuStyle.Heading(column, "Title", Words.Of("Game.Name"), MenuStyle.TitleSize).Rect.Place(0.5f, 0f, 420f, 100f, 0f, 56f);
        MenuStyle.Text(column, "Tagline", Words.Of("Game.Tagline"), MenuStyle.SmallSize, color: Palette.Accent).Rect.Place(0.5f, 0f, 420f, 30f, 0f, 150f);
        Way(column, nameof(menu.OnClickPlay), "Menu.Play", ButtonKind.Primary, menu.OnClickPlay, 220f, 80f).AsFirst();
        Way(column, nameof(menu.onClickSettings), "Menu.Settings", ButtonKind.Secondary, menu.onClickSettings, 320f, 62f);
        Way(column, nameof(menu.onClickInGameStore), "Menu.Store", ButtonKind.Secondary, menu.onClickInGameStore, 396f, 62f);
        // Esc on the main menu asks to quit, as the way back out of the game.
        Way(column, nameof(menu.onClickExit), "Menu.Quit", ButtonKind.Secondary, menu.onClickExit, 472f, 62f).AsBack();
        Link(column, nameof(menu.onClickRateUsYes), "Menu.RateUs", menu.onClickRateUsYes, -82f);
        Link(column, nameof(menu.onClickMoreGames), "Menu.MoreGames", menu.onClickMoreGames, 82f);
        MenuStyle.Button(screen.UiLayer, nameof(menu.OnGetCash), Words.Of("Menu.GetCash"), ButtonKind.Primary, menu.OnGetCash)
            .Rect().Place(1f, 0f, 240f, 56f, -24f, 24f);
        // The promotion panel comes up in the open ground between the column and the rail, left of the weapon stand,
        // which turns in the corner under the rail.
        var promotion = PromotionTiles.Rail(screen.UiLayer, 24f, 98f);
        PromotionTiles.Panel(screen.UiLayer, promotion, 702f, (UiLayer.ReferenceSize.Y - LowerBar.Height) / 2f);

        var settings = SettingsPanel.Build(screen.UiLayer, new(nameof(menu.onClickBack), menu.onClickBack), screen.Click, bindings: null,
            volume: new(nameof(menu.onSoundSliderChange), menu.onSoundSliderChange),
            sensitivity: new(nameof(menu.onSensetivitySliderChange), menu.onSensetivitySliderChange));
        About(settings.AddPage(Words.Of("About.Title")), menu);
        (menu.settingPanel, menu.volumeSlider, menu.senstivitySlider) = (settings.Panel, settings.Volume, settings.Sensitivity);
        (menu.quitPanel, _, menu.quitQuestion) = QuitPanel.Build(screen.UiLayer, new(nameof(menu.onClickExitYes), menu.onClickExitYes),
            new(nameof(menu.onClickExitNo), menu.onClickExitNo), new(nameof(menu.onClickExitRetry), menu.onClickExitRetry));
        menu.inGameStore = StorePanel.Build(screen.UiLayer, content.For(scene.Game).Packs, screen.Click).SceneObject;
    }

    private static Button Way(SceneObject column, string name, string captionKey, ButtonKind kind, Action onClick, float y, float height)
    {
        var button = MenuStyle.Button(column, name, Words.Of(captionKey), kind, onClick);
        button.Rect().Place(0.5f, 0f, 320f, height, 0f, y);
        return button;
    }

    private static void Link(SceneObject column, string name, string captionKey, Action onClick, float x) =>
        MenuStyle.Button(column, name, Words.Of(captionKey), ButtonKind.Small, onClick).Rect().Place(0.5f, 1f, 150f, 42f, x, -40f);

    // The settings' About page: the store page, the maker's page, the privacy policy and the maker's other games, those the build
    // gives an address; a link left empty would be a button that does nothing.
    private static void About(SceneObject page, MainMenuLocal menu)
    {
        MenuStyle.Text(page, "Thanks", Words.Of("About.Thanks"), MenuStyle.BodySize - 2f, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 640f, 60f, 0f, 10f);
        (string Name, string CaptionKey, Action OnClick, string Address)[] links =
        [
            (nameof(menu.rate_us_link), "About.RateFireline", menu.rate_us_link, AGameUtils.RateUsUrl),
            (nameof(menu.more_games_link), "About.DeveloperPage", menu.more_games_link, AGameUtils.MORE_APPS_URL),
            (nameof(menu.privacy_link), "About.PrivacyPolicy", menu.privacy_link, AGameUtils.privacy_policy_URL),
            (nameof(menu.app_1_link), "About.FeaturedGame", menu.app_1_link, AGameUtils.app_1_URL),
            (nameof(menu.app_2_link), "About.AnotherGame", menu.app_2_link, AGameUtils.app_2_URL),
        ];
        var shown = links.Where(l => l.Address.Length > 0).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            int row = i / 3, inRow = Math.Min(3, shown.Count - row * 3), column = i % 3;
            MenuStyle.Button(page, shown[i].Name, Words.Of(shown[i].CaptionKey), ButtonKind.Secondary, shown[i].OnClick)
                .Rect().Place(0.5f, 0f, 210f, 54f, (column - (inRow - 1) / 2f) * 224f, 90f + row * 70f);
        }
        MenuStyle.Text(page, "Version", Words.Of("About.Version", BuildVersion.Text), MenuStyle.BodySize - 4f, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 640f, 30f, 0f, 250f);
    }
}
