/*
 * Uploads a level's mesh once, in the constructor, then draws it repeatedly with instance data
 * from a buffer it does not own. GpuGeometries creates one for each level and disposes it.
 * SceneRenderer puts the pass's program in use first, then calls Draw with a range that
 * InstanceUpload has sent to the GPU.
 */
using Fireline.Engine.Rendering;
using Raylib_cs;

namespace Fireline.Desktop;

/// <summary>
/// One shape at one level of detail on the GPU: its vertex array with positions, normals and indices,
/// and the per-instance attributes, which are pointed at the shared instance buffer for each draw.
/// </summary>
internal sealed unsafe class GpuShape : IDisposable
{
    /// <summary>
    /// The model matrix takes locations 4 to 7, one for each column, so the colour cannot start
    /// before 8.
    /// </summary>
    public const uint PositionLocation = 0, NormalLocation = 2, ModelLocation = 4, ColorLocation = 8, ExtraLocation = 9;
    private const int GlFloat = 0x1406;

    private readonly uint _vao, _positions, _normals, _indices;

    public GpuShape(GeometryLevel geometry)
    {
        IndexCount = geometry.Indices.Length;
        TriangleCount = geometry.TriangleCount;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (void* p = geometry.Positions) _positions = Rlgl.LoadVertexBuffer(p, geometry.Positions.Length * 12, false);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        fixed (void* n = geometry.Normals) _normals = Rlgl.LoadVertexBuffer(n, geometry.Normals.Length * 12, false);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalLocation);
        // Two bytes an index, so a level can address vertices 0 to 65535. The index buffer's
        // binding is kept by the vertex array, so this must run while _vao is enabled.
        fixed (void* i = geometry.Indices) _indices = Rlgl.LoadVertexBufferElement(i, geometry.Indices.Length * 2, false);
        for (uint column = 0; column < 4; column++) EnableInstanced(ModelLocation + column);
        EnableInstanced(ColorLocation);
        EnableInstanced(ExtraLocation);
        Rlgl.DisableVertexArray();
    }

    public int IndexCount { get; }
    public int TriangleCount { get; }

    /// <summary>Draws <paramref name="count"/> instances that start at instance <paramref name="first"/> of the bound instance buffer.</summary>
    public void Draw(uint instanceBuffer, int first, int count)
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // The start goes into the attributes' byte offsets, not the draw call, so they are aimed
        // again each time: with first = 3 the columns start at 3 * Stride plus 0, 16, 32 and 48,
        // the colour at plus 64, the extra at plus 80.
        int offset = first * ShapeInstance.Stride;
        for (int column = 0; column < 4; column++)
            Rlgl.SetVertexAttribute(ModelLocation + (uint)column, 4, GlFloat, false, ShapeInstance.Stride, offset + column * 16);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlFloat, false, ShapeInstance.Stride, offset + 64);
        Rlgl.SetVertexAttribute(ExtraLocation, 4, GlFloat, false, ShapeInstance.Stride, offset + 80);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    private static void EnableInstanced(uint location)
    {
        Rlgl.EnableVertexAttribute(location);
        // Divisor 1 advances the attribute once an instance instead of once a vertex.
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
    }
}
