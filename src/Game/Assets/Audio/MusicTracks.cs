namespace Blockwild.Game.Assets.Audio;

/// <summary>The two pieces of the game: a slow one in A minor for the night, a brighter one in C major for the day.</summary>
internal static class MusicTracks
{
    // Root first: the bass plays the first note of each chord.
    static readonly int[] Am = { 57, 60, 64 }, F = { 53, 57, 60 }, C = { 60, 64, 67 }, G = { 55, 59, 62 };
    static readonly int[] Dm = { 62, 65, 69 }, E = { 52, 56, 59 }, Em = { 64, 67, 71 };

    /// <summary>66 beats a minute, twelve bars: 43.6 seconds before it comes round again.</summary>
    public static readonly MusicScore Night = new(
        "music_night", 66f,
        new[] { Am, F, C, G, Am, Dm, E, Am, F, C, Dm, E },
        new (float, int)[]
        {
            (2, 76), (1, 72), (1, 74),   (3, 72), (1, 69),   (2, 67), (2, 76),   (3, 74), (1, 71),
            (1, 69), (1, 72), (2, 76),   (2, 77), (1, 76), (1, 74),   (2, 71), (2, 68),   (4, 69),
            (1, 69), (1, 72), (2, 77),   (2, 76), (1, 79), (1, 76),   (2, 74), (1, 72), (1, 69),   (3, 71), (1, 0),
        },
        MelodyTone: new[] { 1f, 0.3f, 0.12f, 0.05f },
        MelodyDecay: 0.9f,
        PadAttack: 0.9f,
        ArpeggioPerBeat: 1);

    /// <summary>92 beats a minute, sixteen bars: 41.7 seconds before it comes round again.</summary>
    public static readonly MusicScore Day = new(
        "music_day", 92f,
        new[] { C, G, Am, F, C, G, F, G, Am, Em, F, C, Dm, G, C, G },
        new (float, int)[]
        {
            (1, 76), (1, 79), (1, 76), (1, 74),   (2, 74), (1, 71), (1, 67),   (1.5f, 72), (0.5f, 71), (2, 69),   (1, 69), (1, 72), (2, 77),
            (1, 76), (1, 79), (1, 84), (1, 79),   (1.5f, 74), (0.5f, 76), (1, 74), (1, 71),   (1, 69), (1, 72), (1, 74), (1, 77),   (2, 76), (2, 74),
            (1, 72), (1, 76), (2, 81),   (1.5f, 79), (0.5f, 76), (2, 71),   (1, 69), (1, 72), (1, 77), (1, 76),   (2, 76), (2, 72),
            (1, 74), (1, 77), (1, 81), (1, 77),   (2, 79), (1, 74), (1, 71),   (1, 72), (1, 76), (1, 79), (1, 76),   (3, 74), (1, 0),
        },
        MelodyTone: new[] { 1f, 0.55f, 0.3f, 0.18f, 0.1f, 0.05f },
        MelodyDecay: 1.6f,
        PadAttack: 0.4f,
        ArpeggioPerBeat: 2);
}
