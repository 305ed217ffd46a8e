using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// A bar between <see cref="MinValue"/> and <see cref="MaxValue"/>. Under a canvas it is a screen
/// widget; without one it floats in the world at its object, facing the camera, <see cref="WorldSize"/> units large.
/// </summary>
public sealed class Slider : Widget
{
    public float MinValue;
    public float MaxValue = 1f;
    float value;
    public Color FillColor = new(0.3f, 0.85f, 0.3f);
    public Color BackgroundColor = new(0, 0, 0, 0.6f);
    public bool Interactable = true;
    public Vector2 WorldSize = new(0.8f, 0.1f);
    public Action<float>? OnValueChanged;

    /// <summary>The value, clamped to the slider's range.</summary>
    public float Value
    {
        get => value;
        set
        {
            float clamped = Math.Clamp(value, MinValue, MaxValue);
            if (clamped == this.value) return;
            this.value = clamped;
            OnValueChanged?.Invoke(clamped);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
}
