namespace Blockwild.Game.Tests.Window;

/// <summary>A table of cases that needs a real window; skipped, saying why, where there is no display.</summary>
public sealed class WindowTheoryAttribute : Xunit.TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GameProcess.MissingDisplayReason is { } reason) Skip = reason;
    }
}
