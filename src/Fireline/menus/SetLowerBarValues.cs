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
        var progress = Progress.Of(Prefs);
        Show(currentCash, progress.Cash, ref _cash);
        Show(currentMedicx, progress.MedicPacks, ref _medics);
        Show(currentGrenade, progress.Grenades, ref _grenades);
    }

    private static void Show(Label label, int value, ref int? shown)
    {
        if (shown == value) return;
        shown = value;
        label.Text = CountTexts.Plain.For(value);
    }
}
