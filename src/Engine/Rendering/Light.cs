namespace Blockwild.Engine;

public enum LightType { Directional, Point }

/// <summary>A light. The directional one is the sun: it shines along its object's forward direction.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public float Intensity = 1f;
    public Color Color = Color.White;
    /// <summary>Reach of a point light, in units.</summary>
    public float Range = 8f;
}
