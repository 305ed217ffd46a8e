using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.World;

/// <summary>
/// Strews resource blocks over the ground at random spots when the game scene starts, under a new
/// holder object "resources". A spot counts only where a ray from above meets the ground tagged "Map".
/// </summary>
public sealed class ResourceGenerator : Component
{
    int countBlocks;
    public int count;
    public Template[] blocks = Array.Empty<Template>();

    const int MinX = -400, EndX = 80, MinZ = -400, EndZ = 200;
    const float RayStartHeight = 100f, RayReach = 200f, SinkDepth = 0.1f;
    const int TemplatesUsed = 5;
    /// <summary>Draws allowed per block before giving up on a map with too little ground.</summary>
    const int DrawsPerBlock = 100;

    static readonly Quaternion LyingDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    protected override void Start()
    {
        countBlocks = 0;
        var holder = Scene.CreateObject("resources");
        long drawLimit = (long)DrawsPerBlock * count;
        long draws = 0;
        while (countBlocks < count)
        {
            if (draws >= drawLimit)
            {
                Log.Warning($"ResourceGenerator placed only {countBlocks} of {count} blocks: {draws} draws found too little ground tagged \"Map\"");
                return;
            }
            draws++;
            int x = GameRandom.Range(MinX, EndX);
            int z = GameRandom.Range(MinZ, EndZ);
            if (!Physics.Raycast(new Vector3(x, RayStartHeight, z), -Vector3.UnitY, out var hit, RayReach)) continue;
            if (hit.Tag != "Map") continue;
            countBlocks++;
            var template = blocks[GameRandom.Range(0, TemplatesUsed)];
            Instantiate(template, hit.Point + new Vector3(0, -SinkDepth, 0), LyingDown, holder.Transform);
        }
    }
}
