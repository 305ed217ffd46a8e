/*
 * Times the same bundle of random rays against a sparse and a dense scene and prints the cost of
 * one ray in each, with their ratio. Each Measure builds and loads its own scene, steps it once,
 * and then casts through the static Physics class, so the scene just loaded has to be the one the
 * rays meet. Box and ray positions come from fixed seeds, which makes runs repeatable.
 */
using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Bench;

/// <summary>
/// Short rays (a strike's 3 units) among 100 and then 10,000 unit boxes scattered over one
/// map-sized area. A ray should cost what it crosses, so the ratio of the two times stays near 1
/// although the map holds a hundred times more.
/// </summary>
public sealed class RaysBenchmark : IBenchmark
{
    const float MapSize = 480f;
    const float RayLength = 3f;
    const int RayCount = 4096;
    const int Rounds = 100;
    const int Runs = 9;

    public string Name => "rays";

    public void Run(string[] args)
    {
        // The two calls must stay one after the other, since each loads the scene its own rays are
        // cast in.
        var few = Measure(100);
        var many = Measure(10_000);
        BenchArguments.Print("rays_100_ns", few.Nanoseconds, 1);
        BenchArguments.Print("rays_10000_ns", many.Nanoseconds, 1);
        BenchArguments.Print("ray_ratio", many.Nanoseconds / few.Nanoseconds);
        BenchArguments.Print("rays_10000_hit_fraction", many.HitFraction, 3);
        BenchArguments.Print("rays_allocated_bytes", few.AllocatedBytes + many.AllocatedBytes, 0);
    }

    static (double Nanoseconds, double HitFraction, long AllocatedBytes) Measure(int boxCount)
    {
        var scenes = new SceneRegistry();
        scenes.Add("rays", scene =>
        {
            var random = new Random(boxCount);
            for (int i = 0; i < boxCount; i++)
            {
                var box = scene.CreateObject("box");
                // Over 480 by 480 units, 100 boxes leave about 2,304 square units to each, and
                // 10,000 leave about 23.
                box.Transform.Position = new Vector3(Spread(random, MapSize), 0.5f, Spread(random, MapSize));
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                box.AddComponent<BoxCollider>();
            }
        });
        var host = new HeadlessHost(scenes);
        host.Load("rays");
        host.Step();

        // The boxes are spread evenly, so any stretch of the map is typical; the rays start near its middle, at eye height.
        var random = new Random(7);
        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3(Spread(random, 40f), 1.6f, Spread(random, 40f));
            // Pitch runs from level down to 0.6 radians, so the steepest ray falls 3 * sin(0.6),
            // about 1.7 units, from its start at 1.6. The direction built from both angles has
            // length one.
            float yaw = (float)random.NextDouble() * MathF.Tau, pitch = -(float)random.NextDouble() * 0.6f;
            directions[i] = new Vector3(MathF.Cos(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Sin(yaw) * MathF.Cos(pitch));
        }

        // One untimed pass counts the hits; the rays never change, so the timed passes can ignore
        // their counts.
        int hits = CastAll(origins, directions);
        var times = new FrameTimes(Runs);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int round = 0; round < Rounds; round++) CastAll(origins, directions);
            // A run makes 100 * 4096 = 409,600 casts, so 40.96 ms would come out as 100 ns a ray.
            // The median of the nine runs keeps a single disturbed run from moving the figure.
            times.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / (Rounds * (double)RayCount));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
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
