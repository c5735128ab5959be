/*
 * Checks the cross-promotion tiles and panel by clicking them in a running scene and reading which
 * store pages the fake platform was asked to open. Screen starts either the main menu or the
 * results and steps one frame; PictureOn tells which game a tile shows at that moment. Pictures
 * and opened addresses are compared together, because the tiles change with time and the panel
 * changes with each arrival.
 */
using Fireline.Core;
using Fireline.Engine.Input;
using Fireline.Engine.Ui;
using Fireline.State;
using Fireline.Tests.Services;
using Fireline.Tests.Support;

namespace Fireline.Tests.Menus;

/// <summary>The cross-promotion as the main menu and the results lay it out.</summary>
public class PromotionScreenTests : PlayStateTest
{
    /// <summary>
    /// The scenes that carry the rail; the tile test runs once for each.
    /// </summary>
    public static TheoryData<int> Screens => new() { SceneFlow.MainMenu, SceneFlow.Results };

    private static MenuFixture Screen(int scene)
    {
        var menu = MenuFixture.Start(scene, prefs => prefs.SetInt(StoredKeys.PowerUps, 1));
        menu.Step();
        return menu;
    }

    /// <summary>
    /// Gives null if the object, its Image or its picture is missing, so an absent tile fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string? PictureOn(MenuFixture menu, string name) => menu.Game.Find(name)?.Get<Image>()?.Picture?.Name;

    [Theory, MemberData(nameof(Screens))]
    public void The_rail_s_tiles_open_the_pages_of_the_games_they_show(int scene)
    {
        using var menu = Screen(scene);
        // The panel is closed only where it is up, which lets the same steps serve both scenes.
        if (menu.IsShown("PromotionPanel")) menu.Click("TryLater");
        // The pairing matters for the clicks below: Icon3 with Native1 must open StoreA, and Icon1
        // with Native2 must open StoreB.
        Assert.Equal(("Native1", "Native2"), (PictureOn(menu, "Icon3"), PictureOn(menu, "Icon1")));
        menu.Click("Icon3");
        menu.Click("Icon1");
        Assert.Equal([CrossPromotionTests.StoreA, CrossPromotionTests.StoreB], menu.Platform.OpenedUrls);

        menu.StepSeconds(8.2f);   // the other game's tile has taken the alternator's place; the picture tile is on picture 1 again
        Assert.False(menu.IsShown("Icon1"));
        menu.Click("Icon2");
        Assert.Equal(CrossPromotionTests.StoreA, menu.Platform.OpenedUrls[^1]);
        Assert.Equal("Ad1", PictureOn(menu, "Icon3"));
        Assert.Equal(0, menu.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void The_main_menu_s_panel_comes_up_on_each_arrival_with_the_other_game_and_leaves_the_menu_usable()
    {
        using var menu = Screen(SceneFlow.MainMenu);
        Assert.True(menu.IsShown("PromotionPanel"));
        Assert.Equal("Ad1", PictureOn(menu, "PromotionPicture"));
        // Looks up a tap on each active button by name; a non-null Miss means the tap would not
        // reach it, so the panel may not cover the menu's own buttons.
        foreach (var button in menu.Game.Ui.ActiveButtons())
            Assert.True(menu.Game.Ui.FindTap(button.SceneObject.Name).Miss is null, $"{button.SceneObject.Name} is covered while the panel is up");
        menu.Click("PlayNow");
        Assert.False(menu.IsShown("PromotionPanel"));
        Assert.Equal([CrossPromotionTests.StoreA], menu.Platform.OpenedUrls);

        // Going away and coming back makes a second arrival, and the panel moves on from Ad1 with
        // StoreA to Ad2 with StoreB.
        menu.Leave(SceneFlow.LevelSelection);
        menu.Leave(SceneFlow.MainMenu);
        Assert.Equal("Ad2", PictureOn(menu, "PromotionPicture"));
        menu.Click("PlayNow");
        Assert.Equal(CrossPromotionTests.StoreB, menu.Platform.OpenedUrls[^1]);

        menu.Leave(SceneFlow.MainMenu);
        menu.Press(Key.Escape);   // the panel's Try later is the screen's way back
        Assert.False(menu.IsShown("PromotionPanel"));
        // Still the two addresses from the PlayNow clicks: closing with Escape opens no page.
        Assert.Equal(2, menu.Platform.OpenedUrls.Count);
    }
}
