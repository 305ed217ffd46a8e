using Blockwild.Engine;
using Blockwild.Game.Translations;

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
    /// Every text the scenes show but the counts: the missions with their completion message, and the
    /// screen's captions, titles, buttons and hints, the very strings the builders use.
    /// </summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var description in MissionChain.Descriptions) yield return description;
        yield return MissionChain.Completed;
        foreach (var text in ScreenTexts.All) yield return text;
        foreach (var text in TranslationTable.AllTexts) yield return text;
        foreach (var name in Marl.LanguageName.Names) yield return name;
        yield return "Blockwild";
    }
}
