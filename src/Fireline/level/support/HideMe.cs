using Fireline.Engine;
using Fireline.Monetisation;

namespace Fireline.Level.Support;

/// <summary>Hides an ad-related object each time it is enabled while the ads flag is off.</summary>
public sealed class HideMe : Behaviour
{
    protected internal override void OnShown()
    {
        if (!RemoteConfiguration._adsEnabler) SceneObject.SetShown(false);
    }
}
