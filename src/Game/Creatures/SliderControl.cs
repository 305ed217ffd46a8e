using Blockwild.Engine;

namespace Blockwild.Game.Creatures;

/// <summary>
/// Hands every creature the one health slider they share. Sits on an object that stays shown all
/// game (tagged "Slider"), so creatures made during play still find it while the slider itself is hidden.
/// </summary>
public sealed class SliderControl : Component
{
    public Slider cubeSlider = null!;
}
