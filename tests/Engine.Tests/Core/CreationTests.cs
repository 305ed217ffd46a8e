/*
 * Pins down when creation hooks run relative to the code that fills a component's fields. The
 * tests build objects through the fixture's builder, a Template or Scene.Build, and hand over a
 * shared string list before the hooks are due, so the list shows their order. Probe notes its own
 * hooks there, and Spawner instantiates a template in frame 1. Awake and OnEnable follow once the
 * building delegate has returned, while Start waits for a frame to run.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class CreationTests
{
    [Fact]
    public void CreationStepsRunAfterTheBuilderFilledTheFieldsInCreationOrder()
    {
        var hooks = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var first = scene.CreateObject("first").AddComponent<Probe>();
            first.Hooks = hooks;
            first.Setting = "set after AddComponent";
            // A child made before its parent and attached later wakes all the same.
            var child = scene.CreateObject("child").AddComponent<Probe>();
            child.Hooks = hooks;
            var parent = scene.CreateObject("parent");
            child.SceneObject.Transform.SetParent(parent.Transform);
            var last = parent.AddComponent<Probe>();
            last.Hooks = hooks;
            last.Setting = "parent setting";
            // Three components exist by now, yet no hook has run. An Awake called from
            // AddComponent would have seen an empty Setting.
            Assert.Empty(hooks);
        });

        Assert.Equal(
            ["first Awake set after AddComponent", "first OnEnable", "child Awake ", "child OnEnable", "parent Awake parent setting", "parent OnEnable"],
            hooks);
        Assert.True(fixture.Scene.Find("child")!.ActiveInHierarchy);
    }

    [Fact]
    public void ACopyMadeDuringAFrameWakesAtOnceAndStartsBeforeItsFirstFrameTickNextFrame()
    {
        var hooks = new List<string>();
        var template = new Template("copy", scene =>
        {
            var probe = scene.CreateObject("copy").AddComponent<Probe>();
            probe.Hooks = hooks;
            probe.Setting = "from the template";
            return probe.SceneObject;
        });
        using var fixture = new EngineFixture(scene =>
        {
            var spawner = scene.CreateObject("spawner").AddComponent<Spawner>();
            spawner.Template = template;
            spawner.Hooks = hooks;
        });
        // Frame 1 spawns the copy, frame 2 starts it and gives it its first Update, and frame 3
        // shows that Start is not repeated.
        fixture.Step(3);

        // Awake and OnEnable stand between the spawner's two notes, so Instantiate wakes the copy
        // before it returns, but after the template's delegate has filled the fields.
        Assert.Equal(
            ["frame 1 spawn", "copy Awake from the template", "copy OnEnable", "frame 1 returned",
             "frame 2 copy Start", "frame 2 copy Update",
             "frame 3 copy Update"],
            hooks);
        // The position handed to Instantiate ends up on the copy's root, which the template itself
        // does not place.
        Assert.Equal(new Vector3(1, 2, 3), fixture.Scene.Find("copy")!.Transform.Position);
    }

    [Fact]
    public void AComponentOnAHiddenObjectWakesAndStartsOnlyOnceShown()
    {
        var hooks = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var probe = scene.CreateObject("hidden").AddComponent<Probe>();
            probe.Hooks = hooks;
            // Hidden while still inside the builder, so the object is already inactive when waking
            // falls due.
            probe.SceneObject.SetActive(false);
        });
        fixture.Step(2);
        Assert.Empty(hooks);

        // The scene's look-ups skip hidden objects, so the test holds on to the component.
        var hidden = (Probe)fixture.Scene.Objects[0].Components[0];
        hidden.SceneObject.SetActive(true);
        fixture.Step();
        // Two frames have gone by, so the first Start falls in frame 3. Setting was left empty,
        // hence the trailing space after Awake.
        Assert.Equal(["hidden Awake ", "hidden OnEnable", "frame 3 hidden Start", "frame 3 hidden Update"], hooks);
    }

    [Fact]
    public void AComponentAddedToAnAwakeObjectInsideABuildWaitsForItsFields()
    {
        var hooks = new List<string>();
        using var fixture = new EngineFixture(scene => scene.CreateObject("holder"));
        var holder = fixture.Scene.Find("holder")!;

        // No frame is stepped after Build, so the two hooks expected below must have run before
        // Build returned, yet after its delegate had.
        fixture.Scene.Build(() =>
        {
            var probe = holder.AddComponent<Probe>();
            probe.Hooks = hooks;
            probe.Setting = "filled after AddComponent";
            Assert.Empty(hooks);
            return probe;
        });

        Assert.Equal(["holder Awake filled after AddComponent", "holder OnEnable"], hooks);
    }

    [Fact]
    public void ATemplateThatFailsHalfWayLeavesNothingBehindAndTheGameGoesOn()
    {
        // Throws with a root and a child already made, so that there is something half built to
        // clear away.
        var broken = new Template("broken", scene =>
        {
            var root = scene.CreateObject("broken root");
            scene.CreateObject("broken child", root.Transform).AddComponent<Probe>();
            throw new InvalidOperationException("the recipe is wrong");
        });
        var hooks = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var spawner = scene.CreateObject("spawner").AddComponent<Spawner>();
            spawner.Template = broken;
            spawner.Hooks = hooks;
        });
        // The template's exception is logged as an error, which this test expects, so errors are
        // allowed before the frames run.
        fixture.AllowErrors = true;
        fixture.Step(2);

        Assert.Contains(fixture.Lines(LogLevel.Error), line => line.Contains("spawner/Spawner.Update") && line.Contains("the recipe is wrong"));
        Assert.DoesNotContain(fixture.Scene.Objects, obj => obj.Name.StartsWith("broken"));
        // The exception leaves Update at Instantiate, so the note after it is not written. Frame 2
        // adds nothing because the spawner acts in frame 1 alone.
        Assert.Equal(["frame 1 spawn"], hooks);
    }

    public sealed class Probe : Component
    {
        /// <summary>
        /// A test swaps in its own list, which must happen before Awake or the first notes would
        /// land in this default one.
        /// </summary>
        public List<string> Hooks = new();
        public string Setting = "";

        /// <summary>
        /// Writes out Setting so that an Awake run too early would show up as an empty value.
        /// </summary>
        protected internal override void Awake() => Hooks.Add($"{Name} Awake {Setting}");
        protected internal override void OnEnable() => Hooks.Add($"{Name} OnEnable");
        protected internal override void Start() => Hooks.Add($"frame {Time.FrameCount} {Name} Start");
        protected internal override void Update() => Hooks.Add($"frame {Time.FrameCount} {Name} Update");
    }

    public sealed class Spawner : Component
    {
        public Template Template = null!;
        public List<string> Hooks = new();

        protected internal override void Update()
        {
            // Without this check each frame would spawn another copy and add more notes.
            if (Time.FrameCount != 1) return;
            Hooks.Add("frame 1 spawn");
            Instantiate(Template, new Vector3(1, 2, 3), Quaternion.Identity);
            Hooks.Add("frame 1 returned");
        }
    }
}
