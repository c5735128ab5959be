using Fireline.Engine.Ui;

namespace Fireline.Level;

/// <summary>The timer's label, rebuilt only when the shown minutes or seconds change, so a live frame allocates no text.</summary>
public sealed class TimerLabel(Label label)
{
    private (int Minutes, int Seconds) _shown = (-1, -1);

    public void Show(float timeCount)
    {
        var parts = TimerText.Parts(timeCount);
        if (parts == _shown) return;
        _shown = parts;
        label.Text = TimerText.Format(parts);
    }
}
