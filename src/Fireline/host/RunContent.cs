using Fireline.Content;
using Fireline.Engine;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// The content of a run: read from the game's content folder the first time a scene (or the ad
/// inventory) asks, and kept for the rest of that game, so a restarted level neither reads its files
/// again nor logs the same refusal twice. A new game (the monkey starting the app again) reads afresh.
/// </summary>
public sealed class RunContent : IContentSource
{
    private Game? _game;
    private GameContent? _content;

    public GameContent For(Game game)
    {
        if (_content is null || !ReferenceEquals(game, _game))
        {
            _content = ContentLoader.Load(game.Resources, game.Log, LevelNumbers.LevelCount);
            _game = game;
        }
        return _content;
    }

    /// <summary>A level maker's edit was read and accepted: from now on the run's content is this.</summary>
    public void Replace(Game game, GameContent content) => (_game, _content) = (game, content);

    /// <summary>A content file changed while no level was up: the next scene that asks reads the files again.</summary>
    public void Forget() => _content = null;
}
