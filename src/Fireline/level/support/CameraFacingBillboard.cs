using System.Globalization;
using Fireline.Engine;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;

namespace Fireline.Level.Support;

/// <summary>
/// An enemy's world-space health bar: it faces the camera, fills its image (the object's child at
/// index 1) with the enemy's health and disappears when the enemy dies.
/// </summary>
public sealed class CameraFacingBillboard : Behaviour
{
    public Camera? m_Camera;
    public CharacterHealth? CH;

    protected internal override void OnStart()
    {
        Log.Write("Checking Enemy Health : Start");
        m_Camera = Game.MainCamera;
    }

    protected internal override void OnUpdate()
    {
        if (!Attachment.Exists(m_Camera))
        {
            m_Camera = Game.MainCamera;
            return;
        }
        Billboard.Face(SceneObject, m_Camera!);
        if (CH is null) return;
        float fraction = CH.Fraction;
        if (SceneObject.ChildCount > 1 && SceneObject.GetChild(1).Get<Image>() is { } fill) fill.FillAmount = fraction;
        Log.Write("Checking Enemy Health : " + fraction.ToString(CultureInfo.InvariantCulture));
        if (fraction <= 0f) SceneObject.SetShown(false);
    }
}
