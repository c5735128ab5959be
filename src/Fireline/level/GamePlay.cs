/*
 * Drives a level from setup to outcome. OnStart places the chosen character, wires the camera and
 * HUD to it and prepares the mission, but the level stays idle until the mission panel's OK clears
 * isEnd. From then on OnUpdate counts the time down, refreshes the labels and checks the outcome
 * flags held in the static GameConstantLocal. The first outcome found sets isEnd again, which
 * stops those updates, and the results follow after a delay.
 */
using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Hud;
using Fireline.Kit.Motor;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The controller of the level scene, which holds all 25 levels. It sets up the current level,
/// shows the mission panel, counts the timer down, keeps the HUD labels and decides the outcome.
/// Its combat buttons and feedback live in GamePlay.Combat.cs; pause and the level's end in
/// GamePlay.LevelEnd.cs.
/// </summary>
public sealed partial class GamePlay : Behaviour
{
    public SceneObject? player;
    /// <summary>
    /// The chosen character's index picks from this list and from the children of PlayerImages, so
    /// both must keep the same order.
    /// </summary>
    public List<SceneObject> playersManager = new();
    /// <summary>
    /// Children here and under levelManager are in level order, counted from 0: level 1 uses child
    /// 0.
    /// </summary>
    public SceneObject positionManager = null!;
    public SceneObject levelManager = null!;
    public SceneObject coverManager = null!;
    public ThirdPersonCamera thirdPersonCamera = null!;
    public Template headshotAnim = null!;
    public SceneObject canvasObject = null!;

    /// <summary>Where the headshot messages stack; without one they go on the canvas.</summary>
    public SceneObject? messageStack;
    public SceneObject ObjectivePanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject PlayerImages = null!;
    public SceneObject inGameStore = null!;
    public SceneObject watchVideoForTimeButton = null!;
    public Label missionStatement = null!;
    public Label enemyCount = null!;
    public Label timeText = null!;
    public Label grenadeText = null!;
    public Label medicText = null!;

    /// <summary>
    /// Starts true so that OnUpdate does nothing until the player accepts the mission.
    /// </summary>
    private bool isEnd = true;
    private string missionKey = "";
    /// <summary>
    /// Seconds left. SetLevels fills it, OnUpdate counts it down and the rewarded ad resets it.
    /// </summary>
    private float timeCount;

    /// <summary>
    /// Entries in this list and the next may be null; the bullet view skips those when it hides and
    /// restores them.
    /// </summary>
    public List<SceneObject?> enableDisableObjects = new();
    public List<Image?> enableDisableImages = new();
    public SceneObject loadingScreen = null!;
    public Image loadingBar = null!;

    /// <summary>
    /// These references to the chosen player's parts are filled in OnStart and must not be used
    /// before it.
    /// </summary>
    private ThirdPersonController thirdPersonController = null!;
    private PlayerAutoMovement playerAutoMovement = null!;
    private CharacterMotor characterMotor = null!;
    private CharacterInventory _inventory = null!;
    private CharacterHealth characterHealth = null!;

    public AmmoDisplay gunAmmo = null!;
    public HealthBar healthBar = null!;
    public EnemyHealthDisplay? enemyHealth;
    public Crosshair crosshair = null!;
    public HitMarker? hitMarker;
    public FoeMarkers? foeMarkers;
    public Slider senstivitySlider = null!;
    public Sound? slomoSound;

    private Camera? additionalCameraData;
    private SceneObject? menuSound;

    private TimerLabel _timerLabel = null!;

    /// <summary>True while the level is not live: before the mission panel's OK and after the outcome.</summary>
    public bool IsEnd => isEnd;

    public float TimeCount => timeCount;
    public ThirdPersonController Controller => thirdPersonController;
    public CharacterMotor PlayerMotor => characterMotor;
    public CharacterHealth PlayerHealth => characterHealth;

    protected internal override void OnCreate()
    {
        additionalCameraData = thirdPersonCamera.Get<Camera>();
    }

    protected internal override void OnStart()
    {
        menuSound = Game.Find("MenuSound");
        menuSound?.Get<SoundEmitter>()?.Pause();
        Game.Time.TargetFrameRate = 300;
        // Clears the shared level state before anything below reads or sets it.
        GameConstantLocal.ResetForLevel();

        int chosen = ChosenCharacter.Of(Prefs, playersManager.Count, Log);
        player = playersManager[chosen];
        PlayerImages.GetChild(chosen).SetShown(true);

        var start = positionManager.GetChild(GameConstantLocal.LevelNo - 1);
        player.SetPose(start.Position, start.Rotation);
        levelManager.GetChild(GameConstantLocal.LevelNo - 1).SetShown(true);

        // The player's parts are fetched before the HUD is wired, because the displays below take
        // the motor or the controller from these fields.
        characterMotor = player.Get<CharacterMotor>()!;
        thirdPersonCamera.Target = characterMotor;
        thirdPersonController = player.Get<ThirdPersonController>()!;
        playerAutoMovement = player.Get<PlayerAutoMovement>()!;
        _inventory = player.Get<CharacterInventory>()!;
        characterHealth = player.Get<CharacterHealth>()!;

        gunAmmo.Motor = characterMotor;
        crosshair.Controller = thirdPersonController;
        if (hitMarker is not null) hitMarker.Motor = characterMotor;
        if (foeMarkers is not null) foeMarkers.Controller = thirdPersonController;
        healthBar.Target = player;
        if (enemyHealth is not null) enemyHealth.Motor = characterMotor;

        thirdPersonController.EquipWeapon(ChosenWeapon.Of(Prefs, thirdPersonController.Inventory));
        timeText.Color = Color.White;
        _timerLabel = new TimerLabel(timeText);
        // Must come after playerAutoMovement is fetched, since it ends by sending the player to a
        // waypoint.
        SetLevels();
        senstivitySlider.Value = SettingRange.Sensitivity.Read(Prefs, StoredKeys.SenstivitySlider, StoredKeys.DefaultSensitivityOnScreens);
    }

    private void SetLevels()
    {
        int level = GameConstantLocal.LevelNo;
        if (LevelNumbers.IsLevel(level))
        {
            // Level 7, for example, gets 200 + 50 * (6 / 3) = 300 seconds. A number that is no
            // level leaves the key empty, and the panel then shows no words.
            timeCount = MissionTable.TimeLimitSeconds(level);
            missionKey = MissionTable.StatementKey(level);
        }
        TimerText.Prepare(timeCount);
        missionStatement.Words = missionKey.Length == 0 ? Words.None : Words.Of(missionKey);
        isEnd = true;
        UpdateKillsCount();
        SwitchNextPosition();
    }

    /// <summary>Advances the waypoint chain, then sends the player to the current waypoint.</summary>
    public void SwitchNextPosition()
    {
        // The chain moves on first, because SetTargetPosition reads the sequencer's target and
        // returns at once if it is already the destination.
        var sequencer = playerAutoMovement._targetObjective;
        sequencer.UpDateTarget();
        playerAutoMovement.SetTargetPosition();
    }

    public void OnClickObjectivePanelOk()
    {
        AdsManager.HideBanner2Ad();
        isEnd = false;
        // The intro's hand-over froze the game while the panel was up, so the clock has to be
        // started again here.
        Game.Time.TimeScale = 1f;
        // The chain's second advance: SetLevels already made the first during setup.
        SwitchNextPosition();
        ObjectivePanel.SetShown(false);
    }

    protected internal override void OnUpdate()
    {
        if (isEnd) return;
        // Keeps the scope in step with the zoom, writing the input only when the two differ.
        if (thirdPersonController.IsZooming && !thirdPersonController.ScopeInput) thirdPersonController.ScopeInput = true;
        else if (!thirdPersonController.IsZooming && thirdPersonController.ScopeInput) thirdPersonController.ScopeInput = false;

        timeCount -= Game.Time.DeltaTime;
        // At zero or below the label is left alone, so it keeps the last positive time, and the
        // flag lets GameChecker end the level in this same update.
        if (timeCount > 0f) _timerLabel.Show(timeCount);
        else GameConstantLocal._timeUP = true;

        var progress = Progress.Of(Prefs);
        // Both counts are read afresh on each live update, so packs spent or bought appear without
        // any notification.
        grenadeText.Text = CountTexts.Plain.For(progress.Grenades);
        medicText.Text = CountTexts.Plain.For(progress.MedicPacks);
        GameChecker();
    }

    /// <summary>Turns the first raised outcome flag into the level's outcome, once.</summary>
    private void GameChecker()
    {
        // The order settles ties: if time runs out in the update in which the last enemy falls,
        // the level counts as lost on time.
        if (GameConstantLocal._timeUP) Decide(GameConstantLocal.GameState.TimesUp, failed);
        else if (GameConstantLocal._playerKilled) Decide(GameConstantLocal.GameState.LevelFailed, failed);
        else if (GameConstantLocal._allyKilled) Decide(GameConstantLocal.GameState.AllyKilled, failed);
        else if (GameConstantLocal._levelCleared) Decide(GameConstantLocal.GameState.LevelCleared, successful);
        // Setting isEnd makes OnUpdate return early from now on, so Decide cannot schedule a
        // second scene load.
        if (GameConstantLocal.gameState != GameConstantLocal.GameState.none) isEnd = true;
    }

    private void Decide(GameConstantLocal.GameState outcome, Action then)
    {
        GameConstantLocal.gameState = outcome;
        // The tally receives the seconds left, which are zero or less when time ran out.
        Combat.CombatTally.Of(Game)?.Decided(timeCount);
        // The scene change waits 2 seconds, leaving the end of the fight on screen for a moment.
        CallLater(then, 2f);
    }

    /// <summary>The kill label: ✕ followed by the kills so far.</summary>
    public void UpdateKillsCount() => enemyCount.Text = "✕" + GameConstantLocal.killsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HandleSlomo()
    {
        // The camera look and the time scale change together here, and SetDefaultTimeScale puts
        // both back when the delayed call fires.
        if (additionalCameraData is not null) additionalCameraData.RendererIndex = Camera.SlowMotionLook;
        CallLater(SetDefaultTimeScale, 0.15f);
        playSlomoSound();
        Game.Time.TimeScale = 0.1f;
    }

    /// <summary>
    /// Plays through the menu's sound emitter as a one-shot; without that object there is simply no
    /// sound.
    /// </summary>
    private void playSlomoSound() => menuSound?.Get<SoundEmitter>()?.PlayOneShot(slomoSound);

    private void SetDefaultTimeScale()
    {
        Game.Time.TimeScale = 1f;
        if (additionalCameraData is not null) additionalCameraData.RendererIndex = Camera.NormalLook;
    }
}
