namespace Blockwild.Engine;

/// <summary>Real seconds that only ever go forward; hosts measure frame lengths with it.</summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}
