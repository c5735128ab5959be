using Fireline.Engine;

namespace Fireline.Scenes;

/// <summary>
/// A yes-or-no question in a box over the screen. No has the focus first and is what Esc and B press,
/// so the safe answer is the quick one. No closes the dialog; Yes runs <paramref name="onYes"/>. It builds hidden.
/// </summary>
internal static class ConfirmDialog
{
    public static SceneObject Build(SceneObject parent, string name, string heading, string statement,
        string yesName, string noName, Action onYes)
    {
        var (panel, box) = PanelStyle.Dialog(parent, name, 680, 320);
        PanelStyle.Heading(box, heading);
        UiFactory.Label(box, "Statement", statement, 28).Rect.Place(0.5f, 0.5f, 620, 80, 0, -14);
        PanelStyle.Button(box, yesName, "Yes", PanelStyle.Quiet, onYes, 0.5f, 1f, 220, 64, -130, -50, 28);
        var no = PanelStyle.Button(box, noName, "No", PanelStyle.Accent, panel.Hide, 0.5f, 1f, 220, 64, 130, -50, 28);
        var group = panel.AddComponent<FocusGroup>();
        group.First = no;
        group.Back = no;
        panel.Hide();
        return panel;
    }
}
