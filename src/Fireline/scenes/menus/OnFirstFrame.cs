using Fireline.Engine;

namespace Fireline.Scenes.Menus;

/// <summary>
/// Calls a handler once, in the first frame of its screen, after every behaviour of the screen has
/// started: the scene's own "the screen is up" event, for a handler the controller does not call itself.
/// </summary>
internal sealed class OnFirstFrame : Behaviour
{
    public Action? Handler { get; set; }

    protected internal override void OnUpdate()
    {
        Handler?.Invoke();
        Enabled = false;
    }
}
