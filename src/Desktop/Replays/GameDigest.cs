using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Persistence;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// One number for the state a replay must reach: the scene; in the game, the inventory's counts, the
/// block and the tool in hand and the tools still locked, the record of placed blocks, the mission and its progress, the vitals, where the player
/// stands and every creature's place and health. Two games that differ in any of these differ here, bit
/// for bit (FNV-1a over the values' bits).
/// </summary>
public struct GameDigest
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;
    ulong hash;

    public static ulong Of(Runtime runtime)
    {
        var digest = new GameDigest { hash = Offset };
        var scene = runtime.Scene;
        foreach (char c in scene.Name) digest.Add(c);
        if (scene.Name != GameScene.Name) return digest.hash;

        foreach (int count in LandscapeSystem.amountBlocks) digest.Add(count);
        if (scene.FindWithTag("LandscapeSystem")?.GetComponent<LandscapeSystem>() is { } landscape)
        {
            digest.Add(landscape.numBlock);
            // The tool in hand, and which tools are still locked.
            for (int i = 0; i < landscape.weaponPrefab.Length; i++) if (landscape.weaponPrefab[i].ActiveSelf) digest.Add(i);
        }
        if (scene.FindComponent<SaveLoad>() is { } saveLoad)
            foreach (var padlock in saveLoad.lockWeapon) digest.Add(padlock != null && padlock.ActiveSelf ? 1 : 0);
        int placed = Math.Clamp(LandscapeSystem.saveCur, 0, LandscapeSystem.PlacementCapacity);
        digest.Add(placed);
        for (int i = 0; i < placed; i++)
        {
            digest.Add(LandscapeSystem.posBlocks[i]);
            digest.Add(LandscapeSystem.saveNumBlock[i]);
        }
        if (MissionManager.Instance is { } missions)
        {
            digest.Add(missions.currentMission);
            foreach (int count in missions.missionCount) digest.Add(count);
        }
        if (scene.FindWithTag("Player") is { } player)
        {
            digest.Add(player.Transform.Position);
            if (player.ChildCount > 0 && player.GetChild(0).GetComponent<PlayerScript>() is { } vitals)
            {
                digest.Add(vitals.health.CurValue);
                digest.Add(vitals.thirst.CurValue);
            }
        }
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<EnemyAI>() is not { } creature) continue;
            digest.Add(objects[i].Transform.Position);
            digest.Add(creature.Health);
        }
        return digest.hash;
    }

    void Add(int value)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            hash ^= (byte)(value >> shift);
            hash *= Prime;
        }
    }

    void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }
}
