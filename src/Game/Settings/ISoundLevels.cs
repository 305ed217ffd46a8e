namespace Blockwild.Game.Settings;

/// <summary>
/// Where the volume settings go: the sound mixer. Levels are 0 (silent) to 1 (as made); master already
/// reads 0 while the window is away and the player asked for silence then.
/// </summary>
public interface ISoundLevels
{
    void SetVolumes(float master, float music, float effects);
}
