namespace Blockwild.Bench;

/// <summary>
/// What one scene measured in a window run: its views, its first frames after the load, and the
/// baselines its views are divided by (the clear-only frame of both phases together and of each,
/// and the fill frame of both phases together).
/// </summary>
sealed record SceneFigures(List<ViewFigures> Views, PhaseFigures Settling, double ClearMedianMs, double ClearBeforeMs, double ClearAfterMs, double FillMedianMs);
