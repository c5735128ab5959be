using Fireline.Engine;
using Fireline.Engine.Texts;
using Fireline.Engine.Ui;
using Fireline.Kit.Motor;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Hud;

/// <summary>
/// The rounds of the gun the bound character holds. With <see cref="ReserveText"/> set, the magazine
/// and the reserve ("/ 240", "/ ∞", "RELOADING") go to two labels from cached texts, so a firefight
/// builds no strings once every count has been shown; with one label it reads "30 / 240".
/// </summary>
public sealed class AmmoDisplay : Behaviour
{
    public const string Reloading = "RELOADING";

    /// <summary>What the reserve label says while the gun reloads; a game gives the words of its own language.</summary>
    public Words ReloadingWords { get; set; } = Words.Plain(Reloading);

    private static readonly CountTexts Reserves = new("/ ", negativeIsUnlimited: true);

    private CharacterInventory? _inventory;
    private CharacterMotor? _motor;
    private Gun? _prepared;
    private int _magazine = int.MinValue, _reserve = int.MinValue;
    private bool _reloading;

    public CharacterMotor? Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            _inventory = value?.Get<CharacterInventory>();
            _magazine = int.MinValue;
            // The counts of every gun carried are made as the display is bound, while the level is built,
            // rather than when the player first takes a gun in hand as the fight starts.
            if (_inventory is null) return;
            foreach (var gun in _inventory.Weapons)
                if (Attachment.Exists(gun)) PrepareTexts(gun);
        }
    }

    /// <summary>The magazine's rounds (or the whole reading when there is no reserve label).</summary>
    public Label? Text { get; set; }

    public Label? ReserveText { get; set; }

    /// <summary>Fills with the reload's progress; may be absent.</summary>
    public Image? ReloadFill { get; set; }

    protected internal override void OnAfterUpdate()
    {
        var gun = Attachment.Exists(_inventory) ? _inventory!.Current : null;
        if (Text is null) return;
        if (gun is null)
        {
            Show("", "");
            _magazine = int.MinValue;
            return;
        }
        if (gun != _prepared) Prepare(gun);
        if (ReloadFill is not null) ReloadFill.FillAmount = gun.ReloadProgress;
        if (gun.Magazine == _magazine && gun.Reserve == _reserve && gun.IsReloading == _reloading) return;
        (_magazine, _reserve, _reloading) = (gun.Magazine, gun.Reserve, gun.IsReloading);
        if (ReserveText is null) Text.Text = Format(gun.Magazine, gun.Reserve, gun.IsReloading);
        else if (gun.IsReloading) ShowReloading(CountTexts.Plain.For(gun.Magazine));
        else Show(CountTexts.Plain.For(gun.Magazine), Reserves.For(gun.Reserve));
    }

    // Every count this gun can show, made when it is first shown rather than one at a time as the rounds go.
    private void Prepare(Gun gun)
    {
        _prepared = gun;
        PrepareTexts(gun);
    }

    private static void PrepareTexts(Gun gun)
    {
        CountTexts.Plain.Prepare(gun.Stats.MagazineSize);
        Reserves.Prepare(Math.Max(gun.Reserve, gun.Stats.ReserveAmmo));
    }

    private void Show(string magazine, string reserve)
    {
        Text!.Text = magazine;
        if (ReserveText is not null) ReserveText.Text = reserve;
    }

    private void ShowReloading(string magazine)
    {
        Text!.Text = magazine;
        ReserveText!.Words = ReloadingWords;
    }

    public static string Format(int magazine, int reserve, bool reloading) =>
        reloading ? Reloading : CountTexts.Plain.For(magazine) + " " + Reserves.For(reserve);
}
