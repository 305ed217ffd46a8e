/*
 * Feeds messages to a ConsoleLog that writes into strings, so the exact characters a player would
 * see can be compared. Most cases go through Shown, which hands one entry straight to the console
 * object. The last test instead registers the console's Write as a sink of the shared Log, beside
 * a sink that only collects entries, to show that escaping happens on the way to the console and
 * leaves the logged text alone.
 */
using Blockwild.Desktop;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>What reaches the console of the lines the game logs: markup drawn on a terminal, dropped elsewhere, control characters never obeyed.</summary>
public class ConsoleLogTests
{
    const string Esc = "\u001b";

    static string Shown(string message, bool terminal, LogLevel level = LogLevel.Warning)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Verbose, because info lines are otherwise held back.
        var console = new ConsoleLog(output, errors, verbose: true, terminal, terminal);
        console.Write(new LogEntry(level, message));
        // Info lines and warnings go to different writers; with one entry written, joining them
        // gives its text whichever was used.
        return (output.ToString() + errors.ToString()).TrimEnd('\n', '\r');
    }

    // Columns: the logged line, whether the console is a terminal, what it shows.
    [Theory]
    [InlineData("<color=green>Marl::Advertisement::ShowRewardedAd()</color>", false, "Warning: Marl::Advertisement::ShowRewardedAd()")]
    [InlineData("<color=green>Marl::Advertisement::ShowRewardedAd()</color>", true, "Warning: " + Esc + "[32mMarl::Advertisement::ShowRewardedAd()" + Esc + "[0m")]
    [InlineData("<color=#ff8000>hot</color> and cold", true, "Warning: " + Esc + "[38;2;255;128;0mhot" + Esc + "[0m and cold")]
    [InlineData("<color=red>never closed", true, "Warning: " + Esc + "[31mnever closed" + Esc + "[0m")]
    [InlineData("a < b and c > d </color>", false, "Warning: a < b and c > d </color>")]
    [InlineData("Settings: line 3 \"bind.jump = \0" + Esc + "[2J\r\u009b\" names no key", true, "Warning: Settings: line 3 \"bind.jump = \\x00\\x1b[2J\\x0d\\u009b\" names no key")]
    [InlineData("tab\tand\nnext line", false, "Warning: tab\tand\nnext line")]
    public void ColouredLinesAreDrawnOnATerminalPlainElsewhereAndControlCharactersEscaped(string message, bool terminal, string expected) =>
        Assert.Equal(expected, Shown(message, terminal).Replace("\r\n", "\n"));

    /// <summary>
    /// Only the colour tags count as markup, so &lt;b&gt; stays; the bell becomes \x07, and an info
    /// line gets no level prefix.
    /// </summary>
    [Fact]
    public void InfoLinesAreShownTheSameWay() =>
        Assert.Equal("bell \\x07 <b>kept</b>", Shown("<color=green>bell \a <b>kept</b></color>", terminal: false, LogLevel.Info));

    [Fact]
    public void TheLogItselfKeepsTheTextAsWritten()
    {
        const string hostile = "<color=green>x</color>\0" + Esc + "[2J";
        var seen = new List<LogEntry>();
        Action<LogEntry> sink = seen.Add;
        var errors = new StringWriter();
        var console = new ConsoleLog(TextWriter.Null, errors, verbose: false);
        Action<LogEntry> shown = console.Write;
        Log.AddSink(sink);
        Log.AddSink(shown);
        try { Log.Warning(hostile); }
        finally
        {
            // The log is shared by the whole process, so both sinks must come off even when the
            // logging throws.
            Log.RemoveSink(sink);
            Log.RemoveSink(shown);
        }
        // Other tests log at the same time; this line is among what the log handed on, letter for letter.
        Assert.Contains(seen, entry => entry.Message == hostile);
        Assert.Contains("Warning: x\\x00\\x1b[2J", errors.ToString(), StringComparison.Ordinal);
        // Ordinal matters here: a culture-aware search can ignore control characters and so report
        // a match for Esc in any text.
        Assert.DoesNotContain(Esc, errors.ToString(), StringComparison.Ordinal);
    }
}
