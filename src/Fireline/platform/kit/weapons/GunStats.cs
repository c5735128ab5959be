namespace Fireline.Kit.Weapons;

/// <summary>
/// The tunable numbers of one kind of gun, kept apart from the gun object so that levels and shops
/// can list them as data. <see cref="Validate"/> rejects values that would break firing.
/// </summary>
public sealed record GunStats
{
    public string Name { get; init; } = "Rifle";

    /// <summary>Health taken by one body hit; a head hit takes <see cref="HeadshotMultiplier"/> times as much.</summary>
    public float Damage { get; init; } = 25f;
    public float HeadshotMultiplier { get; init; } = 2.5f;

    /// <summary>Shots per second while the trigger is held.</summary>
    public float FireRate { get; init; } = 8f;

    public int MagazineSize { get; init; } = 30;

    /// <summary>Rounds carried besides the magazine; negative for no limit.</summary>
    public int ReserveAmmo { get; init; } = 240;

    public float ReloadTime { get; init; } = 1.6f;

    /// <summary>Half-angle in degrees of the cone the shots scatter in, from the hip.</summary>
    public float Spread { get; init; } = 1.4f;

    /// <summary>
    /// Degrees each shot kicks the aim up and adds to the spread: the kick settles back and the added spread
    /// dies away once the trigger rests. 0 (the AI's guns) keeps a gun dead steady.
    /// </summary>
    public float Recoil { get; init; }

    /// <summary>The spread is multiplied by this while zoomed.</summary>
    public float ZoomSpreadFactor { get; init; } = 0.3f;

    /// <summary>The camera's field of view while zoomed, in degrees.</summary>
    public float ZoomFov { get; init; } = 29f;

    /// <summary>Snipers have a scope: the scope input narrows the view further, to <see cref="ScopeFov"/>.</summary>
    public bool IsSniper { get; init; }
    public float ScopeFov { get; init; } = 14f;

    /// <summary>Degrees the view through a scope wanders, unsteadied.</summary>
    public float ScopeSway { get; init; } = 0.45f;

    /// <summary>How far a shot reaches, in world units.</summary>
    public float Range { get; init; } = 150f;

    /// <summary>Speed of the visible bullet, world units per second.</summary>
    public float BulletSpeed { get; init; } = 70f;

    public GunShape Shape { get; init; } = GunShape.Rifle;

    /// <summary>The parts fitted to the model beyond its shape.</summary>
    public GunFittings Fittings { get; init; }

    /// <summary>The colour of the stock and grip; null for the shape's own.</summary>
    public Engine.Color? Finish { get; init; }

    public static readonly GunStats Rifle = new();

    public static readonly GunStats Smg = new()
    {
        Name = "SMG", Damage = 16f, FireRate = 13f, MagazineSize = 40, ReserveAmmo = 320, ReloadTime = 1.3f,
        Spread = 2.2f, ZoomFov = 34f, Range = 90f, Shape = GunShape.Smg,
    };

    public static readonly GunStats Sniper = new()
    {
        Name = "Sniper", Damage = 90f, HeadshotMultiplier = 3f, FireRate = 1.1f, MagazineSize = 5, ReserveAmmo = 40,
        ReloadTime = 2.4f, Spread = 2.5f, ZoomSpreadFactor = 0.02f, ZoomFov = 23f, IsSniper = true, ScopeFov = 11f,
        Range = 300f, BulletSpeed = 140f, Shape = GunShape.Sniper, Fittings = GunFittings.Scope, Recoil = 1f,
    };

    /// <summary>The rifle the AI carries: unlimited rounds, lighter hits, so a firefight is dangerous but fair.</summary>
    public static readonly GunStats AiRifle = new()
    {
        Name = "AI rifle", Damage = 6f, HeadshotMultiplier = 1.5f, FireRate = 6f, MagazineSize = 24, ReserveAmmo = -1,
        ReloadTime = 2f, Spread = 0.6f, Range = 120f, BulletSpeed = 55f,
    };

    // Beyond these a cone of fire stops being aim, and a "zoom" as wide as a normal view would zoom nothing in.
    private const float MaxSpread = 45f;
    private const float MinFov = 1f;
    private const float MaxFov = 90f;

    /// <exception cref="StatOutOfRangeException">A value is not finite or not in its range; these are the only limits a gun's numbers have.</exception>
    public GunStats Validate()
    {
        var check = new StatCheck($"Gun '{Name}'");
        check.Above(Damage, 0f, nameof(Damage));
        check.AtLeast(HeadshotMultiplier, 0f, nameof(HeadshotMultiplier));
        check.Above(FireRate, 0f, nameof(FireRate));
        check.AtLeast(MagazineSize, 1, nameof(MagazineSize));
        check.Above(ReloadTime, 0f, nameof(ReloadTime));
        check.AtLeast(Spread, 0f, nameof(Spread));
        if (Spread >= MaxSpread) throw check.Refused(nameof(Spread), $"must be below {MaxSpread} degrees");
        check.AtLeast(Recoil, 0f, nameof(Recoil));
        if (Recoil >= MaxSpread) throw check.Refused(nameof(Recoil), $"must be below {MaxSpread} degrees");
        check.AtLeast(ZoomSpreadFactor, 0f, nameof(ZoomSpreadFactor));
        check.Between(ZoomFov, MinFov, MaxFov, nameof(ZoomFov), "degrees");
        check.Between(ScopeFov, MinFov, MaxFov, nameof(ScopeFov), "degrees");
        check.AtLeast(ScopeSway, 0f, nameof(ScopeSway));
        check.Above(Range, 0f, nameof(Range));
        check.Above(BulletSpeed, 0f, nameof(BulletSpeed));
        return this;
    }
}
