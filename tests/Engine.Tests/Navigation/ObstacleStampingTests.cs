using System.Numerics;
using Blockwild.Engine.Tests.Physics;
using Xunit;

namespace Blockwild.Engine.Tests.Navigation;

/// <summary>
/// Obstacles met together (a scene's scattered blocks) are stamped together when the grid is next
/// read. The cells they close must be those they close when each is met and read alone, whatever
/// happens to them in between: moved, resized, removed.
/// </summary>
public class ObstacleStampingTests
{
    const int Boxes = 60;

    // Columns: how many of the boxes come before the grid is read (against each read as it comes).
    [Theory]
    [InlineData(7)]
    [InlineData(Boxes)]
    public void BoxesMetTogetherCloseTheCellsTheyCloseOneByOne(int together)
    {
        var alone = Cells(1);
        var batched = Cells(together);

        Assert.Equal(alone.Length, batched.Length);
        int closed = 0;
        for (int cell = 0; cell < alone.Length; cell++)
        {
            Assert.True(alone[cell] == batched[cell], $"cell {cell} is {(batched[cell] ? "open" : "closed")} met {together} at a time, {(alone[cell] ? "open" : "closed")} met alone");
            if (!alone[cell]) closed++;
        }
        // The boxes close a good part of the field, and some of them nothing (removed, or too high).
        Assert.InRange(closed, Boxes, alone.Length / 2);
    }

    /// <summary>Every cell's walkability once the same boxes came <paramref name="together"/> at a time, with the grid read in between.</summary>
    static bool[] Cells(int together)
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);
        var random = new Random(20260103);
        var removed = new List<BoxCollider>();
        for (int i = 0; i < Boxes; i++)
        {
            var position = new Vector3(random.Next(-35, 35) + (float)random.NextDouble(), (float)random.NextDouble() * 2.5f, random.Next(-35, 35));
            var turn = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6f, (float)random.NextDouble(), 0);
            var box = PhysicsScene.Box(engine.Scene, position, new Vector3(0.5f + (float)random.NextDouble() * 3f, 1f, 1f), turn);
            // Met alone, a box is stamped where it first stood; met with others, where it stands when they are.
            if (together == 1) _ = world.Surface.Grid;
            // Some move, some are taken away, before the grid is read.
            if (i % 5 == 1) box.Transform.Position += new Vector3(2f, 0, -3f);
            if (i % 7 == 3) removed.Add(box);
            if ((i + 1) % together != 0 && i + 1 < Boxes) continue;
            foreach (var gone in removed) gone.Enabled = false;
            removed.Clear();
            _ = world.Surface.Grid;
        }
        // The moved ones are stamped anew by the next frame's plans.
        engine.Step();
        var grid = world.Surface.Grid;
        var cells = new bool[grid.CellCount];
        for (int cell = 0; cell < cells.Length; cell++) cells[cell] = grid.IsWalkable(cell);
        return cells;
    }
}
