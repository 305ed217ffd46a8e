using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

/// <summary>The block world's music cross-fades, read from its audio source frame by frame.</summary>
public class MusicChangeTests
{
    const float Frame = 1f / 60f;
    static readonly AudioClip Night = Track("night"), Day = Track("day");

    static AudioClip Track(string name) => new(name, new float[22050 * 20], 1, 22050);

    static (GameFixture Game, LandscapeSystem Landscape, AudioSource Music) Load()
    {
        var world = new BlockWorld();
        AudioSource music = null!;
        var game = new GameFixture(scene =>
        {
            world.Build(scene);
            world.Landscape.music = new[] { Night, Day };
            music = world.Landscape.SceneObject.AddComponent<AudioSource>();
            music.Bus = AudioBus.Music;
            music.Loop = true;
            music.Clip = Day;
            music.Volume = LandscapeSystem.MusicVolume;
            music.PlayOnAwake = true;
        });
        game.Step();
        return (game, world.Landscape, music);
    }

    /// <summary>Each volume the source held in turn and for how many frames, stepping <paramref name="frames"/> frames.</summary>
    static List<(float Volume, int Frames, AudioClip? Clip, float Time)> Steps(GameFixture game, AudioSource music, int frames)
    {
        var steps = new List<(float, int, AudioClip?, float)>();
        for (int i = 0; i < frames; i++)
        {
            if (steps.Count > 0 && steps[^1].Item1 == music.Volume) steps[^1] = steps[^1] with { Item2 = steps[^1].Item2 + 1 };
            else steps.Add((music.Volume, 1, music.Clip, music.Time));
            game.Step();
        }
        return steps;
    }

    [Fact]
    public void AChangeFadesOutInTenStepsSwitchesSilentlyAndFadesInSixStepsToPointSix()
    {
        var (game, landscape, music) = Load();
        using var _ = game;
        game.Run(2f);
        Assert.Equal(0.6f, music.Volume);

        landscape.ChoiceMusic(0);
        // The first step is taken at once, whatever the volume was.
        Assert.Equal(1f, music.Volume);
        Assert.Same(Day, music.Clip);
        var steps = Steps(game, music, 150);

        float[] expected = { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f };
        Assert.Equal(expected.Length, steps.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], steps[i].Volume, 1e-6f);
        Assert.Equal(0.6f, music.Volume);
        Assert.All(steps.Take(10), s => Assert.Same(Day, s.Clip));
        Assert.All(steps.Skip(10), s => Assert.Same(Night, s.Clip));
        // The silent step starts the new track from its beginning.
        Assert.InRange(steps[10].Time, 0f, Frame + 1e-4f);
        Assert.True(music.IsPlaying);
        // Every step but the last is held a tenth of a second (six frames, or seven where the float clock lags).
        Assert.All(steps.Take(16), s => Assert.InRange(s.Frames, 6, 7));
        Assert.InRange(steps.Take(16).Sum(s => s.Frames) * Frame, 1.6f, 1.75f);
        Assert.All(steps, s => Assert.InRange(s.Volume, 0f, 1f));
    }

    [Fact]
    public void AskingForTheTrackThatPlaysStartsItAgainFromTheBeginning()
    {
        var (game, landscape, music) = Load();
        using var _ = game;
        game.Run(3f);
        Assert.InRange(music.Time, 2.9f, 3.1f);

        landscape.ChoiceMusic(1);
        game.Run(0.9f);
        Assert.InRange(music.Time, 3.8f, 4.1f);
        game.Run(0.25f);
        Assert.Same(Day, music.Clip);
        Assert.InRange(music.Time, 0f, 0.25f);
        game.Run(1f);
        Assert.Equal(0.6f, music.Volume);
    }

    [Fact]
    public void OverlappingChangesRunSideBySideAndTheLastToSwitchDecidesTheTrack()
    {
        var (game, landscape, music) = Load();
        using var _ = game;
        int tasks = game.Runtime.Scheduler.PendingTaskCount;
        landscape.ChoiceMusic(0);
        game.Run(0.5f);
        landscape.ChoiceMusic(1);
        // The second change starts its own fade from full while the first is still fading.
        Assert.Equal(1f, music.Volume);
        Assert.Equal(tasks + 2, game.Runtime.Scheduler.PendingTaskCount);

        var clips = new List<AudioClip?>();
        for (int i = 0; i < 150; i++)
        {
            clips.Add(music.Clip);
            Assert.InRange(music.Volume, 0f, 1f);
            game.Step();
        }
        Assert.Equal(tasks, game.Runtime.Scheduler.PendingTaskCount);
        // The first switches to the night track after its own second of fading, the second to the day track half a second later.
        Assert.Equal(new AudioClip?[] { Day, Night, Day }, clips.Where((c, i) => i == 0 || c != clips[i - 1]));
        Assert.InRange(clips.Count(c => c == Night) * Frame, 0.45f, 0.65f);
        Assert.Same(Day, music.Clip);
        Assert.Equal(0.6f, music.Volume);
    }
}
