/*
 * Builds the level selection screen and wires it to its LevelSelection controller. Build runs in
 * stages as an iterator: it begins the menu screen, gets the controller, adds the buttons, tile
 * list, mission card and popups, and takes the loading overlay from the screen at the end. The
 * helper methods either store the widgets they make on the controller or return them for Build to
 * store, so its handlers can reach them. Texts that depend on the chosen level are kept up to date
 * by ChosenLevelText, which watches GameConstantLocal.LevelNo every frame.
 */
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Scenes;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Level;
using Fireline.Menus;
using Fireline.Scenes.Shared;
using Fireline.State;

namespace Fireline.Scenes.Menus;

/// <summary>
/// Level selection: the 25 level tiles in a list that scrolls sideways (wheel or scroll bar), the chosen
/// level's mission under it, Back and Next, the store and the cash offer at the top, the lock popup
/// and the unlocked panel. Every button is named after its handler.
/// </summary>
internal sealed class LevelSelectionScene(IContentSource content) : ISceneBuilder
{
    // Six whole levels and the gap after them: a list at rest never cuts one at its edges.
    private const float WindowWidth = 6f * (LevelTiles.Width + LevelTiles.Gap) + LevelTiles.Gap;

    /// <summary>
    /// Wide enough for the six tiles with a gap on both sides, by the same sum that gives the full
    /// list its length.
    /// </summary>
    public string Name => "Level selection";

    /// <summary>
    /// Being an iterator, it does nothing until it is enumerated, and each stage runs only when the
    /// caller asks for the next value.
    /// </summary>
    public IEnumerable<float> Build(Scene scene)
    {
        var screen = MenuScreen.Begin(scene, content.For(scene.Game).Records, BackdropFraming.Wide, shade: 0.35f);
        yield return 0.5f;

        // Needed before any button, since their click handlers are methods of this controller.
        var selection = screen.Controller<LevelSelection>();
        MenuStyle.Heading(screen.UiLayer, "Heading", Words.Of("Levels.Title")).Rect.Place(0f, 0f, 600f, 60f, 40f, 26f).SceneObject
            .Get<Label>()!.Alignment = TextAlign.MiddleLeft;
        // Object names come from nameof, so renaming a handler renames its button too. The offset
        // of -284 clears the cash button, which takes up 30 to 270 from the right edge, by 14.
        MenuStyle.Button(screen.UiLayer, nameof(selection.onClickInGameStore), Words.Of("Menu.Store"), ButtonKind.Secondary, selection.onClickInGameStore)
            .Rect().Place(1f, 0f, 150f, 56f, -284f, 28f);
        MenuStyle.Button(screen.UiLayer, nameof(selection.OnGetCash), Words.Of("Menu.GetCash"), ButtonKind.Primary, selection.OnGetCash)
            .Rect().Place(1f, 0f, 240f, 56f, -30f, 28f);

        List(screen, selection);
        yield return 0.8f;
        Mission(screen.UiLayer, selection);
        MenuStyle.Button(screen.UiLayer, nameof(selection.OnClickBack), Words.Of("Common.Back"), ButtonKind.Secondary, selection.OnClickBack).AsBack()
            .Rect().Place(0f, 1f, 200f, 62f, 30f, -LowerBar.Height - 16f);
        MenuStyle.Button(screen.UiLayer, nameof(selection.OnClickNext), Words.Of("Common.Next"), ButtonKind.Primary, selection.OnClickNext).AsFirst()
            .Rect().Place(1f, 1f, 240f, 62f, -30f, -LowerBar.Height - 16f);

        selection.lockPopup = LockPopup(screen.UiLayer, selection);
        selection.UnlockPanel = UnlockPanel(screen);
        selection.inGameStore = StorePanel.Build(screen.UiLayer, content.For(scene.Game).Packs, screen.Click).SceneObject;
        (selection.loadingScreen, selection.loadingBar) = screen.Finish();
    }

    /// <summary>
    /// Builds a clipped window, the long strip of tiles that slides behind it and the scroll bar
    /// below, then ties the three together.
    /// </summary>
    private static void List(MenuScreen screen, LevelSelection selection)
    {
        var window = UiFactory.Group(screen.UiLayer, "LevelList").Place(0.5f, 0f, WindowWidth, LevelTiles.Height + 20f, 0f, 108f).SceneObject;
        window.Attach<ClipArea>();
        // One gap before each tile and one after the last. With 25 levels and six in the window,
        // the hidden part is exactly 19 steps of a tile and its gap.
        float length = LevelNumbers.LevelCount * (LevelTiles.Width + LevelTiles.Gap) + LevelTiles.Gap;
        var list = UiFactory.Group(window, "Levels").Place(0f, 0.5f, length, LevelTiles.Height, 0f, 0f).SceneObject;
        // Levels count from 1, so tile 1 starts one gap in and tile n lies n - 1 steps further on.
        for (int n = 1; n <= LevelNumbers.LevelCount; n++)
            LevelTiles.Build(list, n, LevelTiles.Gap + (n - 1) * (LevelTiles.Width + LevelTiles.Gap), selection);
        selection.levelSelection = list;

        var track = UiFactory.Image(screen.UiLayer, "ScrollTrack", Palette.Ink, ImageShape.Rounded);
        // The window starts at 108 and is 20 taller than a tile, so an extra 30 leaves 10 between
        // it and the track.
        track.Rect.Place(0.5f, 0f, WindowWidth - 40f, 14f, 0f, 108f + LevelTiles.Height + 30f);
        var bar = track.SceneObject.Attach<Scrollbar>();
        bar.Focusable = false;   // the focus walks the tiles, and the list scrolls to each
        var handle = UiFactory.Image(track.SceneObject, "Handle", Palette.Accent, ImageShape.Rounded);
        // Lets the pointer through to the track, which carries the Scrollbar.
        handle.CatchesPointer = false;
        bar.Handle = handle.Rect;
        bar.TargetGraphic = handle;
        selection.scroll = bar;

        // The step must stay equal to the tile pitch used above, or the list would come to rest
        // with a tile cut at the edge.
        var scrolling = window.Attach<ScrollList>();
        (scrolling.Content, scrolling.Bar, scrolling.ContentLength, scrolling.Step) = (list.Get<UiBox>()!, bar, length, LevelTiles.Width + LevelTiles.Gap);
        // Passed on as a handler rather than called here, so it runs once the list and bar are set
        // on the controller.
        window.Attach<OnFirstFrame>().Handler = selection.SetScrollValue;
    }

    private static void Mission(SceneObject uiLayer, LevelSelection selection)
    {
        var card = MenuStyle.Card(uiLayer, "MissionCard");
        card.Rect.Place(0.5f, 1f, 700f, 170f, 0f, -LowerBar.Height - 14f);
        // Starts without words; ChosenLevelText fills it at its first update with a valid level,
        // and again when the choice changes.
        var heading = MenuStyle.Text(card.SceneObject, "MissionHeading", Words.None, MenuStyle.BodySize, color: Palette.Accent);
        heading.Rect.Place(0.5f, 0f, 640f, 36f, 0f, 14f);
        var chosen = card.SceneObject.Attach<ChosenLevelText>();
        (chosen.Label, chosen.Format) = (heading, n => Words.Of("Levels.MissionHeading", n, TimerText.Format(MissionTable.TimeLimitSeconds(n))));
        // Unlike the heading, this text is left to the controller, which gets the label itself.
        selection.missionStatement = MenuStyle.Text(card.SceneObject, "MissionStatement", Words.None, MenuStyle.BodySize + 2f);
        selection.missionStatement.Rect.Place(0.5f, 0f, 640f, 100f, 0f, 54f);
    }

    private static SceneObject LockPopup(SceneObject uiLayer, LevelSelection selection)
    {
        // The contents go on the card, while the outer popup is what gets returned, to be shown
        // and hidden as a whole.
        var (popup, card) = MenuStyle.Popup(uiLayer, "LockPopup", Words.Of("Levels.Locked"), 560f, 300f);
        MenuStyle.Text(card, "Statement", Words.Of("Levels.LockedStatement"), MenuStyle.BodySize, color: Palette.Muted)
            .Rect.Place(0.5f, 0f, 480f, 70f, 0f, 112f);
        MenuStyle.Button(card, nameof(selection.OnClickOk), Words.Of("Common.Ok"), ButtonKind.Primary, selection.OnClickOk).AsBack().Rect().Place(0.5f, 1f, 200f, 62f, 0f, -28f);
        return popup;
    }

    private static SceneObject UnlockPanel(MenuScreen screen)
    {
        var (popup, card) = MenuStyle.Popup(screen.UiLayer, "UnlockPanel", Words.Of("Unlock.Title"), 600f, 320f);
        var statement = MenuStyle.Text(card, "Statement", Words.None, MenuStyle.BodySize, color: Palette.Muted);
        statement.Rect.Place(0.5f, 0f, 520f, 80f, 0f, 112f);
        // The lambda reads openedLevel when it runs, which is when the chosen level changes.
        var chosen = popup.Attach<ChosenLevelText>();
        (chosen.Label, chosen.Format) = (statement, n => LevelSelection.UnlockedStatement(n, GameConstantLocal.openedLevel));
        // This panel closes through its own PopupCloser, whereas the lock popup's button goes to
        // the controller.
        var closer = popup.Attach<PopupCloser>();
        closer.buttonClick = screen.Click;
        MenuStyle.Button(card, nameof(closer.OnClickClose), Words.Of("Unlock.CarryOn"), ButtonKind.Primary, closer.OnClickClose).AsBack()
            .Rect().Place(0.5f, 1f, 240f, 62f, 0f, -28f);
        return popup;
    }
}
