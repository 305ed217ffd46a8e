namespace Blockwild.Engine;

/// <summary>
/// Runs the engine with no window: a fixed frame time and whatever input the caller writes.
/// Tests, benchmarks and soak runs use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The stand-ins this host made for itself, and so disposes.</summary>
    readonly PlatformServices? ownPlatform;

    public Runtime Runtime { get; }
    /// <summary>Seconds each stepped frame advances the clock.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <param name="platform">
    /// The stand-ins tests read, disposed by whoever made them; when null, the host makes
    /// <see cref="PlatformServices.ForTests"/> itself and disposes them with itself.
    /// </param>
    public HeadlessHost(SceneRegistry scenes, int seed = 1, int width = 1280, int height = 720, PlatformServices? platform = null)
    {
        if (platform == null) platform = ownPlatform = PlatformServices.ForTests();
        Runtime = new Runtime(scenes, platform, seed);
        Runtime.SetScreenSize(width, height);
    }

    public Scene Scene => Runtime.Scene;
    public InputSystem Input => Runtime.Input;

    public void Load(string sceneName) => Runtime.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Step whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        double end = Time.TimeSinceStartAsDouble + seconds;
        while (Time.TimeSinceStartAsDouble < end - 1e-5) Runtime.Frame(FrameTime);
    }

    /// <summary>Removes the temporary data folder of the stand-ins this host made for itself.</summary>
    public void Dispose() => ownPlatform?.Dispose();
}
