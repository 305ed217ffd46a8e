/*
 * Checks when a timed task resumes after a yield, counted in frames and in seconds. Two small
 * components carry the tasks: each starts its coroutine in Start, which runs in the first Step
 * rather than while the scene is built, and writes down the frame count or time it sees. A test
 * builds a fixture round such a component, sets the frame time or the time scale, steps, and reads
 * those fields back.
 */
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class TimedTaskTests
{
    [Fact]
    public void YieldingNullWaitsExactlyOneFrameAndAStoppedTaskGoesNoFurther()
    {
        var worker = new Worker();
        using var fixture = new EngineFixture(scene => scene.CreateObject("worker").AddComponent(worker));
        fixture.Step(3);
        Assert.Equal([1, 2, 3], worker.Frames);

        // The coroutine loops without end, so it is the stop that keeps a fourth entry out of the
        // list during the next two frames.
        worker.StopTask(worker.Task!);
        fixture.Step(2);
        Assert.Equal([1, 2, 3], worker.Frames);
    }

    // Columns: seconds per frame, seconds waited, the frame count (after the starting frame) at which the task resumes.
    [Theory]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(1f / 60f, 0.5f, 30)]
    [InlineData(1f / 60f, 0f, 1)]
    [InlineData(0.25f, 0.1f, 1)]
    public void WaitingSecondsLastsAtLeastThatLongAndAtLeastOneFrame(float frameTime, float seconds, int frames)
    {
        var sleeper = new Sleeper { Seconds = seconds };
        using var fixture = new EngineFixture(scene => scene.CreateObject("sleeper").AddComponent(sleeper));
        fixture.Host.FrameTime = frameTime;
        // One step to start the task, one for the extra frame that float rounding may cost, and
        // one to spare. At 0.1 s a frame, a wait of 0.25 s resumes after 3 frames, since two make
        // just 0.2 s.
        fixture.Step(frames + 3);

        Assert.True(sleeper.ResumedAt - sleeper.StartedAt >= seconds - 1e-5f);
        // Float sums of frame times may need one frame more than the exact count.
        Assert.InRange(sleeper.ResumedFrame - sleeper.StartedFrame, frames, frames + 1);
    }

    /// <summary>With the time scale at zero, a wait on game time never ends and a wait on the frames' own time does.</summary>
    [Fact]
    public void AnUnscaledWaitEndsWhileTheGamesTimeStandsStill()
    {
        var scaled = new Sleeper { Seconds = 0.5f };
        var unscaled = new Sleeper { Seconds = 0.5f, Unscaled = true };
        using var fixture = new EngineFixture(scene =>
        {
            scene.CreateObject("scaled").AddComponent(scaled);
            scene.CreateObject("unscaled").AddComponent(unscaled);
        });
        fixture.Host.FrameTime = 0.1f;
        Time.TimeScale = 0f;
        fixture.Step(10);
        // The coroutine never got past its wait: the field still has its default, as frames count
        // from 1.
        Assert.Equal(0, scaled.ResumedFrame);
        Assert.InRange(unscaled.ResumedFrame - unscaled.StartedFrame, 5, 6);
        Time.TimeScale = 1f;
    }

    public sealed class Worker : Component
    {
        public List<int> Frames = new();
        public TimedTask? Task;

        protected internal override void Start() => Task = StartTask(EveryFrame());

        IEnumerator EveryFrame()
        {
            while (true)
            {
                Frames.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    public sealed class Sleeper : Component
    {
        public float Seconds;
        public bool Unscaled;
        public float StartedAt, ResumedAt;
        public int StartedFrame, ResumedFrame;

        protected internal override void Start() => StartTask(Sleep());

        IEnumerator Sleep()
        {
            StartedAt = Time.TimeSinceStart;
            StartedFrame = Time.FrameCount;
            yield return Unscaled ? Wait.ForUnscaledSeconds(Seconds) : Wait.ForSeconds(Seconds);
            ResumedAt = Time.TimeSinceStart;
            ResumedFrame = Time.FrameCount;
        }
    }
}
