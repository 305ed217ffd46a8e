/*
 * Draws a label, slider and checkbox 20 units in from the right screen edge, feeding each
 * control's returned value back through a field on the next call.
 */
using Blockwild.Engine;

namespace Blockwild.Bench;

/// <summary>Immediate-mode controls for the window test scene.</summary>
sealed class TestGui : Component
{
    float level = 0.6f;
    bool shown = true;

    protected override void OnGui(ImmediateGui gui)
    {
        gui.Label(new Rect(Screen.Width - 260, 20, 240, 24), "Torch level");
        level = gui.HorizontalSlider(new Rect(Screen.Width - 260, 48, 240, 20), level, 0f, 1f);
        shown = gui.Toggle(new Rect(Screen.Width - 260, 76, 240, 22), shown, "Show torches");
    }
}
