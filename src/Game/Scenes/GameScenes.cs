using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>The game's scenes in build-list order: index 0 is the scene the game opens first.</summary>
public static class GameScenes
{
    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        registry.Add(MenuScene.Name, MenuScene.Build);
        registry.Add(GameScene.Name, GameScene.Build);
        InfoScenes.Add(registry);
        registry.Add(EmptyScene.Name, EmptyScene.Build);
        return registry;
    }

    /// <summary>
    /// Every text the scenes show but the counts: every screen's table of labels, the missions among
    /// them, the very strings the builders use.
    /// </summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var text in ScreenTexts.All) yield return text;
        foreach (var name in Marl.LanguageName.Names) yield return name;
        yield return "Blockwild";
    }
}
