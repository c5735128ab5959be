using Fireline.Engine;
using Fireline.State;

namespace Fireline.Level;

/// <summary>Shows the chosen character's model in the intro cut-scene.</summary>
public sealed class EnablePlayerCutscene : Behaviour
{
    public List<SceneObject> playersManager = new();

    protected internal override void OnStart()
    {
        int chosen = Prefs.GetInt(StoredKeys.SelectedPlayed);
        if (chosen >= 0 && chosen < playersManager.Count) playersManager[chosen].SetShown(true);
    }
}
