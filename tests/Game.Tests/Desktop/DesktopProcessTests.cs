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
}
