using Fireline.Engine;
using Fireline.Hosting;

namespace Fireline.Scenes;

/// <summary>The game's scene table by build index, and what a run sets up before its first scene.</summary>
public static class GameScenes
{
    public const int Demo = 0;

    public static SceneTable CreateTable() => new(new DemoScene(), new Kit.KitTestScene());

    /// <summary>The class whose static fields a run report lists as the play state; none yet.</summary>
    public static Type? PlayStateType => null;

    public static void PrepareRun(Game game, RunOptions options)
    {
    }
}
