using System.Globalization;
using Fireline.Engine.Storage;

namespace Fireline.State;

/// <summary>
/// The player's stored progress: cash, medic packs and grenades, the levels opened and the stars won,
/// the chosen weapon and soldier, what is owned, the first-run grant and the rate-us answer. It is the
/// only code that reads or writes those keys; the screens ask it. Counts never go below 0 and adding
/// stops at the largest int, so no sum wraps round to a negative one.
/// </summary>
public readonly struct Progress(KeyValueStore store)
{
    public static Progress Of(KeyValueStore store) => new(store);

    public const int MaxStars = 3;

    /// <summary>What the rate-us question's answers store: asked again later, or answered for good.</summary>
    public const int RateUsLater = 3, RateUsAnswered = 4;

    public int Cash => Count(StoredKeys.CurrentCash);
    public int MedicPacks => Count(StoredKeys.MedicsBox);
    public int Grenades => Count(StoredKeys.Grenade);

    public void AddCash(int amount) => Add(StoredKeys.CurrentCash, amount);
    public void AddMedicPacks(int amount) => Add(StoredKeys.MedicsBox, amount);
    public void AddGrenades(int amount) => Add(StoredKeys.Grenade, amount);

    /// <summary>Takes <paramref name="price"/> from the cash when there is enough (equal cash is); false, and nothing taken, when not.</summary>
    public bool TrySpendCash(int price) => TryTake(StoredKeys.CurrentCash, price);

    public bool TryUseMedicPack() => TryTake(StoredKeys.MedicsBox, 1);
    public bool TryUseGrenade() => TryTake(StoredKeys.Grenade, 1);

    /// <summary>The 0-based index of the highest level opened: levels 1 to this + 1 can be played.</summary>
    public int UnlockedLevel => Count(StoredKeys.UnlockLevel);

    /// <summary>A won level opens the next one when it was the last one open; true when it did.</summary>
    public bool LevelWon(int levelNo)
    {
        int unlocked = UnlockedLevel;
        if (levelNo != unlocked + 1) return false;
        store.SetInt(StoredKeys.UnlockLevel, Saturated(unlocked, 1));
        return true;
    }

    /// <summary>The best stars won on a level, 0 to 3.</summary>
    public int StarsOf(int levelNo) => Math.Clamp(store.GetInt(StoredKeys.Stars(levelNo)), 0, MaxStars);

    /// <summary>Keeps <paramref name="stars"/> when they beat the level's best; true when they did.</summary>
    public bool RecordStars(int levelNo, int stars)
    {
        stars = Math.Clamp(stars, 0, MaxStars);
        if (stars <= StarsOf(levelNo)) return false;
        store.SetInt(StoredKeys.Stars(levelNo), stars);
        return true;
    }

    /// <summary>
    /// The chosen weapon as a 0-based position among <paramref name="count"/> weapons; "GunSelected" holds it
    /// from 1 and reads as 1 while missing. A position no weapon has reads as the first, told to <paramref name="replaced"/>.
    /// </summary>
    public int ChosenWeapon(int count, Action<int>? replaced = null) =>
        Position(store.GetInt(StoredKeys.GunSelected, 1) - 1, count, replaced is null ? null : i => replaced(i + 1));

    public void ChooseWeapon(int index) => store.SetInt(StoredKeys.GunSelected, index + 1);

    /// <summary>The chosen soldier as a 0-based position among <paramref name="count"/>; a position no soldier has reads as the first.</summary>
    public int ChosenCharacter(int count, Action<int>? replaced = null) => Position(store.GetInt(StoredKeys.SelectedPlayed), count, replaced);

    public void ChooseCharacter(int index) => store.SetInt(StoredKeys.SelectedPlayed, index);

    /// <summary>Owned is 1 under the item's name, and only 1: a missing key or any other value is not owned.</summary>
    public bool Owns(string name) => store.GetInt(name) == 1;

    public void Own(string name) => store.SetInt(name, 1);

    /// <summary>What the store holds under an item's name: 1 owned, 0 or missing not; anything else the game never wrote.</summary>
    public int OwnershipMark(string name) => store.GetInt(name);

    /// <summary>
    /// The first visit's gift, given once: a medic pack, 100 cash and a grenade. False when it was given before.
    /// </summary>
    public bool GiveFirstRunGrant()
    {
        if (store.GetInt(StoredKeys.PowerUps) != 0) return false;
        store.SetInt(StoredKeys.MedicsBox, 1);
        AddCash(100);
        store.SetInt(StoredKeys.Grenade, 1);
        store.SetInt(StoredKeys.PowerUps, 1);
        return true;
    }

    /// <summary>The rate-us answer: 0 never answered, <see cref="RateUsLater"/> or <see cref="RateUsAnswered"/>.</summary>
    public int RateUs => store.GetInt(StoredKeys.RateUs);

    public void AnswerRateUs(int answer) => store.SetInt(StoredKeys.RateUs, answer);

    /// <summary>
    /// Looks at the stored progress once, when a run starts: a count below 0 reads as 0 and stars outside 0 to 3
    /// as the nearest; each key put right gets one log line and is stored back mended.
    /// </summary>
    public static void CheckStored(KeyValueStore store, Action<string> log)
    {
        foreach (var key in (ReadOnlySpan<string>)[StoredKeys.CurrentCash, StoredKeys.MedicsBox, StoredKeys.Grenade, StoredKeys.UnlockLevel])
            Mend(store, log, key, 0, int.MaxValue);
        for (int level = 1; level <= LevelNumbers.LevelCount; level++) Mend(store, log, StoredKeys.Stars(level), 0, MaxStars);
    }

    private static void Mend(KeyValueStore store, Action<string> log, string key, int min, int max)
    {
        if (!store.HasKey(key)) return;
        int stored = store.GetInt(key);
        int mended = Math.Clamp(stored, min, max);
        if (mended == stored) return;
        string limit = stored < min ? "below " + min.ToString(CultureInfo.InvariantCulture) : "above " + max.ToString(CultureInfo.InvariantCulture);
        log($"Progress {key} {stored.ToString(CultureInfo.InvariantCulture)} is {limit}; stored as {mended.ToString(CultureInfo.InvariantCulture)}");
        store.SetInt(key, mended);
    }

    private int Count(string key) => Math.Max(0, store.GetInt(key));

    private void Add(string key, int amount) => store.SetInt(key, Saturated(Count(key), Math.Max(0, amount)));

    private bool TryTake(string key, int amount)
    {
        int have = Count(key);
        if (amount < 0 || have < amount) return false;
        store.SetInt(key, have - amount);
        return true;
    }

    private static int Saturated(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);

    private static int Position(int stored, int count, Action<int>? replaced)
    {
        if (stored >= 0 && stored < count) return stored;
        replaced?.Invoke(stored);
        return 0;
    }
}
