using System.Numerics;
using Fireline.Engine.Texts;

namespace Fireline.Engine.Ui;

/// <summary>
/// A button that steps through a list of choices and shows the current one in its label: a click, Enter
/// or A moves to the next (after the last comes the first), left and right step back and on.
/// Setting <see cref="Index"/> raises <see cref="ValueChanged"/> when it changes; <see cref="SetIndexQuietly"/> does not.
/// </summary>
public sealed class Switcher : Selectable
{
    private static readonly Words[] NoChoice = [Words.Plain("—")];

    private IReadOnlyList<Words> _choices = NoChoice;
    private int _index;

    public Label? Text { get; set; }
    public event Action<int>? ValueChanged;

    /// <summary>What each choice says, in the language in use.</summary>
    public IReadOnlyList<Words> Choices
    {
        get => _choices;
        set
        {
            _choices = value.Count > 0 ? value : NoChoice;
            _index = Math.Clamp(_index, 0, _choices.Count - 1);
            Refresh();
        }
    }

    public int Index
    {
        get => _index;
        set
        {
            int i = Wrap(value);
            if (i == _index) return;
            _index = i;
            Refresh();
            ValueChanged?.Invoke(i);
        }
    }

    public void SetIndexQuietly(int index)
    {
        _index = Math.Clamp(index, 0, _choices.Count - 1);
        Refresh();
    }

    private int Wrap(int index) => ((index % _choices.Count) + _choices.Count) % _choices.Count;

    private void Refresh()
    {
        if (Text is not null) Text.Words = Words.Plain("◀  {0}  ▶", _choices[_index]);
    }

    protected internal override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    internal override void Press() => Index = _index + 1;

    internal override bool Nudge(int direction)
    {
        Index = _index + direction;
        return true;
    }

    // A click on the left third steps back, elsewhere on.
    internal override void PointerUp(Vector2 position, bool over)
    {
        if (!over) return;
        var rect = Get<UiBox>()?.ScreenRect ?? default;
        Index = _index + (rect.Width > 0f && position.X < rect.X + rect.Width / 3f ? -1 : 1);
    }
}
