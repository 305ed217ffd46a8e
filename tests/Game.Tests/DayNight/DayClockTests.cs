/*
 * Checks the day clock by setting its time, stepping frames and reading what the scene shows
 * afterwards. Each test builds its own DayNightScreen and either freezes the clock with Hold, so
 * that one frame is judged at an exact time, or lets it run to see when things happen. Results are
 * read from the clock itself, from the static RenderSettings, from the count of "Change" calls and
 * from the music source. Fog is global state, so tests that judge a switch set it first.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.DayNight;

/// <summary>The day clock in the real game scene: its text, the sun, the wrap at midnight and the evening and morning windows.</summary>
public class DayClockTests
{
    // Columns: clock value, clock text, sun intensity.
    [Theory]
    [InlineData(0f, "00:00", 0f)]
    [InlineData(25000f, "06:56", 0.5787037f)]
    [InlineData(27000f, "07:30", 0.625f)]
    [InlineData(43200f, "12:00", 1f)]
    [InlineData(45296.7f, "12:34", 0.9514653f)]
    [InlineData(72000f, "20:00", 0.3333333f)]
    [InlineData(86400f, "00:00", 0f)]
    public void TheClockShowsHoursAndMinutesAndTurnsAndDimsTheSun(float time, string text, float intensity)
    {
        using var day = new DayNightScreen();
        day.Hold(time);
        day.Game.Step();

        var clock = day.Clock;
        Assert.Equal(text, clock.timeText.Value);
        Assert.Equal(TimeSpan.FromSeconds(time), clock.currentTime);
        // Intensity rises in a straight line from 0 at midnight to 1 at noon and falls back the
        // same way: 25000 / 43200 = 0.5787, and 72000 gives 1 - 28800 / 43200 = 0.3333.
        Assert.Equal(intensity, clock.intensity, 5);
        Assert.Equal(intensity, clock.sun.Intensity, 5);
        // One turn about X takes a whole day and starts from level at 07:30, so noon is (43200 -
        // 27000) / 86400 * 360 = 67.5 degrees.
        var expected = Transform.FromEuler(new Vector3((time - 27000f) / 86400f * 360f, 0, 0));
        Assert.True(Quaternion.Dot(expected, clock.sunTransform.Rotation) > 0.99999f, $"sun at {clock.sunTransform.Rotation}, not {expected}");
    }

    [Fact]
    public void TheSunIsLevelAtHalfPastSevenAndOverheadAtHalfPastOne()
    {
        using var day = new DayNightScreen();
        day.Hold(27000f);
        day.Game.Step();
        var sun = day.Clock.sun.Transform;
        Assert.Equal(0f, sun.Forward.Y, 4);
        // A quarter day after 27000, so the sun has turned 90 degrees and shines down.
        day.Hold(48600f);
        day.Game.Step();
        Assert.True(sun.Forward.Y < -0.9f, $"the sun shines along {sun.Forward} at 13:30");
    }

    [Fact]
    public void PastMidnightTheClockBecomesExactlyZeroAndRunsOn()
    {
        using var day = new DayNightScreen();
        var clock = day.Clock;
        // Half a second before midnight, so one frame oversteps it. The overshoot is dropped, not
        // carried over, which is why the next assertion can demand exactly zero.
        clock.time = 86399.5f;
        day.Game.Step();
        Assert.Equal(0f, clock.time);
        Assert.Equal("00:00", clock.timeText.Value);
        day.Game.Step();
        Assert.Equal(1f, clock.time, 4);
    }

    [Fact]
    public void TheSceneStartsTheClockSoTheFirstEveningComesTenMinutesIn()
    {
        using var day = new DayNightScreen();
        // The longest allowed frame keeps ten minutes of play to few steps, yet each step must
        // stay shorter than the window or the evening would be jumped over.
        day.Game.Host.FrameTime = Time.MaxFrameTime;
        Assert.True(RenderSettings.Fog);

        day.Game.RunUntil(595f);
        Assert.Equal(0, day.Game.Count("Change"));
        Assert.True(day.Clock.time < DayNightCycle.EveningStart);

        day.Game.RunUntil(605f);
        Assert.Equal(1, day.Game.Count("Change"));
        Assert.False(RenderSettings.Fog);
        Assert.Equal(0, day.PlayingTrack);
    }

    // Columns: clock at the frame, whether it is a window, fog after it, track asked for (-1 for none).
    [Theory]
    [InlineData(71999f, false, true, -1)]
    [InlineData(72000f, true, false, 0)]
    [InlineData(72050f, true, false, 0)]
    [InlineData(72100f, true, false, 0)]
    [InlineData(72101f, false, true, -1)]
    [InlineData(24999f, false, false, -1)]
    [InlineData(25000f, true, true, 1)]
    [InlineData(25100f, true, true, 1)]
    [InlineData(25101f, false, false, -1)]
    public void OnlyTheWindowsSwitchTheFogAndAskForMusic(float time, bool window, bool fog, int track)
    {
        using var day = new DayNightScreen();
        day.Hold(time);
        // The fog as it stands before the window: on by day, off at night.
        RenderSettings.Fog = time > 50000f;
        day.Game.Step();

        // Both ends of a window belong to it: 72000 and 72100 trigger a change, 71999 and 72101 do
        // not.
        Assert.Equal(window ? 1 : 0, day.Game.Count("Change"));
        Assert.Equal(fog, RenderSettings.Fog);
        // A change clears musicChange, and that holds off the next one.
        Assert.Equal(!window, day.Clock.musicChange);
        // Asked last, because MusicAsked runs the game on for about a second when a change has
        // begun.
        Assert.Equal(track, day.MusicAsked());
    }

    [Fact]
    public void AChangeWaitsTenSecondsBeforeTheClockStillInTheWindowChangesAgain()
    {
        using var day = new DayNightScreen();
        day.Hold(72050f);
        day.Game.Step();
        Assert.Equal(1, day.Game.Count("Change"));

        day.Game.Run(5f);
        Assert.Equal(1, day.Game.Count("Change"));
        Assert.False(day.Clock.musicChange);

        // Together with the 5 seconds above this makes 10.1, just past the wait.
        day.Game.Run(5.1f);
        Assert.Equal(2, day.Game.Count("Change"));
    }

    [Fact]
    public void BelowTenClockSecondsASecondTheChangeRepeatsWhileTheWindowLasts()
    {
        using var day = new DayNightScreen();
        day.Clock.time = 72000f;
        day.Clock.speed = 4;
        // At speed 4 this covers 160 clock seconds, so the clock leaves the window and a fourth
        // change, due at 30 seconds, finds it at about 72120.
        day.Game.Run(40f);

        // The window lasts 25 seconds at this speed: changes at its start, 10 and 20 seconds in.
        var times = day.Game.TimesOf("Change");
        Assert.Equal(3, times.Count);
        Assert.InRange(times[1] - times[0], 10f, 10.1f);
        Assert.InRange(times[2] - times[1], 10f, 10.1f);
    }

    [Fact]
    public void AFrameOfMoreThanAHundredClockSecondsSkipsTheWindow()
    {
        using var day = new DayNightScreen();
        day.Game.Host.FrameTime = Time.MaxFrameTime;
        day.Clock.speed = 600;
        // The jump must clear 72100 in one step, over 150 clock seconds from here; a shorter one
        // would land inside the window.
        day.Clock.time = 71950f;
        RenderSettings.Fog = true;

        day.Game.Step(3);

        // Proves the clock did get past the window, without which the missing change would mean
        // nothing.
        Assert.True(day.Clock.time > DayNightCycle.EveningEnd);
        Assert.Equal(0, day.Game.Count("Change"));
        Assert.True(RenderSettings.Fog);
        Assert.Equal(-1, day.MusicAsked());
    }

    [Fact]
    public void TheSkyAndTheAmbientLightDarkenAtNightWithoutGoingBlack()
    {
        using var day = new DayNightScreen();
        var camera = day.Clock.mainCamera;
        day.Hold(43200f);
        day.Game.Step();
        Assert.Equal(GameScene.Sky, camera.ClearColor);
        Assert.Equal(GameScene.Sky, RenderSettings.FogColor);
        var noonAmbient = RenderSettings.AmbientColor;

        // Half past midnight, where the sun's intensity is only 1800 / 43200, about 0.04.
        day.Hold(1800f);
        day.Game.Step();
        var sky = camera.ClearColor;
        var ambient = RenderSettings.AmbientColor;
        Assert.True(sky.R + sky.G + sky.B < 0.3f, $"night sky {sky}");
        Assert.True(ambient.R + ambient.G + ambient.B < noonAmbient.R + noonAmbient.G + noonAmbient.B - 0.5f, $"night ambient {ambient}");
        // The lower bounds matter as much as the drop from noon: night must stay bright enough to
        // see by.
        Assert.True(ambient.R > 0.1f && ambient.G > 0.1f && ambient.B > 0.2f, $"night ambient {ambient} is too dark to play in");
    }
}
