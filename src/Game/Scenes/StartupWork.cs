using Blockwild.Game.Assets;
using Blockwild.Game.Assets.Audio;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The first scene's pure computing (the ground's heights and colours, every procedural sprite, the
/// two music tracks) set going on worker threads while the window opens, which takes a good part of
/// the start anyway. Each result sits behind a thread-safe lazy value, so whoever needs one first
/// simply waits for it, and the results are the same whichever thread made them.
/// </summary>
public static class StartupWork
{
    public static void Begin()
    {
        Task.Run(GameMap.PrepareGround);
        Task.Run(() => SpriteLibrary.Get(SpriteLibrary.Ground));
        Task.Run(() => SoundLibrary.Get(SoundLibrary.DayMusic));
        Task.Run(() => SoundLibrary.Get(SoundLibrary.NightMusic));
    }
}
