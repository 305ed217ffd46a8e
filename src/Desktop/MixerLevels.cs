using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.Desktop;

/// <summary>
/// The settings' volumes on the engine's mixer. The command line's <c>--volume</c> scales the master
/// volume for that run only, so a quiet test run leaves the player's setting as it was.
/// </summary>
public sealed class MixerLevels(AudioMixer mixer, float masterScale) : ISoundLevels
{
    public void SetVolumes(float master, float music, float effects)
    {
        mixer.MasterVolume = master * masterScale;
        mixer.MusicVolume = music;
        mixer.EffectsVolume = effects;
    }
}
