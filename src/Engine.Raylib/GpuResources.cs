using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Blockwild.Engine.Material;
using EngineMesh = Blockwild.Engine.Mesh;
using RaylibMaterial = Raylib_cs.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The engine's meshes, sprites and materials as the graphics card holds them, each uploaded once
/// on first use and kept by reference until the window closes.
/// </summary>
sealed unsafe class GpuResources
{
    const int MinFilter = 0x2801;
    const int MagFilter = 0x2800;
    const int Nearest = 0x2600;
    const int NearestMipmapLinear = 0x2702;

    /// <summary>Room made ahead for the sprites a game shows, here and in the HUD's atlases, so one first shown mid-game allocates nothing.</summary>
    public const int ExpectedSprites = 256;
    readonly Dictionary<EngineMesh, RaylibMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Sprite, Texture2D> textures = new(ExpectedSprites, ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineMaterial, RaylibMaterial> materials = new(ReferenceEqualityComparer.Instance);
    /// <summary>The uploaded sprites with a pixel, and the meshes with a vertex colour, that is not fully opaque.</summary>
    readonly HashSet<object> seeThrough = new(ReferenceEqualityComparer.Instance);
    /// <summary>Whether each sprite asked about has no see-through pixel, uploaded or not (the HUD's come from atlases).</summary>
    readonly Dictionary<Sprite, bool> opaqueSprites = new(ExpectedSprites, ReferenceEqualityComparer.Instance);

    public RaylibMesh Mesh(EngineMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var uploaded))
        {
            uploaded = Upload(mesh);
            meshes.Add(mesh, uploaded);
        }
        return uploaded;
    }

    /// <summary>Room for <paramref name="moreMeshes"/> meshes and <paramref name="moreMaterials"/> materials to come, so uploading them later allocates nothing in a frame.</summary>
    public void Reserve(int moreMeshes, int moreMaterials)
    {
        meshes.EnsureCapacity(meshes.Count + moreMeshes);
        materials.EnsureCapacity(materials.Count + moreMaterials);
        seeThrough.EnsureCapacity(seeThrough.Count + moreMeshes + moreMaterials);
    }

    public Texture2D Texture(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = Upload(sprite);
            textures.Add(sprite, texture);
        }
        return texture;
    }

    /// <summary>
    /// The material with the engine material's texture and tint as they are now (a game may swap
    /// either at any time); the caller sets the shader for each draw.
    /// </summary>
    public RaylibMaterial Material(EngineMaterial material)
    {
        if (!materials.TryGetValue(material, out var uploaded))
        {
            uploaded = LoadMaterialDefault();
            materials.Add(material, uploaded);
        }
        ref var map = ref uploaded.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = material.Texture != null ? Texture(material.Texture) : White;
        map.Color = material.Tint.ToRaylib();
        return uploaded;
    }

    /// <summary>
    /// Whether all the material draws on the mesh is fully opaque: its tint, its texture's pixels and
    /// the mesh's vertex colours. Such a draw needs no discard for see-through texels, and without one
    /// the software rasteriser tests depth before it shades a pixel rather than after.
    /// </summary>
    public bool IsOpaque(EngineMaterial material, EngineMesh mesh)
    {
        if (!IsOpaque(material)) return false;
        Mesh(mesh);
        return !seeThrough.Contains(mesh);
    }

    /// <summary>Whether the material's tint and its texture's pixels are fully opaque.</summary>
    public bool IsOpaque(EngineMaterial material)
    {
        if (material.Tint.A < 1f) return false;
        if (material.Texture is not { } sprite) return true;
        Texture(sprite);
        return !seeThrough.Contains(sprite);
    }

    /// <summary>Whether every pixel of the sprite is fully opaque.</summary>
    public bool IsOpaque(Sprite sprite)
    {
        if (!opaqueSprites.TryGetValue(sprite, out bool opaque))
        {
            opaque = !HasSeeThroughPixel(sprite.Pixels);
            opaqueSprites.Add(sprite, opaque);
        }
        return opaque;
    }

    static bool HasSeeThroughPixel(byte[] pixels)
    {
        for (int alpha = 3; alpha < pixels.Length; alpha += 4)
            if (pixels[alpha] < 255) return true;
        return false;
    }

    /// <summary>A material of its own for a texture, owned by the caller (the terrain's).</summary>
    public RaylibMaterial MaterialFor(Sprite? texture)
    {
        var material = LoadMaterialDefault();
        if (texture != null) material.Maps[(int)MaterialMapIndex.Albedo].Texture = Texture(texture);
        return material;
    }

    /// <summary>raylib's one white pixel, for materials without a texture.</summary>
    static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    RaylibMesh Upload(EngineMesh source)
    {
        var mesh = new RaylibMesh(source.Positions.Length, source.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Positions.AsSpan().CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        source.Normals.AsSpan().CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        source.TextureCoordinates.AsSpan().CopyTo(mesh.TexCoordsAs<System.Numerics.Vector2>());
        source.Indices.AsSpan().CopyTo(mesh.IndicesAs<ushort>());
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            var bytes = mesh.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < colors.Length && i < bytes.Length; i++) bytes[i] = colors[i].ToRaylib();
            for (int i = 0; i < bytes.Length; i++)
                if (bytes[i].A < 255) { seeThrough.Add(source); break; }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    Texture2D Upload(Sprite sprite)
    {
        if (HasSeeThroughPixel(sprite.Pixels)) seeThrough.Add(sprite);
        // Mipmaps made here rather than by the driver: the software rasteriser compiles a shader
        // for every new kind of texture it shrinks, which cost a visible pause per texture.
        var image = SpriteImages.ToImage(sprite);
        ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (sprite.PixelArt)
        {
            // Crisp texels up close, but mipmapped from afar so distant blocks do not shimmer.
            Rlgl.TextureParameters(texture.Id, MagFilter, Nearest);
            Rlgl.TextureParameters(texture.Id, MinFilter, NearestMipmapLinear);
        }
        else SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Unload()
    {
        foreach (var mesh in meshes.Values) UnloadMesh(mesh);
        foreach (var texture in textures.Values) UnloadTexture(texture);
        // The shaders and textures of a material belong to others; only its map table is its own.
        foreach (var material in materials.Values) MemFree(material.Maps);
        meshes.Clear();
        textures.Clear();
        materials.Clear();
        seeThrough.Clear();
        opaqueSprites.Clear();
    }
}
