using Fireline.Core;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Kit.Hud;
using Fireline.Monetisation;
using Fireline.State;

namespace Fireline.Level;

/// <summary>
/// The pack store: medic and grenade packs for cash, through the purchase dialog. One copy lives on each
/// menu screen and one in the level; only the level's copy has a <see cref="crosshair"/>, and closing
/// that one always sets the fight running again. The panel starts hidden; its opener shows it.
/// </summary>
public sealed class InGameStore : Behaviour, IPurchaseButtons
{
    public List<MedicxDetails> medicxDetails = new();
    public List<GrenadeDetails> grenadeDetails = new();
    public SoundEmitter? buttonClick;

    /// <summary>Set only on the level's copy, which is how the store knows it runs inside a level.</summary>
    public Crosshair? crosshair;

    private int selectedMedicxInt;
    private int selectedGrenadeInt;
    private bool medicxSelected;

    public PurchaseDialog confirmationScreen = null!;

    public void OnClickMedicPack(int SelectedMedicx)
    {
        var pack = medicxDetails[SelectedMedicx];
        buttonClick?.Play();
        if (confirmationScreen.Offer(Cash, pack.medicxPrice, pack.medicxName, PurchaseWording.MedicPack))
        {
            selectedMedicxInt = SelectedMedicx;
            medicxSelected = true;
        }
    }

    public void OnClickGrenadePack(int SelectedGrenage)
    {
        var pack = grenadeDetails[SelectedGrenage];
        buttonClick?.Play();
        if (confirmationScreen.Offer(Cash, pack.grenadePrice, pack.grenadeName, PurchaseWording.GrenadePack))
        {
            selectedGrenadeInt = SelectedGrenage;
            medicxSelected = false;
        }
    }

    /// <summary>Buys the pack last brought to the confirmation; in any other state of the dialog it does nothing.</summary>
    public void OnClickBuyYes()
    {
        if (!confirmationScreen.IsConfirming) return;
        buttonClick?.Play();
        var (name, price, reward) = medicxSelected
            ? (medicxDetails[selectedMedicxInt].medicxName, medicxDetails[selectedMedicxInt].medicxPrice, medicxDetails[selectedMedicxInt].medicxReward)
            : (grenadeDetails[selectedGrenadeInt].grenadeName, grenadeDetails[selectedGrenadeInt].grenadePrice, grenadeDetails[selectedGrenadeInt].grenadeReward);
        var progress = Progress.Of(Prefs);
        if (progress.Cash < price) return;
        if (medicxSelected) progress.AddMedicPacks(reward);
        else progress.AddGrenades(reward);
        progress.TrySpendCash(price);
        confirmationScreen.Purchased(name);
    }

    public void OnClickBuyNo()
    {
        buttonClick?.Play();
        confirmationScreen.Close();
    }

    /// <summary>OK closes the dialog after a purchase, as No does.</summary>
    public void OnClickBuyOk() => OnClickBuyNo();

    /// <summary>Closes the panel; in a level the fight runs on, whether or not the store froze it.</summary>
    public void OnClickBlack()
    {
        AdsManager.HideBanner2Ad();
        buttonClick?.Play();
        confirmationScreen.Close();
        SceneObject.Hide();
        if (crosshair is null) return;
        crosshair.SwitchOn();
        Game.Time.TimeScale = 1f;
    }

    private int Cash => Progress.Of(Prefs).Cash;
}
