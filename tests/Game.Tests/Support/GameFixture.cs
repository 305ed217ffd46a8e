using Blockwild.Engine;
using Blockwild.Testing;

namespace Blockwild.Game.Tests;

/// <summary>
/// The shared test driver over one scene. Disposing also ends the scene, so nothing of it (the
/// mission manager's instance, for one) reaches the next test.
/// </summary>
public sealed class GameFixture : TestDriver
{
    public const string TestSceneName = "Test";
    const string EndSceneName = "Fixture end";

    /// <summary>Run a scene built by the test.</summary>
    public GameFixture(Action<Scene> build, int seed = 1, int width = 1280, int height = 720)
        : this(Registry(build), TestSceneName, seed, width, height) { }

    /// <summary>Run the scene <paramref name="first"/> of <paramref name="scenes"/>.</summary>
    public GameFixture(SceneRegistry scenes, string first, int seed = 1, int width = 1280, int height = 720, PlatformServices? platform = null)
        : base(WithEnd(scenes), first, seed, width, height, platform) { }

    static SceneRegistry Registry(Action<Scene> build)
    {
        var scenes = new SceneRegistry();
        scenes.Add(TestSceneName, build);
        return scenes;
    }

    static SceneRegistry WithEnd(SceneRegistry scenes)
    {
        scenes.Add(EndSceneName, static _ => { });
        return scenes;
    }

    public override void Dispose()
    {
        Host.Load(EndSceneName);
        base.Dispose();
    }
}
