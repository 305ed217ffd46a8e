namespace Blockwild.Game.Ads;

/// <summary>Preferences that last as long as the process: for tests, and for a run with no store behind it.</summary>
public sealed class InMemoryPreferences : IIntPreferences
{
    readonly Dictionary<string, int> values = new();

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key) => values.GetValueOrDefault(key);
    public void SetInt(string key, int value) => values[key] = value;
    public void Save() { }
}
