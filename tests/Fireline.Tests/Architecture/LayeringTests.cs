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

    // The game's wings from the bottom up; a wing may use the wings below it, never one beside or above it.
    // The level and the menus stand side by side over the ads and links they both call.
    private static readonly string[][] GameLayers =
    [
        ["Fireline.State"],
        ["Fireline.Content"],
        ["Fireline.Core"],
        ["Fireline.Monetisation"],
        ["Fireline.Level", "Fireline.Menus"],
        ["Fireline.Scenes"],
        ["Fireline.Hosting"],
    ];

    private static (int Layer, string Wing)? WingOf(string ns)
    {
        for (int layer = 0; layer < GameLayers.Length; layer++)
            foreach (var wing in GameLayers[layer])
                if (ns == wing || ns.StartsWith(wing + ".", StringComparison.Ordinal)) return (layer, wing);
        return null;
    }

    [Fact]
    public void Each_wing_of_the_game_uses_only_the_wings_below_it()
    {
        var wrong = new List<string>();
        foreach (var (from, targets) in NamespaceGraph.OfTheGame.Uses)
        {
            if (WingOf(from) is not { } a) continue;
            foreach (var (to, where) in targets)
                if (WingOf(to) is { } b && a.Wing != b.Wing && b.Layer >= a.Layer) wrong.Add($"{from} -> {to} ({where})");
        }
        Assert.True(wrong.Count == 0, "arrows against the order of the game's wings:\n" + string.Join("\n", wrong.Order()));
    }

    [Fact]
    public void No_namespace_of_the_game_reaches_round_to_itself()
    {
        var graph = NamespaceGraph.OfTheGame;
        var loops = graph.Cycles().Where(c => c.All(ns => WingOf(ns) is not null))
            .Select(c => string.Join(", ", c.Order()) + ":\n  " + string.Join("\n  ",
                from a in c from b in c where graph.Uses.TryGetValue(a, out var t) && t.ContainsKey(b) select $"{a} -> {b} ({graph.Uses[a][b]})"))
            .ToList();
        Assert.True(loops.Count == 0, "namespaces that use each other round a loop:\n" + string.Join("\n", loops));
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
