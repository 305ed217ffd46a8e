namespace Blockwild.Engine;

/// <summary>
/// One layer of the input router: what it covers while it is up, and the commands it takes. A component
/// makes its layer, adds it to <see cref="InputSystem.Layers"/> when enabled and removes it when disabled.
/// </summary>
public sealed class InputLayer
{
    public InputLayer(InputLayerLevel level) { Level = level; }

    public InputLayerLevel Level { get; }
    /// <summary>Whether the layer is on screen now; a layer that is not up covers nothing and hears nothing.</summary>
    public Func<bool> IsUp { get; init; } = static () => true;
    /// <summary>
    /// While up, the world's axes and buttons hear no device (keys, mouse, pad) and the cursor stays free
    /// for the layer's buttons.
    /// </summary>
    public Func<bool> TakesControls { get; init; } = static () => false;
    /// <summary>While up, no layer beneath hears a command, key, mouse button or pad button.</summary>
    public bool TakesEverything { get; init; }
    /// <summary>
    /// Offered each command (a virtual button's name) that went down this frame, top layer first, before
    /// any frame tick; true when the layer took it, so no layer beneath hears it.
    /// </summary>
    public Func<string, bool>? Command { get; init; }
}
