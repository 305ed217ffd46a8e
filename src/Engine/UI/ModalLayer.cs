namespace Blockwild.Engine;

/// <summary>
/// Makes its object an input layer that takes everything while the object is shown: a loading screen,
/// say. No command, key, mouse button or pad button reaches a layer beneath it, the world hears no
/// device and the cursor is free; its own widgets stop the pointers.
/// </summary>
public sealed class ModalLayer : Component
{
    public InputLayerLevel Level = InputLayerLevel.Loading;
    InputLayer? layer;

    protected internal override void OnEnable()
    {
        layer ??= new InputLayer(Level) { TakesEverything = true };
        Scene.Runtime.Input.Layers.Add(layer);
    }

    protected internal override void OnDisable()
    {
        if (layer != null) Scene.Runtime.Input.Layers.Remove(layer);
    }
}
