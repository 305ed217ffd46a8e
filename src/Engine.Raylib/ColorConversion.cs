/*
 * Converts engine colours to raylib's byte channels.
 */
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

static class ColorConversion
{
    public static RaylibColor ToRaylib(this Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128; clamping keeps 1.2 at 255.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
