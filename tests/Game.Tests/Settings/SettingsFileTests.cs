/*
 * Checks how SettingsFile writes, reads and recovers the settings text on a real disk. Each test
 * works in its own TempFolder, usually puts some content or obstacle where the settings file
 * belongs, and judges what SettingsFile.Load returns, often by comparing SettingsFile.Format
 * strings so that one assertion covers whatever Format writes. Warnings are collected by adding a
 * sink to the process-wide Log, which gives reliable counts only while tests run one at a time.
 * LoadInTime bounds the reads that could otherwise wait forever.
 */
using System.Runtime.InteropServices;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.Tests.Desktop;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>The settings file: what is written reads back the same, and a damaged or hand-edited one never stops the game.</summary>
public class SettingsFileTests
{
    /// <summary>Read <paramref name="text"/> as a settings file, with the warnings it gave.</summary>
    static (GameSettings Settings, List<string> Warnings) Read(string text)
    {
        // The list fills while Load runs, and other log levels are dropped so they cannot disturb
        // the exact counts the callers compare.
        var warnings = new List<string>();
        Action<LogEntry> sink = entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); };
        Log.AddSink(sink);
        try
        {
            using var folder = new TempFolder();
            File.WriteAllText(folder[SettingsFile.FileName], text);
            return (SettingsFile.Load(folder.Path), warnings);
        }
        finally
        {
            // The log outlives the test, so a sink left behind would keep collecting entries from
            // later tests, even when Load throws.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void EverySettingAndBindingReadsBackAsItWasWritten()
    {
        // A setting left at its default would read back correctly even if it were never written,
        // so values depart from it: music 35 rather than 100, VSync off rather than on, difficulty
        // Gentle rather than Normal.
        var settings = new GameSettings
        {
            MouseSensitivity = 2.3f, InvertY = true, OnScreenControls = true, Fullscreen = true, WindowWidth = 1600, WindowHeight = 900,
            VSync = false, FpsCap = 144, ShowFps = true, ViewDistance = 240, FieldOfView = 90, UiScale = 125, RenderScale = 65,
            MasterVolume = 80, MusicVolume = 35, EffectsVolume = 60, MuteOnFocusLoss = false,
            ShowMissionProgress = true, Difficulty = Difficulty.Gentle,
        };
        // Up takes the first slot and W, which held it, moves to the second, hence "Up, W" in the
        // file below.
        settings.Controls.Bind(ControlAction.IndexOf(ControlAction.Forward), 0, Key.Up);
        settings.Controls.Bind(ControlAction.IndexOf("jump"), 1, InputCode.Of(MouseButton.Side));
        settings.Controls.Bind(ControlAction.IndexOf("pause"), 0, InputCode.None);
        using var folder = new TempFolder();

        Assert.True(SettingsFile.Save(settings, folder.Path));
        var text = File.ReadAllText(folder[SettingsFile.FileName]);
        var back = SettingsFile.Load(folder.Path);

        // Formatting the loaded settings again compares everything Format writes, but a setting
        // that Format leaves out would go unnoticed; the literal lines below cover that for a
        // sample.
        Assert.Equal(text, SettingsFile.Format(back));
        // The closing newline pins the whole value, so 900 would not pass for 90, and it also
        // fixes the line ending.
        Assert.Contains("field_of_view = 90\n", text);
        Assert.Contains("render_scale = 65\n", text);
        Assert.Contains("bind.move_forward = Up, W\n", text);
        Assert.Contains("bind.jump = Space, Mouse.Side\n", text);
        Assert.Contains("bind.pause = none\n", text);
        Assert.Contains("difficulty = gentle\n", text);
        Assert.Contains("show_mission_progress = true\n", text);
        Assert.Equal(Difficulty.Gentle, back.Difficulty);
        // Exact float equality: the decimal text must lose nothing of 2.3f.
        Assert.Equal(2.3f, back.MouseSensitivity);
        Assert.Equal(144, back.FpsCap);
        Assert.False(File.Exists(folder[SettingsFile.FileName] + ".tmp"));
    }

    [Fact]
    public void NoFileGivesTheDefaultsSilently()
    {
        // Formatted text stands in for a member-by-member comparison with fresh settings.
        using var folder = new TempFolder();
        var settings = SettingsFile.Load(folder.Path);
        Assert.Equal(SettingsFile.Format(new GameSettings()), SettingsFile.Format(settings));
    }

    /// <summary>Columns: the file's text, the warnings it must give, and what must be true of the settings read.</summary>
    public static TheoryData<string, int, Func<GameSettings, bool>> HostileFiles => new()
    {
        { "field_of_view = ninety\nvsync = maybe\nshow_fps = 1", 3, s => s.FieldOfView == GameSettings.DefaultFieldOfView && s.VSync && !s.ShowFps },
        { "view_distance = 1e308\nmaster_volume = -99999999999999999999\nui_scale = 40", 3, s => s.ViewDistance == GameSettings.MaxViewDistance && s.MasterVolume == 0 && s.UiScale == GameSettings.MinUiScale },
        { "render_scale = 10", 1, s => s.RenderScale == GameSettings.MinRenderScale },
        { "render_scale = 400", 1, s => s.RenderScale == GameSettings.MaxRenderScale },
        { "mouse_sensitivity = NaN\nfield_of_view = Infinity\nmusic_volume = -nan", 3, s => s.MouseSensitivity == 1f && s.FieldOfView == GameSettings.DefaultFieldOfView && s.MusicVolume == 100 },
        { "colour = blue\nbind.fly = Q\n[video]\nfield_of_view = 80", 3, s => s.FieldOfView == 80 },
        { "field_of_view = 75\nmusic_vol", 1, s => s.FieldOfView == 75 && s.MusicVolume == 100 },
        { "fps_cap = 75\nwindow_width = 12", 2, s => s.FpsCap == 0 && s.WindowWidth == GameSettings.MinWindowWidth },
        { "bind.jump = 7\nbind.strike = W, S, D\nbind.build = Mouse.Wheel", 3, s => s.Controls[ControlAction.IndexOf("jump"), 0] == Key.Space && s.Controls[ControlAction.IndexOf("build"), 0] == InputCode.Of(MouseButton.Right) },
        { "bind.jump = W", 1, s => s.Controls[ControlAction.IndexOf("jump"), 0] == Key.W && s.Controls[ControlAction.IndexOf(ControlAction.Forward), 0].IsNone },
        { "bind.jump = Q\nbind.use = Q", 1, s => s.Controls[ControlAction.IndexOf("jump"), 0] == Key.Q && s.Controls[ControlAction.IndexOf("use"), 0].IsNone },
        { "invert_y = true\ninvert_y = false", 1, s => !s.InvertY },
        { "difficulty = easy\nshow_mission_progress = yes", 2, s => s.Difficulty == Difficulty.Normal && !s.ShowMissionProgress },
        { "\0\u00ff\ufffd==\n= 3\n" + new string('x', 5000), 3, s => s.FieldOfView == GameSettings.DefaultFieldOfView },
    };

    /// <summary>
    /// A bad value does not always end at its default. Text that is no finite number does
    /// ("ninety", NaN), but a number out of range is clamped: render_scale = 400 becomes
    /// MaxRenderScale. A repeated setting takes the later value, as invert_y shows, while a key
    /// claimed by two bind lines stays with the first: jump keeps Q and use is left empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void ABadValueWarnsOnceAndKeepsItsDefault(string text, int warnings, Func<GameSettings, bool> check)
    {
        var (settings, said) = Read(text);
        // The count is exact, so both a missing warning and a second one for the same mistake
        // fail.
        Assert.Equal(warnings, said.Count);
        Assert.True(check(settings), string.Join("\n", said));
    }

    [Fact]
    public void AFileFarTooLargeIsReadOnlyAsFarAsASettingsFileGoes()
    {
        // The second field_of_view lies beyond 200,000 filler characters. A later duplicate
        // normally wins, so getting 95 rather than 61 shows that the tail was not read.
        var (settings, said) = Read("field_of_view = 95\n" + new string('#', 200_000) + "\nfield_of_view = 61");
        Assert.Equal(95, settings.FieldOfView);
        Assert.Single(said, line => line.Contains("larger than a settings file"));
    }

    [Fact]
    public void AnUnwritableFolderCostsAWarningNotTheGame()
    {
        using var folder = new TempFolder();
        // A directory under the file's own name blocks the write without relying on permissions.
        // Save must answer false rather than throw, and Load must still return defaults.
        Directory.CreateDirectory(folder[SettingsFile.FileName]);
        Assert.False(SettingsFile.Save(new GameSettings(), folder.Path));
        Assert.Equal(SettingsFile.Format(new GameSettings()), SettingsFile.Format(SettingsFile.Load(folder.Path)));
    }

    /// <summary>
    /// The runtime looks up the native function at the first call, so this declaration does no harm
    /// on systems where the test returns early.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    // Columns: what stands in the settings' place: a FIFO (which an open waits on for a writer), a link to /dev/zero (which never ends).
    [Theory]
    [InlineData("fifo")]
    [InlineData("zero")]
    public void SomethingOtherThanAFileInTheSettingsPlaceIsKeptAsideWithOneWarning(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string path = folder[SettingsFile.FileName];
        // C# has no octal literals, so the mode is parsed in base 8: "600" is 6 * 64 = 384, read
        // and write for the owner only.
        if (kind == "fifo") Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8)));
        else File.CreateSymbolicLink(path, "/dev/zero");
        var warnings = new List<string>();
        Action<LogEntry> sink = entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); };
        Log.AddSink(sink);
        try
        {
            // Loading goes through the time limit because opening a FIFO with no writer, or
            // reading /dev/zero to its end, would never return.
            Assert.Equal(SettingsFile.Format(new GameSettings()), SettingsFile.Format(LoadInTime(folder.Path)));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Single(warnings, w => w.Contains("not a regular file"));
        // The odd entry is renamed, not deleted, so exactly one must be found under the damaged
        // name.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SettingsFile.FileName + ".damaged-*"));
        // Moving the entry aside frees the name, so an ordinary save and load must work again in
        // the same folder.
        Assert.True(SettingsFile.Save(new GameSettings { FieldOfView = 80 }, folder.Path));
        Assert.Equal(80, SettingsFile.Load(folder.Path).FieldOfView);
    }

    /// <summary>Loads on a worker, so a read that hangs fails the test instead of holding it.</summary>
    static GameSettings LoadInTime(string folder)
    {
        // Wait returns false after 20 seconds without cancelling the read. A stuck worker stays
        // blocked, but it is a pool thread and so does not keep the process alive.
        var loading = Task.Run(() => SettingsFile.Load(folder));
        Assert.True(loading.Wait(TimeSpan.FromSeconds(20)), "the settings did not load: the read waits on the file");
        return loading.Result;
    }

    [Fact]
    public void TheTemporaryOfAKilledWriteIsRemovedAtTheNextRead()
    {
        using var folder = new TempFolder();
        SettingsFile.Save(new GameSettings { FieldOfView = 75 }, folder.Path);
        // The leftover holds a different value from the real file, so reading it by mistake would
        // show.
        File.WriteAllText(folder[SettingsFile.FileName + ".tmp"], "field_of_view = 9");

        Assert.Equal(75, SettingsFile.Load(folder.Path).FieldOfView);
        // Load does the clean-up, so the folder is listed after it; one remaining name proves that
        // the temporary is gone.
        Assert.Equal([folder[SettingsFile.FileName]], Directory.GetFiles(folder.Path));
    }
}
