namespace Blockwild.Engine;

/// <summary>
/// The engine: one scene at a time, its frame loop and its services. A host (the window or the
/// headless one) feeds it device input and frame times and draws what it describes.
/// </summary>
public sealed class Runtime
{
    static Runtime? current;
    public static Runtime Current => current ?? throw new InvalidOperationException("no engine is running");

    float fixedAccumulator;
    int requestedScene = -1;

    public SceneRegistry Scenes { get; }
    /// <summary>What the machine offers: sound, stored files, ads, links, language, clock.</summary>
    public PlatformServices Platform { get; }
    /// <summary>The preferences store in the platform's data folder, opened when first asked for and kept across scenes.</summary>
    public PreferencesStore Preferences => preferences ??= PreferencesStore.Open(Platform.DataDirectory);
    PreferencesStore? preferences;
    public Scene Scene { get; private set; }
    public Scheduler Scheduler { get; } = new();
    public InputSystem Input { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public UiSystem Ui { get; }
    public ImmediateGui ImmediateGui { get; } = new();
    /// <summary>The sound of the scene's sources, mixed at the end of every frame.</summary>
    public AudioMixer Audio { get; }
    /// <summary>Fullscreen, vsync and frame cap as the game wants them, and the window's focus.</summary>
    public WindowRequests Window { get; } = new();
    /// <summary>The cameras that are shown and enabled, in the order they were enabled.</summary>
    internal List<Camera> Cameras { get; } = new();
    /// <summary>What <see cref="Time"/> reads.</summary>
    internal GameClock GameClock { get; } = new();
    /// <summary>What <see cref="GameRandom"/> draws from.</summary>
    internal Random Random { get; set; }
    /// <summary>What <see cref="Screen"/> reads.</summary>
    internal int ScreenWidth { get; private set; } = 1280;
    internal int ScreenHeight { get; private set; } = 720;
    /// <summary>The game asked to end; the window host closes after the frame, the headless host ignores it.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>
    /// Raised at the start of every frame, after the host wrote the frame's device input and before
    /// anything of the frame runs: where the desktop records or replays the devices and the frame time,
    /// and watches for a crash handed over by another thread.
    /// </summary>
    public event FrameStartingHandler? FrameStarting;
    /// <summary>Called in the drawing step of every frame; the window host draws here, the headless host does nothing.</summary>
    public Action<Scene>? Draw { get; set; }

    public Runtime(SceneRegistry scenes, PlatformServices platform, int seed = 1)
    {
        Scenes = scenes;
        Platform = platform;
        Random = new Random(seed);
        current = this;
        Ui = new UiSystem(this);
        Audio = new AudioMixer(platform.Audio);
        Scene = new Scene(this, "", -1);
    }

    /// <summary>Load a scene at once, outside any frame: how a host opens its first scene.</summary>
    public void LoadNow(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named \"{name}\"");
        Switch(index);
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Ask the host to close once the current frame has ended.</summary>
    public void RequestQuit() => QuitRequested = true;

    internal void RequestScene(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0) { Log.Warning($"Scene \"{name}\" is not in the build list"); return; }
        requestedScene = index;
    }

    internal void RequestScene(int index)
    {
        if (index < 0 || index >= Scenes.Count) { Log.Warning($"Scene index {index} is not in the build list"); return; }
        requestedScene = index;
    }

    /// <summary>
    /// One frame. The host has already written this frame's device state into <see cref="Input"/>.
    /// </summary>
    public void Frame(float rawDeltaSeconds)
    {
        FrameStarting?.Invoke(ref rawDeltaSeconds);
        float unscaled = Math.Clamp(rawDeltaSeconds, 0f, Time.MaxFrameTime);
        float delta = unscaled * GameClock.TimeScale;
        GameClock.UnscaledDeltaTime = unscaled;
        GameClock.UnscaledTimeSinceStart += unscaled;
        GameClock.Tick(delta);
        try { RunFrame(delta); }
        finally { Input.EndFrame(); }
    }

    /// <summary>The steps of a frame, in the order the game relies on.</summary>
    void RunFrame(float delta)
    {
        // 1. Input and pointer events, so widgets have their say before any frame tick.
        Input.BeginFrame();
        Ui.DispatchPointers();
        Input.ResolveButtons();
        Input.Layers.OfferCommands(Input);

        // 2. First-frame steps. Starts bind controls; their buttons and axes get their room now, in
        // the frame that loads, rather than in the next frame's reading of the devices.
        if (Scene.RunStarts()) Input.MakeRoomForBindings();

        // 3. Physics steps.
        fixedAccumulator += delta;
        while (fixedAccumulator >= Time.FixedDeltaTime)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Scene.RunFixedUpdates();
            Physics.Step(Scene);
        }

        // 4-6. Frame ticks, then timed tasks and delayed calls, then the after-frame ticks.
        Scene.RunUpdates();
        Scheduler.Run();
        Scene.RunLateUpdates();
        // A layer that came up this frame frees the cursor before the frame is drawn, so the next frame's
        // mouse movement never turns the view behind it; one that closed captures it again.
        Input.ApplyCursorRule();

        // 7. Drawing, then the immediate-mode pass.
        ImmediateGui.BeginFrame(Input);
        Scene.RunGui(ImmediateGui);
        // The sound of everything the frame started, as long as the frame lasted.
        Audio.EndFrame(delta);
        try { Draw?.Invoke(Scene); }
        catch (Exception e) { Log.Error($"Drawing the frame threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }

        // 8. Removals, then the scene switch.
        Scene.RemoveDestroyed();
        if (requestedScene >= 0)
        {
            int index = requestedScene;
            requestedScene = -1;
            Switch(index);
        }
    }

    void Switch(int index)
    {
        var next = new Scene(this, Scenes.NameAt(index), index);
        var old = Scene;
        // Removed objects take their colliders, timed tasks and delayed calls with them; survivors keep theirs.
        old.Unload(next);
        Scene = next;
        Ui.OnSceneChanged();
        fixedAccumulator = 0;
        try { next.Build(() => { Scenes.BuilderAt(index)(next); return 0; }); }
        catch (Exception e) { Log.Error($"Building scene \"{next.Name}\" threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    internal void Call(Component component, string hook, Action<Component> call)
    {
        try { call(component); }
        catch (Exception e) { ReportException(component, hook, e); }
    }

    /// <summary>A hook that throws is logged with its object and component, and the game goes on.</summary>
    internal static void ReportException(Component component, string hook, Exception e) =>
        Log.Error($"{component.SceneObject.Name}/{component.GetType().Name}.{hook} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
