using Blockwild.Testing;

namespace Blockwild.Engine.Tests;

/// <summary>The shared test driver over one scene built by the test (named <see cref="SceneName"/>) and any more it names.</summary>
public sealed class EngineFixture : TestDriver
{
    public const string SceneName = "Test";

    public EngineFixture(Action<Scene> build, int seed = 1, params (string Name, Action<Scene> Build)[] moreScenes)
        : base(Registry(build, moreScenes), SceneName, seed) { }

    static SceneRegistry Registry(Action<Scene> build, (string Name, Action<Scene> Build)[] moreScenes)
    {
        var scenes = new SceneRegistry();
        scenes.Add(SceneName, build);
        foreach (var (name, more) in moreScenes) scenes.Add(name, more);
        return scenes;
    }
}
