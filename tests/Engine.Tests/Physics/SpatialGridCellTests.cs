using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

public class SpatialGridCellTests
{
    [Fact]
    public void BuildingAndBreakingManyBlocksLeavesTheGridAsSmallAsBefore()
    {
        using var engine = new EngineFixture(scene => Box(scene, new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), name: "ground"));
        var physics = engine.Runtime.Physics;
        int before = physics.GridCellCount;

        for (int round = 0; round < 3; round++)
        {
            var blocks = new List<SceneObject>();
            for (int i = 0; i < 1500; i++)
            {
                // Spread over 300 x 300 units and a few layers, so most blocks open cells of their own.
                var at = new Vector3(-150 + (i * 37) % 300, 0.5f + i % 5, -150 + (i * 91) % 300);
                blocks.Add(Box(engine.Scene, at, Vector3.One, name: "block").SceneObject);
            }
            engine.Step();
            Assert.True(physics.GridCellCount > before + 500, $"only {physics.GridCellCount} cells after building");
            foreach (var block in blocks) Component.Destroy(block);
            engine.Step();
            Assert.Equal(before, physics.GridCellCount);
        }

        // Cells dropped and made again still answer rays.
        Box(engine.Scene, new Vector3(100, 0.5f, 100), Vector3.One, name: "last");
        Assert.True(Engine.Physics.Raycast(new Vector3(100, 5, 100), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("last", hit.SceneObject.Name);
    }

    [Fact]
    public void AShapeMovedAcrossTheMapLeavesNoCellsBehind()
    {
        BoxCollider box = null!;
        // Each stop lies in the middle of a cell, so the box fills one cell wherever it stands.
        using var engine = new EngineFixture(scene => box = Box(scene, new Vector3(2, 2, 2), Vector3.One));
        var physics = engine.Runtime.Physics;
        Assert.Equal(1, physics.GridCellCount);

        for (int step = 1; step <= 100; step++)
        {
            float x = 2 + step * SpatialGrid.CellSize;
            box.Transform.Position = new Vector3(x, 2, 2);
            // A query refiles what moved since the last one.
            Assert.True(Engine.Physics.Raycast(new Vector3(x, 5, 2), -Vector3.UnitY, out _, 10f));
            Assert.Equal(1, physics.GridCellCount);
        }
    }

    [Fact]
    public void ShapesRoamingOverFreshCellsAllocateNothingEvenAfterBlocksArePlaced()
    {
        var movers = new List<BoxCollider>();
        using var engine = new EngineFixture(scene =>
        {
            for (int i = 0; i < 5; i++) movers.Add(Box(scene, new Vector3(2, 2, 2 + 20 * i), Vector3.One, name: "mover"));
        });
        // Their first moves, then blocks placed all over: the blocks must not take the room the movers roam with.
        for (int move = 1; move <= 2; move++)
        {
            for (int i = 0; i < movers.Count; i++) movers[i].Transform.Position = new Vector3(2 + 4 * move, 2, 2 + 20 * i);
            Engine.Physics.Raycast(new Vector3(0, 50, 0), -Vector3.UnitY, out _, 100f);
        }
        for (int i = 0; i < 800; i++)
            Box(engine.Scene, new Vector3(-400 + (i * 37) % 800, 0.5f, -400 + (i * 91) % 800), Vector3.One, name: "block");
        // A cell on their way already full of blocks, which a mover walks into.
        for (int i = 0; i < 4; i++) Box(engine.Scene, new Vector3(49 + i * 0.5f, 1, 1), new Vector3(0.2f), name: "block");
        engine.Step();

        // The same roaming once over other fresh cells first, so what runs for the first time (and
        // whatever the runtime does then) is not counted; the cells roamed below are still fresh.
        Roam(movers, -60, -1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Roam(movers, 1, 200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AShapeToldItWillRoamAllocatesNothingFromItsFirstMove()
    {
        BoxCollider warm = null!, told = null!;
        using var engine = new EngineFixture(scene =>
        {
            warm = Box(scene, new Vector3(2, 2, -40), Vector3.One, name: "warm");
            told = Box(scene, new Vector3(2, 2, 40), Vector3.One, name: "told");
        });
        engine.Runtime.Physics.ExpectRoaming(told);
        // Another shape takes the same steps first, so the code's first run is not what is counted.
        Move(warm, -40, 1, 3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Move(told, 40, 1, 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Engine.Physics.Raycast(new Vector3(8 + 3 * SpatialGrid.CellSize, 50, 40), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal("told", hit.SceneObject.Name);
    }

    /// <summary>Steps <paramref name="first"/> to <paramref name="last"/> over fresh cells, each on a cell corner so the shape spans eight; a query after each refiles it.</summary>
    static void Move(BoxCollider shape, float z, int first, int last)
    {
        for (int step = first; step <= last; step++)
        {
            float x = 8 + step * SpatialGrid.CellSize;
            shape.Transform.Position = new Vector3(x, SpatialGrid.CellSize, z);
            Engine.Physics.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, out _, 100f);
        }
    }

    static void Roam(List<BoxCollider> movers, int firstStep, int lastStep)
    {
        for (int step = firstStep; step <= lastStep; step++)
        {
            // On a cell corner, so each mover spans eight cells, none of which it has filled before.
            float x = 8 + step * SpatialGrid.CellSize;
            for (int i = 0; i < movers.Count; i++) movers[i].Transform.Position = new Vector3(x, SpatialGrid.CellSize, 20 * i);
            Engine.Physics.Raycast(new Vector3(x, 50, 0), -Vector3.UnitY, out _, 100f);
        }
    }
}
