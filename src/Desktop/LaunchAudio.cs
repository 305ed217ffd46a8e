using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.Desktop;

/// <summary>
/// The sound options of the command line: the master volume, muting, and the WAV file that records
/// what the game plays. Disposing finishes the recording.
/// </summary>
public sealed class LaunchAudio : IDisposable
{
    readonly LaunchOptions options;
    readonly FileStream? file;
    AudioMixer? mixer;

    LaunchAudio(LaunchOptions options, FileStream? file)
    {
        this.options = options;
        this.file = file;
    }

    /// <summary>The options' sound settings, with the recording file created; null with <paramref name="error"/> when it cannot be.</summary>
    public static LaunchAudio? Open(LaunchOptions options, out string? error)
    {
        error = null;
        if (options.AudioOutPath == null) return new LaunchAudio(options, null);
        try { return new LaunchAudio(options, File.Create(options.AudioOutPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write --audio-out \"{options.AudioOutPath}\": {e.Message}";
            return null;
        }
    }

    /// <summary>Set the mixer of <paramref name="runtime"/> as the options say, and start the recording.</summary>
    public void Attach(Runtime runtime)
    {
        mixer = runtime.Audio;
        mixer.MasterVolume = options.Volume;
        mixer.Muted = options.Mute;
        // The settings' volumes reach this mixer from now on, the command line's volume scaling them.
        SettingsApplier.SoundLevels = new MixerLevels(mixer, options.Volume);
        if (file != null) mixer.StartRecording(file);
    }

    public void Dispose()
    {
        if (file == null) return;
        mixer?.StopRecording();
        try
        {
            double seconds = Math.Max(0, (file.CanSeek ? file.Length : 0) - WavFile.HeaderBytes) / (double)(AudioMixer.SampleRate * AudioMixer.Channels * 2);
            file.Dispose();
            if (mixer?.RecordingError == null)
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"Recorded {seconds:F2} s of sound to {Path.GetFullPath(options.AudioOutPath!)}"));
        }
        catch (IOException e)
        {
            // The last of the sound did not reach the disk; the mixer said so already when it was the first to find out.
            if (mixer?.RecordingError == null) Log.Warning($"Sound recording stopped: the file could not be written ({e.Message})");
        }
    }
}
