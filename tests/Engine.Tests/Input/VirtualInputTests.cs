/*
 * Checks how device state set on the runtime's input turns into the buttons, axes, keys and
 * pointer that components read, and which camera counts as the main one. The input tests set a
 * key, mouse button or pointer, step the fixture, and compare what a reader component noted in its
 * Update or what the input answers after the step. Device state lasts across steps until it is set
 * again, so the order of sets and steps matters. One test counts allocated bytes instead, for a
 * scene whose controls are bound in Start.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Input;

public class VirtualInputTests
{
    /// <summary>Reads "Fire1" in every frame tick, as the game's striking does.</summary>
    sealed class FireReader : Component
    {
        public readonly List<bool> Held = new();
        public bool ReleaseNow;

        protected internal override void Update()
        {
            var input = Scene.Runtime.Input;
            if (ReleaseNow)
            {
                // Released before the read below, so this same tick already records false.
                input.Button("Fire1").Release();
                ReleaseNow = false;
            }
            Held.Add(input.GetButton("Fire1"));
        }
    }

    /// <summary>Binds its controls as it starts, as a scene's controls do (or, unarmed, binds nothing).</summary>
    sealed class StartBinder : Component
    {
        public bool Armed = true;

        protected internal override void Start()
        {
            // Armed is set after AddComponent returns, which is in time because Start waits for
            // the first frame.
            if (!Armed) return;
            var bindings = Scene.Runtime.Input.Bindings;
            for (int i = 0; i < 12; i++)
                bindings.Buttons.Add(new InputBindings.ButtonBinding("Action" + i, Key.A + i, null, false));
            bindings.PadButtons.Add(new InputBindings.PadButtonBinding("PadAction", GamepadButton.South));
            bindings.Axes.Add(new InputBindings.AxisBinding("Walk", InputCode.Of(Key.W), InputCode.Of(Key.S)));
            bindings.MouseAxes.Add(new InputBindings.MouseAxisBinding("Turn", false, 1f));
        }
    }

    /// <summary>
    /// The frame after a scene's first reads the controls its Starts bound without making room for them
    /// then: it allocates no more than the same frame of a scene that binds nothing.
    /// </summary>
    [Fact]
    public void ControlsBoundAsTheSceneStartsAllocateNothingInTheNextFrame()
    {
        // Once each first: what the process does the first time (whichever test comes first) is not counted.
        SecondFrameBytes(armed: false);
        // The armed run is warmed up as well, since it goes through binding code the unarmed one
        // skips.
        SecondFrameBytes(armed: true);
        Assert.Equal(SecondFrameBytes(armed: false), SecondFrameBytes(armed: true));
    }

    static long SecondFrameBytes(bool armed)
    {
        using var fixture = new EngineFixture(scene => scene.CreateObject("binder").AddComponent<StartBinder>().Armed = armed);
        // This step runs Start and so bears the cost of binding; the step between the two readings
        // is the frame measured.
        fixture.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void AReleaseLetsGoAtOnceAndAHeldMouseButtonCountsAgainOnlyAfterAFreshPress()
    {
        FireReader reader = null!;
        using var fixture = new EngineFixture(scene => reader = scene.CreateObject("reader").AddComponent<FireReader>());
        var input = fixture.Runtime.Input;
        input.Bindings.BindMouse("Fire1", MouseButton.Left, onlyWhenCaptured: false);

        input.SetMouseButton(MouseButton.Left, true);
        fixture.Step();
        // The first of the three ticks acts on the flag; the other two show that a button still
        // down on the device does not come back by itself.
        reader.ReleaseNow = true;
        fixture.Step(3);
        // The up gets a frame of its own, so that the press after it is a fresh one.
        input.SetMouseButton(MouseButton.Left, false);
        fixture.Step();
        input.SetMouseButton(MouseButton.Left, true);
        fixture.Step();

        // Held, released in the tick itself, still held down but ignored, let go, pressed anew.
        Assert.Equal([true, false, false, false, false, true], reader.Held);
    }

    sealed class PrimaryReader : Component
    {
        public readonly List<bool> Down = new();
        protected internal override void Update() => Down.Add(Scene.Runtime.Input.PrimaryPointerDown);
    }

    [Fact]
    public void TheFirstTouchIsThePrimaryPointerEvenWithTheMouseListed()
    {
        PrimaryReader reader = null!;
        using var fixture = new EngineFixture(scene => reader = scene.CreateObject("reader").AddComponent<PrimaryReader>());
        var input = fixture.Runtime.Input;
        input.SetPointer(new Pointer { Id = 0, Position = new Vector2(10, 10), Pressed = false });
        fixture.Step();
        input.SetPointer(new Pointer { Id = 3, Position = new Vector2(200, 200), Pressed = true });
        // Two frames tell a press from a hold: the flag is true in the first and false again in
        // the second.
        fixture.Step(2);

        // The mouse alone, the touch going down, the touch held.
        Assert.Equal([false, true, false], reader.Down);
    }

    [Fact]
    public void TheMainCameraIsTheShownOneTaggedMainCameraElseTheFirstShown()
    {
        Camera plain = null!, tagged = null!;
        using var fixture = new EngineFixture(scene =>
        {
            plain = scene.CreateObject("plain").AddComponent<Camera>();
            var taggedObject = scene.CreateObject("tagged");
            // Created second and tagged, so the tag has to win over the order of creation.
            taggedObject.Tag = "MainCamera";
            tagged = taggedObject.AddComponent<Camera>();
        });

        Assert.Same(tagged, Camera.Main);
        // A camera drops out when its object is inactive or, further down, when it is itself
        // disabled. With both gone the answer is null, and no step is needed in between.
        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        plain.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void BlockedDevicesReachNoButtonAxisOrKeyUntilUnblocked()
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Runtime.Input;
        input.Bindings.BindMouse("Jump", MouseButton.Left, onlyWhenCaptured: false);
        input.Bindings.BindAxis("Vertical", Key.W, Key.S);
        input.SetMouseButton(MouseButton.Left, true);
        input.SetKey(Key.W, true);
        var blocker = new InputLayer(InputLayerLevel.Loading) { TakesEverything = true };
        input.Layers.Add(blocker);
        fixture.Step();
        Assert.False(input.GetButton("Jump"));
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.False(input.GetKey(Key.W));

        // Key and button stayed down while blocked, and they count again without a fresh press,
        // unlike after Release.
        input.Layers.Remove(blocker);
        fixture.Step();
        Assert.True(input.GetButton("Jump"));
        Assert.Equal(1f, input.GetAxis("Vertical"));
        Assert.True(input.GetKey(Key.W));
    }
}
