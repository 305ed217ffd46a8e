using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Far ground is drawn coarser than near ground; where two levels of detail meet, no crack may
/// open to the sky. Ground ridged every other sample is flat at the ridges' height to the coarse
/// level, so looking down a furrow at the edge where the coarse ground begins, the furrow's end is an
/// opening under that edge, and the sky would show through it.
/// </summary>
public class TerrainWindowTests
{
    const string SceneName = "Bumps";
    const int ShotFrame = 4;
    static readonly Color Sky = new(1f, 0f, 1f);

    [WindowFact]
    public void WhereLevelsOfDetailMeetNoSkyShowsThroughTheGround()
    {
        var shot = Path.Combine(GameProcess.ScreenshotFolder, "terrain-levels.png");
        File.Delete(shot);
        var scenes = new SceneRegistry();
        scenes.Add(SceneName, scene =>
        {
            // Ridges along z at even x, furrows at odd x.
            var field = Heightfield.FromFunction(0, 0, 1, 257, 257, (x, z) => (int)MathF.Round(x) % 2 == 1 ? 0f : 2f);
            scene.CreateObject("Ground").AddComponent<Terrain>().Heightfield = field;
            RenderSettings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
            var sun = scene.CreateObject("Sun");
            sun.Transform.Rotation = Transform.FromEuler(new Vector3(-50f, 30f, 0f));
            var light = sun.AddComponent<Light>();
            light.Type = LightType.Directional;
            light.Intensity = 0.5f;
            // A little over the ridges, down a furrow (along -z), towards where the near level ends some 40 units off.
            var eye = scene.CreateObject("Eye");
            eye.Tag = "MainCamera";
            eye.Transform.Position = new Vector3(129, 2.6f, 250);
            eye.Transform.Rotation = Transform.FromEuler(new Vector3(-2f, 0, 0));
            var camera = eye.AddComponent<Camera>();
            camera.ClearColor = Sky;
            camera.Far = 400f;
        });
        var host = new WindowHost(scenes, new WindowOptions { Frames = ShotFrame, Screenshots = [(ShotFrame, shot)] }, PlatformServices.ForTests());
        Assert.True(host.Run(SceneName));

        // In every column, below the first ground from the top, nothing may be sky.
        var image = PngImage.Load(shot);
        int holes = 0, firstX = -1, firstY = -1;
        for (int x = 0; x < image.Width; x++)
        {
            bool ground = false;
            for (int y = 0; y < image.Height; y++)
            {
                var (r, g, b) = image[x, y];
                bool sky = r > 240 && g < 15 && b > 240;
                if (!sky) { ground = true; continue; }
                if (!ground) continue;
                if (holes++ == 0) (firstX, firstY) = (x, y);
            }
        }
        Assert.True(image.Brightness(0, 0, 1, 0.05) > 100 && image[image.Width / 2, image.Height - 1].G > 15, "the view shows no sky above the ground");
        Assert.True(holes == 0, $"{holes} pixels of sky show under the ground, the first at ({firstX}, {firstY})");
    }

    /// <summary>
    /// Ground that first comes into view long after the scene has settled is uploaded then; those
    /// frames must allocate nothing, or a walk into new country feeds the collector.
    /// </summary>
    [WindowFact]
    public void GroundFirstSeenLateAllocatesNothing()
    {
        const int TurnFrame = 150, LastFrame = TurnFrame + 20;
        var scenes = new SceneRegistry();
        Transform? eye = null;
        scenes.Add(SceneName, scene =>
        {
            var field = Heightfield.FromFunction(0, 0, 1, 257, 257, (x, z) => MathF.Sin(x * 0.2f) + MathF.Cos(z * 0.15f));
            scene.CreateObject("Ground").AddComponent<Terrain>().Heightfield = field;
            var camera = scene.CreateObject("Eye");
            camera.Tag = "MainCamera";
            // In the middle, looking north with a narrow view, so most of the ground is first seen at the turn.
            camera.Transform.Position = new Vector3(128, 4f, 128);
            camera.AddComponent<Camera>().FieldOfView = 30f;
            eye = camera.Transform;
        });
        var host = new WindowHost(scenes, new WindowOptions { Frames = LastFrame }, PlatformServices.ForTests());
        var draw = host.Runtime.Draw!;
        long before = 0, after = 0;
        host.Runtime.Draw = scene =>
        {
            int frame = host.FrameCount + 1;
            // By the turn the ground ahead has long been built; from then on the eye sweeps round.
            if (frame >= TurnFrame && eye != null) eye.Rotation = Transform.FromEuler(new Vector3(-10f, 180f + (frame - TurnFrame) * 12f, 0));
            if (frame == TurnFrame) before = GC.GetAllocatedBytesForCurrentThread();
            draw(scene);
            if (frame == LastFrame) after = GC.GetAllocatedBytesForCurrentThread();
        };
        Assert.True(host.Run(SceneName));
        Assert.Equal(0, after - before);
    }
}
