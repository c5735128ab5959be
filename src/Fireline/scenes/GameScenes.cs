using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Scenes;
using Fireline.Scenes.KitTest;
using Fireline.Scenes.Level;
using Fireline.Scenes.Menus;

namespace Fireline.Scenes;

/// <summary>The game's scene table by build index.</summary>
public static class GameScenes
{
    /// <summary>The engine's demo, after the game's own scenes.</summary>
    public const int Demo = SceneFlow.Results + 1;

    /// <summary>The character kit's test scene.</summary>
    public const int KitTest = Demo + 1;

    /// <summary>How many scenes the table holds: 0 to <see cref="KitTest"/>.</summary>
    public const int SceneCount = KitTest + 1;

    /// <summary>The table; its scenes read the run's records and layouts from <paramref name="content"/>.</summary>
    public static SceneTable CreateTable(IContentSource content)
    {
        return new(new Dictionary<int, ISceneBuilder>
        {
            [SceneFlow.Splash] = new SplashScene(content),
            [SceneFlow.MainMenu] = new MainMenuScene(content),
            [SceneFlow.LevelSelection] = new LevelSelectionScene(content),
            [SceneFlow.WeaponSelection] = new WeaponSelectionScene(content),
            [SceneFlow.CharacterSelection] = new CharacterSelectionScene(content),
            [SceneFlow.Level] = new LevelScene(content),
            [SceneFlow.Results] = new ResultsScene(content),
            [Demo] = new DemoScene(),
            [KitTest] = new KitTestScene(),
        });
    }
}
