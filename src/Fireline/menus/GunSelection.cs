using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The weapon screen: opens on the weapon recommended for the chosen level, lets the player browse,
/// buy and choose a weapon, and goes on to the character screen. Weapons are numbered from 1 here, as
/// "GunSelected" stores them; each weapon button has the recommended mark as its child 1.
/// </summary>
public sealed class GunSelection : SelectionScreen
{
    /// <summary>The recommended weapon by level, levels 1 to 25.</summary>
    private static readonly int[] Recommended = [1, 1, 2, 1, 3, 2, 3, 3, 2, 4, 4, 7, 4, 5, 7, 5, 5, 7, 5, 6, 7, 6, 6, 7, 6];

    /// <summary>From this weapon number on, the weapon buttons open scrolled to their end.</summary>
    private const int ScrolledFrom = 5;

    public GunDetails[] gunDetails = [];
    public Image damageBar = null!;
    public Image fireRateBar = null!;
    public Image accuracyBar = null!;
    public Image stabilityBar = null!;
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public SceneObject gunsButtons = null!;
    public Label gunPrice = null!;
    public Label gunName = null!;
    public Scrollbar? scrollHorizontal;

    private int recommendedGunIndex;
    private Image[] _bars = [];

    /// <summary>The browsed weapon's number, from 1.</summary>
    public int selectedGunIndex => Browsed + 1;

    public int RecommendedGunIndex => recommendedGunIndex;

    protected override IReadOnlyList<IShopItem> Items => gunDetails;
    protected override SceneObject ItemButtons => gunsButtons;
    protected override IReadOnlyList<Image> Bars => _bars;
    protected override Label PriceLabel => gunPrice;
    protected override Label NameLabel => gunName;
    protected override string FreeItemLogLine => "Gun Locked : ";
    protected override PurchaseWording Wording => PurchaseWording.Weapon;
    protected override bool RotateByDrag => rotateVehicleByDrag;

    protected override bool AutoRotate
    {
        get => autoRotateVehicles;
        set => autoRotateVehicles = value;
    }

    protected internal override void OnStart()
    {
        _bars = [damageBar, fireRateBar, accuracyBar, stabilityBar];
        int stored = StoredChoice();
        FreeCursorAndTime();
        ShowCash();
        SetGunsUnlockingOnStart();
        SetRecommededGun(stored);
        gunsButtons.GetChild(recommendedGunIndex - 1).GetChild(1).Show();
        Open(recommendedGunIndex - 1);
    }

    // The stored choice, from 1; 0 is stored as 1, and a number no weapon has is put right with one line.
    private int StoredChoice()
    {
        var progress = Progress.Of(Prefs);
        bool replaced = false;
        int chosen = progress.ChosenWeapon(gunDetails.Length, stored =>
        {
            replaced = true;
            if (stored != 0) Log.Write($"Stored weapon {stored} is not one of the {gunDetails.Length}; weapon 1 is chosen");
        });
        if (replaced) progress.ChooseWeapon(chosen);
        return chosen + 1;
    }

    /// <summary>
    /// The recommendation of the chosen level, with the weapon buttons scrolled to show it; a level that has
    /// none (or names a weapon the records lack) leaves the stored choice recommended.
    /// </summary>
    private void SetRecommededGun(int stored)
    {
        int level = GameConstantLocal.LevelNo;
        bool known = level >= 1 && level <= Recommended.Length && Recommended[level - 1] <= gunDetails.Length;
        recommendedGunIndex = known ? Recommended[level - 1] : stored;
        if (scrollHorizontal is not null) scrollHorizontal.Value = recommendedGunIndex < ScrolledFrom ? 0f : 1f;
    }

    /// <summary>Browses weapon <paramref name="gunInd"/>, counted from 1.</summary>
    public void OnClickGunButton(int gunInd) => Browse(gunInd - 1);

    protected override void BrowseFromArrow(int index) => OnClickGunButton(index + 1);

    public override void OnClickSelect()
    {
        PlayClick();
        Progress.Of(Prefs).ChooseWeapon(selectedGunIndex - 1);
        AdsManager.ShowInterstitialAd();
        LoadWithBar(Game.Scenes.Active.BuildIndex + 1, loadingScreen, loadingBar);
    }

    /// <summary>Shows the browsed weapon's preview again, for a scene binding.</summary>
    public void EnableGun() => gunDetails[Browsed].gunObject.Show();
}
