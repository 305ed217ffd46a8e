using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene with 300 and then 3,000 scattered blocks, seen from the fixed views at
/// 1280 x 720: what ten times the blocks cost (the goal is at most a tenth more per frame, since
/// most of them lie outside any one view). Run under xvfb-run. Options: <c>--frames N</c> (300),
/// <c>--few N</c> (300), <c>--many N</c> (3000), <c>--rounds N</c> (3, the best median of each view is kept).
/// </summary>
sealed class ScatterBenchmark : IBenchmark
{
    public string Name => "scatter";

    public void Run(string[] args)
    {
        if (WindowHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"no display ({missing}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return;
        }
        int measured = Option(args, "--frames", 300);
        int few = Option(args, "--few", 300), many = Option(args, "--many", 3000);
        int rounds = Option(args, "--rounds", 3);
        string graphics = "unknown";
        // Other work on the machine comes and goes; the best of a few alternating rounds is the code's own cost.
        List<ViewFigures>? fewBest = null, manyBest = null;
        for (int round = 0; round < rounds; round++)
        {
            fewBest = Best(fewBest, Measure(few, measured, out _));
            manyBest = Best(manyBest, Measure(many, measured, out graphics));
        }
        double fewTotal = 0, manyTotal = 0;
        for (int v = 0; v < fewBest!.Count; v++)
        {
            var (a, b) = (fewBest[v], manyBest![v]);
            Print($"scatter_{a.View}_{few}_median_ms", a.MedianMs);
            Print($"scatter_{a.View}_{many}_median_ms", b.MedianMs);
            Print($"scatter_{a.View}_ratio", b.MedianMs / a.MedianMs);
            Console.WriteLine($"scatter_{a.View}_instances: {a.Instances} / {b.Instances}");
            fewTotal += a.MedianMs;
            manyTotal += b.MedianMs;
        }
        Print("scatter_ratio", manyTotal / fewTotal);
        MachineFacts.Print(graphics);
    }

    static List<ViewFigures> Best(List<ViewFigures>? best, List<ViewFigures> round) =>
        best == null ? round : best.Zip(round, (a, b) => a.MedianMs <= b.MedianMs ? a : b).ToList();

    /// <summary>The game scene as built, with the scatter's count changed before it starts.</summary>
    static List<ViewFigures> Measure(int blocks, int measured, out string graphics)
    {
        string name = $"Game{blocks}";
        var scenes = GameScenes.CreateRegistry();
        scenes.Add(name, scene =>
        {
            GameScene.Build(scene);
            scene.Objects.First(o => o.Name == "ResourceGenerator").GetComponent<ResourceGenerator>()!.count = blocks;
        });
        return ViewRun.Measure(scenes, name, 1280, 720, measured, null, out graphics);
    }
}
