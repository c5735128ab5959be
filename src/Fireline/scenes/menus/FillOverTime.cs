using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Menus;

/// <summary>Fills a bar from empty to full over <see cref="Seconds"/> of game time: the splash's wait, shown.</summary>
internal sealed class FillOverTime : Behaviour
{
    private float _elapsed;

    public Image Bar { get; set; } = null!;
    public float Seconds { get; set; } = 1f;

    protected internal override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        Bar.FillAmount = _elapsed / Seconds;
    }
}
