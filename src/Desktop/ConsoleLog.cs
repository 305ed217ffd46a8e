using System.Globalization;
using System.Text;
using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// The log as the console shows it: warnings and errors always, info lines ("Hit" on every strike)
/// only when asked for. It counts the errors, which decide a timed run's exit code. The game's coloured
/// lines ("&lt;color=green&gt;...&lt;/color&gt;") are drawn in colour on a terminal and as plain text
/// elsewhere; control characters, which a damaged file can bring into a line, are shown escaped so they
/// never drive the terminal. The log's own entries keep their text as it was written.
/// </summary>
public sealed class ConsoleLog
{
    const string ColourOpen = "<color=", ColourClose = "</color>";
    const string Reset = "\u001b[0m";

    readonly TextWriter output, errors;
    readonly bool verbose, outputInColour, errorsInColour;
    readonly StringBuilder line = new();

    public ConsoleLog(TextWriter output, TextWriter errors, bool verbose, bool outputInColour = false, bool errorsInColour = false)
    {
        this.output = output;
        this.errors = errors;
        this.verbose = verbose;
        this.outputInColour = outputInColour;
        this.errorsInColour = errorsInColour;
    }

    public int ErrorCount { get; private set; }

    /// <summary>
    /// Whether <paramref name="writer"/> is the process's own console stream and reaches a terminal that takes
    /// colour (not redirected, no NO_COLOR, no TERM=dumb).
    /// </summary>
    public static bool IsColourTerminal(TextWriter writer)
    {
        bool terminal = ReferenceEquals(writer, Console.Out) ? !Console.IsOutputRedirected
            : ReferenceEquals(writer, Console.Error) && !Console.IsErrorRedirected;
        return terminal && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
            && Environment.GetEnvironmentVariable("TERM") != "dumb";
    }

    public void Write(LogEntry entry)
    {
        // The first scene is built on a worker while the window opens; its lines and the main thread's share the builder.
        lock (line)
        {
            if (entry.Level == LogLevel.Error) ErrorCount++;
            if (entry.Level == LogLevel.Info)
            {
                if (verbose) output.WriteLine(Shown(entry.Message, outputInColour));
                return;
            }
            errors.WriteLine($"{entry.Level}: {Shown(entry.Message, errorsInColour)}");
        }
    }

    /// <summary><paramref name="message"/> as the console shows it: markup drawn or dropped, control characters escaped.</summary>
    string Shown(string message, bool colour)
    {
        line.Clear();
        int depth = 0;
        for (int i = 0; i < message.Length; i++)
        {
            if (message[i] == '<')
            {
                if (string.CompareOrdinal(message, i, ColourClose, 0, ColourClose.Length) == 0 && depth > 0)
                {
                    depth--;
                    if (colour) line.Append(Reset);
                    i += ColourClose.Length - 1;
                    continue;
                }
                int end = message.IndexOf('>', i);
                if (string.CompareOrdinal(message, i, ColourOpen, 0, ColourOpen.Length) == 0 && end > 0)
                {
                    depth++;
                    if (colour) line.Append(Sequence(message.AsSpan(i + ColourOpen.Length, end - i - ColourOpen.Length)));
                    i = end;
                    continue;
                }
            }
            AppendVisible(message[i]);
        }
        // An unclosed colour never bleeds into the lines after it.
        if (colour && depth > 0) line.Append(Reset);
        return line.ToString();
    }

    void AppendVisible(char c)
    {
        // Line breaks and tabs lay the text out; every other control character (ESC above all) is shown, not obeyed.
        bool control = c < ' ' && c != '\n' && c != '\t' || c >= '\u007f' && c <= '\u009f';
        if (!control) line.Append(c);
        else line.Append(c < ' ' ? "\\x" : "\\u").Append(((int)c).ToString(c < ' ' ? "x2" : "x4", CultureInfo.InvariantCulture));
    }

    /// <summary>The terminal's sequence for a colour named as the game names them ("green", "#ff8800"); plain for one it does not know.</summary>
    static string Sequence(ReadOnlySpan<char> name)
    {
        if (name.Length == 7 && name[0] == '#' && int.TryParse(name[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            return string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{rgb >> 16 & 255};{rgb >> 8 & 255};{rgb & 255}m");
        int code = name.ToString().ToLowerInvariant() switch
        {
            "black" => 30, "red" => 31, "green" => 32, "yellow" => 33, "blue" => 34,
            "magenta" => 35, "cyan" => 36, "white" => 37, "grey" or "gray" => 90,
            _ => 0,
        };
        return string.Create(CultureInfo.InvariantCulture, $"\u001b[{code}m");
    }
}
