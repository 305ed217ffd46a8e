namespace Blockwild.Engine;

/// <summary>The controls of the immediate-mode pass.</summary>
public enum GuiCommandKind { Label, HorizontalSlider, Toggle }
