using System.Collections;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// What the bot does in the game scene: walking and looking, striking blocks and creatures, building,
/// drinking and eating, the lakes, the chests, the bed at night, and now and then letting thirst win.
/// Panels are <see cref="PanelRoutines"/>'.
/// </summary>
public sealed class GameRoutines
{
    readonly SoakBot bot;
    readonly PanelRoutines panels;
    /// <summary>Frames since the last death (or the start); past a while the bot stops drinking until thirst kills it.</summary>
    int framesAlive;
    const int NeglectAfterFrames = 9 * 3600;

    public GameRoutines(SoakBot bot)
    {
        this.bot = bot;
        panels = new PanelRoutines(bot);
    }

    GameView View => bot.View;
    BotHands Hands => bot.Hands;
    /// <summary>Letting the vitals run down on purpose, so death and the restart are played too.</summary>
    bool Neglecting => framesAlive > NeglectAfterFrames;

    /// <summary>The next thing to do, weighed by what the game shows; stray panels are closed first.</summary>
    public IEnumerator Next()
    {
        if (View.PanelCount > 0) return panels.CloseAll();
        var player = View.Player!;
        var stock = LandscapeSystem.amountBlocks;
        if (!Neglecting)
        {
            if (player.thirst.CurValue < 0.5f && stock[ItemCatalogue.WaterSlot] > 0) return panels.Inventory(drink: true);
            if (player.health.CurValue < 0.6f && stock[ItemCatalogue.MeatSlot] > 0) return panels.Inventory(eat: true);
            if (stock[ItemCatalogue.WaterSlot] < 3 && bot.Random.Next(3) == 0) return Water();
        }
        if (View.IsNight && bot.Random.Next(3) == 0) return Sleep();
        return bot.Random.Next(26) switch
        {
            0 or 1 or 2 => Roam(),
            3 or 4 or 5 or 6 => Gather(),
            7 or 8 => Hunt(),
            9 or 10 => Build(),
            11 or 12 => panels.Inventory(drink: !Neglecting && player.thirst.CurValue < 0.8f),
            13 => panels.Craft(),
            14 => panels.Shop(),
            15 or 16 => panels.Pause(),
            17 => panels.SaveKey(),
            18 => Water(),
            19 or 20 => Chest(),
            21 => PadPlay(),
            22 => bot.Random.Next(4) == 0 ? panels.QuitAndContinue() : Hunt(),
            23 => Tools(),
            _ => Fumble(),
        };
    }

    /// <summary>Counted by frames of play; the bot's own counter, reset when it dies.</summary>
    public void Tick() => framesAlive++;

    public IEnumerator AfterDeath()
    {
        bot.Count("died");
        framesAlive = 0;
        yield return SoakBot.Seconds(1f + (float)bot.Random.NextDouble() * 2f);
        var death = View.Canvas!.deathUI;
        if (bot.Random.Next(4) == 0) yield return bot.Click("Quit", death);
        else yield return bot.Click("Restart", death);
        yield return SoakBot.Seconds(1f);
    }

    public IEnumerator StartPack()
    {
        yield return SoakBot.Seconds(0.5f);
        var panel = View.Canvas!.startPackPanel;
        bot.Count("start pack");
        yield return bot.Click(bot.Random.Next(3) == 0 ? "Close" : "Take", panel);
        yield return SoakBot.Seconds(0.5f);
    }

    IEnumerator Roam()
    {
        bot.Count("roam");
        yield return bot.Capture();
        Key[] walk = [Key.W, Key.W, Key.A, Key.D, Key.S, Key.Up];
        for (int leg = 0; leg < 1 + bot.Random.Next(3); leg++)
        {
            var key = walk[bot.Random.Next(walk.Length)];
            Hands.Hold(key);
            int frames = 60 + bot.Random.Next(180);
            float turn = (float)(bot.Random.NextDouble() * 8 - 4);
            for (int i = 0; i < frames; i++)
            {
                Hands.Move(new Vector2(turn, (float)(bot.Random.NextDouble() * 2 - 1)));
                if (i == frames / 2 && bot.Random.Next(3) == 0) Hands.Hold(Key.Space);
                else if (Hands.IsHolding(Key.Space)) Hands.Release(Key.Space);
                yield return null;
            }
            Hands.Release(key);
            Hands.Release(Key.Space);
        }
    }

    /// <summary>Walks to the nearest block and strikes it until it breaks or the patience runs out.</summary>
    IEnumerator Gather()
    {
        var block = View.Nearest("Block", 40f);
        if (block == null)
        {
            yield return Roam();
            yield break;
        }
        bot.Count("gather");
        yield return bot.WalkTo(() => GameView.Middle(block), 1.8f, 15f);
        for (int frame = 0; frame < 10 * 60 && !block.IsDestroyed; frame += 30)
        {
            yield return bot.LookAt(GameView.Middle(block), 0.5f);
            Hands.Left = true;
            yield return SoakBot.Frames(30);
        }
        Hands.Left = false;
        if (block.IsDestroyed) bot.Count("block broken");
    }

    /// <summary>Chases the nearest creature and strikes it while it is within reach.</summary>
    IEnumerator Hunt()
    {
        var creature = View.Nearest("Enemy", 30f);
        if (creature == null)
        {
            yield return Roam();
            yield break;
        }
        bot.Count("hunt");
        for (int round = 0; round < 12 && !creature.IsDestroyed && creature.ActiveInHierarchy; round++)
        {
            yield return bot.WalkTo(() => creature.Transform.Position, 1.8f, 2f);
            if (creature.IsDestroyed) break;
            yield return bot.LookAt(creature.Transform.Position + new Vector3(0, 0.5f, 0), 0.3f);
            Hands.Left = true;
            yield return SoakBot.Frames(20);
            Hands.Left = false;
        }
        Hands.Left = false;
        if (creature.IsDestroyed) bot.Count("creature killed");
    }

    /// <summary>Picks a kind it holds with the wheel and puts a few blocks down in front of it.</summary>
    IEnumerator Build()
    {
        var landscape = View.Landscape!;
        for (int roll = 0; roll < 8 && !Placeable(landscape.numBlock); roll++)
        {
            Hands.Roll(bot.Random.Next(2) == 0 ? 1 : -1);
            yield return null;
        }
        if (!Placeable(landscape.numBlock)) yield break;
        bot.Count("build");
        var (yaw, _) = View.Look;
        for (int i = 0; i < 1 + bot.Random.Next(4); i++)
        {
            yield return bot.Turn(yaw + bot.Random.Next(-40, 40), -35f - bot.Random.Next(30), 0.6f);
            Hands.Right = true;
            yield return null;
            Hands.Right = false;
            yield return SoakBot.Frames(10);
        }
    }

    bool Placeable(int kind) => kind == ItemCatalogue.BedKind ? !View.Landscape!.lockBed.ActiveSelf : LandscapeSystem.amountBlocks[kind] > 0;

    /// <summary>To the nearest lake, looking down at it until the take button shows, then F and the three-second fill.</summary>
    IEnumerator Water()
    {
        var lake = View.Nearest("Water", 400f);
        if (lake == null) yield break;
        bot.Count("water walk");
        var player = View.Player!;
        var middle = lake.Transform.Position;
        for (int frame = 0; frame < 60 * 60 && !player.takeButton.ActiveSelf; frame += 30)
            yield return bot.WalkTo(() => middle, 1f, 0.5f, pitch: -55f);
        if (!player.takeButton.ActiveSelf) yield break;
        yield return bot.Press(Key.F);
        bot.Count("water drawn");
        yield return SoakBot.Seconds(3.3f);
    }

    /// <summary>To the nearest loot box, looking at it until its button shows, then open it, take all and close.</summary>
    IEnumerator Chest()
    {
        var chest = View.Nearest("Box", 150f);
        if (chest == null) yield break;
        bot.Count("chest walk");
        yield return bot.WalkTo(() => chest.Transform.Position, 1.6f, 40f);
        var player = View.Player!;
        for (int tries = 0; tries < 6 && !player.takeBox.ActiveSelf; tries++)
        {
            yield return bot.LookAt(GameView.Middle(chest), 0.25f);
            yield return SoakBot.Frames(12);
        }
        if (!player.takeBox.ActiveSelf) yield break;
        yield return bot.Press(Key.F);
        yield return SoakBot.Frames(5);
        if (!View.Box!.IsShown) yield break;
        bot.Count("chest opened");
        yield return SoakBot.Seconds(0.5f);
        if (bot.Random.Next(2) == 0) yield return bot.Press(Key.F);
        else yield return bot.Click("Take", View.Box.boxSystem.boxPanel);
        yield return SoakBot.Seconds(0.3f);
        if (bot.Random.Next(2) == 0) yield return bot.Press(Key.Escape);
        else yield return bot.Click("Close", View.Box.boxSystem.boxPanel);
    }

    /// <summary>At night: the bed placed before, or a new one put down, looked at until its button shows, then F.</summary>
    IEnumerator Sleep()
    {
        var bed = View.Nearest("Bed", 60f);
        if (bed == null)
        {
            var landscape = View.Landscape!;
            if (landscape.lockBed.ActiveSelf) yield break;
            for (int roll = 0; roll < 8 && landscape.numBlock != ItemCatalogue.BedKind; roll++)
            {
                Hands.Roll(1);
                yield return null;
            }
            if (landscape.numBlock != ItemCatalogue.BedKind) yield break;
            yield return bot.Turn(View.Look.Yaw, -45f, 0.6f);
            Hands.Right = true;
            yield return null;
            Hands.Right = false;
            yield return SoakBot.Frames(5);
            bed = View.Nearest("Bed", 60f);
            if (bed == null) yield break;
            bot.Count("bed placed");
        }
        yield return bot.WalkTo(() => bed.Transform.Position, 2f, 30f);
        var button = View.Clock!.sleepButton;
        // The bed is looked for five times a second, the box every tenth frame: the look is held a moment.
        for (int tries = 0; tries < 6 && !button.ActiveSelf; tries++)
        {
            yield return bot.LookAt(GameView.Middle(bed), 0.33f);
            yield return SoakBot.Frames(15);
        }
        if (!button.ActiveSelf) yield break;
        yield return bot.Press(Key.F);
        bot.Count("slept");
        yield return SoakBot.Seconds(4f);
    }

    /// <summary>The number keys and the wheel, picking tools and block kinds.</summary>
    IEnumerator Tools()
    {
        bot.Count("tools");
        yield return bot.Capture();
        for (int i = 0; i < 1 + bot.Random.Next(4); i++)
        {
            if (bot.Random.Next(2) == 0) yield return bot.Press(Key.Digit1 + bot.Random.Next(9));
            else
            {
                Hands.Roll(bot.Random.Next(2) == 0 ? 1 : -1);
                yield return null;
            }
            yield return SoakBot.Frames(10);
        }
    }

    /// <summary>
    /// A player fumbling: the panel keys, F, Tab, Space and the number keys in quick random order, with
    /// clicks anywhere on the screen, for two seconds.
    /// </summary>
    IEnumerator Fumble()
    {
        bot.Count("fumble");
        Key[] keys = [Key.E, Key.C, Key.Escape, Key.F, Key.Tab, Key.Space, Key.Enter, Key.Digit1, Key.Digit2, Key.Digit5, Key.F3];
        for (int i = 0; i < 12; i++)
        {
            if (bot.Random.Next(3) == 0)
            {
                Hands.Position = new Vector2(bot.Random.Next(Screen.Width), bot.Random.Next(Screen.Height));
                Hands.Left = true;
                yield return null;
                Hands.Left = false;
            }
            else yield return bot.Press(keys[bot.Random.Next(keys.Length)]);
            yield return SoakBot.Frames(bot.Random.Next(1, 10));
        }
    }

    /// <summary>A while with the pad: sticks walk and look, the right trigger strikes, the shoulders change tools.</summary>
    IEnumerator PadPlay()
    {
        bot.Count("pad");
        Hands.Pad(GamepadAxis.LeftY, 1f);
        Hands.Pad(GamepadAxis.RightX, (float)(bot.Random.NextDouble() - 0.5));
        yield return SoakBot.Seconds(1.5f);
        Hands.Pad(GamepadAxis.LeftY, 0f);
        Hands.Pad(GamepadAxis.RightX, 0f);
        Hands.Pad(GamepadAxis.RightTrigger, 1f);
        yield return SoakBot.Seconds(1f);
        Hands.Pad(GamepadAxis.RightTrigger, 0f);
        yield return bot.Press(bot.Random.Next(2) == 0 ? GamepadButton.RightShoulder : GamepadButton.LeftShoulder);
        if (bot.Random.Next(2) == 0)
        {
            yield return bot.Press(GamepadButton.North);
            yield return SoakBot.Seconds(0.5f);
            yield return bot.Press(GamepadButton.North);
        }
        Hands.ReleaseAll();
    }
}
