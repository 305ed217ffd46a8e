using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Plays clips from its object: one clip started by <see cref="Play"/> (looping or not) and any number
/// of overlapping one-shots. The play position follows the game's frames whether or not a speaker is
/// there, so what a source is doing can always be read back.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots sounding at once from one source; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    AudioClip? clip;
    float volume = 1f;
    long serial;
    bool awakePlayed;
    internal Voice Main;
    internal readonly Voice[] OneShots = new Voice[MaxOneShots];

    public bool Loop;
    public AudioBus Bus = AudioBus.Effects;
    /// <summary>Starts the clip when the source first wakes.</summary>
    public bool PlayOnAwake;
    /// <summary>0 heard flat wherever it is, 1 heard from its place relative to the listener.</summary>
    public float SpatialBlend;
    /// <summary>Full loudness within this distance of the listener, silence beyond <see cref="MaxDistance"/>.</summary>
    public float MinDistance = 1f;
    public float MaxDistance = 30f;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops that clip; one-shots carry on.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            clip = value;
            Main.Stop();
        }
    }

    /// <summary>0 to 1; anything outside is held to the nearer end.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds (one-shots are not counted).</summary>
    public bool IsPlaying => Main.Active;

    /// <summary>Seconds into the clip started by <see cref="Play"/>, 0 when it is not playing.</summary>
    public float Time => Main.Seconds;

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            int count = 0;
            for (int i = 0; i < OneShots.Length; i++) if (OneShots[i].Active) count++;
            return count;
        }
    }

    protected internal override void OnEnable()
    {
        Scene.Runtime.Audio.Add(this);
        if (PlayOnAwake && !awakePlayed)
        {
            awakePlayed = true;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Scene.Runtime.Audio.Remove(this);
    }

    /// <summary>Start <see cref="Clip"/> from its beginning, in this frame's sound; a clip already playing starts over.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Main.Start(clip, 1f, ++serial);
    }

    /// <summary>Silence the clip and every one-shot.</summary>
    public void Stop()
    {
        Main.Stop();
        for (int i = 0; i < OneShots.Length; i++) OneShots[i].Stop();
    }

    /// <summary>Play <paramref name="oneShot"/> once over whatever the source is playing, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !IsActiveAndEnabled) return;
        AudioMixer.Oldest(OneShots).Start(oneShot, Math.Max(0f, volumeScale), ++serial);
    }

    /// <summary>Play <paramref name="oneShot"/> once at <paramref name="position"/> in the world, heard from the listener.</summary>
    public static void PlayClipAtPoint(AudioClip oneShot, Vector3 position, float volume = 1f) =>
        Runtime.Current.Audio.PlayAt(oneShot, position, volume);
}
