namespace Blockwild.Engine;

/// <summary>A press-and-release on the widget calls <see cref="OnClick"/>, while it is usable.</summary>
public sealed class Button : Widget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable = true;
    public Action? OnClick;
    /// <summary>Heard on every click that the button takes.</summary>
    public AudioClip? ClickSound;
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData) { if (Interactable) IsPressed = true; }
    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable) return;
        Scene.Runtime.Audio.PlayOneShot(ClickSound);
        OnClick?.Invoke();
    }
}
