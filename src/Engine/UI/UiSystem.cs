using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Lays out the canvases to the window and routes pointers to the topmost widget under them.
/// The canvases, rectangles and widgets of the scene are cached in layout and draw order and
/// gathered again only when the scene's shape changes, so a frame walks flat lists and allocates nothing.
/// </summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly PointerRouter router;
    readonly List<Canvas> canvases = new();
    readonly List<int> canvasOrders = new();
    readonly List<LayoutEntry> entries = new();
    readonly List<Widget> drawOrder = new();
    readonly List<RectTransform> drawRects = new();
    Scene? cachedScene;
    int cachedVersion = -1;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        router = new PointerRouter(this);
    }

    /// <summary>
    /// Every widget under a canvas, back to front: canvases by <see cref="Canvas.SortingOrder"/>, then each
    /// canvas's hierarchy depth first, parents before children. Hidden and disabled widgets are listed too;
    /// a drawer skips those that are not <see cref="Component.IsActiveAndEnabled"/> and those whose rectangle
    /// <see cref="RectTransform.IsCovered"/>. Current as of the last
    /// <see cref="Layout"/>, which the window calls before it draws.
    /// </summary>
    public IReadOnlyList<Widget> DrawOrder => drawOrder;

    /// <summary>Counts the gatherings of <see cref="DrawOrder"/>: it changes whenever the list may hold other widgets.</summary>
    public int DrawOrderVersion { get; private set; }

    /// <summary>
    /// Place every rectangle under a canvas for the current window size, hidden ones too, so a panel shown
    /// during a frame already knows where it stands. Runs at the start of every frame, before pointers
    /// are dispatched; the window calls it again before drawing (after a resize, or to show what the frame
    /// moved). Cheap: it regathers the scene only when objects, components or parents changed.
    /// </summary>
    public void Layout()
    {
        Refresh();
        int width = Screen.Width, height = Screen.Height;
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitTo(width, height);
        var window = new Rect(0, 0, width, height);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            entry.Rect.IsCovered = entry.Rect.Covered || (entry.Parent >= 0 && entries[entry.Parent].Rect.IsCovered);
            if (entry.IsCanvasRoot) { entry.Rect.ScreenRect = window; continue; }
            var parent = entry.Parent < 0 ? window : entries[entry.Parent].Rect.ScreenRect;
            entry.Rect.ScreenRect = entry.Rect.ComputeScreenRect(parent, entry.Rect.ScaleFactor);
        }
    }

    /// <summary>True when a widget that takes pointers lies under pointer <paramref name="pointerId"/> now.</summary>
    public bool IsPointerOverWidget(int pointerId) =>
        runtime.Input.TryGetPointer(pointerId, out var pointer) && Raycast(pointer.Position) != null;

    /// <summary>The topmost shown widget that takes pointers and contains <paramref name="position"/> (window pixels, origin lower left).</summary>
    public Widget? Raycast(Vector2 position)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var widget = drawOrder[i];
            if (!widget.RaycastTarget || !widget.IsActiveAndEnabled || drawRects[i].IsCovered) continue;
            if (drawRects[i].ScreenRect.Contains(position)) return widget;
        }
        return null;
    }

    internal void DispatchPointers()
    {
        Layout();
        router.Dispatch(runtime.Input);
    }

    internal void OnSceneChanged() => router.ForgetDestroyed();

    void Refresh()
    {
        var scene = runtime.Scene;
        if (scene == cachedScene && scene.StructureVersion == cachedVersion && !SortingOrdersChanged()) return;
        cachedScene = scene;
        cachedVersion = scene.StructureVersion;
        Gather(scene);
    }

    bool SortingOrdersChanged()
    {
        for (int i = 0; i < canvases.Count; i++) if (canvases[i].SortingOrder != canvasOrders[i]) return true;
        return false;
    }

    void Gather(Scene scene)
    {
        DrawOrderVersion++;
        canvases.Clear();
        canvasOrders.Clear();
        entries.Clear();
        drawOrder.Clear();
        drawRects.Clear();
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var canvas = objects[i].GetComponent<Canvas>();
            if (canvas != null && objects[i].Parent?.SceneObject.GetComponentInParent<Canvas>() == null) InsertBySortingOrder(canvas);
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            canvasOrders.Add(canvases[i].SortingOrder);
            Collect(canvases[i].SceneObject, -1, canvases[i]);
        }
    }

    /// <summary>Insert keeping equal orders in scene order, so canvases of one order draw as they were created.</summary>
    void InsertBySortingOrder(Canvas canvas)
    {
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortingOrder > canvas.SortingOrder) at--;
        canvases.Insert(at, canvas);
    }

    void Collect(SceneObject obj, int parentEntry, Canvas canvas)
    {
        var rect = obj.GetComponent<RectTransform>();
        int ownEntry = parentEntry;
        if (rect != null)
        {
            rect.Canvas = canvas;
            entries.Add(new LayoutEntry(rect, parentEntry, obj == canvas.SceneObject));
            ownEntry = entries.Count - 1;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Widget widget) continue;
                drawOrder.Add(widget);
                drawRects.Add(rect);
            }
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), ownEntry, canvas);
    }
}
