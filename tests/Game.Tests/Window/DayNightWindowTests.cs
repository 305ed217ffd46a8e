using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Environment;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window with the clock set to noon, to dusk and to the middle of the
/// night, the last in front of a hut with its wall torch and the torch in hand lit. Each frame is saved
/// for a person to look at, and checked: a blue sky at noon, a red one at dusk, and at night a dark sky
/// over ground that still shows, the torch's glow, and the heads-up display as bright as by day.
/// </summary>
public class DayNightWindowTests
{
    const int NoonFrame = 40, DuskFrame = 80, NightFrame = 130;
    const float Noon = 43200f, Dusk = 69300f, Night = 82800f;

    [WindowFact]
    public void NoonDuskAndNightLookAsTheClockSays()
    {
        string folder = GameProcess.ScreenshotFolder;
        string noon = Path.Combine(folder, "daynight-noon.png");
        string dusk = Path.Combine(folder, "daynight-dusk.png");
        string night = Path.Combine(folder, "daynight-night.png");
        foreach (var old in new[] { noon, dusk, night }) File.Delete(old);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = NightFrame,
            Screenshots = [(NoonFrame, noon), (DuskFrame, dusk), (NightFrame, night)],
            BeforeFrame = SetTheClock,
        });
        Assert.Empty(errors);

        var noonImage = PngImage.Load(noon);
        var duskImage = PngImage.Load(dusk);
        var nightImage = PngImage.Load(night);

        var noonSky = noonImage.Mean(0.3, 0.12, 0.7, 0.25);
        Assert.True(noonSky.B > 150 && noonSky.B > noonSky.R + 20, $"noon sky {noonSky}");
        var duskSky = duskImage.Mean(0.3, 0.12, 0.7, 0.25);
        Assert.True(duskSky.R > duskSky.B + 20, $"dusk sky {duskSky}");
        var nightSky = nightImage.Mean(0.92, 0.2, 1.0, 0.3);
        Assert.True(Brightness(nightSky) < 40, $"night sky {nightSky}");

        // The ground left of the hands, away from the torches, is dark yet not black.
        var ground = nightImage.Mean(0.02, 0.8, 0.2, 0.98);
        Assert.True(Brightness(ground) > 12 && Brightness(ground) < Brightness(noonImage.Mean(0.02, 0.8, 0.2, 0.98)), $"night ground {ground}");
        // The hut's torch, straight ahead, glows warm.
        var torch = nightImage.Mean(0.45, 0.3, 0.55, 0.5);
        Assert.True(torch.R > torch.B + 30, $"around the wall torch {torch}");
        // The clock and the bars are drawn over the night as they are by day.
        Assert.True(nightImage.Brightest(1100, 70, 1270, 120) > 200, "no clock at the top right");
        Assert.True(nightImage.Brightest(632, 352, 648, 368) > 200, "no crosshair at the centre");
    }

    /// <summary>Noon, then dusk, then night: through the evening window, so the fog goes off, and on to 23:00 at a hut.</summary>
    static void SetTheClock(Runtime runtime, int frame)
    {
        var scene = runtime.Scene;
        if (scene.FindComponent<DayNightCycle>() is not { } clock) return;
        if (frame <= NoonFrame) clock.time = Noon;
        else if (frame <= DuskFrame) clock.time = Dusk;
        else if (frame == DuskFrame + 1) clock.time = DayNightCycle.EveningStart + 50f;
        else clock.time = Night;
        if (frame == DuskFrame + 2) StandBeforeAHut(scene);
    }

    /// <summary>Outside the first hut's doorway, looking in at its wall torch, with the torch in hand.</summary>
    static void StandBeforeAHut(Scene scene)
    {
        var hut = scene.Find("Huts")!.GetChild(0).Transform;
        var torch = hut.SceneObject.FindChild("Torch")!.Transform.Position;
        var player = scene.FindWithTag("Player")!.Transform;
        player.Position = hut.TransformPoint(new Vector3(0.6f, 0.05f, 6.5f));
        var landscape = scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
        int number = Array.IndexOf(ItemCatalogue.WeaponSprites, "torch");
        landscape.ChoiceWeapon(number, ItemCatalogue.WeaponDamages[number]);

        var eye = player.GetChild(0);
        var direction = Vector3.Normalize(torch - eye.Position);
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(direction.Y) - 0.15f);
    }

    const int NoSleepFrame = 40, ButtonFrame = 80, SleepFrame = 95;

    /// <summary>A bed ahead shows the no-sleep panel at noon and the sleep button at night; F then shows the sleep display.</summary>
    [WindowFact]
    public void TheBedsControlsAndTheSleepDisplayShow()
    {
        string folder = GameProcess.ScreenshotFolder;
        string button = Path.Combine(folder, "bed-sleep-button.png");
        string sleep = Path.Combine(folder, "bed-sleeping.png");
        string noSleep = Path.Combine(folder, "bed-no-sleep.png");
        foreach (var old in new[] { button, sleep, noSleep }) File.Delete(old);
        GameWindow.Run(new WindowOptions
        {
            Frames = SleepFrame,
            Screenshots = [(NoSleepFrame, noSleep), (ButtonFrame, button), (SleepFrame, sleep)],
            BeforeFrame = LookAtABed,
        });

        var plain = PngImage.Load(noSleep);
        var shown = PngImage.Load(button);
        var sleeping = PngImage.Load(sleep);
        // The green button and the dark panel stand below the crosshair; the sleep display darkens the whole view.
        var buttonColour = shown.Mean(0.45, 0.62, 0.55, 0.68);
        var panelColour = plain.Mean(0.45, 0.62, 0.55, 0.68);
        Assert.True(buttonColour.G > buttonColour.R + 30, $"no green sleep button: {buttonColour}");
        Assert.True(Brightness(panelColour) < 60 && plain.Brightest(430, 450, 850, 500) > 200, $"no dark panel with words: {panelColour}");
        Assert.True(Brightness(sleeping.Mean(0.0, 0.2, 0.3, 0.8)) < 20, "the sleep display does not cover the view");
        Assert.True(sleeping.Brightest(500, 330, 780, 390) > 130, "no progress text on the sleep display");
    }

    static void LookAtABed(Runtime runtime, int frame)
    {
        var scene = runtime.Scene;
        if (scene.FindComponent<DayNightCycle>() is not { } clock) return;
        if (frame == 2)
        {
            var eye = clock.mainCamera.Transform;
            var ahead = eye.Position + new Vector3(eye.Forward.X, 0, eye.Forward.Z) * 2.2f;
            Physics.Raycast(new Ray(ahead + Vector3.UnitY * 5, -Vector3.UnitY), out var ground, 20f);
            var bed = new Vector3(ahead.X, ground.Point.Y + 0.5f, ahead.Z);
            scene.Instantiate(BlockTemplates.All[ItemCatalogue.BedKind], bed, Quaternion.Identity);
            var direction = Vector3.Normalize(bed - eye.Position);
            eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(direction.Y));
        }
        if (frame <= NoSleepFrame) clock.time = 43200f;
        else if (frame < SleepFrame - 10) clock.time = 79200f;
        if (frame == SleepFrame - 10) runtime.Input.SetKey(Key.F, true);
        if (frame == SleepFrame - 9) runtime.Input.SetKey(Key.F, false);
    }

    static double Brightness((double R, double G, double B) color) => (color.R + color.G + color.B) / 3;
}
