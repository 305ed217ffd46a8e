using Blockwild.Engine;

namespace Marl;

/// <summary>
/// Scene data made of words that no label holds (the mission chain's texts, the progress displays'
/// labels): the scene writes them in the language in force when it is built, and this writes them
/// again at every change of language, whether or not anything showing them is on screen.
/// </summary>
public sealed class SceneWords : Component
{
    Action<Language> apply = static _ => { };

    /// <summary>Writes the words once now, in <paramref name="language"/>, and keeps <paramref name="write"/> for every later change.</summary>
    public static SceneWords Add(SceneObject holder, Language language, Action<Language> write)
    {
        var words = holder.AddComponent<SceneWords>();
        words.apply = write;
        write(language);
        return words;
    }

    /// <summary>Invoked by <see cref="Localization.ChangeLanguage"/> once the new language is in force.</summary>
    public void LanguageChanged(Language language) => apply(language);
}
