/*
 * Flips IsOn before the callback runs, so a listener reads the new state; writing IsOn directly
 * notifies nobody.
 */
namespace Blockwild.Engine;

/// <summary>A box that flips on each click.</summary>
public sealed class Toggle : Widget, IPointerClickHandler
{
    public bool IsOn;
    public bool Interactable = true;
    public Action<bool>? OnValueChanged;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable) return;
        IsOn = !IsOn;
        OnValueChanged?.Invoke(IsOn);
    }
}
