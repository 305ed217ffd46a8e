/*
 * Follows a bed from being looked at to waking up, using the sleep button, the no-sleep panel and
 * the sleep message of the clock. Most tests set the time, place a bed and aim at it with
 * LookAndWait, because the clock notices a bed only at intervals and not in the frame the player
 * turns to it. The sleeping tests then press F or tap the button. The progress display shares one
 * panel, the parent of sleepMessage, whose active state marks whether sleep is under way.
 */
using System.Text.RegularExpressions;
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Xunit;

namespace Blockwild.Game.Tests.DayNight;

/// <summary>Looking at a placed bed, sleeping in it and waking at noon, in the real game scene.</summary>
public class BedAndSleepTests
{
    // Columns: clock, sleep button shown, no-sleep panel shown.
    [Theory]
    [InlineData(75600f, true, false)]
    [InlineData(43200f, false, true)]
    [InlineData(25000f, true, false)]
    [InlineData(25000.5f, false, true)]
    [InlineData(72000f, true, false)]
    [InlineData(71999f, false, true)]
    [InlineData(0f, true, false)]
    public void ABedShowsTheSleepButtonInTheSleepingHoursAndTheNoSleepPanelOtherwise(float time, bool button, bool panel)
    {
        // The sleeping hours run across the zero of the clock and include both ends: 72000 and
        // later, or 25000 and earlier. So 71999 and 25000.5 fall just outside and show the panel.
        using var day = new DayNightScreen();
        day.Hold(time);
        day.LookAndWait(day.PlaceBed());

        Assert.Equal(button, day.Clock.sleepButton.ActiveSelf);
        Assert.Equal(panel, day.Clock.noSleepPanel.ActiveSelf);
    }

    // Columns: clock (night or day), so both the button and the panel are kept.
    [Theory]
    [InlineData(75600f)]
    [InlineData(43200f)]
    public void LookingFromTheBedToAWallKeepsWhatWasShownAndOpenAirHidesBoth(float time)
    {
        using var day = new DayNightScreen();
        day.Hold(time);
        var wall = day.PlaceWall();
        day.LookAndWait(day.PlaceBed());
        bool button = day.Clock.sleepButton.ActiveSelf, panel = day.Clock.noSleepPanel.ActiveSelf;
        // Without this check the comparison after looking at the wall would also pass if neither
        // had been shown.
        Assert.True(button || panel);

        day.LookAndWait(wall);
        Assert.Equal((button, panel), (day.Clock.sleepButton.ActiveSelf, day.Clock.noSleepPanel.ActiveSelf));

        // Open air differs from the wall in that the look meets nothing, and only then are both
        // hidden.
        day.LookAndWait(day.Sky);
        Assert.False(day.Clock.sleepButton.ActiveSelf);
        Assert.False(day.Clock.noSleepPanel.ActiveSelf);
    }

    [Fact]
    public void TheBedIsLookedUpFiveTimesASecondNotEveryFrame()
    {
        using var day = new DayNightScreen();
        day.Hold(75600f);
        var bed = day.PlaceBed();
        day.LookAndWait(day.Sky);

        day.Game.LookAt(bed);
        int frames = 0;
        while (!day.Clock.sleepButton.ActiveSelf && frames < 30)
        {
            day.Game.Step();
            frames++;
        }
        // At sixty frames a second the next look-up comes within twelve frames, and the last one was at most a frame ago.
        Assert.InRange(frames, 2, 13);
    }

    [Fact]
    public void FSleepsShowsTheProgressHealsAndWakesAtExactlyNoonWithTheDayTrack()
    {
        using var day = new DayNightScreen();
        var clock = day.Clock;
        var vitals = day.Screen.Vitals;
        // Set directly and not through Hold, since the clock may run on during this sleep.
        clock.time = 75600f;
        RenderSettings.Fog = false;
        vitals.health.CurValue = 0.2f;
        day.LookAndWait(day.PlaceBed());
        Assert.True(clock.sleepButton.ActiveSelf);

        day.Screen.Key(Key.F);
        // The key press heals half of full health at once, from 0.2 to 0.7, before any progress
        // has been shown.
        Assert.Equal(0.7f, vitals.health.CurValue, 5);
        var panel = clock.sleepMessage.SceneObject.Parent!.SceneObject;
        Assert.True(panel.ActiveSelf);

        var messages = new List<string>();
        int frames = 0;
        // The cap of 600 frames, ten seconds, keeps a display that never closes from hanging the
        // test; the check after the loop then fails.
        while (panel.ActiveSelf && frames++ < 600)
        {
            // A message is stored only when it differs from the last one, so the list holds each
            // text once per change and not once per frame.
            if (messages.Count == 0 || messages[^1] != clock.sleepMessage.Value) messages.Add(clock.sleepMessage.Value);
            day.Game.Step();
        }
        Assert.False(panel.ActiveSelf);
        // The frame the display ends sets noon, whatever the clock ran meanwhile.
        Assert.Equal(DayNightCycle.Noon, clock.time);
        Assert.False(RenderSettings.Fog);
        // A music change sets the volume to 1 at once and fades down from there, so it is read in
        // the waking frame, before the fade lowers it.
        bool changeStarted = day.Landscape.SceneObject.GetComponent<AudioSource>()!.Volume == 1f;

        Assert.Equal("Sleep...100%!", messages[^1]);
        // The last message ends in "100%!", which this pattern would not match, so it is left out
        // and checked on its own above.
        var percents = messages.SkipLast(1).Select(m => Regex.Match(m, @"^Sleep\.\.\.(\d+)%$")).ToList();
        Assert.All(percents, match => Assert.True(match.Success, match.Value));
        var values = percents.Select(match => int.Parse(match.Groups[1].Value)).ToList();
        Assert.InRange(values.Count, 15, 20);
        Assert.All(values, value => Assert.InRange(value, 0, 99));
        // Comparing the values with their sorted copy shows that the progress never goes
        // backwards.
        Assert.Equal(values.OrderBy(v => v), values);

        day.Game.Step();
        Assert.Equal(1f, clock.sun.Intensity, 3);
        // Waking asked for the day track: the change that started then switches to it after its fade-out.
        Assert.True(changeStarted);
        // The fade-out takes ten steps of a tenth of a second, so the switch to the new track lies
        // just behind this point.
        day.Game.Run(1.05f);
        Assert.Equal(1, day.PlayingTrack);
    }

    [Fact]
    public void FDoesNothingWhileTheSleepButtonIsHidden()
    {
        using var day = new DayNightScreen();
        day.Hold(43200f);
        var vitals = day.Screen.Vitals;
        vitals.health.CurValue = 0.2f;
        day.LookAndWait(day.PlaceBed());

        day.Screen.Key(Key.F);

        // Health exactly as it was shows that the key did not even start the healing part of
        // sleep.
        Assert.Equal(0.2f, vitals.health.CurValue);
        Assert.False(day.Clock.sleepMessage.SceneObject.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSleepButtonSleepsWhenTapped()
    {
        using var day = new DayNightScreen();
        day.Hold(75600f);
        day.LookAndWait(day.PlaceBed());

        day.Game.Tap(day.Clock.sleepButton.GetComponent<Image>()!);

        // The tap lands on the button's image and must open the same progress panel as the F key.
        Assert.True(day.Clock.sleepMessage.SceneObject.Parent!.SceneObject.ActiveSelf);
    }
}
