/*
 * Follows an object from Destroy to its actual removal at the end of the frame, together with its
 * children, tasks and delayed calls. Four Tickers on a root and its children write to a shared
 * list, and Destroyer removes the root in frame 2 and looks for it again in LateUpdate. The test
 * then runs on past the time of the pending calls to show that nothing of the tree is still
 * active.
 */
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class RemovalTests
{
    [Fact]
    public void ADestroyedObjectStaysUntilTheEndOfItsFrameAndTakesItsChildrenTasksAndCallsAlong()
    {
        var ticks = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var root = scene.CreateObject("root");
            root.Tag = "Doomed";
            root.AddComponent<Ticker>().Ticks = ticks;
            for (int i = 0; i < 3; i++)
            {
                var child = scene.CreateObject($"child{i}", root.Transform);
                child.AddComponent<Ticker>().Ticks = ticks;
            }
            var destroyer = scene.CreateObject("destroyer").AddComponent<Destroyer>();
            destroyer.Found = ticks;
        });
        fixture.Step();
        // One task and one call for each Ticker, on the root and its three children, all
        // registered by Start in frame 1.
        Assert.Equal(4, fixture.Runtime.Scheduler.PendingTaskCount);
        Assert.Equal(4, fixture.Runtime.Scheduler.PendingCallCount);
        ticks.Clear();

        // Frame 2: the destroyer removes "root" in its frame tick and still finds it in its after-frame tick.
        fixture.Step();
        Assert.Contains("root found after Destroy", ticks);
        // The root's task still resumes in the frame in which its object was destroyed.
        Assert.Contains("root task", ticks);
        // Destroying the root disables the children too, and the second Destroy adds no further
        // OnDisable: four Tickers, four notes.
        Assert.Equal(4, ticks.FindAll(t => t.EndsWith(" OnDisable")).Count);

        ticks.Clear();
        // The delayed calls were due one second after frame 1, so 2 s would bring out any that had
        // survived.
        fixture.Run(2f);
        Assert.Empty(ticks);
        Assert.Null(fixture.Scene.FindWithTag("Doomed"));
        Assert.Empty(fixture.Scene.FindAllWithTag("Doomed"));
        // The destroyer is the one object that was not under the root.
        Assert.Single(fixture.Scene.Objects);
        Assert.Equal(0, fixture.Runtime.Scheduler.PendingTaskCount);
        Assert.Equal(0, fixture.Runtime.Scheduler.PendingCallCount);
    }

    /// <summary>Ticks, runs a task every frame and has a call pending in a second, all noted with its name.</summary>
    public sealed class Ticker : Component
    {
        public List<string> Ticks = new();

        protected internal override void Start()
        {
            StartTask(EveryFrame());
            Invoke(nameof(Later), 1f);
        }

        protected internal override void Update() => Ticks.Add($"{Name} Update");
        protected internal override void OnDisable() => Ticks.Add($"{Name} OnDisable");
        void Later() => Ticks.Add($"{Name} delayed call");

        IEnumerator EveryFrame()
        {
            // Has no end of its own, so the pending count can drop to 0 only when removal ends the
            // task.
            while (true)
            {
                yield return null;
                Ticks.Add($"{Name} task");
            }
        }
    }

    public sealed class Destroyer : Component
    {
        public List<string> Found = new();
        bool done;

        protected internal override void Update()
        {
            if (Time.FrameCount != 2) return;
            var root = Scene.FindWithTag("Doomed")!;
            Destroy(root);
            // Repeated on purpose, to show that destroying an object twice in a frame is harmless.
            Destroy(root);
            done = true;
        }

        protected internal override void LateUpdate()
        {
            if (!done) return;
            done = false;
            // Looks for a child as well as the root, since both must stay findable until the frame
            // ends.
            if (Scene.Find("root") != null && Scene.Find("child2") != null) Found.Add("root found after Destroy");
        }
    }
}
