namespace Blockwild.Engine;

/// <summary>
/// The running scene's fog and ambient light (its <see cref="Scene.RenderSettings"/>). A scene sets
/// them while it is built and may change them while it runs; the next scene starts from the defaults.
/// </summary>
public static class RenderSettings
{
    static SceneRenderSettings Current => Runtime.Current.Scene.RenderSettings;

    public static bool Fog { get => Current.Fog; set => Current.Fog = value; }
    public static Color FogColor { get => Current.FogColor; set => Current.FogColor = value; }
    public static float FogStart { get => Current.FogStart; set => Current.FogStart = value; }
    public static float FogEnd { get => Current.FogEnd; set => Current.FogEnd = value; }
    public static Color AmbientColor { get => Current.AmbientColor; set => Current.AmbientColor = value; }
}
