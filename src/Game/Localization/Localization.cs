using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The language in force, one for the whole run: the first one set up survives every scene change,
/// and any later copy (the menu scene loaded again) removes itself. The choice is not stored, so
/// each launch starts again from the device's language.
/// </summary>
public sealed class Localization : Component
{
    static Localization? instance;

    public Language language = Language.English;
    /// <summary>Keep the scene's <see cref="language"/> instead of asking the system: for tests and screenshots.</summary>
    public bool isTest;
    public int langId;

    /// <summary>The live instance, or null; it creates nothing. One left by an engine that has stopped (an earlier test) is gone.</summary>
    public static Localization? Instance =>
        instance is { SceneObject.IsDestroyed: false } && instance.Scene.Runtime == Runtime.Current ? instance : null;

    protected override void Awake()
    {
        if (Instance == null)
        {
            instance = this;
            SceneObject.KeepOnSceneLoad = true;
            Init();
            return;
        }
        Log.Warning("<color=green>Marl::Localization::instance is already created. Delete duplicate.</color>");
        Destroy(SceneObject);
    }

    /// <summary>A language outside the six leaves <see cref="langId"/> at the scene's value.</summary>
    public void Init()
    {
        if (!isTest) language = LanguageCodes.FromCultureName(Runtime.Current.Platform.SystemLanguage);
        int id = IdOf(language);
        if (id > 0) langId = id;
    }

    /// <summary>
    /// Every label of the scene takes the new language, hidden ones too: a panel hidden at the change
    /// would otherwise come back in the old language. The scene's words follow after the labels.
    /// </summary>
    public void ChangeLanguage(Language newLanguage)
    {
        language = newLanguage;
        langId = Math.Max(IdOf(newLanguage), 0);
        var labels = new List<LocalTranslate>();
        var words = new List<SceneWords>();
        foreach (var obj in Scene.Objects)
            foreach (var component in obj.Components)
            {
                if (component is LocalTranslate label) labels.Add(label);
                else if (component is SceneWords sceneWords) words.Add(sceneWords);
            }
        foreach (var label in labels) label.TranslateUi();
        foreach (var sceneWords in words) sceneWords.LanguageChanged(newLanguage);
    }

    /// <summary>Position of <paramref name="value"/> among the six, English 0; -1 for any other language.</summary>
    public static int IdOf(Language value) => value switch
    {
        Language.English => 0,
        Language.Russian => 1,
        Language.Portuguese => 2,
        Language.German => 3,
        Language.Italian => 4,
        Language.Japanese => 5,
        _ => -1,
    };
}
