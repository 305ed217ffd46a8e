namespace Blockwild.Game.Ads;

/// <summary>What the house ads need of the preferences store: whole numbers by key, kept across runs once saved.</summary>
public interface IIntPreferences
{
    bool HasKey(string key);
    int GetInt(string key);
    void SetInt(string key, int value);
    void Save();
}
