using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>
/// A torch: its light flickers around <see cref="IntensityLight"/>, turns from dark red through orange
/// to yellow as it grows brighter, and its flame throws more particles the brighter it burns.
/// </summary>
public sealed class Torchelight : Component
{
    public SceneObject TorchLight = null!;
    public SceneObject MainFlame = null!;
    public float MaxLightIntensity;
    public float IntensityLight;

    const float ParticlesPerIntensity = 20f;
    const float FlickerSpeed = 30f;
    const float FlickerDepth = 0.1f;

    Light light = null!;
    ParticleEmitter flame = null!;

    protected override void Awake()
    {
        light = TorchLight.GetComponent<Light>()!;
        flame = MainFlame.GetComponent<ParticleEmitter>()!;
        light.Intensity = IntensityLight;
        flame.Rate = ParticlesPerIntensity * IntensityLight;
    }

    protected override void Update()
    {
        if (IntensityLight < 0) IntensityLight = 0;
        if (IntensityLight > MaxLightIntensity) IntensityLight = MaxLightIntensity;
        float brightness = IntensityLight;
        // Resting at the low end for half of each cycle and rising to the high end for the other half.
        float flicker = Math.Clamp(MathF.Cos(FlickerSpeed * Time.TimeSinceStart), 0f, 1f);
        light.Intensity = 0.5f * brightness + Lerp(brightness - FlickerDepth, brightness + FlickerDepth, flicker);
        light.Color = new Color(MathF.Min(brightness / 1.5f, 1f), MathF.Min(brightness * 0.5f, 1f), 0f, 1f);
        flame.Rate = ParticlesPerIntensity * brightness;
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * t;
}
