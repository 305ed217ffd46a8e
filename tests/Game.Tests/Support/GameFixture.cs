using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Tests;

/// <summary>
/// A headless engine running one scene, with a small driver for stepping time and giving input.
/// Any error line in the log fails the test when the fixture is disposed; disposing also ends the
/// scene, so nothing of it (the mission manager's instance, for one) reaches the next test.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const string TestSceneName = "Test";
    const string EndSceneName = "Fixture end";

    readonly List<(float Time, LogEntry Entry)> log = new();
    readonly Action<LogEntry> sink;

    public HeadlessHost Host { get; }
    public bool AllowErrors { get; set; }

    /// <summary>Run a scene built by the test.</summary>
    public GameFixture(Action<Scene> build, int seed = 1, int width = 1280, int height = 720)
        : this(Registry(build), TestSceneName, seed, width, height) { }

    /// <summary>Run the scene <paramref name="first"/> of <paramref name="scenes"/>; <paramref name="platform"/> names the data folder a test keeps across runs.</summary>
    public GameFixture(SceneRegistry scenes, string first, int seed = 1, int width = 1280, int height = 720, PlatformServices? platform = null)
    {
        sink = entry => log.Add((Time.TimeSinceStart, entry));
        Log.AddSink(sink);
        scenes.Add(EndSceneName, static _ => { });
        Host = new HeadlessHost(scenes, seed, width, height, platform);
        Host.Load(first);
    }

    static SceneRegistry Registry(Action<Scene> build)
    {
        var scenes = new SceneRegistry();
        scenes.Add(TestSceneName, build);
        return scenes;
    }

    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;
    public InputSystem Input => Host.Input;

    public IEnumerable<string> Lines(LogLevel level) => log.Where(e => e.Entry.Level == level).Select(e => e.Entry.Message);
    public int Count(string infoLine) => log.Count(e => e.Entry.Level == LogLevel.Info && e.Entry.Message == infoLine);
    /// <summary>Game times at which <paramref name="infoLine"/> was written.</summary>
    public List<float> TimesOf(string infoLine) => log.Where(e => e.Entry.Message == infoLine).Select(e => e.Time).ToList();

    public void Step(int frames = 1) => Host.Step(frames);
    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>Run until the clock reads at least <paramref name="time"/>.</summary>
    public void RunUntil(float time)
    {
        while (Time.TimeSinceStart < time - 1e-5f) Host.Step();
    }

    /// <summary>Press the mouse (pointer 0) on the middle of <paramref name="widget"/> for a frame, then release it.</summary>
    public void Tap(Widget widget)
    {
        var centre = widget.Rect.ScreenRect.Center;
        Input.SetMouse(centre, Vector2.Zero, 0);
        Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = true });
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = false });
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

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

    public void Dispose()
    {
        Host.Load(EndSceneName);
        Log.RemoveSink(sink);
        if (AllowErrors) return;
        var errors = Lines(LogLevel.Error).ToList();
        if (errors.Count > 0) throw new Xunit.Sdk.XunitException("engine logged errors:\n" + string.Join("\n", errors));
    }
}
