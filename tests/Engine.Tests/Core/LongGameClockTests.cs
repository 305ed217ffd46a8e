/*
 * Checks that a seven-second wait and a seven-second delayed call keep their length when the clock
 * already stands at a high value. The test moves the clock forward, starts both timers together
 * and counts frames until both have ended.
 */
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class LongGameClockTests
{
    // Columns: seconds already on the clock when the timers start (600,000 is about a week of play).
    [Theory]
    [InlineData(0.0)]
    [InlineData(16_200.0)]
    [InlineData(600_000.0)]
    public void SevenSecondTimersTakeSevenSecondsOfFramesHoweverLongTheGameHasRun(double startAt)
    {
        var timer = new SevenSecondTimer();
        using var fixture = new EngineFixture(scene => scene.CreateObject("timer").AddComponent(timer));
        fixture.Step();
        // Set before the timers begin, so that both count from the high value. Near 600,000
        // neighbouring floats lie 0.0625 apart, more than a frame of 1/60 s, so float sums could
        // not follow single frames.
        fixture.Runtime.GameClock.TimeSinceStart = startAt;
        int startFrame = Time.FrameCount;
        timer.Begin();

        // Zero means not ended yet, which is unambiguous because frame 1 is already over. The
        // limit of 1000 stops the loop if a timer fails to end.
        for (int i = 0; i < 1000 && (timer.WaitEndedFrame == 0 || timer.CallFrame == 0); i++) fixture.Step();

        // At 60 frames a second, 7 seconds are 420 frames.
        Assert.Equal(420, timer.WaitEndedFrame - startFrame);
        Assert.Equal(420, timer.CallFrame - startFrame);
        double expected = startAt + 420 * (double)fixture.Host.FrameTime;
        Assert.Equal(expected, Time.TimeSinceStartAsDouble, 1e-6);
        // The float reading must equal the double clock rounded once, without an error that grows
        // by the frame.
        Assert.Equal((float)expected, Time.TimeSinceStart);
    }

    sealed class SevenSecondTimer : Component
    {
        public int WaitEndedFrame, CallFrame;

        public void Begin()
        {
            StartTask(WaitSeven());
            Invoke(nameof(Ring), 7f);
        }

        IEnumerator WaitSeven()
        {
            yield return Wait.ForSeconds(7f);
            WaitEndedFrame = Time.FrameCount;
        }

        void Ring() => CallFrame = Time.FrameCount;
    }
}
