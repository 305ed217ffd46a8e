namespace Blockwild.Engine;

/// <summary>A named button of the virtual input layer. On-screen controls press and release it.</summary>
public sealed class VirtualButton
{
    public string Name { get; }
    internal bool HeldBySource;
    internal bool PressedThisFrame;
    internal bool Held;
    internal bool Down;
    internal bool Up;

    public VirtualButton(string name) { Name = name; }

    /// <summary>Hold the button down until <see cref="Release"/>.</summary>
    public void Press()
    {
        if (!HeldBySource) PressedThisFrame = true;
        HeldBySource = true;
    }

    public void Release() => HeldBySource = false;
}
