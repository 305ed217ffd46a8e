/*
 * Checks the audio mixer by what it puts out: most tests play clips of constant level, so an
 * expected sample is simply that level times the gains in force. Scene builds an engine fixture
 * with one looping source, the test sets volumes or position, and stepping the fixture mixes
 * frames into a recording that is read back as interleaved stereo, left at index i * 2 and right
 * at i * 2 + 1. Two tests look beyond levels, at the playback position with and without a
 * recording and at the decoding of hand-built WAV files.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Audio;

/// <summary>The mix, read back from a recording of it.</summary>
public class AudioMixerTests
{
    /// <summary>
    /// Mixed sample frames in one engine frame at 60 steps a second: 735 at a rate of 44100. Sample
    /// positions below are multiples of this.
    /// </summary>
    const int FrameSamples = AudioMixer.SampleRate / 60;

    static (EngineFixture Fixture, AudioSource Source) Scene(AudioClip clip, AudioBus bus = AudioBus.Effects, bool listener = false)
    {
        // Assigned inside the set-up callback, so the fixture must run that callback before its
        // constructor returns; otherwise the tuple would carry null.
        AudioSource source = null!;
        var fixture = new EngineFixture(scene =>
        {
            if (listener) scene.CreateObject("ears").AddComponent<AudioListener>();
            source = scene.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Bus = bus;
            // Looping keeps the constant level going however many frames a test records. A test
            // about a clip's end has to switch it off.
            source.Loop = true;
        });
        return (fixture, source);
    }

    // Columns: the source's bus, its volume, master, music and effects volumes, muted, the level heard from a clip of constant 0.5.
    [Theory]
    [InlineData(AudioBus.Effects, 1f, 1f, 1f, 1f, false, 0.5f)]
    [InlineData(AudioBus.Effects, 0.5f, 1f, 1f, 1f, false, 0.25f)]
    [InlineData(AudioBus.Effects, 1f, 0.5f, 1f, 0.5f, false, 0.125f)]
    [InlineData(AudioBus.Effects, 1f, 1f, 0f, 1f, false, 0.5f)]
    [InlineData(AudioBus.Music, 1f, 1f, 0.4f, 0f, false, 0.2f)]
    [InlineData(AudioBus.Music, 0.6f, 0.5f, 1f, 1f, false, 0.15f)]
    [InlineData(AudioBus.Music, 1f, 1f, 1f, 1f, true, 0f)]
    public void EachSourceIsHeardThroughItsBusAndTheMaster(AudioBus bus, float volume, float master, float music, float effects, bool muted, float heard)
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 1f), bus);
        using var _ = fixture;
        var mixer = fixture.Runtime.Audio;
        mixer.MasterVolume = master;
        mixer.MusicVolume = music;
        mixer.EffectsVolume = effects;
        mixer.Muted = muted;
        source.Volume = volume;
        // The volumes are set before playing starts, so no glide from an earlier level shows, and
        // the loop below can hold every sample, the first included, to one value. For the third
        // row that is 0.5 * 0.5 * 0.5 = 0.125.
        var recording = Clips.Record(fixture, 10, source.Play);
        Assert.Equal(2, recording.Channels);
        Assert.Equal(10 * FrameSamples, recording.Frames);
        foreach (float sample in recording.ReadSamples()) Assert.Equal(heard, sample, 1e-4f);
    }

    [Fact]
    public void ASoundStartsOnTheFirstSampleOfTheFrameThatPlayedItAndOverlapsWhatPlays()
    {
        var (fixture, source) = Scene(Clips.Constant(0.25f, 1f));
        using var _ = fixture;
        var stream = new MemoryStream();
        var mixer = fixture.Runtime.Audio;
        mixer.StartRecording(stream);
        fixture.Step(5);
        // Used below as an index into the recording, which works only because recording began
        // before the first step, with the count still at zero.
        long played = mixer.MixedFrames;
        source.PlayOneShot(Clips.Constant(0.25f, 0.1f));
        fixture.Step(3);
        // The first one-shot lasts 0.1 s, six frames, so it is still sounding three frames in. Two
        // more started together bring the sum to 3 * 0.25 = 0.75.
        source.PlayOneShot(Clips.Constant(0.25f, 0.05f));
        source.PlayOneShot(Clips.Constant(0.25f, 0.05f));
        fixture.Step(3);
        mixer.StopRecording();
        stream.Position = 0;
        var samples = WavFile.Read(stream, "mix").ReadSamples();

        Assert.Equal(0f, samples[(int)(played - 1) * 2]);
        Assert.Equal(0.25f, samples[(int)played * 2], 1e-4f);
        Assert.Equal(0.25f, samples[(int)(played + 3 * FrameSamples - 1) * 2], 1e-4f);
        Assert.Equal(0.75f, samples[(int)(played + 3 * FrameSamples) * 2], 1e-4f);
    }

    [Fact]
    public void AVolumeChangeGlidesOverOneFrameInsteadOfJumping()
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 1f));
        using var _ = fixture;
        source.Play();
        // The callback steps once itself before muting, so the recording holds three frames, not
        // two.
        var recording = Clips.Record(fixture, 2, () => { fixture.Step(); source.Volume = 0f; });
        // The first frame at full volume, the next gliding down, the last silent.
        var samples = recording.ReadSamples();
        var left = Enumerable.Range(FrameSamples, recording.Frames - FrameSamples).Select(i => samples[i * 2]).ToArray();
        Assert.Equal(0.5f, samples[(FrameSamples - 1) * 2], 1e-4f);
        Assert.Equal(0.5f, left[0], 1e-3f);
        // Halfway through the glide: 0.5 * (1 - 367 / 735) is about 0.25.
        Assert.Equal(0.25f, left[FrameSamples / 2], 1e-2f);
        Assert.Equal(0f, left[FrameSamples - 1], 1e-4f);
        Assert.All(left.Skip(FrameSamples), s => Assert.Equal(0f, s));
        for (int i = 1; i < FrameSamples; i++) Assert.True(left[i] <= left[i - 1]);
    }

    // Columns: where the source sits (x, z) with the listener at the origin facing -z, spatial blend, heard left, heard right.
    [Theory]
    [InlineData(0f, -1f, 1f, 0.5f, 0.5f)]
    [InlineData(5f, 0f, 1f, 0.5f * 0.4f * (1f - 4f / 29f), 0.5f * (1f - 4f / 29f))]
    [InlineData(-5f, 0f, 1f, 0.5f * (1f - 4f / 29f), 0.5f * 0.4f * (1f - 4f / 29f))]
    [InlineData(0f, -40f, 1f, 0f, 0f)]
    [InlineData(0f, -40f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, -40f, 0.5f, 0.25f, 0.25f)]
    public void SpatialSourcesAreHeardFromTheListener(float x, float z, float blend, float left, float right)
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 1f), listener: true);
        using var _ = fixture;
        source.Transform.Position = new Vector3(x, 0f, z);
        source.SpatialBlend = blend;
        var recording = Clips.Record(fixture, 2, source.Play);
        var samples = recording.ReadSamples();
        // Read from the start of the second frame, so the first frame's level is not checked. At 5
        // units to the right, the right ear expects about 0.431 and the left 0.4 of that, 0.172.
        Assert.Equal(left, samples[FrameSamples * 2], 1e-3f);
        Assert.Equal(right, samples[FrameSamples * 2 + 1], 1e-3f);
    }

    [Fact]
    public void StereoAndOtherRatesArePlayedAtTheirOwnSpeed()
    {
        var stereo = new float[2205 * 2];
        // The channels differ in level and sign, so swapping them or mixing them down to one would
        // show.
        for (int i = 0; i < 2205; i++) { stereo[i * 2] = 0.5f; stereo[i * 2 + 1] = -0.25f; }
        var (fixture, source) = Scene(new AudioClip("stereo", stereo, 2, 22050));
        using var _ = fixture;
        // With the helper's loop left on, the clip would start again at mixed frame 4410 and the
        // silence check would fail.
        source.Loop = false;
        var recording = Clips.Record(fixture, 12, source.Play);
        // A tenth of a second at 22050 frames a second lasts 4410 mixed frames: six frames of 735.
        var samples = recording.ReadSamples();
        Assert.Equal(0.5f, samples[100 * 2], 1e-4f);
        Assert.Equal(-0.25f, samples[100 * 2 + 1], 1e-4f);
        Assert.Equal(0f, samples[4410 * 2]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MixingOrNotASourceEndsAtTheSamePlace()
    {
        float[] Times(bool record)
        {
            var (fixture, source) = Scene(new AudioClip("odd", new float[1013], 1, 30011));
            // The samples are silent because only the position matters. The odd length and rate,
            // with the uneven frame time below, make steps end between samples and wrap the loop
            // about every second step, where rounding differences would build up.
            using var _ = fixture;
            if (record) fixture.Runtime.Audio.StartRecording(new MemoryStream());
            source.Play();
            fixture.Host.FrameTime = 0.0173f;
            var times = new float[50];
            for (int i = 0; i < times.Length; i++) { fixture.Step(); times[i] = source.Time; }
            return times;
        }
        // Compared with no tolerance, so both runs must advance the position by the same
        // arithmetic.
        Assert.Equal(Times(record: false), Times(record: true));
    }

    // Columns: bits, WAV format code (1 PCM, 3 float), the bytes of one sample, the value read.
    [Theory]
    [InlineData(8, 1, new byte[] { 192 }, 0.5f)]
    [InlineData(16, 1, new byte[] { 0x00, 0xC0 }, -0.5f)]
    [InlineData(24, 1, new byte[] { 0x00, 0x00, 0x40 }, 0.5f)]
    [InlineData(32, 3, new byte[] { 0x00, 0x00, 0x40, 0x3F }, 0.75f)]
    public void ShippedWavFilesAreRead(int bits, int format, byte[] sample, float value)
    {
        var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        // The size field counts what follows it: 4 bytes for WAVE, 24 for the format chunk and 8
        // for the data header make 36, plus the sample. The u8 literals write bare bytes, where a
        // string would gain a length prefix.
        writer.Write("RIFF"u8); writer.Write(36 + sample.Length); writer.Write("WAVE"u8);
        writer.Write("fmt "u8); writer.Write(16); writer.Write((short)format); writer.Write((short)1);
        writer.Write(8000); writer.Write(8000 * sample.Length); writer.Write((short)sample.Length); writer.Write((short)bits);
        writer.Write("data"u8); writer.Write(sample.Length); writer.Write(sample);
        file.Position = 0;
        var clip = WavFile.Read(file, "shipped");
        Assert.Equal((1, 8000, 1), (clip.Channels, clip.SampleRate, clip.Frames));
        // Eight-bit samples are unsigned around 128, so 192 reads as 64 / 128 = 0.5; the wider
        // integer ones are signed and little-endian, so 00 C0 is -16384 / 32768 = -0.5.
        Assert.Equal(value, clip.ReadSamples()[0], 1e-4f);
        Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream("RIFX...."u8.ToArray()), "damaged"));
    }
}
