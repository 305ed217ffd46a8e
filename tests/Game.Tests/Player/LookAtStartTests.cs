/*
 * Drives the whole game from the menu with simulated taps, keys and mouse movement, and checks two
 * things: whether the input reports the cursor captured, and whether a mouse movement turns the
 * player. Tests open with one frame and an answer to the consent panel, then tap through to the
 * game scene. The shared helpers find visible buttons by name, dismiss consent and probe the view.
 * The probe itself runs a frame, so its place in a test's sequence matters.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Persistence;
using Blockwild.Game.Settings;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// Starting a game is the player asking to play: after New game, Continue or Restart the view turns
/// with the mouse as soon as nothing that takes the controls is up, without a click or Tab first.
/// </summary>
public class LookAtStartTests
{
    // Columns: how the game is started.
    [Theory]
    [InlineData("NewGame")]
    [InlineData("Continue")]
    [InlineData("Restart")]
    public void TheMouseLooksAsSoonAsTheGameIsUp(string start)
    {
        using var game = MenuFixture.Start();
        game.Step();
        AnswerConsent(game);
        Assert.False(game.Input.CursorCaptured);
        game.Tap(Button(game, "NewGame"));
        switch (start)
        {
            case "Continue":
                // The save comes before quitting, while the game scene and its SaveLoad are still
                // there to be found.
                game.Find<SaveLoad>().Save();
                game.Find<CanvasManager>().QuitGame();
                game.Step(2);
                Assert.Equal("Menu", game.Scene.Name);
                Assert.False(game.Input.CursorCaptured);
                game.Tap(Button(game, "Continue"));
                break;
            case "Restart":
                var canvas = game.Find<CanvasManager>();
                canvas.Death();
                game.Step();
                Assert.False(game.Input.CursorCaptured);
                game.Tap(canvas.deathUI.FindChild("Restart")!.GetComponent<Button>()!);
                // A different CanvasManager shows that the scene was rebuilt, so the old canvas
                // must not be used past this point.
                Assert.NotSame(canvas, game.Find<CanvasManager>());
                break;
        }
        game.Step();

        Assert.Equal("Game", game.Scene.Name);
        Assert.True(game.Input.CursorCaptured);
        Assert.True(TurnsWithTheMouse(game));
    }

    [Fact]
    public void TheMenusCardAndTheStartPackHoldTheLookBackOnlyWhileTheyAreUp()
    {
        using var game = MenuFixture.Start(ads: new HouseAdService(new InMemoryPreferences()));
        game.Step();
        AnswerConsent(game);
        // A card is ready a moment after start.
        game.Run(HouseAdService.LoadSeconds + 0.5f);
        game.Tap(Button(game, "NewGame"));
        var service = (HouseAdService)game.Platform.Ads;
        var card = service.Shown!;
        Assert.False(game.Input.CursorCaptured);
        Assert.False(TurnsWithTheMouse(game));

        // The card's close button does not accept a press at once, so frames run until it does.
        game.StepUntil(() => card.close.Interactable);
        game.Tap(card.close);
        Assert.Null(service.Shown);
        Assert.True(game.Input.CursorCaptured);
        Assert.True(TurnsWithTheMouse(game));

        var startPack = game.Find<CanvasManager>().startPackPanel;
        // The start pack opens by itself during play; one more frame then passes before the cursor
        // is checked.
        game.StepUntil(() => startPack.ActiveSelf);
        game.Step();
        Assert.False(game.Input.CursorCaptured);
        // Held for one frame and released before the next, so the game sees a single press.
        game.Input.SetKey(Key.Escape, true);
        game.Step();
        game.Input.SetKey(Key.Escape, false);
        game.Step();
        Assert.False(startPack.ActiveSelf);
        Assert.True(game.Input.CursorCaptured);
        Assert.True(TurnsWithTheMouse(game));
    }

    [Fact]
    public void APlayerWhoAskedForTheOnScreenControlsKeepsTheCursorForThem()
    {
        using var game = MenuFixture.Start();
        // Set before New game is tapped, so the game scene comes up with the choice already made.
        SettingsStore.Current.OnScreenControls = true;
        game.Step();
        AnswerConsent(game);
        game.Tap(Button(game, "NewGame"));
        game.Step();

        Assert.Equal("Game", game.Scene.Name);
        Assert.False(game.Input.CursorCaptured);
        Assert.True(game.Scene.Find("TouchControls")!.ActiveSelf);
    }

    /// <summary>Move the mouse a little to the right for a frame: true when the player turned.</summary>
    static bool TurnsWithTheMouse(GameFixture game)
    {
        var player = game.Scene.FindWithTag("Player")!.Transform;
        var before = player.Rotation;
        game.Input.SetMouse(new Vector2(640, 360), new Vector2(40, 0), 0);
        game.Step();
        // Exact comparison: any change of rotation within the one frame counts as turning.
        return player.Rotation != before;
    }

    static void AnswerConsent(GameFixture game)
    {
        // Does nothing when the panel is missing or hidden, so it can be called either way.
        if (game.Scene.Find("Consent") is { ActiveSelf: true } consent) game.Tap(consent.FindChild("NotPersonalized")!.GetComponent<Button>()!);
    }

    /// <summary>
    /// Hidden buttons of the same name are skipped, and First throws when none is showing, so a tap
    /// also proves that the button was visible.
    /// </summary>
    static Button Button(GameFixture game, string name) =>
        game.Scene.Objects.First(obj => obj.Name == name && obj.ActiveInHierarchy).GetComponent<Button>()!;
}
