using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Menus;
using Fireline.Scenes.Shared;

namespace Fireline.Scenes.Menus;

/// <summary>
/// The level buttons of the level list, laid out as <see cref="LevelSelection"/> addresses them: child 0
/// the face (its child 0 the highlight, its child 1 the star holder with three empty stars and, at 3 to
/// 5, the three earned ones), child 1 the lock cover. Every tile starts locked. A touch on the face
/// reaches OnClickLevelBtn with the tile's level; a touch on the cover reaches OnClickLock.
/// </summary>
internal static class LevelTiles
{
    public const float Width = 160f, Height = 214f, Gap = 18f;

    private static readonly Color EmptyStar = new(0.11f, 0.13f, 0.15f);

    public static SceneObject Build(SceneObject content, int levelNo, float x, LevelSelection screen)
    {
        var tile = UiFactory.Group(content, $"Level{levelNo}").Place(0f, 0.5f, Width, Height, x, 0f).SceneObject;
        Face(tile, levelNo, screen);
        Lock(tile, levelNo, screen);
        return tile;
    }

    private static void Face(SceneObject tile, int levelNo, LevelSelection screen)
    {
        var face = MenuStyle.Button(tile, $"{nameof(screen.OnClickLevelBtn)}{levelNo}", null, ButtonKind.Secondary, () => screen.OnClickLevelBtn(levelNo));
        face.Rect().Stretch();
        var highlight = UiFactory.Image(face.SceneObject, "Highlight", Palette.Accent.WithAlpha(0.22f), ImageShape.Rounded);
        highlight.Rect.Stretch(-5, -5, -5, -5);
        highlight.Outline = 4f;
        highlight.OutlineColor = Palette.Accent;
        highlight.CatchesPointer = false;
        highlight.SceneObject.Hide();

        var holder = UiFactory.Group(face.SceneObject, "Stars").Place(0.5f, 1f, 132f, 40f, 0f, -18f).SceneObject;
        for (int k = 0; k < 6; k++)
        {
            var star = UiFactory.Image(holder, k < 3 ? $"Slot{k + 1}" : $"Star{k - 2}", k < 3 ? EmptyStar : Palette.Gold, ImageShape.Star);
            star.Rect.Place(0.5f, 0.5f, 38f, 38f, (k % 3 - 1) * 44f, 0f);
            star.CatchesPointer = false;
            if (k >= 3) star.SceneObject.Hide();
        }
        MenuStyle.Text(face.SceneObject, "Caption", Words.Of("Levels.Caption"), MenuStyle.SmallSize, color: Palette.Muted).Rect.Place(0.5f, 0f, Width, 28f, 0f, 22f);
        MenuStyle.Heading(face.SceneObject, "Number", Words.Plain(Number(levelNo)), 64f).Rect.Place(0.5f, 0f, Width, 80f, 0f, 50f);
        face.SceneObject.Hide();
    }

    private static void Lock(SceneObject tile, int levelNo, LevelSelection screen)
    {
        var cover = MenuStyle.Button(tile, nameof(screen.OnClickLock), null, ButtonKind.Small, screen.OnClickLock);
        cover.Rect().Stretch();
        ((Image)cover.TargetGraphic!).Color = new Color(0.07f, 0.08f, 0.09f, 0.9f);
        MenuStyle.Text(cover.SceneObject, "Number", Words.Plain(Number(levelNo)), 44f, color: Palette.Muted.WithAlpha(0.5f)).Rect.Place(0.5f, 0f, Width, 60f, 0f, 30f);
        var shackle = UiFactory.Image(cover.SceneObject, "Shackle", Palette.Muted, ImageShape.Ring);
        shackle.Rect.Place(0.5f, 0f, 44f, 44f, 0f, 104f);
        shackle.CatchesPointer = false;
        var body = UiFactory.Image(cover.SceneObject, "Padlock", Palette.Muted, ImageShape.Rounded);
        body.Rect.Place(0.5f, 0f, 56f, 44f, 0f, 128f);
        body.CatchesPointer = false;
    }

    private static string Number(int levelNo) => levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
