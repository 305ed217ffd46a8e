using System.Numerics;

namespace Blockwild.Game.Scenes;

/// <summary>A rounded hill or mountain raised on the rolling ground.</summary>
public readonly record struct HillFeature(Vector2 Center, float Radius, float Height);
