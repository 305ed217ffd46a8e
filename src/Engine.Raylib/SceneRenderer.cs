using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// One frame's picture: the world from the main camera, then the canvases, then the
/// immediate-mode pass. Owns everything uploaded to the graphics card.
/// </summary>
sealed class SceneRenderer
{
    /// <summary>Time a frame may spend uploading what later frames may show.</summary>
    const double UploadBudgetMilliseconds = 2;

    readonly GpuResources gpu = new();
    readonly RenderList list = new();
    readonly FontAtlas font;
    readonly OutlineShader outline = new();
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly ImmediateGuiRenderer immediateGui;
    /// <summary>Where the world is drawn when the render scale is under 100 %; made at the size wanted, remade when it changes.</summary>
    Raylib_cs.RenderTexture2D scaledWorld;

    public SceneRenderer(string? fontPath, IEnumerable<string> uiTexts)
    {
        font = new FontAtlas(fontPath, uiTexts);
        var text = new TextLayout(font, outline);
        world = new WorldRenderer(gpu);
        ui = new UiRenderer(gpu, text);
        immediateGui = new ImmediateGuiRenderer(text);
    }

    public int DrawnInstances => world.DrawnInstances;

    public int FontLetters => font.Letters;

    /// <summary>Ground meshes built ahead, off the window's thread, for the first frame to use instead of building them itself.</summary>
    public void TakeGround(List<TerrainChunks> built) => world.TakeGround(built);

    /// <summary>Before <paramref name="scene"/>'s first frame: what it will draw that can be made off the window's thread begins (<see cref="UiRenderer.Anticipate"/>).</summary>
    public void Anticipate(Scene scene, int height) => ui.Anticipate(scene.Runtime.Ui, height);

    /// <summary>For the benchmarks' baseline: the world is one full-screen quad (<see cref="WorldRenderer.DrawFill"/>), the HUD as ever.</summary>
    public bool FillOnly { get; set; }

    public void Draw(Scene scene, int width, int height)
    {
        // The canvases' kept picture is brought up to date before the world: its opaque parts are
        // drawn first, and the rest is finished by the rasteriser's threads long before it is laid
        // over the world.
        ui.Prepare(scene.Runtime.Ui, width, height);
        var camera = Camera.Main;
        int scale = scene.Runtime.Window.RenderScale;
        if (camera != null && scale < 100 && !FillOnly) DrawScaled(scene, camera, width, height, scale);
        else
        {
            // Back at full scale, the smaller world's target is let go (at 1920 x 1080 and 75 %, 9 MB).
            if (scaledWorld.Id != 0) UnloadScaledWorld();
            OpenGlExtras.Clear(camera?.ClearColor.ToRaylib() ?? Raylib_cs.Color.Black);
            // What the opaque HUD hides, the world need not shade.
            ui.DrawOpaque(inFrontOfWorld: camera != null);
            if (camera != null) DrawWorld(scene, camera, width, height);
        }
        ui.Composite();
        immediateGui.Draw(scene.Runtime.ImmediateGui);
    }

    void DrawWorld(Scene scene, Camera camera, int width, int height)
    {
        bool changed = list.Refresh(scene);
        if (changed) world.Prepare(list);
        if (FillOnly) world.DrawFill(list, camera);
        else world.Draw(list, camera, width, height);
        // The world goes to the rasteriser's threads now.
        OpenGlExtras.Flush();
        // While the rasteriser's threads draw: uploads for later frames, none in a scene's first.
        if (!changed) world.UploadQueued(UploadBudgetMilliseconds);
    }

    /// <summary>
    /// The world at <paramref name="scale"/> percent of the window into a target of its own, then
    /// stretched over the window, and the HUD over it at the window's own size, so its letters stay sharp.
    /// </summary>
    void DrawScaled(Scene scene, Camera camera, int width, int height, int scale)
    {
        int targetWidth = Math.Max(1, width * scale / 100), targetHeight = Math.Max(1, height * scale / 100);
        if (scaledWorld.Texture.Width != targetWidth || scaledWorld.Texture.Height != targetHeight)
        {
            UnloadScaledWorld();
            scaledWorld = LoadRenderTexture(targetWidth, targetHeight);
            SetTextureFilter(scaledWorld.Texture, Raylib_cs.TextureFilter.Bilinear);
        }
        var clearColor = camera.ClearColor.ToRaylib();
        BeginTextureMode(scaledWorld);
        OpenGlExtras.Clear(clearColor);
        DrawWorld(scene, camera, targetWidth, targetHeight);
        EndTextureMode();
        if (OpenGlExtras.CanBlit) OpenGlExtras.StretchToWindow(scaledWorld.Id, targetWidth, targetHeight, width, height);
        else StretchDrawn(width, height, targetWidth, targetHeight, clearColor);
        ui.DrawOpaque(inFrontOfWorld: false);
    }

    /// <summary>Where the driver cannot blit, the scaled world as a textured quad over the window.</summary>
    void StretchDrawn(int width, int height, int targetWidth, int targetHeight, Raylib_cs.Color clearColor)
    {
        // The stretched world covers the whole window; the clear is for the depth and stencil.
        OpenGlExtras.Clear(clearColor);
        // A render target's rows run bottom up.
        DrawTexturePro(scaledWorld.Texture, new Raylib_cs.Rectangle(0, 0, targetWidth, -targetHeight), new Raylib_cs.Rectangle(0, 0, width, height),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    void UnloadScaledWorld()
    {
        if (scaledWorld.Id != 0) UnloadRenderTexture(scaledWorld);
        scaledWorld = default;
    }

    public void Unload()
    {
        UnloadScaledWorld();
        world.Unload();
        ui.Unload();
        gpu.Unload();
        font.Unload();
        outline.Unload();
    }
}
