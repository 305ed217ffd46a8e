using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.UI;
using Blockwild.Game.Environment;
using Blockwild.Game.Player;
using Blockwild.Game.World;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's day and night: the clock on the player's camera with its sun path, the sky that
/// follows it, the clock text and the bed's sleep controls, the torches in the huts and on the torch in
/// hand, and the torch tuning panels that F3 brings up.
/// </summary>
public static class EnvironmentScene
{
    /// <summary>The game starts at 10:00, so at sixty clock seconds a second the first evening comes ten minutes in.</summary>
    public const float StartTime = 36000f;
    public const int Speed = 60;

    /// <summary>The sun's light leans a little off the path's plane, so walls facing along the path get some sun at noon.</summary>
    static readonly Vector3 SunLean = new(0f, 200f, 0f);
    static readonly Vector3 WallTorchPlace = new(0f, 1.75f, -2.08f);
    /// <summary>The wall torch leans into the hut, its flame away from the planks.</summary>
    static readonly Vector3 WallTorchLean = new(22f, 0f, 0f);

    static readonly Color NightSky = new(0.035f, 0.05f, 0.11f);
    static readonly Color NightAmbient = new(0.2f, 0.23f, 0.34f);
    static readonly Color DawnSky = new(0.62f, 0.5f, 0.52f);
    static readonly Color DawnAmbient = new(0.4f, 0.38f, 0.45f);
    static readonly Color DuskSky = new(0.86f, 0.5f, 0.32f);
    static readonly Color DuskAmbient = new(0.46f, 0.38f, 0.38f);
    static readonly Color TwilightSky = new(0.2f, 0.15f, 0.3f);
    static readonly Color TwilightAmbient = new(0.27f, 0.26f, 0.37f);
    static readonly Color DayAmbient = new(0.48f, 0.52f, 0.6f);

    static readonly Color ClockInk = new(1f, 0.96f, 0.85f);
    static readonly Vector2 TopRight = new(1, 1);

    /// <summary>
    /// Build it all onto the scene: <paramref name="playerEye"/> is the player's camera object (it carries
    /// <see cref="PlayerScript"/>), <paramref name="sun"/> the scene's sun, <paramref name="underPanels"/> the
    /// HUD's holder beneath the panels, where the clock and the bed's sleep button and notice go, so a
    /// panel covers them; only the "Sleep..." display stands over everything.
    /// </summary>
    public static DayNightCycle Build(Scene scene, SceneObject playerEye, Light sun, Transform underPanels)
    {
        var sunPath = scene.CreateObject("SunPath");
        sun.Transform.SetParent(sunPath.Transform, keepWorldPlacement: false);
        sun.Transform.LocalRotation = Transform.FromEuler(SunLean);

        var camera = playerEye.GetComponent<Camera>()!;
        var hud = Widgets.Canvas(scene, "DayNightHud", sortingOrder: 1).Transform;
        var clock = playerEye.AddComponent<DayNightCycle>();
        clock.time = StartTime;
        clock.speed = Speed;
        clock.sunTransform = sunPath.Transform;
        clock.sun = sun;
        clock.timeText = ClockText(scene, underPanels);
        clock.sleepButton = SleepButton(scene, underPanels, clock);
        clock.noSleepPanel = NoSleepPanel(scene, underPanels);
        clock.sleepMessage = SleepPanel(scene, hud);
        SceneWords.Add(playerEye, SceneLanguage.InForce, language => clock.sleepLabel = WorldTexts.Environment.Row("SleepLabel").In(language));

        var sky = scene.CreateObject("Sky").AddComponent<SkyCycle>();
        sky.dayNight = clock;
        sky.mainCamera = camera;
        sky.keys =
        [
            new(0f, NightSky, NightAmbient),
            new(Hours(5.5f), NightSky, NightAmbient),
            new(Hours(6.6f), DawnSky, DawnAmbient),
            new(Hours(8f), GameScene.Sky, DayAmbient),
            new(Hours(17.5f), GameScene.Sky, DayAmbient),
            new(Hours(19.2f), DuskSky, DuskAmbient),
            new(Hours(20.2f), TwilightSky, TwilightAmbient),
            new(Hours(21.2f), NightSky, NightAmbient),
        ];

        var wallTorches = HutTorches(scene);
        var held = playerEye.FindChild("torch")?.FindChild("Flame") ?? throw new InvalidOperationException("the hands hold no torch with a flame");
        var heldTorch = TorchModel.LightHeldTorch(scene, held);
        var tuning = TuningPanels(scene, camera, wallTorches[0], heldTorch);

        if (scene.Objects.Select(static o => o.GetComponent<DesktopPanelKeys>()).FirstOrDefault(static k => k != null) is { } keys)
        {
            keys.dayNight = clock;
            keys.torchTuning = tuning;
        }
        return clock;
    }

    static float Hours(float hours) => hours * 3600f;

    static Text ClockText(Scene scene, Transform hud)
    {
        // Under the pause and inventory buttons at the top right.
        var text = Widgets.Label(scene, "Clock", hud, TopRight, new Vector2(-16 - 65, -152), new Vector2(130, 40), 30, TextAlignment.Center);
        text.Color = ClockInk;
        text.Value = WorldTexts.Environment["Clock"];
        return text;
    }

    /// <summary>Below the crosshair, where the player looks at the bed; hidden until the bed look-up shows it.</summary>
    static SceneObject SleepButton(Scene scene, Transform hud, DayNightCycle clock)
    {
        var button = PanelStyle.Button(scene, "SleepButton", hud, WorldTexts.Environment["Sleep"], PanelStyle.Go, Widgets.Middle, new Vector2(0, -110), new Vector2(180, 56), clock.Sleep);
        var key = PanelStyle.Label(scene, "Key", button.Transform, WorldTexts.Environment["SleepKey"], 18, PanelStyle.TitleInk, TextAlignment.Right);
        key.Rect.Stretch(right: 10, top: 4);
        key.VerticalCenter = false;
        KeyCap.Attach(key, "use", "X");
        button.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    static SceneObject NoSleepPanel(Scene scene, Transform hud)
    {
        var panel = PanelStyle.Frame(scene, "NoSleepPanel", hud, Widgets.Middle, new Vector2(0, -115), new Vector2(460, 70));
        panel.RaycastTarget = false;
        var text = PanelStyle.Label(scene, "Text", panel.Transform, WorldTexts.Environment["NoSleep"], 22, PanelStyle.BodyInk, TextAlignment.Center);
        text.Rect.Stretch(14, 6, 14, 6);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The sleep display: a dark screen with the progress text; the text's parent is the panel.</summary>
    static Text SleepPanel(Scene scene, Transform hud)
    {
        var panel = Widgets.Fill(scene, "SleepPanel", hud);
        panel.AddComponent<Image>().Color = new Color(0.01f, 0.01f, 0.03f, 0.9f);
        var message = PanelStyle.Label(scene, "SleepMessage", panel.Transform, "", 44, PanelStyle.TitleInk, TextAlignment.Center);
        message.Rect.Stretch();
        panel.SetActive(false);
        return message;
    }

    /// <summary>One torch on the back wall inside every hut, facing the doorway.</summary>
    static Torchelight[] HutTorches(Scene scene)
    {
        // Looked up by hand: nothing built counts as shown before the build ends.
        var huts = scene.Objects.FirstOrDefault(static o => o.Name == "Huts") ?? throw new InvalidOperationException("the map has no huts");
        var torches = new Torchelight[huts.ChildCount];
        for (int i = 0; i < torches.Length; i++)
            torches[i] = TorchModel.CreateWallTorch(scene, huts.GetChild(i).Transform, WallTorchPlace, Transform.FromEuler(WallTorchLean));
        return torches;
    }

    /// <summary>The hut torches' panel first, then the held torch's; both hidden until F3.</summary>
    static TorchTuning TuningPanels(Scene scene, Camera camera, Torchelight wallTorch, Torchelight heldTorch)
    {
        var all = scene.CreateObject("TorchTuning");
        var huts = scene.CreateObject("HutTorchesPanel", all.Transform);
        var slider2 = huts.AddComponent<Torchslider2>();
        slider2.TorcheObj = wallTorch.SceneObject;
        slider2.MainCamera = camera;
        slider2.Intensity_Light = wallTorch.IntensityLight;
        slider2.CameraRendering = camera.RenderingPath == RenderingPath.Deferred;
        huts.SetActive(false);

        var hand = scene.CreateObject("HeldTorchPanel", all.Transform);
        hand.AddComponent<TorchSlider>().TorcheObj = heldTorch.SceneObject;
        hand.SetActive(false);

        var tuning = all.AddComponent<TorchTuning>();
        tuning.panels = [huts, hand];
        return tuning;
    }
}
