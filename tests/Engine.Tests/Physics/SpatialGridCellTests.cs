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
}
