using Fireline.Engine;
using Fireline.Kit.Combat;
using Fireline.Kit.Hooks;
using Fireline.State;

namespace Fireline.Level.KitHooks;

/// <summary>
/// What a character's death means to the level. Sits beside the character's health; the first role
/// flag that is set, in the order player, ally, enemy, civilian, prison door, decides. A dead enemy
/// leaves its group 2 s after its death (which moves the waypoint chain on) and is gone 2 s later.
/// </summary>
public sealed class CharacterRole : Behaviour, IDeathHook
{
    public bool IsEnemy;
    public bool IsPlayer;
    public bool IsAlly;
    public bool IsCivilian;
    public bool IsPrisonDoor;

    /// <summary>The level controller, handed over when the level is built.</summary>
    public GamePlay? GP;


    public void OnKilled(CharacterHealth health, in Hit hit)
    {
        if (IsPlayer)
        {
            Log.Write("Player Killed");
            GameConstantLocal._playerKilled = true;
        }
        else if (IsAlly) GameConstantLocal._allyKilled = true;
        else if (IsEnemy) EnemyKilled(hit.IsHeadshot);
        else if (IsCivilian) Log.Write("Civilian Killed");
        else if (IsPrisonDoor) OpenPrisonDoor();
    }

    private void EnemyKilled(bool byHeadshot)
    {
        CallLater(SetParentToNull, 2f);
        SceneObject.Destroy(4f);
        GameConstantLocal.killsCount++;
        var gp = Attachment.Exists(GP) ? GP : null;
        if (byHeadshot)
        {
            GameConstantLocal.headshotCount++;
            gp?.PlayHeadshotAnimation();
        }
        gp?.UpdateKillsCount();
    }

    /// <summary>The dead enemy leaves its enemy group; once the last group is current it is one fewer to go.</summary>
    public void SetParentToNull()
    {
        SceneObject.SetParent(null);
        if (GameConstantLocal.lastEnemyCount >= 1) GameConstantLocal.lastEnemyCount--;
    }

    private void OpenPrisonDoor()
    {
        var door = FindAbove<PrisonDoorHandler>();
        if (door is null) return;
        if (door.prisonDoor is not null) door.prisonDoor.Enabled = true;
        door.CallLater(door.SetPrisonDoorOpening, 1.5f);
    }
}
