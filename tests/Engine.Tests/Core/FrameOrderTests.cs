/*
 * Records one whole frame and compares the order of its steps with a fixed list. HookRecorder sits
 * on a UI box, so it receives the pointer press as well as the component hooks, and the test adds
 * the draw step through the runtime's Draw delegate. The recorder schedules a task and a delayed
 * call in Awake and destroys its object in LateUpdate, which brings all of the steps into a single
 * frame.
 */
using Blockwild.Engine.Tests.UI;
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void AFrameRunsItsStepsInTheDesignedOrder()
    {
        var hooks = new List<string>();
        using var fixture = new EngineFixture(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var obj = UiScene.Box(scene, canvas, "recorder", 0, 0, 100, 100).SceneObject;
            obj.AddComponent<HookRecorder>().Hooks = hooks;
        });
        // Building the scene has already woken the recorder; the list is then cleared so that it
        // holds the frame alone.
        Assert.Equal(["Awake", "OnEnable"], hooks);
        hooks.Clear();
        // One fixed step per frame.
        fixture.Host.FrameTime = Time.FixedDeltaTime;
        fixture.Runtime.Draw = _ => hooks.Add("draw");
        // The point (50, 50) lies inside the 100 by 100 box at the origin, so the press reaches
        // the recorder.
        fixture.Press(5, 50, 50);
        fixture.Step();

        Assert.Equal(
            ["pointer down", "Start", "FixedUpdate", "Update", "timed task", "delayed call", "LateUpdate", "OnGui", "draw", "removal"],
            hooks);
        Assert.Null(fixture.Scene.Find("recorder"));
    }

    public sealed class HookRecorder : Component, IPointerDownHandler
    {
        public List<string> Hooks = new();

        protected internal override void Awake()
        {
            Hooks.Add("Awake");
            // Started before the first frame, so the task's one-frame wait and the call's zero
            // delay both end in frame 1.
            StartTask(Step());
            Invoke(nameof(Delayed), 0f);
        }

        protected internal override void OnEnable() => Hooks.Add("OnEnable");
        public void OnPointerDown(PointerEventData eventData) => Hooks.Add("pointer down");
        protected internal override void Start() => Hooks.Add("Start");
        protected internal override void FixedUpdate() => Hooks.Add("FixedUpdate");
        protected internal override void Update() => Hooks.Add("Update");

        protected internal override void LateUpdate()
        {
            Hooks.Add("LateUpdate");
            // The object lives on until the frame ends, which is why OnGui and draw still come
            // before the removal.
            Destroy(SceneObject);
        }

        protected internal override void OnGui(ImmediateGui gui) => Hooks.Add("OnGui");
        /// <summary>
        /// Nothing here disables the component by hand, so this note marks the removal itself.
        /// </summary>
        protected internal override void OnDisable() => Hooks.Add("removal");

        void Delayed() => Hooks.Add("delayed call");

        IEnumerator Step()
        {
            yield return null;
            Hooks.Add("timed task");
        }
    }
}
