using Blockwild.Engine;
using Blockwild.Game.Translations;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Every screen holds the language singleton (the first one made lives on, later copies remove
/// themselves), and its fixed labels get their six strings from the translation table.
/// </summary>
public static class SceneLanguage
{
    /// <summary>Call last in a scene's builder, once every label has its English words.</summary>
    public static void Apply(Scene scene)
    {
        foreach (var obj in scene.Objects.ToArray())
            if (obj.Parent == null) TranslationTable.AttachAll(obj);
        scene.CreateObject("Localization").AddComponent<Localization>();
    }
}
