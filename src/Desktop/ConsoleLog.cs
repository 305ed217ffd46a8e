using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// The log as the console shows it: warnings and errors always, info lines ("Hit" on every strike)
/// only when asked for. It counts the errors, which decide a timed run's exit code.
/// </summary>
public sealed class ConsoleLog
{
    readonly TextWriter output, errors;
    readonly bool verbose;

    public ConsoleLog(TextWriter output, TextWriter errors, bool verbose)
    {
        this.output = output;
        this.errors = errors;
        this.verbose = verbose;
    }

    public int ErrorCount { get; private set; }

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) ErrorCount++;
        if (entry.Level == LogLevel.Info)
        {
            if (verbose) output.WriteLine(entry.Message);
            return;
        }
        errors.WriteLine($"{entry.Level}: {entry.Message}");
    }
}
