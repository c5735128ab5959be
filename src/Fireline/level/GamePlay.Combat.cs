using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Level;

// The combat buttons of the HUD, the consumables they spend, and the combat feedback the hooks ask for.
public sealed partial class GamePlay
{
    private static readonly WaitSeconds BannerStep = new(0.75f);

    /// <summary>True from the follow bullet's shot until the bullet view ends.</summary>
    public bool InBulletView { get; private set; }

    /// <summary>True from the follow bullet's shot until it strikes: the trigger is dead for that long only.</summary>
    public bool FinalShotInFlight { get; private set; }

    /// <summary>The frame in which the bullet view last began.</summary>
    public int BulletViewFrame { get; private set; }

    /// <summary>Cuts the flying follow bullet's ride short; the bullet hands it over as it sets off.</summary>
    public Action? SkipRide { get; set; }

    public void OnFireDown()
    {
        // The trigger (and a grenade in hand) is dead while the final shot is on its way: the last enemy is the
        // follow bullet's. From the strike on it is live again, though the bullet's view lingers: a soldier left
        // over from an earlier group may still be firing.
        if (FinalShotInFlight) return;
        thirdPersonController.FireInput = true;
        if (characterMotor.HasGrenadeInHand)
        {
            thirdPersonController.ThrowGrenade();
            Progress.Of(Prefs).TryUseGrenade();
        }
    }

    public void OnFireUp() => thirdPersonController.FireInput = false;

    public void OnClickZoom() => thirdPersonController.ZoomInput = !thirdPersonController.ZoomInput;

    public void OnClickReload() => thirdPersonController.Reload();

    public void OnClickGrenade()
    {
        if (Progress.Of(Prefs).Grenades > 0) thirdPersonController.TakeGrenade();
        else OpenStore();
    }

    public void OnClickMedic()
    {
        var progress = Progress.Of(Prefs);
        if (progress.MedicPacks <= 0)
        {
            OpenStore();
            return;
        }
        // A pack does nothing for the fallen: it is kept rather than spent on a body.
        if (healthBar.Value < 1f && characterMotor.IsAlive && progress.TryUseMedicPack()) characterHealth.Health = characterHealth.MaxHealth;
    }

    public void onSensetivitySliderChange() => Prefs.SetFloat(StoredKeys.SenstivitySlider, senstivitySlider.Value);

    /// <summary>The HUD's store button: the pack store opens over a fight that keeps running.</summary>
    public void onClickInGameStore()
    {
        AdsManager.ShowBanner2Ad();
        inGameStore.SetShown(true);
    }

    // An empty grenade or medic button: the store opens and the fight waits until it is closed.
    private void OpenStore()
    {
        inGameStore.SetShown(true);
        crosshair.SwitchOff();
        Game.Time.TimeScale = 0f;
    }

    /// <summary>A headshot banner of its own in the HUD's messages: it buzzes the handset half-way and goes after 1.5 s.</summary>
    public void PlayHeadshotAnimation()
    {
        var banner = headshotAnim.Spawn(messageStack ?? canvasObject);
        var runner = banner.Get<BannerRoutine>() ?? banner.Attach<BannerRoutine>();
        runner.StartRoutine(Banner(banner));
    }

    private IEnumerator Banner(SceneObject banner)
    {
        yield return BannerStep;
        Game.Platform.Vibrate();
        yield return BannerStep;
        banner.Destroy();
    }

    /// <summary>The bullet view: the follow bullet's camera takes over and the HUD steps aside.</summary>
    public void EnableSlowMotionBullet()
    {
        InBulletView = true;
        FinalShotInFlight = true;
        BulletViewFrame = Game.FrameCount;
        thirdPersonController.FireInput = false;
        crosshair.SwitchOff();
        foreach (var entry in enableDisableObjects) entry?.SetShown(false);
        foreach (var entry in enableDisableImages)
            if (entry is not null) entry.Enabled = false;
        if (additionalCameraData is not null) additionalCameraData.Enabled = false;
    }

    /// <summary>The follow bullet has struck: the player's hands are free again.</summary>
    public void FinalShotStruck() => FinalShotInFlight = false;

    public void DisableSlowMotionBullet()
    {
        InBulletView = false;
        FinalShotInFlight = false;
        SkipRide = null;
        if (additionalCameraData is not null) additionalCameraData.Enabled = true;
        crosshair.SwitchOn();
        foreach (var entry in enableDisableObjects) entry?.SetShown(true);
        foreach (var entry in enableDisableImages)
            if (entry is not null) entry.Enabled = true;
    }

    /// <summary>Skips the rest of the follow bullet's ride to its strike (a click or key press during the bullet view).</summary>
    public void SkipBulletView()
    {
        if (InBulletView) SkipRide?.Invoke();
    }
}

/// <summary>Runs the headshot banner's steps on the banner itself, so they end with it.</summary>
public sealed class BannerRoutine : Behaviour
{
}
