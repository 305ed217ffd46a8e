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
    /// <summary>The count each inventory counter was last written with.</summary>
    readonly int[] shownCounts = new int[ItemCatalogue.SlotCount];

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
        TakeControls();
        startPackPanel.SetActive(true);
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
        TakeControls();
        pauseUI.SetActive(true);
    }

    public void ClosePause()
    {
        GiveControls();
        pauseUI.SetActive(false);
    }

    public void QuitGame() => SceneManager.LoadScene(0);

    public void OnShop(SceneObject panel)
    {
        TakeControls();
        panel.SetActive(true);
    }

    /// <summary>Clearing the shop entry's flag keeps a pointer still resting on it from opening the shop again at once.</summary>
    public void CloseShop(SceneObject panel)
    {
        panel.SetActive(false);
        GiveControls();
        BlockItem.isActive = false;
    }

    /// <summary>Opens the death panel the first time; every later call, from a blow or from thirst, is ignored.</summary>
    public void Death()
    {
        if (isDeath) return;
        Marl.Advertisement.Instance.ShowAd();
        TakeControls();
        deathUI.SetActive(true);
        isDeath = true;
    }

    public void Restart() => SceneManager.LoadScene(GameSceneName);

    /// <summary>
    /// What every panel but the inventory does as it opens, so a touch meant for it never walks or strikes:
    /// the stick's knob back to the middle, a held strike let go as if its button had been released, and
    /// the action buttons and the stick hidden. A new panel opened by its own code calls this too.
    /// The desktop's cursor follows the input layers: the panel frees it in the frame it opens, and
    /// closing the last such panel captures it again.
    /// </summary>
    public void TakeControls()
    {
        _joystick.ResetToRest();
        Scene.Runtime.Input.Button("Fire1").Release();
        buttonsUI.SetActive(false);
        stickUI.SetActive(false);
    }

    /// <summary>What closing such a panel does: the action buttons and the stick on screen again; nothing is pressed or moved.</summary>
    public void GiveControls()
    {
        buttonsUI.SetActive(true);
        stickUI.SetActive(true);
    }

    /// <summary>
    /// The open inventory follows the stock: a craft, a shop grant or water drawn while it stands open
    /// changes counts it already shows, and a player comparing them must not read the old ones.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!invUI.ActiveSelf) return;
        for (int slot = 0; slot < amountBlocksText.Length; slot++)
            if (shownCounts[slot] != LandscapeSystem.amountBlocks[slot]) WriteCounter(slot);
    }

    void WriteCounter(int slot)
    {
        shownCounts[slot] = LandscapeSystem.amountBlocks[slot];
        amountBlocksText[slot].Value = shownCounts[slot].ToString(CultureInfo.InvariantCulture);
    }
}
