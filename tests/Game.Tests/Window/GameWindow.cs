using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The game's scenes in a real window with the game's own font and labels, as the window tests run
/// them: the errors logged meanwhile are gathered, so a test can say none came.
/// </summary>
public static class GameWindow
{
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf");

    /// <summary>Run <paramref name="scene"/> with <paramref name="options"/> (the font and labels filled in); whether the window ran, and the errors logged.</summary>
    public static (bool Ran, List<string> Errors) Run(WindowOptions options, PlatformServices? platform = null, string scene = GameScene.Name)
    {
        var errors = new List<string>();
        Action<LogEntry> sink = entry => { if (entry.Level == LogLevel.Error) errors.Add(entry.Message); };
        Log.AddSink(sink);
        try
        {
            var host = new WindowHost(GameScenes.CreateRegistry(), options with { FontPath = FontPath, UiTexts = GameScenes.AllTexts() }, platform ?? PlatformServices.ForTests());
            return (host.Run(scene), errors);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
