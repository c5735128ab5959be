using Fireline.Engine;

namespace Fireline.Menus;

/// <summary>
/// The settings screen's pages behind their tabs: one page shows at a time, its tab marked by a bar
/// under it (not only by its colour). The page last shown stays chosen while the screen lives.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    public List<SceneObject> Pages { get; } = new();

    /// <summary>The bar under each tab, shown under the chosen one.</summary>
    public List<SceneObject> Marks { get; } = new();

    public int Current { get; private set; }

    protected internal override void OnEnable() => ShowPage(Current);

    public void ShowPage(int index)
    {
        if (index < 0 || index >= Pages.Count) return;
        Current = index;
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetShown(i == index);
            if (i < Marks.Count) Marks[i].SetShown(i == index);
        }
    }
}
