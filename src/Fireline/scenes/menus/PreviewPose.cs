using System.Numerics;
using Fireline.Engine;
using Fireline.Kit.Motor;

namespace Fireline.Scenes.Menus;

/// <summary>
/// Holds a soldier on show at the ready: the weapon raised at a point straight ahead, wherever the
/// screen has turned it, so the gun turns with the body instead of dragging it round.
/// </summary>
internal sealed class PreviewPose : Behaviour
{
    private CharacterMotor? _motor;

    protected internal override void OnStart() => _motor = Get<CharacterMotor>();

    protected internal override void OnUpdate() =>
        _motor?.AimAt(SceneObject.Position + SceneObject.Forward * 8f + Vector3.UnitY * 1.2f, raise: true);
}
