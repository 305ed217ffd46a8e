namespace Blockwild.Engine;

/// <summary>The immediate-mode pass: components describe labels, sliders and toggles each frame; the window draws them.</summary>
public sealed class ImmediateGui
{
    internal void BeginFrame() { }
}
