using Fireline.Engine;

namespace Fireline.Level.Support;

/// <summary>Destroys its own object <see cref="Time"/> seconds of game time after it starts (0: at the end of its first frame).</summary>
public sealed class DestroyObject : Behaviour
{
    public new float Time;

    protected internal override void OnStart() => SceneObject.Destroy(Time);
}
