using System.Runtime.CompilerServices;
using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// One instance of a kit service per running game, made on first use. Kept beside the game rather
/// than in a static, so that two games (two tests) never share characters or sounds.
/// </summary>
internal static class PerGame<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private static readonly ConditionalWeakTable<Game, T> Instances = new();

    public static T Get(Game game, Func<Game, T> create)
    {
        if (Instances.TryGetValue(game, out var found)) return found;
        var made = create(game);
        Instances.Add(game, made);
        return made;
    }
}
