/*
 * Starts the launcher inside the test process with an empty scene and reads the window's width
 * back from the screenshot. The runs share one data folder, so a width saved by one run would show
 * in the next.
 */
using Blockwild.Desktop;
using Blockwild.Engine;
using Blockwild.Game.Tests.Desktop;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>The window opens as the settings file says, and the command line outranks it for one run only.</summary>
public class LaunchSettingsWindowTests
{
    static int ShotWidth(TempFolder folder, params string[] more)
    {
        var shot = folder["shot.png"];
        File.Delete(shot);
        var scenes = new SceneRegistry();
        scenes.Add("Plain", _ => { });
        var arguments = new List<string> { "--scene", "Plain", "--frames", "3", "--data-dir", folder.Path, "--screenshot", shot };
        arguments.AddRange(more);
        // A failed start is reported here, before the missing shot can confuse matters.
        Assert.Equal(0, Launcher.Run(arguments, scenes, new StringWriter(), new StringWriter()));
        return PngImage.Load(shot).Width;
    }

    [WindowFact]
    public void TheSettingsSizeTheWindowAndWidthOutranksThemForOneRun()
    {
        using var folder = new TempFolder();
        var settings = Path.Combine(folder.Path, "settings");
        File.WriteAllText(settings, "window_width = 1000\nwindow_height = 600\n");

        Assert.Equal(1000, ShotWidth(folder));
        Assert.Equal(900, ShotWidth(folder, "--width", "900"));
        // The same call as the first: 1000 again shows that the 900 was not kept.
        Assert.Equal(1000, ShotWidth(folder));
        Assert.Contains("window_width = 1000", File.ReadAllText(settings));
    }
}
