namespace Blockwild.Engine;

/// <summary>Invoked when a pointer moves onto the widget, before any frame tick of that frame.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
/// <summary>Invoked when a pointer leaves the widget, or the widget is hidden under it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
/// <summary>Invoked when a pointer goes down over the widget.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
/// <summary>Invoked when a press that went down on the widget is released, wherever the pointer then is.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
/// <summary>Invoked when a press goes down and up on the same widget.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
/// <summary>Invoked every frame a press that went down on the widget moves.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
