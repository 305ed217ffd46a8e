/*
 * Makes one chosen hook of a component throw and checks that the error is logged under the object,
 * component and hook, while the rest of the scene keeps running. The theory passes the hook's name
 * to Bomb, whose hooks call Throw with their own names, so just the matching one fails. Counter,
 * on a second object, shows by its count that no frame was cut short.
 */
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class HookExceptionTests
{
    // Columns: the hook that throws, as it appears in the log line.
    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("timed task")]
    [InlineData("Explode")]
    public void AThrowingHookIsLoggedWithItsObjectAndComponentAndTheGameGoesOn(string hook)
    {
        var bystander = new Counter();
        using var fixture = new EngineFixture(scene =>
        {
            scene.CreateObject("bomb").AddComponent<Bomb>().Hook = hook;
            scene.CreateObject("bystander").AddComponent(bystander);
        });
        fixture.AllowErrors = true;
        fixture.Step(3);

        // Exactly one error over three frames, so the failing hook must throw once and the other
        // hooks must stay quiet.
        var error = Assert.Single(fixture.Lines(LogLevel.Error));
        Assert.StartsWith($"bomb/Bomb.{hook} threw InvalidOperationException: {hook} failed", error);
        // One Update for each of the three frames, including the one in which the bomb threw.
        Assert.Equal(3, bystander.Updates);
    }

    public sealed class Bomb : Component
    {
        public string Hook = "";

        protected internal override void Awake()
        {
            Throw("Awake");
            // The task and the call are scheduled just for their own cases, and both fall due in
            // frame 1.
            if (Hook == "timed task") StartTask(Fuse());
            if (Hook == "Explode") Invoke(nameof(Explode), 0f);
        }

        protected internal override void Start() => Throw("Start");

        /// <summary>Throws in the first frame only, so a hook that fails every frame does not hide this one's recovery.</summary>
        protected internal override void Update()
        {
            if (Time.FrameCount == 1) Throw("Update");
        }

        protected internal override void LateUpdate()
        {
            if (Time.FrameCount == 1) Throw("LateUpdate");
        }

        void Explode() => Throw("Explode");

        IEnumerator Fuse()
        {
            yield return null;
            // A task is logged under this general label, not under Fuse, whereas a delayed call is
            // logged under its method's name.
            Throw("timed task");
        }

        void Throw(string hook)
        {
            if (Hook == hook) throw new InvalidOperationException($"{hook} failed");
        }
    }

    public sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
