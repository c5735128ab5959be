using System.Numerics;
using Fireline.Engine.Collision;

namespace Fireline.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's pose. The host draws the scene through the enabled camera of
/// the highest <see cref="Depth"/>. <see cref="RendererIndex"/> picks the look: <see cref="NormalLook"/> or <see cref="SlowMotionLook"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The everyday look of the view.</summary>
    public const int NormalLook = 0;

    /// <summary>The look of the slow-motion final shot.</summary>
    public const int SlowMotionLook = 2;

    public const string MainCameraTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public int Depth { get; set; }
    public int RendererIndex { get; set; }

    /// <summary>How far the view is seen through a telescopic sight, 0 to 1: the host darkens all round a round view and draws its reticle.</summary>
    public float ScopeView { get; set; }

    /// <summary>How hard the one whose eyes these are was just hit, 0 to 1, fading: the host flushes the edges of the view red.</summary>
    public float HitFlash { get; set; }

    /// <summary>How near death they are, 0 to 1: the host darkens the edges of the view to a slow red pulse.</summary>
    public float LowHealth { get; set; }

    /// <summary>A shake offset the host adds to the view (used for hits and the handset buzz).</summary>
    public Vector3 ShakeOffset { get; set; }

    protected internal override void OnShown() => Game.Cameras.Add(this);
    protected internal override void OnHidden() => Game.Cameras.Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = SceneObject;
            var position = pose.Position + ShakeOffset;
            return Matrix4x4.CreateLookAt(position, position + pose.Forward, pose.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, aspect, Near, Far);

    /// <summary>The world ray from the camera through a point of the screen, in pixels from the top left.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = Game.Screen;
        float ndcX = 2f * screenPoint.X / screen.Width - 1f;
        float ndcY = 1f - 2f * screenPoint.Y / screen.Height;
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float aspect = (float)screen.Width / screen.Height;
        var pose = SceneObject;
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, -1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, pose.Rotation));
        return new Ray(pose.Position, direction);
    }

    /// <summary>Where a world point lands on the screen, in pixels; false when it is behind the camera.</summary>
    public bool WorldToScreenPoint(Vector3 world, out Vector2 screenPoint)
    {
        var screen = Game.Screen;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix((float)screen.Width / screen.Height));
        screenPoint = default;
        if (clip.W <= 1e-5f) return false;
        screenPoint = new Vector2((clip.X / clip.W + 1f) * 0.5f * screen.Width, (1f - clip.Y / clip.W) * 0.5f * screen.Height);
        return true;
    }
}

/// <summary>The size of the window (or of the virtual screen of a headless run) in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
