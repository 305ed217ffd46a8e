using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Persistence;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A new player's round trip in a window: with the first missions' wood and iron gathered, craft the
/// iron pick and the torch from the craft panel, build two blocks, save with F5 and quit; then start
/// the game with --continue and find the blocks, counts, tools and mission as they were.
/// </summary>
public class RoundTripWindowTests
{
    [WindowFact]
    public void CraftSaveQuitAndContinueFindsEverythingAsItWas()
    {
        string data = Path.Combine(Path.GetTempPath(), "blockwild-roundtrip-" + Guid.NewGuid().ToString("N"));
        string before = Path.Combine(GameProcess.ScreenshotFolder, "roundtrip-saved.png");
        string after = Path.Combine(GameProcess.ScreenshotFolder, "roundtrip-continued.png");
        var script = new FirstGame();
        try
        {
            SaveLoad.isLoad = false;
            var (_, errors) = GameWindow.Run(new WindowOptions
            {
                Frames = 2000,
                ScreenshotPath = before,
                BeforeFrame = script.Play,
            }, PlatformServices.ForTests(dataDirectory: data));
            Assert.Empty(errors);
            Assert.True(script.Saved, $"the script stopped at step {script.Step}");

            var (exitCode, output) = GameProcess.Run("--data-dir", data, "--continue", "--frames", "40", "--screenshot", after);
            Assert.True(exitCode == 0, output);
            Assert.DoesNotContain("Error", output);

            // The same start again in this process, to read what the continued game holds.
            SaveLoad.isLoad = true;
            using var screen = new GameScreen(platform: PlatformServices.ForTests(dataDirectory: data));
            Assert.Equal(script.Counts, LandscapeSystem.amountBlocks);
            Assert.Equal(script.Cells, LandscapeSystem.posBlocks[..LandscapeSystem.saveCur]);
            Assert.False(screen.Locked(ReceptManager.IronPickRecipe));
            Assert.False(screen.Locked(ReceptManager.TorchRecipe));
            Assert.True(screen.Locked(1));
            Assert.Equal(script.Mission, screen.Missions.currentMission);
        }
        finally
        {
            SaveLoad.isLoad = false;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The player's first game as steps, one taken whenever the game is ready for it.</summary>
    sealed class FirstGame
    {
        public int Step;
        public bool Saved;
        public int[] Counts = Array.Empty<int>();
        public Vector3[] Cells = Array.Empty<Vector3>();
        public int Mission;
        int waitUntil;

        public void Play(Runtime runtime, int frame)
        {
            if (frame < waitUntil || Saved) return;
            var scene = runtime.Scene;
            var recept = scene.FindComponent<ReceptManager>()!;
            var landscape = scene.FindComponent<LandscapeSystem>()!;
            var missions = MissionManager.Instance!;
            var input = runtime.Input;
            bool crafting = recept.craftText.SceneObject.Parent!.SceneObject.ActiveSelf;
            switch (Step)
            {
                case 0:
                    // Missions 1 and 2 done: wood and iron broken off the map, more wood for building.
                    LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot] = 9;
                    LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot] = 2;
                    LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot] = 1;
                    LandscapeSystem.amountBlocks[ItemCatalogue.SulfurSlot] = 1;
                    missions.LoadCurrentMission(2);
                    Next(frame, 5);
                    break;
                case 1: input.SetKey(Key.E, true); Next(frame, 5); break;
                case 2: input.SetKey(Key.C, true); Next(frame, 5); break;
                case 3: recept.SelectItem(ReceptManager.IronPickRecipe); Next(frame, 2); break;
                case 4: Click(recept.craftButton); Next(frame, 3); break;
                case 5: if (!crafting && missions.currentMission == 3) Next(frame, 2); break;
                // The torch's mission comes later in the chain; it is crafted now, for the night.
                case 6: recept.SelectItem(ReceptManager.TorchRecipe); Next(frame, 2); break;
                case 7: Click(recept.craftButton); Next(frame, 3); break;
                case 8: if (!crafting) Next(frame, 2); break;
                case 9: input.SetKey(Key.Escape, true); Next(frame, 3); break;
                case 10: input.SetKey(Key.E, true); Next(frame, 3); break;
                case 11:
                case 12:
                    var eye = Camera.Main!.Transform;
                    eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f);
                    landscape.ChoiceBlock(0);
                    landscape.CreateBlock();
                    Next(frame, 3);
                    break;
                case 13:
                    input.SetKey(Key.F5, true);
                    Counts = LandscapeSystem.amountBlocks.ToArray();
                    Cells = LandscapeSystem.posBlocks[..LandscapeSystem.saveCur];
                    Mission = missions.currentMission;
                    Next(frame, 10);
                    break;
                case 14: Saved = true; break;
            }
        }

        void Next(int frame, int frames)
        {
            Step++;
            waitUntil = frame + frames;
        }

        /// <summary>What a click on <paramref name="button"/> does: its action, only while it is usable.</summary>
        static void Click(Button button)
        {
            if (button.Interactable) button.OnClick?.Invoke();
        }
    }
}
