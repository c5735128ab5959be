using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Player;
using Fireline.Level.Hud;
using Fireline.Menus.Options;

namespace Fireline.Scenes.Level;

/// <summary>
/// Key-hint chips: a light key cap with the bound control on it, the action's name beside it and, for
/// the consumables, the count in a round badge. <see cref="KeyHints"/> writes the caps.
/// </summary>
internal static class KeyChips
{
    public const float Height = 40f;
    private static readonly Color Cap = new(0.93f, 0.94f, 0.95f, 0.95f);
    private static readonly Color CapInk = new(0.08f, 0.09f, 0.10f);

    /// <summary>A chip <paramref name="width"/> wide whose cap shows <paramref name="action"/>'s control; returns the chip.</summary>
    public static Image Chip(SceneObject parent, KeyHints hints, CombatAction action, float width, float capWidth = 64f)
    {
        var chip = CapAndName(parent, action + "Hint", Words.Of(ActionNames.Of(action)), width, capWidth, out var cap);
        hints.Hints.Add((action, cap));
        return chip;
    }

    /// <summary>A chip whose cap says what aims (the mouse or the right stick).</summary>
    public static Image AimChip(SceneObject parent, KeyHints hints, float width)
    {
        var chip = CapAndName(parent, "AimHint", Words.Of("Hud.Aim"), width, 120f, out var cap);
        hints.Aim = cap;
        return chip;
    }

    /// <summary>A round badge at the chip's right end holding a count; returns its label.</summary>
    public static Label Count(Image chip, string name)
    {
        var badge = UiFactory.Image(chip.SceneObject, name + "Badge", new Color(0.02f, 0.02f, 0.02f, 0.9f), ImageShape.Circle);
        badge.Rect.Place(1f, 0.5f, 32, 32, -5, 0);
        badge.Outline = 1.5f;
        badge.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
        badge.CatchesPointer = false;
        var count = UiFactory.Label(badge.SceneObject, name, Words.Plain("0"), 18);
        count.Rect.Stretch();
        return count;
    }

    private static Image CapAndName(SceneObject parent, string name, Words action, float width, float capWidth, out Label cap)
    {
        var chip = UiFactory.Image(parent, name, new Color(0.05f, 0.06f, 0.07f, 0.72f), ImageShape.Rounded);
        chip.Rect.Place(0f, 0f, width, Height);
        chip.CatchesPointer = false;
        var key = UiFactory.Image(chip.SceneObject, "Cap", Cap, ImageShape.Rounded);
        key.Rect.Place(0f, 0.5f, capWidth, Height - 10, 5, 0);
        key.CatchesPointer = false;
        cap = UiFactory.Label(key.SceneObject, "Key", Words.None, 18);
        cap.Rect.Stretch();
        cap.Color = CapInk;
        cap.Shadow = false;
        UiFactory.Label(chip.SceneObject, "Action", action, 19, TextAlign.MiddleLeft).Rect.Place(0f, 0.5f, width - capWidth - 16, Height, capWidth + 14, 0);
        return chip;
    }

    /// <summary>Lays chips side by side from the left of their parent, <paramref name="gap"/> apart.</summary>
    public static void Row(IReadOnlyList<Image> chips, float gap, float y = 0f)
    {
        float x = 0f;
        foreach (var chip in chips)
        {
            var rect = chip.Rect;
            float w = rect.OffsetMax.X - rect.OffsetMin.X;
            rect.Place(0f, 0f, w, Height, x, y);
            x += w + gap;
        }
    }
}
