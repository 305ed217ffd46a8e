using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The hands are drawn in front of the whole world, even of a wall nearer to the eye than they are
/// (they never sink into it); see-through ones show the world behind them.
/// </summary>
public class ViewModelWindowTests
{
    const int ShotFrame = 4;

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void HandsShowInFrontOfAWallNearerThanThem(float handsAlpha)
    {
        var image = SceneShot.Take($"hands-{handsAlpha}.png", ShotFrame, scene =>
        {
            var camera = SceneShot.Eye(scene, new Color(0f, 0f, 0f));
            camera.Near = 0.05f;
            camera.Far = 100f;
            var box = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("box");
            // A blue wall 0.2 ahead, and red hands 0.5 ahead, so the wall is between the eye and the hands.
            SceneShot.Place(scene, box, new Material("wall") { Tint = new Color(0f, 0f, 1f), Unlit = true }, new Vector3(0, 0, -0.2f), new Vector3(4, 4, 0.01f));
            SceneShot.Place(scene, box, new Material("hands") { Tint = new Color(1f, 0f, 0f, handsAlpha), Unlit = true }, new Vector3(0, 0, -0.5f), Vector3.One * 0.2f, viewModel: true);
        });
        var middle = image[image.Width / 2, image.Height / 2];
        var aside = image[image.Width / 10, image.Height / 2];
        Assert.True(aside.B > 200 && aside.R < 40, $"the wall is not drawn beside the hands: {aside}");
        if (handsAlpha >= 1f) Assert.True(middle.R > 200 && middle.B < 40, $"the hands are hidden by the wall: {middle}");
        else Assert.True(middle.R is > 90 and < 170 && middle.B is > 90 and < 170, $"the see-through hands do not show the wall behind them: {middle}");
    }
}
