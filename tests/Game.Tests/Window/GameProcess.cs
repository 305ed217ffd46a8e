using System.Diagnostics;

namespace Blockwild.Game.Tests.Window;

/// <summary>Runs the real game executable in a window, as a player would start it.</summary>
public static class GameProcess
{
    /// <summary>Why window tests cannot run here, or null when a display is there.</summary>
    public static string? MissingDisplayReason =>
        string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "no display: run the tests under xvfb-run -a to include the window tests"
            : null;

    /// <summary>Where the window tests leave their screenshots, for a person to look at after the run.</summary>
    public static string ScreenshotFolder
    {
        get
        {
            var folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Start the game with <paramref name="arguments"/>, wait for it to end, and return its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(params string[] arguments) => Run(new Dictionary<string, string?>(), arguments);

    /// <summary>As <see cref="Run(string[])"/>, with the environment changed: a null value removes the variable.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Blockwild.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The game's files of a test run stay out of the home folder of whoever runs the tests.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "blockwild-test-data");
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        start.ArgumentList.Add(game);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end after its frames");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
