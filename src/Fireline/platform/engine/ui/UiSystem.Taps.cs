namespace Fireline.Engine;

// Widgets found by name, for scripted clicks and the run report: the same hit test a player's tap meets.
public sealed partial class UiSystem
{
    /// <summary>The active, interactable buttons of the scene and the kept objects, in hierarchy order.</summary>
    public List<Button> ActiveButtons() => Active<Button>();

    /// <summary>The active, interactable widgets of one kind (buttons, sliders, scroll bars...), in hierarchy order.</summary>
    public List<T> Active<T>() where T : Selectable
    {
        var found = new List<T>();
        foreach (var scene in new[] { _game.Scenes.Active, _game.Scenes.Persistent })
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found);
        found.RemoveAll(b => !b.IsOn || !b.Interactable);
        return found;
    }

    /// <summary>
    /// Where a tap on the centre of the first active button named <paramref name="name"/> lands (or, with
    /// no such button, of another active widget of that name: a switch, a slider), on a fresh layout. A
    /// scripted click and a player's tap must meet the same widgets, so a widget drawn under another is a
    /// miss that names what covers it, not a click that silently goes elsewhere.
    /// </summary>
    public ButtonTap FindTap(string name)
    {
        Layout();
        Selectable? widget = ActiveButtons().Find(b => b.SceneObject.Name == name);
        widget ??= ActiveWidget(name);
        if (widget is null) return new ButtonTap(default, $"no active button named '{name}'");
        var center = widget.GetComponent<RectTransform>()?.ScreenRect.Center ?? default;
        if (HitTest(center, out var top) != widget)
            return new ButtonTap(center, $"button '{name}' is covered by '{top?.SceneObject.Name ?? "nothing"}'");
        return new ButtonTap(center, null);
    }

    private Selectable? ActiveWidget(string name)
    {
        for (int i = 0; i < _drawOrder.Count; i++)
            if (_drawOrder[i].SceneObject.Name == name && _drawOrder[i].GetComponent<Selectable>() is { IsOn: true, Interactable: true } found)
                return found;
        return null;
    }
}
