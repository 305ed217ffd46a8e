using System.Collections;
using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Player;

/// <summary>
/// The player's vitals: thirst drains with play time and, once it is empty, costs health every five
/// seconds; strikes cost health and flash the screen red; water, meat, sleep and rewards restore them.
/// It also runs the crosshair's look checks, which bring up the hut hint and the water and box buttons, and draws water.
/// Sits on the player's camera object, the first child of the object tagged "Player".
/// </summary>
public sealed class PlayerScript : Component
{
    public Stat health = new();
    public Stat thirst = new();
    public bool isTake;
    /// <summary>Regeneration timer: only the end of <see cref="Attack"/> reads and writes it.</summary>
    public float timeHealth;
    public Image redscreenP = null!;
    public CanvasManager _canvas = null!;
    public float timerThirst;
    public Camera? mainCamera;
    public SceneObject takeButton = null!;
    public SceneObject takeBox = null!;
    public Slider sliderThirst = null!;
    public Text numWater = null!;
    public SceneObject findKeyPanel = null!;
    public AudioClip[] attackSound = Array.Empty<AudioClip>();
    public AudioSource? m_AudioSource;

    const float ThirstCheckInterval = 5f;
    /// <summary>A full thirst bar lasts about a hundred seconds; on the Gentle difficulty five minutes.</summary>
    const float ThirstDrainDivisor = 100f, GentleThirstDrainDivisor = 300f;
    /// <summary>On the Gentle difficulty a creature's strike costs this share of a Normal one.</summary>
    const float GentleStrikeShare = 0.5f;
    /// <summary>At or below this a vital counts as empty: thirst at the check, health for death.</summary>
    const float EmptyVital = 0.01f;
    const float ParchedHealthLoss = 0.05f;
    /// <summary>Eight strikes take a full bar to exactly zero.</summary>
    const float StrikeHealthLoss = 0.125f;
    const float RegenerationCeiling = 0.995f;
    const float RegenerationWait = 1f;
    const float RegenerationStep = 0.005f;

    const float FlashDelay = 0.35f;
    const float FlashStepWait = 0.01f;
    const float FlashStep = 0.1f;
    const float FlashPeak = 0.4f;

    /// <summary>The hut and box checks look every tenth frame; only the water check looks every frame.</summary>
    const int LookCheckInterval = 10;
    const float WaterFillSeconds = 3f;

    /// <summary>Runs when the player is created, so both bars show the scene's starting values before the first frame.</summary>
    protected override void Awake()
    {
        isTake = true;
        mainCamera = GetComponent<Camera>();
        timerThirst = ThirstCheckInterval;
        thirst.Initialize();
        health.Initialize();
        m_AudioSource = GetComponent<AudioSource>();
    }

    /// <summary>One of the strike sounds, over whatever still sounds; the hands' strike animation calls it.</summary>
    void PlayAttackAudio()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.Clip = attackSound[GameRandom.Range(0, attackSound.Length)];
        m_AudioSource.PlayOneShot(m_AudioSource.Clip);
    }

    /// <summary>
    /// Before the first frame, once every component of the scene exists, so the water label starts with
    /// the count this game begins with, whatever set it while the scene was being created.
    /// </summary>
    protected override void Start() => ShowWater();

    static bool Gentle => SettingsStore.Current.Difficulty == Difficulty.Gentle;

    protected override void Update()
    {
        if (Time.FrameCount % LookCheckInterval == 0) QuestControl();
        if (isTake) InteractThirst();
        ThirstControl();
        if (Time.FrameCount % LookCheckInterval == 0) InteractBox();
    }

    void ThirstControl()
    {
        float frameTime = Time.DeltaTime;
        if (timerThirst > 0)
        {
            if (thirst.CurValue > 0) thirst.CurValue -= frameTime / (Gentle ? GentleThirstDrainDivisor : ThirstDrainDivisor);
            timerThirst -= frameTime;
            return;
        }
        // The five-second check takes the place of that frame's drain.
        timerThirst = ThirstCheckInterval;
        if (thirst.CurValue <= EmptyVital)
        {
            health.CurValue -= ParchedHealthLoss;
            if (health.CurValue <= EmptyVital) _canvas.Death();
        }
    }

    /// <summary>A creature's strike: damage, a red flash, the death check, then one regeneration step.</summary>
    public void Attack()
    {
        health.CurValue -= Gentle ? StrikeHealthLoss * GentleStrikeShare : StrikeHealthLoss;
        StartTask(RedScreen());
        if (health.CurValue <= EmptyVital) _canvas.Death();
        if (health.CurValue < RegenerationCeiling)
        {
            if (timeHealth <= RegenerationWait)
            {
                timeHealth += Time.DeltaTime;
            }
            else
            {
                health.CurValue += RegenerationStep;
                timeHealth = 0;
            }
        }
    }

    /// <summary>Drinks one water from the inventory; with none there it does nothing at all.</summary>
    public void AddThirst()
    {
        var amounts = LandscapeSystem.amountBlocks;
        if (amounts[ItemCatalogue.WaterSlot] < 1) return;
        thirst.CurValue = Restored(thirst.CurValue, 0.8f, 0.2f);
        amounts[ItemCatalogue.WaterSlot]--;
        ShowWater();
    }

    /// <summary>
    /// Writes the water held into <see cref="numWater"/>, and into the inventory's own water counter as well,
    /// which otherwise would keep the old count beside the item just drunk until the panel next opens.
    /// Also called by a resume, which changes the count after this component's own set-up wrote it.
    /// </summary>
    public void ShowWater()
    {
        var count = LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot].ToString(CultureInfo.InvariantCulture);
        numWater.Value = count;
        var counters = _canvas.amountBlocksText;
        if (counters.Length > ItemCatalogue.WaterSlot) counters[ItemCatalogue.WaterSlot].Value = count;
    }

    /// <summary>Eats one piece of meat; the inventory panel checks for it and takes it away.</summary>
    public void AddHPMeat() => health.CurValue = Restored(health.CurValue, 0.7f, 0.3f);

    public void AddHPSleep() => health.CurValue = Restored(health.CurValue, 0.5f, 0.5f);

    public void AddThirstReward() => thirst.CurValue = 1f;

    public void AddHealthReward() => health.CurValue = 1f;

    /// <summary>A restore ends at exactly full when the vital is already above <paramref name="fullAbove"/>.</summary>
    static float Restored(float value, float fullAbove, float rise) => value > fullAbove ? 1f : value + rise;

    /// <summary>The red flash: a pause, then the opacity rises to 0.4 and falls back to 0 in steps of 0.1.</summary>
    IEnumerator RedScreen()
    {
        yield return Wait.ForSeconds(FlashDelay);
        SetFlash(0f);
        yield return Wait.ForSeconds(FlashStepWait);
        float opacity = 0f;
        while (opacity + FlashStep <= FlashPeak)
        {
            opacity += FlashStep;
            SetFlash(opacity);
            yield return Wait.ForSeconds(FlashStepWait);
        }
        opacity = FlashPeak;
        SetFlash(opacity);
        yield return Wait.ForSeconds(FlashStepWait);
        while (opacity - FlashStep >= 0f)
        {
            opacity -= FlashStep;
            SetFlash(opacity);
            yield return Wait.ForSeconds(FlashStepWait);
        }
        SetFlash(0f);
    }

    void SetFlash(float opacity) => redscreenP.Color = new Color(1f, 0f, 0f, opacity);

    void QuestControl() => LookCheck(findKeyPanel, "Hut");

    void InteractThirst() => LookCheck(takeButton, "Water");

    void InteractBox() => LookCheck(takeBox, "Box");

    /// <summary>
    /// Shows <paramref name="widget"/> while the crosshair rests on something tagged <paramref name="tag"/> and
    /// hides it when nothing is within reach; anything else within reach leaves it as it is, so the
    /// button stays while the view sweeps past a wall on its way.
    /// </summary>
    void LookCheck(SceneObject widget, string tag)
    {
        if (!CrosshairRay.Cast(CrosshairRay.LookReach, out var hit, mainCamera!)) widget.SetActive(false);
        else if (hit.Tag == tag) widget.SetActive(true);
    }

    /// <summary>The take-water button: one fill at a time, as the button and its check stay off until it ends.</summary>
    public void AddWater()
    {
        takeButton.SetActive(false);
        isTake = false;
        StartTask(Interact());
    }

    /// <summary>Fills the slider over about three seconds, wherever the player goes meanwhile, then adds one water.</summary>
    IEnumerator Interact()
    {
        sliderThirst.SceneObject.SetActive(true);
        float progress = 0f;
        sliderThirst.Value = 0f;
        yield return null;
        while (true)
        {
            progress += Time.DeltaTime / WaterFillSeconds;
            if (progress > 1f) break;
            sliderThirst.Value = progress;
            yield return null;
        }
        sliderThirst.SceneObject.SetActive(false);
        sliderThirst.Value = 0f;
        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]++;
        ShowWater();
        isTake = true;
    }
}
