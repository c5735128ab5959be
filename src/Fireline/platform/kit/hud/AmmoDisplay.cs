using Fireline.Engine;

namespace Fireline.Kit;

/// <summary>
/// The rounds of the gun the bound character holds: "magazine / reserve" ("∞" for no limit), and
/// "RELOADING" while it reloads. The text is built again only when a figure changes.
/// </summary>
public sealed class AmmoDisplay : Behaviour
{
    private CharacterInventory? _inventory;
    private CharacterMotor? _motor;
    private int _magazine = int.MinValue, _reserve = int.MinValue;
    private bool _reloading;

    public CharacterMotor? Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            _inventory = value?.GetComponent<CharacterInventory>();
            _magazine = int.MinValue;
        }
    }

    public Label? Text { get; set; }

    /// <summary>Fills with the reload's progress; may be absent.</summary>
    public Image? ReloadFill { get; set; }

    protected internal override void OnLateUpdate()
    {
        var gun = Component.Exists(_inventory) ? _inventory!.Current : null;
        if (Text is null) return;
        if (gun is null)
        {
            Text.Text = "";
            _magazine = int.MinValue;
            return;
        }
        if (ReloadFill is not null) ReloadFill.FillAmount = gun.ReloadProgress;
        if (gun.Magazine == _magazine && gun.Reserve == _reserve && gun.IsReloading == _reloading) return;
        (_magazine, _reserve, _reloading) = (gun.Magazine, gun.Reserve, gun.IsReloading);
        Text.Text = Format(gun.Magazine, gun.Reserve, gun.IsReloading);
    }

    public static string Format(int magazine, int reserve, bool reloading)
    {
        if (reloading) return "RELOADING";
        string rest = reserve < 0 ? "∞" : reserve.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return magazine.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + rest;
    }
}
