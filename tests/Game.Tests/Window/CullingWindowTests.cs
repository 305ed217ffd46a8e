using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The window culls world renderers by map cell and keeps each one's matrix until it moves: a block
/// that moves must be drawn where it went and no longer where it was, even across cells.
/// </summary>
public class CullingWindowTests
{
    const int MoveFrame = 5, ShotFrame = 10;
    static readonly Color Sky = new(0.2f, 0.4f, 0.9f);

    [WindowFact]
    public void BlocksThatMoveAreDrawnWhereTheyWentAndNotWhereTheyWere()
    {
        SceneObject incoming = null!, outgoing = null!;
        var image = SceneShot.Take("culling.png", ShotFrame, scene =>
        {
            SceneShot.Eye(scene, Sky).Far = 300f;
            var red = new Material("red") { Tint = new Color(1f, 0f, 0f), Unlit = true };
            var mesh = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("cube");
            // Two blocks of one group: one starts behind the eye, far off in another cell; one starts in view.
            incoming = SceneShot.Place(scene, mesh, red, new Vector3(0, 0, 100));
            outgoing = SceneShot.Place(scene, mesh, red, new Vector3(-2, 0, -6));
        }, beforeFrame: (_, frame) =>
        {
            if (frame != MoveFrame) return;
            incoming.Transform.Position = new Vector3(2, 0, -6);
            outgoing.Transform.Position = new Vector3(-2, 0, 100);
        });

        // The eye looks along -z; six units ahead, x = +2 is right of the centre and x = -2 left of it.
        var right = image[image.Width * 2 / 3, image.Height / 2];
        var left = image[image.Width / 3, image.Height / 2];
        Assert.True(right.R > 200 && right.B < 60, $"the block moved into view is missing: {right}");
        Assert.True(left.B > 150 && left.R < 100, $"the block moved away is still drawn: {left}");
    }
}
