namespace Blockwild.Engine;

/// <summary>
/// Everything the engine and the game ask of the machine they run on: sound, a folder for stored
/// files, the ad mediation service, a way to open links, the system's language and a monotonic clock.
/// The window host hands the real ones; <see cref="ForTests"/> hands stand-ins that tests can read.
/// Game code reaches the platform only through this object (via <see cref="Runtime.Platform"/>).
/// </summary>
public sealed class PlatformServices : IDisposable
{
    /// <summary>Set when <see cref="ForTests"/> made the data folder itself, so disposing removes it.</summary>
    bool ownsDataDirectory;

    public required IAudioDevice Audio { get; init; }
    /// <summary>The folder for the saved game and settings; it exists once the host has checked it.</summary>
    public required string DataDirectory { get; init; }
    public required IAdService Ads { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    /// <summary>The system's language as a culture name ("en-US", "ja-JP"), or "" when unknown.</summary>
    public required string SystemLanguage { get; init; }
    public required IMonotonicClock Clock { get; init; }

    /// <summary>
    /// Silent audio (unless <paramref name="audio"/> is given), a scripted ad service, a recording URL
    /// opener, the language a test names and, unless the test names one, a fresh temporary data folder
    /// that goes when these services are disposed, or at the latest when the process exits.
    /// </summary>
    public static PlatformServices ForTests(string language = "en-US", string? dataDirectory = null, IAudioDevice? audio = null)
    {
        if (dataDirectory != null) Directory.CreateDirectory(dataDirectory);
        return new PlatformServices
        {
            Audio = audio ?? new SilentAudioDevice(),
            DataDirectory = dataDirectory ?? TemporaryDataFolders.Create(),
            Ads = new ScriptedAdService(),
            UrlOpener = new RecordingUrlOpener(),
            SystemLanguage = language,
            Clock = new StopwatchClock(),
            ownsDataDirectory = dataDirectory == null,
        };
    }

    /// <summary>Removes the data folder if <see cref="ForTests"/> made it; a folder someone named stays.</summary>
    public void Dispose()
    {
        if (!ownsDataDirectory) return;
        ownsDataDirectory = false;
        TemporaryDataFolders.Delete(DataDirectory);
    }
}
