using System.Collections;
using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// The informational screens' navigation buttons and the two fixed links. Most buttons show the
/// loading panel for 3 or 4 seconds before their scene; a second press during a wait redirects it,
/// since every wait reads the shared <see cref="name"/> and <see cref="waitTime"/> afresh.
/// </summary>
public sealed class SceneMeneger : Component
{
    public SceneObject? loadingg;
    public int waitTime;
    public string name = "";
    /// <summary>The privacy-policy page.</summary>
    public string privacyPolicyUrl = "";
    /// <summary>The game's own page on what it keeps, shown instead when no publisher has given a privacy address.</summary>
    public SceneObject? privacyPage;
    /// <summary>The store search that lists a publisher's games; the publisher's name is added to it.</summary>
    public string storeSearchUrl = "market://search?q=pub:";
    public string publisherName = "";

    public void showload()
    {
        loadingg?.SetActive(true);
        waitTime = GameRandom.Range(3, 5);
        StartTask(waiting());
    }

    IEnumerator waiting()
    {
        while (waitTime > 0)
        {
            waitTime--;
            yield return Wait.ForSeconds(1f);
        }
        SceneManager.LoadScene(name);
    }

    public void LoadLevel1() => LoadAfterWait("LevelScreens");
    public void LoadLevel2() => LoadAfterWait("LevelDescription");
    public void LoadLevel3() => SceneManager.LoadScene("LevelInstallinfo");
    public void LoadLevel4() => SceneManager.LoadScene("FullInfoinstall");
    public void LoadLevel5() => SceneManager.LoadScene("LevelFollow");
    public void LoadLevel6() => LoadAfterWait("LevelSeven");
    public void LoadLevel7() => LoadAfterWait("LevelDescriptionafter");
    public void LoadLevel8() => LoadAfterWait("SceneScreensafter");
    public void LoadLevel9() => LoadAfterWait("InstallAfter");
    public void LoadLevel10() => LoadAfterWait("Menu");
    public void BackToScene0() => LoadAfterWait("SampleScene");
    public void BackToScene1() => LoadAfterWait("LevelScreens");
    public void BackToScene2() => LoadAfterWait("LevelDescription");

    /// <summary>Starts a wait like the others and loads at once as well, so the switch comes after this frame.</summary>
    public void BackToScene3()
    {
        LoadAfterWait("LevelInstallinfo");
        SceneManager.LoadScene("LevelInstallinfo");
    }

    public void BackToScene4() => LoadAfterWait("FullInfoinstall");
    public void BackToScene5() => LoadAfterWait("LevelFollow");
    public void BackToScene6() => LoadAfterWait("LevelSeven");

    public void PrivacyPolicy()
    {
        if (privacyPolicyUrl.Length == 0 && privacyPage != null) privacyPage.SetActive(true);
        else Runtime.Current.Platform.UrlOpener.Open(privacyPolicyUrl);
    }

    /// <summary>The publisher's name goes into the address escaped, so a space or an ampersand stays part of the name.</summary>
    public void MoreApps() => Runtime.Current.Platform.UrlOpener.Open(storeSearchUrl + Uri.EscapeDataString(publisherName));

    void LoadAfterWait(string scene)
    {
        name = scene;
        showload();
    }
}
