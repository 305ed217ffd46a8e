using System.Numerics;

namespace Blockwild.Game.Scenes;

/// <summary>A lake of the map: an ellipse pressed below the water level, deepest in its middle.</summary>
public readonly record struct LakeFeature(Vector2 Center, Vector2 Radii, float Depth);
