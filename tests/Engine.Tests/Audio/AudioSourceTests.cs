/*
 * Checks the state a source reports, such as its play position, kept volume and count of
 * one-shots, while there is no device to play through. Scene builds an engine with one source, and
 * time moves only when the fixture steps, 1/60 s a frame, so the end of a clip falls on a known
 * frame. Play drives the one main clip, which has a position; PlayOneShot adds sounds that are
 * only counted. The tests end them by running out, by a new clip, by Stop and by hiding the
 * object.
 */
using Xunit;

namespace Blockwild.Engine.Tests.Audio;

/// <summary>What a source does with no sound device: the headless host's silent one.</summary>
public class AudioSourceTests
{
    const float Frame = 1f / 60f;

    static (EngineFixture Fixture, AudioSource Source) Scene(AudioClip clip, bool loop = false)
    {
        AudioSource source = null!;
        var fixture = new EngineFixture(scene =>
        {
            source = scene.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
        });
        return (fixture, source);
    }

    // Columns: loop, frames stepped after Play (1/60 s each) on a half-second clip, still playing, play position in seconds.
    [Theory]
    [InlineData(false, 15, true, 0.25f)]
    [InlineData(false, 29, true, 29 * Frame)]
    [InlineData(false, 30, false, 0f)]
    [InlineData(true, 30, true, 0f)]
    [InlineData(true, 45, true, 0.25f)]
    [InlineData(true, 600, true, 0f)]
    public void PlayPositionFollowsTheFramesAsIfItPlayed(bool loop, int frames, bool playing, float time)
    {
        // Thirty frames are exactly the clip's half second: a single play must have ended and read
        // 0, a loop must have wrapped. 600 frames are 20 rounds, and a position lagging through
        // rounding would read nearly 0.5 there, so the tolerance does not hide drift.
        var (fixture, source) = Scene(Clips.Constant(0.5f, 0.5f), loop);
        using var _ = fixture;
        Assert.False(fixture.Runtime.Audio.HasDevice);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        fixture.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 1e-4f);
    }

    [Fact]
    public void TheMissingDeviceIsReportedOnceAndPlayStartsOverFromTheBeginning()
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 2f));
        using var _ = fixture;
        source.Play();
        fixture.Step(30);
        Assert.Equal(0.5f, source.Time, 1e-4f);
        source.Play();
        Assert.Equal(0f, source.Time);
        fixture.Step(6);
        Assert.Equal(0.1f, source.Time, 1e-4f);
        // Play was called twice, yet Single demands exactly one such line: none fails as well as
        // two.
        Assert.Single(fixture.Lines(LogLevel.Info), line => line == "No sound device: the game plays silently");
    }

    // Columns: volume asked for, volume kept.
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsHeldBetweenZeroAndOne(float asked, float kept)
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 0.5f));
        using var _ = fixture;
        // NaN is a case of its own: Math.Clamp hands NaN back, so clamping alone would not give
        // the 0 expected here.
        source.Volume = asked;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndThePlayedClipUntilEachEnds()
    {
        var shot = Clips.Constant(0.5f, 0.5f);
        var (fixture, source) = Scene(Clips.Constant(0.5f, 2f), loop: true);
        using var _ = fixture;
        source.Play();
        // A shot lasts 30 frames. This one runs from frame 0 to 30 and the two below from 10 to
        // 40, so the counts go 3, 2, 0 while the looping clip plays on.
        source.PlayOneShot(shot);
        fixture.Step(10);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot);
        Assert.Equal(3, source.OneShotsPlaying);
        Assert.True(source.IsPlaying);

        // The first ends half a second after it started, the other two ten frames later.
        fixture.Step(20);
        Assert.Equal(2, source.OneShotsPlaying);
        fixture.Step(10);
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.True(source.IsPlaying);

        // A full pool gives up its oldest sound rather than refuse a new one.
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++) source.PlayOneShot(shot);
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotsPlaying);

        // A new clip stops what Play started, not the one-shots; Stop silences everything.
        source.Clip = shot;
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioSource.MaxOneShots, source.OneShotsPlaying);
        source.Stop();
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Fact]
    public void AHiddenSourceStopsAndDoesNotStartAgain()
    {
        var (fixture, source) = Scene(Clips.Constant(0.5f, 2f));
        using var _ = fixture;
        source.Play();
        source.PlayOneShot(Clips.Constant(0.5f, 1f));
        fixture.Step();
        // Only one frame has passed, so both sounds have most of their time left and it is the
        // hiding that ends them. The Play below is dropped, not postponed: showing the object
        // again starts nothing.
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheScene()
    {
        AudioSource source = null!;
        using var fixture = new EngineFixture(scene =>
        {
            source = scene.CreateObject("music").AddComponent<AudioSource>();
            source.Clip = Clips.Constant(0.5f, 1f);
            // Set after AddComponent, so the source must look at the flag later than its own
            // creation. It then plays before the first step, still at position 0.
            source.PlayOnAwake = true;
        });
        Assert.True(source.IsPlaying);
        fixture.Step(3);
        Assert.Equal(3 * Frame, source.Time, 1e-4f);
    }
}
