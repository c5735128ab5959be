using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Kit.Combat;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The chain of waypoints of the current level. Each advance makes the next waypoint current,
/// brings its enemy group into play and shows its cover marker; the player moves on once that group
/// has emptied, and asking to advance past the last waypoint clears the level.
/// </summary>
public sealed class TargetObjective : Behaviour
{
    /// <summary>The current waypoint; the player's path-following movement walks to it.</summary>
    public SceneObject? target;

    public SceneObject levelManager = null!;
    public SceneObject coverManager = null!;
    public List<Sound> nextSoundClip = new();

    private SoundEmitter? audioSource;
    /// <summary>The level controller, handed over when the level is built.</summary>
    public GamePlay? GP;
    private SceneObject? currentLevel;
    private int ChildCount;
    private int waitForCutScene;

    /// <summary>How many advances have been made; waypoint ChildCount − 1 is current once it is 1 or more.</summary>
    public int Advances => ChildCount;

    protected internal override void OnCreate()
    {
        audioSource = Get<SoundEmitter>();
        currentLevel = SceneObject.GetChild(GameConstantLocal.LevelNo - 1);
    }

    public void UpDateTarget()
    {
        int n = currentLevel!.ChildCount;
        int i = ChildCount;
        if (i >= n)
        {
            GameConstantLocal._levelCleared = true;
            return;
        }
        target = currentLevel.GetChild(i);
        EnemyGroup(i).SetShown(true);
        CoverMarker(i).SetShown(true);
        if (waitForCutScene <= 0) waitForCutScene = 1;
        else PlayVoice();
        if (i >= 1) CoverMarker(i - 1).SetShown(false);
        ChildCount = i + 1;
        if (ChildCount == n) GameConstantLocal.lastEnemyCount = EnemyGroup(n - 1).ChildCount;
    }

    protected internal override void OnUpdate()
    {
        if (ChildCount > 0 && EnemyGroup(ChildCount - 1).ChildCount == 0) GP?.SwitchNextPosition();
    }

    /// <summary>
    /// True when the last waypoint is current and <paramref name="enemy"/> is the one soldier of its group still
    /// alive: the enemy the final shot is for. Comrades who fell within the last 2 s are still in the group, dead.
    /// </summary>
    public bool IsLastLivingEnemy(CharacterHealth enemy)
    {
        int n = currentLevel?.ChildCount ?? 0;
        if (n == 0 || ChildCount < n || enemy.IsDead) return false;
        var group = EnemyGroup(n - 1);
        if (enemy.SceneObject.Parent != group) return false;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var other = group.GetChild(i).Get<CharacterHealth>();
            if (other is not null && other != enemy && !other.IsDead) return false;
        }
        return true;
    }

    private SceneObject EnemyGroup(int i) => levelManager.GetChild(GameConstantLocal.LevelNo - 1).GetChild(i);

    private SceneObject CoverMarker(int i) => coverManager.GetChild(GameConstantLocal.LevelNo - 1).GetChild(i);

    private void PlayVoice()
    {
        if (audioSource is null || nextSoundClip.Count == 0) return;
        audioSource.Clip = nextSoundClip[Random.Next(nextSoundClip.Count)];
        audioSource.Play();
    }
}
