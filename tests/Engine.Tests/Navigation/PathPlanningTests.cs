using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Navigation;

/// <summary>Plans over small worlds of walls, water and slopes, read straight from the surface.</summary>
public class PathPlanningTests
{
    static readonly Vector3 West = new(-20, 0, 0), East = new(20, 0, 0);

    [Fact]
    public void AnOpenFieldGivesTheStraightLine()
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        Assert.Equal(2, path.Count);
        Assert.Equal(new Vector2(East.X, East.Z), path[^1]);
    }

    [Fact]
    public void APathGoesAroundAWallNeverThroughIt()
    {
        var world = new NavScene { Extra = scene => NavScene.Wall(scene, 0, -15, 15) };
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        Assert.True(world.KeepsToOpenGround(path));
        Assert.True(path.Count > 2);
        Assert.Contains(path, point => MathF.Abs(point.Y) >= 15f);
        Assert.Equal(new Vector2(East.X, East.Z), path[^1]);
    }

    [Fact]
    public void APathKeepsOutOfWaterButNotOutOfOtherTriggers()
    {
        var world = new NavScene
        {
            Extra = scene =>
            {
                NavScene.Water(scene, Vector2.Zero, 10);
                var zone = Physics.PhysicsScene.Box(scene, new Vector3(0, 1, 25), new Vector3(6, 2, 6));
                zone.IsTrigger = true;
            },
            Height = (x, z) => MathF.Abs(x) < 12 && MathF.Abs(z) < 12 ? -1f : 0.2f,
        };
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        Assert.True(world.KeepsToOpenGround(path));
        Assert.False(world.Surface.Grid.IsWalkable(Vector3.Zero));
        Assert.True(world.Surface.Grid.IsWalkable(new Vector3(0, 0, 25)));
        Assert.True(NavScene.Length(path) > 42f);
    }

    [Fact]
    public void TooSteepASlopeIsWalkedAround()
    {
        // A ridge rising two units per unit across x = -2..2 for z within 15.
        var world = new NavScene { Height = (x, z) => MathF.Abs(z) < 15 ? MathF.Max(0, 4 - 2 * MathF.Abs(x)) : 0 };
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        Assert.False(world.Surface.Grid.IsWalkable(new Vector3(-1.5f, 0, 0)));
        Assert.True(world.KeepsToOpenGround(path));
        Assert.Contains(path, point => MathF.Abs(point.Y) >= 14f);
    }

    /// <summary>Columns: goal walled in (else in a lake).</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnreachableGoalIsAnsweredWithTheNearestReachableCellInFewExpansions(bool walled)
    {
        var world = new NavScene
        {
            Extra = scene =>
            {
                if (!walled) { NavScene.Water(scene, new Vector2(20, 0), 6); return; }
                NavScene.Wall(scene, 15, -5, 5);
                NavScene.Wall(scene, 25, -5, 5);
                Physics.PhysicsScene.Box(scene, new Vector3(20, 1, -5), new Vector3(11, 2, 1));
                Physics.PhysicsScene.Box(scene, new Vector3(20, 1, 5), new Vector3(11, 2, 1));
            },
        };
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        // Straight to the near side of the obstacle: about as many expansions as cells on the way, not the whole grid.
        Assert.InRange(world.Surface.Planner.LastExpansions, 1, 200);
        Assert.True(world.KeepsToOpenGround(path));
        // The nearest open cell outside lies just beyond the wall or the shore, some six or seven units from the goal.
        Assert.InRange(Vector2.Distance(path[^1], new Vector2(East.X, East.Z)), 5f, 8f);
    }

    [Fact]
    public void ASearchStopsAtItsExpansionCapAndGoesAsNearAsItGot()
    {
        // A long wall with the way round far off: the cap is reached before the way round is found.
        var world = new NavScene { MaxExpansions = 300, Extra = scene => NavScene.Wall(scene, 0, -38, 38.5f) };
        using var engine = new EngineFixture(world.Build);

        var path = world.Path(West, East);

        Assert.Equal(300, world.Surface.Planner.LastExpansions);
        Assert.True(world.KeepsToOpenGround(path));
        Assert.True(path[^1].X < 0);
    }

    [Fact]
    public void APlacedBlockClosesTheWayAndItsRemovalOpensItAgain()
    {
        // A wall with a one-block gap at z = 0.
        var world = new NavScene
        {
            Extra = scene =>
            {
                NavScene.Wall(scene, 0, -39, -1);
                NavScene.Wall(scene, 0, 1, 39);
            },
        };
        using var engine = new EngineFixture(world.Build);
        var through = world.Path(West, East);
        Assert.True(NavScene.Length(through) < 45f);

        var block = Physics.PhysicsScene.Box(engine.Scene, new Vector3(0, 0.5f, 0), Vector3.One, name: "block");
        engine.Step();
        var closed = world.Path(West, East);
        Assert.False(world.Surface.Grid.IsWalkable(new Vector3(0.2f, 0, 0.2f)));
        Assert.True(closed[^1].X < 0, "the gap should be shut");

        Engine.Component.Destroy(block.SceneObject);
        engine.Step();
        var reopened = world.Path(West, East);
        Assert.Equal(through, reopened);
    }

    [Fact]
    public void BreakingTheBlockThatShutAWalledYardLetsPathsInAgain()
    {
        // A yard walled on all sides about the goal, its one gap on the west side filled by a block.
        BoxCollider? gapBlock = null;
        var world = new NavScene
        {
            Extra = scene =>
            {
                NavScene.Wall(scene, 15, -5, -1);
                NavScene.Wall(scene, 15, 1, 5);
                NavScene.Wall(scene, 25, -5, 5);
                Physics.PhysicsScene.Box(scene, new Vector3(20, 1, -5), new Vector3(11, 2, 1));
                Physics.PhysicsScene.Box(scene, new Vector3(20, 1, 5), new Vector3(11, 2, 1));
                gapBlock = Physics.PhysicsScene.Box(scene, new Vector3(15, 0.5f, 0), Vector3.One, name: "block");
            },
        };
        using var engine = new EngineFixture(world.Build);
        var shut = world.Path(West, East);
        Assert.NotEqual(new Vector2(East.X, East.Z), shut[^1]);
        Assert.InRange(world.Surface.Planner.LastExpansions, 1, 200);

        Engine.Component.Destroy(gapBlock!.SceneObject);
        engine.Step();
        var open = world.Path(West, East);

        Assert.Equal(new Vector2(East.X, East.Z), open[^1]);
        Assert.True(world.KeepsToOpenGround(open));
    }
}
