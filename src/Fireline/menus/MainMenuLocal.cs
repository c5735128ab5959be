using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The main menu, the hub between runs of levels: Play, the settings with the volume and look
/// sensitivity, the quit question, the pack store, the outbound links and the rewarded cash offer.
/// On the first start on a device it gives the first-run grant. Its links live in MainMenuLocal.Links.cs.
/// </summary>
public sealed partial class MainMenuLocal : LinkingMenuController
{
    public SceneObject settingPanel = null!;
    public SceneObject quitPanel = null!;
    public QuitQuestion quitQuestion = null!;
    public SceneObject inGameStore = null!;
    public Slider volumeSlider = null!;
    public Slider senstivitySlider = null!;

    protected internal override void OnStart()
    {
        FreeCursorAndTime();
        // A value the slider cannot show is shown, and so stored, as the nearest it can.
        volumeSlider.Value = SettingRange.Volume.Read(Prefs, StoredKeys.VolumeSlider, StoredKeys.DefaultVolume);
        senstivitySlider.Value = SettingRange.Sensitivity.Read(Prefs, StoredKeys.SenstivitySlider, StoredKeys.DefaultSensitivityOnScreens);
        Game.Audio.MasterVolume = volumeSlider.Value;
        updatePowerups();
    }

    /// <summary>The first-run grant, once per install: one medic pack and one grenade (set, not added) and 100 cash.</summary>
    public void updatePowerups()
    {
        Progress.Of(Prefs).GiveFirstRunGrant();
    }

    public void OnClickPlay()
    {
        PlayClick();
        Game.Scenes.Load(Game.Scenes.Active.BuildIndex + 1);
        AdsManager.ShowInterstitialAd();
    }

    public void onClickSettings()
    {
        AdsManager.ShowBanner2Ad();
        PlayClick();
        settingPanel.Show();
    }

    public void onClickBack()
    {
        AdsManager.HideBanner2Ad();
        PlayClick();
        settingPanel.Hide();
    }

    public void onSoundSliderChange()
    {
        Prefs.SetFloat(StoredKeys.VolumeSlider, volumeSlider.Value);
        Game.Audio.MasterVolume = volumeSlider.Value;
    }

    public void onSensetivitySliderChange() => Prefs.SetFloat(StoredKeys.SenstivitySlider, senstivitySlider.Value);

    public void onClickExit()
    {
        AdsManager.ShowBanner2Ad();
        PlayClick();
        quitPanel.Show();
        AdsManager.ShowInterstitialAd();
    }

    /// <summary>Quits, unless saving fails and the player has not been told yet (see <see cref="QuitQuestion"/>).</summary>
    public void onClickExitYes()
    {
        PlayClick();
        if (quitQuestion.ConfirmQuit()) Game.Platform.Quit();
    }

    /// <summary>The quit panel's Try again, shown while saving fails: quits once the save goes through.</summary>
    public void onClickExitRetry()
    {
        PlayClick();
        if (quitQuestion.TryAgain()) Game.Platform.Quit();
    }

    public void onClickExitNo()
    {
        AdsManager.HideBanner2Ad();
        PlayClick();
        quitPanel.Hide();
    }

    /// <summary>The pack store hides banner 2 again when it closes.</summary>
    public void onClickInGameStore()
    {
        AdsManager.ShowBanner2Ad();
        ShowStore(inGameStore);
    }
}
