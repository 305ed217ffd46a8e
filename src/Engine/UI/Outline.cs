using System.Numerics;

namespace Blockwild.Engine;

/// <summary>Draws its object's text or image again behind it, offset, as an outline.</summary>
public sealed class Outline : Component
{
    public Color EffectColor = new(0, 0, 0, 0.5f);
    public Vector2 EffectDistance = new(1, -1);
}
