using System.Collections.Concurrent;
using Blockwild.Engine;

namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// Every sound and piece of music of the game by name, made by code the first time it is asked
/// for and kept for the rest of the run.
/// </summary>
public static class SoundLibrary
{
    public const string NightMusic = "music_night";
    public const string DayMusic = "music_day";
    public const string BlockBreak = "block_break";
    public const string BlockPlace = "block_place";
    public const string Drink = "drink";
    public const string Eat = "eat";
    public const string CreatureHit = "creature_hit";
    public const string CreatureDie = "creature_die";
    public const string UiClick = "ui_click";
    public const string WaterDraw = "water_draw";
    public const string StrikeMiss = "strike_miss";
    /// <summary>The strike sounds, one picked at random for each strike.</summary>
    public static readonly string[] StrikeNames = { "strike_1", "strike_2", "strike_3", "strike_4" };
    public static readonly string[] GrassStepNames = { "step_grass_1", "step_grass_2", "step_grass_3", "step_grass_4" };
    public static readonly string[] WaterStepNames = { "step_water_1", "step_water_2", "step_water_3" };

    static readonly Dictionary<string, Func<AudioClip>> recipes = Recipes();
    /// <summary>
    /// One lazy value per sound, so sounds made on different threads (the music, started while the
    /// window opens) are made side by side, and whoever asks for one waits only for that one.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> made = new();

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IEnumerable<string> Names => recipes.Keys;

    public static AudioClip Get(string name)
    {
        if (!recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"no sound named \"{name}\"");
        return made.GetOrAdd(name, static (_, make) => new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication), recipe).Value;
    }

    /// <summary>The strike sounds, in a new array a scene can keep as its own.</summary>
    public static AudioClip[] Strikes => All(StrikeNames);
    public static AudioClip[] GrassSteps => All(GrassStepNames);
    public static AudioClip[] WaterSteps => All(WaterStepNames);

    static AudioClip[] All(string[] names) => Array.ConvertAll(names, Get);

    static Dictionary<string, Func<AudioClip>> Recipes()
    {
        var recipes = new Dictionary<string, Func<AudioClip>>
        {
            [NightMusic] = () => MusicRenderer.Render(MusicTracks.Night),
            [DayMusic] = () => MusicRenderer.Render(MusicTracks.Day),
            [BlockBreak] = () => Clip(BlockBreak, SoundEffects.BlockBreak()),
            [BlockPlace] = () => Clip(BlockPlace, SoundEffects.BlockPlace()),
            [Drink] = () => Clip(Drink, SoundEffects.Drink()),
            [Eat] = () => Clip(Eat, SoundEffects.Eat()),
            [CreatureHit] = () => Clip(CreatureHit, SoundEffects.CreatureHit()),
            [CreatureDie] = () => Clip(CreatureDie, SoundEffects.CreatureDie()),
            [UiClick] = () => Clip(UiClick, SoundEffects.UiClick()),
            [WaterDraw] = () => Clip(WaterDraw, SoundEffects.WaterDraw()),
            [StrikeMiss] = () => Clip(StrikeMiss, SoundEffects.StrikeMiss()),
        };
        for (int i = 0; i < StrikeNames.Length; i++) { int v = i; recipes[StrikeNames[i]] = () => Clip(StrikeNames[v], SoundEffects.Strike(v)); }
        for (int i = 0; i < GrassStepNames.Length; i++) { int v = i; recipes[GrassStepNames[i]] = () => Clip(GrassStepNames[v], SoundEffects.GrassStep(v)); }
        for (int i = 0; i < WaterStepNames.Length; i++) { int v = i; recipes[WaterStepNames[i]] = () => Clip(WaterStepNames[v], SoundEffects.WaterStep(v)); }
        return recipes;
    }

    static AudioClip Clip(string name, float[] samples) => new(name, samples, 1, Synth.Rate);
}
