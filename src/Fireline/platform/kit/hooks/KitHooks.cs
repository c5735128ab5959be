using Fireline.Engine;

namespace Fireline.Kit.Hooks;

/// <summary>
/// Walks the hook attachments of one object without allocating. A hook that is a switched-off
/// behaviour is skipped: the game turns a rule off by disabling its attachment.
/// </summary>
public ref struct KitHooks<T> where T : class
{
    private readonly IReadOnlyList<Attachment> _attachments;
    private int _index;

    public KitHooks(SceneObject owner)
    {
        _attachments = owner.Attachments;
        _index = -1;
        Current = null!;
    }

    public T Current { get; private set; }

    public readonly KitHooks<T> GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < _attachments.Count)
        {
            var c = _attachments[_index];
            if (c is not T hook || c.IsDestroyed || c is Behaviour { Enabled: false }) continue;
            Current = hook;
            return true;
        }
        return false;
    }
}

/// <summary>Shortcuts for walking an object's hooks.</summary>
public static class KitHook
{
    public static KitHooks<T> On<T>(SceneObject owner) where T : class => new(owner);

    /// <summary>
    /// Tells every notice of kind <typeparamref name="T"/> on <paramref name="owner"/> through <paramref name="call"/>; a notice
    /// that throws is reported and the others are still told. The call is a struct, so telling allocates nothing, not even
    /// the once that a lambda's cached delegate would on the first shot of a run.
    /// </summary>
    internal static void Notify<T, TCall>(Behaviour caller, SceneObject owner, string name, TCall call) where T : class where TCall : struct, INoticeCall<T>
    {
        foreach (var notice in On<T>(owner))
        {
            try { call.Tell(notice); }
            catch (Exception e) { Report(caller, name, e); }
        }
    }

    /// <summary>Logs and counts a hook's exception the way the engine does for behaviours, so one bad rule cannot stop a shot or a death.</summary>
    internal static void Report(Behaviour caller, string hook, Exception e) => caller.Game.Runner.Report(caller, hook, e);
}

/// <summary>One notice told of one event: what <see cref="KitHook.Notify"/> does with each notice it finds.</summary>
internal interface INoticeCall<in T> where T : class
{
    void Tell(T notice);
}
