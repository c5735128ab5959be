namespace Fireline.Content;

/// <summary>Reads and checks the pack store's records: the medic packs and the grenade packs, each list in the order of its buttons.</summary>
public static class PacksReader
{
    public const string File = "packs.json";

    /// <summary>The store's panel has room for this many packs of each kind.</summary>
    public const int MaxPerKind = 4;

    /// <summary>
    /// The packs of <paramref name="json"/>. Their names must differ from each other and from the weapons' and
    /// characters' (<paramref name="records"/>, when they could be read).
    /// </summary>
    /// <exception cref="ContentError">The file is missing or broken.</exception>
    public static PackRecords Read(string file, string? json, GameRecords? records) => JsonFields.ReadFile(file, json, root =>
    {
        var names = new ShopNames();
        foreach (var weapon in records?.Weapons ?? []) names.Claim(RecordsReader.WeaponsFile, "name", weapon.Name);
        foreach (var character in records?.Characters ?? []) names.Claim(RecordsReader.CharactersFile, "name", character.Name);
        var medic = Kind(root, "medicPacks", names);
        var grenade = Kind(root, "grenadePacks", names);
        return new PackRecords(medic, grenade);
    });

    private static List<PackRecord> Kind(JsonFields root, string list, ShopNames names)
    {
        var packs = root.Objects(list, f =>
        {
            var pack = new PackRecord(f.Text("name"), RecordsReader.Price(f), f.Integer("reward"));
            return pack.Reward >= 1 ? pack : throw f.ErrorAt("reward", "must be 1 or more");
        }, MaxPerKind);
        if (packs.Count is 0 or > MaxPerKind) throw root.ErrorAt(list, $"needs 1 to {MaxPerKind} packs");
        for (int i = 0; i < packs.Count; i++) names.Claim(root.File, $"{list}[{i}].name", packs[i].Name);
        return packs;
    }
}
