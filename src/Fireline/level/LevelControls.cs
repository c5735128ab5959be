using Fireline.Engine;
using Fireline.Kit.Player;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The desktop's keys and mouse routed to the level controller's handlers, exactly as the HUD's
/// buttons call them (the kit's controls read the devices; this decides what they mean here), and the
/// medic action of the shared bindings uses a medic pack, and the skip action (or the fire control, dead then) cuts the final shot's ride short.
/// The mouse looks while the level is live; the cursor is free over every panel. A window left for another one pauses the fight, unless the player turned that off.
/// </summary>
public sealed class LevelControls : Behaviour, ICombatCommands
{
    private bool _cursorLocked;

    public GamePlay GP { get; set; } = null!;

    /// <summary>The same table the kit's controls read.</summary>
    public ControlBindings Bindings { get; set; } = ControlBindings.CreateDefault();

    /// <summary>True while the player's hands are off the fight: a panel is up (the store too, though the fight runs on behind it), the game is frozen, or the level is not live.</summary>
    public bool IsPaused => GP.IsEnd || Game.Time.TimeScale <= 0f || GP.PausePanel.ShownSelf || GP.inGameStore.ShownSelf;

    public void FireDown() => GP.OnFireDown();
    public void FireUp() => GP.OnFireUp();
    public void ToggleZoom() => GP.OnClickZoom();
    public void Reload() => GP.OnClickReload();
    public void Grenade() => GP.OnClickGrenade();

    /// <summary>The held breath goes straight to the player's hands: it has no button on the HUD.</summary>
    public void HoldSteady(bool held) => GP.Controller.SteadyInput = held;

    public void TogglePause()
    {
        if (GP.PausePanel.ShownSelf) GP.OnClickResume();
        else if (!IsPaused) GP.OnClickPause();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPaused && !Input.WindowFocused && Settings.PauseOnFocusLoss.IsOn(Prefs)) GP.OnClickPause();
        // The press that fired the final shot must not skip its ride: only a press on a later frame does.
        if (GP.InBulletView && Game.FrameCount > GP.BulletViewFrame && (Bindings.WasPressed(CombatAction.SkipFinalShot, Input) || Bindings.WasPressed(CombatAction.Fire, Input)))
            GP.SkipBulletView();
        if (!IsPaused && Bindings.WasPressed(CombatAction.Medic, Input)) GP.OnClickMedic();
        bool locked = !IsPaused;
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        Game.Platform.CursorLocked = locked;
    }

    protected internal override void OnHidden() => Game.Platform.CursorLocked = false;
}
