using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Fireline.Engine;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides, worked out once per type, so that the
/// frame loop skips the behaviours that have nothing to do in a phase.
/// </summary>
internal sealed class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool Update { get; private init; }
    public bool AfterUpdate { get; private init; }
    public bool Overlay { get; private init; }

    public static BehaviourHooks For([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        var hooks = new BehaviourHooks
        {
            Update = Overrides(type, nameof(Behaviour.OnUpdate)),
            AfterUpdate = Overrides(type, nameof(Behaviour.OnAfterUpdate)),
            Overlay = Overrides(type, nameof(Behaviour.OnOverlay)),
        };
        return Cache.GetOrAdd(type, hooks);
    }

    // Behaviour carries the same annotation, so a trimmed or ahead-of-time build keeps every behaviour's callbacks for this look.
    internal const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Behaviour);
}
