using Fireline.Engine;

namespace Fireline.Content;

/// <summary>Where the scenes and the ad inventory get the run's content: read on the first request and kept.</summary>
public interface IContentSource
{
    GameContent For(Game game);
}
