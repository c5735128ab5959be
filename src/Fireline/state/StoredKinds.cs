using Fireline.Engine.Storage;
using Fireline.Kit.Player;

namespace Fireline.State;

/// <summary>
/// Which kind of value the game keeps under each of its keys, so the store drops an entry of another kind when it
/// reads the file (a text where the volume belongs) instead of keeping it for ever behind the default. Ownership
/// keys are the records' names and unknown here; the store keeps whatever it finds under them.
/// </summary>
public static class StoredKinds
{
    private static readonly Dictionary<string, StoredKind> Known = Build();

    /// <summary>The kind the game keeps under <paramref name="key"/>, or null for a key it does not know.</summary>
    public static StoredKind? Of(string key) =>
        Known.TryGetValue(key, out var kind) ? kind : StoredKeys.IsGameKey(key) ? StoredKind.Int : null;

    private static Dictionary<string, StoredKind> Build()
    {
        var kinds = new Dictionary<string, StoredKind>(StringComparer.Ordinal);
        foreach (var setting in Settings.All) kinds[setting.Key] = setting.Kind;
        foreach (var action in ControlBindings.Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
                kinds[StoredBindings.Key(action, slot)] = StoredKind.String;
        return kinds;
    }
}
