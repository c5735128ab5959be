using Fireline.Engine;

namespace Fireline.Scenes.Menus;

/// <summary>Shows one page of the settings at a time; the tab of the page shown is lit.</summary>
internal sealed class SettingsPages : Behaviour
{
    public AudioSource? buttonClick;
    public List<SceneObject> Pages { get; } = new();
    public List<Button> Tabs { get; } = new();

    /// <summary>Every opening of the settings starts on the first page.</summary>
    protected internal override void OnEnable() => Select(1);

    /// <summary>Shows page <paramref name="page"/> (from 1).</summary>
    public void OnClickPage(int page)
    {
        buttonClick?.Play();
        Select(page);
    }

    private void Select(int page)
    {
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetShown(i == page - 1);
            if (Tabs[i].TargetGraphic is Image face) face.Color = i == page - 1 ? Palette.Accent : Palette.Ink;
        }
    }
}
