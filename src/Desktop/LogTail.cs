using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// The last lines of the log, every level, kept for a crash report. Any thread may write a line
/// or read the tail, since a crash on a worker reads it while the game may still be writing.
/// </summary>
public sealed class LogTail
{
    readonly string[] lines;
    readonly Lock guard = new();
    int next, count;

    public LogTail(int capacity) => lines = new string[capacity];

    public void Write(LogEntry entry)
    {
        lock (guard)
        {
            lines[next] = $"{entry.Level}: {entry.Message}";
            next = (next + 1) % lines.Length;
            count = Math.Min(count + 1, lines.Length);
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public string[] Lines()
    {
        lock (guard)
        {
            var tail = new string[count];
            for (int i = 0; i < count; i++) tail[i] = lines[(next - count + i + lines.Length) % lines.Length];
            return tail;
        }
    }
}
