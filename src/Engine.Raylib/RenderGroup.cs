using System.Numerics;
using EngineMaterial = Blockwild.Engine.Material;
using EngineMesh = Blockwild.Engine.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>The world renderers sharing one mesh and one material, drawn together by instancing.</summary>
sealed class RenderGroup
{
    public EngineMesh Mesh { get; }
    public EngineMaterial Material { get; }
    public List<MeshRenderer> Renderers { get; } = new();
    /// <summary>This frame's visible model matrices, transposed the way raylib reads them.</summary>
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];
    public Vector3 LocalCenter { get; }
    public float LocalRadius { get; }

    public RenderGroup(EngineMesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
        LocalCenter = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        LocalRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
    }

    public bool Translucent => Material.Tint.A < 1f;

    /// <summary>Make room for every renderer at once, so no frame has to grow the array.</summary>
    public void Reserve()
    {
        if (Instances.Length < Renderers.Count) Instances = new Matrix4x4[Math.Max(Renderers.Count, Instances.Length * 2)];
    }
}
