using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Persistence;

/// <summary>
/// The one saved game. <see cref="Save"/> writes the player's position, the placed blocks, the counts,
/// the open lock overlays and the mission to the preferences store and has the store put them on the
/// disk; a resumed scene puts them all back before its first frame. A store that was not written by
/// <see cref="Save"/> is read with care: at most the record's 50 entries, no block of an unknown kind
/// or at a position off the map, the player put back onto the map, counts kept sane, one warning.
/// </summary>
public sealed class SaveLoad : Component
{
    public Template[] blockPrefab = Array.Empty<Template>();
    public static bool isLoad;

    /// <summary>Whether a saved game waits to be continued; the main menu greys its continue button otherwise.</summary>
    public static bool HasSavedGame() => Runtime.Current.Preferences.HasKey("saveCur");
    SceneObject? player;
    public SceneObject[] lockWeapon = new SceneObject[LockCount];
    int[] isLock = new int[LockCount];
    string kept = "";
    public SceneObject? tutorial;
    public Text saveText = null!;
    /// <summary>Corners of the room where a block can stand: no block is rebuilt outside them.</summary>
    public Vector3 mapMin = new(-1000, -100, -1000);
    public Vector3 mapMax = new(1000, 500, 1000);
    /// <summary>Where the player can walk; a player saved outside it is put back inside. Without it the corners above serve.</summary>
    public WorldBounds? walkArea;
    /// <summary>The ground's height at (x, z), to stand a player who was saved under the ground on top of it.</summary>
    public Func<float, float, float>? groundHeight;
    /// <summary>What the "Saving..." display says instead of counting when the store could not write the file.</summary>
    public string failureText = "";
    /// <summary>The display's words before the percentage, in the language in force; the scene keeps them translated.</summary>
    public string savingLabel = "Saving...";

    const int LockCount = 10;
    public const int MaxCount = 1_000_000;
    const float FailureSeconds = 3f;


    public static string Key(string name, int index) => name + index.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        Resume();
        kept = Kept();
    }

    /// <summary>
    /// True when a save now would keep something the last one (or the start of this scene) did not: the
    /// player has moved, built, gathered, crafted or moved the missions on, and leaving would lose it.
    /// </summary>
    public bool HasUnsavedPlay => Kept() != kept;

    /// <summary>Puts the saved game back when this scene is a resumed one; runs once, before the component's first frame.</summary>
    public void Resume()
    {
        isLock = new int[LockCount];
        var store = Scene.Runtime.Preferences;
        if (!store.HasKey("saveCur") || !isLoad) return;
        tutorial?.SetActive(false);
        var problems = new List<string>();

        int stored = store.GetInt("saveCur");
        int entries = Math.Clamp(stored, 0, LandscapeSystem.PlacementCapacity);
        if (entries != stored) problems.Add($"a record of {stored} blocks");
        LandscapeSystem.saveCur = 0;
        player = FindWithTag("Player");
        if (player != null)
            player.Transform.Position = OntoMap(new Vector3(store.GetFloat("PlayerPosX"), store.GetFloat("PlayerPosY"), store.GetFloat("PlayerPosZ")), problems);

        for (int i = 0; i < entries; i++)
        {
            var position = new Vector3(store.GetFloat(Key("PosBlockX", i)), store.GetFloat(Key("PosBlockY", i)), store.GetFloat(Key("PosBlockZ", i)));
            int kind = store.GetInt(Key("SaveNum", i));
            if (kind < 0 || kind >= blockPrefab.Length) { problems.Add($"block {i} of unknown kind {kind}"); continue; }
            if (!OnMap(position)) { problems.Add($"block {i} off the map at {position}"); continue; }
            int at = LandscapeSystem.saveCur++;
            LandscapeSystem.posBlocks[at] = position;
            LandscapeSystem.saveNumBlock[at] = kind;
            var block = Instantiate(blockPrefab[kind], position, Quaternion.Identity);
            if (block.GetComponent<BlockManager>() is { } manager) manager.blockID = kind;
        }

        var amounts = LandscapeSystem.amountBlocks;
        for (int slot = 0; slot < amounts.Length; slot++)
        {
            int count = store.GetInt(Key("AmountBlock", slot));
            amounts[slot] = Math.Clamp(count, 0, MaxCount);
            if (amounts[slot] != count) problems.Add($"a count of {count} in slot {slot}");
        }

        for (int i = 0; i < LockCount; i++)
            if (store.GetInt(Key("LockImage", i)) == 1) lockWeapon[i].SetActive(false);

        if (MissionManager.Instance is { } missions)
        {
            int mission = store.GetInt("SaveMission");
            int last = missions.missionDescription.Length - 1;
            if (mission < 0 || mission > last) problems.Add($"mission {mission}");
            missions.LoadCurrentMission(Math.Clamp(mission, 0, Math.Max(0, last)));
        }

        // The heads-up counters were written at their own set-up, with the starting counts.
        var landscape = FindWithTag("LandscapeSystem")?.GetComponent<LandscapeSystem>();
        landscape?.ChoiceBlock(landscape.numBlock);
        if (player is { ChildCount: > 0 } && player.GetChild(0).GetComponent<PlayerScript>() is { } vitals) vitals.ShowWater();

        if (problems.Count > 0) Log.Warning("Saved game: not written by this game, resumed with care; left out or corrected: " + string.Join("; ", problems));
    }

    /// <summary>Writes the whole saved game into the store and has the store put it on the disk before returning.</summary>
    public void Save()
    {
        var store = Scene.Runtime.Preferences;
        player = FindWithTag("Player");
        int entries = Math.Clamp(LandscapeSystem.saveCur, 0, LandscapeSystem.PlacementCapacity);
        store.SetInt("saveCur", entries);
        var position = player != null ? player.Transform.Position : Vector3.Zero;
        store.SetFloat("PlayerPosX", position.X);
        store.SetFloat("PlayerPosY", position.Y);
        store.SetFloat("PlayerPosZ", position.Z);
        for (int i = 0; i < entries; i++)
        {
            var block = LandscapeSystem.posBlocks[i];
            store.SetFloat(Key("PosBlockX", i), block.X);
            store.SetFloat(Key("PosBlockY", i), block.Y);
            store.SetFloat(Key("PosBlockZ", i), block.Z);
            store.SetInt(Key("SaveNum", i), LandscapeSystem.saveNumBlock[i]);
        }
        for (int slot = 0; slot < LandscapeSystem.amountBlocks.Length; slot++) store.SetInt(Key("AmountBlock", slot), LandscapeSystem.amountBlocks[slot]);
        for (int i = 0; i < LockCount; i++)
        {
            isLock[i] = lockWeapon[i].ActiveSelf ? -1 : 1;
            store.SetInt(Key("LockImage", i), isLock[i]);
        }
        store.SetInt("SaveMission", MissionManager.Instance?.currentMission ?? 0);
        bool written = store.Save();
        if (written) kept = Kept();
        StartTask(written ? ProgressDisplay.Count(saveText, savingLabel) : Failed());
    }

    /// <summary>A save that did not reach the disk says so, instead of counting to a hundred.</summary>
    IEnumerator Failed()
    {
        var display = saveText.SceneObject.Parent!.SceneObject;
        display.SetActive(true);
        saveText.Value = ScreenTexts.InForce(failureText);
        yield return Wait.ForSeconds(FailureSeconds);
        display.SetActive(false);
    }

    bool OnMap(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) &&
        p.X >= mapMin.X && p.X <= mapMax.X && p.Y >= mapMin.Y && p.Y <= mapMax.Y && p.Z >= mapMin.Z && p.Z <= mapMax.Z;

    /// <summary>
    /// What a save keeps, written out: where the player stands on the map to the nearest unit (not the
    /// height, which settles as the scene starts), the record, the counts, the locks and the mission.
    /// </summary>
    string Kept()
    {
        var text = new System.Text.StringBuilder();
        var at = FindWithTag("Player")?.Transform.Position ?? Vector3.Zero;
        text.Append(CultureInfo.InvariantCulture, $"{MathF.Round(at.X)} {MathF.Round(at.Z)};");
        for (int i = 0; i < LandscapeSystem.saveCur; i++) text.Append(CultureInfo.InvariantCulture, $"{LandscapeSystem.posBlocks[i]}{LandscapeSystem.saveNumBlock[i]};");
        foreach (int count in LandscapeSystem.amountBlocks) text.Append(CultureInfo.InvariantCulture, $"{count},");
        foreach (var overlay in lockWeapon) text.Append(overlay != null && overlay.ActiveSelf ? '1' : '0');
        text.Append(CultureInfo.InvariantCulture, $";{MissionManager.Instance?.currentMission}");
        return text.ToString();
    }

    Vector3 OntoMap(Vector3 saved, List<string> problems)
    {
        if (!float.IsFinite(saved.X) || !float.IsFinite(saved.Y) || !float.IsFinite(saved.Z))
        {
            problems.Add($"the player's position {saved}");
            return player!.Transform.Position;
        }
        var clamped = Vector3.Clamp(saved, mapMin, mapMax);
        if (walkArea is { } walk)
            clamped = clamped with { X = Math.Clamp(clamped.X, walk.MinX, walk.MaxX), Z = Math.Clamp(clamped.Z, walk.MinZ, walk.MaxZ) };
        if (groundHeight != null)
        {
            float ground = groundHeight(clamped.X, clamped.Z);
            if (clamped.Y < ground - 1f) clamped.Y = ground + 0.05f;
        }
        if (clamped != saved) problems.Add($"the player's position {saved}");
        return clamped;
    }
}
