/*
 * Strikes characters carrying different roles and checks what their deaths do to the shared
 * counters and flags in GameConstantLocal, to the log and to the scene. Deaths come from an
 * explosion or from Strike, and the role flags on the victim decide the outcome. Immediate effects
 * are asserted straight after the blow. Delayed ones, such as an enemy leaving its group or a
 * prison door finishing its opening, are bracketed by stepping to just before and just after the
 * moment they are due.
 */
using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Level;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level.KitHooks;

public class DeathDispatchTests : PlayStateTest
{
    [Fact]
    public void One_explosion_that_kills_the_player_and_an_enemy_dispatches_both()
    {
        SceneObject player = null!, enemy = null!;
        using var t = TestGame.With(scene =>
        {
            player = Characters.Stand(scene, "Player", new Vector3(0.8f, 0f, 0f), r => r.IsPlayer = true, team: Team.Friendly);
            enemy = Characters.Stand(scene, "Enemy", new Vector3(-0.8f, 0f, 0f), r => r.IsEnemy = true);
        });
        // The grenade sits midway between the two characters, 0.8 to either side, so a single
        // Explode call has to kill both and neither death may swallow the other.
        var grenade = KitTemplates.Grenade.Spawn(t.Scene, new Vector3(0f, 0.5f, 0f), Quaternion.Identity).Get<Grenade>()!;

        grenade.Explode();

        Assert.True(player.Health().IsDead && enemy.Health().IsDead);
        Assert.True(GameConstantLocal._playerKilled);
        Assert.Equal(1, GameConstantLocal.killsCount);
        Assert.Equal(1, t.Game.Log.Count("Player Killed"));
    }

    /// <summary>
    /// Rows with two flags pin the precedence: player and ally each win over enemy, and enemy wins
    /// over civilian. The last row has no role, so its death must change nothing. A null log line
    /// skips the log check for that row and does not assert that nothing was logged.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string?> Roles => new()
    {
        // flags set, kills, player killed, ally killed, log line
        { "player+enemy", 0, true, false, "Player Killed" },
        { "ally+enemy", 0, false, true, null },
        { "enemy+civilian", 1, false, false, null },
        { "civilian", 0, false, false, "Civilian Killed" },
        { "", 0, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Roles))]
    public void The_first_role_set_decides_what_a_death_means(string flags, int kills, bool playerKilled, bool allyKilled, string? line)
    {
        SceneObject character = null!;
        using var t = TestGame.With(scene => character = Characters.Stand(scene, "Someone", Vector3.Zero, r =>
        {
            r.IsPlayer = flags.Contains("player");
            r.IsAlly = flags.Contains("ally");
            r.IsEnemy = flags.Contains("enemy");
            r.IsCivilian = flags.Contains("civilian");
        }));

        // The first blow kills. If the second were dispatched too, the enemy row would count 2
        // kills and the logged lines would appear twice.
        character.Strike(500f);
        character.Strike(500f);   // a dead character is not hit again

        Assert.Equal(kills, GameConstantLocal.killsCount);
        Assert.Equal(playerKilled, GameConstantLocal._playerKilled);
        Assert.Equal(allyKilled, GameConstantLocal._allyKilled);
        Assert.Equal(0, GameConstantLocal.headshotCount);
        if (line is not null) Assert.Equal(1, t.Game.Log.Count(line));
        Assert.Equal(0, t.Game.Runner.ExceptionCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_kill_by_a_head_hit_is_also_a_headshot(bool head, int headshots)
    {
        SceneObject enemy = null!;
        using var t = TestGame.With(scene => enemy = Characters.Stand(scene, "Enemy", Vector3.Zero, r => r.IsEnemy = true));

        // The two blows of 60 carry opposite head flags, so the result shows which one was used.
        // Body then head gives 1 headshot, while head then body gives 0, because only the killing
        // blow is judged.
        enemy.Strike(60f, head: !head);   // the first blow does not kill, so it does not count either way
        enemy.Strike(60f, head);

        Assert.True(enemy.Health().IsDead);
        Assert.Equal(1, GameConstantLocal.killsCount);
        Assert.Equal(headshots, GameConstantLocal.headshotCount);
    }

    /// <summary>
    /// Three enemies left become two and one becomes none, while a count already at 0 stays there
    /// and does not go to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void A_dead_enemy_leaves_its_group_after_2_s_and_is_gone_after_4_s(int enemiesLeft, int afterwards)
    {
        SceneObject group = null!, enemy = null!;
        using var t = TestGame.With(scene =>
        {
            group = scene.CreateObject("EnemyGroup");
            enemy = Characters.Stand(group, "Enemy", Vector3.Zero, r => r.IsEnemy = true);
        });
        GameConstantLocal.lastEnemyCount = enemiesLeft;

        enemy.Strike(1000f);
        // Stops at 1.95 s, just short of the limit. The next 0.1 s crosses 2 s, and the last 2 s
        // brings the total to 4.05 s.
        t.StepSeconds(1.95f);
        Assert.Same(group, enemy.Parent);
        Assert.Equal(enemiesLeft, GameConstantLocal.lastEnemyCount);

        t.StepSeconds(0.1f);
        Assert.Null(enemy.Parent);
        Assert.Equal(0, group.ChildCount);
        Assert.Equal(afterwards, GameConstantLocal.lastEnemyCount);
        // Leaving the group and being destroyed are separate stages: the enemy has no parent now
        // but still exists for about two more seconds.
        Assert.False(enemy.IsDestroyed);

        t.StepSeconds(2f);
        Assert.True(enemy.IsDestroyed);
        // The destruction must not lower the count a second time, so a start of 3 still reads 2
        // here.
        Assert.Equal(afterwards, GameConstantLocal.lastEnemyCount);
    }

    [Fact]
    public void A_broken_prison_door_swings_open_and_lets_its_civilians_go_after_1_5_s()
    {
        PrisonDoorHandler handler = null!;
        SceneObject door = null!;
        using var t = TestGame.With(scene =>
        {
            var prison = scene.CreateObject("Prison");
            handler = prison.Attach<PrisonDoorHandler>();
            handler.prisonDoor = prison.Attach<Poser>();
            // Starts switched off, so finding it enabled after the blow proves that the door's
            // death turned it on.
            handler.prisonDoor.Enabled = false;
            door = Characters.Stand(prison, "Door", Vector3.Zero, r => r.IsPrisonDoor = true, team: Team.Neutral);
        });

        door.Strike(1000f);

        Assert.True(handler.prisonDoor!.Enabled);
        Assert.True(handler.HasPendingCall(handler.SetPrisonDoorOpening));
        // The pending call is still waiting at 1.45 s and gone at 1.55 s, which pins the delay to
        // about 1.5 s.
        t.StepSeconds(1.45f);
        Assert.True(handler.HasPendingCall(handler.SetPrisonDoorOpening));
        t.StepSeconds(0.1f);
        Assert.False(handler.HasPendingCall(handler.SetPrisonDoorOpening));
        // A broken door goes through the same death path as a character but must not be counted as
        // a kill.
        Assert.Equal(0, GameConstantLocal.killsCount);
        Assert.Equal(0, t.Game.Runner.ExceptionCount);
    }
}
