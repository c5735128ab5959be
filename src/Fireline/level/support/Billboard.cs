using Fireline.Engine;
using Fireline.Engine.Rendering;

namespace Fireline.Level.Support;

/// <summary>The facing step of world-space bars: parallel to the camera's image plane, upright with the camera.</summary>
internal static class Billboard
{
    public static void Face(SceneObject obj, Camera camera)
    {
        var view = camera.SceneObject;
        obj.LookAt(obj.Position + view.Forward, view.Up);
    }
}
