/*
 * Tests the soak bot at three levels: whole runs through the launcher, the rule checks on their
 * own, and the bot's helpers for key presses and data folders. Launcher runs go through Launch,
 * which captures exit code and text for the assertions. The rule tests open a game screen, let
 * SoakChecks see one good frame, spoil one value through Break and check the next frame. Some of
 * the spoiled values are static fields, which outlive the screen and have to be put back.
 */
using Blockwild.Desktop;
using Blockwild.Desktop.Bot;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>
/// The soak bot: a short game of it through the launcher, as CI runs it, ends clean; its checks catch
/// each broken rule of the game with the seed and frame; an error line fails the run.
/// </summary>
public class SoakBotTests
{
    /// <summary>
    /// Runs the launcher inside the test process with its two writers captured. The registry is a
    /// parameter so that a test can supply a scene of its own.
    /// </summary>
    static (int ExitCode, string Output, string Errors) Launch(SceneRegistry scenes, params string[] arguments)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Launcher.Run(arguments, scenes, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void AFewGameMinutesOfTheBotFromTheMenuEndCleanHavingPlayed()
    {
        var (code, output, errors) = Launch(GameScenes.CreateRegistry(), "--headless", "--bot", "3", "--minutes", "4");

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        for (int minute = 1; minute <= 4; minute++) Assert.Contains($"minute {minute}: memory ", output);
        // 4 minutes of 60 seconds at 60 frames a second make 14400 frames.
        Assert.Contains("bot seed 3: 14400 frames", output);
        Assert.Contains(", 0 errors, 0 broken invariants", output);
        // Single also fails the test when the summary line is missing or printed twice.
        var done = output.Split('\n').Single(line => line.StartsWith("bot did: ", StringComparison.Ordinal));
        foreach (var what in new[] { "new game", "gather", "inventory", "pause", "ad card" }) Assert.Contains(what + " ", done);
    }

    [Fact]
    public void AnErrorLineFailsTheRunAndIsPrintedWithTheSeedAndFrame()
    {
        // The registry holds only the failing scene, so the one error counted below can come from
        // no game scene.
        var scenes = new SceneRegistry();
        scenes.Add("Failing", scene => scene.CreateObject("failing").AddComponent<FailsAtFrame30>());

        var (code, output, _) = Launch(scenes, "--headless", "--bot", "9", "--minutes", "1", "--scene", "Failing");

        // A run that went wrong exits with 1, while options that do not fit exit with 2.
        Assert.Equal(1, code);
        Assert.Contains("error at seed 9 frame 30: broken on purpose", output);
        Assert.Contains(", 1 errors, 0 broken invariants", output);
    }

    /// <summary>
    /// Logs one error, on its 30th update. The counter is raised before the comparison, so the
    /// first update counts as 1, in step with the frame number expected in the output.
    /// </summary>
    sealed class FailsAtFrame30 : Component
    {
        int frames;
        protected override void Update()
        {
            if (++frames == 30) Log.Error("broken on purpose");
        }
    }

    // Columns: what the bot's options lack, the arguments.
    [Theory]
    [InlineData("a window for the bot", new[] { "--bot", "1" })]
    [InlineData("a bot for the minutes", new[] { "--headless", "--minutes", "3" })]
    [InlineData("a whole number of minutes", new[] { "--headless", "--bot", "1", "--minutes", "0" })]
    public void BotOptionsThatDoNotFitStopTheRunWithExitCode2(string problem, string[] arguments)
    {
        var (code, _, errors) = Launch(GameScenes.CreateRegistry(), arguments);
        // The problem column takes no part in the run; it only names the case when the assertion
        // fails.
        Assert.True(code == 2, problem);
        Assert.StartsWith("Blockwild: ", errors);
    }

    /// <summary>Each case breaks one rule in the running game scene, or (rule null) bends it as far as the game may.</summary>
    public static TheoryData<string, string?> Breaks => new()
    {
        { "stone below zero", "count below zero" },
        { "block kind 9", "index" },
        { "51 placements", "placement record" },
        { "mission 11", "mission" },
        { "two tools shown", "one weapon" },
        { "health above full", "health range" },
        { "thirst a hundredth below empty", "thirst range" },
        { "thirst one frame's drain below empty", null },
        { "dead with health below zero", null },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void TheChecksCatchEachBrokenRuleWithTheSeedAndFrame(string change, string? rule)
    {
        using var screen = new GameScreen();
        var view = new GameView(screen.Game.Runtime);
        view.Refresh();
        var output = new StringWriter();
        var checks = new SoakChecks(view, seed: 5, output, frameTime: 1f / 60f);
        // An untouched frame must pass first, so that whatever frame 42 reports comes from the
        // change made between the two.
        checks.AfterFrame(41);
        Assert.Equal(0, checks.BrokenCount);

        Break(screen, change);
        checks.AfterFrame(42);

        if (rule == null)
        {
            Assert.Equal(0, checks.BrokenCount);
            return;
        }
        // The keys must be exactly this one rule, so a change that also trips a second rule fails
        // the case.
        Assert.Equal([rule], checks.Broken.Keys);
        Assert.StartsWith($"broken invariant ({rule}) at seed 5 frame 42: ", output.ToString());
        // Both fields are static, so a count of -1 or an overfull placement record would carry
        // over into later tests. The cases that return early change only the screen's own vitals.
        LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = 0;
        LandscapeSystem.saveCur = 0;
    }

    /// <summary>
    /// Makes the change named in Breaks. A name without a case here throws, so a new row needs its
    /// own case.
    /// </summary>
    static void Break(GameScreen screen, string change)
    {
        var landscape = screen.Landscape;
        var vitals = screen.Vitals;
        switch (change)
        {
            case "stone below zero": LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = -1; break;
            case "block kind 9": landscape.numBlock = 9; break;
            // One past the capacity is the smallest count that breaks the rule.
            case "51 placements": LandscapeSystem.saveCur = LandscapeSystem.PlacementCapacity + 1; break;
            case "mission 11": screen.Missions.currentMission = 11; break;
            case "two tools shown": foreach (var tool in landscape.weaponPrefab.Take(2)) tool.SetActive(true); break;
            case "health above full": vitals.health.CurValue = 1.01f; break;
            case "thirst a hundredth below empty": vitals.thirst.CurValue = -0.01f; break;
            // A hundredth a second over one 60th of a second is about -0.00017, which is allowed;
            // the case above goes 60 times as far below zero and is not.
            case "thirst one frame's drain below empty": vitals.thirst.CurValue = -1f / 60f / 100f; break;
            case "dead with health below zero":
                // Health drops below zero before Death is called, and the checks run only after
                // both, so they see a dead player.
                vitals.health.CurValue = -0.1f;
                screen.Canvas.Death();
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void TheBotPressesTheKeyTheSettingsNowPutAnActionOn()
    {
        using var game = new GameFixture(GameScenes.CreateRegistry(), GameScene.Name);
        game.Step();
        var controls = Blockwild.Game.Settings.SettingsStore.Current.Controls;
        // What the bot's own visits to the settings screen do now and then: the inventory moves to I.
        controls.Bind(Blockwild.Game.Settings.ControlAction.IndexOf("inventory"), 0, Key.I);
        var hands = new BotHands(game.Input);

        hands.Hold(Key.E);

        Assert.True(game.Input.GetKey(Key.I));
        Assert.False(game.Input.GetKey(Key.E));
        hands.Release(Key.E);
        Assert.False(game.Input.GetKey(Key.I));
    }

    [Fact]
    public void TheFolderOfAKilledBotRunIsRemovedByTheNextAndNoOtherFolder()
    {
        string temp = Path.GetTempPath();
        // Searches downwards for a process id with no entry under /proc, to stand for a bot that
        // has ended. Where there is no /proc, the first number is taken.
        int gone = 4_000_000;
        while (Directory.Exists($"/proc/{gone}")) gone--;
        string killed = Path.Combine(temp, $"{BotDataFolder.Prefix}{gone}-{Guid.NewGuid():N}");
        // This carries the test's own process id, which is certainly alive during the test.
        string running = Path.Combine(temp, $"{BotDataFolder.Prefix}{System.Environment.ProcessId}-{Guid.NewGuid():N}");
        // Has the prefix but a word where the process id would be, so the prefix alone must not be
        // enough for removal.
        string other = Path.Combine(temp, $"{BotDataFolder.Prefix}notes-{Guid.NewGuid():N}");
        foreach (var folder in new[] { killed, running, other })
        {
            Directory.CreateDirectory(folder);
            // A file inside means that the killed run's folder can only go if its contents are
            // deleted too.
            File.WriteAllText(Path.Combine(folder, "preferences.txt"), "");
        }
        try
        {
            using (var fresh = new BotDataFolder()) Assert.True(Directory.Exists(fresh.Path));

            Assert.False(Directory.Exists(killed));
            Assert.True(Directory.Exists(running));
            Assert.True(Directory.Exists(other));
        }
        finally
        {
            // The killed folder is normally gone by now, and deleting a missing folder would
            // throw, hence the check.
            foreach (var folder in new[] { killed, running, other }) if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
