using Blockwild.Engine;

namespace Blockwild.Engine.Tests;

/// <summary>
/// A headless engine with one scene built by the test. Any error line in the log fails the test
/// when the fixture is disposed, so a hook that throws never passes unnoticed.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    public const string SceneName = "Test";
    readonly List<LogEntry> log = new();
    readonly Action<LogEntry> sink;
    public HeadlessHost Host { get; }
    public bool AllowErrors { get; set; }

    public EngineFixture(Action<Scene> build, int seed = 1, params (string Name, Action<Scene> Build)[] moreScenes)
    {
        sink = log.Add;
        Log.AddSink(sink);
        var scenes = new SceneRegistry();
        scenes.Add(SceneName, build);
        foreach (var (name, more) in moreScenes) scenes.Add(name, more);
        Host = new HeadlessHost(scenes, seed);
        Host.Load(SceneName);
    }

    public Runtime Runtime => Host.Runtime;
    public Scene Scene => Host.Scene;
    public IReadOnlyList<LogEntry> LogEntries => log;
    public IEnumerable<string> Lines(LogLevel level) => log.Where(e => e.Level == level).Select(e => e.Message);

    public void Step(int frames = 1) => Host.Step(frames);
    public void Run(float seconds) => Host.Run(seconds);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        if (!AllowErrors)
        {
            var errors = Lines(LogLevel.Error).ToList();
            if (errors.Count > 0) throw new Xunit.Sdk.XunitException("engine logged errors:\n" + string.Join("\n", errors));
        }
    }
}
