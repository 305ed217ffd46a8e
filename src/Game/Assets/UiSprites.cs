using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// Graphics of the on-screen controls and the heads-up display: smooth (not pixel art), translucent,
/// so the world shows through them.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// The buttons' literal coordinates assume this size, with the centre at 48; changing it means
    /// redoing them.
    /// </summary>
    const int ButtonSize = 96;
    static readonly Color Glass = new(0.06f, 0.08f, 0.1f, 0.42f);
    static readonly Color Rim = new(1f, 1f, 1f, 0.7f);
    static readonly Color Ink = new(1f, 1f, 1f, 0.95f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    public static PixelCanvas JoystickBase()
    {
        const int size = 160;
        var canvas = new PixelCanvas(size, size);
        canvas.FillDisc(80, 80, 76, new Color(0f, 0f, 0f, 0.28f));
        canvas.FillRing(80, 80, 70, 76, new Color(1f, 1f, 1f, 0.55f));
        canvas.FillRing(80, 80, 38, 40, new Color(1f, 1f, 1f, 0.18f));
        // Four small chevrons show the directions.
        for (int direction = 0; direction < 4; direction++)
        {
            float angle = direction * MathF.PI / 2;
            // Each chevron sits 56 pixels out, between the inner ring at 40 and the rim at 70.
            // Direction 0 has its tip at (142, 80) and its back corners at (133, 87) and (133,
            // 73); direction 1 points down, since y grows downwards.
            float cx = 80 + MathF.Cos(angle) * 56, cy = 80 + MathF.Sin(angle) * 56;
            float tipX = cx + MathF.Cos(angle) * 6, tipY = cy + MathF.Sin(angle) * 6;
            float sideX = -MathF.Sin(angle) * 7, sideY = MathF.Cos(angle) * 7;
            canvas.FillShape((x, y) => InTriangle(x, y, tipX, tipY, cx + sideX - MathF.Cos(angle) * 3, cy + sideY - MathF.Sin(angle) * 3,
                cx - sideX - MathF.Cos(angle) * 3, cy - sideY - MathF.Sin(angle) * 3), new Color(1f, 1f, 1f, 0.5f));
        }
        return canvas;
    }

    public static PixelCanvas JoystickKnob()
    {
        const int size = 72;
        var canvas = new PixelCanvas(size, size);
        // Centred two pixels lower and one wider than the knob painted over it, so it shows mainly
        // as a crescent below.
        canvas.FillDisc(36, 38, 33, Shadow);
        canvas.FillDisc(36, 36, 32, new Color(0.92f, 0.94f, 0.96f, 0.9f));
        canvas.FillDisc(36, 36, 24, new Color(0.8f, 0.83f, 0.87f, 0.9f));
        canvas.FillDisc(31, 30, 8, new Color(1f, 1f, 1f, 0.5f));
        return canvas;
    }

    static PixelCanvas ButtonBase()
    {
        var canvas = new PixelCanvas(ButtonSize, ButtonSize);
        canvas.FillDisc(48, 48, 45, Glass);
        canvas.FillRing(48, 48, 41, 45, Rim);
        return canvas;
    }

    /// <summary>The strike button: a pick.</summary>
    public static PixelCanvas StrikeButton()
    {
        var canvas = ButtonBase();
        canvas.FillShape((x, y) =>
        {
            float dx = x - 48, dy = 50 - y;
            // Turns the pixel into tool axes, u across the handle and v along it towards the upper
            // right, at 1.7 pixels per unit. Pixel (60, 38) gives u = 0 and v of about 10, the top
            // of the handle.
            float u = (dx - dy) * 0.7071f / 1.7f, v = (dx + dy) * 0.7071f / 1.7f;
            if (MathF.Abs(u) <= 1.8f && v >= -14 && v <= 10) return true;
            // The head droops and thins towards its ends: it spans v 7.5 to 12.6 at u = 0, but
            // only about 0.6 to 2.4 at u = 14.
            float middle = 10.5f - 0.045f * u * u, thickness = 3f - MathF.Abs(u) * 0.14f;
            return MathF.Abs(u) <= 14 && v >= middle - thickness && v <= middle + thickness * 0.7f;
        }, Ink);
        return canvas;
    }

    /// <summary>The build button: a shaded block with a plus.</summary>
    public static PixelCanvas BuildButton()
    {
        var canvas = ButtonBase();
        // The three faces meet at (42, 45) and share their edges; falling alpha alone tells top,
        // left and right apart.
        canvas.FillShape((x, y) => InQuad(x, y, 42, 23, 61, 34, 42, 45, 23, 34), Ink);
        canvas.FillShape((x, y) => InQuad(x, y, 23, 34, 42, 45, 42, 68, 23, 57), Ink.WithAlpha(0.7f));
        canvas.FillShape((x, y) => InQuad(x, y, 42, 45, 61, 34, 61, 57, 42, 68), Ink.WithAlpha(0.45f));
        canvas.FillShape((x, y) => Plus(x, y, 66, 66, 13, 5), Shadow);
        canvas.FillShape((x, y) => Plus(x, y, 66, 66, 11, 3.5f), Ink);
        return canvas;
    }

    /// <summary>The jump button: an upward arrow.</summary>
    public static PixelCanvas JumpButton()
    {
        var canvas = ButtonBase();
        // Head and shaft overlap from y 45 to 46 to leave no gap, and form one shape so the
        // translucent ink is laid once there.
        canvas.FillShape((x, y) => InTriangle(x, y, 48, 18, 24, 46, 72, 46) || (x >= 40 && x <= 56 && y >= 45 && y <= 74), Ink);
        return canvas;
    }

    /// <summary>A thin plus in the middle of the screen, outlined so it reads on sky and on grass.</summary>
    public static PixelCanvas Crosshair()
    {
        const int size = 32;
        var canvas = new PixelCanvas(size, size);
        canvas.FillShape((x, y) => Plus(x, y, 16, 16, 11, 2.5f), new Color(0f, 0f, 0f, 0.6f));
        canvas.FillShape((x, y) => Plus(x, y, 16, 16, 10, 1.2f), new Color(1f, 1f, 1f, 0.95f));
        return canvas;
    }

    /// <summary>A slanting cross over the crosshair for a strike that did not count, dull red and outlined like the crosshair.</summary>
    public static PixelCanvas MissMark()
    {
        const int size = 40;
        var canvas = new PixelCanvas(size, size);
        foreach (var (thickness, color) in new[] { (5.5f, new Color(0f, 0f, 0f, 0.6f)), (2.6f, new Color(0.95f, 0.45f, 0.4f, 0.95f)) })
        {
            canvas.Line(9, 9, 31, 31, thickness, color);
            canvas.Line(31, 9, 9, 31, thickness, color);
        }
        return canvas;
    }

    /// <summary>A soft white disc that the arc pointing toward a creature's blow is made of, tinted red, and dark beneath it.</summary>
    public static PixelCanvas HitDot()
    {
        const int size = 32;
        var canvas = new PixelCanvas(size, size);
        // Clear white around the disc, so the texture's filtering gives its edge no dark fringe where dots overlap.
        canvas.Fill(Color.White.WithAlpha(0f));
        canvas.FillDisc(16, 16, 15, Color.White);
        return canvas;
    }

    /// <summary>A dark rounded panel with a light border, for panels and the heads-up slots.</summary>
    public static PixelCanvas Panel(Color fill, Color border)
    {
        // The outline runs from 0.5 to 63.5 and the inner fill from 3.5 to 60.5, leaving a border
        // three pixels wide on the straight sides.
        const int size = 64;
        var canvas = new PixelCanvas(size, size);
        canvas.FillShape((x, y) => InRoundedRect(x, y, 0.5f, size - 0.5f, 10), border);
        // The inner fill replaces the border colour rather than blending over it.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (InRoundedRect(x + 0.5f, y + 0.5f, 3.5f, size - 3.5f, 7.5f)) canvas.Set(x, y, fill);
        return canvas;
    }

    static bool InRoundedRect(float x, float y, float low, float high, float radius)
    {
        // The nearest point of the square shrunk by the radius; only near a corner do both axes
        // differ from it. With bounds 0.5 to 63.5 and radius 10, (2, 32) is inside but (2, 2) is
        // not, as 144.5 exceeds 100. The radius must not exceed half the side, or Math.Clamp
        // throws.
        float cx = Math.Clamp(x, low + radius, high - radius), cy = Math.Clamp(y, low + radius, high - radius);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= radius * radius && x >= low && x <= high && y >= low && y <= high;
    }

    static bool Plus(float x, float y, float cx, float cy, float arm, float halfWidth) =>
        (MathF.Abs(x - cx) <= arm && MathF.Abs(y - cy) <= halfWidth) || (MathF.Abs(y - cy) <= arm && MathF.Abs(x - cx) <= halfWidth);

    /// <summary>
    /// Cross product whose sign tells which side of the line from a to b the point lies on; zero is
    /// on the line.
    /// </summary>
    static float Side(float x, float y, float ax, float ay, float bx, float by) => (bx - ax) * (y - ay) - (by - ay) * (x - ax);

    static bool InTriangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        // Inside means the same side of all three edges. Accepting either sign lets callers list
        // corners in either direction, and zero counts, so edges belong to the triangle.
        float s1 = Side(x, y, ax, ay, bx, by), s2 = Side(x, y, bx, by, cx, cy), s3 = Side(x, y, cx, cy, ax, ay);
        return (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
    }

    /// <summary>
    /// Split along the diagonal from a to c, so the corners must be given in order around a convex
    /// outline.
    /// </summary>
    static bool InQuad(float x, float y, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy) =>
        InTriangle(x, y, ax, ay, bx, by, cx, cy) || InTriangle(x, y, ax, ay, cx, cy, dx, dy);
}
