using System.Numerics;
using System.Runtime.InteropServices;

namespace Fireline.Desktop;

/// <summary>What the shader needs of one drawn shape, as the instance buffer holds it (96 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ShapeInstance
{
    public const int Stride = 96;

    /// <summary>System.Numerics' row layout is what a GLSL mat4 read from four vec4 columns expects.</summary>
    public Matrix4x4 Model;
    public Vector4 Color;

    /// <summary>x: 1 for a shape that ignores the light; y: its surface; z: 1 for a puff that faces the camera; w: its variant.</summary>
    public Vector4 Extra;
}
