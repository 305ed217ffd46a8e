namespace Blockwild.Engine;

/// <summary>The kind of one stored value; a key holds exactly one kind at a time.</summary>
public enum PreferenceKind { Int, Float, String }

/// <summary>One stored value. Only the field of its <see cref="Kind"/> means anything.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String);
