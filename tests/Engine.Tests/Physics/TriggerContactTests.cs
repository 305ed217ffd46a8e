/*
 * Tests that `OnTriggerEnter` reaches both objects when a walking player and a trigger collider
 * come to overlap, once per entry. `Build` makes flat ground, a trigger at x = 4 and a player at
 * the origin, puts a `ContactCounter` on each of the two, and leaves them all in a `Setup` for the
 * test to read. A test then walks the player in or sets its position, runs the engine for a while
 * so contacts are worked out, and looks at what the counters recorded.
 */
using System.Numerics;
using Xunit;
using static Blockwild.Engine.Tests.Physics.PhysicsScene;

namespace Blockwild.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>Counts the contacts its object is told of, and with what.</summary>
    sealed class ContactCounter : Component
    {
        /// <summary>
        /// Each call adds an entry, even for a collider already listed, so repeated calls during
        /// one contact would show up in the count.
        /// </summary>
        public readonly List<Collider> Others = new();
        protected internal override void OnTriggerEnter(Collider other) => Others.Add(other);
    }

    /// <summary>
    /// Filled in by the callback in `Build`, so its members may only be used once `Build` has
    /// returned.
    /// </summary>
    sealed class Setup
    {
        public Walker Player = null!;
        public Collider Trigger = null!;
        public ContactCounter OnTrigger = null!;
        public ContactCounter OnPlayer = null!;
    }

    static EngineFixture Build(Setup setup, bool capsuleTrigger = false)
    {
        return new EngineFixture(scene =>
        {
            Ground(scene, Field(30, (x, z) => 0f));
            if (capsuleTrigger)
            {
                var obj = scene.CreateObject("key");
                obj.Transform.Position = new Vector3(4, 1, 0);
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.IsTrigger = true;
                setup.Trigger = capsule;
            }
            else
            {
                var box = Box(scene, new Vector3(4, 1, 0), new Vector3(1, 2, 1), name: "key");
                box.IsTrigger = true;
                setup.Trigger = box;
            }
            setup.OnTrigger = setup.Trigger.SceneObject.AddComponent<ContactCounter>();
            setup.Player = Player(scene, Vector3.Zero);
            setup.OnPlayer = setup.Player.SceneObject.AddComponent<ContactCounter>();
        });
    }

    // Columns: whether the trigger is a capsule rather than a box.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WalkingIntoATriggerTellsBothObjectsOnceWhileInside(bool capsuleTrigger)
    {
        var setup = new Setup();
        using var engine = Build(setup, capsuleTrigger);
        setup.Player.WalkVelocity = new Vector3(3, 0, 0);
        // At speed 3 the player could cover 9 units in 3 seconds. Stopping at the middle of the
        // trigger keeps it inside for the rest of the run, where a second call would be noticed.
        setup.Player.StopAtX = 4f;
        engine.Run(3f);

        // Comparing whole lists checks both the number of calls and the partner: the trigger is
        // told of the player's controller, the player of the trigger.
        Assert.Equal(new Collider[] { setup.Player.Controller }, setup.OnTrigger.Others);
        Assert.Equal(new[] { setup.Trigger }, setup.OnPlayer.Others);
    }

    [Fact]
    public void LeavingAndComingBackTellsAgain()
    {
        var setup = new Setup();
        using var engine = Build(setup);
        engine.Run(0.5f);
        // The box begins at x = 3.5, so a player at the origin does not touch it and nothing may
        // be recorded yet.
        Assert.Empty(setup.OnTrigger.Others);

        setup.Player.Transform.Position = new Vector3(4, 1, 0);
        engine.Run(0.5f);
        Assert.Single(setup.OnTrigger.Others);

        setup.Player.Transform.Position = new Vector3(0, 1, 0);
        // The engine must run while the player is outside. Without this the contact would never be
        // seen to end, and coming back would not count as a new entry.
        engine.Run(0.5f);
        setup.Player.Transform.Position = new Vector3(4, 1, 0);
        engine.Run(0.5f);
        Assert.Equal(2, setup.OnTrigger.Others.Count);
        Assert.Equal(2, setup.OnPlayer.Others.Count);
    }

    [Fact]
    public void SwitchedOffTriggerTellsNothingAndTellsOnceSwitchedBackOn()
    {
        var setup = new Setup();
        using var engine = Build(setup);
        setup.Trigger.Enabled = false;
        setup.Player.Transform.Position = new Vector3(4, 1, 0);
        engine.Run(0.5f);
        Assert.Empty(setup.OnTrigger.Others);

        // The player has been standing inside all along; switching the trigger on is by itself
        // enough to count as an entry.
        setup.Trigger.Enabled = true;
        engine.Run(0.5f);
        Assert.Single(setup.OnTrigger.Others);
    }

    [Fact]
    public void SolidBoxesTellNothing()
    {
        var setup = new Setup();
        using var engine = Build(setup);
        setup.Trigger.IsTrigger = false;
        // Two seconds at speed 3 would cover 6 units, more than the 3.5 to the box's face, so the
        // player has time to run up against it.
        setup.Player.WalkVelocity = new Vector3(3, 0, 0);
        engine.Run(2f);
        Assert.Empty(setup.OnTrigger.Others);
        Assert.Empty(setup.OnPlayer.Others);
    }

    [Fact]
    public void HandlerThatSwitchesTheTriggerOffEndsTheContactWithoutError()
    {
        var setup = new Setup();
        using var engine = Build(setup);
        // This handler sits beside the counter on the trigger's object and switches the collider
        // off in the middle of the contact being reported. The player stays in place for the whole
        // second, yet only one call may come.
        var opener = setup.Trigger.SceneObject.AddComponent<SwitchOffOnContact>();
        setup.Player.Transform.Position = new Vector3(4, 1, 0);
        engine.Run(1f);
        Assert.Equal(1, opener.Contacts);
        Assert.False(setup.Trigger.Enabled);
    }

    sealed class SwitchOffOnContact : Component
    {
        public int Contacts;
        protected internal override void OnTriggerEnter(Collider other)
        {
            Contacts++;
            // Needs a collider on the same object, here the trigger itself; without one the call
            // would fail on null.
            GetComponent<Collider>()!.Enabled = false;
        }
    }
}
