using Blockwild.Desktop;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>The desktop executable's command line run in this process over the game's own scenes.</summary>
public static class GameLaunch
{
    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Launcher.Run(arguments, GameScenes.CreateRegistry(), output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
