using System.Numerics;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The hand-placed facts of the map: its extent, the water level, every lake, hill and hut, and the
/// player's start. The ground between them is the rolling height function of <see cref="MapTerrain"/>.
/// </summary>
public static class MapLayout
{
    /// <summary>Resources are scattered over x -400 to 79 and z -400 to 199; the ground reaches 30 units further.</summary>
    public const float SamplingMinX = -400, SamplingMaxX = 79, SamplingMinZ = -400, SamplingMaxZ = 199;
    public const float MinX = -430, MaxX = 110, MinZ = -430, MaxZ = 230;
    public const float CellSize = 2f;
    /// <summary>Every lake's surface lies at this height.</summary>
    public const float WaterLevel = 0f;

    /// <summary>Where the player stands at the start: on a dry rise looking north over the first lake, a hut on the left.</summary>
    public static readonly Vector2 PlayerStart = new(-160, -92);
    /// <summary>The start faces a little west of north (yaw turns from negative z towards negative x).</summary>
    public const float PlayerStartYawDegrees = 25f;

    /// <summary>
    /// The lakes are shallow enough to wade: at the deepest the bed lies 1.5 below the surface, so the
    /// player's eyes (1.6 up) stay above the water.
    /// </summary>
    public static readonly LakeFeature[] Lakes =
    {
        new(new Vector2(-150, -150), new Vector2(38, 26), 1f),
        new(new Vector2(-320, -60), new Vector2(45, 34), 1f),
        new(new Vector2(0, 120), new Vector2(40, 30), 1f),
        new(new Vector2(-60, -330), new Vector2(30, 40), 1f),
        new(new Vector2(-300, 130), new Vector2(28, 22), 0.9f),
        new(new Vector2(20, -175), new Vector2(24, 17), 0.8f),
    };

    public static readonly HillFeature[] Hills =
    {
        new(new Vector2(-125, -245), 45, 26),
        new(new Vector2(-255, -265), 60, 34),
        new(new Vector2(-30, 35), 40, 18),
        new(new Vector2(-225, 60), 35, 15),
        new(new Vector2(45, -300), 40, 22),
        new(new Vector2(-365, -205), 40, 20),
        new(new Vector2(-160, 150), 50, 14),
    };

    public static readonly HutFeature[] Huts =
    {
        new(new Vector2(-196, -110), 40),
        new(new Vector2(-280, -150), 200),
        new(new Vector2(-30, -60), 120),
        new(new Vector2(-90, 150), 300),
        new(new Vector2(-350, 60), 80),
        new(new Vector2(60, -232), 250),
    };

    /// <summary>How far a hut's pad is levelled, and over what distance beyond it the ground blends back.</summary>
    public const float HutPadRadius = 7f, HutPadBlend = 6f;
}
