/*
 * Checks that fog and ambient settings belong to one scene and do not carry over to the next. The
 * test starts in a foggy scene, changes the ambient light while it runs, switches to a scene that
 * sets nothing, then switches back. Both routes for changing scene are covered through Switch.
 */
using Xunit;

namespace Blockwild.Engine.Tests.Rendering;

public class SceneRenderSettingsTests
{
    static readonly Color Dusk = new(0.9f, 0.4f, 0.2f);
    static readonly Color Dim = new(0.1f, 0.1f, 0.2f);
    static readonly SceneRenderSettings Defaults = new();

    // Columns: whether the switch is asked for in a frame (by name) rather than made by the host at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EverySceneStartsFromDefaultFogAndAmbientWhateverTheSceneBeforeSet(bool inFrame)
    {
        // "Plain" sets nothing while it is built, so whatever it shows afterwards can only be
        // defaults or a leak.
        using var fixture = new EngineFixture(FoggyScene, 1, ("Plain", _ => { }));
        // A change made while the scene runs (a day clock dimming the light) must not leak either.
        RenderSettings.AmbientColor = Dim;
        fixture.Step();

        Switch(fixture, "Plain", inFrame);
        AssertLooksLike(Defaults);

        Switch(fixture, EngineFixture.SceneName, inFrame);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(Dusk, RenderSettings.FogColor);
        Assert.Equal(10f, RenderSettings.FogStart);
        // FoggyScene never sets the ambient colour, so on return it must be the default and not
        // the Dim written during the first visit.
        Assert.Equal(Defaults.AmbientColor, RenderSettings.AmbientColor);
        Assert.Same(fixture.Scene.RenderSettings, fixture.Runtime.Scene.RenderSettings);
        Assert.True(fixture.Scene.RenderSettings.Fog);
    }

    /// <summary>
    /// Writes through the static RenderSettings during the build, so the new scene's settings must
    /// already be the current ones when its build runs.
    /// </summary>
    static void FoggyScene(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Dusk;
        RenderSettings.FogStart = 10f;
        RenderSettings.FogEnd = 30f;
    }

    static void Switch(EngineFixture fixture, string scene, bool inFrame)
    {
        // LoadNow switches before it returns. The other route only asks for the scene, and a step
        // must pass before the switch can be seen.
        if (!inFrame) { fixture.Runtime.LoadNow(scene); return; }
        SceneManager.LoadScene(scene);
        fixture.Step();
        Assert.Equal(scene, fixture.Scene.Name);
    }

    static void AssertLooksLike(SceneRenderSettings expected)
    {
        Assert.Equal(expected.Fog, RenderSettings.Fog);
        Assert.Equal(expected.FogColor, RenderSettings.FogColor);
        Assert.Equal(expected.FogStart, RenderSettings.FogStart);
        Assert.Equal(expected.FogEnd, RenderSettings.FogEnd);
        Assert.Equal(expected.AmbientColor, RenderSettings.AmbientColor);
    }
}
