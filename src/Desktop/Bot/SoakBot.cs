using System.Collections;
using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// A seeded player for soak runs. It plays through <see cref="BotHands"/> alone: keys, the mouse and
/// the pad, as a person at the desk would; it reads the game (<see cref="GameView"/>) only to decide
/// what to do next. Its plans are routines that yield once per frame (a yielded routine runs inside
/// the one that yielded it); a scene change, an ad card or a death drops the plan in hand, as a player's
/// plan is dropped when the screen changes under them.
/// </summary>
public sealed class SoakBot
{
    readonly Stack<IEnumerator> plan = new();
    readonly GameRoutines game;
    readonly MenuRoutines menus;
    Interrupt handling;

    /// <summary>How much faster than the level sets it the day runs in a soak run: a day in six game-minutes.</summary>
    public const int ClockSpeedUp = 4;

    enum Interrupt { None, Card, Death, StartPack }

    public SoakBot(Runtime runtime, int seed)
    {
        View = new GameView(runtime);
        Hands = new BotHands(runtime.Input);
        Random = new Random(seed);
        game = new GameRoutines(this);
        menus = new MenuRoutines(this);
    }

    public GameView View { get; }
    public BotHands Hands { get; }
    public Random Random { get; }
    /// <summary>How often each kind of thing was done, for the closing lines of a run.</summary>
    public SortedDictionary<string, int> Done { get; } = new(StringComparer.Ordinal);

    /// <summary>The game was saved and left on purpose: the menu's Continue comes next, not a new game.</summary>
    public bool ContinueNext { get; set; }

    public void Count(string what) => Done[what] = Done.GetValueOrDefault(what) + 1;

    /// <summary>The day of <paramref name="clock"/> run <paramref name="times"/> as fast as in play; a replay of the bot's run does the same.</summary>
    public static void Quicken(Game.Environment.DayNightCycle? clock, int times)
    {
        if (clock != null) clock.speed = Game.Scenes.EnvironmentScene.Speed * times;
    }

    /// <summary>Decides this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (View.Refresh())
        {
            Drop();
            // A game lasts minutes between the bot's deaths and restarts, and every start is at ten in the
            // morning; a faster clock (the level's own setting) brings the night, and so the bed, within one.
            Quicken(View.Clock, ClockSpeedUp);
        }
        var interrupt = View.Card != null ? Interrupt.Card
            : View.Dead ? Interrupt.Death
            : View.StartPackShown ? Interrupt.StartPack
            : Interrupt.None;
        if (interrupt != Interrupt.None && interrupt != handling)
        {
            Drop();
            handling = interrupt;
            plan.Push(interrupt switch
            {
                Interrupt.Card => menus.CloseCard(),
                Interrupt.Death => game.AfterDeath(),
                _ => game.StartPack(),
            });
        }
        if (View.InGame && !View.Dead) game.Tick();
        if (plan.Count == 0)
        {
            handling = Interrupt.None;
            plan.Push(View.InGame ? game.Next() : menus.Next());
        }
        Advance();
        Hands.Apply();
    }

    /// <summary>Steps the plan to its next yield, entering yielded routines and leaving finished ones.</summary>
    void Advance()
    {
        for (int guard = 0; guard < 64 && plan.Count > 0; guard++)
        {
            var top = plan.Peek();
            if (!top.MoveNext())
            {
                plan.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                plan.Push(inner);
                continue;
            }
            return;
        }
    }

    void Drop()
    {
        plan.Clear();
        handling = Interrupt.None;
        Hands.ReleaseAll();
    }

    // The routines' shared moves.

    public static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return null;
    }

    public static IEnumerator Seconds(float seconds) => Frames(Math.Max(1, (int)(seconds * 60f)));

    /// <summary>A key down for one frame, then up.</summary>
    public IEnumerator Press(Key key)
    {
        Hands.Hold(key);
        yield return null;
        Hands.Release(key);
        yield return null;
    }

    /// <summary>A pad button down for one frame, then up.</summary>
    public IEnumerator Press(GamepadButton button)
    {
        Hands.Pad(button, true);
        yield return null;
        Hands.Pad(button, false);
        yield return null;
    }

    /// <summary>A left click on the middle of <paramref name="widget"/>: the mouse moves there first, so hovering counts.</summary>
    public IEnumerator Click(RectTransform? widget)
    {
        if (widget == null) yield break;
        if (View.Input.CursorCaptured) yield return Press(Key.Escape);
        Hands.Position = widget.ScreenRect.Center;
        yield return null;
        Hands.Left = true;
        yield return null;
        Hands.Left = false;
        yield return null;
    }

    public IEnumerator Click(string name, SceneObject? within = null) => Click(View.Widget(name, within));

    /// <summary>
    /// The open settings screen: each tab in turn, then Back or Esc. Its clicks now and then land on a
    /// control's cell and rebind it; a player who finds the controls changed under them presses the
    /// controls tab's Reset before leaving, and so does the bot.
    /// </summary>
    public IEnumerator SettingsScreen()
    {
        foreach (var tab in new[] { "TabControls", "TabVideo", "TabSound", "TabLanguage" })
        {
            yield return Click(tab);
            yield return Frames(10);
        }
        if (!ControlsAsShipped())
        {
            yield return Click("TabControls");
            yield return Frames(10);
            yield return Click("Reset");
            yield return Frames(10);
            Count(ControlsAsShipped() ? "controls reset" : "controls left changed");
        }
        if (Random.Next(2) == 0) yield return Click("Back");
        else yield return Press(Key.Escape);
    }

    static bool ControlsAsShipped()
    {
        var controls = Game.Settings.SettingsStore.Current.Controls;
        for (int action = 0; action < Game.Settings.ControlAction.All.Length; action++)
            for (int slot = 0; slot < Game.Settings.ControlAction.Slots; slot++)
                if (controls[action, slot] != Game.Settings.ControlAction.All[action].Default(slot)) return false;
        return true;
    }

    /// <summary>Takes the mouse for looking, by Tab or by a click into the world.</summary>
    public IEnumerator Capture()
    {
        if (View.Input.CursorCaptured) yield break;
        if (Random.Next(4) != 0)
        {
            yield return Press(Key.Tab);
            yield break;
        }
        Hands.Position = ScreenMiddle() + new Vector2(Random.Next(-200, 200), Random.Next(-100, 100));
        yield return null;
        Hands.Left = true;
        yield return null;
        Hands.Left = false;
        yield return null;
    }

    Vector2 ScreenMiddle() => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>Moves the mouse until the eye looks at <paramref name="yaw"/> and <paramref name="pitch"/> or the time is up.</summary>
    public IEnumerator Turn(float yaw, float pitch, float seconds = 1.5f)
    {
        yield return Capture();
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            var (nowYaw, nowPitch) = View.Look;
            float yawError = Wrap(yaw - nowYaw), pitchError = pitch - nowPitch;
            if (MathF.Abs(yawError) < 1.5f && MathF.Abs(pitchError) < 1.5f) yield break;
            // About a fifth of a degree per pixel at the default sensitivity; half the way each frame settles without overshoot.
            Hands.Move(new Vector2(Math.Clamp(-yawError * 2.5f, -80f, 80f), Math.Clamp(pitchError * 2.5f, -60f, 60f)));
            yield return null;
        }
    }

    public IEnumerator LookAt(Vector3 point, float seconds = 1.5f)
    {
        var direction = point - View.EyePosition;
        if (direction.LengthSquared() < 1e-6f) yield break;
        direction = Vector3.Normalize(direction);
        float yaw = MathF.Atan2(-direction.X, -direction.Z) * 180f / MathF.PI;
        float pitch = MathF.Asin(direction.Y) * 180f / MathF.PI;
        yield return Turn(yaw, pitch, seconds);
    }

    /// <summary>
    /// Walks towards <paramref name="target"/> until within <paramref name="reach"/> on the ground or the time is
    /// up, jumping and side-stepping when it stops making way, as a player gets round a tree.
    /// </summary>
    public IEnumerator WalkTo(Func<Vector3> target, float reach, float seconds, float pitch = 0f)
    {
        yield return Capture();
        var root = View.PlayerRoot;
        if (root == null) yield break;
        int frames = (int)(seconds * 60);
        var lastPlace = root.Transform.Position;
        Key dodge = Key.None;
        int dodgeFrames = 0;
        Hands.Hold(Key.W);
        for (int i = 0; i < frames; i++)
        {
            var offset = GameView.Flat(target() - root.Transform.Position);
            if (offset.Length() <= reach) break;
            float yaw = MathF.Atan2(-offset.X, -offset.Y) * 180f / MathF.PI;
            var (nowYaw, nowPitch) = View.Look;
            Hands.Move(new Vector2(Math.Clamp(-Wrap(yaw - nowYaw) * 2.5f, -60f, 60f), Math.Clamp((pitch - nowPitch) * 2.5f, -40f, 40f)));
            if (i % 60 == 59)
            {
                if (Vector3.Distance(root.Transform.Position, lastPlace) < 1f)
                {
                    dodge = Random.Next(2) == 0 ? Key.A : Key.D;
                    dodgeFrames = 30 + Random.Next(40);
                    Hands.Hold(dodge);
                    Hands.Hold(Key.Space);
                }
                lastPlace = root.Transform.Position;
            }
            if (dodgeFrames > 0 && --dodgeFrames == 0)
            {
                Hands.Release(dodge);
                Hands.Release(Key.Space);
            }
            yield return null;
        }
        Hands.Release(Key.W);
        if (dodge != Key.None) Hands.Release(dodge);
        Hands.Release(Key.Space);
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
