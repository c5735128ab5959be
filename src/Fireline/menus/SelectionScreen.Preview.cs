using Fireline.Engine;

namespace Fireline.Menus;

// The browsed item's preview turns by itself; pointing at it picks which way.
public abstract partial class SelectionScreen
{
    private bool raycastTarget;
    private bool _autoRotate;
    private float rotateDir = 1f;

    /// <summary>The screen's auto-turn switch (each screen names its own field).</summary>
    protected abstract bool AutoRotate { get; set; }

    /// <summary>Whether the pointer steers the turn (each screen names its own field).</summary>
    protected abstract bool RotateByDrag { get; }

    /// <summary>The way the preview turns: +1 or -1.</summary>
    public float RotateDir => rotateDir;

    private void CopyTurnSetting() => _autoRotate = AutoRotate;

    /// <summary>
    /// Turns the preview about its own upright axis; a pointer over the preview on the left half of the
    /// screen makes it turn one way (+1), on the right half the other (-1), and the way holds after the
    /// pointer leaves. With the auto-turn configured on, the preview never stops.
    /// </summary>
    private void RotateVehicle()
    {
        var preview = Items[Browsed].Preview;
        if (AutoRotate) preview.LocalRotation *= MathUtil.Yaw(rotateSpeed * Time.DeltaTime * rotateDir);
        if (!RotateByDrag) return;
        if (Game.MainCamera is { } camera && Game.Physics.CastRay(camera.ScreenPointToRay(Input.PointerPosition), out var hit))
        {
            if (IsPartOf(hit.Bounds.SceneObject, preview))
            {
                AutoRotate = false;
                raycastTarget = true;
            }
            else
            {
                raycastTarget = false;
                if (_autoRotate) AutoRotate = true;
            }
        }
        if (raycastTarget) rotateDir = Input.PointerPosition.X / MathF.Max(1f, Game.Screen.Width) < 0.5f ? 1f : -1f;
        if (_autoRotate) AutoRotate = true;
        raycastTarget = false;
    }

    private static bool IsPartOf(SceneObject obj, SceneObject root)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
