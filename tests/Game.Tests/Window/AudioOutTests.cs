/*
 * Runs the built game as a separate process and judges its sound by the WAV file it leaves behind.
 * Record starts the game through GameProcess, checks the exit code and output, and loads the file;
 * Peak then reduces a clip to its loudest sample for the range checks. The device test starts its
 * own process instead, which lets it point ALSA at a null device and read standard output and
 * error apart.
 */
using System.Diagnostics;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>The game run from its command line with its sound recorded, with and without a window.</summary>
public class AudioOutTests
{
    /// <summary>Run the game with <paramref name="arguments"/> and --audio-out, and read back the recording.</summary>
    static (AudioClip Wav, string Output) Record(string name, params string[] arguments)
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, name);
        // An older recording must go first, or a run that wrote nothing could pass on it.
        File.Delete(path);
        var (exitCode, output) = GameProcess.Run([.. arguments, "--scene", "Game", "--audio-out", path]);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        Assert.DoesNotContain("Error:", output);
        return (AudioClip.LoadWav(path), output);
    }

    /// <summary>
    /// Takes the absolute value, so troughs count as much as crests; a clip of silence gives 0.
    /// </summary>
    static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.ReadSamples()) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void AHeadlessRunRecordsItsFramesOfMusicAtTheVolumeAsked()
    {
        var (full, _) = Record("headless.wav", "--headless", "--frames", "120");
        var (half, _) = Record("headless-half.wav", "--headless", "--frames", "120", "--volume", "0.5");
        var (muted, _) = Record("headless-muted.wav", "--headless", "--frames", "120", "--mute");
        // 120 frames at 735 samples per channel make 88,200, so a dropped or doubled frame of
        // sound would show here.
        Assert.Equal((2, AudioMixer.SampleRate, 120 * 735), (full.Channels, full.SampleRate, full.Frames));
        Assert.InRange(Peak(full), 0.2f, 0.95f);
        // Volume must scale the mix linearly: a full peak of 0.6 needs a half peak of 0.3, within
        // 0.001.
        Assert.Equal(Peak(full) / 2, Peak(half), 1e-3f);
        Assert.Equal(0f, Peak(muted));
    }

    [WindowFact]
    public void AWindowWithoutASoundDeviceSaysSoOnceAndStillRecords()
    {
        var (wav, output) = Record("window.wav", "--frames", "90");
        Assert.InRange(Peak(wav), 0.2f, 0.95f);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Applies only where the machine has no device. The notice itself contains "sound device",
        // so it is the one match allowed, and a repeat or a line from the audio libraries fails
        // the test.
        if (lines.Contains("No sound device: the game plays silently"))
            Assert.Single(lines, line => line.Contains("sound device", StringComparison.Ordinal) || line.Contains("ALSA", StringComparison.Ordinal) || line.Contains("AUDIO", StringComparison.Ordinal));
    }

    [NullSoundDeviceFact]
    public void ASoundDeviceIsFedTheMixWithoutComplaint()
    {
        var nullDevice = Path.Combine(GameProcess.ScreenshotFolder, "null-device.conf");
        // The "!" makes these entries replace the default device defined by the settings file
        // loaded before this one.
        File.WriteAllText(nullDevice, "pcm.!default { type null }\nctl.!default { type null }\n");
        var path = Path.Combine(GameProcess.ScreenshotFolder, "device.wav");
        File.Delete(path);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Blockwild.dll"), "--scene", "Game", "--frames", "120", "--audio-out", path })
            start.ArgumentList.Add(argument);
        // ALSA's default device becomes one that takes sound and plays it nowhere.
        start.Environment["ALSA_CONFIG_PATH"] = NullSoundDeviceFactAttribute.AlsaSettings + ":" + nullDevice;
        using var game = Process.Start(start)!;
        // Both streams are read while the game runs, since a full pipe would block the game and
        // the wait below would time out.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(3)), "the game did not end after its frames");
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output.Result}{errors.Result}");
        Assert.DoesNotContain("No sound device", output.Result);
        Assert.Equal("", errors.Result);
        Assert.InRange(Peak(AudioClip.LoadWav(path)), 0.2f, 0.95f);
    }
}
