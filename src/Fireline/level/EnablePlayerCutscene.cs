using Fireline.Engine;

namespace Fireline.Level;

/// <summary>Shows the chosen character's model in the intro cut-scene.</summary>
public sealed class EnablePlayerCutscene : Behaviour
{
    public List<SceneObject> playersManager = new();

    protected internal override void OnStart()
    {
        if (playersManager.Count > 0) playersManager[ChosenCharacter.Of(Prefs, playersManager.Count)].SetShown(true);
    }
}
