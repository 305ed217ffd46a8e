using System.Globalization;
using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// A crash on purpose, for the tests of the crash report: the environment variable
/// <c>BLOCKWILD_CRASH_DRILL</c> set to <c>frame:N</c> throws in the frame loop as frame N starts,
/// <c>worker:N</c> throws on a thread of its own then. Not a player's option: nothing documents it
/// and nothing else reads it.
/// </summary>
public sealed class CrashDrill
{
    public const string Variable = "BLOCKWILD_CRASH_DRILL";

    readonly bool onWorker;
    readonly int frame;

    CrashDrill(bool onWorker, int frame)
    {
        this.onWorker = onWorker;
        this.frame = frame;
    }

    /// <summary>The drill the environment asks for, or null (also for a value it cannot read).</summary>
    public static CrashDrill? FromEnvironment()
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        var parts = value.Split(':');
        if (parts.Length != 2 || parts[0] is not ("frame" or "worker")) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)) return null;
        return new CrashDrill(parts[0] == "worker", frame);
    }

    public void Attach(Runtime runtime) => runtime.FrameStarting += (ref float _) =>
    {
        // The clock counts the frame as it starts; until then it holds the frames before this one.
        if (Time.FrameCount + 1 != frame) return;
        if (!onWorker) throw new InvalidOperationException($"crash drill: thrown in the frame loop as frame {frame} started");
        new Thread(() => throw new InvalidOperationException($"crash drill: thrown on a worker as frame {frame} started")) { Name = "crash drill", IsBackground = true }.Start();
    };
}
