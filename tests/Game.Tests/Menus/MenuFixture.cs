/*
 * Starts the registered game scenes on test platform services and gives menu tests typed access to
 * the scene's components and the platform's recorders.
 */
using Blockwild.Engine;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests.Menus;

/// <summary>The game's real scene list started at <paramref name="first"/>, with the stand-ins a menu test reads.</summary>
public static class MenuFixture
{
    public static GameFixture Start(string first = MenuScene.Name, string language = "en-US", IAdService? ads = null)
    {
        var platform = PlatformServices.ForTests(language);
        // The services are rebuilt just to exchange Ads; the rest is carried over from the same
        // test platform, so Links still finds its recording opener.
        if (ads != null) platform = new PlatformServices
        {
            Audio = platform.Audio,
            DataDirectory = platform.DataDirectory,
            Ads = ads,
            UrlOpener = platform.UrlOpener,
            SystemLanguage = platform.SystemLanguage,
            Clock = platform.Clock,
        };
        return new GameFixture(GameScenes.CreateRegistry(), first, platform: platform);
    }

    public static T Find<T>(this GameFixture game) where T : Component =>
        game.Scene.FindComponent<T>() ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}");

    /// <summary>
    /// Throws InvalidCastException if Start was given an ad service of another type.
    /// </summary>
    public static ScriptedAdService Ads(this GameFixture game) => (ScriptedAdService)game.Platform.Ads;
    public static RecordingUrlOpener Links(this GameFixture game) => (RecordingUrlOpener)game.Platform.UrlOpener;
}
