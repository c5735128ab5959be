using System.Collections;
using Fireline.Engine;
using Fireline.Engine.Scheduling;
using Fireline.Monetisation;

namespace Fireline.Level;

/// <summary>Ends the intro cut-scene on the frame after it becomes active: shows the player and the mission panel, and freezes the game.</summary>
public sealed class CutSceneHandler : Behaviour
{
    private static readonly WaitSeconds NextFrame = new(0f);
    /// <summary>The level controller, handed over when the level is built.</summary>
    public GamePlay? GP;

    protected internal override void OnStart() => StartRoutine(HandOver());

    private IEnumerator HandOver()
    {
        yield return NextFrame;
        if (GP is null) yield break;
        GP.player?.SetShown(true);
        AdsManager.ShowBanner2Ad();
        GP.ObjectivePanel.SetShown(true);
        SceneObject.SetShown(false);
        Game.Time.TimeScale = 0f;
    }
}
