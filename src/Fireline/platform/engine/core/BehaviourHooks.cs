using System.Collections.Concurrent;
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

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.OnUpdate)),
        AfterUpdate = Overrides(t, nameof(Behaviour.OnAfterUpdate)),
        Overlay = Overrides(t, nameof(Behaviour.OnOverlay)),
    });

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.DeclaringType != typeof(Behaviour);
}
