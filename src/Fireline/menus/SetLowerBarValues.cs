using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.State;

namespace Fireline.Menus;

/// <summary>
/// The bottom bar of the menu screens: the stored cash, medic packs and grenades, read again every
/// frame, so a purchase or a reward anywhere on the screen shows on the next frame.
/// </summary>
public sealed class SetLowerBarValues : Behaviour
{
    public Label currentCash = null!;
    public Label currentMedicx = null!;
    public Label currentGrenade = null!;

    // The shown counts: a label's text is made again only when its count changes.
    private int? _cash, _medics, _grenades;

    protected internal override void OnUpdate()
    {
        Show(currentCash, StoredKeys.CurrentCash, ref _cash);
        Show(currentMedicx, StoredKeys.MedicsBox, ref _medics);
        Show(currentGrenade, StoredKeys.Grenade, ref _grenades);
    }

    private void Show(Label label, string key, ref int? shown)
    {
        int value = Prefs.GetInt(key);
        if (shown == value) return;
        shown = value;
        label.Text = CountTexts.Plain.For(value);
    }
}
