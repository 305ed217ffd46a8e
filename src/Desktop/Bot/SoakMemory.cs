using System.Globalization;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// The memory a soak run saw at the end of each game-minute, kept in a fixed room however long the run:
/// the lowest and highest after the first ten minutes, and the minutes 11 to 60 and the last 50 for the
/// trend, each over all minutes and over those that ended in the game scene, whose world weighs more than
/// the menu's. A record that grew with the run would itself be a slow rise in the figures it reports.
/// </summary>
public sealed class SoakMemory
{
    /// <summary>Minutes of start-up that the figures leave out, and how many minutes each window of the trend holds.</summary>
    public const int SettleMinutes = 10, Window = 50;

    readonly long[] early = new long[Window], recent = new long[Window];
    readonly bool[] earlyInGame = new bool[Window], recentInGame = new bool[Window];
    long low = long.MaxValue, high, gameLow = long.MaxValue, gameHigh;
    int minutes;

    /// <summary>Minutes recorded so far.</summary>
    public int Count => minutes;

    /// <summary>The memory after minute <paramref name="minute"/>'s full collection; minutes come in order from 1.</summary>
    public void Add(int minute, long bytes, bool inGame)
    {
        minutes = minute;
        if (minute <= SettleMinutes) return;
        low = Math.Min(low, bytes);
        high = Math.Max(high, bytes);
        if (inGame)
        {
            gameLow = Math.Min(gameLow, bytes);
            gameHigh = Math.Max(gameHigh, bytes);
        }
        if (minute <= SettleMinutes + Window)
        {
            early[minute - SettleMinutes - 1] = bytes;
            earlyInGame[minute - SettleMinutes - 1] = inGame;
        }
        recent[minute % Window] = bytes;
        recentInGame[minute % Window] = inGame;
    }

    /// <summary>
    /// The average of the last 50 minutes over the average of minutes 11 to 60 (at minutes that ended in the
    /// game scene), less one, as a percentage; null until both windows are full.
    /// </summary>
    public double? RiseInGame
    {
        get
        {
            if (minutes < SettleMinutes + Window) return null;
            double before = Average(early, earlyInGame), after = Average(recent, recentInGame);
            return double.IsNaN(before) || double.IsNaN(after) ? null : (after / before - 1) * 100;
        }
    }

    /// <summary>The run's memory in one line, or null for a run too short to say anything.</summary>
    public string? Trend()
    {
        if (minutes <= SettleMinutes) return null;
        var line = $"memory after minute {SettleMinutes}: {Spread(low, high)}; at minutes ending in the game scene: {Spread(gameLow, gameHigh)}";
        if (RiseInGame is { } rise)
            line += string.Create(CultureInfo.InvariantCulture,
                $"; in the game scene, the last {Window} minutes average {Megabytes(Average(recent, recentInGame)):0.00} MB against {Megabytes(Average(early, earlyInGame)):0.00} MB at minutes {SettleMinutes + 1}-{SettleMinutes + Window}, {rise:+0.00;-0.00} %");
        return line;
    }

    static double Average(long[] bytes, bool[] inGame)
    {
        double sum = 0;
        int count = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            if (!inGame[i]) continue;
            sum += bytes[i];
            count++;
        }
        return count == 0 ? double.NaN : sum / count;
    }

    static string Spread(long low, long high) => low > high ? "none" :
        string.Create(CultureInfo.InvariantCulture, $"{Megabytes(low):0.00} to {Megabytes(high):0.00} MB, spread {(high - low) * 100.0 / low:0.0} % of the lowest");

    static double Megabytes(double bytes) => bytes / 1048576.0;
}
