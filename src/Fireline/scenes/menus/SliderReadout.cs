using Fireline.Engine;

namespace Fireline.Scenes.Menus;

/// <summary>Writes a slider's value beside it, remade only when the value moves.</summary>
internal sealed class SliderReadout : Behaviour
{
    private float? _shown;

    public Slider Slider { get; set; } = null!;
    public Label Label { get; set; } = null!;
    public Func<float, string> Format { get; set; } = v => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected internal override void OnUpdate()
    {
        if (_shown == Slider.Value) return;
        _shown = Slider.Value;
        Label.Text = Format(Slider.Value);
    }
}
