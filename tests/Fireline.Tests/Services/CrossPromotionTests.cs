/*
 * Tests the promotion tiles (_InGameAds) and the two-object alternator (switchicon) in headless
 * games with small hand-built scenes. Screen builds the objects, wires them into the tiles
 * component and keeps them by name, so that a test can click a part or read its picture. Start
 * builds such a game and points AGameUtils at its platform and log; opened pages are then read
 * back from the headless platform's list. Pictures are told apart by name alone, and timed changes
 * are checked just before and just after they are due.
 */
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Pictures;
using Fireline.Engine.Services;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.Tests.Support;

namespace Fireline.Tests.Services;

/// <summary>The cross-promotion tiles and the alternator, over a screen laid out as scene data would, with the shipped pictures.</summary>
public class CrossPromotionTests : PlayStateTest
{
    public const string StoreA = "https://store.fireline.example/apps/details?id=com.fireline.kestrelwing";
    public const string StoreB = "https://store.fireline.example/apps/details?id=com.fireline.harboursiege";

    /// <summary>A tiles object with a panel (picture holder first, Play now inside it, then Try later), two picture tiles and four icons.</summary>
    private sealed class Screen
    {
        public _InGameAds Ads = null!;
        /// <summary>
        /// Filled when the scene is built, like Ads, so neither can be used before the game has
        /// been created.
        /// </summary>
        public readonly Dictionary<string, SceneObject> Parts = new();

        /// <summary>
        /// Returns the builder without running it. The child order is part of the set-up: the
        /// holder comes first in the panel, Play now sits inside the holder and Try later follows.
        /// The panel starts hidden, so a test that finds it shown knows the component did it.
        /// Without a panel, interstitial is left unset.
        /// </summary>
        public static Action<Scene> Build(Screen screen, bool panel = true) => scene =>
        {
            var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
            var tiles = UiFactory.Group(uiLayer, "Tiles").SceneObject;
            var ads = screen.Ads = tiles.Attach<_InGameAds>();
            if (panel)
            {
                var board = screen.Add(uiLayer, "Panel", null);
                var holder = screen.Add(board, "Holder", null);
                screen.Add(holder, "PlayNow", null);
                screen.Add(board, "TryLater", null);
                board.Hide();
                ads.interstitial = board;
            }
            // The numbers cross over here: native1 is the part named Icon3 and native2 the part
            // named Icon4, while icon1 and icon2 keep theirs.
            ads.native1 = screen.Add(tiles, "Icon3", "Native1");
            ads.native2 = screen.Add(tiles, "Icon4", "Native2");
            ads.icon1 = screen.Add(tiles, "Icon1", "Ad2");
            ads.icon2 = screen.Add(tiles, "Icon2", "Logo");
        };

        private SceneObject Add(SceneObject parent, string name, string? picture)
        {
            var image = UiFactory.Image(parent, name, Color.White);
            // One pixel is enough, as the tests look only at the name. A part given no picture
            // name keeps an image without a picture.
            if (picture is not null) image.Picture = new Picture(picture, 1, 1, [0, 0, 0, 255]);
            // Set through the indexer, so building the same screen twice replaces its parts, where
            // Dictionary.Add would throw.
            return Parts[name] = image.SceneObject;
        }

        /// <summary>
        /// Null means that the image has no picture; an unknown part name throws.
        /// </summary>
        public string? PictureOn(string part) => Parts[part].Get<Image>()!.Picture?.Name;
    }

    private static TestGame Start(Screen screen, bool panel = true)
    {
        var t = TestGame.With(Screen.Build(screen, panel));
        // Has to come before any click, so that opened pages and refusals reach this game's
        // platform and log, where the tests look for them.
        AGameUtils.Use(BuildSettings.Defaults, t.Game.Platform, t.Game.Log);
        return t;
    }

    private static List<string> Opened(TestGame t) => ((HeadlessPlatform)t.Game.Platform).OpenedUrls;

    [Fact]
    public void The_panel_shows_picture_1_then_2_then_1_on_the_screens_entered_one_after_the_other()
    {
        // Two separate screens, each with its own component, so the turn from picture 1 to picture
        // 2 has to be remembered outside any one of them.
        Screen first = new(), second = new();
        using var t = TestGame.WithScenes(Screen.Build(first), Screen.Build(second));
        Assert.True(first.Parts["Panel"].ShownSelf);
        Assert.Equal("Ad1", first.PictureOn("Holder"));
        t.Game.Scenes.Load(1);
        t.Step();
        Assert.True(second.Parts["Panel"].ShownSelf);
        Assert.Equal("Ad2", second.PictureOn("Holder"));
        t.Game.Scenes.Load(0);
        t.Step();
        Assert.Equal("Ad1", first.PictureOn("Holder"));
    }

    [Fact]
    public void A_picture_tile_shows_its_scene_picture_for_3_s_then_alternates_every_3_s_while_its_tiles_are_shown()
    {
        var screen = new Screen();
        using var t = Start(screen, panel: false);
        // Time runs 2.9 s, 3.1 s, then 6.1 s: scene pictures, picture 2 on both tiles, then
        // picture 1. There is no panel here, so the tiles are also shown to cycle without one.
        t.StepSeconds(2.9f);
        Assert.Equal(("Native1", "Native2"), (screen.PictureOn("Icon3"), screen.PictureOn("Icon4")));
        t.StepSeconds(0.2f);
        Assert.Equal(("Ad2", "Ad2"), (screen.PictureOn("Icon3"), screen.PictureOn("Icon4")));
        t.StepSeconds(3f);
        Assert.Equal("Ad1", screen.PictureOn("Icon3"));

        t.Game.Time.TimeScale = 0f;   // game time stands still, and the tiles with it
        t.StepSeconds(4f);
        Assert.Equal("Ad1", screen.PictureOn("Icon3"));
        t.Game.Time.TimeScale = 1f;

        // Hidden, the cycle stops; shown again, it waits a full 3 s and goes on from the picture it had.
        var tiles = screen.Ads.SceneObject;
        // Five hidden seconds are longer than one 3 s turn, so a cycle that ran on while hidden
        // would have changed the picture by the time the tiles return.
        tiles.Hide();
        t.StepSeconds(5f);
        tiles.Show();
        t.StepSeconds(2.9f);
        Assert.Equal("Ad1", screen.PictureOn("Icon3"));
        t.StepSeconds(0.2f);
        Assert.Equal("Ad2", screen.PictureOn("Icon3"));
    }

    /// <summary>
    /// The page follows the picture, not the tile: in these rows names ending in 1 open StoreA and
    /// names ending in 2 open StoreB, whatever their prefix. Play now and Try later both close the
    /// panel, but only Play now opens a page; a click on the holder does nothing.
    /// </summary>
    public static TheoryData<string, string?, string?, bool> Clicks => new()
    {
        // clicked object, the picture it shows, the page opened (null: none), whether the panel stays up
        { "Icon3", "Native1", StoreA, true },
        { "Icon1", "Ad2", StoreB, true },
        { "Icon4", "Interstitial2", StoreB, true },
        { "Icon2", "Interstitial1", StoreA, true },
        { "PlayNow", null, StoreB, false },   // Play now names the game of the panel's picture, picture 2 here
        { "TryLater", null, null, false },
        { "Holder", null, null, true },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_is_told_by_the_object_s_name_and_opens_the_store_page_of_the_game_its_picture_shows(string clicked, string? picture, string? page, bool panelStays)
    {
        var screen = new Screen();
        using var t = Start(screen);
        // Set by hand after the start, so that Play now has a known picture to go by, whichever
        // one the panel chose for itself.
        screen.Parts["Holder"].Get<Image>()!.Picture = new Picture("Ad2", 1, 1, [0, 0, 0, 255]);
        if (picture is not null) screen.Parts[clicked].Get<Image>()!.Picture = new Picture(picture, 1, 1, [0, 0, 0, 255]);

        screen.Ads.OnClick(screen.Parts[clicked]);
        Assert.Equal(page is null ? [] : [page], Opened(t));
        Assert.Equal(panelStays, screen.Parts["Panel"].ShownSelf);
    }

    [Fact]
    public void An_icon_whose_picture_stands_for_no_game_opens_the_last_game_picked_and_before_any_opens_nothing()
    {
        var screen = new Screen();
        using var t = Start(screen);
        // The panel is part of this screen too, yet the log says no game has been picked: showing
        // a promotion does not count as picking it, only a click does.
        screen.Ads.OnClick(screen.Parts["Icon2"]);   // its picture, "Logo", is no game's
        Assert.Empty(Opened(t));
        Assert.Contains("Link OpenStorePage not opened: no promoted game has been picked yet", t.Game.Log.Recent);

        screen.Ads.OnClick(screen.Parts["Icon1"]);
        screen.Ads.OnClick(screen.Parts["Icon2"]);
        // The first entry comes from Icon1, whose picture is Ad2; the second is Icon2 falling back
        // to that same game.
        Assert.Equal([StoreB, StoreB], Opened(t));
    }

    [Fact]
    public void The_alternator_shows_its_first_object_at_once_and_swaps_every_8_s_of_game_time()
    {
        SceneObject a = null!, b = null!;
        switchicon alternator = null!;
        using var t = TestGame.With(scene =>
        {
            var place = scene.CreateObject("Place");
            a = new SceneObject("A", place);
            b = new SceneObject("B", place);
            alternator = place.Attach<switchicon>();
            // Assigned after Attach but before the first step, so the alternator has both objects
            // when it first updates.
            alternator.icon = [a, b];
        });
        t.Step();
        Assert.Equal((true, false), (a.ShownSelf, b.ShownSelf));
        t.StepSeconds(7.9f);
        Assert.Equal((true, false), (a.ShownSelf, b.ShownSelf));
        t.StepSeconds(0.2f);
        Assert.Equal((false, true), (a.ShownSelf, b.ShownSelf));
        t.StepSeconds(8f);
        Assert.Equal((true, false), (a.ShownSelf, b.ShownSelf));

        // Set shortly after the second swap, at about 16 s, so the objects change only at the
        // third, at about 24 s, where the value matches neither of them.
        alternator.swich_index = 5;   // a value that is neither: both stay hidden from the next swap on
        t.StepSeconds(8f);
        Assert.Equal((false, false), (a.ShownSelf, b.ShownSelf));
    }

    [Fact]
    public void An_alternator_with_one_object_says_so_and_leaves_it_alone()
    {
        SceneObject only = null!;
        using var t = TestGame.With(scene =>
        {
            var place = scene.CreateObject("Place");
            only = new SceneObject("Only", place);
            place.Attach<switchicon>().icon = [only];
        });
        // Nine seconds pass the 8 s swap, so a swap that reached for the missing second object
        // would show up as a hidden object or a counted exception.
        t.StepSeconds(9f);
        Assert.True(only.ShownSelf);
        Assert.Contains("Alternator 'Place' needs two objects and has 1; it stays as it is", t.Game.Log.Recent);
        Assert.Equal(0, t.Game.Runner.ExceptionCount);
    }
}
