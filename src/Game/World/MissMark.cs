using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;

namespace Blockwild.Game.World;

/// <summary>
/// Says that a strike did not count: it met nothing it can harm (a tree, the ground, a hut) or nothing
/// within reach. A cross shows over the crosshair for a moment and a dull knock sounds, so a newcomer
/// striking a tree's trunk sees at once that trees are not what breaks.
/// </summary>
public sealed class MissMark : Component
{
    public SceneObject mark = null!;
    /// <summary>How long the cross stays up after the last miss.</summary>
    public const float ShownSeconds = 0.35f;
    float shownFor;

    public void Show()
    {
        mark.SetActive(true);
        shownFor = 0;
        Scene.Runtime.Audio.PlayOneShot(SoundLibrary.Get(SoundLibrary.StrikeMiss));
    }

    protected override void Update()
    {
        if (!mark.ActiveSelf) return;
        shownFor += Time.DeltaTime;
        if (shownFor >= ShownSeconds) mark.SetActive(false);
    }
}
