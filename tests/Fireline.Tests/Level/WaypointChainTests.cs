using Fireline.Engine;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The waypoint sequencer: what each advance shows, counts and clears.</summary>
public class WaypointChainTests : PlayStateTest
{
    /// <summary>A one-level chain whose groups hold the given numbers of enemies.</summary>
    private static (TestGame Game, TargetObjective Chain, SceneObject Groups, SceneObject Covers) Chain(params int[] enemies) => Chain(null, enemies);

    /// <summary>The same, with each enemy made by <paramref name="enemy"/> under its group (bare objects without one).</summary>
    private static (TestGame Game, TargetObjective Chain, SceneObject Groups, SceneObject Covers) Chain(Action<SceneObject, int>? enemy, params int[] enemies)
    {
        TargetObjective chain = null!;
        SceneObject groups = null!, covers = null!;
        var t = TestGame.With(scene =>
        {
            groups = new SceneObject("Level01", scene.CreateObject("levelManager"));
            covers = new SceneObject("Level01", scene.CreateObject("coverManager"));
            var obj = scene.CreateObject("TargetObjective");
            var waypoints = new SceneObject("Level01", obj);
            for (int i = 0; i < enemies.Length; i++)
            {
                var group = new SceneObject($"Group{i}", groups);
                group.SetShown(false);
                for (int e = 0; e < enemies[i]; e++)
                {
                    if (enemy is null) new SceneObject($"Enemy{e}", group);
                    else enemy(group, e);
                }
                new SceneObject($"Cover{i}", covers).SetShown(false);
                new SceneObject($"Waypoint{i}", waypoints);
            }
            chain = obj.Attach<TargetObjective>();
            chain.levelManager = groups.Parent!;
            chain.coverManager = covers.Parent!;
        });
        return (t, chain, groups, covers);
    }

    [Fact]
    public void A_single_waypoint_level_counts_its_last_group_at_once_and_clears_on_the_next_advance()
    {
        var (t, chain, groups, _) = Chain(3);
        // A deconstructed variable cannot be declared with using, so a second name takes care of
        // disposing the game.
        using var _t = t;
        chain.UpDateTarget();
        Assert.Equal(3, GameConstantLocal.lastEnemyCount);
        Assert.True(groups.GetChild(0).ShownSelf);
        Assert.False(GameConstantLocal._levelCleared);
        chain.UpDateTarget();
        Assert.True(GameConstantLocal._levelCleared);
        // The call that clears the level does not count as an advance.
        Assert.Equal(1, chain.Advances);
    }

    [Fact]
    public void A_two_waypoint_level_counts_the_second_group_when_it_becomes_current()
    {
        var (t, chain, groups, covers) = Chain(2, 4);
        using var _t = t;
        chain.UpDateTarget();
        // With two waypoints the first group is not the last, so its 2 enemies leave the count at
        // 0.
        Assert.Equal(0, GameConstantLocal.lastEnemyCount);
        // One of the 4 enemies goes before the group's turn, and a count of 3 shows that it is
        // taken when the group becomes current and not when the chain is built.
        groups.GetChild(1).GetChild(0).Destroy();
        t.Step();
        chain.UpDateTarget();
        Assert.Equal(3, GameConstantLocal.lastEnemyCount);
        Assert.Same(chain.SceneObject.GetChild(0).GetChild(1), chain.target);
        Assert.False(covers.GetChild(0).ShownSelf);
        Assert.True(covers.GetChild(1).ShownSelf);
    }

    [Fact]
    public void The_final_shot_is_for_the_last_living_enemy_of_the_last_group_whatever_its_count_says()
    {
        var (t, chain, groups, _) = Chain((group, e) => Characters.Stand(group, $"Enemy{e}", new System.Numerics.Vector3(e * 2f, 0f, -10f), r => r.IsEnemy = true), 2, 3);
        using var _t = t;
        t.Step();
        var last = groups.GetChild(1);
        var a = last.GetChild(0).Health();
        var b = last.GetChild(1).Health();
        var c = last.GetChild(2).Health();
        chain.UpDateTarget();
        Assert.False(chain.IsLastLivingEnemy(groups.GetChild(0).GetChild(0).Health()));   // the last waypoint is not current yet

        chain.UpDateTarget();
        Assert.False(chain.IsLastLivingEnemy(c));
        // Two fall together: both still belong to the group, which counts 3, yet c is the last one standing.
        a.SceneObject.Strike(1000f);
        b.SceneObject.Strike(1000f);
        Assert.Equal(3, last.ChildCount);
        Assert.True(chain.IsLastLivingEnemy(c));
        Assert.False(chain.IsLastLivingEnemy(a));
        // A soldier still alive in an earlier group is no last enemy of the last group.
        Assert.False(chain.IsLastLivingEnemy(groups.GetChild(0).GetChild(1).Health()));
    }

    [Fact]
    public void An_emptied_current_group_moves_the_level_on_and_the_mission_panel_does_not_hold_it()
    {
        using var level = LevelFixture.Start(1);
        var gp = level.Play;
        var chain = level.Game.FindFirst<TargetObjective>()!;
        level.UpToMissionPanel();

        // Group 0 emptied while the panel is up: the chain advances by itself, and OK then makes waypoint 2 current.
        var group0 = gp.levelManager.GetChild(0).GetChild(0);
        for (int i = group0.ChildCount - 1; i >= 0; i--) group0.GetChild(i).SetParent(null);
        level.Step();
        Assert.Equal(2, chain.Advances);
        level.PressOk();
        Assert.Equal(3, chain.Advances);
        Assert.Same(chain.SceneObject.GetChild(0).GetChild(2), chain.target);

        // A group that is empty when it becomes current is skipped at the next step.
        var group2 = gp.levelManager.GetChild(0).GetChild(2);
        for (int i = group2.ChildCount - 1; i >= 0; i--) group2.GetChild(i).SetParent(null);
        level.Step();
        Assert.Equal(4, chain.Advances);
    }
}
