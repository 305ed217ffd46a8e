using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// An on-screen stick feeding two virtual axes. Its object is the knob: put it on an object with a
/// <see cref="RectTransform"/> and a widget that takes pointers (an <see cref="Image"/>). Dragging moves
/// the knob up to <see cref="MovementRange"/> from where it rested when it started, along each axis,
/// and writes the displacement over the range (-1 to 1) to the axes; letting go brings it back.
/// </summary>
public sealed class Joystick : Component, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the knob travels from rest, in reference pixels.</summary>
    public float MovementRange = 100;
    public string HorizontalAxisName = "Horizontal";
    public string VerticalAxisName = "Vertical";

    RectTransform? knob;
    VirtualAxis? horizontal;
    VirtualAxis? vertical;

    /// <summary>The knob's anchored position when the joystick started: its rest position.</summary>
    public Vector2 StartPosition { get; private set; }

    /// <summary>The axes exist while the stick is enabled; another control feeding the same names shares them.</summary>
    protected internal override void OnEnable()
    {
        var input = Scene.Runtime.Input;
        horizontal = FindOrRegister(input, HorizontalAxisName);
        vertical = FindOrRegister(input, VerticalAxisName);
    }

    protected internal override void OnDisable()
    {
        var input = Scene.Runtime.Input;
        input.UnregisterAxis(HorizontalAxisName);
        input.UnregisterAxis(VerticalAxisName);
    }

    protected internal override void Start()
    {
        knob = GetComponent<RectTransform>();
        if (knob != null) StartPosition = knob.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (knob == null) return;
        float scale = knob.ScaleFactor;
        var moved = (eventData.Position - eventData.PressPosition) / (scale > 0 ? scale : 1f);
        var offset = Vector2.Clamp(moved, new Vector2(-MovementRange), new Vector2(MovementRange));
        knob.AnchoredPosition = StartPosition + offset;
        WriteAxes(MovementRange > 0 ? offset / MovementRange : Vector2.Zero);
    }

    public void OnPointerUp(PointerEventData eventData) => ResetToRest();

    /// <summary>Put the knob back at its rest position and let both axes go to 0.</summary>
    public void ResetToRest()
    {
        if (knob != null) knob.AnchoredPosition = StartPosition;
        WriteAxes(Vector2.Zero);
    }

    void WriteAxes(Vector2 value)
    {
        horizontal?.Update(value.X);
        vertical?.Update(value.Y);
    }

    static VirtualAxis FindOrRegister(InputSystem input, string name)
    {
        var axis = input.FindAxis(name);
        if (axis != null) return axis;
        axis = new VirtualAxis(name);
        input.RegisterAxis(axis);
        return axis;
    }
}
