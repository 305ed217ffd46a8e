namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// A looping piece written out: its tempo, one chord a bar (pad and bass follow it), a melody as
/// (length in beats, MIDI note; 0 rests) from the first beat on, and how it is voiced.
/// </summary>
internal sealed record MusicScore(
    string Name,
    float BeatsPerMinute,
    int[][] Chords,
    (float Beats, int Note)[] Melody,
    float[] MelodyTone,
    float MelodyDecay,
    float PadAttack,
    /// <summary>Arpeggio notes a beat, climbing the chord an octave up: 1 for a calm track, 2 for a lively one.</summary>
    int ArpeggioPerBeat)
{
    public const int BeatsPerBar = 4;
    public float BeatSeconds => 60f / BeatsPerMinute;
    public float Seconds => Chords.Length * BeatsPerBar * BeatSeconds;
}
