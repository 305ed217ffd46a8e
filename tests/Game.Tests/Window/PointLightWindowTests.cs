using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// At night each thing is lit by the torches that reach it and by no other. A row of blocks shares
/// one mesh and one material, so they are drawn together; a red torch stands before the first, a
/// green one before the last, and a blue one before a block of a material of its own in the middle.
/// Each lit block must take its own torch's colour, and the blocks between them stay dark.
/// </summary>
public class PointLightWindowTests
{
    const int ShotFrame = 4;
    const float Spacing = 4f, Distance = 14f, Size = 1.5f;
    static readonly Color Night = new(0f, 0f, 0.02f);

    [WindowFact]
    public void EachBlockTakesTheColourOfTheTorchesThatReachIt()
    {
        Camera camera = null!;
        var image = SceneShot.Take("point-lights.png", ShotFrame, scene =>
        {
            scene.RenderSettings.AmbientColor = new Color(0.05f, 0.05f, 0.05f);
            camera = SceneShot.Eye(scene, Night);
            var mesh = new MeshBuilder().AddTiledBox(Vector3.Zero, new Vector3(Size), Quaternion.Identity, 1f).Build("block");
            var stone = new Material("stone");
            for (int column = 0; column < 5; column++)
                if (column != 2) SceneShot.Place(scene, mesh, stone, Centre(column));
            SceneShot.Place(scene, mesh, new Material("lone stone"), Centre(2));
            Torch(scene, Centre(0), new Color(1f, 0f, 0f));
            Torch(scene, Centre(4), new Color(0f, 1f, 0f));
            Torch(scene, Centre(2), new Color(0f, 0f, 1f));
        });
        float focal = image.Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        (byte R, byte G, byte B) At(int column)
        {
            var centre = Centre(column);
            return image[(int)(image.Width / 2f + centre.X / Distance * focal), image.Height / 2];
        }

        var red = At(0);
        Assert.True(red.R > 80 && red.G < 40 && red.B < 40, $"the block by the red torch: {red}");
        var green = At(4);
        Assert.True(green.G > 80 && green.R < 40 && green.B < 40, $"the block by the green torch: {green}");
        var blue = At(2);
        Assert.True(blue.B > 80 && blue.R < 40 && blue.G < 40, $"the lone block by the blue torch: {blue}");
        foreach (int column in new[] { 1, 3 })
        {
            var dark = At(column);
            Assert.True(dark.R < 40 && dark.G < 40 && dark.B < 40, $"block {column}, which no torch reaches: {dark}");
        }
    }

    /// <summary>The eye looks down -z from the origin; the row stands <see cref="Distance"/> ahead, centred.</summary>
    static Vector3 Centre(int column) => new((column - 2) * Spacing, 0, -Distance);

    /// <summary>A torch just before the face of the block at <paramref name="block"/>, reaching no neighbour.</summary>
    static void Torch(Scene scene, Vector3 block, Color color)
    {
        var torch = scene.CreateObject("Torch");
        torch.Transform.Position = block + new Vector3(0, 0, Size / 2 + 0.75f);
        var light = torch.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 2f;
        light.Range = 2.5f;
    }
}
