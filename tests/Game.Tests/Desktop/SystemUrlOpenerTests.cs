using Blockwild.Desktop;
using Blockwild.Engine;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>
/// The desktop's link opener, with a stand-in opener program that writes down the arguments it got:
/// the address must reach it whole, as one argument, whatever characters it holds.
/// </summary>
public class SystemUrlOpenerTests
{
    sealed class FakeOpener : IDisposable
    {
        readonly TempFolder folder = new();
        public string Program { get; }
        public string Record => folder["argv"];

        public FakeOpener()
        {
            Program = folder["opener"];
            // Writes the argument count, then each argument on a line of its own.
            File.WriteAllText(Program, "#!/bin/sh\nout=\"$(dirname \"$0\")/argv.tmp\"\nprintf '%s\\n' \"$#\" > \"$out\"\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> \"$out\"; done\nmv \"$out\" \"$(dirname \"$0\")/argv\"\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        /// <summary>The arguments the opener got, once it has run; null if it never ran.</summary>
        public string[]? Arguments(bool expectRun)
        {
            // The opener runs on its own; give it a while to write, then read.
            for (int i = 0; i < (expectRun ? 200 : 10) && !File.Exists(Record); i++) Thread.Sleep(50);
            if (!File.Exists(Record)) return null;
            var lines = File.ReadAllLines(Record);
            return lines.Skip(1).Take(int.Parse(lines[0])).ToArray();
        }

        public void Dispose() => folder.Dispose();
    }

    // A web address holding what a shell would act on: quotes, ";", spaces, "$( )", back quotes and a new option.
    [Theory]
    [InlineData("https://example.com/search?q=a b\";touch pwned;'x'")]
    [InlineData("https://example.com/$(touch pwned)`touch pwned` --version & echo | cat")]
    [InlineData("http://example.com/plain")]
    [InlineData("market://search?q=pub:Blockwild Games")]
    public void TheAddressReachesTheOpenerAsOneArgument(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        using var opener = new FakeOpener();
        new SystemUrlOpener(opener.Program).Open(url);
        Assert.Equal(new[] { url }, opener.Arguments(expectRun: true));
    }

    // Columns: an address that is not a web link, which an opener would treat as a file or an option.
    [Theory]
    [InlineData("--help")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void OnlyWebAddressesAreHandedOn(string url)
    {
        if (OperatingSystem.IsWindows()) return;
        using var opener = new FakeOpener();
        var warnings = Warnings(() => new SystemUrlOpener(opener.Program).Open(url));
        Assert.Null(opener.Arguments(expectRun: false));
        Assert.Single(warnings);
    }

    [Fact]
    public void WithNoOpenerOnTheMachineOneWarningIsAllThatHappens()
    {
        using var folder = new TempFolder();
        var opener = new SystemUrlOpener(folder["no-such-opener"]);
        var warnings = Warnings(() =>
        {
            opener.Open("https://example.com/privacy");
            opener.Open("https://example.com/publisher");
        });
        Assert.Single(warnings);
        Assert.Contains("Cannot open links", warnings[0]);
    }

    static List<string> Warnings(Action action)
    {
        var warnings = new List<string>();
        Action<LogEntry> sink = entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); };
        Log.AddSink(sink);
        try { action(); }
        finally { Log.RemoveSink(sink); }
        return warnings;
    }
}
