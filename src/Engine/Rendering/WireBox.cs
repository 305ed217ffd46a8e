using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// The edges of an axis-aligned box drawn as thin lines in the world, centred on its object's position:
/// a marker such as the outline of what the player aims at. Hidden with its object.
/// </summary>
public sealed class WireBox : Component
{
    public Vector3 Size = Vector3.One;
    public Color Color = Color.Black;
}
