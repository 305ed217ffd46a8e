namespace Blockwild.Engine;

/// <summary>A named axis of the virtual input layer, written by on-screen controls.</summary>
public sealed class VirtualAxis
{
    public string Name { get; }
    public float Value { get; private set; }

    public VirtualAxis(string name) { Name = name; }

    public void Update(float value) => Value = value;
}
