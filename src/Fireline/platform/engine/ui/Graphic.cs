using Fireline.Engine.Pictures;
using Fireline.Engine.Texts;

namespace Fireline.Engine.Ui;

/// <summary>A widget the host draws in its rectangle. A graphic that is a ray cast target takes pointer presses and hides what lies beneath.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool CatchesPointer { get; set; } = true;

    /// <summary>The colour a selectable above it has chosen for its state (pressed, disabled), multiplied in when drawn.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The rectangle of the nearest <see cref="ClipArea"/> above it, in window pixels, from the last layout; null when none.</summary>
    public RectF? ClipRect { get; internal set; }

    public UiBox Rect => Get<UiBox>() ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no rect transform");
}

/// <summary>
/// What an image draws in its rectangle. HitTicks: four short diagonal strokes round the centre (a hit
/// marker); Chevron: a triangle pointing down (a marker over someone's head).
/// </summary>
public enum ImageShape { Rectangle, Rounded, Circle, Ring, Crosshair, Triangle, Star, HitTicks, Chevron }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>
/// A filled shape with a colour and a fill amount (0 to 1), for bars, buttons, panels and icons; or,
/// with a <see cref="Picture"/>, that picture stretched over the whole rectangle in its own colours,
/// faded by the colour's alpha and tinted by the state tint. Without its picture (one that failed to
/// load) the image shows its plain shape and colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    /// <summary>What the image shows instead of its shape; null for the plain shape.</summary>
    public Picture? Picture { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>For a horizontal fill: true fills from the right; for a vertical fill: true fills from the top.</summary>
    public bool FillFromEnd { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Outline width in reference pixels (0: none) and its colour.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The fraction of the rectangle that the fill covers, as drawn.</summary>
    public RectF FilledRect(RectF rect)
    {
        float f = FillMethod == FillMethod.None ? 1f : _fill;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillFromEnd ? rect with { X = rect.Right - rect.Width * f, Width = rect.Width * f } : rect with { Width = rect.Width * f },
            FillMethod.Vertical => FillFromEnd ? rect with { Height = rect.Height * f } : rect with { Y = rect.Bottom - rect.Height * f, Height = rect.Height * f },
            _ => rect,
        };
    }
}

/// <summary>
/// A line of text in its rectangle; font size in reference pixels. Given <see cref="Words"/> (a key of the
/// strings files), it says them in the language in use, and again in another the moment the language changes.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private Words _words;
    private int _saidIn = -1;

    public Label() => CatchesPointer = false;

    /// <summary>What the label shows now. Setting it gives the label a finished text, which no language changes.</summary>
    public string Text
    {
        get
        {
            if (_words.FollowsLanguage && _saidIn != Game.Texts.Version)
            {
                _text = _words.In(Game.Texts);
                _saidIn = Game.Texts.Version;
            }
            return _text;
        }
        set
        {
            _text = value;
            _words = Words.None;
        }
    }

    /// <summary>What the label says, in whichever language is in use.</summary>
    public Words Words
    {
        get => _words;
        set
        {
            _words = value;
            _text = value.PlainText;
            _saidIn = -1;
        }
    }
    public float FontSize { get; set; } = 24f;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>A dark copy drawn under the text, for legibility over the 3-D view.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>A dark edge round every glyph, instead of the shadow: text that stands on the 3-D view itself, a bright sky or snow included, reads.</summary>
    public bool Outline { get; set; }
}
