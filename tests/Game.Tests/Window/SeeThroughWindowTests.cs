using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Fully opaque materials are drawn without discarding see-through texels; anything with a clear
/// texel, a see-through tint or a see-through vertex colour keeps the discard, or its clear parts
/// would still hide what is drawn behind them afterwards.
/// </summary>
public class SeeThroughWindowTests
{
    const int ShotFrame = 4;
    static readonly Color Sky = new(0.2f, 0.4f, 0.9f);

    public enum Card { ClearTexture, ClearVertexColours, OpaqueTexture }

    [WindowTheory]
    [InlineData(Card.ClearTexture, true)]
    [InlineData(Card.ClearVertexColours, true)]
    [InlineData(Card.OpaqueTexture, false)]
    public void ClearPartsOfACardInFrontShowTheBlockBehindIt(Card card, bool blockShows)
    {
        var image = SceneShot.Take($"see-through-{card}.png", ShotFrame, scene =>
        {
            SceneShot.Eye(scene, Sky).Far = 100f;
            byte alpha = card == Card.ClearTexture ? (byte)0 : (byte)255;
            var pixels = new byte[4 * 4 * 4];
            for (int i = 0; i < pixels.Length; i += 4) (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (255, 255, 255, alpha);
            var white = new Material("card") { Texture = new Sprite("card", 4, 4, pixels), Unlit = true };
            var builder = new MeshBuilder().AddTiledBox(Vector3.Zero, new Vector3(6, 6, 0.05f), Quaternion.Identity, 6f);
            var cardMesh = builder.Build("card");
            if (card == Card.ClearVertexColours)
                cardMesh = new Mesh("card", cardMesh.Positions, cardMesh.Normals, cardMesh.TextureCoordinates, cardMesh.Indices)
                {
                    Colors = Enumerable.Repeat(new Color(1f, 1f, 1f, 0f), cardMesh.Positions.Length).ToArray(),
                };
            // The card is made first, so it is drawn before the block behind it.
            SceneShot.Place(scene, cardMesh, white, new Vector3(0, 0, -4));
            var red = new Material("red") { Tint = new Color(1f, 0f, 0f), Unlit = true };
            SceneShot.Place(scene, new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One * 2, Quaternion.Identity, 1f).Build("block"), red, new Vector3(0, 0, -10));
        });
        var middle = image[image.Width / 2, image.Height / 2];
        if (blockShows) Assert.True(middle.R > 200 && middle.G < 60 && middle.B < 60, $"the block behind the clear card is hidden: {middle}");
        else Assert.True(middle.R > 200 && middle.G > 200 && middle.B > 200, $"the opaque card does not hide the block: {middle}");
    }
}
