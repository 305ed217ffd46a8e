using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Testing;

/// <summary>
/// A headless engine running one scene, with a small driver for stepping time and giving input, and
/// the engine's log captured with the game time of each line. Any error line fails the test when
/// the driver is disposed, so a hook that throws never passes unnoticed; set
/// <see cref="AllowErrors"/> in a test that expects them.
/// </summary>
public class TestDriver : IDisposable
{
    readonly List<(float Time, LogEntry Entry)> log = new();
    readonly Action<LogEntry> sink;
    bool disposed;

    public HeadlessHost Host { get; }
    public bool AllowErrors { get; set; }

    /// <summary>Run the scene <paramref name="firstScene"/> of <paramref name="scenes"/>.</summary>
    /// <param name="platform">Stand-ins a test wants to set or read; the host's own when null.</param>
    bool started;

    public TestDriver(SceneRegistry scenes, string firstScene, int seed = 1, int width = 1280, int height = 720, PlatformServices? platform = null)
    {
        // Listening before the host exists, so the lines its runtime writes while starting are read too.
        sink = entry => log.Add((started ? Time.TimeSinceStart : 0f, entry));
        Log.AddSink(sink);
        Host = new HeadlessHost(scenes, seed, width, height, platform);
        started = true;
        Host.Load(firstScene);
    }

    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;
    public InputSystem Input => Host.Input;
    public PlatformServices Platform => Host.Runtime.Platform;

    /// <summary>Every line logged since the driver started, in order, with the game time it was written at.</summary>
    public IReadOnlyList<(float Time, LogEntry Entry)> LogEntries => log;
    public IEnumerable<string> Lines(LogLevel level) => log.Where(e => e.Entry.Level == level).Select(e => e.Entry.Message);
    public int Count(string infoLine) => log.Count(e => e.Entry.Level == LogLevel.Info && e.Entry.Message == infoLine);
    /// <summary>Game times at which <paramref name="line"/> was written.</summary>
    public List<float> TimesOf(string line) => log.Where(e => e.Entry.Message == line).Select(e => e.Time).ToList();

    public void Step(int frames = 1) => Host.Step(frames);
    /// <summary>Step whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>Run until the clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time)
    {
        while (Time.TimeSinceStartAsDouble < time - 1e-5) Host.Step();
    }

    /// <summary>
    /// Step frames until <paramref name="condition"/> holds, for waits the game's time may not measure
    /// (it stands still while an ad's card is up); fails after <paramref name="maxFrames"/> frames.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames) throw new TimeoutException($"the awaited condition did not hold within {maxFrames} frames");
            Host.Step();
        }
    }

    /// <summary>Press the mouse (pointer 0) on the middle of <paramref name="widget"/> for a frame, then release it.</summary>
    public void Tap(Widget widget) => Tap(widget.Rect.ScreenRect.Center);

    /// <summary>Press the mouse (pointer 0) at <paramref name="centre"/> (window pixels, origin lower left) for a frame, then release it.</summary>
    public void Tap(Vector2 centre)
    {
        Input.SetMouse(centre, Vector2.Zero, 0);
        Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = true });
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = false });
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Hold the virtual button <paramref name="button"/> ("Fire1", "Jump") until released.</summary>
    public void Hold(string button) => Input.Button(button).Press();
    public void Release(string button) => Input.Button(button).Release();

    /// <summary>Hold <paramref name="button"/> for one frame and release it in the next.</summary>
    public void Press(string button)
    {
        Hold(button);
        Step();
        Release(button);
        Step();
    }

    /// <summary>
    /// Turn the main camera so the ray through the middle of the screen passes through <paramref name="point"/>.
    /// A camera with a parent (the player's head) tilts itself and turns its parent, as the player does.
    /// </summary>
    public void LookAt(Vector3 point)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("the scene has no camera");
        var transform = camera.Transform;
        // Turning the parent can move the camera, so settle in a few passes.
        for (int pass = 0; pass < 4; pass++)
        {
            var direction = Vector3.Normalize(point - transform.Position);
            float yaw = MathF.Atan2(-direction.X, -direction.Z);
            float pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
            if (transform.Parent == null)
            {
                transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
                return;
            }
            transform.Parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        }
    }

    /// <summary>Stops capturing the log, removes the host's temporary data folder, and fails on any error line.</summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Log.RemoveSink(sink);
        Host.Dispose();
        if (AllowErrors) return;
        var errors = Lines(LogLevel.Error).ToList();
        if (errors.Count > 0) throw new Xunit.Sdk.XunitException("engine logged errors:\n" + string.Join("\n", errors));
    }
}
