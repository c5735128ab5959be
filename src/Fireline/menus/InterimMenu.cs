using Fireline.Engine;
using Fireline.Level;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The simple screens that lead from the start to a level and back while the full menus are
/// being built: each button moves to another scene, picks a level, or stores the default choice.
/// </summary>
public sealed class InterimMenu : Behaviour
{
    public float AutoAdvanceSeconds { get; set; }
    public int AutoAdvanceTo { get; set; } = -1;

    protected internal override void OnStart()
    {
        Game.Time.TimeScale = 1f;
        Game.Platform.CursorLocked = false;
        if (AutoAdvanceTo >= 0) CallLater(Advance, AutoAdvanceSeconds);
    }

    private void Advance() => Game.Scenes.Load(AutoAdvanceTo);

    public void Go(int scene) => Game.Scenes.Load(scene);

    public void Quit() => Game.Platform.Quit();

    public void ChooseLevel(int levelNo)
    {
        GameConstantLocal.LevelNo = levelNo;
        Game.Scenes.Load(SceneFlow.WeaponSelection);
    }

    /// <summary>Stores the first weapon when none is chosen yet, as the weapon screen will.</summary>
    public void SelectDefaultWeapon()
    {
        if (Prefs.GetInt(StoredKeys.GunSelected) == 0) Prefs.SetInt(StoredKeys.GunSelected, 1);
        Game.Scenes.Load(SceneFlow.CharacterSelection);
    }

    public void SelectDefaultCharacter()
    {
        Prefs.SetInt(StoredKeys.SelectedPlayed, Prefs.GetInt(StoredKeys.SelectedPlayed));
        Game.Scenes.Load(SceneFlow.Level);
    }

    public void NextLevel()
    {
        if (GameConstantLocal.LevelNo < MissionTable.LevelCount) GameConstantLocal.LevelNo++;
        Game.Scenes.Load(SceneFlow.LevelSelection);
    }

    /// <summary>Levels 1 to "UnlockLevel" + 1 are open.</summary>
    public bool IsUnlocked(int levelNo) => levelNo <= Prefs.GetInt(StoredKeys.UnlockLevel) + 1;

    public static string Outcome(GameConstantLocal.GameState state) => state switch
    {
        GameConstantLocal.GameState.LevelCleared => "Level cleared",
        GameConstantLocal.GameState.LevelFailed => "You were killed",
        GameConstantLocal.GameState.TimesUp => "Time is up",
        GameConstantLocal.GameState.AllyKilled => "Your ally was killed",
        _ => "Level left",
    };
}
