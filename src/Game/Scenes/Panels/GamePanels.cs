using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's missions, vitals and panels: the mission text, the health and thirst bars, the water
/// held, the red flash, the inventory with its lock overlays, the pause, death, start-pack and shop
/// panels, and the components that run them, wired to the heads-up display and the player.
/// </summary>
public static class GamePanels
{
    const float BarWidth = 240;
    const float BarHeight = 26;
    const float HealthBarTop = 14;
    const float ThirstBarTop = HealthBarTop + BarHeight + 12;
    static readonly Vector2 WaterIconSize = new(28, 28);
    static readonly Color HealthColor = new(0.86f, 0.2f, 0.2f);
    static readonly Color ThirstColor = new(0.22f, 0.58f, 0.95f);
    static readonly Color BarBackground = new(0.05f, 0.06f, 0.07f);
    static readonly Color StripColor = new(0.05f, 0.07f, 0.09f, 0.68f);
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Vector2 TopRight = new(1, 1);
    /// <summary>The block kinds in the order the inventory shows them: the resources, then the bed.</summary>
    static readonly int[] PanelBlockKinds = { 0, 1, 2, 3, 4, 6, ItemCatalogue.BedKind };

    /// <summary>
    /// Build everything under the heads-up canvas <paramref name="hud"/>, on top of what it already shows.
    /// <paramref name="playerEye"/> is the player's camera object, which takes the vitals; <paramref name="touchControls"/>
    /// is the root of the on-screen controls, whose action buttons are gathered into one group the panels hide and show.
    /// </summary>
    public static CanvasManager Build(Scene scene, SceneObject hud, LandscapeSystem landscape, SceneObject playerEye, SceneObject touchControls)
    {
        var root = hud.Transform;
        var buttonsUI = touchControls.FindChild(GameHud.ActionButtonsName) ?? throw new InvalidOperationException("the touch controls have no action buttons");
        var stickUI = touchControls.FindChild("JoystickBase") ?? throw new InvalidOperationException("the touch controls have no joystick");

        var canvas = scene.CreateObject("CanvasManager").AddComponent<CanvasManager>();
        var missionText = MissionStrip(scene, root);
        var health = Bar(scene, root, "Health", ScreenTexts.Health, HealthColor, HealthBarTop);
        var thirst = Bar(scene, root, "Thirst", ScreenTexts.Thirst, ThirstColor, ThirstBarTop);
        var waterCount = WaterCounter(scene, root, ThirstBarTop + BarHeight + 6);
        MenuButtons(scene, root, canvas);
        var redScreen = PanelStyle.Block(scene, "RedScreen", root, new Color(1f, 0f, 0f, 0f), Widgets.Middle, Vector2.Zero, Vector2.Zero);
        redScreen.Rect.Stretch();

        // Later panels are drawn over earlier ones: the start-pack offer comes over any other.
        var inventory = InventoryPanelBuilder.Build(scene, root, canvas, buttonsUI);
        var shop = DialogPanels.Shop(scene, root, canvas);
        inventory.ShopEntry.shopPanel = shop;
        var pause = DialogPanels.Pause(scene, root, canvas);
        var death = DialogPanels.Death(scene, root, canvas);
        var startPack = DialogPanels.StartPack(scene, root, canvas);

        canvas.invUI = inventory.Panel;
        canvas.pauseUI = pause;
        canvas.deathUI = death;
        canvas.amountBlocksText = inventory.Counters;
        canvas.buttonsUI = buttonsUI;
        canvas.stickUI = stickUI;
        canvas.shopPanel = shop;
        canvas.startPackPanel = startPack;
        canvas._joystick = stickUI.GetComponentInChildren<Joystick>() ?? throw new InvalidOperationException("the joystick has no knob");
        landscape.lockBed = inventory.BedLock;

        var missions = scene.CreateObject("MissionManager").AddComponent<MissionManager>();
        missions.currentMission = 0;
        missions.textMission = missionText;
        missions.missionDescription = MissionChain.Descriptions;
        missions.missionCompleteDescr = MissionChain.Completed;
        missions.missionNeedCount = MissionChain.NeedCounts;

        var vitals = playerEye.AddComponent<PlayerScript>();
        vitals.health = new Stat { bar = health, curValue = 1f };
        vitals.thirst = new Stat { bar = thirst, curValue = 1f };
        vitals.redscreenP = redScreen;
        vitals._canvas = canvas;
        vitals.numWater = waterCount;
        GameAds.Build(scene, root, inventory.WeaponLocks, vitals, shop, startPack, canvas);

        var keys = scene.CreateObject("DesktopPanelKeys").AddComponent<DesktopPanelKeys>();
        keys.canvas = canvas;
        keys.landscape = landscape;
        keys.blockKinds = PanelBlockKinds;
        keys.blockLocks = new SceneObject?[PanelBlockKinds.Length];
        keys.blockLocks[Array.IndexOf(PanelBlockKinds, ItemCatalogue.BedKind)] = inventory.BedLock;
        keys.toolLocks = new SceneObject?[ItemCatalogue.WeaponCount];
        for (int overlay = 0; overlay < StartingLocks.Count; overlay++) keys.toolLocks[StartingLocks.Weapons[overlay]] = inventory.WeaponLocks[overlay];
        return canvas;
    }

    static Text MissionStrip(Scene scene, Transform root)
    {
        var strip = PanelStyle.Block(scene, "MissionStrip", root, StripColor, PanelStyle.Top, new Vector2(0, -12), new Vector2(620, 56), PanelStyle.Top);
        var text = PanelStyle.Label(scene, "MissionText", strip.Transform, "", 21, PanelStyle.TitleInk, TextAlignment.Center);
        text.Rect.Stretch(16, 4, 16, 4);
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.7f);
        return text;
    }

    /// <summary>A bar at the upper left, <paramref name="fromTop"/> below the top edge, whose fill shows a vital.</summary>
    static BarScript Bar(Scene scene, Transform root, string name, string caption, Color color, float fromTop)
    {
        var frame = PanelStyle.Frame(scene, name + "Bar", root, TopLeft, new Vector2(16, -fromTop), new Vector2(BarWidth, BarHeight), TopLeft);
        frame.Color = BarBackground;
        frame.RaycastTarget = false;
        var fill = PanelStyle.Block(scene, "Fill", frame.Transform, color, Widgets.Middle, Vector2.Zero, Vector2.Zero);
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        var label = Widgets.Label(scene, "Caption", frame.Transform, Widgets.BottomLeft, Vector2.Zero, Vector2.Zero, 18, TextAlignment.Left);
        label.Rect.Stretch(left: 10);
        label.Value = caption;
        var bar = frame.SceneObject.AddComponent<BarScript>();
        bar.content = fill;
        return bar;
    }

    /// <summary>
    /// The water held, with its icon, under the thirst bar at <paramref name="fromTop"/>: the player sees
    /// how many drinks are left without opening the inventory.
    /// </summary>
    static Text WaterCounter(Scene scene, Transform root, float fromTop)
    {
        var holder = Widgets.Rect(scene, "WaterCounter", root, TopLeft, new Vector2(16, -fromTop), new Vector2(120, WaterIconSize.Y), TopLeft);
        var left = new Vector2(0, 0.5f);
        var icon = Widgets.Image(scene, "WaterIcon", holder.Transform, SpriteLibrary.Get(ItemCatalogue.SlotSprites[ItemCatalogue.WaterSlot]), left, Vector2.Zero, WaterIconSize);
        icon.Rect.Pivot = left;
        var count = Widgets.Label(scene, "WaterCount", holder.Transform, left, new Vector2(WaterIconSize.X + 6, 0), new Vector2(80, WaterIconSize.Y), 22, TextAlignment.Left);
        count.Rect.Pivot = left;
        return count;
    }

    /// <summary>The two panel buttons at the upper right, for the touch scheme; the desktop has E and Esc as well.</summary>
    static void MenuButtons(Scene scene, Transform root, CanvasManager canvas)
    {
        var size = new Vector2(130, 48);
        PanelStyle.Button(scene, "PauseButton", root, ScreenTexts.Pause, PanelStyle.Neutral, TopRight, new Vector2(-16 - size.X / 2, -14 - size.Y / 2), size, canvas.OnPause, 24);
        PanelStyle.Button(scene, "InventoryButton", root, ScreenTexts.Inventory, PanelStyle.Neutral, TopRight, new Vector2(-32 - size.X * 1.5f, -14 - size.Y / 2), size, canvas.OpenInv, 24);
    }
}
