namespace Blockwild.Bench;

/// <summary>
/// One stretch of a window run: what it shows, of which scene (-1 for none) from which of
/// <see cref="BenchView.Names"/>, the world's render scale in percent, and its unmeasured and measured frames.
/// </summary>
readonly record struct ViewPhase(PhaseKind Kind, int Scene, int View, int RenderScale, int Warmup, int Measured)
{
    public int Frames => Warmup + Measured;
}
