using Blockwild.Game.Progression;
using Blockwild.Game.World;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// What must hold after every frame of the game scene, whatever the player did: no count below zero,
/// every index in range, the vitals within 0 to 1 while alive (thirst may stop just below empty: the
/// drain runs while thirst is above zero, so its last frame can take it past, by at most one frame's drain), at most 50 placements recorded, the
/// mission within 0 to 10, one tool in hand, and the cursor free while a panel has the controls. Each
/// broken rule is written with the seed and the frame; the first few of each kind, then only counted.
/// </summary>
public sealed class SoakChecks
{
    const int PrintedPerRule = 10;
    const int MissionCount = 10;
    /// <summary>Seconds a full thirst bar lasts: the drain per second is its inverse.</summary>
    const float ThirstDrainSeconds = 100f;
    readonly GameView view;
    readonly int seed;
    readonly TextWriter output;
    readonly Dictionary<string, int> broken = new(StringComparer.Ordinal);
    readonly float thirstSlack;

    /// <param name="frameTime">The run's frame time, which bounds how far below empty one frame's drain can take thirst.</param>
    public SoakChecks(GameView view, int seed, TextWriter output, float frameTime)
    {
        thirstSlack = frameTime / ThirstDrainSeconds;
        this.view = view;
        this.seed = seed;
        this.output = output;
    }

    public int BrokenCount { get; private set; }
    public IReadOnlyDictionary<string, int> Broken => broken;

    public void AfterFrame(long frame)
    {
        if (!view.InGame) return;
        var landscape = view.Landscape!;
        var stock = LandscapeSystem.amountBlocks;
        for (int slot = 0; slot < stock.Length; slot++)
            if (stock[slot] < 0) Fail(frame, "count below zero", $"slot {slot} holds {stock[slot]}");
        if (landscape.numBlock < 0 || landscape.numBlock >= landscape.blockPrefab.Length) Fail(frame, "index", $"block kind {landscape.numBlock}");
        if (Array.IndexOf(landscape.weaponSprite, landscape.curWeaponIm.Sprite) < 0) Fail(frame, "index", "the tool in hand has no weapon number");
        var recipes = view.Craft?.recept;
        if (recipes != null && (recipes.numRecipe < 0 || recipes.numRecipe >= recipes.recipe.Length)) Fail(frame, "index", $"recipe {recipes.numRecipe}");
        if (LandscapeSystem.saveCur < 0 || LandscapeSystem.saveCur > LandscapeSystem.PlacementCapacity) Fail(frame, "placement record", $"{LandscapeSystem.saveCur} placements");

        var player = view.Player!;
        if (!view.Dead)
        {
            float health = player.health.CurValue, thirst = player.thirst.CurValue;
            if (!(health >= 0f && health <= 1f)) Fail(frame, "health range", $"health {health} while alive");
            if (!(thirst >= -thirstSlack && thirst <= 1f)) Fail(frame, "thirst range", $"thirst {thirst} while alive");
        }
        if (MissionManager.Instance is { } missions && (missions.currentMission < 0 || missions.currentMission > MissionCount))
            Fail(frame, "mission", $"mission {missions.currentMission}");

        int shown = 0;
        foreach (var weapon in landscape.weaponPrefab) if (weapon.ActiveSelf) shown++;
        if (shown != 1) Fail(frame, "one weapon", $"{shown} weapons shown");

        if (view.Input.CursorCaptured && view.ControlsTaken) Fail(frame, "cursor", $"captured while \"{view.Panels!.Top?.Name}\" has the controls");
    }

    void Fail(long frame, string rule, string detail)
    {
        BrokenCount++;
        int seen = broken[rule] = broken.GetValueOrDefault(rule) + 1;
        if (seen <= PrintedPerRule) output.WriteLine($"broken invariant ({rule}) at seed {seed} frame {frame}: {detail}");
        else if (seen == PrintedPerRule + 1) output.WriteLine($"broken invariant ({rule}): further ones only counted");
    }
}
