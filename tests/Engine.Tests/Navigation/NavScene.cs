using System.Numerics;
using Blockwild.Engine.Tests.Physics;

namespace Blockwild.Engine.Tests.Navigation;

/// <summary>
/// A small walkable world for navigation tests: a heightfield of 1-unit cells from -40 to 40 (flat at
/// 0 unless given a shape), a <see cref="NavSurface"/> over it that keeps out of "Water", and boxes.
/// </summary>
sealed class NavScene
{
    public const int Extent = 40;
    public Func<float, float, float> Height { get; init; } = (_, _) => 0f;
    public int MaxExpansions { get; init; } = 4096;
    public Action<Scene>? Extra { get; init; }

    public NavSurface Surface { get; private set; } = null!;

    public void Build(Scene scene)
    {
        var ground = PhysicsScene.Ground(scene, PhysicsScene.Field(Extent, Height));
        Extra?.Invoke(scene);
        Surface = scene.CreateObject("navigation").AddComponent<NavSurface>();
        Surface.Ground = ground;
        Surface.UnwalkableTags = new[] { "Water" };
        Surface.MaxExpansionsPerPlan = MaxExpansions;
    }

    /// <summary>A wall along z from <paramref name="fromZ"/> to <paramref name="toZ"/> at x, one unit thick and two high.</summary>
    public static BoxCollider Wall(Scene scene, float x, float fromZ, float toZ) =>
        PhysicsScene.Box(scene, new Vector3(x, 1f, (fromZ + toZ) / 2), new Vector3(1f, 2f, toZ - fromZ), name: "wall");

    /// <summary>A lake's surface: a thin trigger tagged "Water" over a square, its top at height 0.</summary>
    public static BoxCollider Water(Scene scene, Vector2 centre, float halfSize)
    {
        var box = PhysicsScene.Box(scene, new Vector3(centre.X, -0.15f, centre.Y), new Vector3(halfSize * 2, 0.3f, halfSize * 2), name: "water");
        box.IsTrigger = true;
        box.SceneObject.Tag = "Water";
        return box;
    }

    /// <summary>The planned way from <paramref name="from"/> to <paramref name="to"/>, the start included.</summary>
    public List<Vector2> Path(Vector3 from, Vector3 to)
    {
        var points = new Vector2[8];
        int count = Surface.FindPath(from, to, ref points);
        var path = new List<Vector2> { new(from.X, from.Z) };
        path.AddRange(points.Take(count));
        return path;
    }

    /// <summary>True when every leg of <paramref name="path"/> keeps to walkable cells.</summary>
    public bool KeepsToOpenGround(List<Vector2> path)
    {
        for (int i = 1; i < path.Count; i++)
            if (!Surface.Grid.IsClearLine(path[i - 1], path[i])) return false;
        return true;
    }

    public static float Length(List<Vector2> path)
    {
        float length = 0;
        for (int i = 1; i < path.Count; i++) length += Vector2.Distance(path[i - 1], path[i]);
        return length;
    }
}
