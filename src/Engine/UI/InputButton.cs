namespace Blockwild.Engine;

/// <summary>
/// An on-screen button that holds a virtual button of the input layer while a pointer presses it.
/// Put it on an object with a widget that takes pointers. Hiding it lets go, so a hidden button never sticks.
/// </summary>
public sealed class InputButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public string ButtonName = "Fire1";
    bool holding;

    public void OnPointerDown(PointerEventData eventData)
    {
        holding = true;
        Scene.Runtime.Input.Button(ButtonName).Press();
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    protected internal override void OnDisable() => LetGo();

    /// <summary>Only the press this button made is released; another control holding the same button keeps it.</summary>
    void LetGo()
    {
        if (!holding) return;
        holding = false;
        Scene.Runtime.Input.Button(ButtonName).Release();
    }
}
