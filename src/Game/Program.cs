using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game;
using Blockwild.Game.Scenes;

var options = LaunchOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"Blockwild: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
var scenes = GameScenes.CreateRegistry();
if (scenes.IndexOf(options.Scene) < 0)
{
    var known = new List<string>();
    for (int i = 0; i < scenes.Count; i++) known.Add(scenes.NameAt(i));
    Console.Error.WriteLine($"Blockwild: there is no scene \"{options.Scene}\"; the scenes are {string.Join(", ", known)}");
    return 2;
}

int errors = 0;
Log.AddSink(entry =>
{
    if (entry.Level == LogLevel.Error) errors++;
    var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
    writer.WriteLine(entry.Level == LogLevel.Info ? entry.Message : $"{entry.Level}: {entry.Message}");
});

if (options.Headless)
{
    // A soak run: the same engine and scene without a window, at a fixed frame time.
    var clock = Stopwatch.StartNew();
    var headless = new HeadlessHost(scenes, options.Seed, options.Width, options.Height);
    headless.Load(options.Scene);
    headless.Step(options.Frames);
    Console.WriteLine($"Ran {options.Frames} frames of \"{options.Scene}\" headless in {clock.ElapsedMilliseconds} ms; {headless.Scene.Objects.Count} objects, {errors} errors");
    return errors == 0 ? 0 : 1;
}

var window = new WindowHost(scenes, new WindowOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    // Played, the game waits for the display instead of burning a core; timed runs go flat out.
    VSync = options.Frames == 0,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    // Timed runs (the startup benchmark) read this line; a played game never prints it.
    PrintFirstFrameTime = options.Frames > 0,
    FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
    // The counters show only digits, which every font the window loads holds already.
    UiTexts = GameScenes.AllTexts(),
}, WithHouseAds(PlatformServices.ForTests(System.Globalization.CultureInfo.CurrentCulture.Name, options.DataDirectory), options.NoAds), options.Seed);
window.Run(options.Scene);
return 0;

// The window shows the game's own ads; the consent answer lasts the run until the preferences store keeps it.
static PlatformServices WithHouseAds(PlatformServices platform, bool noAds) => new()
{
    Audio = platform.Audio,
    DataDirectory = platform.DataDirectory,
    Ads = new Blockwild.Game.Ads.HouseAdService(new Blockwild.Game.Ads.InMemoryPreferences(), showAds: !noAds),
    UrlOpener = platform.UrlOpener,
    SystemLanguage = platform.SystemLanguage,
    Clock = platform.Clock,
};
