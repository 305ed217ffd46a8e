/*
 * Runs command lines through LaunchOptions.Parse and compares either the volume, mute flag and
 * recording path it read or the exact error text it refused with. Each row is a single string
 * split at spaces, so a value in these rows cannot itself contain a space.
 */
using Blockwild.Desktop;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

public class SoundOptionsTests
{
    // Columns: the arguments, the volume, muted, the recording path, or the error when they are refused.
    [Theory]
    [InlineData("", 1f, false, null, null)]
    [InlineData("--volume 0.25 --mute", 0.25f, true, null, null)]
    [InlineData("--volume 0 --audio-out out.wav", 0f, false, "out.wav", null)]
    [InlineData("--volume 1", 1f, false, null, null)]
    [InlineData("--volume 1.5", 0f, false, null, "--volume needs a number from 0 to 1, not \"1.5\"")]
    [InlineData("--volume -0.1", 0f, false, null, "--volume needs a number from 0 to 1, not \"-0.1\"")]
    [InlineData("--volume loud", 0f, false, null, "--volume needs a number from 0 to 1, not \"loud\"")]
    [InlineData("--audio-out", 0f, false, null, "--audio-out needs a value")]
    public void TheSoundOptionsAreReadOrRefused(string arguments, float volume, bool mute, string? audioOut, string? error)
    {
        var options = LaunchOptions.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var refused);
        Assert.Equal(error, refused);
        // A refused command line yields null options, so for those rows the volume, muted and path
        // columns are not compared.
        if (error != null) { Assert.Null(options); return; }
        Assert.Equal((volume, mute, audioOut), (options!.Volume, options.Mute, options.AudioOutPath));
    }
}
