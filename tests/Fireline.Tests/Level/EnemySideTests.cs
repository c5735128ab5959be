/*
 * Checks the enemy that levels field against the shipped roster, layouts and voice lines, and the
 * warnings the player gets about flanks and grenades. The roster tests look through enemy objects
 * under the level's own node and compare counts and numbers with the files. The difficulty test
 * builds the same level twice through Snapshot and compares the soldiers one by one. The warning
 * tests call the ThreatCalls hooks themselves, so they need not wait for an enemy to choose to
 * flank or throw.
 */
using System.Numerics;
using Fireline.Content;
using Fireline.Engine.Audio;
using Fireline.Kit.Ai;
using Fireline.Kit.Characters;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;
using Fireline.Level.Hud;
using Fireline.Level.KitHooks;
using Fireline.State;
using Fireline.Tests.Support;

namespace Fireline.Tests.Level;

/// <summary>The enemy as the records field it: kinds that read apart, leaders over their groups, flankers, and how sharp the difficulty makes it.</summary>
public class EnemySideTests : PlayStateTest
{
    private static IEnumerable<Fireline.Engine.SceneObject> Kids(Fireline.Engine.SceneObject o) => Enumerable.Range(0, o.ChildCount).Select(o.GetChild);

    /// <summary>
    /// The list includes dead and hidden enemies, so callers that need one in the fight filter it
    /// further.
    /// </summary>
    private static List<CharacterMotor> Enemies(LevelFixture level) =>
        CharacterRoster.Of(level.Game).Motors.Where(m => m.Team == Team.Hostile).ToList();

    [Fact]
    public void Every_enemy_kind_reads_apart_by_its_outline_and_its_gun()
    {
        // The ally and the recruit are left out, as the test is about kinds that must be told
        // apart as enemies.
        var kinds = ShippedContent.Soldiers().Kinds.Values.Where(k => k.Name is not (SoldierRecords.AllyKind or "recruit")).ToList();
        // Two kinds clash only if all eight parts match; a different hat or gun fitting is enough
        // to set them apart.
        var outlines = kinds.Select(k => (k.Look.Hat, k.Look.VestCut, k.Look.WearsVest, k.Look.Back, k.Look.Goggles, k.Look.ChestGrenades, k.Gun.Shape, k.Gun.Fittings)).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
        var byName = kinds.ToDictionary(k => k.Name);
        Assert.True(byName["heavy"].Gun.Fittings.HasFlag(GunFittings.AmmoBox), "the heavy carries a belt-fed machine gun");
        Assert.Equal(GunShape.Sniper, byName["marksman"].Gun.Shape);
        Assert.True(byName["marksman"].Gun.Fittings.HasFlag(GunFittings.Scope), "the marksman's rifle is scoped");
        Assert.True(byName["grenadier"].Look.ChestGrenades, "the grenadier wears his grenades on his chest");
        Assert.True(byName["officer"].Ai.LeadReaction < 1f && byName["officer"].Ai.FallHesitation > 0f, "the officer leads his group");
    }

    [Fact]
    public void Each_group_fights_as_one_squad_under_the_officers_the_roster_sends_and_its_flankers_are_riflemen()
    {
        // The roster counts levels from zero, so entry 15 belongs to level 16, as does child 15 of
        // the level manager below.
        var roster = ShippedContent.Json(RosterReader.File)["levels"]![15]!;
        int officers = (int)roster["kinds"]!["officer"]!, flankers = (int)roster["flankers"]!;
        using var level = LevelFixture.Start(16);
        level.Step();
        // Children of the level that hold no enemy are passed over, which leaves the enemy groups
        // alone.
        var groups = Kids(level.Play.levelManager.GetChild(15)).Where(g => Kids(g).Any(o => o.Get<EnemyAI>() is not null)).ToList();
        var soldiers = groups.SelectMany(Kids).Select(o => o.Get<EnemyAI>()!).ToList();

        Assert.Equal(ShippedContent.Json(LevelLayoutReader.FileName(16))["enemyGroups"]!.AsArray().Count, groups.Count);
        // The squads of a group's soldiers are reduced to distinct ones; a single one left means
        // that they all share it.
        Assert.All(groups, group => Assert.Single(Kids(group).Select(o => o.Get<EnemyAI>()!.Squad).Distinct()));
        Assert.Equal(officers, soldiers.Count(s => s.Leads));
        var flanking = soldiers.Where(s => s.Get<CoverMover>() is { Flanks: true }).ToList();
        Assert.Equal(flankers, flanking.Count);
        Assert.All(flanking, s => Assert.Equal("Enemy rifle", s.Get<CharacterInventory>()!.Weapons[0].Stats.Name));
    }

    public static TheoryData<int, string> Difficulties => new() { { 0, "recruit" }, { 1, "regular" }, { 2, "veteran" } };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void The_difficulty_scales_the_enemys_aim_reaction_and_grenades_and_nothing_else(int setting, string name)
    {
        // The expected factors come from the same file the game reads, so rebalancing them needs
        // no change here. The regular setting is compared with itself, which holds only while its
        // own factors are 1.
        var scale = ShippedContent.Json(RosterReader.File)["difficulty"]![name]!;
        var regular = Snapshot(1);
        var chosen = Snapshot(setting);
        // Soldiers are paired by index, which relies on both loads finding them in the same order.
        for (int i = 0; i < regular.Count; i++)
        {
            Assert.Equal(regular[i].AimError * (float)scale["aimErrorScale"]!, chosen[i].AimError, 1e-4f);
            Assert.Equal(regular[i].Reaction * (float)scale["reactionScale"]!, chosen[i].Reaction, 1e-4f);
            Assert.Equal(regular[i].GrenadeAfter * (float)scale["grenadeWaitScale"]!, chosen[i].GrenadeAfter, 1e-4f);
            Assert.Equal((regular[i].Health, regular[i].Burst), (chosen[i].Health, chosen[i].Burst));
        }
        // Soldiers without grenades are recorded as 0, and 0 times any factor is still 0. At least
        // one real wait is needed for the grenade check to mean anything.
        Assert.Contains(regular, s => s.GrenadeAfter > 0f);
    }

    /// <summary>
    /// Difficulty is written to the preferences of a started game and the level scene is then
    /// loaded again, so that the enemies read from it are built under the new setting. Statics are
    /// reset first to keep one snapshot from colouring the next. Hidden soldiers are included
    /// because groups may not have been shown yet.
    /// </summary>
    private static List<(float AimError, float Reaction, float GrenadeAfter, float Health, int Burst)> Snapshot(int difficulty)
    {
        PlayStateCollection.ResetStatics();
        using var level = LevelFixture.Start(10);
        Settings.Difficulty.Write(level.Game.Prefs, difficulty);
        level.Game.Scenes.LoadNow(Fireline.Core.SceneFlow.Level);
        level.Step();
        var soldiers = new List<EnemyAI>();
        level.Play.levelManager.FindAllBelow(soldiers, includeHidden: true);
        return [.. soldiers.Select(ai =>
            (ai.AimError, ai.ReactionTime, ai.Get<EnemyGrenades>()?.After ?? 0f, ai.Get<Fireline.Kit.Combat.CharacterHealth>()!.MaxHealth, ai.MaxBurst))];
    }

    [Fact]
    public void A_flank_is_called_on_the_radio_and_marked_at_the_screen_edge_on_the_flankers_side_until_it_falls()
    {
        using var level = LevelFixture.Start(7);
        level.ReachTheFight();
        level.Standing();
        var marker = level.Game.FindFirst<FlankMarker>()!;
        var player = level.Play.PlayerMotor;
        var enemy = Enemies(level).Where(m => m.IsAlive && m.SceneObject.IsShown).OrderBy(m => Vector3.Distance(m.SceneObject.Position, player.SceneObject.Position)).First();
        var calls = ShippedContent.Json(VoiceLinesReader.File)["flank"]!.AsArray().Select(l => (string)l!["text"]!).ToList();

        enemy.Get<ThreatCalls>()!.OnFlankStarted(enemy.Get<CoverMover>()!);
        level.Step();
        Assert.Same(enemy, marker.Flanker);
        Assert.True(marker.Marker.SceneObject.IsShown);
        var camera = level.Play.thirdPersonCamera.Camera.SceneObject;
        // The dot product with the camera's right is negative for anything to the left of the
        // view. The arrow then leads the text; on the right it ends it, and the distance no longer
        // comes last.
        bool left = Vector3.Dot(enemy.SceneObject.Position - camera.Position, camera.Right) < 0f;
        Assert.StartsWith(left ? "◀ FLANK" : "FLANK", marker.Marker.Text);
        Assert.EndsWith(left ? " m" : "▶", marker.Marker.Text);
        Assert.True(marker.Radio.IsPlaying);
        // The clip is one of several possible calls, so its caption is matched against the whole
        // list.
        Assert.Contains(calls, c => marker.Radio.Clip!.Caption!.EndsWith(c, StringComparison.Ordinal));
        Assert.Contains(level.Game.Find("SubtitleText")!.Get<Fireline.Engine.Ui.Label>()!.Text, calls.Select(c => "Command: " + c));

        // The blow is far more than an enemy's health, and the marker must be gone one step after
        // the death.
        enemy.SceneObject.Strike(5000f);
        level.Step();
        Assert.False(marker.Marker.SceneObject.IsShown);
    }

    [Fact]
    public void An_enemy_grenade_is_ringed_where_it_comes_down_as_wide_as_its_blast_until_it_bursts()
    {
        using var level = LevelFixture.Start(4);
        level.ReachTheFight();
        level.Standing();
        var markers = level.Game.FindFirst<GrenadeMarker>()!;
        var player = level.Play.PlayerMotor;
        var thrower = Enemies(level).First(m => m.IsAlive && m.SceneObject.IsShown);
        var camera = level.Play.thirdPersonCamera.Camera;
        // The look direction is flattened and normalised, so the landing point lies 10 units from
        // the player at the player's own height, however the camera is tilted.
        var ahead = camera.SceneObject.Forward with { Y = 0f };
        var landing = player.SceneObject.Position + Vector3.Normalize(ahead) * 10f;
        var grenade = KitTemplates.Grenade.Spawn(level.Scene, thrower.SceneObject.Position + Vector3.UnitY * 1.5f, Quaternion.Identity).Get<Grenade>()!;
        grenade.Launch(thrower.SceneObject, grenade.SceneObject.Position, landing);

        // The hook is told of the throw by hand, since the grenade was launched here and not by
        // the enemy's own behaviour.
        thrower.Get<ThreatCalls>()!.OnThrown(thrower, grenade);
        level.Step();
        Assert.Equal(1, markers.Marked);
        var ring = markers.Rings[0];
        Assert.True(ring.SceneObject.IsShown);
        Assert.True(camera.WorldToScreenPoint(grenade.Target, out var at));
        level.Game.Ui.Layout();
        var rect = ring.Rect.ScreenRect;
        Assert.True(rect.Contains(at), $"the ring {rect} is off the landing point {at}");
        // As wide as the blast: the ring's edge lies where a point 6 m aside of the landing point shows.
        Assert.True(camera.WorldToScreenPoint(grenade.Target + camera.SceneObject.Right * grenade.Radius, out var edge));
        // The distance from at to edge is the blast radius as seen on screen, so the ring should
        // be about twice that wide. A radius of 50 pixels allows widths from 80 to 120.
        Assert.InRange(rect.Width, 1.6f * (edge.X - at.X), 2.4f * (edge.X - at.X));
        Assert.Equal("GRENADE", markers.Words[0].Text);

        level.StepUntil(() => grenade.HasExploded, 4f, "the grenade to burst");
        level.Step();
        Assert.Equal(0, markers.Marked);
        Assert.False(ring.SceneObject.IsShown);
    }
}
