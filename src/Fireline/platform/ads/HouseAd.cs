using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;

namespace Fireline.Ads;

/// <summary>
/// One creative of the network's house inventory, handed over by the game: a kicker line ("On sale"),
/// a headline, a line of detail, an accent colour and an emblem shape. An offer that can end (a
/// weapon that gets bought) says so through <paramref name="StillOnOffer"/>; an ad whose offer has
/// ended fails to show.
/// </summary>
public sealed record HouseAd(Words Kicker, Words Headline, Words Line, Color Accent, ImageShape Emblem, Func<bool>? StillOnOffer = null)
{
    public bool IsOnOffer => StillOnOffer?.Invoke() ?? true;
}
