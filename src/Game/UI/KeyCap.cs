using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// A key's name shown on the HUD: the control the player bound to an action now, or the pad's button
/// while the pad was the device last used. Either the whole label is the cap, or only the "[...]" that
/// ends it (a translated caption keeps its words and the cap follows the binding).
/// </summary>
public sealed class KeyCap : Component
{
    public Text text = null!;
    /// <summary>The action's name among <see cref="ControlAction.All"/>.</summary>
    public string action = "";
    /// <summary>What the pad's button for the action is called.</summary>
    public string padName = "";
    /// <summary>The cap is the bracketed end of the label, not the whole label.</summary>
    public bool bracketed;

    /// <summary>Make <paramref name="label"/> show the control of <paramref name="action"/>.</summary>
    public static KeyCap Attach(Text label, string action, string padName, bool bracketed = false)
    {
        var cap = label.SceneObject.AddComponent<KeyCap>();
        cap.text = label;
        cap.action = action;
        cap.padName = padName;
        cap.bracketed = bracketed;
        return cap;
    }

    /// <summary>Make the "[...]" that ends <paramref name="button"/>'s caption show the control of <paramref name="action"/>.</summary>
    public static KeyCap OnButton(Button button, string action, string padName) =>
        Attach(button.GetComponentInChildren<Text>()!, action, padName, bracketed: true);

    int shownVersion = -1;
    bool shownPad;
    string name = "";

    protected override void LateUpdate()
    {
        var settings = SettingsStore.Current;
        bool pad = Scene.Runtime.Input.PadLastUsed;
        if (settings.Version != shownVersion || pad != shownPad)
        {
            shownVersion = settings.Version;
            shownPad = pad;
            name = pad ? padName : Bound(settings.Controls);
        }
        if (!bracketed)
        {
            if (text.Value != name) text.Value = name;
            return;
        }
        var value = text.Value;
        int open = value.LastIndexOf('[');
        if (open < 0 || !value.EndsWith(']')) return;
        if (value.AsSpan(open + 1, value.Length - open - 2).SequenceEqual(name)) return;
        text.Value = string.Concat(value.AsSpan(0, open + 1), name, "]");
    }

    /// <summary>The first control bound to the action, or the second when the first slot is empty.</summary>
    string Bound(ControlBindings controls)
    {
        int index = ControlAction.IndexOf(action);
        if (index < 0) return "";
        for (int slot = 0; slot < ControlAction.Slots; slot++)
            if (!controls[index, slot].IsNone) return KeyNames.Display(controls[index, slot]);
        return "";
    }
}
