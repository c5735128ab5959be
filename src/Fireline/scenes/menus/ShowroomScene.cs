using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Scenes;

namespace Fireline.Scenes.Menus;

/// <summary>
/// What the weapon and soldier screens build alike: the yard framed on the showroom spot and, when the
/// records could not be read, the closed shop with its way back instead of the goods.
/// </summary>
internal abstract class ShowroomScene(IContentSource content) : ISceneBuilder
{
    public abstract string Name { get; }

    /// <summary>The key of the line a closed shop shows: what it sells could not be read.</summary>
    protected abstract string Closed { get; }

    public IEnumerable<float> Build(Scene scene)
    {
        var loaded = content.For(scene.Game);
        var screen = MenuScreen.Begin(scene, loaded.Records, BackdropFraming.Showroom);
        yield return 0.5f;
        if (loaded.Records is not { } records)
        {
            RecordsUnavailable.Build(screen, Closed);
            yield break;
        }
        foreach (float progress in Stock(scene, screen, records, loaded.Packs)) yield return progress;
    }

    /// <summary>Lays out the goods, the controller and its wiring over the framed yard.</summary>
    protected abstract IEnumerable<float> Stock(Scene scene, MenuScreen screen, GameRecords records, PackRecords? packs);
}
