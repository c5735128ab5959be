using Fireline.Content;
using Fireline.Engine;
using Fireline.Level.Autoplay;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>What a run sets up before its first scene.</summary>
public static class RunSetUp
{
    /// <summary>The class whose static fields a run report lists as the play state.</summary>
    [System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields)]
    public static Type PlayStateType => typeof(GameConstantLocal);

    /// <summary>
    /// A fresh play state for the run, with the level of <c>--level</c> when given, the stored settings
    /// checked and applied, and the run's ad and remote-flag services, which read <paramref name="content"/>.
    /// </summary>
    public static void Prepare(Game game, RunOptions options, IContentSource content)
    {
        // The languages are the strings files there are, known before the stored one is checked against them.
        Settings.Language.Offer(game.Texts.Languages());
        Settings.CheckStored(game.Prefs, game.Log.Write);
        Progress.CheckStored(game.Prefs, game.Log.Write);
        SettingsApplier.Apply(game);
        // What a fresh start of the app holds, also when a monkey run starts the game again in one process.
        AdsManager.Reset();
        RemoteConfiguration.Reset();
        _InGameAds.interstitialId = 0;
        GameConstantLocal.ResetForAppStart();
        RunServices.Start(game, options, content);
        if (options.Level is { } level) GameConstantLocal.LevelNo = level;
        if (options.Autoplay) AutoPlayer.Attach(game, options.Skill);
    }
}
