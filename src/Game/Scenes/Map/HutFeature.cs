using System.Numerics;

namespace Blockwild.Game.Scenes;

/// <summary>A hut standing on a levelled pad, its doorway facing along its yaw.</summary>
public readonly record struct HutFeature(Vector2 Center, float YawDegrees);
