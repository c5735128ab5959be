/*
 * Starts whole levels from altered copies of the shipped content and compares the running scene
 * with the edited numbers. Each test edits parsed JSON, writes it into a copy through
 * ShippedContent.CopyWith, hands that folder to LevelFixture.Start and steps the game before
 * looking at its objects. The edits must be in the copy before Start is called. Roster indexes run
 * one behind the level numbers: levels[2] is level 3.
 */
using System.Text.Json.Nodes;
using Fireline.Content;
using Fireline.Core;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Ui;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Weapons;
using Fireline.Level;
using Fireline.Level.Combat;
using Fireline.Tests.Support;

namespace Fireline.Tests.Content;

/// <summary>The level scene as the records make it: its soldiers are what the records say, and a broken record keeps the level out whole.</summary>
public class ContentInLevelTests : PlayStateTest
{
    [Fact]
    public void A_broken_weapon_record_shows_the_level_unavailable_with_one_line_and_no_exception()
    {
        var weapons = ShippedContent.Json(RecordsReader.WeaponsFile);
        // A spread of 50 lies past the limit of 45 degrees, which refuses the weapon records.
        // Without records no level can be checked, so the level stays out although its own layout
        // is untouched.
        weapons["weapons"]![0]!["spread"] = 50;
        using var level = LevelFixture.Start(1, contentRoot: ShippedContent.CopyWith((RecordsReader.WeaponsFile, weapons.ToJsonString())));
        level.Step(5);
        // Loading the level scene explicitly must neither build a GamePlay nor add a second
        // refusal line to the log.
        level.Game.Scenes.LoadNow(SceneFlow.Level);
        level.Step(5);

        Assert.Null(level.Game.FindFirst<GamePlay>());
        Assert.Equal("Level unavailable", level.Game.Find("Title")!.Get<Label>()!.Text);
        var line = Assert.Single(level.Game.Log.Recent, l => l.Contains("weapons.json"));
        Assert.Equal("Records refused: weapons.json: weapons[0].spread: must be below 45 degrees", line);
        Assert.Equal(0, level.Game.Runner.ExceptionCount);
    }

    [Fact]
    public void The_level_builds_its_enemies_allies_and_civilians_from_the_soldier_records()
    {
        var soldiers = ShippedContent.Json(SoldiersReader.File);
        var rifleman = soldiers["soldiers"]![0]!;
        rifleman["health"] = 123;
        rifleman["reaction"] = 0.7;
        // burstMax is left as shipped, which is why 6 is expected beside the edited minimum of 2.
        rifleman["burstMin"] = 2;
        rifleman["takesCover"] = false;
        soldiers["soldiers"]![1]!["health"] = 345;
        soldiers["weapons"]![0]!["damage"] = 9;
        soldiers["civilian"]!["health"] = 61;
        var layout = ShippedContent.Json(LevelLayoutReader.FileName(3));
        // Level 3 ships without civilians, so one is placed here to make Civilian0 exist.
        layout["civilians"] = JsonNode.Parse("""[{ "position": [12, 0, 20], "destination": [12, 0, 22] }]""");
        // The level's roster scales the kind's reaction and aim, and here asks for riflemen only.
        var roster = ShippedContent.Json(RosterReader.File);
        roster["levels"]![2] = JsonNode.Parse("""{ "level": 3, "aimErrorScale": 0.5, "reactionScale": 2, "moves": false, "reinforcements": 0, "kinds": {} }""");
        using var level = LevelFixture.Start(3, contentRoot: ShippedContent.CopyWith(
            (SoldiersReader.File, soldiers.ToJsonString()), (LevelLayoutReader.FileName(3), layout.ToJsonString()), (RosterReader.File, roster.ToJsonString())));
        level.Step();

        var enemy = level.Game.Find("Enemy0")!;
        Assert.Equal(123f, enemy.Get<CharacterHealth>()!.MaxHealth);
        var ai = enemy.Get<EnemyAI>()!;
        // The reaction time is the record's 0.7 times the roster's reactionScale of 2, giving 1.4.
        Assert.Equal((1.4f, 2, 6, false), (ai.ReactionTime, ai.MinBurst, ai.MaxBurst, ai.TakesCover));
        // 0.72 is the aim error the rifleman's record brings along; the roster's scale of 0.5
        // takes it to 0.36. The tolerance absorbs float rounding.
        Assert.Equal(0.72f * 0.5f, ai.AimError, 1e-5f);
        var gun = enemy.Get<CharacterInventory>()!.Weapons.Single().Stats;
        Assert.Equal(("Enemy rifle", 9f, -1), (gun.Name, gun.Damage, gun.ReserveAmmo));
        Assert.Equal(345f, level.Game.Find("Ally0")!.Get<CharacterHealth>()!.MaxHealth);
        Assert.Equal(61f, level.Game.Find("Civilian0")!.Get<CharacterHealth>()!.MaxHealth);
    }

    [Fact]
    public void The_level_roster_deals_its_kinds_from_the_last_group_back_and_sends_reinforcements_to_the_later_groups()
    {
        var roster = ShippedContent.Json(RosterReader.File);
        roster["levels"]![7] = JsonNode.Parse("""{ "level": 8, "aimErrorScale": 1, "reactionScale": 1, "moves": true, "reinforcements": 1, "kinds": { "marksman": 2, "heavy": 1 } }""");
        using var level = LevelFixture.Start(8, contentRoot: ShippedContent.CopyWith((RosterReader.File, roster.ToJsonString())));
        level.Step();

        // The shipped layout serves as the yardstick. The copy differs only in its roster, so both
        // have the same group sizes before reinforcements.
        var layout = ShippedContent.Load(ShippedContent.Root, new GameLog(null, toConsole: false)).Layout(8)!;
        var groups = level.Play.levelManager.GetChild(7);
        var counts = new List<int>();
        var kinds = new List<string>();
        for (int g = 0; g < layout.EnemyGroups.Count; g++)
        {
            var group = groups.GetChild(g);
            counts.Add(group.ChildCount);
            for (int i = 0; i < group.ChildCount; i++)
                if (group.GetChild(i).Get<CharacterInventory>() is { } inventory) kinds.Add(inventory.Weapons[0].Stats.Name);
        }
        // With reinforcements at 1, each group but the first holds one soldier more than its
        // layout lists: sizes of 2, 3 and 3 would become 2, 4 and 4.
        Assert.Equal(layout.EnemyGroups.Select((group, g) => group.Count + (g > 0 ? 1 : 0)), counts);
        Assert.Equal(2, kinds.Count(k => k == "Enemy marksman rifle"));
        Assert.Equal(1, kinds.Count(k => k == "Enemy LMG"));
        // The last group fights hardest: it has the first of each kind.
        var last = groups.GetChild(layout.EnemyGroups.Count - 1);
        Assert.Contains(Enumerable.Range(0, last.ChildCount), i => last.GetChild(i).Get<CharacterInventory>()!.Weapons[0].Stats.Name == "Enemy marksman rifle");
        Assert.Equal(counts.Sum(), CombatTally.Of(level.Game)!.Enemies);
        // Each soldier of the last group must have at least as many cover spots to choose from as
        // the group has members, its reinforcement included.
        Assert.All(Enumerable.Range(0, last.ChildCount), i => Assert.True(last.GetChild(i).Get<CoverMover>()!.Spots!.Count >= last.ChildCount));
    }
}
