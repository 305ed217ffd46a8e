using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Tests;

/// <summary>
/// The real "Game" scene after its first frame, with the panels, the vitals and the missions at hand,
/// and the few desktop inputs the panel tests give: keys, the wheel, a drag on the joystick.
/// </summary>
public sealed class GameScreen : IDisposable
{
    public GameFixture Game { get; }

    /// <param name="onScreenControls">
    /// The player's setting for the touch controls: the panel tests work those controls, which a desktop
    /// player only sees when asking for them.
    /// </param>
    /// <param name="platform">Stand-ins over a data folder the test keeps, as for a game started twice.</param>
    public GameScreen(SceneRegistry? scenes = null, bool onScreenControls = true, PlatformServices? platform = null)
    {
        Game = new GameFixture(scenes ?? GameScenes.CreateRegistry(), GameScene.Name, platform: platform);
        SettingsStore.Current.OnScreenControls = onScreenControls;
        Game.Step();
    }

    public InputSystem Input => Game.Input;
    public CanvasManager Canvas => Game.Scene.FindComponent<CanvasManager>()!;
    public PlayerScript Vitals => Game.Scene.FindWithTag("Player")!.GetChild(0).GetComponent<PlayerScript>()!;
    public LandscapeSystem Landscape => Game.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
    public MissionManager Missions => MissionManager.Instance!;
    public Joystick Joystick => Canvas._joystick;
    public RectTransform Knob => Joystick.GetComponent<RectTransform>()!;
    public Image RedScreen => Vitals.redscreenP;

    /// <summary>The widget called <paramref name="name"/> inside <paramref name="panel"/>, shown or not.</summary>
    public static T Inside<T>(SceneObject panel, string name) where T : class =>
        (panel.FindChild(name) ?? throw new InvalidOperationException($"{panel.Name} holds no {name}")).GetComponent<T>()!;

    /// <summary>An item of the inventory panel by its sprite name.</summary>
    public Image Item(string spriteName) => Inside<Image>(Canvas.invUI, spriteName);

    /// <summary>The lock overlay over an item of the inventory panel, or null when the item has none.</summary>
    public SceneObject? LockOver(string spriteName) => Item(spriteName).SceneObject.Parent!.SceneObject.FindChild("Lock");

    public void Tap(SceneObject panel, string name) => Game.Tap(Inside<Image>(panel, name));

    public void Key(Key key)
    {
        Input.SetKey(key, true);
        Game.Step();
        Input.SetKey(key, false);
        Game.Step();
    }

    public void Wheel(float amount)
    {
        Input.SetMouse(Vector2.Zero, Vector2.Zero, amount);
        Game.Step();
    }

    /// <summary>Press the knob and drag it <paramref name="offset"/> pixels, keeping the press held.</summary>
    public void DragStick(Vector2 offset)
    {
        var centre = Knob.ScreenRect.Center;
        Input.SetPointer(new Pointer { Id = 0, Position = centre, Pressed = true });
        Game.Step();
        Input.SetPointer(new Pointer { Id = 0, Position = centre + offset, Pressed = true });
        Game.Step();
    }

    public void LetGoOfStick() => Input.SetPointer(new Pointer { Id = 0, Position = Vector2.Zero, Pressed = false });

    public bool ControlsShown => Canvas.buttonsUI.ActiveSelf && Canvas.stickUI.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
