using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// Each rebindable action's two controls. A control is on one action at most: binding it where it
/// already is elsewhere swaps the two, so no action is ever left without the player seeing it go.
/// </summary>
public sealed class ControlBindings
{
    readonly InputCode[,] codes = new InputCode[ControlAction.All.Length, ControlAction.Slots];

    public ControlBindings() => Reset();

    public InputCode this[int action, int slot] => codes[action, slot];

    public void Reset()
    {
        for (int action = 0; action < ControlAction.All.Length; action++)
            for (int slot = 0; slot < ControlAction.Slots; slot++) codes[action, slot] = ControlAction.All[action].Default(slot);
    }

    /// <summary>Where <paramref name="code"/> is bound, or false when it is free.</summary>
    public bool TryFind(InputCode code, out int action, out int slot)
    {
        for (action = 0; action < ControlAction.All.Length; action++)
            for (slot = 0; slot < ControlAction.Slots; slot++)
                if (!code.IsNone && codes[action, slot] == code) return true;
        action = slot = -1;
        return false;
    }

    /// <summary>
    /// Put <paramref name="code"/> on <paramref name="action"/>'s <paramref name="slot"/>. When it was on another
    /// place, that place takes this slot's old control: the clash, returned, with what moved there.
    /// </summary>
    public Clash? Bind(int action, int slot, InputCode code)
    {
        var old = codes[action, slot];
        Clash? clash = null;
        if (TryFind(code, out int otherAction, out int otherSlot) && (otherAction != action || otherSlot != slot))
        {
            codes[otherAction, otherSlot] = old;
            clash = new Clash(otherAction, otherSlot, code, old);
        }
        codes[action, slot] = code;
        return clash;
    }

    /// <summary>Set a slot as read from the settings file, trusting the caller to have checked for clashes.</summary>
    internal void Set(int action, int slot, InputCode code) => codes[action, slot] = code;

    /// <summary>A control taken from <see cref="Action"/>'s <see cref="Slot"/>, which now holds <see cref="Given"/>.</summary>
    public readonly record struct Clash(int Action, int Slot, InputCode Taken, InputCode Given);
}
