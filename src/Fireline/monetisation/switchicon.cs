using Fireline.Engine;

namespace Fireline.Monetisation;

// The scenes know the alternator by this name, lower case and all.
#pragma warning disable CS8981

/// <summary>
/// Shows one of two objects at a time and swaps them every 8 seconds of game time, the first at once:
/// two promotion tiles sharing one place on a screen. Only the first two entries of <see cref="icon"/> are used.
/// </summary>
public sealed class switchicon : Behaviour
{
    public const float SwapSeconds = 8f;

    public List<SceneObject> icon = new();

    /// <summary>Which of the two is shown next: 0 the first, 1 the second; any other value shows neither.</summary>
    public int swich_index;

    protected internal override void OnStart()
    {
        if (icon.Count < 2)
        {
            Log.Write($"Alternator '{SceneObject.Name}' needs two objects and has {icon.Count}; it stays as it is");
            return;
        }
        CallRepeating(switch_icon, 0f, SwapSeconds);
    }

    public void switch_icon()
    {
        icon[0].Hide();
        icon[1].Hide();
        if (swich_index == 1)
        {
            icon[1].Show();
            swich_index = 0;
        }
        else if (swich_index == 0)
        {
            icon[0].Show();
            swich_index = 1;
        }
    }
}
