namespace Blockwild.Engine;

/// <summary>Lays out the canvases to the window and routes pointers to the topmost widget under them.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;

    internal UiSystem(Runtime runtime) { this.runtime = runtime; }

    internal void DispatchPointers() { }
    internal void OnSceneChanged() { }
}
