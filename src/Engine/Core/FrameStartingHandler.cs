namespace Blockwild.Engine;

/// <summary>
/// Hears a frame start, with the frame time the host measured: a replay puts the recorded one in its
/// place, a recording keeps it.
/// </summary>
public delegate void FrameStartingHandler(ref float frameSeconds);
