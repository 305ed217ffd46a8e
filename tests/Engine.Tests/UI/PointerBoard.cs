namespace Blockwild.Engine.Tests.UI;

/// <summary>
/// A small screen for pointer tests on a 1280 x 720 window. Canvas "main" (order 0) holds "back"
/// (0,0 to 400,400), "front" on top of it (100,100 to 200,200) and a text over everything that takes no
/// pointers; canvas "top" (order 1, built first) holds "overlay" (300,300 to 400,400). Each widget's
/// object records its events into <see cref="Events"/>.
/// </summary>
public sealed class PointerBoard
{
    public readonly List<string> Events = new();
    public SceneObject Main = null!, Back = null!, Front = null!, Overlay = null!;
    public Text Label = null!;

    public void Build(Scene scene)
    {
        var top = UiScene.Canvas(scene, "top", sortingOrder: 1);
        Overlay = Recorded(UiScene.Box(scene, top, "overlay", 300, 300, 100, 100));
        Main = UiScene.Canvas(scene, "main");
        Back = Recorded(UiScene.Box(scene, Main, "back", 0, 0, 400, 400));
        Front = Recorded(UiScene.Box(scene, Main, "front", 100, 100, 100, 100));
        Label = UiScene.Widget<Text>(scene, Main, "label", System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 400));
    }

    SceneObject Recorded(Widget widget)
    {
        widget.SceneObject.AddComponent<PointerRecorder>().Events = Events;
        return widget.SceneObject;
    }

    /// <summary>The events recorded so far, then forget them.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Events);
        Events.Clear();
        return taken;
    }
}
