using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A small scene built for one window test and photographed at one frame, and the pieces such
/// scenes are made of: the eye, a canvas, a mesh placed in the world.
/// </summary>
public static class SceneShot
{
    /// <summary>Run a window on <paramref name="build"/>'s scene and return frame <paramref name="frame"/> as saved to <paramref name="file"/>.</summary>
    public static PngImage Take(string file, int frame, Action<Scene> build, string? fontPath = null, Action<Runtime, int>? beforeFrame = null, bool oneRunAtATime = false)
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, file);
        File.Delete(shot);
        var scenes = new SceneRegistry();
        scenes.Add("Shot", build);
        var options = new WindowOptions { Frames = frame, Screenshots = [(frame, shot)], FontPath = fontPath, BeforeFrame = beforeFrame, DrawOneRunAtATime = oneRunAtATime };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Shot"), "the window did not open");
        return PngImage.Load(shot);
    }

    /// <summary>The main camera, at the origin looking down -z unless moved.</summary>
    public static Camera Eye(Scene scene, Color clear)
    {
        var eye = scene.CreateObject("Eye");
        eye.Tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.ClearColor = clear;
        return camera;
    }

    /// <summary>A canvas over the whole window, for widgets placed in window pixels.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>A white text on a dark window at a place on it (window pixels), for the font's tests.</summary>
    public static Text Label(Scene scene, Vector2 position, Vector2 size, float fontSize)
    {
        Eye(scene, new Color(0.1f, 0.1f, 0.1f));
        var thing = scene.CreateObject("Label", Canvas(scene).Transform);
        thing.AddComponent<RectTransform>().Place(Vector2.Zero, position, size);
        var text = thing.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = Color.White;
        return text;
    }

    /// <summary>A mesh drawn with a material at a place (and a scale), in the world or as part of the hands.</summary>
    public static SceneObject Place(Scene scene, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, bool viewModel = false)
    {
        var thing = scene.CreateObject(mesh.Name);
        thing.Transform.Position = position;
        if (scale is { } size) thing.Transform.LocalScale = size;
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.ViewModel = viewModel;
        return thing;
    }
}
