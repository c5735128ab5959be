using Fireline.Content;
using Fireline.Engine;
using Fireline.Level;

namespace Fireline.Scenes;

/// <summary>
/// The content of a run, shared by the scene builders of one scene table: read from the game's
/// content folder the first time a scene asks, and kept for the rest of the run, so a restarted
/// level neither reads its files again nor logs the same refusal twice.
/// </summary>
public sealed class RunContent
{
    private Game? _game;
    private GameContent? _content;

    public GameContent For(Game game)
    {
        if (_content is null || !ReferenceEquals(game, _game))
        {
            _content = ContentLoader.Load(game.Resources, game.Log, MissionTable.LevelCount);
            _game = game;
        }
        return _content;
    }
}
