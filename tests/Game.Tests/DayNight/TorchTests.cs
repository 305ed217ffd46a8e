/*
 * Tests Torchelight at two levels. The brightness, flicker and particle tests put a lone torch
 * from TorchScene into a GameFixture, so that nothing else touches its values. The panel tests
 * open the full GameScreen, press F3 to step through the tuning panels, and read the result from
 * the torches, the camera and the immediate GUI's command list. A value set on a panel reaches its
 * target only when a frame runs, so a Step stands between setting and checking.
 */
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Xunit;

namespace Blockwild.Game.Tests.DayNight;

/// <summary>A torch's flicker, colour and flame, on a torch of its own, and the tuning panels in the real game scene.</summary>
public class TorchTests
{
    /// <summary>A torch with its light and flame, as the scene builds one.</summary>
    sealed class TorchScene
    {
        /// <summary>
        /// Set before the scene exists and copied to the torch in Build; the three properties below
        /// are null until Build has run.
        /// </summary>
        public float Intensity { get; init; }
        public float Max { get; init; } = 3f;
        public Torchelight Torch { get; private set; } = null!;
        public Light Light { get; private set; } = null!;
        public ParticleEmitter Flame { get; private set; } = null!;

        /// <summary>
        /// Handed to GameFixture as its scene builder, so the torch is wired up before a test steps
        /// its first frame.
        /// </summary>
        public void Build(Scene scene)
        {
            var torch = scene.CreateObject("Torch");
            var light = scene.CreateObject("TorchLight", torch.Transform);
            Light = light.AddComponent<Light>();
            Light.Type = LightType.Point;
            var flame = scene.CreateObject("Flame", torch.Transform);
            Flame = flame.AddComponent<ParticleEmitter>();
            Torch = torch.AddComponent<Torchelight>();
            // The torch is given the objects that carry the light and the emitter, not the
            // components themselves.
            Torch.TorchLight = light;
            Torch.MainFlame = flame;
            Torch.MaxLightIntensity = Max;
            Torch.IntensityLight = Intensity;
        }
    }

    // Columns: intensity set, the maximum, intensity after a frame, red, green, particles a second.
    [Theory]
    [InlineData(-1f, 3f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 3f, 2f, 1f, 1f, 40f)]
    [InlineData(4f, 3f, 3f, 1f, 1f, 60f)]
    [InlineData(0.75f, 3f, 0.75f, 0.5f, 0.375f, 15f)]
    public void ATorchKeepsItsBrightnessInRangeAndTintsItsLightAndFlameByIt(float set, float max, float kept, float red, float green, float rate)
    {
        var torch = new TorchScene { Intensity = set, Max = max };
        using var game = new GameFixture(torch.Build);
        game.Step();

        // The intensity is clamped to 0..Max and written back, so -1 reads as 0 and 4 as 3. Colour
        // and particle rate follow the clamped value: 4 gives 3 * 20 = 60 particles a second, not
        // 80.
        Assert.Equal(kept, torch.Torch.IntensityLight);
        Assert.Equal(new Color(red, green, 0f, 1f), torch.Light.Color);
        Assert.Equal(rate, torch.Flame.Rate);
        // Uses the time of the frame just stepped; another step before the comparison would shift
        // the cosine's phase.
        float flicker = Math.Clamp(MathF.Cos(30f * Time.TimeSinceStart), 0f, 1f);
        // For a kept intensity of 2 this is 1 + 1.9 = 2.9, plus up to 0.2 of flicker, so the light
        // moves between 2.9 and 3.1.
        float expected = 0.5f * kept + (kept - 0.1f) + 0.2f * flicker;
        Assert.Equal(expected, torch.Light.Intensity, 5);
    }

    [Fact]
    public void TheLightFlickersBetweenItsBoundsRestingAtTheLowOneAboutHalfTheTime()
    {
        var torch = new TorchScene { Intensity = 2f };
        using var game = new GameFixture(torch.Build);
        int low = 0, frames = 600;
        float least = float.MaxValue, most = float.MinValue;
        for (int i = 0; i < frames; i++)
        {
            game.Step();
            float intensity = torch.Light.Intensity;
            least = MathF.Min(least, intensity);
            most = MathF.Max(most, intensity);
            // The negative half of the cosine is clamped to 0, which holds the light at 2.9 for
            // about half of the frames; the small margin absorbs float rounding.
            if (intensity <= 2.9f + 1e-5f) low++;
        }
        Assert.Equal(2.9f, least, 4);
        // Frames sample the cosine at intervals and may miss its exact peak, so the highest value
        // seen may fall a little short of 3.1.
        Assert.InRange(most, 3.05f, 3.1f + 1e-5f);
        Assert.InRange(low / (float)frames, 0.4f, 0.6f);
    }

    // Columns: intensity, particles born over two seconds (give or take one).
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(2f, 80)]
    [InlineData(1f, 40)]
    public void TheFlameThrowsTwentyParticlesASecondPerUnitOfBrightness(float intensity, int born)
    {
        var torch = new TorchScene { Intensity = intensity };
        using var game = new GameFixture(torch.Build);
        game.Run(2f);
        // Two seconds at 20 a second per unit: intensity 2 gives 80. One either way allows for a
        // particle due right at the end, and the lower bound stops at zero.
        Assert.InRange(torch.Flame.Emitted, Math.Max(0, born - 1), born + 1);
        Assert.True(torch.Flame.Particles.Length <= torch.Flame.Capacity);
        foreach (var particle in torch.Flame.Particles) Assert.True(particle.Position.Y >= 0f, "particles rise from the flame");
    }

    [Fact]
    public void TheHutTorchesFollowTheTuningSliderOnceF3ShowsIt()
    {
        using var screen = new GameScreen();
        var torches = screen.Game.Scene.FindAllWithTag("TagLight").Select(t => t.GetComponent<Torchelight>()!).ToList();
        Assert.Equal(6, torches.Count);
        // Two different values show that the torches keep their own brightness while no panel is
        // open.
        torches[1].IntensityLight = 0.4f;
        torches[2].IntensityLight = 2.6f;
        screen.Game.Step();
        Assert.DoesNotContain(screen.Game.Runtime.ImmediateGui.Commands, c => c.Text == TorchSlider.Caption);
        Assert.Equal(2.6f, torches[2].IntensityLight);

        screen.Key(Key.F3);
        var panel = screen.Game.Scene.FindComponent<Torchslider2>()!;
        // One panel value overrides all six torches on the next frame, including the two set apart
        // above.
        panel.Intensity_Light = 0.9f;
        screen.Game.Step();
        Assert.All(torches, torch => Assert.Equal(0.9f, torch.IntensityLight));

        var commands = screen.Game.Runtime.ImmediateGui.Commands;
        // Commands are read by position: caption first, then the slider with its value and range,
        // then the toggle.
        Assert.Equal(TorchSlider.Caption, commands[0].Text);
        Assert.Equal((0.9f, 0f, 3f), (commands[1].Value, commands[1].MinValue, commands[1].MaxValue));
        Assert.Equal(Torchslider2.ToggleCaption, commands[2].Text);
    }

    [Fact]
    public void AClickOnTheTuningSliderMovesItAndLeavesTheCursorFree()
    {
        using var screen = new GameScreen();
        screen.Key(Key.F3);
        var panel = screen.Game.Scene.FindComponent<Torchslider2>()!;
        screen.Game.Step();
        // Three quarters along the slider at (25, 50, 150, 30), in pointer pixels from the lower left.
        var point = new System.Numerics.Vector2(25 + 150 * 0.75f, Screen.Height - 65);
        var input = screen.Input;
        input.SetMouse(point, System.Numerics.Vector2.Zero, 0);
        input.SetPointer(new Pointer { Id = 0, Position = point, Pressed = true });
        input.SetMouseButton(MouseButton.Left, true);
        screen.Game.Step();
        // The button is down for one frame and then released, which makes a click and not a drag.
        input.SetPointer(new Pointer { Id = 0, Position = point, Pressed = false });
        input.SetMouseButton(MouseButton.Left, false);
        screen.Game.Step(2);

        // Three quarters of the slider's 0 to 3 range is 2.25.
        Assert.Equal(2.25f, panel.Intensity_Light, 3);
        Assert.False(input.CursorCaptured);
    }

    [Fact]
    public void TheDeferredLightingToggleSwitchesTheCamerasRenderingPath()
    {
        using var screen = new GameScreen();
        var camera = Camera.Main!;
        screen.Key(Key.F3);
        var panel = screen.Game.Scene.FindComponent<Torchslider2>()!;
        Assert.Equal(RenderingPath.Forward, camera.RenderingPath);

        panel.CameraRendering = true;
        screen.Game.Step();
        Assert.Equal(RenderingPath.Deferred, camera.RenderingPath);

        // Switched back as well, since the panel must write the path in both directions and not
        // only turn deferred rendering on.
        panel.CameraRendering = false;
        screen.Game.Step();
        Assert.Equal(RenderingPath.Forward, camera.RenderingPath);
    }

    [Fact]
    public void F3ShowsTheHutPanelThenTheHeldTorchsPanelThenNeither()
    {
        using var screen = new GameScreen();
        var scene = screen.Game.Scene;
        // In the player's hand the Torchelight sits on the Flame object itself, not on its parent
        // as in TorchScene.
        var heldFlame = scene.FindWithTag("Player")!.GetChild(0).FindChild("torch")!.FindChild("Flame")!;
        var held = heldFlame.GetComponent<Torchelight>()!;
        // Set before the panel opens, to show that the slider takes its starting value from the
        // held torch instead of imposing its own.
        held.IntensityLight = 1.7f;

        screen.Key(Key.F3);
        Assert.NotNull(scene.FindComponent<Torchslider2>());
        Assert.Null(scene.FindComponent<TorchSlider>());

        screen.Key(Key.F3);
        Assert.Null(scene.FindComponent<Torchslider2>());
        var slider = scene.FindComponent<TorchSlider>()!;
        Assert.Same(heldFlame, slider.TorcheObj);
        var commands = screen.Game.Runtime.ImmediateGui.Commands;
        Assert.Equal((1.7f, 3f), (commands[1].Value, commands[1].MaxValue));

        screen.Key(Key.F3);
        Assert.Null(scene.FindComponent<TorchSlider>());
        // With both panels gone nothing is drawn, so the cycle is back at its start after three
        // presses.
        Assert.Empty(screen.Game.Runtime.ImmediateGui.Commands);
    }
}
