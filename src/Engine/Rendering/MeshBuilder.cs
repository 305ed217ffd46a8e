using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Collects boxes into one mesh, so a simple model (a tree, a hut, a tool) is one draw.
/// Texture regions are rectangles (u0, v0, u1, v1) of the texture, v growing downward (row 0 at v 0).
/// Faces wind counter-clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The whole texture as one region.</summary>
    public static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> textureCoordinates = new();
    readonly List<ushort> indices = new();

    /// <summary>A box with its own region for the top, the four sides and the bottom.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Vector4 top, Vector4 side, Vector4 bottom)
    {
        var half = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            var region = face == 2 ? top : face == 3 ? bottom : side;
            AddFace(center, half, rotation, face, region, Vector2.One);
        }
        return this;
    }

    /// <summary>A box with one region on every face.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation, Vector4 region) =>
        AddBox(center, size, rotation, region, region, region);

    /// <summary>A box whose texture repeats every <paramref name="unitsPerRepeat"/> units on every face, for walls and floors.</summary>
    public MeshBuilder AddTiledBox(Vector3 center, Vector3 size, Quaternion rotation, float unitsPerRepeat)
    {
        var half = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            FaceAxes(face, out var normal, out var across, out var down);
            var repeats = new Vector2(Extent(across, size), Extent(down, size)) / unitsPerRepeat;
            AddFace(center, half, rotation, face, WholeTexture, repeats);
        }
        return this;
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), textureCoordinates.ToArray(), indices.ToArray());

    /// <summary>A unit cube centred on the origin with regions for top, sides and bottom.</summary>
    public static Mesh Cube(string name, Vector4 top, Vector4 side, Vector4 bottom) =>
        new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Quaternion.Identity, top, side, bottom).Build(name);

    // Faces: 0 +X, 1 -X, 2 +Y (top), 3 -Y (bottom), 4 +Z, 5 -Z. "Across" runs left to right and "down"
    // top to bottom as the face is seen from outside, so textures stand upright on the sides.
    static void FaceAxes(int face, out Vector3 normal, out Vector3 across, out Vector3 down)
    {
        switch (face)
        {
            case 0: normal = Vector3.UnitX; across = -Vector3.UnitZ; down = -Vector3.UnitY; break;
            case 1: normal = -Vector3.UnitX; across = Vector3.UnitZ; down = -Vector3.UnitY; break;
            case 2: normal = Vector3.UnitY; across = Vector3.UnitX; down = Vector3.UnitZ; break;
            case 3: normal = -Vector3.UnitY; across = Vector3.UnitX; down = -Vector3.UnitZ; break;
            case 4: normal = Vector3.UnitZ; across = Vector3.UnitX; down = -Vector3.UnitY; break;
            default: normal = -Vector3.UnitZ; across = -Vector3.UnitX; down = -Vector3.UnitY; break;
        }
    }

    static float Extent(Vector3 axis, Vector3 size) => MathF.Abs(Vector3.Dot(axis, size));

    void AddFace(Vector3 center, Vector3 half, Quaternion rotation, int face, Vector4 region, Vector2 repeats)
    {
        if (positions.Count + 4 > ushort.MaxValue) throw new InvalidOperationException("a mesh holds at most 65,535 vertices");
        FaceAxes(face, out var normal, out var across, out var down);
        var faceCenter = normal * half;
        var halfAcross = across * half;
        var halfDown = down * half;
        var worldNormal = Vector3.Normalize(Vector3.Transform(normal, rotation));
        var origin = (ushort)positions.Count;
        // Corners in the order top-left, top-right, bottom-right, bottom-left as seen from outside.
        for (int corner = 0; corner < 4; corner++)
        {
            float a = corner == 1 || corner == 2 ? 1 : -1;
            float d = corner >= 2 ? 1 : -1;
            var local = faceCenter + halfAcross * a + halfDown * d;
            positions.Add(center + Vector3.Transform(local, rotation));
            normals.Add(worldNormal);
            float u = a > 0 ? region.Z : region.X;
            float v = d > 0 ? region.W : region.Y;
            textureCoordinates.Add(new Vector2(region.X + (u - region.X) * repeats.X, region.Y + (v - region.Y) * repeats.Y));
        }
        // Top-left, bottom-left, bottom-right and top-left, bottom-right, top-right wind counter-clockwise from outside.
        indices.Add(origin); indices.Add((ushort)(origin + 3)); indices.Add((ushort)(origin + 2));
        indices.Add(origin); indices.Add((ushort)(origin + 2)); indices.Add((ushort)(origin + 1));
    }
}
