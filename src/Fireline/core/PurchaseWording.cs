namespace Fireline.Core;

/// <summary>
/// How one shop words the purchase dialog's headings, and the word it uses for cash when the player has
/// too little. Weapons and grenade packs share one wording; the character screen writes "Cash" with a
/// capital, and the medic packs shout their headings.
/// </summary>
public sealed record PurchaseWording(string InsufficientHeading, string ConfirmationHeading, string CashWord)
{
    public const string PurchasedHeading = "Congratulations!";

    public static readonly PurchaseWording Weapon = new("Insufficient Cash!", "Confirmation!", "cash");
    public static readonly PurchaseWording Character = Weapon with { CashWord = "Cash" };
    public static readonly PurchaseWording GrenadePack = Weapon;
    public static readonly PurchaseWording MedicPack = new("INSUFFICIENT CASH!", "CONFIRMATION!", "cash");

    public string Insufficient(int need, string name) =>
        "You need " + need.ToString(System.Globalization.CultureInfo.InvariantCulture) + " more " + CashWord + " to purchase " + name + ".";

    public static string Confirmation(string name) => "Are you sure you want to buy " + name + "?";

    public static string Purchased(string name) => "You have successfully purchased " + name + ".";
}
