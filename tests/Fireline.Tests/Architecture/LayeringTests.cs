using System.Reflection;
using Fireline.Engine;
using NetArchTest.Rules;

namespace Fireline.Tests.Architecture;

/// <summary>
/// The arrows between the layers: the platform (engine, kit, touch, ads, remote configuration)
/// knows nothing of the game, and the game assembly makes no native call; only the desktop host does.
/// </summary>
public class LayeringTests
{
    private static readonly Assembly GameAssembly = typeof(Game).Assembly;

    private static readonly string[] GameNamespaces =
        ["Fireline.State", "Fireline.Level", "Fireline.Menus", "Fireline.Monetisation", "Fireline.Scenes", "Fireline.Content", "Fireline.Hosting"];

    [Theory]
    [InlineData("Fireline.Engine")]
    [InlineData("Fireline.Kit")]
    [InlineData("Fireline.Touch")]
    [InlineData("Fireline.Ads")]
    [InlineData("Fireline.RemoteConfig")]
    public void The_platform_uses_nothing_of_the_game(string platformNamespace)
    {
        var result = Types.InAssembly(GameAssembly).That().ResideInNamespace(platformNamespace)
            .ShouldNot().HaveDependencyOnAny(GameNamespaces).GetResult();
        Assert.True(result.IsSuccessful, $"{platformNamespace} reaches into the game: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Fact]
    public void The_game_assembly_makes_no_native_call()
    {
        Assert.DoesNotContain(GameAssembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
        var native = GameAssembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            .Select(m => $"{m.DeclaringType}.{m.Name}")
            .ToList();
        Assert.Empty(native);
    }
}
