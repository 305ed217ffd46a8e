using System.Collections;
using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.UI;

/// <summary>
/// Opens and closes the panels drawn over the first-person view. Every panel but the inventory takes
/// the on-screen controls away while it is shown; closing it gives them back. No panel stops the
/// world's clock. It also writes the inventory counters and leaves or reloads the game scene.
/// </summary>
public sealed class CanvasManager : Component
{
    public SceneObject invUI = null!;
    public SceneObject pauseUI = null!;
    public SceneObject deathUI = null!;
    public Text[] amountBlocksText = Array.Empty<Text>();
    public SceneObject buttonsUI = null!;
    public SceneObject stickUI = null!;
    public SceneObject? shopPanel;
    public SceneObject startPackPanel = null!;
    /// <summary>The night-pack offer; nothing here opens it, and the scene leaves it empty until that offer exists.</summary>
    public SceneObject? nightPackPanel;
    public Joystick _joystick = null!;
    bool isDeath;

    const float StartPackDelay = 7f;
    const string GameSceneName = "Game";

    /// <summary>Only the water label is written now; the others are written whenever the inventory opens.</summary>
    protected override void Start()
    {
        WriteCounter(ItemCatalogue.WaterSlot);
        StartTask(StartKit());
    }

    /// <summary>The start-pack offer, seven seconds after every start of the scene, over whatever is shown then.</summary>
    IEnumerator StartKit()
    {
        yield return Wait.ForSeconds(StartPackDelay);
        ReleaseFire();
        _joystick.ResetToRest();
        startPackPanel.SetActive(true);
        buttonsUI.SetActive(false);
        stickUI.SetActive(false);
    }

    /// <summary>The controls stay on screen and a held strike stays held; only the stick is recentred.</summary>
    public void OpenInv()
    {
        _joystick.ResetToRest();
        for (int slot = 0; slot < amountBlocksText.Length; slot++) WriteCounter(slot);
        invUI.SetActive(true);
    }

    public void CloseInv() => invUI.SetActive(false);

    public void OnPause()
    {
        _joystick.ResetToRest();
        ReleaseFire();
        buttonsUI.SetActive(false);
        stickUI.SetActive(false);
        pauseUI.SetActive(true);
    }

    public void ClosePause()
    {
        buttonsUI.SetActive(true);
        stickUI.SetActive(true);
        pauseUI.SetActive(false);
    }

    public void QuitGame() => SceneManager.LoadScene(0);

    public void OnShop(SceneObject panel)
    {
        _joystick.ResetToRest();
        ReleaseFire();
        panel.SetActive(true);
        buttonsUI.SetActive(false);
        stickUI.SetActive(false);
    }

    /// <summary>Clearing the shop entry's flag keeps a pointer still resting on it from opening the shop again at once.</summary>
    public void CloseShop(SceneObject panel)
    {
        panel.SetActive(false);
        buttonsUI.SetActive(true);
        stickUI.SetActive(true);
        BlockItem.isActive = false;
    }

    /// <summary>Opens the death panel the first time; every later call, from a blow or from thirst, is ignored.</summary>
    public void Death()
    {
        if (isDeath) return;
        Marl.Advertisement.Instance.ShowAd();
        _joystick.ResetToRest();
        ReleaseFire();
        buttonsUI.SetActive(false);
        stickUI.SetActive(false);
        deathUI.SetActive(true);
        isDeath = true;
    }

    public void Restart() => SceneManager.LoadScene(GameSceneName);

    /// <summary>An action held when a panel opens stops at once, as if the strike button had been let go.</summary>
    void ReleaseFire() => Scene.Runtime.Input.Button("Fire1").Release();

    void WriteCounter(int slot) => amountBlocksText[slot].Value = LandscapeSystem.amountBlocks[slot].ToString(CultureInfo.InvariantCulture);
}
