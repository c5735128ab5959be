using Fireline.Core;
using Fireline.Engine;

namespace Fireline.Menus;

/// <summary>The one way out of a screen whose data could not be read: back to <see cref="scene"/>.</summary>
public sealed class WayBack : MenuController
{
    public int scene = SceneFlow.LevelSelection;

    public void OnClickBack() => ClickThen(() => Game.Scenes.Load(scene));
}
