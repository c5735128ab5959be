using System.Collections;
using Fireline.Engine.Audio;
using Fireline.Engine.Scheduling;
using Fireline.State;

namespace Fireline.Menus;

// The stars of a cleared level, revealed one by one, and the rate-us request that comes before them.
public sealed partial class GameOver
{
    public const int LastLevel = LevelNumbers.LevelCount;

    /// <summary>Health in percent above which a level can earn three stars.</summary>
    public const int ThreeStarHealth = 40;

    private static readonly WaitSeconds StarPause = new(0.8f);

    /// <summary>Asks for a rating first unless the player has answered for good; the stars wait for the answer.</summary>
    public void rateUsPopUp()
    {
        if (Progress.Of(Prefs).RateUs > Progress.RateUsLater) StartStarReveal();
        else rateUsScreen.Show();
    }

    /// <summary>
    /// One star when fewer head shots than half the kills; else three with more than 40 % health left,
    /// two without.
    /// </summary>
    public static int StarsFor(int kills, int headshots, int health)
    {
        int half = kills / 2;
        if (headshots < half) return 1;
        return health > ThreeStarHealth ? 3 : 2;
    }

    /// <summary>Starts the reveal; started twice, each run stores the same stars and shows the same marks.</summary>
    private void StartStarReveal() => StartRoutine(updateStars());

    private IEnumerator updateStars()
    {
        starsEarned = StarsFor(GameConstantLocal.killsCount, GameConstantLocal.headshotCount, GameConstantLocal.lifeAtEnd);
        Progress.Of(Prefs).RecordStars(GameConstantLocal.LevelNo, starsEarned);
        var chime = stars.Get<SoundEmitter>();
        for (int i = 0; i < starsEarned; i++)
        {
            yield return StarPause;
            stars.GetChild(i + 3).Show();
            chime?.Play();
        }
    }
}
