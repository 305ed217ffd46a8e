using System.Reflection;

namespace Blockwild.Desktop;

/// <summary>The game's version, as Directory.Build.props sets it for every build and release archive.</summary>
public static class GameVersion
{
    /// <summary>"1.0.0": the informational version without the source revision the SDK appends after a '+'.</summary>
    public static string Text { get; } = Read();

    static string Read()
    {
        var version = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        int revision = version.IndexOf('+');
        return revision < 0 ? version : version[..revision];
    }
}
