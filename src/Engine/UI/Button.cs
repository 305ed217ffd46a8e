namespace Blockwild.Engine;

/// <summary>A press-and-release on the widget calls <see cref="OnClick"/>, while it is usable.</summary>
public sealed class Button : Widget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable = true;
    public Action? OnClick;
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData) { if (Interactable) IsPressed = true; }
    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable) OnClick?.Invoke();
    }
}
