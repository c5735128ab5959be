namespace Fireline.Level;

/// <summary>A medic pack on sale in the pack store: its name, price in cash and the medic kits it adds to "MedicsBox".</summary>
public sealed record MedicxDetails(string medicxName, int medicxPrice, int medicxReward);

/// <summary>A grenade pack on sale in the pack store: its name, price in cash and the grenades it adds to "Grenade".</summary>
public sealed record GrenadeDetails(string grenadeName, int grenadePrice, int grenadeReward);
