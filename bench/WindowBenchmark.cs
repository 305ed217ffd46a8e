using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Environment;
using Blockwild.Game.Scenes;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// Frame times in a real window with no frame cap: first a window that only clears, then the
/// game scene seen along a fixed camera path. Run it under Xvfb:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench -- window</c>.
/// Options: <c>--frames N</c> measured frames per phase (600), <c>--scene NAME</c> ("Game"),
/// <c>--test-scene</c> (the window test scene instead of the game's), <c>--screenshot FILE</c>,
/// <c>--still</c> (keep the scene's own camera, to look at a screenshot), <c>--clock SECONDS</c> (hold the
/// game's day clock there, with the fog as that hour has it: 82800 for a night lit by the torches).
/// </summary>
sealed class WindowBenchmark : IBenchmark
{
    const string ClearScene = "BenchClear";
    /// <summary>Frames run before measuring, long enough for the JIT to settle on its optimised code.</summary>
    const int WarmupFrames = 150;
    /// <summary>Radius of the camera's circle around the scene's own eye, in units.</summary>
    const float PathRadius = 30f;

    public string Name => "window";

    public void Run(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("no display: run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        int measured = Option(args, "--frames", 600);
        var (scenes, sceneName) = ChooseScenes(args);
        scenes.Add(ClearScene, _ => { });

        var options = new WindowOptions
        {
            Frames = 2 * (WarmupFrames + measured),
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            ScreenshotPath = Option(args, "--screenshot"),
        };
        var host = new WindowHost(scenes, options, PlatformServices.ForTests());
        var clear = new FrameTimes(measured);
        var scene = new FrameTimes(measured);
        var draw = host.Runtime.Draw!;
        bool still = args.Contains("--still");
        float? dayClock = Option(args, "--clock") is { } text ? float.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : null;
        var clock = Stopwatch.StartNew();
        double last = 0;
        string graphics = "unknown";
        int drawn = 0;
        long allocatedBefore = 0, allocatedAfter = 0;
        Vector3 center = default;
        Terrain? ground = null;
        host.Runtime.Draw = current =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            int frame = host.FrameCount + 1;
            double length = now - last;
            last = now;
            if (frame == 1) graphics = host.GraphicsDescription;
            else if (frame > WarmupFrames && frame <= WarmupFrames + measured) clear.Add(length);
            if (frame == WarmupFrames + measured) SceneManager.LoadScene(sceneName);
            int sceneFrame = frame - (WarmupFrames + measured + 1);
            if (sceneFrame == 0)
            {
                center = Camera.Main?.Transform.Position ?? Vector3.Zero;
                ground = current.FindComponent<Terrain>();
            }
            if (sceneFrame >= 0)
            {
                if (!still) PlaceCamera(center, ground, sceneFrame / (float)(WarmupFrames + measured));
                if (dayClock is { } hour) HoldClock(current, hour);
                if (sceneFrame >= WarmupFrames) scene.Add(length);
                if (sceneFrame == WarmupFrames) allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                if (sceneFrame == WarmupFrames + measured - 1) allocatedAfter = GC.GetTotalAllocatedBytes(precise: true);
            }
            draw(current);
            drawn = host.DrawnInstances;
        };
        host.Run(ClearScene);

        Print("clear_median_ms", clear.Median);
        Print("clear_p99_ms", clear.P99);
        Print("scene_median_ms", scene.Median);
        Print("scene_p99_ms", scene.P99);
        Print("frame_ratio", scene.Median / clear.Median);
        Print("p99_over_median", scene.P99 / scene.Median);
        Console.WriteLine($"scene: {sceneName}");
        Print("scene_allocated_bytes_per_frame", (allocatedAfter - allocatedBefore) / (double)(measured - 1), 0);
        Console.WriteLine($"instances_last_frame: {drawn}");
        MachineFacts.Print(graphics);
    }

    static void HoldClock(Scene scene, float time)
    {
        if (scene.FindComponent<DayNightCycle>() is not { } clock) return;
        clock.time = time;
        RenderSettings.Fog = !DayNightCycle.IsSleepingHours(time);
    }

    /// <summary>A full turn on a circle around where the scene put its camera, eye height over the ground, looking along the way.</summary>
    static void PlaceCamera(Vector3 center, Terrain? ground, float along)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float angle = along * MathF.PI * 2;
        var position = center + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * PathRadius;
        if (ground?.Heightfield is { } field) position.Y = field.HeightAt(position.X, position.Z) + 1.7f;
        camera.Transform.Position = position;
        // Facing the direction of travel: the tangent of the circle, a little below the horizon.
        float yaw = MathF.PI - angle;
        camera.Transform.Rotation = Transform.FromEuler(new Vector3(-5, yaw * 180 / MathF.PI, 0));
    }

    static (SceneRegistry Scenes, string Scene) ChooseScenes(string[] args)
    {
        if (!args.Contains("--test-scene")) return (GameScenes.CreateRegistry(), Option(args, "--scene") ?? "Game");
        var scenes = new SceneRegistry();
        scenes.Add(WindowTestScene.Name, WindowTestScene.Build);
        return (scenes, WindowTestScene.Name);
    }
}
