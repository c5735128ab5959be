using Fireline.Engine;

namespace Fireline.Kit.Weapons;

/// <summary>
/// The guns a character carries, in order. Only the equipped one is shown (and so fires); equipping
/// another puts the current one away.
/// </summary>
public sealed class CharacterInventory : Behaviour
{
    private int _current = -1;

    public List<Gun> Weapons { get; } = new();

    public int CurrentIndex => _current;

    public Gun? Current => _current >= 0 && _current < Weapons.Count && Attachment.Exists(Weapons[_current]) ? Weapons[_current] : null;

    /// <summary>The first weapon is taken in hand when the character comes to life unless another was chosen before.</summary>
    protected internal override void OnCreate()
    {
        if (_current < 0 && Weapons.Count > 0) Equip(0);
        else Show(_current);
    }

    /// <summary>Takes the weapon at <paramref name="index"/> in hand; false (and no change) for an index outside the list.</summary>
    public bool Equip(int index)
    {
        if (index < 0 || index >= Weapons.Count || !Attachment.Exists(Weapons[index])) return false;
        _current = index;
        Show(index);
        return true;
    }

    private void Show(int index)
    {
        for (int i = 0; i < Weapons.Count; i++)
        {
            var gun = Weapons[i];
            if (!Attachment.Exists(gun)) continue;
            gun.SceneObject.SetShown(i == index);
        }
    }
}
