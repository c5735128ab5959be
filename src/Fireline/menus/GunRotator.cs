using Fireline.Engine;
using Fireline.Touch;

namespace Fireline.Menus;

/// <summary>
/// Turns a weapon model on its stand by itself, and lets the player spin it with a drag. Once dragged,
/// the model stays where the finger left it for the rest of its life. Turns are headings (degrees
/// clockwise seen from above), so the negative turns here go counter-clockwise.
/// </summary>
public sealed class GunRotator : Behaviour
{
    private const float DegreesPerSecond = -90f * 2f;
    private const float DegreesPerDragUnit = -1.5f;

    public bool isRotation;

    protected internal override void OnStart() => isRotation = true;

    protected internal override void OnUpdate()
    {
        if (isRotation) SceneObject.LocalRotation *= MathUtil.Yaw(DegreesPerSecond * Time.DeltaTime);
        var touch = TouchControls.Of(Game);
        if (touch.TouchCount > 0 && touch.Phase == TouchPhase.Moved)
        {
            isRotation = false;
            SceneObject.Rotation = MathUtil.Yaw(touch.DeltaPosition.X * DegreesPerDragUnit) * SceneObject.Rotation;
        }
    }
}
