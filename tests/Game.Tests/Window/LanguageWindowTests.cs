/*
 * Draws scenes under a given device language and checks the screenshots they leave. Each test
 * deletes its old shots, hands a scene name, a culture and window options to the shared Run, then
 * looks at the files. Run builds platform services around that culture, starts the window through
 * GameWindow and fails on a logged error. Where a state must be reached first, BeforeFrame acts at
 * set frames, so the frame constants decide what each shot shows.
 */
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Ads;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The menu in each of the six languages, and the game's heads-up display and inventory in Russian
/// and Japanese, drawn in a real window with the shipped font. The shots stay for a person to look at.
/// </summary>
public class LanguageWindowTests
{
    /// <summary>
    /// The inventory's shot at 170 comes 45 frames after E goes down at 125, and the display's shot
    /// at 120 comes 5 frames before it, so neither picture shows the other's state.
    /// </summary>
    const int MenuFrames = 150, HudFrame = 120, InventoryFrame = 170;

    public static TheoryData<string> Cultures => new() { "en-US", "ru-RU", "pt-BR", "de-DE", "it-IT", "ja-JP" };

    [WindowTheory]
    [MemberData(nameof(Cultures))]
    public void TheMenuIsDrawnInTheDevicesLanguageUnderTheBanner(string culture)
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, $"menu-{culture}.png");
        // A shot left by an earlier run would otherwise satisfy the checks below even if this run
        // wrote none; a missing file is no error here.
        File.Delete(shot);
        Run("Menu", culture, new WindowOptions { Frames = MenuFrames, ScreenshotPath = shot });

        var image = PngImage.Load(shot);
        var banner = image.Mean(0.2, 0.0, 0.8, 0.04);
        var backdrop = image.Mean(0.02, 0.3, 0.15, 0.5);
        // Red and blue differences are added and green is left out: 10 in red and 8 in blue make
        // 18 and pass, 10 and 5 make 15 and fail.
        Assert.True(Math.Abs(banner.R - backdrop.R) + Math.Abs(banner.B - backdrop.B) > 15, $"no banner strip: {banner} against {backdrop}");
    }

    [WindowTheory]
    [InlineData("ru-RU")]
    [InlineData("ja-JP")]
    public void TheHudAndTheInventoryAreDrawnInRussianAndJapanese(string culture)
    {
        string hud = Path.Combine(GameProcess.ScreenshotFolder, $"hud-{culture}.png");
        string inventory = Path.Combine(GameProcess.ScreenshotFolder, $"inventory-{culture}.png");
        File.Delete(hud);
        File.Delete(inventory);
        // The key is set on every frame but is down only on frame 125, which makes a single press
        // rather than a held key.
        Run("Game", culture, new WindowOptions
        {
            Frames = InventoryFrame,
            Screenshots = [(HudFrame, hud), (InventoryFrame, inventory)],
            BeforeFrame = (runtime, frame) => runtime.Input.SetKey(Key.E, frame == HudFrame + 5),
        });
        Assert.True(File.Exists(hud) && File.Exists(inventory));
    }

    // Columns: the screen, the device culture.
    [WindowTheory]
    [InlineData("SampleScene", "pt-BR")]
    [InlineData("LevelScreens", "de-DE")]
    [InlineData("FullInfoinstall", "ja-JP")]
    public void TheHowToScreensAreDrawnInTheDevicesLanguage(string scene, string culture)
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, $"info-{scene}-{culture}.png");
        File.Delete(shot);
        Run(scene, culture, new WindowOptions { Frames = MenuFrames, ScreenshotPath = shot });
        Assert.True(File.Exists(shot));
    }

    [WindowFact]
    public void TheShopsOffersAndTheStartPackOfferAreDrawnInGerman()
    {
        const int ShopFrame = 90, StartPackFrame = 480;
        string shop = Path.Combine(GameProcess.ScreenshotFolder, "shop-de-DE.png");
        string startPack = Path.Combine(GameProcess.ScreenshotFolder, "startpack-de-DE.png");
        File.Delete(shop);
        File.Delete(startPack);
        // The shop opens at frame 70, is shot at 90 and closes at 95. Nothing here opens the start
        // pack: the scene just runs on to frame 480 for its shot.
        Run("Game", "de-DE", new WindowOptions
        {
            Frames = StartPackFrame,
            Screenshots = [(ShopFrame, shop)],
            ScreenshotPath = startPack,
            BeforeFrame = (runtime, frame) =>
            {
                var canvas = runtime.Scene.FindComponent<Blockwild.Game.UI.CanvasManager>()!;
                if (frame == ShopFrame - 20) canvas.OnShop(canvas.shopPanel!);
                if (frame == ShopFrame + 5) canvas.CloseShop(canvas.shopPanel!);
            },
        });
        Assert.True(File.Exists(shop) && File.Exists(startPack));
    }

    [WindowFact]
    public void TheSettingsScreenIsDrawnInGerman()
    {
        const int ControlsFrame = 40, VideoFrame = 60;
        string controls = Path.Combine(GameProcess.ScreenshotFolder, "settings-controls-de-DE.png");
        string video = Path.Combine(GameProcess.ScreenshotFolder, "settings-video-de-DE.png");
        File.Delete(controls);
        File.Delete(video);
        // The screen opens at frame 20 for the shot at 40, then changes to section 1 at 45 for the
        // shot at 60. Moving a shot means keeping it on the right side of these steps.
        Run("Game", "de-DE", new WindowOptions
        {
            Frames = VideoFrame,
            Screenshots = [(ControlsFrame, controls), (VideoFrame, video)],
            BeforeFrame = (runtime, frame) =>
            {
                var screen = runtime.Scene.Find("HUD")!.FindChild("SettingsScreen")!.GetComponent<Blockwild.Game.UI.SettingsScreen>()!;
                // The first-game hint put away first, as its X does, so every label of the screen shows.
                if (frame == 15) runtime.Scene.Find("HUD")!.FindChild("Tutorial")!.SetActive(false);
                if (frame == 20) screen.Open();
                if (frame == ControlsFrame + 5) screen.ShowSection(1);
            },
        });
        Assert.True(File.Exists(controls) && File.Exists(video));
    }

    /// <summary>Consent already answered, so the menu shows itself rather than the question.</summary>
    static void Run(string scene, string culture, WindowOptions options)
    {
        var preferences = new InMemoryPreferences();
        preferences.SetInt(HouseAdService.ConsentKey, 2);
        // The platform below borrows this stand's audio, data folder, URL opener and clock, so the
        // stand must live until the window has ended; it is disposed when the method returns.
        using var stand = PlatformServices.ForTests(culture);
        var platform = new PlatformServices
        {
            Audio = stand.Audio,
            DataDirectory = stand.DataDirectory,
            Ads = new HouseAdService(preferences),
            UrlOpener = stand.UrlOpener,
            SystemLanguage = culture,
            Clock = stand.Clock,
        };
        // The frame rate given here replaces whatever the caller's options hold. Whether the
        // window ran is not read; the callers learn that from the shots.
        var (_, errors) = GameWindow.Run(options with { TargetFps = 60 }, platform, scene);
        Assert.Empty(errors);
    }
}
