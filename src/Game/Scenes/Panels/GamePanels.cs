using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Marl;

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
    const float HealthBarTop = 14 + GameHud.BannerRoom;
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
    /// Build everything under the heads-up canvas of <paramref name="hud"/>, on top of what it already shows.
    /// <paramref name="playerEye"/> is the player's camera object, which takes the vitals; the panels take the
    /// display's action buttons and stick away and give them back. <paramref name="ads"/> grants the
    /// offers of the shop and the start pack and opens the weapon-lock groups; <paramref name="save"/> is the pause panel's "Save game",
    /// <paramref name="openCraft"/> the inventory's "Craft".
    /// </summary>
    public static GameParts Build(Scene scene, HudHandles hud, LandscapeSystem landscape, SceneObject playerEye, (Marl.Ads Rewards, UnlockWeapon Unlock) ads, Action save, Action openCraft)
    {
        var root = hud.Canvas.Transform;
        var buttonsUI = hud.ActionButtons;
        var stickUI = hud.StickBase;

        var canvas = scene.CreateObject("CanvasManager").AddComponent<CanvasManager>();
        var panels = scene.CreateObject("PanelStack").AddComponent<PanelStack>();
        var keys = scene.CreateObject("DesktopPanelKeys").AddComponent<DesktopPanelKeys>();
        var (missionStrip, missionText) = MissionStrip(scene, root);
        var (missionTab, missionCount) = MissionCounter(scene, missionStrip);
        var health = Bar(scene, root, "Health", HudTexts.Hud["Health"], HealthColor, HealthBarTop);
        var thirst = Bar(scene, root, "Thirst", HudTexts.Hud["Thirst"], ThirstColor, ThirstBarTop);
        var waterCount = WaterCounter(scene, root, ThirstBarTop + BarHeight + 6);
        MenuButtons(scene, root, canvas);
        landscape.recordFullNotice = Notice(scene, root, HudTexts.Hud["RecordFull"]);
        var redScreen = PanelStyle.Block(scene, "RedScreen", root, new Color(1f, 0f, 0f, 0f), Widgets.Middle, Vector2.Zero, Vector2.Zero);
        redScreen.Rect.Stretch();
        HitMarkerBuilder.Build(scene, root, playerEye);

        // The weapon-lock groups open the inventory's tool overlays; the shop's grant buttons open them too.
        var (rewards, unlock) = ads;
        var grants = unlock.SceneObject.AddComponent<TestScript>();
        grants.unlock = unlock;

        // Later panels are drawn over earlier ones; the panel stack covers all but the one shown last.
        var inventory = InventoryPanelBuilder.Build(scene, root, canvas, buttonsUI, openCraft);
        unlock.lockImage = inventory.WeaponLocks[..unlock.lockImage.Length];
        var shop = ShopPanelBuilder.Build(scene, root, canvas, rewards, grants);
        inventory.ShopEntry.shopPanel = shop;
        SettingsScreen settings = null!;
        var pause = DialogPanels.Pause(scene, root, canvas, keys.Resume, () => settings.Open(), save);
        var death = DialogPanels.Death(scene, root, canvas);
        var startPack = DialogPanels.StartPack(scene, root, canvas, rewards);

        canvas.invUI = inventory.Panel;
        canvas.pauseUI = pause;
        canvas.SceneObject.AddComponent<SceneTime>().pauseUI = pause;
        canvas.deathUI = death;
        canvas.amountBlocksText = inventory.Counters;
        canvas.buttonsUI = buttonsUI;
        canvas.stickUI = stickUI;
        canvas.shopPanel = shop;
        canvas.startPackPanel = startPack;
        canvas._joystick = hud.Joystick;
        landscape.lockBed = inventory.BedLock;
        CanvasPanels.Register(panels, canvas);
        settings = SettingsScreenBuilder.Build(scene, root, panels);

        var missions = scene.CreateObject("MissionManager").AddComponent<MissionManager>();
        missions.currentMission = 0;
        missions.textMission = missionText;
        SceneWords.Add(missions.SceneObject, SceneLanguage.InForce, language => MissionChain.Translate(missions, language));
        // A copy of its own, so a change in one game never reaches the next.
        missions.missionNeedCount = (int[])MissionChain.NeedCounts.Clone();
        var progress = missions.SceneObject.AddComponent<MissionProgress>();
        progress.progressText = missionCount;
        progress.counter = missionTab;
        progress.landscape = landscape;
        progress.format = HudTexts.Hud["MissionProgress"];

        var vitals = playerEye.AddComponent<PlayerScript>();
        vitals.health = new Stat { bar = health, curValue = 1f };
        vitals.thirst = new Stat { bar = thirst, curValue = 1f };
        vitals.redscreenP = redScreen;
        vitals._canvas = canvas;
        vitals.numWater = waterCount;
        rewards.player = vitals;

        keys.canvas = canvas;
        keys.panels = panels;
        keys.landscape = landscape;
        keys.blockKinds = PanelBlockKinds;
        keys.blockLocks = new SceneObject?[PanelBlockKinds.Length];
        keys.blockLocks[Array.IndexOf(PanelBlockKinds, ItemCatalogue.BedKind)] = inventory.BedLock;
        keys.toolLocks = new SceneObject?[ItemCatalogue.WeaponCount];
        for (int overlay = 0; overlay < StartingLocks.Count; overlay++) keys.toolLocks[StartingLocks.Weapons[overlay]] = inventory.WeaponLocks[overlay];
        hud.Hotbar.toolLocks = keys.toolLocks;
        return new GameParts(canvas, panels, keys, vitals, inventory.WeaponLocks);
    }

    static (Image Strip, Text Text) MissionStrip(Scene scene, Transform root)
    {
        var strip = PanelStyle.Block(scene, "MissionStrip", root, StripColor, PanelStyle.Top, new Vector2(0, -12 - GameHud.BannerRoom), new Vector2(620, 56), PanelStyle.Top);
        var text = PanelStyle.Label(scene, "MissionText", strip.Transform, "", 21, PanelStyle.TitleInk, TextAlignment.Center);
        text.Rect.Stretch(16, 4, 16, 4);
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.7f);
        return (strip, text);
    }

    /// <summary>
    /// A tab hanging under the right end of the mission strip with the current mission's progress and
    /// what completes it; the strip's own text stays as it is.
    /// </summary>
    static (SceneObject Tab, Text Count) MissionCounter(Scene scene, Image strip)
    {
        var corner = new Vector2(1, 0);
        var tab = PanelStyle.Block(scene, "MissionCounter", strip.Transform, StripColor, corner, new Vector2(-8, 0), new Vector2(84, 30), TopRight);
        var text = PanelStyle.Label(scene, "MissionCount", tab.Transform, "", 20, PanelStyle.TitleInk, TextAlignment.Center);
        text.Rect.Stretch();
        // Off until the player asks for it in the settings.
        tab.SceneObject.SetActive(false);
        return (tab.SceneObject, text);
    }

    /// <summary>A plain message in the upper middle of the screen, hidden until something has to be said.</summary>
    static SceneObject Notice(Scene scene, Transform root, string message)
    {
        var box = PanelStyle.Block(scene, "Notice", root, StripColor, PanelStyle.Top, new Vector2(0, -120 - GameHud.BannerRoom), new Vector2(760, 64), PanelStyle.Top);
        var text = PanelStyle.Label(scene, "Message", box.Transform, message, 19, PanelStyle.BodyInk, TextAlignment.Center);
        text.Rect.Stretch(14, 4, 14, 4);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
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

    /// <summary>The two panel buttons at the upper right, each with the desktop key that does the same under it.</summary>
    static void MenuButtons(Scene scene, Transform root, CanvasManager canvas)
    {
        var size = new Vector2(130, 48);
        KeyCap.Attach(MenuButton(scene, root, "PauseButton", "Pause", new Vector2(-16 - size.X / 2, -14 - GameHud.BannerRoom - size.Y / 2), size, canvas.OnPause), "pause", "Start");
        KeyCap.Attach(MenuButton(scene, root, "InventoryButton", "Inventory", new Vector2(-32 - size.X * 1.5f, -14 - GameHud.BannerRoom - size.Y / 2), size, canvas.OpenInv), "inventory", "Y");
    }

    /// <summary>A button labelled by <paramref name="key"/> of the HUD texts, with its key cap under it, which it returns.</summary>
    static Text MenuButton(Scene scene, Transform root, string name, string key, Vector2 position, Vector2 size, Action onClick)
    {
        var button = PanelStyle.Button(scene, name, root, HudTexts.Hud[key], PanelStyle.Neutral, TopRight, position, size, onClick, 24);
        var keyCap = PanelStyle.Label(scene, "Key", button.Transform, HudTexts.Hud[key + "Key"], 22, PanelStyle.TitleInk, TextAlignment.Center);
        keyCap.Rect.Place(Widgets.BottomCenter, new Vector2(0, -2), new Vector2(size.X, 28), PanelStyle.Top);
        keyCap.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.7f);
        return keyCap;
    }
}
