using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

/// <summary>
/// The real "Game" scene's sound, rendered offline to a WAV and measured from its samples: the music
/// is there, its loudness follows the cross-fade, and a strike sounds from the frame it was played.
/// </summary>
public class GameSoundTests
{
    const int FrameSamples = AudioMixer.SampleRate / 60;

    static GameFixture Load() => new(GameScenes.CreateRegistry(), GameScene.Name);

    static LandscapeSystem Landscape(GameFixture game) => game.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;

    /// <summary>What one frame did: where its sound starts in the stream, the music's volume, clip and place in it afterwards.</summary>
    record struct FrameSound(long Start, float Volume, AudioClip? Clip, float Time);

    /// <summary>
    /// Two seconds of the day track, a change to the night track, and a strike from the player's own source
    /// at <paramref name="strikeFrame"/> frames after the change (none when negative).
    /// </summary>
    static (AudioClip Wav, List<FrameSound> Frames, long StrikeAt) Render(int strikeFrame)
    {
        using var game = Load();
        var music = Landscape(game).GetComponent<AudioSource>()!;
        var player = Camera.Main!.GetComponent<AudioSource>()!;
        var mixer = game.Runtime.Audio;
        var stream = new MemoryStream();
        mixer.StartRecording(stream);
        var frames = new List<FrameSound>();
        long strikeAt = -1;
        for (int i = 0; i < 120 + 150; i++)
        {
            if (i == 120) Landscape(game).ChoiceMusic(0);
            if (strikeFrame >= 0 && i == 120 + strikeFrame)
            {
                strikeAt = mixer.MixedFrames;
                player.PlayOneShot(SoundLibrary.Get(SoundLibrary.StrikeNames[1]));
            }
            long start = mixer.MixedFrames;
            game.Step();
            frames.Add(new FrameSound(start, music.Volume, music.Clip, music.Time));
        }
        mixer.StopRecording();
        stream.Position = 0;
        return (WavFile.Read(stream, "game"), frames, strikeAt);
    }

    static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void TheSceneStartsTheDayTrackAndHearsItFromTheCamera()
    {
        using var game = Load();
        game.Step();
        var landscape = Landscape(game);
        var music = landscape.GetComponent<AudioSource>()!;
        Assert.Equal(new[] { SoundLibrary.Get(SoundLibrary.NightMusic), SoundLibrary.Get(SoundLibrary.DayMusic) }, landscape.music);
        Assert.Same(landscape.music[1], music.Clip);
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal((AudioBus.Music, 0.6f), (music.Bus, music.Volume));
        Assert.NotNull(Camera.Main!.GetComponent<AudioListener>());
        Assert.NotNull(Camera.Main!.GetComponent<AudioSource>());
        Assert.NotEmpty(game.Scene.FindWithTag("Player")!.GetComponent<FirstPersonController>()!.footstepSounds);
    }

    [Fact]
    public void TheRenderedChangeIsMusicWhoseLoudnessFollowsTheFade()
    {
        var (wav, frames, strikeAt) = Render(strikeFrame: 130);
        ReadOnlySpan<float> samples = wav.ReadSamples();
        Assert.Equal(frames[^1].Start + FrameSamples, wav.Frames);

        // Music, not silence, and never clipped.
        var steady = samples[..(120 * FrameSamples * 2)];
        Assert.InRange(Rms(steady), 0.03, 0.3);
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.2f, 0.95f);

        // Each frame whose volume held since the last one is as loud as the track's own samples times that volume.
        var byStep = new Dictionary<float, List<double>>();
        var read = new Dictionary<AudioClip, float[]>();
        for (int i = 1; i < frames.Count; i++)
        {
            var (before, now) = (frames[i - 1], frames[i]);
            if (now.Volume != before.Volume || now.Clip != before.Clip || now.Time < before.Time) continue;
            if (now.Start <= strikeAt + 20000 && now.Start >= strikeAt - FrameSamples) continue;
            var clip = now.Clip!;
            var heard = samples.Slice((int)now.Start * 2, FrameSamples * 2);
            if (now.Volume == 0f) { Assert.Equal(0.0, Rms(heard)); continue; }
            if (!read.TryGetValue(clip, out var played)) read[clip] = played = clip.ReadSamples();
            double own = Rms(played[(int)(before.Time * clip.SampleRate)..(int)(now.Time * clip.SampleRate)]);
            if (!byStep.TryGetValue(now.Volume, out var ratios)) byStep[now.Volume] = ratios = new();
            ratios.Add(Rms(heard) / own);
        }
        // Full, the nine steps down, and the five below 0.6 on the way up, at least.
        Assert.True(byStep.Count >= 15, $"{byStep.Count} steady steps");
        Assert.Contains(1f, byStep.Keys);
        foreach (var (volume, ratios) in byStep) Assert.Equal(volume, ratios.Average(), volume * 0.05);
    }

    [Fact]
    public void AStrikeIsHeardFromTheFirstSampleOfItsFrame()
    {
        var (plain, _, _) = Render(strikeFrame: -1);
        var (struck, _, strikeAt) = Render(strikeFrame: 60);
        var (plainSamples, struckSamples) = (plain.ReadSamples(), struck.ReadSamples());
        var difference = new float[plainSamples.Length];
        for (int i = 0; i < difference.Length; i++) difference[i] = struckSamples[i] - plainSamples[i];
        int at = (int)strikeAt * 2;
        Assert.All(difference[..at], d => Assert.Equal(0f, d));
        Assert.True(Rms(difference.AsSpan(at, FrameSamples * 2)) > 0.005);
        Assert.True(Rms(difference.AsSpan(at, FrameSamples * 2 * 6)) > 0.03);
    }
}
