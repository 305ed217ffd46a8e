using Blockwild.Engine;

namespace Blockwild.Game.Ads;

/// <summary>
/// The consent answer kept in the game's own preferences store, beside the saved game, so it is asked
/// once and never again. The store is the running engine's, opened when first asked.
/// </summary>
public sealed class StorePreferences : IIntPreferences
{
    static PreferencesStore Store => Runtime.Current.Preferences;

    public bool HasKey(string key) => Store.HasKey(key);
    public int GetInt(string key) => Store.GetInt(key);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public void Save() => Store.Save();
}
