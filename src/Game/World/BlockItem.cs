using Blockwild.Engine;

namespace Blockwild.Game.World;

/// <summary>
/// The inventory panel's shop entry: a press while the pointer is over it opens the shop panel in place
/// of the inventory and takes the action buttons away.
/// </summary>
public sealed class BlockItem : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    /// <summary>Shared by every shop entry: true while the pointer is over one of them.</summary>
    public static bool isActive;
    public SceneObject shopPanel = null!;
    public SceneObject invPanel = null!;
    public SceneObject buttonsUI = null!;

    public void OnPointerEnter(PointerEventData eventData) => isActive = true;

    public void OnPointerExit(PointerEventData eventData) => isActive = false;

    public void OnPointerUp(PointerEventData eventData) => isActive = false;

    protected override void Update()
    {
        if (!isActive || !Scene.Runtime.Input.PrimaryPointerDown) return;
        shopPanel.SetActive(true);
        invPanel.SetActive(false);
        buttonsUI.SetActive(false);
        isActive = false;
    }
}
