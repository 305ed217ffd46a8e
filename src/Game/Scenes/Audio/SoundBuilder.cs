using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Player;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The game scene's sound: the music on the block world's own object, starting with the day track,
/// the listener and the player's own source on the camera, and the footsteps on the player's body.
/// </summary>
public static class SoundBuilder
{
    public static void Build(LandscapeSystem landscape, SceneObject camera)
    {
        landscape.music = new[] { SoundLibrary.Get(SoundLibrary.NightMusic), SoundLibrary.Get(SoundLibrary.DayMusic) };
        var music = landscape.SceneObject.AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        music.Loop = true;
        music.Clip = landscape.music[1];
        music.Volume = LandscapeSystem.MusicVolume;
        music.PlayOnAwake = true;

        camera.AddComponent<AudioListener>();
        // The player's strikes and interactions sound from here; the hands' strike animation plays the strike.
        camera.AddComponent<AudioSource>();
        var player = camera.GetComponent<PlayerScript>()!;
        player.attackSound = SoundLibrary.Strikes;
        landscape.animHands.AddEvent("isAttack", player, "PlayAttackAudio");
        landscape.animHands.AddEvent("isSpearAttack", player, "PlayAttackAudio");

        var body = camera.Transform.Parent!.SceneObject;
        body.AddComponent<AudioSource>();
        var controller = body.GetComponent<FirstPersonController>()!;
        controller.footstepSounds = SoundLibrary.GrassSteps;
        controller.waterFootstepSounds = SoundLibrary.WaterSteps;
        controller.waterLevel = MapLayout.WaterLevel;
    }
}
