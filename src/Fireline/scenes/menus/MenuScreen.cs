using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The frame every menu screen is built in: the backdrop world, the layer, the click sound and the
/// bottom bar; and, once the screen's own widgets and popups are in, the loading overlay over them all.
/// The layer is the screen's focus group: its widgets take the keyboard and gamepad focus while no
/// popup is shown. Begin, add the screen, then <see cref="Finish"/>.
/// </summary>
internal sealed class MenuScreen
{
    private MenuScreen(SceneObject uiLayer, SoundEmitter click, SetLowerBarValues bar)
    {
        UiLayer = uiLayer;
        Click = click;
        Bar = bar;
    }

    public SceneObject UiLayer { get; }

    /// <summary>The screen's click sound, for its controller's <c>buttonClick</c>.</summary>
    public SoundEmitter Click { get; }

    /// <summary>The bottom bar with the player's cash, medic packs and grenades.</summary>
    public SetLowerBarValues Bar { get; }

    /// <summary>The screen's frame; with <paramref name="shade"/> above 0, a veil that dark over the backdrop, under every widget.</summary>
    public static MenuScreen Begin(Scene scene, GameRecords? records, BackdropFraming framing, float shade = 0f)
    {
        MenuBackdrop.Build(scene, records, framing);
        var uiLayer = UiFactory.Layer(scene, "UiLayer").SceneObject;
        uiLayer.Attach<FocusGroup>();
        if (shade > 0f) UiFactory.Panel(uiLayer, "Shade", Palette.Ink.WithAlpha(shade)).CatchesPointer = false;
        var click = scene.CreateObject("ButtonClick").Attach<SoundEmitter>();
        click.Clip = MenuSounds.Click;
        return new MenuScreen(uiLayer, click, LowerBar.Build(uiLayer));
    }

    /// <summary>The screen's controller, on an object named after its class, with the screen's click for its buttons.</summary>
    public T Controller<T>() where T : MenuController, new()
    {
        var controller = UiLayer.Scene.CreateObject(typeof(T).Name).Attach<T>();
        controller.buttonClick = Click;
        return controller;
    }

    /// <summary>A see-through band down the left of the screen that the menu column stands on.</summary>
    public SceneObject Column(float width)
    {
        var band = UiFactory.Image(UiLayer, "Column", Palette.Ink);
        band.Rect.AnchorMin = System.Numerics.Vector2.Zero;
        band.Rect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        band.Rect.OffsetMax = new System.Numerics.Vector2(width, -LowerBar.Height);
        var edge = UiFactory.Image(band.SceneObject, "Edge", Palette.Accent.WithAlpha(0.6f));
        edge.Rect.AnchorMin = new System.Numerics.Vector2(1f, 0f);
        edge.Rect.AnchorMax = System.Numerics.Vector2.One;
        edge.Rect.OffsetMin = new System.Numerics.Vector2(-2f, 0f);
        edge.CatchesPointer = false;
        return band.SceneObject;
    }

    /// <summary>Adds the loading overlay, which goes over everything else; returns it and its bar.</summary>
    public (SceneObject LoadingScreen, Image LoadingBar) Finish() => LoadingOverlay.Build(UiLayer);
}
