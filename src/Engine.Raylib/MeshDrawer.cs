using System.Numerics;
using Raylib_cs;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws uploaded meshes, the ground and the materials' batches with the world's shaders straight
/// through rlgl, leaving the program and the texture bound from one draw to the next. raylib's own
/// mesh drawing unbinds both after every draw, so the next one binds them anew, which the software
/// rasteriser pays for on the submitting thread; binding what is bound already costs it nothing. Model matrices are
/// System.Numerics ones (row vectors); <see cref="End"/> leaves the bindings as raylib expects them.
/// </summary>
sealed unsafe class MeshDrawer
{
    Matrix4x4 viewProjection;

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

    /// <summary>Run <paramref name="run"/> of the draws uploaded in <paramref name="batch"/>, each mesh over its instances, in one call.</summary>
    public void DrawBatch(MaterialBatch batch, int run, in RaylibMaterial material)
    {
        var shader = Use(material);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(viewProjection));
        batch.DrawRun(run, shader.Locs[(int)ShaderLocationIndex.MatrixModel]);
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
}
