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

    public SceneRenderer(string? fontPath, IEnumerable<string> uiTexts)
    {
        font = new FontAtlas(fontPath, uiTexts);
        var text = new TextLayout(font, outline);
        world = new WorldRenderer(gpu);
        ui = new UiRenderer(gpu, text);
        immediateGui = new ImmediateGuiRenderer(text);
    }

    public int DrawnInstances => world.DrawnInstances;

    /// <summary>For the benchmarks' baseline: the world is one full-screen quad (<see cref="WorldRenderer.DrawFill"/>), the HUD as ever.</summary>
    public bool FillOnly { get; set; }

    public void Draw(Scene scene, int width, int height)
    {
        // The canvases' kept picture is brought up to date before the world: its opaque parts are
        // drawn first, and the rest is finished by the rasteriser's threads long before it is laid
        // over the world.
        ui.Prepare(scene.Runtime.Ui, width, height);
        var camera = Camera.Main;
        OpenGlExtras.Clear(camera?.ClearColor.ToRaylib() ?? Raylib_cs.Color.Black);
        // What the opaque HUD hides, the world need not shade.
        ui.DrawOpaque(inFrontOfWorld: camera != null);
        if (camera != null)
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
        ui.Composite();
        immediateGui.Draw(scene.Runtime.ImmediateGui);
    }

    public void Unload()
    {
        world.Unload();
        ui.Unload();
        gpu.Unload();
        font.Unload();
        outline.Unload();
    }
}
