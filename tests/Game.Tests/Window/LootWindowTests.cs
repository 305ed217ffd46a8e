/*
 * Drives the game scene by frame number: the test passes Script.Play as the callback before a
 * frame, where it moves the player, sets keys and records readings in the script's fields, while
 * the window takes screenshots at chosen frames. The assertions read those fields once the run has
 * returned. The frame constants form one timeline and must keep their order, since later steps
 * rest on earlier ones: stock is counted before and after the take key, and the door is checked
 * after the player has been put at its key.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window, played as a newcomer would: water drawn at a lake shore, three
/// hut chests opened and emptied, the locked hut seen shut, its key on the hill, and the hut open.
/// Each moment is saved as a screenshot for a person to look at.
/// </summary>
public class LootWindowTests
{
    const int WaterAt = 10, WaterKey = 14, WaterShot = 40;
    /// <summary>
    /// The stock is read at ChestShot, before Enter at ChestTake, and again at ChestClose; moving
    /// ChestShot past ChestTake would make the difference miss what was taken.
    /// </summary>
    const int ChestAt = 50, ChestShutShot = 58, ChestKey = 65, ChestShot = 75, ChestTake = 80, ChestClose = 85, ChestEmptiedShot = 92;
    /// <summary>Two more chests are emptied from the keyboard, each over thirty frames from these.</summary>
    static readonly int[] MoreChestsAt = [95, 125];
    const int DoorShutAt = 160, DoorShutShot = 175, KeyAt = 180, KeyShot = 190, KeyTaken = 195, DoorOpenAt = 200, DoorOpenShot = 215;

    static readonly string[] Shots =
        ["loot-water.png", "loot-chest-shut.png", "loot-chest-panel.png", "loot-chest-emptied.png", "loot-door-shut.png", "loot-key.png", "loot-door-open.png"];
    /// <summary>
    /// Paired with Shots by position through Zip, which stops at the shorter list, so a name
    /// without a frame here would be dropped from the screenshots and fail the file check.
    /// </summary>
    static readonly int[] ShotFrames = [WaterShot, ChestShutShot, ChestShot, ChestEmptiedShot, DoorShutShot, KeyShot, DoorOpenShot];

    [WindowFact]
    public void WaterIsDrawnAChestEmptiedAndTheLockedHutOpened()
    {
        string folder = GameProcess.ScreenshotFolder;
        var paths = Shots.Select(name => Path.Combine(folder, name)).ToArray();
        // With old files gone, the existence check below proves that this run wrote them.
        foreach (var old in paths) File.Delete(old);
        var script = new Script();
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = DoorOpenShot,
            Screenshots = ShotFrames.Zip(paths).ToList(),
            BeforeFrame = script.Play,
        });
        Assert.Empty(errors);
        foreach (var path in paths) Assert.True(File.Exists(path), $"no screenshot {path}");
        // A slider at 0 or 1 fails, and so does the starting -1, which remains if the water shot's
        // frame was never played.
        Assert.InRange(script.SliderAtShot, 0.01f, 0.99f);
        Assert.True(script.StacksAtShot >= 2, $"the chest panel showed {script.StacksAtShot} stacks");
        Assert.True(script.Taken > 0, "the chest gave nothing");
        Assert.True(script.Emptied >= 3, $"{script.Emptied} chests emptied");
        Assert.True(script.DoorOpened, "the door did not open");
    }

    sealed class Script
    {
        public float SliderAtShot = -1;
        public int StacksAtShot;
        public int Taken;
        public bool DoorOpened;
        public int Emptied;
        int heldBefore;

        public void Play(Runtime runtime, int frame)
        {
            var scene = runtime.Scene;
            var input = runtime.Input;
            var player = scene.FindWithTag("Player");
            if (player == null) return;
            var vitals = player.GetChild(0).GetComponent<PlayerScript>()!;
            var canvas = scene.FindComponent<CanvasManager>()!;
            // The start-pack offer would stand in front of every later shot.
            if (canvas.startPackPanel.ActiveSelf) canvas.CloseShop(canvas.startPackPanel);
            // Frames since the current extra chest's start, or -1 outside both stretches. Frame
            // 110 gives 110 - 95 = 15, which presses F; frame 125 gives 30 for the first, which is
            // excluded, and 0 for the second. Starts closer than thirty frames would overlap, and
            // the earlier would win.
            int sinceChest = MoreChestsAt.Select(start => frame - start).Where(since => since >= 0 && since < 30).DefaultIfEmpty(-1).First();
            // Set on every frame from a condition true for a single one, so each press is released
            // on the next frame.
            input.SetKey(Key.F, frame == WaterKey || frame == ChestKey || sinceChest == 15);
            input.SetKey(Key.Enter, frame == ChestTake || sinceChest == 20);
            input.SetKey(Key.Escape, frame == ChestClose || sinceChest == 25);
            var key = scene.FindComponent<KeyScript>();
            // Falls back to finding the door by name once the key component is no longer found.
            var door = (key?.door ?? scene.Find("Door"))!;
            if (sinceChest == 0) PlayerSpots.StandBeforeRichestChest(scene, player, door);

            switch (frame)
            {
                case WaterAt: PlayerSpots.StandAtShore(player); break;
                case WaterShot: SliderAtShot = vitals.sliderThirst.Value; break;
                case ChestAt: PlayerSpots.StandBeforeRichestChest(scene, player, door); break;
                case ChestShot:
                    var boxes = scene.FindComponent<BoxSystem>()!;
                    StacksAtShot = boxes.itemsNum.Count(text => text.SceneObject.ActiveSelf);
                    // Only the first five amounts count, here and at ChestClose, so both sums must
                    // cover the same entries.
                    heldBefore = Game.World.LandscapeSystem.amountBlocks.Take(5).Sum();
                    break;
                case ChestClose: Taken = Game.World.LandscapeSystem.amountBlocks.Take(5).Sum() - heldBefore; break;
                case DoorShutAt: StandBeforeDoor(player, door, 3f); break;
                case KeyAt:
                    var at = key!.Transform.Position;
                    PlayerSpots.Place(player, new Vector3(at.X + 3f, GameMap.GroundHeight(at.X + 3f, at.Z + 1f), at.Z + 1f), at);
                    break;
                case KeyTaken: player.Transform.Position = key!.Transform.Position - new Vector3(0, 1f, 0); break;
                case DoorOpenAt:
                    // The door counts as open when its collider is disabled.
                    DoorOpened = !door.GetComponent<Collider>()!.Enabled;
                    var chests = scene.Find("HutBoxes")!;
                    // A chest counts as emptied when all its nums are -1.
                    Emptied = Enumerable.Range(0, chests.ChildCount).Count(i => chests.GetChild(i).GetComponent<BoxScript>()!.nums.All(count => count == -1));
                    StandBeforeDoor(player, door, 5f);
                    break;
            }
        }

        /// <summary><paramref name="distance"/> units out from the locked hut's doorway, looking into it.</summary>
        static void StandBeforeDoor(SceneObject player, SceneObject door, float distance)
        {
            // The offsets are in the door's own space, so the spot follows the door's position and
            // turn; the look target lies on the opposite side, at z = -3.
            var outside = door.Transform.TransformPoint(new Vector3(0.6f, -1.1f, distance));
            PlayerSpots.Place(player, outside + new Vector3(0, 0.1f, 0), door.Transform.TransformPoint(new Vector3(0, -0.3f, -3f)));
        }
    }
}
