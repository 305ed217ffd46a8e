namespace Blockwild.Bench;

/// <summary>What one measured stretch of frames came to: the median, the 99th percentile over it, and its bytes and gen-0 collections.</summary>
readonly record struct PhaseFigures(double MedianMs, double P99OverMedian, double BytesPerFrame, int Gen0);
