using System.Numerics;
using Fireline.Engine;
using Fireline.Engine.Ui;
using Fireline.Kit.Motor;

namespace Fireline.Scenes.Menus;

/// <summary>
/// Keeps a soldier of the menu's backdrop in cover; one that <see cref="Peeks"/> rises now and then
/// to aim over it at <see cref="AimPoint"/> and ducks again, so the picture is never quite still.
/// </summary>
internal sealed class BackdropSoldier : Behaviour
{
    private const float Crouched = 3.4f;
    private const float Aiming = 2.2f;

    private CharacterMotor? _motor;

    public bool Peeks { get; set; }
    public Vector3 AimPoint { get; set; }

    // The first frame plays about a second of pose at once, so the screen opens on soldiers already in cover.
    private const float SettleSpeed = 60f;

    private Poser? _pose;

    // Made once: a method passed afresh to each delayed call would build a new delegate every time.
    private Action _rise = null!, _duck = null!;

    protected internal override void OnCreate()
    {
        _rise = Rise;
        _duck = Duck;
        _motor = Get<CharacterMotor>();
        _motor?.InputImmediateCover();
        _pose = Get<Poser>();
        if (_pose is not null) _pose.Speed = SettleSpeed;
    }

    protected internal override void OnStart()
    {
        if (Peeks) CallLater(_rise, Crouched / 2f);
    }

    protected internal override void OnAfterUpdate()
    {
        if (_pose is { Speed: > 1f }) _pose.Speed = 1f;
    }

    private void Rise()
    {
        _motor?.AimAt(AimPoint, raise: true);
        CallLater(_duck, Aiming);
    }

    private void Duck()
    {
        if (_motor is not null) _motor.IsAiming = false;
        CallLater(_rise, Crouched);
    }
}
