using System.Numerics;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws uploaded meshes with the world's shaders straight through rlgl, leaving the program and
/// the texture bound from one draw to the next and keeping one buffer for the instances' matrices.
/// raylib's own mesh drawing unbinds both after every draw, so the next one binds them anew, and
/// makes and frees a buffer for every instanced draw, all of which the software rasteriser pays for
/// on the submitting thread; binding what is bound already costs it nothing. Model matrices are
/// System.Numerics ones (row vectors); <see cref="End"/> leaves the bindings as raylib expects them.
/// </summary>
sealed unsafe class MeshDrawer
{
    const int FloatType = 0x1406;
    const int MatrixBytes = 64;

    Matrix4x4 viewProjection;
    uint instanceBuffer;
    int instanceBytes;

    /// <summary>Start drawing with the camera's view and projection multiplied.</summary>
    public void Begin(in Matrix4x4 viewProjection) => this.viewProjection = viewProjection;

    /// <summary>One mesh placed by <paramref name="model"/>.</summary>
    public void Draw(in RaylibMesh mesh, in RaylibMaterial material, in Matrix4x4 model)
    {
        var shader = Use(material);
        // The shader multiplies column vectors: it gets the transposes.
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(model * viewProjection));
        int modelLocation = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (modelLocation >= 0) Rlgl.SetUniformMatrix(modelLocation, Matrix4x4.Transpose(model));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>The pieces gathered in <paramref name="ground"/>, in place as they were built, in one draw.</summary>
    public void DrawGround(GroundBuffer ground, in RaylibMaterial material)
    {
        var shader = Use(material);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
        int modelLocation = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        if (modelLocation >= 0) Rlgl.SetUniformMatrix(modelLocation, Matrix4x4.Identity);
        ground.Bind();
        ground.DrawPending();
    }

    /// <summary>
    /// The mesh once for each of the first <paramref name="count"/> models, with a shader that reads
    /// its model matrix per instance from the attribute at the shader's model location.
    /// </summary>
    public void DrawInstanced(in RaylibMesh mesh, in RaylibMaterial material, Matrix4x4[] models, int count)
    {
        var shader = Use(material);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
        int bytes = count * MatrixBytes;
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (bytes > instanceBytes)
        {
            if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
            instanceBytes = Math.Max(bytes, instanceBytes * 2);
            instanceBuffer = Rlgl.LoadVertexBuffer(null, instanceBytes, true);
        }
        Rlgl.EnableVertexBuffer(instanceBuffer);
        // A row-vector matrix laid out row by row is the column-vector one laid out column by column.
        fixed (Matrix4x4* data = models) Rlgl.UpdateVertexBuffer(instanceBuffer, data, bytes, 0);
        uint location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, MatrixBytes, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    /// <summary>
    /// Bind the material's program and texture, whatever was bound since (setting a uniform binds its
    /// program, uploading a texture unbinds the texture), and set its tint.
    /// </summary>
    static Shader Use(in RaylibMaterial material)
    {
        var shader = material.Shader;
        var map = material.Maps[(int)MaterialMapIndex.Albedo];
        Rlgl.EnableShader(shader.Id);
        var color = map.Color;
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &tint, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(map.Texture.Id);
        return shader;
    }

    /// <summary>Leave nothing bound that raylib's own drawing does not bind for itself.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Unload()
    {
        if (instanceBuffer != 0) Rlgl.UnloadVertexBuffer(instanceBuffer);
        instanceBuffer = 0;
        instanceBytes = 0;
    }
}
