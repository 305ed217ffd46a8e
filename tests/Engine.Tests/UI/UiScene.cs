using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.UI;

/// <summary>Small builders and pointer moves for UI tests: canvases, placed widgets, pointers by id.</summary>
internal static class UiScene
{
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return obj;
    }

    /// <summary>A fixed-size widget anchored (and pivoted) at <paramref name="anchor"/> of its parent.</summary>
    public static T Widget<T>(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj.AddComponent<T>();
    }

    /// <summary>An image covering window pixels from (x, y) at the lower left, on a 1280 x 720 window.</summary>
    public static Image Box(Scene scene, SceneObject parent, string name, float x, float y, float width, float height) =>
        Widget<Image>(scene, parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public static void Press(this EngineFixture fixture, int id, float x, float y) => Set(fixture, id, x, y, pressed: true);
    public static void Hover(this EngineFixture fixture, int id, float x, float y) => Set(fixture, id, x, y, pressed: false);
    public static void Lift(this EngineFixture fixture, int id) => fixture.Host.Input.RemovePointer(id);

    /// <summary>Press at a point and release there one frame later: a click by the mouse.</summary>
    public static void Click(this EngineFixture fixture, float x, float y)
    {
        fixture.Press(0, x, y);
        fixture.Step();
        fixture.Hover(0, x, y);
        fixture.Step();
    }

    /// <summary>Pointer 0 is the mouse, so its press holds the left button too, as the window host writes it.</summary>
    static void Set(EngineFixture fixture, int id, float x, float y, bool pressed)
    {
        var input = fixture.Host.Input;
        input.SetPointer(new Pointer { Id = id, Position = new Vector2(x, y), Pressed = pressed });
        if (id == 0) input.SetMouseButton(MouseButton.Left, pressed);
    }

    public static void AssertRect(Rect expected, Rect actual)
    {
        const int digits = 3;
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Width, actual.Width, digits);
        Assert.Equal(expected.Height, actual.Height, digits);
    }
}
