/*
 * Checks that scene numbers, used as constants in the code and as plain numbers on the command
 * line, lead to the intended builders. The table is built with empty run content, since only names
 * and positions are looked at.
 */
using Fireline.Core;
using Fireline.Engine.Scenes;
using Fireline.Hosting;
using Fireline.Scenes;

namespace Fireline.Tests.Host;

public class SceneTableTests
{
    [Theory]
    [InlineData(SceneFlow.Splash, "Splash")]
    [InlineData(SceneFlow.MainMenu, "Main menu")]
    [InlineData(SceneFlow.LevelSelection, "Level selection")]
    [InlineData(SceneFlow.WeaponSelection, "Weapon selection")]
    [InlineData(SceneFlow.CharacterSelection, "Character selection")]
    [InlineData(SceneFlow.Level, "Level")]
    [InlineData(SceneFlow.Results, "Results")]
    [InlineData(GameScenes.Demo, "Demo")]
    [InlineData(GameScenes.KitTest, "Kit test")]
    public void Every_scene_constant_names_the_builder_at_its_index(int index, string name) =>
        Assert.Equal(name, GameScenes.CreateTable(new RunContent())[index].Name);

    [Fact]
    public void The_game_build_order_starts_at_the_splash_and_ends_with_the_kit_scene()
    {
        var table = GameScenes.CreateTable(new RunContent());
        Assert.Equal(GameScenes.SceneCount, table.Count);
        // Pins the numbers themselves, because the named constants would still agree with the
        // table if both were moved together.
        Assert.Equal(0, SceneFlow.Splash);
        Assert.Equal(6, SceneFlow.Results);
    }

    [Fact]
    public void A_table_with_a_gap_in_its_indices_is_refused()
    {
        // One builder serves both entries, as only the indices matter: 0 and 2 leave 1 empty, and
        // the error must name it.
        var builder = new SceneBuilder("one", _ => { });
        var error = Assert.Throws<ArgumentException>(() => new SceneTable(new Dictionary<int, ISceneBuilder> { [0] = builder, [2] = builder }));
        Assert.Contains("no scene at index 1", error.Message);
    }
}
