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
    /// <summary>After a release the keyboard and mouse no longer hold the button until they let go of it.</summary>
    internal bool DeviceSuppressed;
    /// <summary>Let go by <see cref="Release"/> since the frame began: no longer held, though its up comes with the next frame.</summary>
    internal bool ReleasedEarly;

    public VirtualButton(string name) { Name = name; }

    /// <summary>Hold the button down until <see cref="Release"/>.</summary>
    public void Press()
    {
        if (!HeldBySource) PressedThisFrame = true;
        HeldBySource = true;
    }

    /// <summary>
    /// Let the button go at once, for the rest of this frame too, whoever held it: a held key or mouse
    /// button counts again only after it has been let go and pressed anew.
    /// </summary>
    public void Release()
    {
        HeldBySource = false;
        PressedThisFrame = false;
        DeviceSuppressed = true;
        ReleasedEarly = Held;
    }
}
