using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>
/// Colours the world by the day clock: the sky (the camera's clear colour), the fog that fades into it
/// and the ambient light follow <see cref="DayNightCycle.time"/> through the keys, blended in between,
/// so evenings redden and nights turn dark blue without ever going black.
/// </summary>
public sealed class SkyCycle : Component
{
    public DayNightCycle dayNight = null!;
    public Camera mainCamera = null!;
    /// <summary>Keys in rising clock order; the last blends round midnight into the first.</summary>
    public SkyKey[] keys = Array.Empty<SkyKey>();

    /// <summary>Colours the start of the scene too, before the first frame is drawn.</summary>
    protected override void Start() => Apply();

    /// <summary>After the frame ticks, so it reads the clock this frame has set, sleep's jump to noon included.</summary>
    protected override void LateUpdate() => Apply();

    void Apply()
    {
        if (keys.Length == 0) return;
        var (sky, ambient) = At(keys, dayNight.time);
        mainCamera.ClearColor = sky;
        RenderSettings.FogColor = sky;
        RenderSettings.AmbientColor = ambient;
    }

    /// <summary>The sky and ambient colours at <paramref name="clock"/>.</summary>
    public static (Color Sky, Color Ambient) At(SkyKey[] keys, float clock)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= clock) next++;
        var before = keys[(next - 1 + keys.Length) % keys.Length];
        var after = keys[next % keys.Length];
        float span = after.Time - before.Time;
        if (span <= 0) span += DayNightCycle.DayLength;
        float into = clock - before.Time;
        if (into < 0) into += DayNightCycle.DayLength;
        float t = span > 0 ? into / span : 0f;
        return (Color.Lerp(before.Sky, after.Sky, t), Color.Lerp(before.Ambient, after.Ambient, t));
    }
}
