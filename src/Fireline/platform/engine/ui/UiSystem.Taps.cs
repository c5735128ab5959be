namespace Fireline.Engine.Ui;

// Widgets found by name, for scripted clicks and drags and the run report: the same hit test a player's tap meets.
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
                root.FindAllBelow(found);
        found.RemoveAll(b => !b.IsOn || !b.Interactable);
        return found;
    }

    /// <summary>
    /// Where a tap on the centre of the first active button named <paramref name="name"/> lands (or, with
    /// no such button, of another active widget of that name: a switch, a slider), on a fresh layout; a
    /// widget in a list is scrolled into view first. A scripted click and a player's tap must meet the same
    /// widgets, so a widget drawn under another is a miss that names what covers it, not a click that
    /// silently goes elsewhere.
    /// </summary>
    public ButtonTap FindTap(string name)
    {
        Selectable? widget = ActiveButtons().Find(b => b.SceneObject.Name == name);
        widget ??= Active<Selectable>().Find(s => s.SceneObject.Name == name);
        return Reach(widget, name, "button").Tap;
    }

    /// <summary>The first active slider named <paramref name="name"/> that a pointer could reach, found as <see cref="FindTap(string)"/> finds a button.</summary>
    public (Slider? Slider, ButtonTap Tap) FindSlider(string name) =>
        Reach(Active<Slider>().Find(s => s.SceneObject.Name == name), name, "slider");

    private (T? Widget, ButtonTap Tap) Reach<T>(T? widget, string name, string kind) where T : Selectable
    {
        Layout();
        if (widget is null) return (null, new ButtonTap(default, $"no active {kind} named '{name}'"));
        // A widget scrolled out of its list's window is scrolled back in first, as the player would.
        if (RevealInList(widget)) Layout();
        var center = widget.Get<UiBox>()?.ScreenRect.Center ?? default;
        if (HitTest(center, out var top) != widget)
            return (null, new ButtonTap(center, $"{kind} '{name}' is covered by '{top?.SceneObject.Name ?? "nothing"}'"));
        return (widget, new ButtonTap(center, null));
    }

    /// <summary>Scrolls the list holding <paramref name="widget"/> until it is in view; true when the list moved.</summary>
    private static bool RevealInList(Selectable widget) =>
        widget.FindAbove<ScrollList>() is { IsActiveAndEnabled: true } list
        && widget.Get<UiBox>() is { } rt && list.Reveal(rt.ScreenRect);
}
