namespace Blockwild.Engine;

/// <summary>The look of the immediate-mode controls that are given it: caption, slider track and slider thumb colours.</summary>
public sealed class GuiSkin
{
    public Color Label = Color.White;
    public Color SliderTrack = new(0.08f, 0.08f, 0.08f, 0.67f);
    public Color SliderThumb = new(0.88f, 0.88f, 0.88f);
}
