using Fireline.Engine;
using Fireline.Engine.Ui;

namespace Fireline.Level;

/// <summary>A prison door: when it breaks, its poser swings it open and, 1.5 s later, its civilians run for their destinations.</summary>
public sealed class PrisonDoorHandler : Behaviour
{
    public Poser? prisonDoor;
    public List<CivilianAutoMovement> civilian = new();

    public void SetPrisonDoorOpening()
    {
        foreach (var c in civilian) c.SetTargetPosition();
    }
}
