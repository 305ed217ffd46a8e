using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Bench;

/// <summary>
/// Short rays (a strike's 3 units) among unit boxes, in two comparisons. On one map (480 x 480):
/// 100, 10,000 and 100,000 boxes, so the count and the density grow together. At one density (that
/// of 10,000 boxes on that map): 100, 10,000 and 100,000 boxes on maps sized to hold them, so only
/// the count grows and every set hits about as often. A ray should cost what it crosses, so the
/// ratios at one density stay near 1 although the map holds a thousand times more. Every set is
/// warmed the same way before it is timed, and the hit fractions are printed to show what each crossed.
/// </summary>
public sealed class RaysBenchmark : IBenchmark
{
    const float MapSize = 480f;
    const int DensityCount = 10_000;
    const float RayLength = 3f;
    const int RayCount = 4096;
    const int Rounds = 100;
    const int Runs = 9;
    static readonly int[] Counts = [100, 10_000, 100_000];

    public string Name => "rays";

    public void Run(string[] args)
    {
        // One set first only brings the code to its final compiled form, so no measured set pays for that.
        Measure(DensityCount, MapSize);
        long allocated = 0;
        var sameMap = new double[Counts.Length];
        var sameDensity = new double[Counts.Length];
        for (int i = 0; i < Counts.Length; i++)
        {
            int count = Counts[i];
            var onMap = Measure(count, MapSize);
            var dense = Measure(count, MapSize * MathF.Sqrt(count / (float)DensityCount));
            sameMap[i] = onMap.Nanoseconds;
            sameDensity[i] = dense.Nanoseconds;
            allocated += onMap.AllocatedBytes + dense.AllocatedBytes;
            BenchArguments.Print($"rays_same_map_{count}_ns", onMap.Nanoseconds, 1);
            BenchArguments.Print($"rays_same_map_{count}_hit_fraction", onMap.HitFraction, 3);
            BenchArguments.Print($"rays_same_density_{count}_ns", dense.Nanoseconds, 1);
            BenchArguments.Print($"rays_same_density_{count}_hit_fraction", dense.HitFraction, 3);
        }
        BenchArguments.Print("ray_ratio_same_map_10000_over_100", sameMap[1] / sameMap[0]);
        BenchArguments.Print("ray_ratio_same_map_100000_over_100", sameMap[2] / sameMap[0]);
        BenchArguments.Print("ray_ratio_same_density_10000_over_100", sameDensity[1] / sameDensity[0]);
        BenchArguments.Print("ray_ratio_same_density_100000_over_100", sameDensity[2] / sameDensity[0]);
        BenchArguments.Print("rays_allocated_bytes", allocated, 0);
    }

    static (double Nanoseconds, double HitFraction, long AllocatedBytes) Measure(int boxCount, float mapSize)
    {
        var scenes = new SceneRegistry();
        scenes.Add("rays", scene =>
        {
            var random = new Random(boxCount);
            for (int i = 0; i < boxCount; i++)
            {
                var box = scene.CreateObject("box");
                box.Transform.Position = new Vector3(Spread(random, mapSize), 0.5f, Spread(random, mapSize));
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                box.AddComponent<BoxCollider>();
            }
        });
        var host = new HeadlessHost(scenes);
        host.Load("rays");
        host.Step();

        // The boxes are spread evenly, so any stretch of the map is typical; the rays start near its
        // middle, at eye height, inside even the smallest map.
        var random = new Random(7);
        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3(Spread(random, 40f), 1.6f, Spread(random, 40f));
            float yaw = (float)random.NextDouble() * MathF.Tau, pitch = -(float)random.NextDouble() * 0.6f;
            directions[i] = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
        }

        // The same warming for every set: the grid's cells along these rays are visited before the clock starts.
        int hits = 0;
        for (int round = 0; round < Rounds; round++) hits = CastAll(origins, directions);
        var times = new FrameTimes(Runs);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int round = 0; round < Rounds; round++) CastAll(origins, directions);
            times.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / (Rounds * (double)RayCount));
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        return (times.Median, hits / (double)RayCount, allocated);
    }

    static int CastAll(Vector3[] origins, Vector3[] directions)
    {
        int hits = 0;
        for (int i = 0; i < origins.Length; i++)
            if (Blockwild.Engine.Physics.Raycast(origins[i], directions[i], out _, RayLength)) hits++;
        return hits;
    }

    /// <summary>
    /// Centred on zero: a size of 480 gives values from -240 to 240.
    /// </summary>
    static float Spread(Random random, float size) => ((float)random.NextDouble() - 0.5f) * size;
}
