using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene with 300 and then 3,000 scattered blocks, seen from the fixed views at
/// 1280 x 720: what ten times the blocks cost (the goal is at most a tenth more per frame, since
/// most of them lie outside any one view). Run under xvfb-run. Options: <c>--frames N</c> (600),
/// <c>--few N</c> (300), <c>--many N</c> (3000).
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
        int measured = Option(args, "--frames", 600);
        int few = Option(args, "--few", 300), many = Option(args, "--many", 3000);
        var fewFigures = Measure(few, measured, out _);
        var manyFigures = Measure(many, measured, out string graphics);
        double fewTotal = 0, manyTotal = 0;
        for (int v = 0; v < fewFigures.Count; v++)
        {
            Print($"scatter_{fewFigures[v].View}_{few}_median_ms", fewFigures[v].MedianMs);
            Print($"scatter_{fewFigures[v].View}_{many}_median_ms", manyFigures[v].MedianMs);
            Print($"scatter_{fewFigures[v].View}_ratio", manyFigures[v].MedianMs / fewFigures[v].MedianMs);
            fewTotal += fewFigures[v].MedianMs;
            manyTotal += manyFigures[v].MedianMs;
        }
        Print("scatter_ratio", manyTotal / fewTotal);
        MachineFacts.Print(graphics);
    }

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
