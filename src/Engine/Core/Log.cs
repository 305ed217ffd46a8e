namespace Blockwild.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the engine's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's diagnostic log. Lines go to every attached sink; the console host attaches one
/// that prints, tests attach one that collects and fail on errors.
/// </summary>
public static class Log
{
    static readonly List<Action<LogEntry>> sinks = new();

    public static void AddSink(Action<LogEntry> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
    }
}
