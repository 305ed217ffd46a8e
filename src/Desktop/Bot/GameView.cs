using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Environment;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// What the bot and its checks read of the running game: the scene's parts found once per scene, and
/// the widgets a player would see. Reading only; every change goes through <see cref="BotHands"/>.
/// </summary>
public sealed class GameView
{
    readonly Runtime runtime;
    Scene? scene;

    public GameView(Runtime runtime) => this.runtime = runtime;

    public Scene Scene => runtime.Scene;
    public InputSystem Input => runtime.Input;
    public bool InGame => Scene.Name == Game.Scenes.GameScene.Name && Landscape != null && Player != null;

    public CanvasManager? Canvas { get; private set; }
    public LandscapeSystem? Landscape { get; private set; }
    public PlayerScript? Player { get; private set; }
    public DayNightCycle? Clock { get; private set; }
    public CraftPanel? Craft { get; private set; }
    public BoxPanel? Box { get; private set; }
    public PanelStack? Panels { get; private set; }
    public SceneObject? PlayerRoot { get; private set; }

    /// <summary>Finds the scene's parts again after a scene change; true when the scene is a new one.</summary>
    public bool Refresh()
    {
        if (ReferenceEquals(scene, runtime.Scene)) return false;
        scene = runtime.Scene;
        Canvas = scene.FindComponent<CanvasManager>();
        Landscape = scene.FindWithTag("LandscapeSystem")?.GetComponent<LandscapeSystem>();
        PlayerRoot = scene.FindWithTag("Player");
        Player = PlayerRoot != null && PlayerRoot.ChildCount > 0 ? PlayerRoot.GetChild(0).GetComponent<PlayerScript>() : null;
        Clock = scene.FindComponent<DayNightCycle>();
        Craft = scene.FindComponent<CraftPanel>();
        Box = scene.FindComponent<BoxPanel>();
        Panels = scene.FindComponent<PanelStack>();
        return true;
    }

    public HouseAdCard? Card => (runtime.Platform.Ads as HouseAdService)?.Shown;
    public bool Dead => Canvas != null && Canvas.deathUI.ActiveSelf;
    public bool StartPackShown => Canvas != null && Canvas.startPackPanel.ActiveSelf;
    public bool ControlsTaken => Panels != null && Panels.ControlsTaken;
    public int PanelCount => Panels?.Count ?? 0;
    public bool IsNight => Clock != null && DayNightCycle.IsSleepingHours(Clock.time);

    public Camera? Eye => Player?.mainCamera;
    public Vector3 EyePosition => Eye?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where the eye looks: yaw about up (0 looks along -z) and pitch (positive up), in degrees.</summary>
    public (float Yaw, float Pitch) Look
    {
        get
        {
            if (Eye == null) return (0, 0);
            var forward = Vector3.Transform(-Vector3.UnitZ, Eye.Transform.Rotation);
            return (Degrees(MathF.Atan2(-forward.X, -forward.Z)), Degrees(MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))));
        }
    }

    /// <summary>The shown, uncovered button or image called <paramref name="name"/>, under <paramref name="within"/> when given.</summary>
    public RectTransform? Widget(string name, SceneObject? within = null)
    {
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Name != name || !obj.ActiveInHierarchy || obj.IsDestroyed) continue;
            var rect = obj.GetComponent<RectTransform>();
            if (rect == null || rect.IsCovered) continue;
            if (within != null && !IsUnder(obj, within)) continue;
            if (obj.GetComponent<Button>() is { Interactable: false }) continue;
            return rect;
        }
        return null;
    }

    /// <summary>The nearest object tagged <paramref name="tag"/> within <paramref name="range"/> of the player, on foot.</summary>
    public SceneObject? Nearest(string tag, float range)
    {
        if (PlayerRoot == null) return null;
        var from = PlayerRoot.Transform.Position;
        SceneObject? best = null;
        float bestDistance = range;
        foreach (var obj in Scene.FindAllWithTag(tag))
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            float distance = Flat(obj.Transform.Position - from).Length();
            if (distance >= bestDistance) continue;
            best = obj;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The middle of what the ray would meet: the collider's box when it has one.</summary>
    public static Vector3 Middle(SceneObject obj)
    {
        var box = obj.GetComponent<BoxCollider>();
        return box == null ? obj.Transform.Position : obj.Transform.TransformPoint(box.Center);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj.Transform; at != null; at = at.Parent)
            if (at.SceneObject == ancestor) return true;
        return false;
    }

    static float Degrees(float radians) => radians * 180f / MathF.PI;
}
