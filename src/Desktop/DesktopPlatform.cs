using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Ads;

namespace Blockwild.Desktop;

/// <summary>The platform services of a desktop run: the real data folder, link opener, language and clock.</summary>
public static class DesktopPlatform
{
    /// <summary>
    /// The services for a run, with the data folder created; null with <paramref name="error"/> saying
    /// why when the folder is a file or lies under one. A folder that cannot be written (a read-only disk)
    /// still plays: the store says so once and every save shows it failed. <paramref name="audio"/> is the speaker, silent when null;
    /// <paramref name="showAds"/> false (for players who bought the game) hides the house ads' banner and interstitials;
    /// <paramref name="language"/> stands for the system's (a replay brings the recorded one).
    /// </summary>
    public static PlatformServices? Create(string? dataDirectory, out string? error, IAudioDevice? audio = null, bool showAds = true, string? language = null)
    {
        string? folder = dataDirectory ?? DefaultDataDirectory();
        if (folder == null)
        {
            error = "there is no home folder for the game's files: set HOME or XDG_DATA_HOME, or give --data-dir";
            return null;
        }
        if (FolderCheck.NeverAFolder(folder) is { } never)
        {
            error = $"the data folder {never}";
            return null;
        }
        // Made if it can be; when it cannot, or cannot be written, the store finds out for itself and warns once.
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        error = null;
        return new PlatformServices
        {
            Audio = audio ?? new SilentAudioDevice(),
            DataDirectory = Path.GetFullPath(folder),
            Ads = new HouseAdService(new StorePreferences(), showAds),
            UrlOpener = new SystemUrlOpener(),
            SystemLanguage = language ?? SystemLanguage(),
            Clock = new StopwatchClock(),
        };
    }

    /// <summary>
    /// $XDG_DATA_HOME/blockwild, else ~/.local/share/blockwild (a relative XDG_DATA_HOME is ignored, as
    /// the XDG rules say); null when not even the home folder is known.
    /// </summary>
    public static string? DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "blockwild");
        var home = Environment.GetEnvironmentVariable("HOME");
        // .NET's own answer is "" for a home folder that does not exist yet, which would put the data in the working folder.
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "blockwild") : null;
    }

    /// <summary>
    /// The process culture's name ("ja-JP"); when .NET found none (the invariant culture), the
    /// locale variables LC_ALL then LANG ("ja_JP.UTF-8" gives "ja-JP"); "" when nothing says.
    /// </summary>
    public static string SystemLanguage()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0) return name;
        foreach (var variable in new[] { "LC_ALL", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value)) continue;
            return LocaleToCultureName(value);
        }
        return "";
    }

    /// <summary>"ja_JP.UTF-8" or "ru_RU@euro" as "ja-JP" or "ru-RU"; "C" and "POSIX" name no language.</summary>
    public static string LocaleToCultureName(string locale)
    {
        int end = locale.IndexOfAny(['.', '@']);
        var name = (end < 0 ? locale : locale[..end]).Replace('_', '-');
        return name is "C" or "POSIX" ? "" : name;
    }
}
