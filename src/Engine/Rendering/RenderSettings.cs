namespace Blockwild.Engine;

/// <summary>Settings of the whole world's look: fog and ambient light. Each scene sets its own.</summary>
public static class RenderSettings
{
    public static bool Fog { get; set; }
    public static Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    public static float FogStart { get; set; } = 40f;
    public static float FogEnd { get; set; } = 140f;
    public static Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);
}
