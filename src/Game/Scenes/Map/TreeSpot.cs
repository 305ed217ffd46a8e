using System.Numerics;

namespace Blockwild.Game.Scenes;

/// <summary>Where one tree of the map stands (its foot), which kind it is, how it is turned and scaled.</summary>
public readonly record struct TreeSpot(Vector3 Position, int Variant, float YawDegrees, float Scale);
