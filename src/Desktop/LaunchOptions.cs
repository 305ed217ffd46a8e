using System.Globalization;

namespace Blockwild.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> turns the arguments into one, or says what is wrong.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Blockwild [options]\n" +
        "  --scene NAME        open this scene (default: Menu)\n" +
        "  --seed N            seed the game's random source (default: 1)\n" +
        "  --width N           window width in pixels for this run (default: as last left, at first 1280)\n" +
        "  --height N          window height in pixels for this run (default: as last left, at first 720)\n" +
        "  --fullscreen        cover the whole monitor for this run\n" +
        "  --data-dir DIR      keep the saved game and settings in DIR\n" +
        "  --continue          resume the saved game, straight into the game (as the menu's Continue)\n" +
        "  --frames N          quit after N frames\n" +
        "  --screenshot FILE   save the last frame as a PNG (FILE ends in .png)\n" +
        "  --no-ads            show no banner and no interstitials (rewards still work)\n" +
        "  --headless          run without a window (600 frames unless --frames says otherwise)\n" +
        "  --verbose           print every log line, not only warnings and errors\n" +
        "  --volume M          master volume from 0 to 1 (default: 1)\n" +
        "  --mute              play no sound\n" +
        "  --audio-out FILE    record what the game plays into a WAV file\n" +
        "  --record FILE       record the run (input, frame times, seed, settings) as a replay\n" +
        "  --replay FILE       play a replay back, in the window or --headless, checking the game against it\n" +
        "  --bot SEED          with --headless: a seeded bot plays the game, checking it as it goes\n" +
        "  --minutes M         with --bot: game-minutes to play (default: 1)\n" +
        "  --version           print the game's version\n" +
        "  --icons DIR         write the game's icon as PNG files (16 to 512 pixels) into DIR\n" +
        "  --help              show this text";

    /// <summary>Frames a headless run takes when no count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    public string Scene { get; private set; } = "Menu";
    public int Seed { get; private set; } = 1;
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool Fullscreen { get; private set; }
    /// <summary>The size came from the command line, so it outranks the settings' for this run.</summary>
    public bool WidthGiven { get; private set; }
    public bool HeightGiven { get; private set; }
    public string? DataDirectory { get; private set; }
    /// <summary>Frames to run before quitting, or 0 to run until the window closes.</summary>
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>Print info lines too; by default the console shows only warnings and errors.</summary>
    public bool Verbose { get; private set; }
    public float Volume { get; private set; } = 1f;
    public bool Mute { get; private set; }
    public string? AudioOutPath { get; private set; }
    /// <summary>For players who bought the game: no banner and no interstitials; rewards are granted all the same.</summary>
    public bool NoAds { get; private set; }
    public bool ShowHelp { get; private set; }
    public bool ShowVersion { get; private set; }
    /// <summary>The file a recording of this run goes to, or null.</summary>
    public string? RecordPath { get; private set; }
    /// <summary>The replay this run plays back, or null.</summary>
    public string? ReplayPath { get; private set; }
    /// <summary>Where to write the icon's PNG files for a desktop package, or null.</summary>
    public string? IconsDirectory { get; private set; }
    /// <summary>Resume the saved game, as the main menu's continue will.</summary>
    public bool Continue { get; private set; }
    /// <summary>The seed of the soak bot, or null for a run nobody plays.</summary>
    public int? BotSeed { get; private set; }
    /// <summary>Game-minutes the bot plays.</summary>
    public int Minutes { get; private set; } = 1;

    /// <summary>The options of <paramref name="arguments"/>, or null with <paramref name="error"/> saying why not.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> arguments, out string? error)
    {
        var options = new LaunchOptions();
        bool sceneGiven = false, seedGiven = false, minutesGiven = false;
        error = null;
        for (int i = 0; i < arguments.Count; i++)
        {
            string name = arguments[i];
            switch (name)
            {
                case "--help" or "-h": options.ShowHelp = true; break;
                case "--version": options.ShowVersion = true; break;
                case "--record": if (!TakeText(arguments, ref i, name, out var record, out error)) return null; options.RecordPath = record; break;
                case "--replay": if (!TakeText(arguments, ref i, name, out var replay, out error)) return null; options.ReplayPath = replay; break;
                case "--icons": if (!TakeText(arguments, ref i, name, out var icons, out error)) return null; options.IconsDirectory = icons; break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--headless": options.Headless = true; break;
                case "--verbose": options.Verbose = true; break;
                case "--mute": options.Mute = true; break;
                case "--audio-out": if (!TakeText(arguments, ref i, name, out var audioOut, out error)) return null; options.AudioOutPath = audioOut; break;
                case "--volume": if (!TakeVolume(arguments, ref i, name, out var volume, out error)) return null; options.Volume = volume; break;
                case "--continue": options.Continue = true; break;
                case "--no-ads": options.NoAds = true; break;
                case "--scene": if (!TakeText(arguments, ref i, name, out var scene, out error)) return null; options.Scene = scene; sceneGiven = true; break;
                case "--data-dir": if (!TakeText(arguments, ref i, name, out var directory, out error)) return null; options.DataDirectory = directory; break;
                case "--screenshot": if (!TakeText(arguments, ref i, name, out var path, out error)) return null; options.ScreenshotPath = path; break;
                case "--seed": if (!TakeNumber(arguments, ref i, name, int.MinValue, out var seed, out error)) return null; options.Seed = seed; seedGiven = true; break;
                case "--bot": if (!TakeNumber(arguments, ref i, name, int.MinValue, out var botSeed, out error)) return null; options.BotSeed = botSeed; break;
                case "--minutes": if (!TakeNumber(arguments, ref i, name, 1, out var minutes, out error)) return null; options.Minutes = minutes; minutesGiven = true; break;
                case "--width": if (!TakeNumber(arguments, ref i, name, 1, out var width, out error)) return null; options.Width = width; options.WidthGiven = true; break;
                case "--height": if (!TakeNumber(arguments, ref i, name, 1, out var height, out error)) return null; options.Height = height; options.HeightGiven = true; break;
                case "--frames": if (!TakeNumber(arguments, ref i, name, 0, out var frames, out error)) return null; options.Frames = frames; break;
                default:
                    error = $"unknown option \"{name}\"";
                    return null;
            }
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs the window; leave out --headless";
            return null;
        }
        if (options.ScreenshotPath != null && ScreenshotNameProblem(options.ScreenshotPath) is { } problem)
        {
            error = $"--screenshot {problem}";
            return null;
        }
        if (options.BotSeed != null && !options.Headless)
        {
            error = "--bot plays without a window; add --headless";
            return null;
        }
        if (options.ReplayPath != null && (options.BotSeed != null || options.RecordPath != null || options.DataDirectory != null || sceneGiven || seedGiven || options.Continue))
        {
            error = "--replay starts the game as the recording did, in a folder of its own: leave out --bot, --record, --data-dir, --scene, --seed and --continue";
            return null;
        }
        if (minutesGiven && options.BotSeed == null)
        {
            error = "--minutes is for --bot";
            return null;
        }
        // The bot's seed seeds the game as well, so one number repeats the whole run.
        if (options.BotSeed is { } played && !seedGiven) options.Seed = played;
        // Continuing skips the menu, as its Continue button would lead straight into the game.
        if (options.Continue && !sceneGiven) options.Scene = "Game";
        if (options.Headless && options.Frames == 0) options.Frames = DefaultHeadlessFrames;
        return options;
    }

    /// <summary>Longest file name the usual Linux file systems take, in bytes.</summary>
    const int MaxFileNameBytes = 255;

    /// <summary>
    /// Why <paramref name="path"/> cannot be written as the PNG a screenshot is, or null: the picture is always a
    /// PNG, so the name must say so, and it must fit the file system, or the run would end with no picture.
    /// </summary>
    static string? ScreenshotNameProblem(string path)
    {
        string name = Path.GetFileName(path);
        if (name.Length == 0) return $"\"{path}\" names a folder; name the PNG file to write";
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"\"{name}\" is not a PNG name; the frame is saved as a PNG, so end the name with .png";
        if (System.Text.Encoding.UTF8.GetByteCount(name) > MaxFileNameBytes) return $"file name is longer than {MaxFileNameBytes} bytes, more than the file system takes";
        return null;
    }

    static bool TakeText(IReadOnlyList<string> arguments, ref int index, string name, out string value, out string? error)
    {
        value = "";
        error = null;
        if (index + 1 >= arguments.Count || arguments[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{name} needs a value";
            return false;
        }
        value = arguments[++index];
        // An empty name is no file, folder or scene; the file system would only refuse it later, less clearly.
        if (value.Length > 0) return true;
        error = $"{name} needs a value, not an empty one";
        return false;
    }

    /// <summary>
    /// Reads with the invariant culture, so "0.5" means the same on a system that writes decimals
    /// with a comma. The range is tested as two comparisons that must both hold, which also turns
    /// away "NaN", a text that parses but compares false with everything.
    /// </summary>
    static bool TakeVolume(IReadOnlyList<string> arguments, ref int index, string name, out float value, out string? error)
    {
        value = 0;
        if (!TakeText(arguments, ref index, name, out var text, out error)) return false;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= 1f) return true;
        error = $"{name} needs a number from 0 to 1, not \"{text}\"";
        return false;
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, so "5.0", "1,000" and " 5" are refused. A
    /// number too big for an int, such as 3000000000, fails to parse and gets the same message.
    /// After a false return, value may still hold a number below least, so it must not be used.
    /// </summary>
    static bool TakeNumber(IReadOnlyList<string> arguments, ref int index, string name, int least, out int value, out string? error)
    {
        value = 0;
        if (!TakeText(arguments, ref index, name, out var text, out error)) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= least) return true;
        // With no lower bound to state, the message leaves it out instead of quoting -2147483648.
        error = least == int.MinValue ? $"{name} needs a whole number, not \"{text}\"" : $"{name} needs a whole number of at least {least}, not \"{text}\"";
        return false;
    }
}
