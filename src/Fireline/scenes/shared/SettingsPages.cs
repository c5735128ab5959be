using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Ui;

namespace Fireline.Scenes.Shared;

/// <summary>
/// The settings panel's pages behind their tabs: one page shows at a time, its tab lit and marked by a
/// bar under it (not by its colour alone). Every opening of the panel starts on the first page. It also
/// opens the controls page over the panel.
/// </summary>
internal sealed class SettingsPages : Behaviour
{
    public SoundEmitter? buttonClick;
    public List<SceneObject> Pages { get; } = new();
    public List<Button> Tabs { get; } = new();

    /// <summary>The bar under each tab, shown under the chosen one.</summary>
    public List<SceneObject> Marks { get; } = new();

    /// <summary>The controls page, which the key-bindings button shows.</summary>
    public SceneObject? ControlsPanel { get; set; }

    /// <summary>The page shown, from 0.</summary>
    public int Current { get; private set; }

    protected internal override void OnShown() => ShowPage(0);

    /// <summary>Shows page <paramref name="page"/>, counted from 1 as its tab's name says.</summary>
    public void OnClickPage(int page)
    {
        buttonClick?.Play();
        ShowPage(page - 1);
    }

    public void OnClickKeyBindings()
    {
        buttonClick?.Play();
        ControlsPanel?.Show();
    }

    private void ShowPage(int index)
    {
        if (index < 0 || index >= Pages.Count) return;
        Current = index;
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetShown(i == index);
            if (i < Marks.Count) Marks[i].SetShown(i == index);
            if (i < Tabs.Count && Tabs[i].TargetGraphic is Image face) face.Color = i == index ? Palette.Accent : Palette.Ink;
        }
    }
}
