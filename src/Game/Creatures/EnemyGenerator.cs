using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Creatures;

/// <summary>
/// Keeps fifty creatures on the map: scatters them under a new holder "bots" when the scene is made,
/// and places a new one at a random spot of "Map" ground whenever one dies.
/// </summary>
public sealed class EnemyGenerator : Component
{
    public Template[] enemies = Array.Empty<Template>();
    public int count;
    public SceneObject botGroup = null!;

    public const int Limit = 50;
    const int MinX = -400, EndX = 80, MinZ = -400, EndZ = 200;
    const float RayStartHeight = 100f, RayReach = 200f;
    const int TemplatesUsed = 4;
    /// <summary>Draws allowed per missing creature before giving up on a map with too little ground.</summary>
    const int DrawsPerCreature = 100;

    protected override void Awake()
    {
        count = 0;
        botGroup = Scene.CreateObject("bots");
        AddEnemy();
    }

    /// <summary>Tops the population up to fifty; after a death that is one creature, placed at once.</summary>
    public void AddEnemy()
    {
        if (count >= Limit) return;
        long drawLimit = (long)DrawsPerCreature * (Limit - count);
        for (long draws = 0; count < Limit; draws++)
        {
            if (draws >= drawLimit)
            {
                Log.Warning($"placed only {count} of {Limit} creatures");
                return;
            }
            int x = GameRandom.Range(MinX, EndX);
            int z = GameRandom.Range(MinZ, EndZ);
            if (!Physics.Raycast(new Vector3(x, RayStartHeight, z), -Vector3.UnitY, out var hit, RayReach)) continue;
            if (hit.Tag != "Map") continue;
            count++;
            Instantiate(enemies[GameRandom.Range(0, TemplatesUsed)], hit.Point, Quaternion.Identity, botGroup.Transform);
        }
    }
}
