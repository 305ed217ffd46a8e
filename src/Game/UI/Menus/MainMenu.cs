using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The main menu's language picker (a large and a small flag, previous and next) and its link
/// operation. Position k of <see cref="languages"/> and <see cref="langSprites"/> holds the language
/// whose id is k, since the picker's position is always taken back from <see cref="Localization"/>.
/// </summary>
public sealed class MainMenu : Component
{
    public List<Language> languages = new();
    public List<Sprite> langSprites = new();
    public Image? langImage;
    public Image? langImageMini;
    public Button? btnRateApp;
    public Button? btnMoreGames;
    int langId;

    protected override void Start() => UpdateLangImage();

    public void NextLanguage()
    {
        langId = langId < languages.Count - 1 ? langId + 1 : 0;
        Step();
    }

    public void PrevLanguage()
    {
        langId = langId > 0 ? langId - 1 : languages.Count - 1;
        Step();
    }

    /// <summary>With no language in force the flags stay as they are.</summary>
    public void UpdateLangImage()
    {
        if (Localization.Instance is not { } localization) return;
        langId = localization.langId;
        if (langId < 0 || langId >= langSprites.Count) return;
        if (langImage != null) langImage.Sprite = langSprites[langId];
        if (langImageMini != null) langImageMini.Sprite = langSprites[langId];
    }

    public void OpenURL(string url) => Runtime.Current.Platform.UrlOpener.Open(url);

    void Step()
    {
        Localization.Instance?.ChangeLanguage(languages[langId]);
        UpdateLangImage();
    }
}
