/*
 * Checks that a mesh renderer's WorldSphere stays right after something it depends on changes. The
 * test steps a frame and reads the sphere so that a value exists to go stale, makes one named
 * change, steps again and compares. The scene is a unit cube under a holder object, so changes can
 * come from the parent, the object itself or the mesh.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Rendering;

/// <summary>The world sphere the window culls by is kept between frames, so it must follow every kind of move.</summary>
public class MeshRendererBoundsTests
{
    static readonly Mesh UnitCube = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("cube");
    /// <summary>
    /// Same size as UnitCube but centred two units up, so swapping it in moves the sphere's centre
    /// and leaves its radius alone.
    /// </summary>
    static readonly Mesh RaisedCube = new MeshBuilder().AddTiledBox(new Vector3(0, 2, 0), Vector3.One, Quaternion.Identity, 1f).Build("raised");
    /// <summary>
    /// Half the diagonal of a cube with sides of 1, about 0.866.
    /// </summary>
    static readonly float CubeRadius = MathF.Sqrt(3) / 2;

    // Columns: what changes after the sphere was first read; the sphere's expected centre and radius (in cube radii).
    [Theory]
    [InlineData("parent moves", 11f, 0f, 5f, 1f)]
    [InlineData("parent scales", 3f, 0f, 15f, 3f)]
    [InlineData("object moves", 1f, 4f, 5f, 1f)]
    [InlineData("object scales", 1f, 0f, 5f, 2f)]
    [InlineData("object turns", 1f, 0f, 5f, 1f)]
    [InlineData("mesh swapped", 1f, 2f, 5f, 1f)]
    [InlineData("nothing", 1f, 0f, 5f, 1f)]
    public void WorldSphereFollowsMovesOfTheObjectItsParentsAndItsMesh(string change, float x, float y, float z, float radii)
    {
        MeshRenderer renderer = null!;
        SceneObject holder = null!;
        using var fixture = new EngineFixture(scene =>
        {
            holder = scene.CreateObject("holder");
            var block = scene.CreateObject("block", holder.Transform);
            block.Transform.LocalPosition = new Vector3(1, 0, 5);
            renderer = block.AddComponent<MeshRenderer>();
            renderer.Mesh = UnitCube;
        });
        fixture.Step();
        // This first read matters: it checks the starting sphere and makes the later read a second
        // one, which could return an outdated value.
        var (firstCenter, firstRadius) = renderer.WorldSphere;
        Assert.Equal(new Vector3(1, 0, 5), firstCenter);
        Assert.Equal(CubeRadius, firstRadius, 4);

        // "nothing" matches no case and is the control: the sphere must stay as it was. The
        // parent's scale also scales the child's offset, so (1, 0, 5) under a scale of 3 puts the
        // centre at (3, 0, 15).
        switch (change)
        {
            case "parent moves": holder.Transform.Position = new Vector3(10, 0, 0); break;
            case "parent scales": holder.Transform.LocalScale = new Vector3(3); break;
            case "object moves": renderer.Transform.LocalPosition = new Vector3(1, 4, 5); break;
            // Stretching one axis by 2 is expected to double the whole radius: the sphere grows by
            // the largest axis scale, not by the stretched box's own diagonal.
            case "object scales": renderer.Transform.LocalScale = new Vector3(1, 2, 1); break;
            case "object turns": renderer.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f); break;
            case "mesh swapped": renderer.Mesh = RaisedCube; break;
        }
        fixture.Step();

        var (center, radius) = renderer.WorldSphere;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), center) < 1e-4f, $"centre {center}");
        Assert.Equal(CubeRadius * radii, radius, 4);
    }
}
