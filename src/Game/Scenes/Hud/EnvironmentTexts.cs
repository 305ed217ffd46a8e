using Blockwild.Game.Environment;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The words of the day clock, the bed and the torch tuning panels; <see cref="All"/> hands them to the
/// window, whose font must hold every letter before the first frame.
/// </summary>
public static class EnvironmentTexts
{
    public const string Sleep = "Sleep";
    /// <summary>The desktop key beside the sleep button's caption.</summary>
    public const string SleepKey = "F";
    public const string NoSleep = "You can sleep only at night, from 20:00 to 06:56.";
    /// <summary>The sleep display's texts and the clock's digits, so every letter they show is in the font.</summary>
    public const string SleepProgress = "Sleep...0123456789%";
    public const string SleepDone = "Sleep...100%!";
    public const string Clock = "00:00";

    public static readonly string[] All = [Sleep, SleepKey, NoSleep, SleepProgress, SleepDone, Clock, TorchSlider.Caption, Torchslider2.ToggleCaption];
}
