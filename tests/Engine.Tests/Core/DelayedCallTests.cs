/*
 * Checks calls that a component schedules by method name: when they run, what cancelling drops and
 * how an unknown name is reported. Healer records the clock whenever Heal runs, so a test can
 * compare that time with the moment of Invoke. The calls come from the test between frames or,
 * through a flag, from inside Update.
 */
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class DelayedCallTests
{
    [Fact]
    public void ADelayedCallRunsTheNamedMethodOnceAfterItsDelay()
    {
        var healer = new Healer();
        using var fixture = new EngineFixture(scene => scene.CreateObject("healer").AddComponent(healer));
        fixture.Step();
        float invokedAt = Time.TimeSinceStart;
        healer.Invoke("Heal", 2f);
        Assert.True(healer.IsInvoking());

        // 1.9 s falls short of the delay and 0.2 s more goes past 2 s, so the call must land in
        // the second run.
        fixture.Run(1.9f);
        Assert.Empty(healer.HealedAt);
        fixture.Run(0.2f);
        Assert.Single(healer.HealedAt);
        // A call can run only on a frame, so it may be up to one frame late; 1e-5 allows for float
        // rounding.
        Assert.InRange(healer.HealedAt[0] - invokedAt, 2f - 1e-5f, 2f + fixture.Host.FrameTime + 1e-5f);
        Assert.False(healer.IsInvoking());
        fixture.Run(3f);
        Assert.Single(healer.HealedAt);
    }

    [Fact]
    public void CancellingEndsEveryPendingCallOfThatComponentOnly()
    {
        var healer = new Healer();
        var other = new Healer();
        using var fixture = new EngineFixture(scene =>
        {
            scene.CreateObject("healer").AddComponent(healer);
            scene.CreateObject("other").AddComponent(other);
        });
        healer.Invoke("Heal", 0.5f);
        healer.Invoke("HideSlider", 1f);
        other.Invoke("Heal", 0.5f);
        fixture.Step();
        // One frame has passed, well short of 0.5 s, so both of this healer's calls are still
        // pending.
        healer.CancelInvoke();
        Assert.False(healer.IsInvoking());
        fixture.Run(2f);

        Assert.Empty(healer.HealedAt);
        Assert.False(healer.SliderHidden);
        Assert.Single(other.HealedAt);
    }

    [Fact]
    public void ACallWithNoDelayWaitsForTheNextFrameAndAnUnknownNameIsWarnedAbout()
    {
        var healer = new Healer();
        using var fixture = new EngineFixture(scene => scene.CreateObject("healer").AddComponent(healer));
        healer.InvokeInUpdate = true;
        fixture.Step();
        Assert.Empty(healer.HealedAt);
        // Update made the call in frame 1 with a delay of 0, and it runs here, in frame 2.
        fixture.Step();
        Assert.Single(healer.HealedAt);

        // The warning is expected without another step, so the name is looked up during Invoke and
        // not when the delay ends.
        healer.Invoke("Hael", 1f);
        Assert.Contains("Delayed call \"Hael\" not found on Healer", fixture.Lines(LogLevel.Warning));
    }

    public sealed class Healer : Component
    {
        public List<float> HealedAt = new();
        public bool SliderHidden;
        public bool InvokeInUpdate;

        protected internal override void Update()
        {
            if (!InvokeInUpdate) return;
            InvokeInUpdate = false;
            Invoke(nameof(Heal), 0f);
        }

        /// <summary>
        /// Private, so the tests have to name it by string; renaming it means changing those
        /// strings too.
        /// </summary>
        void Heal() => HealedAt.Add(Time.TimeSinceStart);
        void HideSlider() => SliderHidden = true;
    }
}
