using System.Collections;
using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.World;

namespace Blockwild.Game.Environment;

/// <summary>
/// The day clock: seconds since midnight, run faster than real time. It turns and dims the sun,
/// switches the fog and asks for the night or day music at evening and morning, and lets the player
/// sleep in a placed bed at night, which restores health and wakes him at noon. Sits on the player's
/// camera object, beside <see cref="PlayerScript"/>.
/// </summary>
public sealed class DayNightCycle : Component
{
    public float time;
    public TimeSpan currentTime;
    public Transform sunTransform = null!;
    public Light sun = null!;
    public Text timeText = null!;
    public SceneObject sleepButton = null!;
    public SceneObject noSleepPanel = null!;
    public Text sleepMessage = null!;
    /// <summary>The sleep display's words before the percentage, in the language in force; the scene keeps them translated.</summary>
    public string sleepLabel = "Sleep...";
    public float intensity;
    public Camera mainCamera = null!;
    public int speed;
    public float timer;
    public bool musicChange;
    public LandscapeSystem _landsSystem = null!;

    public const float DayLength = 86400f;
    public const float Noon = 43200f;
    /// <summary>The sleeping hours run from the evening window's start to the morning window's start.</summary>
    public const float EveningStart = 72000f, EveningEnd = 72100f;
    public const float MorningStart = 25000f, MorningEnd = 25100f;
    /// <summary>The sun's turn about its x axis is 0 at 07:30.</summary>
    const float SunLevel = 27000f;
    const float MusicPause = 10f;
    const float BedLookInterval = 0.2f;
    const float BedReach = 4f;
    const int NightTrack = 0, DayTrack = 1;
    const int SleepSteps = 20;
    const float SleepStepWait = 0.1f;
    const float SleepDoneWait = 1f;

    /// <summary>The minute the clock text shows, so the text is written once a game minute, not every frame.</summary>
    int shownMinute = -1;

    /// <summary>"00:00" to "23:59", made once, so the clock's turn of a minute makes no new string.</summary>
    static readonly string[] MinuteLabels = MakeMinuteLabels();

    static string[] MakeMinuteLabels()
    {
        var labels = new string[24 * 60];
        for (int i = 0; i < labels.Length; i++)
            labels[i] = string.Create(CultureInfo.InvariantCulture, $"{i / 60:00}:{i % 60:00}");
        return labels;
    }

    protected override void Awake()
    {
        musicChange = true;
        mainCamera = GetComponent<Camera>()!;
        _landsSystem = FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!;
    }

    /// <summary>The music change sees the clock as the previous frame left it.</summary>
    protected override void Update()
    {
        ChangeMusic();
        ChangeTime();
        InteractBed();
    }

    void ChangeTime()
    {
        time += Time.DeltaTime * speed;
        // The excess past midnight is dropped, so a long frame lands on midnight, not past it.
        if (time > DayLength) time = 0;

        currentTime = TimeSpan.FromSeconds(time);
        int minute = currentTime.Hours * 60 + currentTime.Minutes;
        if (minute != shownMinute)
        {
            shownMinute = minute;
            timeText.Value = MinuteLabels[minute];
        }

        sunTransform.Rotation = Transform.FromEuler(new System.Numerics.Vector3((time - SunLevel) / DayLength * 360f, 0f, 0f));
        intensity = 1f - MathF.Abs(Noon - time) / Noon;
        sun.Intensity = intensity;
    }

    void ChangeMusic()
    {
        if (time >= EveningStart && time <= EveningEnd && musicChange) StartChange(fog: false, NightTrack);
        else if (time >= MorningStart && time <= MorningEnd && musicChange) StartChange(fog: true, DayTrack);
    }

    void StartChange(bool fog, int track)
    {
        Log.Info("Change");
        RenderSettings.Fog = fog;
        _landsSystem.ChoiceMusic(track);
        musicChange = false;
        StartTask(MusicChange());
    }

    IEnumerator MusicChange()
    {
        yield return Wait.ForSeconds(MusicPause);
        musicChange = true;
    }

    void InteractBed()
    {
        if (timer > 0)
        {
            timer -= Time.DeltaTime;
            return;
        }
        var ray = mainCamera.ScreenPointToRay(Screen.Width / 2, Screen.Height / 2);
        if (!Physics.Raycast(ray, out var hit, BedReach))
        {
            noSleepPanel.SetActive(false);
            sleepButton.SetActive(false);
        }
        else if (hit.Tag == "Bed")
        {
            bool sleepingHours = IsSleepingHours(time);
            sleepButton.SetActive(sleepingHours);
            noSleepPanel.SetActive(!sleepingHours);
        }
        // Anything else leaves both as they were, so glancing from the bed to the wall beside it keeps the button.
        timer = BedLookInterval;
    }

    /// <summary>From 20:00:00 to 06:56:40, both included.</summary>
    public static bool IsSleepingHours(float clock) => clock >= EveningStart || clock <= MorningStart;

    /// <summary>The sleep button's action; each press heals again and starts another display.</summary>
    public void Sleep()
    {
        StartTask(FadeText());
        GetComponent<PlayerScript>()!.AddHPSleep();
    }

    /// <summary>"Sleep..." with a rising percentage in twenty quick steps, then noon and the day track.</summary>
    IEnumerator FadeText()
    {
        ShowSleepPanel();
        int step = 0;
        do
        {
            sleepMessage.Value = sleepLabel + (step * 5 + GameRandom.Range(0, 5)).ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.ForSeconds(GameRandom.Range(0f, SleepStepWait));
            step++;
        }
        while (step < SleepSteps);
        sleepMessage.Value = sleepLabel + "100%!";
        yield return Wait.ForSeconds(SleepDoneWait);
        HideSleepPanel();
        time = Noon;
        _landsSystem.ChoiceMusic(DayTrack);
    }

    void ShowSleepPanel() => sleepMessage.SceneObject.Parent!.SceneObject.SetActive(true);

    void HideSleepPanel() => sleepMessage.SceneObject.Parent!.SceneObject.SetActive(false);
}
