/*
 * Checks what the "Game" scene contains once it is built from the scene registry, rather than how
 * a game plays out. Each test loads its own fixture and looks objects up by tag, name or child
 * position, so renaming or reparenting them breaks the tests. Templates, models and icons can be
 * inspected straight after loading, while tests about strewn blocks, the camera view or the
 * on-screen controls first step one frame. Several results rest on geometry: collider bounds,
 * downward rays over the map and a projection into the camera's view.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Scenes;

/// <summary>The content the level designer put into the "Game" scene: map, templates, icons, player and controls.</summary>
public class GameContentTests
{
    static GameFixture Load() => new(GameScenes.CreateRegistry(), GameScene.Name);

    [Fact]
    public void EveryItemOfTheCatalogueHasAnIconOfItsName()
    {
        foreach (var entry in ItemCatalogue.Entries)
        {
            var sprite = SpriteLibrary.Get(entry.SpriteName);
            Assert.Equal(entry.SpriteName, sprite.Name);
            // Pixels are four bytes each with alpha last, so indexes 3, 7, 11 and so on are the
            // alpha values. One fully opaque pixel is enough to show that the icon is not blank.
            Assert.Contains(sprite.Pixels.Where((_, index) => index % 4 == 3), alpha => alpha == 255);
        }
    }

    [Fact]
    public void TheBlockTemplatesCarryTheirKindsTagsAndAHiddenFullBar()
    {
        using var game = Load();
        var landscape = game.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
        // Listed in the order of blockPrefab. WOOD stands at 0 and again at 5, so a template's
        // index cannot be taken for its block type.
        var expected = new[] { BlockType.WOOD, BlockType.STONE, BlockType.IRON, BlockType.COAL, BlockType.SULFUR, BlockType.WOOD, BlockType.DIAMOND };
        Assert.Equal(ItemCatalogue.BlockKindCount, landscape.blockPrefab.Length);
        for (int kind = 0; kind < landscape.blockPrefab.Length; kind++)
        {
            // The checks run on an instance, as the game would place it, and not on the template
            // itself.
            var block = game.Scene.Instantiate(landscape.blockPrefab[kind], new Vector3(0, 50, 0), Quaternion.Identity);
            Assert.Equal(kind == ItemCatalogue.BedKind ? "Bed" : "Block", block.Tag);
            var manager = block.GetComponent<BlockManager>()!;
            Assert.Equal(expected[kind], manager.blockType);
            Assert.False(manager.healthUI.SceneObject.ActiveSelf);
            Assert.Equal(1f, manager.healthUI.Value);
            // The bar belongs to the block in the world, so no Canvas may be found on it or above
            // it.
            Assert.Null(manager.healthUI.SceneObject.GetComponentInParent<Canvas>());
            Assert.Same(SpriteLibrary.BlockIcon(kind), landscape.blockSprite[kind]);
        }
    }

    [Fact]
    public void AScatteredBlockStandsOnTheGroundWithItsBarAboveIt()
    {
        using var game = Load();
        // The blocks are strewn during the first frame, so the holder has to be searched after it.
        game.Step();
        var holder = game.Scene.Find("resources")!;
        for (int i = 0; i < 20; i++)
        {
            var block = holder.GetChild(i);
            // A block's position is its foot, not its centre: the box must reach from there to one
            // unit higher.
            block.GetComponent<BoxCollider>()!.GetWorldBounds(out var min, out var max);
            var foot = block.Transform.Position;
            Assert.Equal(foot.Y, min.Y, 0.01f);
            Assert.Equal(foot.Y + 1f, max.Y, 0.01f);
            var bar = block.GetComponent<BlockManager>()!.healthUI.Transform.Position;
            Assert.True(bar.Y > max.Y, "the bar floats above the block");
            // The bar may differ from the block in height only; a sideways offset would make it
            // hang over a neighbour.
            Assert.Equal(foot.X, bar.X, 0.01f);
            Assert.Equal(foot.Z, bar.Z, 0.01f);
        }
    }

    [Fact]
    public void TheGroundTaggedMapCoversTheWholeSamplingAreaWhereverNoLakeLies()
    {
        using var game = Load();
        int ground = 0, water = 0;
        // Steps of 8 give 60 columns by 75 rows, 4500 rays in all. Each starts at height 100 and
        // reaches down to -100, so a hole in the map shows up as a miss with its coordinates.
        for (int x = -400; x < 80; x += 8)
            for (int z = -400; z < 200; z += 8)
            {
                Assert.True(Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, out var hit, 200f), $"nothing under ({x}, {z})");
                // Surfaces with another tag count for neither side, but they still satisfy the
                // check that something lies below.
                if (hit.Tag == "Water") water++;
                else if (hit.Tag == "Map") ground++;
            }
        Assert.True(water > 0, "the map has lakes");
        Assert.True(ground > water * 5, "most of the map is dry ground");
    }

    [Fact]
    public void ThePlayerStartsOnDryGroundWithALakeAndAHutInView()
    {
        using var game = Load();
        game.Step();
        var camera = Camera.Main!;
        Assert.Equal("MainCamera", camera.Tag);
        var eye = camera.Transform.Position;
        Assert.True(GameMap.GroundHeight(eye.X, eye.Z) > MapLayout.WaterLevel + 1f);

        // Turns the point into camera space, where the view runs along negative Z, and compares
        // its slopes with the edges of the picture. Points behind the camera or less than one unit
        // ahead are refused, which also keeps the division away from zero. Obstacles in between
        // are not considered.
        bool InView(Vector3 point)
        {
            var local = Vector3.Transform(point - eye, Quaternion.Inverse(camera.Transform.Rotation));
            if (local.Z > -1f) return false;
            // FieldOfView is the full vertical angle in degrees, so dividing by 360 halves it and
            // converts it to radians together: 60 degrees gives tan(30°), about 0.577. The
            // horizontal limit is that times the aspect ratio.
            float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            return MathF.Abs(local.X / -local.Z) < tanHalf * camera.Aspect && MathF.Abs(local.Y / -local.Z) < tanHalf;
        }
        Assert.Contains(game.Scene.FindAllWithTag("Hut"), hut => InView(hut.Transform.Position));
        Assert.Contains(game.Scene.FindAllWithTag("Water"), lake => InView(lake.Transform.Position));
    }

    [Fact]
    public void TheHandsHoldWeaponZeroAmongThirteenModels()
    {
        using var game = Load();
        var player = game.Scene.FindWithTag("Player")!;
        // The hands are found by position, first child of the player's first child, so the order
        // of children matters here.
        var hands = player.GetChild(0).GetChild(0);
        Assert.Equal("FirstPersonCharacter", player.GetChild(0).Name);
        Assert.NotNull(hands.GetComponent<HandsPose>());
        var landscape = game.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
        Assert.Same(hands.GetComponent<Animator>(), landscape.animHands);
        Assert.Equal(ItemCatalogue.WeaponCount, landscape.weaponPrefab.Length);
        // One true followed by twelve false: weapon 0 is active and the other models are hidden.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, 12)), landscape.weaponPrefab.Select(model => model.ActiveSelf));
        Assert.All(landscape.weaponPrefab, model => Assert.True(model.GetComponent<MeshRenderer>()!.ViewModel));
    }

    [Fact]
    public void EveryTextTheGameScreenHoldsButTheCountsIsAmongTheTextsGivenToTheFont()
    {
        using var game = Load();
        game.Step();
        // A text outside this set could contain characters the font was never given.
        var known = GameScenes.AllTexts().ToHashSet();

        var texts = game.Scene.Objects.Select(o => o.GetComponent<Text>()).OfType<Text>().ToList();

        // The mission counter is a count too: its words with numbers where the placeholders stand.
        var counter = HudTexts.Hud["MissionProgress"].Replace("{0}", "#").Replace("{1}", "#");
        // Each run of digits becomes one #, so 7 and 12 both match a placeholder, and the result
        // is compared with the counter's template treated the same way.
        bool IsCount(string value) => value.All(char.IsAsciiDigit) || Regex.Replace(value, "[0-9]+", "#") == counter;

        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.True(
            // The clock, hh:mm, counts as a count: its digits and colon are among the texts.
            text.Value.Length == 0 || IsCount(text.Value) || text.Value.All(c => char.IsAsciiDigit(c) || c == ':') || known.Contains(text.Value),
            $"\"{text.Value}\" on {text.Name} is not among the scene's texts"));
        // Shows that the first mission's English description really is on the screen, not just
        // allowed there.
        Assert.Contains(MissionChain.Descriptions(Marl.Language.English)[0], texts.Select(text => text.Value));
    }

    [Fact]
    public void TheLookPadLiesBehindTheButtonsSoTheyTakeTheirOwnPointers()
    {
        using var game = Load();
        // The touch controls, as a player who asked for them on screen sees them.
        SettingsStore.Current.OnScreenControls = true;
        // The setting takes effect in the frame that follows it, before the rays are cast.
        game.Step();
        var ui = game.Runtime.Ui;
        var strike = game.Scene.Find("StrikeButton")!.GetComponent<Image>()!;
        var pad = game.Scene.Find("LookPad")!.GetComponent<Image>()!;
        // The ray returns the frontmost widget. At the strike button's centre that must be the
        // button, while a point away from the buttons falls through to the pad.
        Assert.Same(strike, ui.Raycast(strike.Rect.ScreenRect.Center));
        Assert.Same(pad, ui.Raycast(new Vector2(Screen.Width * 0.6f, Screen.Height * 0.6f)));
        Assert.Equal("Mouse X", pad.GetComponent<TouchPad>()!.horizontalAxisName);
        Assert.Equal("Mouse Y", pad.GetComponent<TouchPad>()!.verticalAxisName);
    }
}
