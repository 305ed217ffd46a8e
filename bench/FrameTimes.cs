namespace Blockwild.Bench;

/// <summary>Frame lengths gathered into a preallocated array, summed up as a median and a 99th percentile.</summary>
sealed class FrameTimes
{
    readonly double[] milliseconds;

    public FrameTimes(int capacity) { milliseconds = new double[capacity]; }

    public int Count { get; private set; }
    public bool Full => Count == milliseconds.Length;

    public void Add(double value)
    {
        if (!Full) milliseconds[Count++] = value;
    }

    /// <summary>Add these frames to <paramref name="other"/>'s.</summary>
    public void CopyTo(FrameTimes other)
    {
        for (int i = 0; i < Count; i++) other.Add(milliseconds[i]);
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    double Percentile(double fraction)
    {
        if (Count == 0) return double.NaN;
        var sorted = milliseconds[..Count];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(Count - 1, Math.Ceiling(fraction * Count) - 1)];
    }
}
