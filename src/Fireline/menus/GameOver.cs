using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The results screen after every level: the failure panel with its reason, or the cleared panels with
/// the tally that is paid out as cash, the stars (best result kept) and, now and then, the request to
/// rate the game. Its stars live in GameOver.Stars.cs, its buttons in GameOver.Buttons.cs.
/// </summary>
public sealed partial class GameOver : LinkingMenuController
{
    public const int LevelOneBonus = 88;
    public const int PointsPerKill = 3;
    public const int PointsPerHeadshot = 5;

    public SceneObject gameOver = null!;
    public SceneObject levelClear = null!;
    public SceneObject allLevelClear = null!;
    public SceneObject missionRewardScreen = null!;
    public SceneObject rateUsScreen = null!;
    public SceneObject stars = null!;
    public Label levelFailedText = null!;
    public Label winText = null!;
    public int winInt;
    public Label killsCountXText = null!;
    public Label killsCountText = null!;
    public int killsCountInt;
    public Label headshotXText = null!;
    public Label headshotText = null!;
    public int headshotInt;
    public Label totalText = null!;
    public int totalInt;
    public int starsEarned;
    public SceneObject? menuSound;
    public SceneObject loadingScreen = null!;
    public SceneObject? watchReplay;
    public Image loadingBar = null!;

    /// <summary>The cash offer here pays without a click.</summary>
    protected override bool CashOfferClicks => false;

    /// <summary>The bonus for clearing a level: 88 for level 1, else floor(L ÷ 1.5 × 65 + 23) worked in 32-bit floats.</summary>
    public static int LevelBonus(int levelNo)
    {
        if (levelNo == 1) return LevelOneBonus;
        float third = levelNo / 1.5f;
        float scaled = third * 65f;
        float bonus = scaled + 23f;
        return (int)MathF.Floor(bonus);
    }

    protected internal override void OnShown() => AdsManager.ShowBanner2Ad();

    protected internal override void OnStart()
    {
        menuSound = Game.Find(Splash.MenuSoundName);
        menuSound?.Get<SoundEmitter>()?.Play();
        FreeCursorAndTime();
        (winInt, headshotInt, totalInt, starsEarned, killsCountInt) = (0, 0, 0, 0, 0);
        // Only when the level was kept (it is written as the level is left), and not on the results a replay comes to.
        watchReplay?.SetShown(Game.Replays is { LastRecording: not null, Playing: false });
        bool again = GameConstantLocal.resultsShown;
        SetLevelStatus();
        if (!again) AdsManager.ShowInterstitialAd();
    }

    public void SetLevelStatus()
    {
        switch (GameConstantLocal.gameState)
        {
            case GameConstantLocal.GameState.LevelCleared:
                (GameConstantLocal.LevelNo == LastLevel ? allLevelClear : levelClear).Show();
                updateScores();
                missionRewardScreen.Show();
                // Seen again after its replay, the tally is not asked about twice.
                if (GameConstantLocal.resultsShown) StartStarReveal();
                else rateUsPopUp();
                break;
            case GameConstantLocal.GameState.LevelFailed: Failed("Results.Killed"); break;
            case GameConstantLocal.GameState.TimesUp: Failed("Results.TimeUp"); break;
            case GameConstantLocal.GameState.AllyKilled: Failed("Results.AllyKilled"); break;
        }
        GameConstantLocal.resultsShown = true;
    }

    private void Failed(string reasonKey)
    {
        levelFailedText.Words = Words.Of(reasonKey);
        gameOver.Show();
    }

    /// <summary>Works out the tally, shows it and pays it into the stored cash.</summary>
    public void updateScores()
    {
        winInt = LevelBonus(GameConstantLocal.LevelNo);
        winText.Text = Number(winInt);
        killsCountInt = GameConstantLocal.killsCount * PointsPerKill;
        killsCountXText.Words = Times(GameConstantLocal.killsCount, PointsPerKill);
        killsCountText.Text = Number(killsCountInt);
        headshotInt = GameConstantLocal.headshotCount * PointsPerHeadshot;
        headshotXText.Words = Times(GameConstantLocal.headshotCount, PointsPerHeadshot);
        headshotText.Text = Number(headshotInt);
        totalInt = winInt + headshotInt + killsCountInt;
        totalText.Text = Number(totalInt);
        if (!GameConstantLocal.resultsShown) Progress.Of(Prefs).AddCash(totalInt);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Words Times(int count, int points) => Words.Of("Results.Times", count, points);
}
