using Fireline.Engine;

namespace Fireline.Menus;

/// <summary>What a selection screen needs of one of its items, whichever shop sells it.</summary>
public interface IShopItem
{
    /// <summary>The name on screen and in the dialog, and the item's ownership key in the store.</summary>
    string Name { get; }

    int Price { get; }

    /// <summary>Free items are owned from the first visit on.</summary>
    bool IsFree { get; }

    /// <summary>The model that turns while the item is browsed.</summary>
    SceneObject Preview { get; }

    /// <summary>Shows or hides everything of the item's preview together.</summary>
    void ShowPreview(bool shown);

    /// <summary>The fill of the screen's stat bar <paramref name="bar"/>, 0 to 1.</summary>
    float BarValue(int bar);
}

/// <summary>One weapon of the weapon screen, in the level's inventory order.</summary>
public sealed class GunDetails : IShopItem
{
    public string gunName = "";
    public SceneObject gunObject = null!;
    public bool unlocked;
    public int gunPrice;
    public float damageVar;
    public float fireRateVar;
    public float accuracyVar;
    public float stabilityVar;

    string IShopItem.Name => gunName;
    int IShopItem.Price => gunPrice;
    bool IShopItem.IsFree => unlocked;
    SceneObject IShopItem.Preview => gunObject;

    void IShopItem.ShowPreview(bool shown) => gunObject.SetShown(shown);

    /// <summary>Damage, fire rate, accuracy and stability, in the order of the screen's bars.</summary>
    float IShopItem.BarValue(int bar) => bar switch { 0 => damageVar, 1 => fireRateVar, 2 => accuracyVar, _ => stabilityVar };
}

/// <summary>One soldier of the character screen, in the level's player order; its weapons go and come with it.</summary>
public sealed class CharacterDetails : IShopItem
{
    public string characterName = "";
    public SceneObject characterObject = null!;
    public SceneObject characterGunsObject = null!;
    public bool unlocked;
    public int characterPrice;
    public float hpVar;
    public float ultimateVar;
    public float speedVar;

    string IShopItem.Name => characterName;
    int IShopItem.Price => characterPrice;
    bool IShopItem.IsFree => unlocked;
    SceneObject IShopItem.Preview => characterObject;

    void IShopItem.ShowPreview(bool shown)
    {
        characterObject.SetShown(shown);
        characterGunsObject.SetShown(shown);
    }

    /// <summary>Health, ultimate and speed, in the order of the screen's bars.</summary>
    float IShopItem.BarValue(int bar) => bar switch { 0 => hpVar, 1 => ultimateVar, _ => speedVar };
}
