using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// The look pad: a drag that starts on its widget feeds two virtual axes after every frame, with the
/// distance the finger moved since the previous frame as a fraction of the screen.
/// Only one drag exists at a time across all pads.
/// </summary>
public sealed class TouchPad : Component, IPointerDownHandler, IPointerUpHandler
{
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    public float Xsensitivity = 1f;
    public float Ysensitivity = 1f;
    public static bool isPaused;
    VirtualAxis? m_HorizontalVirtualAxis;
    VirtualAxis? m_VerticalVirtualAxis;
    static bool IsDrag;
    static int DraggedIdSwipeObject = -1;
    Vector2 EventDataLastPosition;
    int EventDataID;

    const float DeltaScale = 6f;
    const float MaximumLength = 2.5f;
    const float DeadZone = 0.002f;
    const float OutputScale = 17f;
    const float HorizontalBoost = 1.35f;

    protected override void Awake() => isPaused = true;

    protected override void OnEnable()
    {
        m_HorizontalVirtualAxis = FindOrRegister(horizontalAxisName);
        m_VerticalVirtualAxis = FindOrRegister(verticalAxisName);
    }

    protected override void OnDisable()
    {
        var input = Scene.Runtime.Input;
        if (input.AxisExists(horizontalAxisName)) input.UnregisterAxis(horizontalAxisName);
        if (input.AxisExists(verticalAxisName)) input.UnregisterAxis(verticalAxisName);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsDrag = true;
        DraggedIdSwipeObject = SceneObject.Id;
        EventDataID = eventData.PointerId;
        EventDataLastPosition = Scene.Runtime.Input.TryGetPointer(EventDataID, out var pointer) ? pointer.Position : eventData.Position;
    }

    /// <summary>The press that started the drag is released, wherever the pointer then is.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        IsDrag = false;
        DraggedIdSwipeObject = -1;
    }

    protected override void LateUpdate()
    {
        if (!isPaused) return;
        if (!IsDrag)
        {
            Feed(Vector2.Zero);
            return;
        }
        if (DraggedIdSwipeObject != SceneObject.Id) return;
        // The finger that started the drag is followed by its id, whatever other touches come and go.
        var position = Scene.Runtime.Input.TryGetPointer(EventDataID, out var pointer) ? pointer.Position : EventDataLastPosition;
        var delta = position - EventDataLastPosition;
        EventDataLastPosition = position;
        Feed(new Vector2(delta.X / Screen.Width, delta.Y / Screen.Height));
    }

    void Feed(Vector2 delta)
    {
        delta *= DeltaScale;
        float length = delta.Length();
        if (length > MaximumLength) delta *= MaximumLength / length;
        if (delta.Length() < DeadZone) delta = Vector2.Zero;
        delta *= OutputScale;
        m_HorizontalVirtualAxis?.Update(delta.X * HorizontalBoost * Xsensitivity);
        m_VerticalVirtualAxis?.Update(delta.Y * Ysensitivity);
    }

    VirtualAxis FindOrRegister(string name)
    {
        var input = Scene.Runtime.Input;
        var axis = input.FindAxis(name);
        if (axis != null) return axis;
        axis = new VirtualAxis(name);
        input.RegisterAxis(axis);
        return axis;
    }
}
