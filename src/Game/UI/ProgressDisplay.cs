using System.Collections;
using System.Globalization;
using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// The short show that crafting and saving put on: the label counts up through twenty bands of five
/// percent, each step with a random 0 to 4 on top and a random pause of up to a tenth of a second,
/// then shows "100%!" for a second. The display is the label's parent, shown for the count and hidden after.
/// It counts on the frames' own time, so a save made from a pause that stops the game's time still finishes.
/// </summary>
public static class ProgressDisplay
{
    public const int Steps = 20;
    const int BandWidth = 5;
    const float MaxStepPause = 0.1f;
    const float FinalPause = 1f;

    /// <summary>The steps of the show, for a timed task to walk through; <paramref name="label"/> is "Crafting..." or "Saving...".</summary>
    public static IEnumerator Count(Text text, string label)
    {
        var display = text.SceneObject.Parent!.SceneObject;
        display.SetActive(true);
        for (int step = 0; step < Steps; step++)
        {
            int percent = step * BandWidth + GameRandom.Range(0, BandWidth);
            text.Value = label + percent.ToString(CultureInfo.InvariantCulture) + "%";
            yield return Wait.ForUnscaledSeconds(GameRandom.Range(0f, MaxStepPause));
        }
        text.Value = label + "100%!";
        yield return Wait.ForUnscaledSeconds(FinalPause);
        display.SetActive(false);
    }
}
