namespace Blockwild.Game.Tests.Window;

/// <summary>A window test worked by real X events from xdotool; skipped, saying why, without a display or xdotool.</summary>
public sealed class XdotoolFactAttribute : Xunit.FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (GameProcess.MissingDisplayReason is { } reason) Skip = reason;
        else if (!File.Exists("/usr/bin/xdotool")) Skip = "xdotool is not installed (.ci/run installs it)";
    }
}
