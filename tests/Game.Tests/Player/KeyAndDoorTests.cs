/*
 * Tests the key and the door it opens, first in a bare scene with one key, one door and a walker,
 * then in the real map. KeyScene builds the bare scene; Stroll pushes a body through the key's
 * trigger, and DoorWatch notes the frame in which the door stops blocking. The tag decides the
 * outcome: a walker tagged as the player takes the key, while one tagged as an enemy changes
 * nothing. The map tests place the player directly and use WalksIn before and after the key is
 * taken.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// The floating key: its bob and turn at any frame rate, the player taking it and the door opening in
/// that frame, a creature passing through it; and in the real map, the locked hut that the key opens.
/// </summary>
public class KeyAndDoorTests
{
    static readonly Vector3 KeyStart = new(0, 1.3f, 0);
    static readonly Vector3 DoorOpen = new(6, 1.1f, 3);

    /// <summary>Walks its character controller at a steady velocity, as a creature or the player would.</summary>
    sealed class Stroll : Component
    {
        public Vector3 velocity;
        /// <summary>
        /// Moves in the fixed tick and scales by its length, so the speed does not depend on the
        /// frame rate. The velocity is used as it is, with no gravity added.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(velocity * Time.FixedDeltaTime);
    }

    /// <summary>Notes, in its frame tick, the first frame in which the door no longer blocks.</summary>
    sealed class DoorWatch : Component
    {
        public Collider door = null!;
        /// <summary>
        /// Stays at -1 until the door's collider is first found disabled, and keeps that frame from
        /// then on.
        /// </summary>
        public int openedInFrame = -1;
        protected override void Update()
        {
            if (openedInFrame < 0 && !door.Enabled) openedInFrame = Time.FrameCount;
        }
    }

    sealed class KeyScene
    {
        public KeyScript Key = null!;
        public SceneObject Door = null!;
        public DoorWatch Watch = null!;

        public void Build(Scene scene)
        {
            var ground = scene.CreateObject("Ground");
            ground.Tag = "Map";
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);

            Door = scene.CreateObject("Door");
            Door.Transform.Position = new Vector3(6, 1.1f, 0);
            Door.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 2.2f, 0.14f);

            var keyObject = scene.CreateObject("Key");
            keyObject.Transform.Position = KeyStart;
            var trigger = keyObject.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1.2f, 1.6f, 1.2f);
            // As a trigger the key reports a body without stopping it, which is what lets the
            // creature walk on through.
            trigger.IsTrigger = true;
            Key = keyObject.AddComponent<KeyScript>();
            // Together with the height of 0.5 this gives a rise of 0.5 × sin(2t): the top after
            // π/4 = 0.785 seconds and the start height again after π/2 = 1.571.
            Key.speed = 2f;
            Key.height = 0.5f;
            Key.turnSpeed = 90f;
            Key.door = Door;
            Key.doorPosition = DoorOpen;

            Watch = scene.CreateObject("Watch").AddComponent<DoorWatch>();
            Watch.door = Door.GetComponent<Collider>()!;
        }

        /// <summary>A walker tagged <paramref name="tag"/> five units west of the key, heading east through it.</summary>
        public static Stroll Walker(Scene scene, string tag)
        {
            var walker = scene.CreateObject(tag);
            walker.Tag = tag;
            walker.Transform.Position = new Vector3(-5, 0.05f, 0);
            var body = walker.AddComponent<CharacterController>();
            // Puts the capsule's centre 0.9 above the origin, so the walker's position is at its
            // feet and can start just over the ground.
            body.Center = new Vector3(0, 0.9f, 0);
            var stroll = walker.AddComponent<Stroll>();
            // From x = -5 at 4 units a second it reaches the key's centre after 1.25 seconds.
            stroll.velocity = new Vector3(4, 0, 0);
            return stroll;
        }
    }

    [Fact]
    public void AtSpeedTwoAndHeightHalfTheKeyPeaksAfterAQuarterCycleAndPassesItsStartAtHalf()
    {
        var setup = new KeyScene();
        using var game = new GameFixture(setup.Build);
        float peak = float.MinValue, peakTime = 0, backTime = 0;
        // Two seconds cover the top and the way back to the start height, but not the next top at
        // about 3.9 seconds, so the peak found is the first one.
        while (Time.TimeSinceStart < 2f)
        {
            game.Step();
            float rise = setup.Key.Transform.Position.Y - KeyStart.Y;
            if (rise > peak) { peak = rise; peakTime = Time.TimeSinceStart; }
            // Keeps only the first frame in which the key is at or below its start again; zero
            // means not yet found.
            if (backTime == 0 && peakTime > 0 && rise <= 0) backTime = Time.TimeSinceStart;
        }

        float frame = game.Host.FrameTime;
        Assert.Equal(0.5f, peak, 3);
        Assert.InRange(peakTime, 0.785f - frame, 0.785f + frame);
        // The key is seen only once a frame, so the crossing can be noticed up to one frame late
        // but hardly early; the lower bound leaves half a frame for rounding.
        Assert.InRange(backTime, 1.571f - frame / 2, 1.571f + frame);
        Assert.Equal(KeyStart.X, setup.Key.Transform.Position.X);
        Assert.Equal(KeyStart.Z, setup.Key.Transform.Position.Z);
    }

    // Columns: frames per second.
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void ATurnSpeedOfNinetyTurnsAQuarterTurnEverySecondAtAnyFrameRate(int framesPerSecond)
    {
        var setup = new KeyScene();
        using var game = new GameFixture(setup.Build);
        // Changed before the first step, so that framesPerSecond steps make up one second at
        // either rate.
        game.Host.FrameTime = 1f / framesPerSecond;

        game.Step(framesPerSecond);
        // Follows the key's own x axis: after 90 degrees about y it points to -z, after 180 to -x.
        var side = Vector3.Transform(Vector3.UnitX, setup.Key.Transform.Rotation);
        Assert.Equal(0f, side.X, 3);
        Assert.Equal(-1f, side.Z, 3);
        Assert.Equal(0f, side.Y, 3);

        game.Step(framesPerSecond);
        side = Vector3.Transform(Vector3.UnitX, setup.Key.Transform.Rotation);
        Assert.Equal(-1f, side.X, 3);
    }

    [Fact]
    public void ACreatureWalkingThroughTheKeyLeavesItAndTheDoorAsTheyAre()
    {
        var setup = new KeyScene();
        using var game = new GameFixture(setup.Build);
        var creature = KeyScene.Walker(game.Scene, "Enemy");

        // In 2.5 seconds the creature goes from x = -5 to about 5, beyond the key but short of the
        // closed door, whose near edge is at 5.3.
        game.Run(2.5f);

        Assert.True(creature.Transform.Position.X > 3, "the creature did not get past the key");
        Assert.False(setup.Key.SceneObject.IsDestroyed);
        Assert.True(setup.Door.GetComponent<Collider>()!.Enabled);
        Assert.Equal(new Vector3(6, 1.1f, 0), setup.Door.Transform.Position);
    }

    [Fact]
    public void ThePlayerWalkingIntoTheKeyTakesItAndOpensTheDoorInThatFrame()
    {
        var setup = new KeyScene();
        using var game = new GameFixture(setup.Build);
        KeyScene.Walker(game.Scene, "Player");

        while (!setup.Key.SceneObject.IsDestroyed && Time.TimeSinceStart < 3f) game.Step();

        Assert.True(setup.Key.SceneObject.IsDestroyed, "the player never took the key");
        // The loop ends right after the frame that took the key, so the current frame count is
        // still that frame's and must equal the one the watch noted.
        Assert.Equal(Time.FrameCount, setup.Watch.openedInFrame);
        Assert.Equal(DoorOpen, setup.Door.Transform.Position);
        Assert.Null(game.Scene.Find("Key"));
    }

    [Fact]
    public void TheLockedHutKeepsThePlayerAndTheEyeOutUntilItsKeyIsTaken()
    {
        using var screen = new GameScreen();
        var scene = screen.Game.Scene;
        var key = scene.FindComponent<KeyScript>()!;
        var door = key.door;
        var player = scene.FindWithTag("Player")!;
        // Both points are given in the door's own space, so they hold however the hut is turned:
        // the centre lies 2.35 behind the door, the waiting place 2.5 in front of it. The -1.1
        // goes from the door's middle down to its foot, and 0.1 is added to stand clear of the
        // ground.
        var hutCentre = door.Transform.TransformPoint(new Vector3(0, 0, -2.35f));
        var outside = door.Transform.TransformPoint(new Vector3(0, -1.1f, 2.5f)) + new Vector3(0, 0.1f, 0);

        // Through the doorway the eye meets the door, tagged as its hut.
        var eye = outside + new Vector3(0, 1.6f, 0);
        Assert.True(Physics.Raycast(eye, hutCentre + new Vector3(0, 1f, 0) - eye, out var hit, 10f));
        Assert.Same(door, hit.SceneObject);
        Assert.Equal("Hut", hit.Tag);

        // Tried with the door locked first, so that the success further down can only come from
        // the key.
        Assert.False(WalksIn(screen, player, door, outside, hutCentre), "the player walked through the locked door");

        // Put one unit below the key so that the body overlaps its trigger without a walk across
        // the map; three frames let the contact be noticed.
        player.Transform.Position = key.Transform.Position - new Vector3(0, 1f, 0);
        screen.Game.Step(3);
        Assert.True(key.SceneObject.IsDestroyed);
        Assert.False(door.GetComponent<Collider>()!.Enabled);

        Assert.True(WalksIn(screen, player, door, outside, hutCentre), "the open door still kept the player out");
        var chests = scene.Find("HutBoxes")!;
        int inside = 0;
        for (int i = 0; i < chests.ChildCount; i++)
        {
            var chest = chests.GetChild(i);
            Assert.True(chest.GetComponent<BoxScript>()!.ishutBox);
            // Counts only the chests within three units of this hut, as the parent object may hold
            // those of other huts too.
            if (Horizontal(chest.Transform.Position - hutCentre) < 3f) inside++;
        }
        Assert.Equal(3, inside);
    }

    [Fact]
    public void EveryHutHoldsAHutChestOnItsFloor()
    {
        using var screen = new GameScreen();
        var chests = screen.Game.Scene.Find("HutBoxes")!;
        foreach (var hut in MapLayout.Huts)
        {
            // The hut's centre is a point on the map, so its Y is the world's z; the height comes
            // from the ground there.
            var centre = new Vector3(hut.Center.X, GameMap.GroundHeight(hut.Center.X, hut.Center.Y), hut.Center.Y);
            var held = Enumerable.Range(0, chests.ChildCount).Select(chests.GetChild)
                .Where(chest => Horizontal(chest.Transform.Position - centre) < 3f).ToList();
            // Needed before the next check, because Assert.All passes on an empty list.
            Assert.NotEmpty(held);
            Assert.All(held, chest => Assert.Equal(centre.Y + 0.56f, chest.Transform.Position.Y, 3));
        }
    }

    /// <summary>Put the player outside the doorway facing in, hold W for two seconds, and say whether he got inside.</summary>
    static bool WalksIn(GameScreen screen, SceneObject player, SceneObject door, Vector3 outside, Vector3 hutCentre)
    {
        player.Transform.Position = outside;
        // The door's rotation points the player's forward, -z, through the doorway towards the
        // hut's centre.
        player.Transform.Rotation = door.Transform.Rotation;
        screen.Input.SetKey(Key.W, true);
        screen.Game.Run(2f);
        // Released and stepped once, so that the next attempt does not begin with the key still
        // held.
        screen.Input.SetKey(Key.W, false);
        screen.Game.Step();
        // The walk starts 4.85 from the centre and the door stands at 2.35, so less than 2 is
        // reached only past the doorway.
        return Horizontal(player.Transform.Position - hutCentre) < 2f;
    }

    /// <summary>
    /// Leaves out the height, so the player's origin, the chests and the hut's centre can be
    /// compared although they sit at different levels.
    /// </summary>
    static float Horizontal(Vector3 offset) => new Vector2(offset.X, offset.Z).Length();
}
