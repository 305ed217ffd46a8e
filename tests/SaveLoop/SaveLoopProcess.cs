using System.Diagnostics;
using System.Globalization;

namespace Blockwild.SaveLoop;

/// <summary>The crash tests' side of the saver: started on a folder, killed a while after its first finished save.</summary>
public static class SaveLoopProcess
{
    /// <summary>
    /// Start the saver on <paramref name="folder"/> (with <paramref name="settings"/>, writing the settings too), kill it
    /// <paramref name="afterFirstSave"/> after its first finished save, and return the last save it reported.
    /// </summary>
    public static int RunAndKill(string folder, TimeSpan afterFirstSave, bool settings = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A killed runtime cannot remove its debugger pipes and diagnostics socket, so hundreds of kills would leave
        // hundreds of them in the temp folder; the saver needs neither.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Blockwild.SaveLoop.dll"));
        start.ArgumentList.Add(folder);
        if (settings) start.ArgumentList.Add("--settings");
        using var process = Process.Start(start)!;
        int last = 0;
        var firstSave = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) Volatile.Write(ref last, n);
                firstSave.Set();
            }
            firstSave.Set();
        });
        if (!firstSave.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the saver never finished a save");
        Thread.Sleep(afterFirstSave);
        process.Kill();
        process.WaitForExit();
        reader.Wait(TimeSpan.FromSeconds(10));
        if (process.ExitCode == 1) throw new InvalidOperationException("the saver could not save: " + process.StandardError.ReadToEnd());
        return Volatile.Read(ref last);
    }
}
