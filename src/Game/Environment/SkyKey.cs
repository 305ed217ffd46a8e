using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>The sky and ambient light at one clock value (seconds since midnight); <see cref="SkyCycle"/> blends between keys.</summary>
public readonly record struct SkyKey(float Time, Color Sky, Color Ambient);
