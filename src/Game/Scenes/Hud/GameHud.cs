using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's heads-up display: the crosshair, the selected block with its counter and the
/// weapon in hand at the bottom, and the touch scheme's controls under one root, "TouchControls",
/// which the desktop scheme hides while the mouse is captured.
/// </summary>
public static class GameHud
{
    /// <summary>What every widget along the top edge leaves free above it for the banner's strip.</summary>
    public const float BannerRoom = HouseBanner.Height;
    static readonly Vector2 SlotSize = new(80, 80);
    static readonly Vector2 IconSize = new(60, 60);

    /// <summary>Build the display, wire its widgets into <paramref name="landscape"/>, and return what the panels need of it.</summary>
    public static HudHandles Create(Scene scene, LandscapeSystem landscape, int startingBlock)
    {
        var canvas = Widgets.Canvas(scene, "HUD");
        var root = canvas.Transform;

        // The look pad comes first, so it is drawn behind every other control and only takes what they leave.
        var touchControls = Widgets.Fill(scene, "TouchControls", root);
        CreateLookPad(scene, touchControls.Transform);

        Widgets.Image(scene, "Crosshair", root, SpriteLibrary.Get(SpriteLibrary.Crosshair), Widgets.Middle, Vector2.Zero, new Vector2(32, 32));
        var miss = Widgets.Image(scene, "MissMark", root, SpriteLibrary.Get(SpriteLibrary.MissMark), Widgets.Middle, Vector2.Zero, new Vector2(40, 40));
        miss.SceneObject.SetActive(false);
        landscape.missMark = canvas.AddComponent<MissMark>();
        landscape.missMark.mark = miss.SceneObject;

        // The tool in hand and the block to build stand either side of the numbered tool slots.
        float side = HotbarBuilder.Width / 2 + 12 + SlotSize.X / 2;
        var hotbar = Widgets.Rect(scene, "Hotbar", root, Widgets.BottomCenter, new Vector2(0, 14), new Vector2(2 * side + SlotSize.X, SlotSize.Y), pivot: Widgets.BottomCenter);
        var blockSlot = Widgets.Image(scene, "BlockSlot", hotbar.Transform, SpriteLibrary.Get(SpriteLibrary.Slot), new Vector2(0.5f, 0.5f), new Vector2(side, 0), SlotSize);
        landscape.curBlockIm = Widgets.Image(scene, "CurrentBlock", blockSlot.Transform, SpriteLibrary.BlockIcon(startingBlock), Widgets.Middle, new Vector2(0, 4), IconSize);
        landscape.numText = Widgets.Label(scene, "BlockCount", blockSlot.Transform, Widgets.BottomRight, new Vector2(-7, 3), new Vector2(64, 28), 24, TextAlignment.Right);
        landscape.numText.Rect.Pivot = Widgets.BottomRight;
        var weaponSlot = Widgets.Image(scene, "WeaponSlot", hotbar.Transform, SpriteLibrary.Get(SpriteLibrary.Slot), new Vector2(0.5f, 0.5f), new Vector2(-side, 0), SlotSize);
        landscape.curWeaponIm = Widgets.Image(scene, "CurrentWeapon", weaponSlot.Transform, SpriteLibrary.WeaponIcon(0), Widgets.Middle, Vector2.Zero, IconSize);

        var toolSlots = HotbarBuilder.Build(scene, root, touchControls, landscape);

        var (stickBase, joystick) = CreateJoystick(scene, touchControls.Transform);
        var actionButtons = CreateActionButtons(scene, touchControls.Transform, landscape);
        var underPanels = Widgets.Fill(scene, "UnderPanels", root);
        return new HudHandles(canvas, touchControls, actionButtons, stickBase, joystick, underPanels, toolSlots);
    }

    /// <summary>The right part of the screen: dragging there turns the view through "Mouse X" and "Mouse Y".</summary>
    static void CreateLookPad(Scene scene, Transform parent)
    {
        var pad = scene.CreateObject("LookPad", parent);
        var rect = pad.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.35f, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.SizeDelta = Vector2.Zero;
        var surface = pad.AddComponent<Image>();
        surface.Color = Color.Clear;
        surface.RaycastTarget = true;
        var touchPad = pad.AddComponent<TouchPad>();
        touchPad.horizontalAxisName = "Mouse X";
        touchPad.verticalAxisName = "Mouse Y";
    }

    /// <summary>The stick at the lower left; its knob carries the <see cref="Joystick"/>.</summary>
    static (SceneObject StickBase, Joystick Knob) CreateJoystick(Scene scene, Transform parent)
    {
        var stickBase = Widgets.Image(scene, "JoystickBase", parent, SpriteLibrary.Get(SpriteLibrary.JoystickBase), Widgets.BottomLeft, new Vector2(150, 150), new Vector2(200, 200));
        var knob = Widgets.Image(scene, "JoystickKnob", stickBase.SceneObject.Transform, SpriteLibrary.Get(SpriteLibrary.JoystickKnob), Widgets.Middle, Vector2.Zero, new Vector2(96, 96), takesPointers: true);
        var joystick = knob.SceneObject.AddComponent<Joystick>();
        joystick.MovementRange = 60;
        joystick.HorizontalAxisName = "Horizontal";
        joystick.VerticalAxisName = "Vertical";
        return (stickBase.SceneObject, joystick);
    }

    /// <summary>
    /// Strike (holds "Fire1"), build (calls <see cref="LandscapeSystem.CreateBlock"/>) and jump (holds "Jump")
    /// at the lower right, under one group "ActionButtons" that the panels hide and show together.
    /// </summary>
    static SceneObject CreateActionButtons(Scene scene, Transform touchControls, LandscapeSystem landscape)
    {
        var group = Widgets.Fill(scene, "ActionButtons", touchControls);
        var parent = group.Transform;
        var strike = Widgets.Image(scene, "StrikeButton", parent, SpriteLibrary.Get(SpriteLibrary.StrikeButton), Widgets.BottomRight, new Vector2(-250, 110), new Vector2(140, 140), takesPointers: true);
        strike.SceneObject.AddComponent<InputButton>().ButtonName = "Fire1";

        var build = Widgets.Image(scene, "BuildButton", parent, SpriteLibrary.Get(SpriteLibrary.BuildButton), Widgets.BottomRight, new Vector2(-165, 255), new Vector2(120, 120), takesPointers: true);
        build.SceneObject.AddComponent<Button>().OnClick = landscape.CreateBlock;

        var jump = Widgets.Image(scene, "JumpButton", parent, SpriteLibrary.Get(SpriteLibrary.JumpButton), Widgets.BottomRight, new Vector2(-95, 115), new Vector2(120, 120), takesPointers: true);
        jump.SceneObject.AddComponent<InputButton>().ButtonName = "Jump";
        return group;
    }
}
