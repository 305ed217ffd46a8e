using System.Numerics;

namespace Blockwild.Engine.Tests.Physics;

/// <summary>Small builders for scenes of boxes, ground and walkers.</summary>
static class PhysicsScene
{
    public static BoxCollider Box(Scene scene, Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box")
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        if (rotation is { } turned) obj.Transform.Rotation = turned;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A heightfield of 1-unit cells covering x and z from -<paramref name="extent"/> to +<paramref name="extent"/>.</summary>
    public static Heightfield Field(int extent, Func<float, float, float> height) =>
        Heightfield.FromFunction(-extent, -extent, 1f, 2 * extent + 1, 2 * extent + 1, height);

    public static TerrainCollider Ground(Scene scene, Heightfield field)
    {
        var obj = scene.CreateObject("ground");
        obj.Tag = "Map";
        var collider = obj.AddComponent<TerrainCollider>();
        collider.Heightfield = field;
        return collider;
    }

    /// <summary>A player-sized controller whose feet stand at <paramref name="feet"/>, with a walker driving it.</summary>
    public static Walker Player(Scene scene, Vector3 feet)
    {
        var obj = scene.CreateObject("player");
        obj.Tag = "Player";
        var controller = obj.AddComponent<CharacterController>();
        obj.Transform.Position = feet + Vector3.UnitY * (controller.Height / 2 + 0.01f);
        return obj.AddComponent<Walker>();
    }
}
