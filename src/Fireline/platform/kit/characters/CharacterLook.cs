using Fireline.Engine;

namespace Fireline.Kit.Characters;

/// <summary>What a character wears on its head when it has headgear.</summary>
public enum HeadgearStyle
{
    /// <summary>A round combat helmet with a rim.</summary>
    Helmet,

    /// <summary>A peaked cap.</summary>
    Cap,

    /// <summary>A flat beret pulled to one side.</summary>
    Beret,

    /// <summary>A soft hat with a wide brim all round.</summary>
    Boonie,
}

/// <summary>The cut of the vest: how much of the body it covers, which sets the outline.</summary>
public enum VestStyle
{
    /// <summary>A plate carrier with two chest pouches.</summary>
    Plate,

    /// <summary>A thin chest rig with a row of small pouches.</summary>
    Light,

    /// <summary>Bulky armour with a collar and shoulder guards that widen the shoulders.</summary>
    Heavy,
}

/// <summary>What a character carries on its back.</summary>
public enum BackGear { None, Pack, Radio }

/// <summary>The colours of a character's clothes and gear; each side wears its own uniform so it reads at a glance.</summary>
public sealed record CharacterLook
{
    public Color Shirt { get; init; }
    public Color Trousers { get; init; }
    public Color Vest { get; init; }
    public Color Skin { get; init; } = new(0.86f, 0.66f, 0.52f);
    public Color Boots { get; init; } = new(0.13f, 0.11f, 0.10f);

    /// <summary>The helmet or cap; null for a bare head.</summary>
    public Color? Headgear { get; init; }

    /// <summary>A band or patch on the arms that marks the side.</summary>
    public Color Accent { get; init; }
    public bool WearsVest { get; init; } = true;

    /// <summary>A scarf over the face (the enemy's mask).</summary>
    public bool Masked { get; init; }

    public HeadgearStyle Hat { get; init; }
    public VestStyle VestCut { get; init; }
    public BackGear Back { get; init; }

    /// <summary>Goggles over the eyes, or strapped on the helmet's front.</summary>
    public bool Goggles { get; init; }

    /// <summary>Gloves' colour; bare hands (the skin) unless set.</summary>
    public Color? Gloves { get; init; }

    public Color Hands => Gloves ?? Skin;

    /// <summary>How broad the soldier is across chest, hips and limbs: 1 a standard build, more a heavier one.</summary>
    public float Bulk { get; init; } = 1f;
    /// <summary>A row of grenades hung on the chest, a grenadier's mark.</summary>
    public bool ChestGrenades { get; init; }

    public static readonly CharacterLook Player = new()
    {
        Shirt = new(0.36f, 0.42f, 0.26f), Trousers = new(0.30f, 0.33f, 0.22f), Vest = new(0.55f, 0.48f, 0.33f),
        Headgear = new(0.30f, 0.35f, 0.22f), Accent = new(0.95f, 0.75f, 0.2f), Gloves = new(0.2f, 0.18f, 0.14f),
    };

    public static readonly CharacterLook Enemy = new()
    {
        Shirt = new(0.45f, 0.13f, 0.12f), Trousers = new(0.17f, 0.16f, 0.17f), Vest = new(0.22f, 0.20f, 0.21f),
        Headgear = new(0.12f, 0.11f, 0.12f), Accent = new(0.85f, 0.1f, 0.08f), Masked = true, Skin = new(0.76f, 0.56f, 0.43f),
    };

    public static readonly CharacterLook Ally = new()
    {
        Shirt = new(0.26f, 0.36f, 0.55f), Trousers = new(0.20f, 0.24f, 0.33f), Vest = new(0.33f, 0.40f, 0.48f),
        Headgear = new(0.22f, 0.30f, 0.46f), Accent = new(0.3f, 0.85f, 1f), Skin = new(0.62f, 0.45f, 0.34f),
    };

    public static readonly CharacterLook Civilian = new()
    {
        Shirt = new(0.95f, 0.80f, 0.30f), Trousers = new(0.24f, 0.33f, 0.55f), Vest = new(0.95f, 0.80f, 0.30f),
        Accent = new(0.95f, 0.95f, 0.95f), WearsVest = false, Boots = new(0.45f, 0.30f, 0.2f),
    };
}
