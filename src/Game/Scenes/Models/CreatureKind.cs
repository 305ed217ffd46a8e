using System.Numerics;
using Blockwild.Game.Creatures;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What one kind of creature is made of, facing -z with its feet at the origin: the boxes of its body
/// and head, four legs hanging from their hips, the collider the strikes find, and its temperament.
/// </summary>
public sealed record CreatureKind(
    string Name,
    BotType Temperament,
    float BaseSpeed,
    (Vector3 Center, Vector3 Size, Vector4 Region)[] Body,
    float LegLength,
    float LegThickness,
    Vector4 LegRegion,
    Vector2 Hip,
    float BodyHeight,
    float BodyHalfWidth,
    Vector3 ColliderCenter,
    Vector3 ColliderSize);
