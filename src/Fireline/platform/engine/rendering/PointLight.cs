namespace Fireline.Engine.Rendering;

/// <summary>
/// A light shining from its object's position on whatever is near, fading to nothing at <see cref="Range"/>:
/// the flash of a shot on the wall beside it, a blast's fire on the ground. It shines while shown; the host
/// lights the view with the few that matter most.
/// </summary>
public sealed class PointLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.75f, 0.4f);

    /// <summary>How bright it is at its centre, on top of the colour (1 about matches the sun).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from the light at which its light is gone.</summary>
    public float Range { get; set; } = 6f;

    protected internal override void OnShown() => Game.Lights.Add(this);
    // Found by reference: a list's own Remove would make the comparer of lights the first time a flash goes out in a run.
    protected internal override void OnHidden()
    {
        var lights = Game.Lights;
        for (int i = lights.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(lights[i], this)) continue;
            lights.RemoveAt(i);
            return;
        }
    }
}
