using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Scenes;
using Blockwild.Game.Tests.Menus;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>
/// What a newcomer reads first says what really breaks: the loose blocks on the ground, with a picture of
/// the wood block the first mission asks for, and that trees do not; the how-to page on striking says so too.
/// </summary>
public class FirstGameHintTests
{
    [Fact]
    public void TheFirstGameHintShowsTheLooseWoodBlockAndSaysTreesDoNotBreak()
    {
        using var screen = new GameScreen();
        var hint = screen.Game.Scene.Find("Tutorial")!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Same(SpriteLibrary.BlockIcon(ItemCatalogue.WoodSlot), GameScreen.Inside<Image>(hint, "WoodBlock").Sprite);
        var text = GameScreen.Inside<Text>(hint, "Text").Value;
        Assert.Contains("loose blocks", text);
        Assert.Contains("Trees are scenery", text);
    }

    [Fact]
    public void TheHowToPageOnStrikingNamesTheLooseBlocksAndTheMissMark()
    {
        using var game = MenuFixture.Start(InfoScenes.Walk[1].Scene);
        game.Step();
        var texts = new List<Text>();
        foreach (var root in game.Scene.Objects.Where(static obj => obj.Parent == null)) root.GetComponentsInChildren(texts);
        var page = string.Join("\n", texts.Select(static text => text.Value));
        Assert.Contains("Only the loose blocks on the ground break (trees are scenery)", page);
        Assert.Contains("a strike that hits nothing leaves a small mark", page);
    }
}
