using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

/// <summary>Footsteps of a player walking on flat ground whose top is at y = 0.</summary>
public class FootstepTests
{
    // A grass step ends within its own frame; a water step lasts long enough to be caught still sounding.
    static readonly AudioClip Grass = new("grass", new float[100], 1, 22050);
    static readonly AudioClip Water = new("water", new float[22050 * 5], 1, 22050);

    // Columns: the water level set on the controller, whether the feet (at 0) are in the water.
    [Theory]
    [InlineData(float.NegativeInfinity, false)]
    [InlineData(-1f, false)]
    [InlineData(0.5f, true)]
    public void EachStepSoundsOfGrassOrOfWaterByWhereTheFeetAre(float waterLevel, bool inWater)
    {
        FirstPersonController controller = null!;
        AudioSource feet = null!;
        using var game = new GameFixture(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            var player = scene.CreateObject("Player");
            player.Transform.Position = new Vector3(0, 1f, 0);
            var capsule = player.AddComponent<CharacterController>();
            capsule.Height = 1.8f;
            // The body's origin at its feet, as in the game.
            capsule.Center = new Vector3(0, 0.9f, 0);
            var head = scene.CreateObject("Head", player.Transform);
            head.AddComponent<Camera>();
            feet = player.AddComponent<AudioSource>();
            controller = player.AddComponent<FirstPersonController>();
            controller.footstepSounds = new[] { Grass };
            controller.waterFootstepSounds = new[] { Water };
            controller.waterLevel = waterLevel;
        });
        game.Run(1f);
        var vertical = new VirtualAxis("Vertical");
        game.Input.RegisterAxis(vertical);
        vertical.Update(1f);
        game.Run(3f);

        Assert.True(controller.StepsTaken >= 3, $"{controller.StepsTaken} steps");
        Assert.Equal(inWater ? Math.Min(controller.StepsTaken, AudioSource.MaxOneShots) : 0, feet.OneShotsPlaying);
    }
}
