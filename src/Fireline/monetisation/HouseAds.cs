using Fireline.Ads;
using Fireline.Content;
using Fireline.Engine;
using Fireline.Engine.Storage;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Monetisation;

/// <summary>
/// What the game's own ad network advertises, made from the game's content as it stands when an ad
/// loads: the next locked level, then every weapon and character still on sale. An ad whose offer
/// has ended by the time it is shown (the level was unlocked, the weapon bought) no longer shows.
/// </summary>
public static class HouseAds
{
    private static readonly Color LevelAccent = new(0.96f, 0.74f, 0.18f);
    private static readonly Color WeaponAccent = new(0.90f, 0.50f, 0.12f);
    private static readonly HouseAd TheGame = new(Words.Of("Game.Name"), Words.Of("Ad.Title"), Words.Of("Ad.TitleLine"), WeaponAccent, ImageShape.Star);

    /// <summary>The inventory of a run: read afresh at each load from the records and the store.</summary>
    public static Func<IReadOnlyList<HouseAd>> For(KeyValueStore prefs, Func<GameRecords?> records, int levelCount) =>
        () => Current(prefs, records(), levelCount);

    public static IReadOnlyList<HouseAd> Current(KeyValueStore prefs, GameRecords? records, int levelCount)
    {
        var ads = new List<HouseAd>();
        int next = Progress.Of(prefs).UnlockedLevel + 2;
        if (next <= levelCount)
            ads.Add(new HouseAd(Words.Of("Ad.NextMission"), Words.Of("Ad.Level", next), Words.Of("Ad.ClearLevel", next - 1),
                LevelAccent, ImageShape.Triangle, () => Progress.Of(prefs).UnlockedLevel + 2 <= next));
        if (records is not null)
        {
            foreach (var weapon in records.Weapons)
                if (OnSale(prefs, weapon.Name, weapon.Price, weapon.Unlocked))
                    ads.Add(new HouseAd(Words.Of("Ad.OnSale"), Words.Name(weapon.Name), Words.Of("Ad.InArmoury", weapon.Price),
                        WeaponAccent, ImageShape.Crosshair, Unowned(prefs, weapon.Name)));
            foreach (var character in records.Characters)
                if (OnSale(prefs, character.Name, character.Price, character.Unlocked))
                    ads.Add(new HouseAd(Words.Of("Ad.NewRecruit"), Words.Name(character.Name), Words.Of("Ad.JoinsSquad", character.Price),
                        Legible(character.Look.Shirt), ImageShape.Circle, Unowned(prefs, character.Name)));
        }
        if (ads.Count == 0) ads.Add(TheGame);
        return ads;
    }

    // Uniforms are dark drab; lifted halfway to white they still read as the soldier's colour on the ad's dark card.
    private static Color Legible(Color uniform) => Color.Lerp(uniform, Color.White, 0.5f);

    // An ownership key holds 1 once the weapon or character is the player's.
    private static bool OnSale(KeyValueStore prefs, string name, int price, bool unlocked) => price > 0 && !unlocked && !Progress.Of(prefs).Owns(name);

    private static Func<bool> Unowned(KeyValueStore prefs, string name) => () => !Progress.Of(prefs).Owns(name);

}
