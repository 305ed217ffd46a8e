namespace Blockwild.Game.Assets.Audio;

/// <summary>
/// A looping piece written out: its tempo, one chord a bar (pad and bass follow it), a melody as
/// (length in beats, MIDI note; 0 rests) from the first beat on, and how it is voiced. The arpeggio
/// climbs each chord an octave up, one note a beat for a calm track or two for a lively one.
/// </summary>
internal sealed record MusicScore(
    string Name,
    float BeatsPerMinute,
    int[][] Chords,
    (float Beats, int Note)[] Melody,
    float[] MelodyTone,
    float MelodyDecay,
    float PadAttack,
    int ArpeggioPerBeat)
{
    public const int BeatsPerBar = 4;
    public float BeatSeconds => 60f / BeatsPerMinute;
    public float Seconds => Chords.Length * BeatsPerBar * BeatSeconds;
}
