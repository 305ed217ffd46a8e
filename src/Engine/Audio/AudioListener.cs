namespace Blockwild.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: sources that are spatial are heard from here,
/// quieter with distance and to the side they are on. Without a listener every source is heard flat.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Scene.Runtime.Audio.Listener = this;

    protected internal override void OnDisable()
    {
        var mixer = Scene.Runtime.Audio;
        if (mixer.Listener == this) mixer.Listener = null;
    }
}
