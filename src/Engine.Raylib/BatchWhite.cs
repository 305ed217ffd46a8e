using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Plain rectangles and lines of the UI drawn from a white spot in the texture the batch is drawing
/// with already (each glyph texture has one, as raylib bakes it, and so has each UI atlas), instead
/// of raylib's own white texture: a panel or bar between letters or icons then stays in the same
/// batch, where a texture change would cost the software rasteriser another draw call.
/// </summary>
static class BatchWhite
{
    static Texture2D defaultTexture, current;
    static Rectangle defaultSpot, currentSpot;
    static bool captured, known;

    /// <summary>The batch draws from <paramref name="texture"/> next, which is white at <paramref name="spot"/>.</summary>
    public static void Drawing(Texture2D texture, Rectangle spot)
    {
        current = texture;
        currentSpot = spot;
        known = true;
    }

    /// <summary>Before a rectangle or line: draw it from the batch's own texture when that has a white spot.</summary>
    public static void BeforeShape()
    {
        if (!captured)
        {
            defaultTexture = GetShapesTexture();
            defaultSpot = GetShapesTextureRectangle();
            captured = true;
        }
        if (known) SetShapesTexture(current, currentSpot);
        else SetShapesTexture(defaultTexture, defaultSpot);
    }

    /// <summary>
    /// Shapes come from raylib's own white texture again at once: when the batch goes on with a texture
    /// that has no white spot, when one is about to go (so no shape is drawn from a texture that is
    /// gone), and when the UI is done, for shapes drawn by anyone else.
    /// </summary>
    public static void Restore()
    {
        known = false;
        if (captured) SetShapesTexture(defaultTexture, defaultSpot);
    }
}
