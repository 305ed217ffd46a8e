using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene with 300 and then 3,000 scattered blocks, seen from the fixed views at
/// 1280 x 720: what ten times the blocks cost (the goal is at most a tenth more per frame, since
/// most of them lie outside any one view). Every scene is seen from the poses found in the first, so
/// the close-up looks at the same spot in both. Run under xvfb-run. Options: <c>--frames N</c> (300),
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
        var scenes = GameScenes.CreateRegistry();
        var names = new List<string>();
        for (int round = 0; round < rounds; round++)
            foreach (int blocks in (ReadOnlySpan<int>)[few, many])
            {
                string name = $"Game{blocks}_{round}";
                scenes.Add(name, scene =>
                {
                    GameScene.Build(scene);
                    // Objects wake after the builder, so the generator is found in the list, not by name.
                    scene.Objects.First(o => o.Name == "ResourceGenerator").GetComponent<ResourceGenerator>()!.count = blocks;
                });
                names.Add(name);
            }
        // Other work on the machine comes and goes; the best of a few alternating rounds is the code's own cost.
        var run = ViewRun.Measure(scenes, names, 1280, 720, measured, settleFrames: 0, [], null);
        var measuredScenes = run.Scenes.Select(s => s.Views).ToArray();
        List<ViewFigures>? fewBest = null, manyBest = null;
        for (int round = 0; round < rounds; round++)
        {
            fewBest = Best(fewBest, measuredScenes[2 * round]);
            manyBest = Best(manyBest, measuredScenes[2 * round + 1]);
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
        MachineFacts.Print(run.Graphics);
    }

    static List<ViewFigures> Best(List<ViewFigures>? best, List<ViewFigures> round) =>
        best == null ? round : best.Zip(round, (a, b) => a.MedianMs <= b.MedianMs ? a : b).ToList();
}
