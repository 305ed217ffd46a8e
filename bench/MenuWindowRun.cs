using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>What the menu's steady frames cost in a window: the median, and their bytes and gen-0 collections.</summary>
readonly record struct MenuFigures(double MedianMs, double BytesPerFrame, int Gen0);

/// <summary>
/// The "Menu" in a window of its own, the pointer sweeping over its buttons as in the headless frame
/// benchmark; frames are timed from one frame's start to the next, and counted after a settling spell.
/// </summary>
static class MenuWindowRun
{
    public static MenuFigures Measure(int width, int height, int measured, int settle)
    {
        var times = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        double last = 0;
        long bytes = 0;
        int collections = 0;

        void BeforeFrame(Runtime runtime, int frame)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            // Frame numbers count from 1; the one that just ended is frame - 1.
            if (frame - 1 > settle && frame - 1 <= settle + measured) times.Add(now - last);
            last = now;
            if (frame == settle + 1)
            {
                bytes = -GC.GetAllocatedBytesForCurrentThread();
                collections = -GC.CollectionCount(0);
            }
            if (frame == settle + measured + 1)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread();
                collections += GC.CollectionCount(0);
            }
            float along = frame % 240 / 240f;
            var at = new Vector2(along * width, height * (0.25f + 0.5f * along));
            runtime.Input.SetMouse(at, Vector2.Zero, 0);
            runtime.Input.SetPointer(new Pointer { Id = 0, Position = at });
        }

        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            Frames = settle + measured + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
        };
        new WindowHost(GameScenes.CreateRegistry(), options, PlatformServices.ForTests()).Run(MenuScene.Name);
        return new MenuFigures(times.Median, bytes / (double)measured, collections);
    }
}
