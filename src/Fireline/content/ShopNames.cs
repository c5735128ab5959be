using Fireline.State;

namespace Fireline.Content;

/// <summary>
/// The names of what the shops sell. A weapon's or character's name is its ownership key in the store,
/// and a pack's name is how the purchase dialog tells it apart, so every name is used once across all
/// of them and none is one of the game's own stored keys.
/// </summary>
internal sealed class ShopNames
{
    private readonly HashSet<string> _taken = new(StringComparer.Ordinal);

    /// <exception cref="ContentError">The name is empty, already used or a stored key.</exception>
    public void Claim(string file, string field, string name)
    {
        if (name.Trim().Length == 0) throw new ContentError(file, field, "must not be empty");
        if (StoredKeys.IsGameKey(name)) throw new ContentError(file, field, $"\"{name}\" is one of the game's stored keys; names are ownership keys and must differ");
        if (!_taken.Add(name)) throw new ContentError(file, field, $"\"{name}\" is used twice; names of weapons, characters and packs must all differ");
    }
}
