using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;

namespace Blockwild.Bench;

/// <summary>
/// The "Menu" in a window of its own, the pointer sweeping over its buttons as in the headless frame
/// benchmark; frames are timed from one frame's start to the next. The first frames after the first
/// (which wakes the scene) are measured on their own; then, after a settling spell, the steady ones.
/// </summary>
static class MenuWindowRun
{
    public static MenuFigures Measure(int width, int height, int measured, int settle)
    {
        var settling = new FrameTimes(ViewRun.SettlingFrames);
        var steady = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        double last = 0;
        long settlingBytes = 0, steadyBytes = 0;
        int settlingCollections = 0, steadyCollections = 0;
        // Frame numbers count from 1: frame 1 wakes the scene, the next ones settle, the steady ones follow the settle.
        int settlingEnd = 1 + ViewRun.SettlingFrames, steadyStart = settlingEnd + settle;

        void BeforeFrame(Runtime runtime, int frame)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            // The frame that just ended is frame - 1.
            int ended = frame - 1;
            if (ended > 1 && ended <= settlingEnd) settling.Add(now - last);
            if (ended > steadyStart && ended <= steadyStart + measured) steady.Add(now - last);
            last = now;
            Count(frame, 2, settlingEnd + 1, ref settlingBytes, ref settlingCollections);
            Count(frame, steadyStart + 1, steadyStart + measured + 1, ref steadyBytes, ref steadyCollections);
            float along = frame % 240 / 240f;
            var at = new Vector2(along * width, height * (0.25f + 0.5f * along));
            runtime.Input.SetMouse(at, Vector2.Zero, 0);
            runtime.Input.SetPointer(new Pointer { Id = 0, Position = at });
        }

        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            Frames = steadyStart + measured + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
        };
        // As the launcher runs a window whose size the command line gave: that size lasts the run and is not saved.
        SettingsApplier.KeepWindowSize = false;
        new WindowHost(GameScenes.CreateRegistry(), options, PlatformServices.ForTests()).Run(MenuScene.Name);
        return new MenuFigures(Figures(settling, settlingBytes, settlingCollections), Figures(steady, steadyBytes, steadyCollections));
    }

    /// <summary>Bytes and gen-0 collections from the start of frame <paramref name="first"/> to the start of frame <paramref name="end"/>.</summary>
    static void Count(int frame, int first, int end, ref long bytes, ref int collections)
    {
        if (frame == first)
        {
            bytes = -GC.GetTotalAllocatedBytes(precise: true);
            collections = -GC.CollectionCount(0);
        }
        if (frame == end)
        {
            bytes += GC.GetTotalAllocatedBytes(precise: true);
            collections += GC.CollectionCount(0);
        }
    }

    static PhaseFigures Figures(FrameTimes times, long bytes, int collections) =>
        new(times.Median, times.P99 / times.Median, bytes / (double)times.Count, collections);
}
