namespace Blockwild.Bench;

/// <summary>What one view measured, with its median over the clear-only frame's and over the fill frame's at the same size.</summary>
sealed record ViewFigures(string Size, string View, PhaseFigures Frames, double Ratio, double FillRatio, int Instances)
{
    public double MedianMs => Frames.MedianMs;
}
