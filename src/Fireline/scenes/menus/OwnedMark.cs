using Fireline.Engine;

namespace Fireline.Scenes.Menus;

/// <summary>Shows a small lock on an item's button while the store does not hold the item as owned, so a purchase shows on its button at once.</summary>
internal sealed class OwnedMark : Behaviour
{
    public string Key { get; set; } = "";
    public SceneObject? Lock { get; set; }

    protected internal override void OnUpdate() => Lock?.SetShown(Prefs.GetInt(Key) != 1);
}
