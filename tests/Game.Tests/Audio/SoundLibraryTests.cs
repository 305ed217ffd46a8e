/*
 * Fetches clips from SoundLibrary by name and judges them by two measures, the largest absolute
 * sample and the root mean square. Names that don't start with "music" feed the effect test by
 * themselves, while the loop test lists its tracks by hand, so a new track needs its own row
 * there. The last test covers the grouped arrays and the lookup of an unknown name.
 */
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

/// <summary>The sounds the game makes for itself, measured from their samples.</summary>
public class SoundLibraryTests
{
    public static TheoryData<string> Effects() => new(SoundLibrary.Names.Where(n => !n.StartsWith("music", StringComparison.Ordinal)));

    static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// An empty span gives 0 / 0, which is NaN, and so fails the "greater than" checks made on the
    /// result.
    /// </summary>
    static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * (double)s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EachEffectIsShortSoftAndStartsAndEndsWithoutAClick(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.Same(clip, SoundLibrary.Get(name));
        Assert.InRange(clip.Length, 0.04f, 1.6f);
        var samples = clip.ReadSamples();
        Assert.InRange(Peak(samples), 0.1f, 0.65f);
        Assert.True(Rms(samples) > 0.02, $"{name} is nearly silent");
        // A clip starts from and falls back to silence, so a first or last sample far from zero
        // would be heard as a click.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(SoundLibrary.NightMusic)]
    [InlineData(SoundLibrary.DayMusic)]
    public void EachTrackLastsHalfAMinuteAndLoopsWithoutASeam(string name)
    {
        var clip = SoundLibrary.Get(name);
        // The loop below takes SampleRate samples as one second, which holds for one channel; with
        // two it would reach only the first half. A last part-second is left out: 30.5 s checks
        // seconds 0 to 29.
        ReadOnlySpan<float> samples = clip.ReadSamples();
        Assert.True(clip.Length >= 30f, $"{name} lasts {clip.Length} s");
        Assert.InRange(Peak(samples), 0.5f, 0.8f);
        // Never a silent stretch: every second of it carries music.
        for (int second = 0; second + 1 <= clip.Length; second++)
            Assert.True(Rms(samples.Slice(second * clip.SampleRate, clip.SampleRate)) > 0.03, $"{name} is quiet at {second} s");
        // The jump from the last sample to the first is no bigger than the steps within the track.
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep);
    }

    [Fact]
    public void TheGroupsHandOutTheirOwnArraysAndAnUnknownNameIsRefused()
    {
        Assert.Equal(4, SoundLibrary.Strikes.Length);
        Assert.NotSame(SoundLibrary.Strikes, SoundLibrary.Strikes);
        // Equal counts mean that no two step names share one clip.
        Assert.Equal(SoundLibrary.GrassStepNames.Length, SoundLibrary.GrassSteps.Distinct().Count());
        Assert.Equal(SoundLibrary.WaterStepNames.Length, SoundLibrary.WaterSteps.Distinct().Count());
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("no_such_sound"));
    }
}
