using System.Text.RegularExpressions;
using Blockwild.Desktop;
using Blockwild.Desktop.Replays;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>
/// Replays as the launcher makes and plays them: a recorded game played back to the same state at
/// every check, and a game that strays from its recording caught at the first check after it strays.
/// </summary>
public class ReplayTests
{
    [Fact]
    public void TheBotsFirstTenGameMinutesReplayHeadlessToTheSameStateAtEveryCheck()
    {
        using var folder = new TempFolder();
        var file = folder["bot.bwreplay"];

        var recorded = GameLaunch.Run("--headless", "--bot", "7", "--minutes", "10", "--record", file);
        Assert.True(recorded.ExitCode == 0, $"exit {recorded.ExitCode}\n{recorded.Output}\n{recorded.Errors}");
        var played = GameLaunch.Run("--headless", "--replay", file);

        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}\n{played.Output}\n{played.Errors}");
        var match = Regex.Match(played.Output, @"Replay matched: (\d+) frames, (\d+) checks");
        Assert.True(match.Success, played.Output);
        Assert.Equal(10 * 60 * 60, int.Parse(match.Groups[1].Value));
        // One check a game-second from the first frame, and one after the last; the game's time stands
        // still while an ad's card is up (three seconds or so every two minutes), so the ten minutes of
        // frames hold a little less than ten minutes of game time.
        Assert.True(int.Parse(match.Groups[2].Value) >= 9 * 60 + 1, played.Output);
    }

    // Columns: what the replay file is ("missing", "text": a file that is not a replay, "cut": a
    // recording cut inside its header), the other options given, and what the one line must say.
    [Theory]
    [InlineData("missing", "", "cannot read the replay")]
    [InlineData("text", "", "not a Blockwild replay")]
    [InlineData("cut", "", "cannot read the replay")]
    [InlineData("text", "--bot 3", "leave out --bot")]
    [InlineData("text", "--data-dir elsewhere", "in a folder of its own")]
    public void AReplayThatCannotBePlayedStopsTheRunAtStartWithExitCode2(string file, string more, string said)
    {
        using var folder = new TempFolder();
        var path = folder["game.bwreplay"];
        if (file == "text") File.WriteAllText(path, "not a replay at all");
        if (file == "cut") File.WriteAllBytes(path, "BWREPLAY"u8.ToArray());
        var arguments = new List<string> { "--headless", "--replay", path };
        if (more != "") arguments.AddRange(more.Replace("elsewhere", folder["other"]).Split(' '));

        var (code, _, errors) = GameLaunch.Run(arguments.ToArray());

        Assert.Equal(2, code);
        Assert.StartsWith("Blockwild: ", errors);
        Assert.Contains(said, errors);
        Assert.False(Directory.Exists(folder["other"]), "a replay never writes into a folder it was given");
    }

    [Fact]
    public void RecordingAPlayedGameAllocatesNothingInItsFrames()
    {
        var scenes = GameScenes.CreateRegistry();
        scenes.Add("End", static _ => { });
        using var platform = PlatformServices.ForTests();
        using var host = new HeadlessHost(scenes, 3, platform: platform);
        host.Load(GameScene.Name);
        host.Step(300);
        long Allocated(int frames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < frames; frame++)
            {
                // A player walking and looking about with the pointer over the screen, so every frame has something to record.
                host.Input.SetKey(Key.W, frame % 40 < 30);
                var place = new System.Numerics.Vector2(600 + frame % 50, 360);
                host.Input.SetMouse(place, new System.Numerics.Vector2(frame % 7, 1), 0);
                host.Input.SetPointer(new Pointer { Id = 0, Position = place });
                host.Step();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long unrecorded = Allocated(600);
        var header = new ReplayHeader { GameVersion = GameVersion.Text, Seed = 3, Scene = GameScene.Name, Continue = false, NoAds = false, Language = "en-US", DayQuickening = 1 };
        long recorded;
        using (new ReplayRecorder(host.Runtime, header, null))
        {
            Allocated(120);
            recorded = Allocated(600);
        }
        host.Load("End");

        // The game's own frames allocate what they allocate; the recording adds at most its digest once a second.
        Assert.True(recorded - unrecorded < 600 * 8, $"{unrecorded} bytes in 600 frames without the recording, {recorded} with it");
    }

    [Fact]
    public void AGameThatStraysFromItsRecordingIsCaughtAtTheFirstCheckAfterIt()
    {
        using var folder = new TempFolder();
        var file = folder["walk.bwreplay"];
        var scenes = GameScenes.CreateRegistry();
        scenes.Add("End", static _ => { });
        var header = new ReplayHeader { GameVersion = GameVersion.Text, Seed = 5, Scene = GameScene.Name, Continue = false, NoAds = true, Language = "en-US", DayQuickening = 1 };

        using (var platform = PlatformServices.ForTests())
        using (var host = new HeadlessHost(scenes, 5, platform: platform))
        {
            using (var recorder = new ReplayRecorder(host.Runtime, header, File.Create(file)))
            {
                host.Load(GameScene.Name);
                // Walk forward and turn, so the player's place changes all the way.
                for (int frame = 0; frame < 6 * 60; frame++)
                {
                    host.Input.SetKey(Key.W, frame % 120 < 90);
                    host.Input.SetMouse(new System.Numerics.Vector2(640, 360), new System.Numerics.Vector2(frame % 60 < 30 ? 3 : -2, 0), 0);
                    host.Step();
                }
            }
            host.Load("End");
        }
        var replay = ReplayFile.Read(file, out var error);
        Assert.True(replay != null, error);

        const int StrayAt = 3 * 60 + 30;
        string? difference;
        using (var platform = PlatformServices.ForTests())
        using (var host = new HeadlessHost(scenes, 5, platform: platform))
        using (var player = new ReplayPlayer(host.Runtime, replay, paced: false))
        {
            host.Load(GameScene.Name);
            for (int frame = 0; !player.Done; frame++)
            {
                // A hair's breadth off the recorded place, half-way through a game-second.
                if (frame == StrayAt) host.Scene.FindWithTag("Player")!.Transform.Position += new System.Numerics.Vector3(0.001f, 0, 0);
                host.Step();
            }
            player.Finish();
            difference = player.Difference;
            host.Load("End");
        }

        Assert.NotNull(difference);
        var at = Regex.Match(difference, @"at frame (\d+) .*the check at frame (\d+) matched");
        Assert.True(at.Success, difference);
        int differs = int.Parse(at.Groups[1].Value), matched = int.Parse(at.Groups[2].Value);
        Assert.InRange(differs, StrayAt + 1, StrayAt + 61);
        Assert.InRange(matched, StrayAt - 61, StrayAt);
    }
}
