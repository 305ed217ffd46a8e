namespace Blockwild.Engine.Raylib;

/// <summary>A run of a text's characters drawn on one line, and its width in pixels.</summary>
readonly record struct TextLine(int Start, int End, float Width);
