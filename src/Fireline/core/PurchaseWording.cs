using Fireline.Engine.Texts;

namespace Fireline.Core;

/// <summary>
/// How one shop words the purchase dialog (from the strings files): its headings, and its statement when the
/// player has too little cash. Weapons and grenade packs share one wording; the character screen writes "Cash"
/// with a capital, and the medic packs shout their headings.
/// </summary>
public sealed record PurchaseWording(Words InsufficientHeading, Words ConfirmationHeading, string InsufficientStatement)
{
    public const string PurchasedHeading = "Purchase.PurchasedHeading";

    public static readonly PurchaseWording Weapon = new(Words.Of("Purchase.InsufficientHeading"), Words.Of("Purchase.ConfirmationHeading"), "Purchase.Insufficient");
    public static readonly PurchaseWording Character = Weapon with { InsufficientStatement = "Purchase.InsufficientCapitalCash" };
    public static readonly PurchaseWording GrenadePack = Weapon;
    public static readonly PurchaseWording MedicPack = Weapon with { InsufficientHeading = Weapon.InsufficientHeading.Upper(), ConfirmationHeading = Weapon.ConfirmationHeading.Upper() };

    /// <summary>What is missing to buy <paramref name="name"/> (a record's name).</summary>
    public Words Insufficient(int need, string name) => Words.Of(InsufficientStatement, need, Words.Name(name));

    public static Words Confirmation(string name) => Words.Of("Purchase.Confirmation", Words.Name(name));

    public static Words Purchased(string name) => Words.Of("Purchase.Purchased", Words.Name(name));
}
