/*
 * Checks when components get their hooks as objects are hidden and components disabled. A Watcher
 * writes the name of each hook it receives into a list shared with the test, which compares the
 * whole list, so a missing, extra or misplaced call fails. The first test steps frames and presses
 * a pointer; the second only flips flags, which shows that OnEnable and OnDisable come at once and
 * not at the next frame.
 */
using Blockwild.Engine.Tests.UI;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class ActivationTests
{
    [Fact]
    public void HiddenObjectsAndDisabledComponentsNeitherTickNorTakePointers()
    {
        var hooks = new List<string>();
        Watcher watcher = null!;
        SceneObject panel = null!;
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            panel = scene.CreateObject("panel", canvas.Transform);
            watcher = UiScene.Box(scene, panel, "watcher", 0, 0, 100, 100).SceneObject.AddComponent<Watcher>();
            watcher.Hooks = hooks;
        });
        // A frame as long as the fixed step brings exactly one FixedUpdate, which the exact lists
        // below rely on.
        fixture.Host.FrameTime = Time.FixedDeltaTime;
        fixture.Step();
        Assert.Equal(["OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnGui"], hooks);

        // Hidden through its parent.
        hooks.Clear();
        panel.SetActive(false);
        fixture.Press(3, 50, 50);
        fixture.Step();
        // Lifts the pointer so that the same id can go down afresh in the last part.
        fixture.Lift(3);
        fixture.Step();
        Assert.Equal(["OnDisable"], hooks);

        hooks.Clear();
        panel.SetActive(true);
        watcher.Enabled = false;
        fixture.Step();
        Assert.Equal(["OnEnable", "OnDisable"], hooks);

        hooks.Clear();
        watcher.Enabled = true;
        fixture.Press(3, 50, 50);
        fixture.Step();
        // Start is absent although the component was enabled again: it runs once in a component's
        // life. The pointer event comes ahead of the frame's ticks.
        Assert.Equal(["OnEnable", "pointer down", "FixedUpdate", "Update", "LateUpdate", "OnGui"], hooks);
    }

    [Fact]
    public void EnableAndDisableHooksFireOnlyWhenTheEffectiveStateFlips()
    {
        var hooks = new List<string>();
        Watcher watcher = null!;
        SceneObject parent = null!;
        using var fixture = new EngineFixture(scene =>
        {
            parent = scene.CreateObject("parent");
            watcher = scene.CreateObject("child", parent.Transform).AddComponent<Watcher>();
            watcher.Hooks = hooks;
        });
        hooks.Clear();

        // The effective state needs object, parent and component all on. Here it goes off at the
        // first call and stays off, held by the parent, then by Enabled, until the last flag is
        // set.
        watcher.SceneObject.SetActive(false);
        parent.SetActive(false);
        watcher.SceneObject.SetActive(true);
        Assert.Equal(["OnDisable"], hooks);
        watcher.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(["OnDisable"], hooks);
        watcher.Enabled = true;
        Assert.Equal(["OnDisable", "OnEnable"], hooks);
        Assert.True(watcher.IsActiveAndEnabled);
    }

    public sealed class Watcher : Component, IPointerDownHandler
    {
        /// <summary>
        /// Starts as a list of its own, so a hook that fires before the test hands over its list
        /// does not meet null.
        /// </summary>
        public List<string> Hooks = new();

        protected internal override void OnEnable() => Hooks.Add("OnEnable");
        protected internal override void OnDisable() => Hooks.Add("OnDisable");
        protected internal override void Start() => Hooks.Add("Start");
        protected internal override void FixedUpdate() => Hooks.Add("FixedUpdate");
        protected internal override void Update() => Hooks.Add("Update");
        protected internal override void LateUpdate() => Hooks.Add("LateUpdate");
        protected internal override void OnGui(ImmediateGui gui) => Hooks.Add("OnGui");
        public void OnPointerDown(PointerEventData eventData) => Hooks.Add("pointer down");
    }
}
