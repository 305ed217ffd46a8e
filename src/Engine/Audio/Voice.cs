namespace Blockwild.Engine;

/// <summary>
/// One clip sounding: where it has got to and the gains it was last mixed with, so that a change of
/// volume glides over one frame instead of clicking.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;
    /// <summary>Clip frames played, 32.32 fixed point.</summary>
    public long Position;
    /// <summary>A one-shot's own volume, times the source's.</summary>
    public float Scale;
    public float LastLeft;
    public float LastRight;
    /// <summary>False until the first mix: a new sound starts at its gain, with no glide from silence.</summary>
    public bool Mixed;
    /// <summary>When it started, so a full pool gives up its oldest sound.</summary>
    public long Serial;
    /// <summary>Where a sound played at a point sits; used only by the mixer's own voices.</summary>
    public System.Numerics.Vector3 Point;

    public readonly bool Active => Clip != null;

    public void Start(AudioClip clip, float scale, long serial)
    {
        Clip = clip;
        Position = 0;
        Scale = scale;
        Mixed = false;
        Serial = serial;
    }

    public void Stop() => Clip = null;

    public readonly float Seconds => Clip == null ? 0f : (float)((Position >> 32) + (uint)Position / 4294967296.0) / Clip.SampleRate;

    /// <summary>
    /// Advance by <paramref name="frames"/> mixer frames and, when <paramref name="output"/> is not empty, add the
    /// sound into it (interleaved stereo) with gains gliding from the last ones to <paramref name="left"/> and
    /// <paramref name="right"/>. Mixing or not, the position ends the same. False when the clip ran out.
    /// </summary>
    public bool Render(Span<float> output, int frames, float left, float right, bool loop)
    {
        var clip = Clip!;
        long step = clip.Step;
        long end = (long)clip.Frames << 32;
        if (!Mixed) { LastLeft = left; LastRight = right; Mixed = true; }
        if (output.IsEmpty)
        {
            Position += step * frames;
            LastLeft = left;
            LastRight = right;
            if (Position < end) return true;
            if (!loop) { Stop(); return false; }
            Position %= end;
            return true;
        }

        var data = clip.Data;
        int channels = clip.Channels;
        int last = clip.Frames - 1;
        // The clip's 16-bit numbers are brought back to -1 to 1 within the gains.
        const float toSound = 1f / AudioClip.FullScale;
        float gainLeft = LastLeft * toSound, gainRight = LastRight * toSound;
        float glideLeft = (left * toSound - gainLeft) / frames, glideRight = (right * toSound - gainRight) / frames;
        long position = Position;
        bool playing = true;
        for (int i = 0; i < frames; i++)
        {
            int index = (int)(position >> 32);
            float fraction = (uint)position * (1f / 4294967296f);
            int next = index < last ? index + 1 : loop ? 0 : index;
            gainLeft += glideLeft;
            gainRight += glideRight;
            float sampleLeft, sampleRight;
            if (channels == 1)
            {
                float a = data[index];
                sampleLeft = sampleRight = a + (data[next] - a) * fraction;
            }
            else
            {
                float a = data[index * 2], b = data[index * 2 + 1];
                sampleLeft = a + (data[next * 2] - a) * fraction;
                sampleRight = b + (data[next * 2 + 1] - b) * fraction;
            }
            output[i * 2] += sampleLeft * gainLeft;
            output[i * 2 + 1] += sampleRight * gainRight;
            position += step;
            if (position < end) continue;
            if (!loop) { playing = false; break; }
            while (position >= end) position -= end;
        }
        LastLeft = left;
        LastRight = right;
        Position = position;
        if (!playing) Stop();
        return playing;
    }
}
