using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Audio;
using Fireline.Engine.Rendering;
using Fireline.Kit.Ai;
using Fireline.Kit.Combat;
using Fireline.Kit.Effects;
using Fireline.Kit.Hooks;
using Fireline.Kit.Motor;

namespace Fireline.Kit.Weapons;

/// <summary>
/// A gun in a character's hands. <see cref="Fire"/> is the fire step: it respects the rate of fire,
/// the magazine and reloads; casts the aim ray (from <see cref="AimCamera"/> through the crosshair for
/// the player, else from the muzzle towards the owner's aim point); lets each <see cref="IGunFireHook"/>
/// on this object offer a bullet; and sets up the visible bullet (pooled) that carries the hit.
/// A gun without a bullet template lands its hits at once.
/// </summary>
public sealed partial class Gun : Behaviour
{
    private GunStats _stats = GunStats.Rifle;
    private bool _ammoSet;
    private double _nextShot;
    private float _reloadLeft;
    private float _flashLeft;
    private float _bloom;
    private double _lastShot = double.NegativeInfinity;

    // Sustained fire spreads a gun's shots by its recoil per shot, up to this many shots' worth; the
    // extra spread then dies away at this rate, so short bursts stay true.
    private const int MaxBloomShots = 6;
    private const float BloomRecovery = 1.2f;
    private SoundEmitter? _audio;
    private Random? _looks;
    private CharacterMotor? _owner;

    public GunStats Stats
    {
        get => _stats;
        set => _stats = (value ?? throw new ArgumentNullException(nameof(value))).Validate();
    }

    public int Magazine { get; set; }

    /// <summary>Rounds left besides the magazine; negative for no limit.</summary>
    public int Reserve { get; set; }

    public bool IsReloading => _reloadLeft > 0f;

    /// <summary>0 to 1 through a reload; 0 when not reloading.</summary>
    public float ReloadProgress => IsReloading && _stats.ReloadTime > 0f ? 1f - _reloadLeft / _stats.ReloadTime : 0f;

    /// <summary>Where shots and bullets leave the gun; the gun's own object when not set.</summary>
    public SceneObject? Muzzle { get; set; }

    /// <summary>A brief glow shown at each shot.</summary>
    public SceneObject? MuzzleFlash { get; set; }

    public Template? BulletTemplate { get; set; }

    /// <summary>The camera whose crosshair the player aims with; null for guns aimed by the AI.</summary>
    public Camera? AimCamera { get; set; }

    /// <summary>Multiplies the spread: the AI's accuracy, a steady stance.</summary>
    public float SpreadScale { get; set; } = 1f;

    /// <summary>Zoomed guns scatter less (set by the controller).</summary>
    public bool IsZoomed { get; set; }

    /// <summary>The grip of the trigger hand and the hold of the other hand, in the gun's own space.</summary>
    public Vector3 GripPoint { get; set; }
    public Vector3 SupportPoint { get; set; } = new(0f, 0f, -0.3f);

    public Sound? ShotClip { get; set; }

    /// <summary>Played as a reload begins: the magazine out and in, the bolt.</summary>
    public Sound? ReloadClip { get; set; }
    public float ShotVolume { get; set; } = 0.6f;

    public int ShotsFired { get; private set; }

    /// <summary>The last shot: what it struck (null: nothing), where it ended and the hit it carried.</summary>
    public SceneObject? LastHitObject { get; private set; }
    public Vector3 LastEndPoint { get; private set; }
    public Hit LastHit { get; private set; }

    /// <summary>The character holding the gun.</summary>
    public CharacterMotor? Owner => Attachment.Exists(_owner) ? _owner : _owner = FindAbove<CharacterMotor>();

    public Vector3 FiringOrigin => (Muzzle ?? SceneObject).Position;

    /// <summary>The cone of the next shot: the gun's own spread, widened by the recoil of the shots just fired.</summary>
    public float Spread => (_stats.Spread + _bloom) * SpreadScale * (IsZoomed ? _stats.ZoomSpreadFactor : 1f);

    /// <summary>Degrees sustained fire has added to the spread; 0 at rest.</summary>
    public float CurrentBloom => _bloom;

    /// <summary>True while shots follow each other at the gun's rate; the kick settles only once it rests.</summary>
    public bool IsInSustainedFire => Time.Time - _lastShot < 1.5 / _stats.FireRate;

    protected internal override void OnCreate()
    {
        _audio = Get<SoundEmitter>();
        // The looks' random numbers are taken as the gun comes to life, not made on the run's first shot.
        _looks = LookRandom.Of(Game);
        if (BulletTemplate is not null) FillPool(BulletTemplate);
        if (_ammoSet) return;
        Magazine = _stats.MagazineSize;
        Reserve = _stats.ReserveAmmo;
        _ammoSet = true;
    }

    protected internal override void OnHidden()
    {
        // A gun put away stops its reload; the magazine keeps what it had.
        _reloadLeft = 0f;
        if (MuzzleFlash is not null) MuzzleFlash.Hide();
    }

    protected internal override void OnRemoved() => _pool?.Close();

    /// <summary>Fills the magazine and reserve afresh (a new level, a bought gun).</summary>
    public void Refill()
    {
        Magazine = _stats.MagazineSize;
        Reserve = _stats.ReserveAmmo;
        _reloadLeft = 0f;
        _ammoSet = true;
    }

    public bool CanFire
    {
        get
        {
            var owner = Owner;
            return IsActiveAndEnabled && !IsReloading && Magazine > 0 && Time.Time >= _nextShot
                && (owner is null || (owner.IsAlive && owner.IsActiveAndEnabled));
        }
    }

    /// <summary>The fire step; true when a shot left the gun. An empty magazine starts a reload instead.</summary>
    public bool Fire()
    {
        if (!IsActiveAndEnabled) return false;
        if (Magazine <= 0 && !IsReloading)
        {
            Reload();
            return false;
        }
        if (!CanFire) return false;
        double now = Time.Time;
        double interval = 1.0 / _stats.FireRate;
        _nextShot = now - _nextShot < interval ? _nextShot + interval : now + interval;

        var origin = FiringOrigin;
        var owner = Owner;
        var end = CastAim(origin, owner, out var struck, out var normal);
        var hit = MakeHit(origin, end, struck, normal, owner);
        _lastShot = now;
        LastHitObject = struck?.SceneObject;
        LastEndPoint = end;
        LastHit = hit;
        Launch(origin, end, struck?.SceneObject, in hit);

        Magazine--;
        ShotsFired++;
        _bloom = MathF.Min(_bloom + _stats.Recoil, _stats.Recoil * MaxBloomShots);
        owner?.NotifyFired();
        KitHook.Notify<IShotNotice, ShotCall>(this, owner?.SceneObject ?? SceneObject, "shot notice", new ShotCall(this));
        if (MuzzleFlash is not null)
        {
            // Never twice the same: each flash turned and sized afresh.
            var random = _looks ??= LookRandom.Of(Game);
            MuzzleFlash.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.NextSingle() * MathF.Tau);
            MuzzleFlash.LocalScale = new Vector3(0.75f + 0.6f * random.NextSingle());
            MuzzleFlash.Show();
            _flashLeft = 0.05f;
        }
        CombatEffects.Shot(SceneObject.Scene, origin, hit.Direction);
        _audio?.PlayOneShot(ShotClip, ShotVolume);
        if (Magazine == 0) Reload();
        return true;
    }

    /// <summary>Starts a reload; false when the magazine is full, a reload runs already or no rounds are left.</summary>
    public bool Reload()
    {
        if (!IsActiveAndEnabled || IsReloading || Magazine >= _stats.MagazineSize || Reserve == 0) return false;
        var owner = Owner;
        if (owner is not null && !owner.IsAlive) return false;
        _reloadLeft = MathF.Max(_stats.ReloadTime, 1e-4f);
        _audio?.PlayOneShot(ReloadClip, ShotVolume);
        return true;
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (_bloom > 0f) _bloom = AIUtil.ExponentialApproach(_bloom, 0f, BloomRecovery, dt);
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f) MuzzleFlash?.Hide();
        }
        if (!IsReloading) return;
        var owner = Owner;
        if (owner is not null && !owner.IsAlive)
        {
            _reloadLeft = 0f;
            return;
        }
        _reloadLeft -= dt;
        if (_reloadLeft <= 0f) FinishReload();
    }

    private void FinishReload()
    {
        _reloadLeft = 0f;
        int wanted = _stats.MagazineSize - Magazine;
        int taken = Reserve < 0 ? wanted : Math.Min(wanted, Reserve);
        Magazine += taken;
        if (Reserve > 0) Reserve -= taken;
    }

    private readonly struct ShotCall(Gun gun) : INoticeCall<IShotNotice>
    {
        public void Tell(IShotNotice notice) => notice.OnShot(gun);
    }
}
