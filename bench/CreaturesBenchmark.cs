using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>
/// The headless "Game" scene with every creature but a chosen few removed and those few made hunters:
/// the player runs a circle faster than they can follow, so all of them chase (and re-plan) the whole
/// time without ever closing to a strike. Compares the frame tick with 50 and with 200 chasers against
/// 5 (past the map's fifty, more are made from the generator's own templates), with the longest any
/// request waited for its plan and the most requests queued at once. Every set runs twice and the
/// second is kept, so each is measured on code the runtime has finished compiling.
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
        var few = Twice(5, seed);
        BenchArguments.Print("tick_mean_ms_5", few.Mean, 3);
        foreach (int hunters in (ReadOnlySpan<int>)[50, 200])
        {
            var many = Twice(hunters, seed);
            // The 50-chaser figures keep their old names; the 200-chaser ones say their count.
            string suffix = hunters == 50 ? "" : $"_{hunters}";
            BenchArguments.Print($"tick_mean_ms_{hunters}", many.Mean, 3);
            BenchArguments.Print($"tick_p99_ms_{hunters}", many.P99, 3);
            BenchArguments.Print("creature_ratio" + suffix, many.Mean / few.Mean, 2);
            BenchArguments.Print("p99_over_mean" + suffix, many.P99 / many.Mean, 2);
            BenchArguments.Print("alloc_per_frame" + suffix, many.AllocatedPerFrame, 1);
            BenchArguments.Print("plans_most_in_a_frame" + suffix, many.MostPlans, 0);
            BenchArguments.Print("plans_per_frame" + suffix, many.PlansPerFrame, 2);
            BenchArguments.Print("plan_longest_wait_s" + suffix, many.LongestWait, 3);
            BenchArguments.Print("plan_queue_most" + suffix, many.MostQueued, 0);
            BenchArguments.Print("chasing_at_end" + suffix, many.Chasing, 0);
            BenchArguments.Print("closest_approach" + suffix, many.Closest, 2);
        }
    }

    /// <summary>The set run once to bring its code to its final compiled form, then again to measure.</summary>
    static Result Twice(int hunters, int seed)
    {
        Measure(hunters, seed);
        return Measure(hunters, seed);
    }

    sealed record Result(double Mean, double P99, double AllocatedPerFrame, int MostPlans, double PlansPerFrame, double LongestWait, int MostQueued,
        int Chasing, float Closest);

    static Result Measure(int hunters, int seed)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), seed);
        host.Load("Game");
        host.Step();
        var scene = host.Scene;
        var player = scene.FindWithTag("Player")!.Transform;
        var centre = player.Position;
        var bots = scene.Find("bots")!;
        var templates = scene.FindComponent<EnemyGenerator>()!.enemies;
        for (int extra = bots.ChildCount; extra < hunters; extra++)
            scene.Instantiate(templates[extra % templates.Length], centre, Quaternion.Identity, bots.Transform);
        // The new ones wake and take their places on the ground before they are gathered.
        host.Step();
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
        surface.ResetPlanFigures();
        float closest = float.PositiveInfinity;
        var watch = new Stopwatch();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            MovePlayer();
            long before = GC.GetTotalAllocatedBytes(precise: true);
            watch.Restart();
            host.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
            costs.Add(ms);
            sum += ms;
            foreach (var creature in kept) closest = MathF.Min(closest, Vector3.Distance(creature.Transform.Position, player.Position));
        }
        int chasing = kept.Count(c => Vector3.Distance(c.Transform.Position, player.Position) <= 15f);
        return new Result(sum / MeasuredFrames, costs.P99, allocated / (double)MeasuredFrames,
            surface.MostPlansInAFrame, (surface.PlansMade - plansBefore) / (double)MeasuredFrames, surface.LongestPlanWait, surface.MostQueued, chasing, closest);
    }
}
