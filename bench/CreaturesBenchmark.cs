using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>
/// The headless "Game" scene with every creature but a chosen few removed and those few made hunters:
/// the player runs a circle faster than they can follow, so all of them chase (and re-plan) the whole
/// time without ever closing to a strike. Compares the frame tick with 50 chasers against 5.
/// </summary>
public sealed class CreaturesBenchmark : IBenchmark
{
    /// <summary>Thirty seconds in: past the start-pack offer, the first plans of every path and the physics grid's first visits to each cell the chase crosses.</summary>
    const int WarmupFrames = 1800;
    const int MeasuredFrames = 1800;
    const float CircleRadius = 10f;
    /// <summary>Faster than the quickest hunter (3.1), so the chasers trail some six units behind.</summary>
    const float PlayerSpeed = 4.5f;

    public string Name => "creatures";

    public void Run(string[] args)
    {
        int seed = BenchArguments.Option(args, "--seed", 1);
        // A first run only brings the code to its final compiled form, so neither measured run pays for that.
        Measure(50, seed);
        var few = Measure(5, seed);
        var many = Measure(50, seed);
        BenchArguments.Print("tick_mean_ms_5", few.Mean, 3);
        BenchArguments.Print("tick_mean_ms_50", many.Mean, 3);
        BenchArguments.Print("tick_p99_ms_50", many.P99, 3);
        BenchArguments.Print("creature_ratio", many.Mean / few.Mean, 2);
        BenchArguments.Print("p99_over_mean", many.P99 / many.Mean, 2);
        BenchArguments.Print("alloc_per_frame", many.AllocatedPerFrame, 1);
        BenchArguments.Print("plans_most_in_a_frame", many.MostPlans, 0);
        BenchArguments.Print("plans_per_frame", many.PlansPerFrame, 2);
        BenchArguments.Print("chasing_at_end", many.Chasing, 0);
        BenchArguments.Print("closest_approach", many.Closest, 2);
    }

    sealed record Result(double Mean, double P99, double AllocatedPerFrame, int MostPlans, double PlansPerFrame, int Chasing, float Closest);

    static Result Measure(int hunters, int seed)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), seed);
        host.Load("Game");
        host.Step();
        var scene = host.Scene;
        var player = scene.FindWithTag("Player")!.Transform;
        var centre = player.Position;
        var bots = scene.Find("bots")!;
        var kept = new List<EnemyAI>();
        for (int i = 0; i < bots.ChildCount; i++)
        {
            var creature = bots.GetChild(i).GetComponent<EnemyAI>()!;
            if (kept.Count < hunters)
            {
                creature.botType = BotType.AGRESSIVE;
                // Gathered about the circle's middle, ten units from the runner wherever he is.
                float angle = kept.Count * 2.4f, reach = 1.5f * MathF.Sqrt(kept.Count / (float)hunters);
                float x = centre.X + MathF.Cos(angle) * reach, z = centre.Z + MathF.Sin(angle) * reach;
                creature.Transform.Position = new Vector3(x, GameMap.GroundHeight(x, z), z);
                kept.Add(creature);
            }
            else Component.Destroy(creature.SceneObject);
        }
        var surface = scene.FindComponent<NavSurface>()!;

        float angleNow = 0f;
        void MovePlayer()
        {
            angleNow += PlayerSpeed / CircleRadius * host.FrameTime;
            float x = centre.X + MathF.Cos(angleNow) * CircleRadius, z = centre.Z + MathF.Sin(angleNow) * CircleRadius;
            player.Position = new Vector3(x, GameMap.GroundHeight(x, z) + 0.05f, z);
        }

        for (int i = 0; i < WarmupFrames; i++) { MovePlayer(); host.Step(); }

        var costs = new FrameTimes(MeasuredFrames);
        double sum = 0;
        long allocated = 0;
        int plansBefore = surface.PlansMade;
        float closest = float.PositiveInfinity;
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            MovePlayer();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            costs.Add(ms);
            sum += ms;
            foreach (var creature in kept) closest = MathF.Min(closest, Vector3.Distance(creature.Transform.Position, player.Position));
        }
        int chasing = kept.Count(c => Vector3.Distance(c.Transform.Position, player.Position) <= 15f);
        return new Result(sum / MeasuredFrames, costs.P99, allocated / (double)MeasuredFrames,
            surface.MostPlansInAFrame, (surface.PlansMade - plansBefore) / (double)MeasuredFrames, chasing, closest);
    }
}
