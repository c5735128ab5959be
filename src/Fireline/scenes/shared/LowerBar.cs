using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The bar along the bottom of the menu screens with what the player holds: cash, medic packs and
/// grenades, each behind its own sign, kept up to date by <see cref="SetLowerBarValues"/>.
/// </summary>
internal static class LowerBar
{
    public const float Height = 58f;

    /// <summary>How far the bar's counts keep in from its right end: the width of the medium ad banner.</summary>
    private const float BannerRoom = 300f;

    public static SetLowerBarValues Build(SceneObject uiLayer)
    {
        var bar = UiFactory.Image(uiLayer, "LowerBar", Palette.Ink);
        bar.Rect.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        bar.Rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        bar.Rect.OffsetMin = new System.Numerics.Vector2(0f, -Height);
        bar.Rect.OffsetMax = System.Numerics.Vector2.Zero;
        var edge = UiFactory.Image(bar.SceneObject, "Edge", Palette.Accent.WithAlpha(0.7f));
        edge.Rect.Stretch(0, 0, 0, Height - 2f);
        edge.CatchesPointer = false;

        // Clear of the bottom right corner, where the medium ad banner goes when a screen shows it.
        return Holdings(bar.SceneObject, BannerRoom);
    }

    /// <summary>
    /// The three signed counts, kept up to date, placed from the right end of <paramref name="holder"/>,
    /// <paramref name="inset"/> further in.
    /// </summary>
    public static SetLowerBarValues Holdings(SceneObject holder, float inset = 0f)
    {
        var values = holder.Attach<SetLowerBarValues>();
        values.currentCash = Item(holder, "Cash", "$", Palette.Cash, ImageShape.Rounded, -470f - inset);
        values.currentMedicx = Item(holder, "Medics", "+", Palette.Medic, ImageShape.Circle, -300f - inset);
        values.currentGrenade = Item(holder, "Grenades", "G", new Color(0.33f, 0.40f, 0.24f), ImageShape.Circle, -130f - inset);
        return values;
    }

    // A sign and the count beside it, placed from the bar's right end.
    private static Label Item(SceneObject bar, string name, string sign, Color color, ImageShape shape, float x)
    {
        var icon = UiFactory.Image(bar, name + "Icon", color, shape);
        icon.Rect.Place(1f, 0.5f, 36f, 36f, x, 1f);
        icon.Outline = 1.5f;
        icon.OutlineColor = Color.White.WithAlpha(0.6f);
        UiFactory.Label(icon.SceneObject, "Sign", Words.Plain(sign), 22f).Rect.Stretch();
        var count = UiFactory.Label(bar, name + "Count", Words.Plain("0"), 28f, TextAlign.MiddleLeft);
        count.Rect.Place(1f, 0.5f, 100f, 40f, x + 110f, 1f);
        return count;
    }
}
