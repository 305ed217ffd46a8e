/*
 * Walks agents across a NavScene frame by frame and checks how their plans are rationed, renewed
 * and followed. Each test builds a world, adds agents, and steps once before giving a destination;
 * later steps make the plan and move the agent along its Corners. The tests then read the agents'
 * positions and paths beside the surface's own figures, such as PlansMade and MostPlansInAFrame.
 * Arrival is measured on the ground plane, because destinations are given at height 0 whatever the
 * ground does.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Navigation;

/// <summary>Agents walking over the surface frame by frame.</summary>
public class NavAgentTests
{
    /// <summary>Rolling ground, so standing on it means following its height.</summary>
    static float Hills(float x, float z) => 1.5f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.12f);

    static NavAgent Agent(Scene scene, Vector3 at, float speed = 4f)
    {
        var obj = scene.CreateObject("agent");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    [Fact]
    public void FiftyAgentsSentOffTogetherArePlannedAFewPerFrameAndAllArriveOnTheGround()
    {
        var world = new NavScene { Height = Hills, Extra = scene => NavScene.Wall(scene, 0, -20, 20) };
        using var engine = new EngineFixture(world.Build);
        var agents = Enumerable.Range(0, 50).Select(i => Agent(engine.Scene, new Vector3(-25, 0, i - 25))).ToList();
        engine.Step();
        // An agent at z heads for -z/2, so the one from -25 goes to 12.5 and its straight line
        // crosses x = 0 at -6.25. Each such line meets the wall, which spans -20 to 20 there, and
        // every agent has to go round.
        foreach (var agent in agents) agent.Destination = new Vector3(25, 0, -agent.Transform.Position.Z * 0.5f);

        var facingChecked = false;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            engine.Step();
            foreach (var agent in agents)
            {
                var position = agent.Transform.Position;
                // The last argument is a tolerance in units, not a number of decimals.
                Assert.Equal(Hills(position.X, position.Z), position.Y, 0.25f);
                Assert.True(world.Surface.Grid.IsWalkable(position) || !agent.HasPath, $"an agent stands in a closed cell at {position}");
            }
            if (!facingChecked && frame == 120)
            {
                // Two seconds in, every agent walks the way it faces.
                foreach (var agent in agents.Where(a => a.HasPath))
                {
                    // Corners[0] is the corner walked to next. A dot product above 0.9 keeps the
                    // facing within about 26 degrees of it.
                    var next = agent.Corners[0];
                    var heading = Vector2.Normalize(next - new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z));
                    var forward = agent.Transform.Forward;
                    Assert.True(Vector2.Dot(heading, Vector2.Normalize(new Vector2(forward.X, forward.Z))) > 0.9f);
                }
                facingChecked = true;
            }
        }

        // Fifty single requests stay within the per-frame cap; the chasers in the next test push
        // past it.
        Assert.InRange(world.Surface.MostPlansInAFrame, 1, world.Surface.MaxPlansPerFrame);
        Assert.All(agents, agent =>
        {
            var position = agent.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(agent.Destination.X, agent.Destination.Z)) < 0.1f);
        });
    }

    [Fact]
    public void TwoHundredChasersOfAMovingTargetEachGetAFreshPlanWithinHalfASecond()
    {
        var world = new NavScene { Height = Hills, Extra = scene => NavScene.Wall(scene, 0, -20, 20) };
        using var engine = new EngineFixture(world.Build);
        // Twenty to a row, half a unit apart, with rows two units apart. The integer division
        // comes before the factor, so agent 45 stands at x = -27.5, z = -6.
        var agents = Enumerable.Range(0, 200).Select(i => Agent(engine.Scene, new Vector3(-30 + i % 20 * 0.5f, 0, -10 + i / 20 * 2f), speed: 2f)).ToList();
        engine.Step();
        // Leaves the first step out of the figures, so they describe the chase alone.
        world.Surface.ResetPlanFigures();

        // The target runs a circle on the far side of the wall, into a new cell every few frames, so
        // every agent asks for a new plan far faster than four plans a frame could answer them all.
        double end = Time.TimeSinceStartAsDouble + 10;
        while (Time.TimeSinceStartAsDouble < end)
        {
            // Half a radian a second on a radius of 8 moves the target 4 units a second, twice the
            // agents' speed.
            float angle = 0.5f * (float)Time.TimeSinceStartAsDouble;
            var target = new Vector3(20 + MathF.Cos(angle) * 8, 0, MathF.Sin(angle) * 8);
            foreach (var agent in agents) agent.Destination = target;
            engine.Step();
        }

        // The cap gives way here: keeping to it would let waits grow past what the next check
        // allows.
        Assert.True(world.Surface.MostPlansInAFrame > world.Surface.MaxPlansPerFrame, "the queue never outgrew four plans a frame");
        Assert.InRange(world.Surface.LongestPlanWait, 0, world.Surface.PlanWaitTarget + 2 * Time.MaxFrameTime);
        // One request per agent at most, however often each asks.
        Assert.InRange(world.Surface.MostQueued, 1, agents.Count);
    }

    [Fact]
    public void AgentsWithShapesStartWalkingWithoutAllocating()
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);
        var agents = Enumerable.Range(0, 50).Select(i =>
        {
            // Made whole, then shown, as a creature copied from its template is.
            var walker = engine.Scene.CreateObject("agent");
            walker.SetActive(false);
            walker.Transform.Position = new Vector3(-20 + i % 10 * 3, 0, -10 + i / 10 * 4);
            // A body one unit wide, as a creature has: its refiling as it walks once needed room made on the way.
            engine.Scene.CreateObject("body", walker.Transform).AddComponent<BoxCollider>();
            var agent = walker.AddComponent<NavAgent>();
            agent.Speed = 3f;
            walker.SetActive(true);
            return agent;
        }).ToList();
        engine.Step();
        var starts = agents.Select(a => a.Transform.Position).ToList();
        // About 8 units at speed 3 take some 2.7 seconds, while the 75 frames below last 1.25, so
        // the agents are still walking during the measured ones.
        foreach (var agent in agents) agent.Destination = agent.Transform.Position + new Vector3(8, 0, 1);
        // Every plan is made in the first frames, before any agent has walked far.
        engine.Step(15);
        // No plan may be left over, or its cost would fall into the counted frames.
        Assert.All(agents, agent => Assert.False(agent.PathPending, "a plan was still waiting"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            // A query each frame, as the game's rays make, files the walked shapes anew.
            Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f);
            engine.Step();
        }
        // Read before the checks below, whose interpolated messages allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove nothing if the agents had stood still.
        for (int i = 0; i < agents.Count; i++) Assert.True(agents[i].Transform.Position.X > starts[i].X + 1, $"agent {i} never set off");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ADestinationMovingWithinItsCellIsFollowedWithoutANewPlan()
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);
        var agent = Agent(engine.Scene, new Vector3(-10, 0, 0.5f));
        engine.Step();
        agent.Destination = new Vector3(10.1f, 0, 0.1f);
        engine.Step();
        int plans = world.Surface.PlansMade;

        for (int step = 0; step < 8; step++)
        {
            // Ends at (10.8, 0.8), still in the unit cell that holds (10.1, 0.1), so the path's
            // last corner moves and no plan is made.
            agent.Destination = new Vector3(10.1f + step * 0.1f, 0, 0.1f + step * 0.1f);
            engine.Step();
        }
        Assert.Equal(plans, world.Surface.PlansMade);
        Assert.Equal(new Vector2(10.8f, 0.8f), agent.Corners[^1]);

        agent.Destination = new Vector3(12.5f, 0, 0.5f);
        engine.Step();
        Assert.Equal(plans + 1, world.Surface.PlansMade);
    }

    [Fact]
    public void AStoppedAgentStandsAndWalksOnWhenReleased()
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);
        var agent = Agent(engine.Scene, new Vector3(-10, 0, 0));
        engine.Step();
        agent.Destination = new Vector3(10, 0, 0);
        engine.Run(0.5f);
        agent.IsStopped = true;
        var stoppedAt = agent.Transform.Position;
        engine.Run(1f);
        Assert.Equal(stoppedAt, agent.Transform.Position);

        // No destination is given again: the old one outlasts the stop. A second at speed 4 covers
        // about 4 units, which leaves some slack over the 3 asked for.
        agent.IsStopped = false;
        engine.Run(1f);
        Assert.True(agent.Transform.Position.X > stoppedAt.X + 3f);
    }

    [Fact]
    public void AnAgentSentOffTheMapStopsAtItsEdge()
    {
        var world = new NavScene();
        using var engine = new EngineFixture(world.Build);
        var agent = Agent(engine.Scene, new Vector3(30, 0, 0), speed: 8f);
        engine.Step();
        agent.Destination = new Vector3(90, 0, 0);
        // Six seconds at speed 8 could cover 48 units and the edge is 10 away, so the agent has
        // stopped there rather than run out of time.
        engine.Run(6f);

        var position = agent.Transform.Position;
        Assert.False(agent.HasPath);
        Assert.InRange(position.X, 37f, NavScene.Extent - 1f);
    }

    [Fact]
    public void ABlockDroppedInAWalkersWayTurnsItAsideBeforeTheBlock()
    {
        // A wall with a one-block gap at z = 0, and an agent on its way through the gap.
        var world = new NavScene
        {
            Extra = scene =>
            {
                NavScene.Wall(scene, 0, -39, -1);
                NavScene.Wall(scene, 0, 1, 39);
            },
        };
        using var engine = new EngineFixture(world.Build);
        var agent = Agent(engine.Scene, new Vector3(-10, 0, 0));
        engine.Step();
        agent.Destination = new Vector3(10, 0, 0);
        engine.Run(1f);
        Assert.True(agent.Transform.Position.X < -3f);

        // The agent has not yet reached x = -3, so the block lands ahead of it and the path it is
        // following no longer holds.
        Physics.PhysicsScene.Box(engine.Scene, new Vector3(0, 0.5f, 0), Vector3.One, name: "block");
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            engine.Step();
            Assert.True(world.Surface.Grid.IsWalkable(agent.Transform.Position) || !agent.HasPath);
        }

        // Five more seconds at speed 4 would have carried it through to x = 10 had the old path
        // been kept.
        Assert.True(agent.Transform.Position.X < 0f);
    }
}
