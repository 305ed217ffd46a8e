/*
 * Plays the box panel as a player would: aim at a box, wait for the open button, tap it, then take
 * or close. The nested Loot owns the GameScreen and wraps those steps, and its Shown turns the six
 * slots into strings that tests can compare. Boxes are filled through LookTargets.PlaceBox with
 * slot, kind and count. A kind is also the index into the static LandscapeSystem.amountBlocks,
 * where taken items land, so tests read the amounts first and check the difference.
 */
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Progression;

/// <summary>
/// The box panel in the real game scene: the open button under the crosshair, the stacks it lists, the
/// take that empties the box, the close that leaves it, the stale panel, and the panel's hold on the controls.
/// </summary>
public class BoxPanelTests
{
    const int Coal = 3, Iron = 2;

    sealed class Loot : IDisposable
    {
        public GameScreen Screen { get; } = new();
        public LookTargets Look { get; }
        public BoxSystem Boxes => Screen.Game.Scene.FindComponent<BoxSystem>()!;
        public BoxPanel Panel => Screen.Game.Scene.FindComponent<BoxPanel>()!;

        /// <summary>
        /// Property initialisers run before the constructor body, so Screen exists by the time
        /// LookTargets needs it.
        /// </summary>
        public Loot() => Look = new LookTargets(Screen);

        /// <summary>Look along <paramref name="which"/> until the open button is up, and tap it.</summary>
        public void OpenAlong(int which)
        {
            Look.LookAlong(which);
            // The open button is checked on every tenth frame only, and ten steps in a row are
            // sure to include one.
            Screen.Game.Step(10);
            Assert.True(Screen.Vitals.takeBox.ActiveSelf);
            Screen.Game.Tap(Screen.Vitals.takeBox.GetComponent<Image>()!);
        }

        public void Take() => Screen.Tap(Boxes.boxPanel, "Take");
        public void Close() => Screen.Tap(Boxes.boxPanel, "Close");

        /// <summary>The slots shown, as "sprite count", in slot order.</summary>
        public List<string> Shown()
        {
            var shown = new List<string>();
            for (int slot = 0; slot < 6; slot++)
            {
                // A slot's picture and its number must be shown or hidden together; one without
                // the other fails here, in whichever test called.
                bool image = Boxes.itemsImg[slot].SceneObject.ActiveSelf, count = Boxes.itemsNum[slot].SceneObject.ActiveSelf;
                Assert.Equal(image, count);
                if (image) shown.Add($"{slot}: {Boxes.itemsImg[slot].Sprite!.Name} {Boxes.itemsNum[slot].Value}");
            }
            return shown;
        }

        public void Dispose() => Screen.Dispose();
    }

    [Fact]
    public void OpeningShowsOnlyTheFilledSlotsWithTheirSpritesAndCounts()
    {
        using var loot = new Loot();
        // Kind 0 is a real item, wood, and must be listed like the others; slots 0, 2 and 3 are
        // left unfilled and must not appear.
        loot.Look.PlaceBox(0, (1, Coal, 3), (4, Iron, 2), (5, 0, 4));
        loot.OpenAlong(0);

        Assert.True(loot.Boxes.boxPanel.ActiveSelf);
        Assert.Equal(["1: block_coal 3", "4: block_iron 2", "5: block_wood 4"], loot.Shown());
    }

    [Fact]
    public void TakingThreeAndTwoCoalAddsFiveShowsTheCountAndEmptiesTheBox()
    {
        using var loot = new Loot();
        var amounts = LandscapeSystem.amountBlocks;
        // Selects coal, so that numText, checked after the take, is showing coal's count.
        loot.Screen.Landscape.ChoiceBlock(Coal);
        int coal = amounts[Coal], iron = amounts[Iron];
        // Two stacks of one kind in separate slots: both must be added, 3 + 2 = 5, not just the
        // first or the last.
        var box = loot.Look.PlaceBox(0, (0, Coal, 3), (3, Coal, 2));
        var fullLook = box.GetComponent<MeshRenderer>()!.Mesh;
        loot.OpenAlong(0);

        loot.Take();

        Assert.Equal(coal + 5, amounts[Coal]);
        Assert.Equal(iron, amounts[Iron]);
        Assert.Equal((coal + 5).ToString(), loot.Screen.Landscape.numText.Value);
        // An empty slot is marked by -1 in both arrays, since 0 is a valid kind.
        Assert.All(box.nums, count => Assert.Equal(-1, count));
        Assert.All(box.items, kind => Assert.Equal(-1, kind));
        Assert.All(loot.Boxes.itemsNum, text => Assert.Equal("0", text.Value));
        Assert.Empty(loot.Shown());
        Assert.NotSame(fullLook, box.GetComponent<MeshRenderer>()!.Mesh);
        // The take leaves the panel up; closing and opening the emptied box again shows nothing.
        Assert.True(loot.Boxes.boxPanel.ActiveSelf);
        loot.Close();
        loot.OpenAlong(0);
        Assert.Empty(loot.Shown());
        // Taking from the emptied box must leave the count at five more; adding the -1 markers
        // would lower it.
        loot.Take();
        Assert.Equal(coal + 5, amounts[Coal]);
    }

    [Fact]
    public void ClosingLeavesTheBoxFullAndReopeningShowsTheSame()
    {
        using var loot = new Loot();
        var box = loot.Look.PlaceBox(0, (2, 4, 1), (3, 1, 4));
        loot.OpenAlong(0);
        var first = loot.Shown();

        loot.Close();
        Assert.False(loot.Boxes.boxPanel.ActiveSelf);
        loot.OpenAlong(0);

        Assert.Equal(first, loot.Shown());
        Assert.Equal(["2: block_sulfuric 1", "3: block_stone 4"], first);
        Assert.Equal(4, box.nums[3]);
    }

    [Fact]
    public void OpeningWhileAimingAtNoBoxShowsAnEmptyPanel()
    {
        using var loot = new Loot();
        loot.Look.PlaceBox(0, (0, Coal, 3));
        loot.OpenAlong(0);
        // The box was opened first so that the slots have held something, which the next opening
        // must clear.
        loot.Close();

        loot.Look.LookAtSky();
        // Called directly, because the open button is hidden while the crosshair is on the sky.
        loot.Panel.Show();

        Assert.True(loot.Boxes.boxPanel.ActiveSelf);
        Assert.Empty(loot.Shown());
    }

    // Columns: what has become of the crosshair's box by the time of the take.
    [Theory]
    [InlineData("looked away")]
    [InlineData("another box")]
    [InlineData("box gone")]
    public void ATakeThatFindsNotTheBoxShownAddsNothingAndLeavesThePanel(string change)
    {
        using var loot = new Loot();
        // A copy, because the take writes into the live array, and comparing that array with
        // itself could not fail.
        var amounts = (int[])LandscapeSystem.amountBlocks.Clone();
        var shown = loot.Look.PlaceBox(0, (0, Coal, 3), (1, Iron, 2));
        var other = loot.Look.PlaceBox(1, (0, 0, 4));
        loot.OpenAlong(0);
        var before = loot.Shown();

        if (change == "looked away") loot.Look.LookAtSky();
        if (change == "another box") loot.Look.LookAlong(1);
        if (change == "box gone") Component.Destroy(shown.SceneObject);
        // Gives the new aim or the destruction a frame to take effect before the take looks for
        // the box.
        loot.Screen.Game.Step();
        loot.Take();

        Assert.Equal(amounts, LandscapeSystem.amountBlocks);
        // The panel goes on listing the first box's stacks, even when the crosshair is on the
        // second.
        Assert.Equal(before, loot.Shown());
        Assert.Equal(4, other.nums[0]);
        // A destroyed box is not read; in the other two cases its three coal must still be inside.
        if (change != "box gone") Assert.Equal(3, shown.nums[0]);
    }

    [Fact]
    public void ThePanelTakesTheControlsWhileOpenAndFEnterAndEscWorkItFromTheKeyboard()
    {
        using var loot = new Loot();
        var screen = loot.Screen;
        loot.Look.PlaceBox(0, (0, Coal, 3));
        loot.Look.PlaceBox(1, (0, Iron, 2));
        int coal = LandscapeSystem.amountBlocks[Coal], iron = LandscapeSystem.amountBlocks[Iron];
        loot.Look.LookAlong(0);
        screen.Game.Step(10);
        // The cursor is captured and the fire button held beforehand, so the checks after opening
        // show that the panel releases both.
        screen.Input.CursorCaptured = true;
        screen.Game.Hold("Fire1");
        screen.Game.Step();

        screen.Key(Key.F);
        Assert.True(loot.Panel.IsShown);
        Assert.False(screen.Input.GetButton("Fire1"));
        Assert.False(screen.ControlsShown);
        Assert.False(screen.Input.CursorCaptured);

        screen.Key(Key.Enter);
        Assert.Equal(coal + 3, LandscapeSystem.amountBlocks[Coal]);
        screen.Key(Key.Escape);
        Assert.False(loot.Panel.IsShown);
        // The Escape that closes the panel must not open the pause menu as well.
        Assert.False(screen.Canvas.pauseUI.ActiveSelf);
        Assert.True(screen.ControlsShown);

        // The first box is empty by now, so the second take needs a box of its own, and iron tells
        // the two apart.
        loot.Look.LookAlong(1);
        screen.Game.Step(10);
        screen.Key(Key.F);
        // The first F opened the panel; with it open the same key takes, as Enter does, and the
        // panel stays up.
        screen.Key(Key.F);
        Assert.Equal(iron + 2, LandscapeSystem.amountBlocks[Iron]);
        Assert.True(loot.Panel.IsShown);
    }
}
