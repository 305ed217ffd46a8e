using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Game.Tests.Window;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>The built executable started as a player starts it, in environments that lack something.</summary>
public class DesktopProcessTests
{
    [Fact]
    public void WithoutADisplayTheWindowBuildSaysSoInOneLineAndExits1()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var (code, output) = GameProcess.Run(environment, "--frames", "3", "--data-dir", folder.Path);

        Assert.True(code == 1, $"exit {code}:\n{output}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display is needed", lines[0]);
        Assert.Contains("--headless", lines[0]);
    }

    // Columns: XDG_DATA_HOME ("" unset, "relative" a relative path, which the XDG rules say to ignore),
    // and where under the test's folder (standing in for the home folder) the data folder must appear.
    [Theory]
    [InlineData("xdg", "xdg/blockwild")]
    [InlineData("", "home/.local/share/blockwild")]
    [InlineData("relative", "home/.local/share/blockwild")]
    public void WithoutDataDirTheDataFolderFollowsXdgOrTheHomeFolder(string xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = folder["home"],
            ["XDG_DATA_HOME"] = xdg switch { "" => null, "relative" => "relative/data", _ => folder[xdg] },
        };

        var (code, output) = GameProcess.Run(environment, "--headless", "--frames", "1", "--scene", "Empty");

        Assert.True(code == 0, $"exit {code}:\n{output}");
        Assert.True(Directory.Exists(Path.Combine(folder.Path, expected)), $"no folder {expected}");
    }

    /// <summary>A display number with no X server on it, nor any sign of one.</summary>
    static int FreeDisplay()
    {
        for (int n = 140; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("no free display number");
    }

    // Columns: the display the session names: an X display with no server behind it, or only a Wayland socket, which the window cannot use.
    [Theory]
    [InlineData("x")]
    [InlineData("wayland")]
    public void ADisplayThatCannotBeReachedIsFoundBeforeTheWindowSaidInOneLineAndNothingIsMade(string session)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        var environment = session == "x"
            ? new Dictionary<string, string?> { ["DISPLAY"] = $":{FreeDisplay()}", ["WAYLAND_DISPLAY"] = null }
            : new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-9" };

        var (code, output) = GameProcess.Run(environment, "--frames", "30", "--data-dir", folder["data"]);

        Assert.True(code == 1, $"exit {code}:\n{output}");
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("display is needed", line);
        Assert.False(Directory.Exists(folder["data"]), "the data folder was made for a window that never opened");
    }

    [Fact]
    public async Task AnXServerThatEndsUnderTheGameSavesThePlayAndExitsWithItsOwnCode()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        using var folder = new TempFolder();
        var saved = PreferencesStore.Open(folder.Path);
        foreach (var (key, value) in new[] { ("saveCur", 0), ("SaveMission", 2), ("AmountBlock1", 7) }) saved.SetInt(key, value);
        saved.SetFloat("PlayerPosY", 10f);
        Assert.True(saved.Save());
        // On a busy machine a server just started now and then fails the window before its first frame; that is
        // the test's server, not the game under test, so it is started afresh up to three times.
        var failures = new List<string>();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            using var display = OwnDisplay.Start();
            using var game = GameOn(display.Number, folder.Path);
            var errors = game.StandardError.ReadToEndAsync();
            string? line;
            while ((line = game.StandardOutput.ReadLine()) != null && !line.StartsWith("first_frame_ms", StringComparison.Ordinal)) { }
            if (line == null)
            {
                game.WaitForExit(10_000);
                failures.Add($"the game ended before its first frame, exit {(game.HasExited ? game.ExitCode : -1)}:\n{await errors}");
                continue;
            }
            display.Kill();
            await game.StandardOutput.ReadToEndAsync();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end with its display");
            string said = await errors;

            Assert.True(game.ExitCode == 3, $"exit {game.ExitCode}:\n{said}");
            Assert.Contains("the display went away; the game was saved first", said);
            Assert.True(File.Exists(Path.Combine(folder.Path, PreferencesStore.BackupName)), "no save was made on the way out");
            var store = PreferencesStore.Open(folder.Path);
            Assert.Equal(2, store.GetInt("SaveMission"));
            Assert.Equal(7, store.GetInt("AmountBlock1"));
            // Written by the game's own save, which keeps the lock overlays the file it resumed did not hold.
            Assert.True(store.HasKey("LockImage0"));
            return;
        }
        Assert.Fail(string.Join("\n", failures));
    }

    /// <summary>The built game resuming the save in <paramref name="folder"/> on X display <paramref name="display"/>, for far more frames than a test lasts.</summary>
    static Process GameOn(int display, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = $":{display}";
        start.Environment.Remove("WAYLAND_DISPLAY");
        // The frame count makes the game print its first frame's line, which says the game scene runs.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Blockwild.dll"), "--continue", "--data-dir", folder, "--frames", "100000000", "--mute" })
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    /// <summary>An X server of the test's own on a free display, ended and cleaned up when disposed.</summary>
    sealed class OwnDisplay : IDisposable
    {
        readonly Process server;
        public int Number { get; }

        OwnDisplay(int number, Process server)
        {
            Number = number;
            this.server = server;
        }

        public static OwnDisplay Start()
        {
            int number = FreeDisplay();
            var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $":{number} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, UseShellExecute = false })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var display = new OwnDisplay(number, server);
            var socket = $"/tmp/.X11-unix/X{number}";
            for (int i = 0; i < 200 && !File.Exists(socket); i++) Thread.Sleep(50);
            Assert.True(File.Exists(socket), "Xvfb did not start");
            return display;
        }

        public void Kill()
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }

        public void Dispose()
        {
            Kill();
            server.Dispose();
            // A killed server leaves its lock and socket, which would keep the number taken for every later run.
            foreach (var left in new[] { $"/tmp/.X{Number}-lock", $"/tmp/.X11-unix/X{Number}" })
                try { File.Delete(left); } catch (IOException) { }
        }
    }
}
