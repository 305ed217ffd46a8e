using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>
/// The torch tuning panels, hidden until asked for: each <see cref="Cycle"/> shows the next panel in
/// turn, then none. Both panels draw at the same spot, so only one is ever shown.
/// </summary>
public sealed class TorchTuning : Component
{
    public SceneObject[] panels = Array.Empty<SceneObject>();
    /// <summary>The panel shown, or -1 for none.</summary>
    public int shown = -1;

    public void Cycle()
    {
        shown = shown + 1 < panels.Length ? shown + 1 : -1;
        for (int i = 0; i < panels.Length; i++) panels[i].SetActive(i == shown);
    }
}
