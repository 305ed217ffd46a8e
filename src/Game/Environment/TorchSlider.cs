/*
 * Passes the torch's own IntensityLight through a slider on each GUI call, leaving Torchelight to
 * turn the result into light and flame.
 */
using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>A tuning panel drawn over the screen: one slider sets one torch's brightness.</summary>
public sealed class TorchSlider : Component
{
    public SceneObject TorcheObj = null!;
    public GuiSkin SkinSlider = new();

    public const string Caption = "Light Intensity";
    /// <summary>
    /// Torchslider2 draws with these rectangles too, so moving them moves both panels.
    /// </summary>
    internal static readonly Rect LabelRect = new(25, 25, 150, 30);
    internal static readonly Rect SliderRect = new(25, 50, 150, 30);

    protected override void OnGui(ImmediateGui gui)
    {
        var torch = TorcheObj.GetComponent<Torchelight>()!;
        gui.Label(LabelRect, Caption, SkinSlider);
        // Starting from the torch's current value keeps brightness set elsewhere.
        torch.IntensityLight = gui.HorizontalSlider(SliderRect, torch.IntensityLight, 0f, torch.MaxLightIntensity, SkinSlider);
    }
}
