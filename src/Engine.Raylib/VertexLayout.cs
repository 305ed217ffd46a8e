using Raylib_cs;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Filling the vertex arrays the renderer builds itself (the ground's, each material's batch) with
/// the world shaders' inputs, where raylib binds them when it links every shader.
/// </summary>
static unsafe class VertexLayout
{
    public const int FloatType = 0x1406;
    public const int UnsignedByteType = 0x1401;
    public const uint PositionLocation = 0, TextureLocation = 1, NormalLocation = 2, ColorLocation = 3;
    const int MatrixBytes = 64;

    /// <summary>A buffer of <paramref name="bytes"/> (from <paramref name="data"/>, or to be written later) as input <paramref name="location"/> of the bound vertex array.</summary>
    public static uint Attribute(uint location, void* data, int components, int type, bool normalized, int bytes)
    {
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }

    /// <summary>
    /// One model matrix per instance from <paramref name="buffer"/> (from its <paramref name="firstInstance"/>th on),
    /// as the four columns at <paramref name="location"/> of the bound vertex array.
    /// </summary>
    public static void InstanceMatrices(uint buffer, int location, int firstInstance = 0)
    {
        Rlgl.EnableVertexBuffer(buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute((uint)location + column);
            Rlgl.SetVertexAttribute((uint)location + column, 4, FloatType, false, MatrixBytes, firstInstance * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor((uint)location + column, 1);
        }
        Rlgl.DisableVertexBuffer();
    }
}
