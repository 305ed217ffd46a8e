namespace Blockwild.Engine;

/// <summary>The pointer events the UI delivers, one per handler interface.</summary>
internal enum PointerEventKind { Enter, Exit, Down, Up, Click, Drag }
