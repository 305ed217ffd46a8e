namespace Blockwild.Game.Tests.Window;

/// <summary>A window test that stands in ALSA's null device for a speaker; skipped where there is no display or no ALSA.</summary>
public sealed class NullSoundDeviceFactAttribute : Xunit.FactAttribute
{
    /// <summary>ALSA's own settings, which the test extends with a default device that plays nowhere.</summary>
    public const string AlsaSettings = "/usr/share/alsa/alsa.conf";

    public NullSoundDeviceFactAttribute()
    {
        if (GameProcess.MissingDisplayReason is { } reason) Skip = reason;
        else if (!OperatingSystem.IsLinux() || !File.Exists(AlsaSettings)) Skip = $"no ALSA settings at {AlsaSettings} to add a null sound device to";
    }
}
