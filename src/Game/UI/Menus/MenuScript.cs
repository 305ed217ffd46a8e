using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Marl;

namespace Blockwild.Game.UI;

/// <summary>The main menu's new-game and continue buttons: each sets the resume flag, loads the game and asks for an interstitial.</summary>
public sealed class MenuScript : Component
{
    public SceneObject? loadUI;
    bannerads? adss;

    const string GameSceneName = "Game";

    /// <summary>A menu without an "Advertisement" object leaves <see cref="adss"/> empty and asks for no ad.</summary>
    protected override void Start() => adss = Scene.Find("Advertisement")?.GetComponent<bannerads>();

    public void ShowLoad() => loadUI?.SetActive(true);

    public void StartGame() => Enter(resume: false);

    public void LoadGame() => Enter(resume: true);

    /// <summary>The ad is asked for after the load, so the scene goes ahead whether or not one can be shown.</summary>
    void Enter(bool resume)
    {
        SaveLoad.isLoad = resume;
        SceneManager.LoadScene(GameSceneName);
        adss?.Showinterstial();
    }
}
