using Blockwild.Engine;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Every screen holds the language singleton (the first one made lives on, later copies remove
/// themselves), and its fixed labels get their six strings from the screens' tables.
/// </summary>
public static class SceneLanguage
{
    /// <summary>
    /// The language in force, also while a scene is being built: the live singleton's, or, before the
    /// first one is set up, the system's, which that one will take.
    /// </summary>
    public static Language InForce =>
        Localization.Instance?.language ?? LanguageCodes.FromCultureName(Runtime.Current.Platform.SystemLanguage);

    /// <summary>Call last in a scene's builder, once every label has its English words.</summary>
    public static void Apply(Scene scene)
    {
        foreach (var obj in scene.Objects.ToArray())
            if (obj.Parent == null) ScreenTexts.AttachAll(obj);
        scene.CreateObject("Localization").AddComponent<Localization>();
    }
}
