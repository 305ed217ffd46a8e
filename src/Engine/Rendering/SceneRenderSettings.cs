namespace Blockwild.Engine;

/// <summary>
/// How one scene's world looks as a whole: fog and ambient light. Every scene starts from these
/// defaults, so a scene that sets nothing never shows the fog or light of the scene before it.
/// </summary>
public sealed class SceneRenderSettings
{
    public bool Fog;
    public Color FogColor = new(0.7f, 0.8f, 0.9f);
    public float FogStart = 40f;
    public float FogEnd = 140f;
    public Color AmbientColor = new(0.45f, 0.45f, 0.5f);
}
