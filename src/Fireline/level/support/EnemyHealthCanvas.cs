/*
 * Each update turns the object toward a cached camera, or refetches the main camera when the
 * cached one fails the existence check.
 */
using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Level.Support;

/// <summary>Keeps a world-space health layer facing the camera.</summary>
public sealed class EnemyHealthCanvas : Behaviour
{
    public Camera? m_Camera;

    protected internal override void OnStart() => m_Camera = Game.MainCamera;

    protected internal override void OnUpdate()
    {
        // A frame that refetches does not turn the object; facing resumes next update.
        if (Attachment.Exists(m_Camera)) Billboard.Face(SceneObject, m_Camera!);
        else m_Camera = Game.MainCamera;
    }
}
