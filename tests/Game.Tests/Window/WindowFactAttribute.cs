namespace Blockwild.Game.Tests.Window;

/// <summary>A test that needs a real window; it is skipped, saying why, where there is no display.</summary>
public sealed class WindowFactAttribute : Xunit.FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.MissingDisplayReason is { } reason) Skip = reason;
    }
}
