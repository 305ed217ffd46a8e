namespace Blockwild.Bench;

/// <summary>What a stretch of a window run shows.</summary>
enum PhaseKind
{
    /// <summary>A clear and a swap, with no scene to draw: the least any frame costs.</summary>
    Clear,
    /// <summary>The first frames after a scene's load, measured on their own.</summary>
    Settling,
    /// <summary>The game's HUD over one full-screen quad shaded as the world is: the least a frame that shades every pixel once costs.</summary>
    Fill,
    /// <summary>The game seen from one of the fixed views.</summary>
    View,
}
