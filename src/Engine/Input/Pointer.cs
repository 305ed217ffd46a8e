using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// One pointer as the host sees it this frame: the mouse is id 0, touches keep their own ids.
/// Positions are in window pixels, origin at the lower left, y up.
/// </summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public bool Pressed;
    /// <summary>The press ended without the player letting go (the window lost focus): its widget hears up, but no click.</summary>
    public bool Cancelled;
}
