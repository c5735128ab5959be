using System.Runtime.CompilerServices;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Level;

namespace Fireline.Scenes;

/// <summary>
/// The content of a run: read from the game's content folder the first time a scene (or the ad
/// inventory) asks, and kept for the rest of that game's run, so a restarted level neither reads its
/// files again nor logs the same refusal twice.
/// </summary>
public sealed class RunContent
{
    private static readonly ConditionalWeakTable<Game, GameContent> Loaded = new();

    public GameContent For(Game game) => Of(game);

    public static GameContent Of(Game game) => Loaded.GetValue(game, g => ContentLoader.Load(g.Resources, g.Log, MissionTable.LevelCount));
}
