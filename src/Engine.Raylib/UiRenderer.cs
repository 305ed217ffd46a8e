using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineImage = Blockwild.Engine.Image;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws the canvases' widgets back to front in the UI system's draw order: images, texts,
/// sliders and toggles, each behind its outline when it has one. Each frame first takes every
/// widget's look; when all are as last drawn, the picture kept of them (<see cref="UiCache"/>) is
/// laid over the world instead of drawing them again. The engine's rectangles have their origin at
/// the lower left; raylib's at the top left.
/// </summary>
sealed class UiRenderer
{
    readonly GpuResources gpu;
    readonly TextLayout text;
    readonly UiAtlas smoothAtlas = new(pixelArt: false), crispAtlas = new(pixelArt: true);
    /// <summary>Each label's lines, kept while it lives; a label gone with its scene takes its entry with it.</summary>
    readonly ConditionalWeakTable<Text, LaidOutText> layouts = new();
    /// <summary>The <see cref="UiSystem.DrawOrderVersion"/> whose labels all have their entry in <see cref="layouts"/>.</summary>
    int layoutsVersion = -1;
    readonly UiCache cache = new();
    /// <summary>This frame's looks, and those the cache's picture shows.</summary>
    List<UiLook> looks = new(), cachedLooks = new();
    /// <summary>What each of the cached looks drew, in the picture's pixels.</summary>
    readonly List<Rectangle> drawnBounds = new(), newBounds = new();
    readonly List<int> changed = new();
    readonly List<Rectangle> regions = new();
    /// <summary>When more than this share of the screen changed, one whole redraw is cheaper than the pieces.</summary>
    const float MaxPartialShare = 0.3f;

    public UiRenderer(GpuResources gpu, TextLayout text)
    {
        this.gpu = gpu;
        this.text = text;
    }

    /// <summary>
    /// Take the widgets' looks and bring the kept picture up to date with them. Done before the
    /// world is drawn, so the rasteriser's threads have the picture finished long before
    /// <see cref="Composite"/> lays it over the world.
    /// </summary>
    public void Prepare(UiSystem ui, int width, int height)
    {
        ui.Layout();
        var widgets = ui.DrawOrder;
        if (ui.DrawOrderVersion != layoutsVersion) MakeRoomForLabels(ui, height);
        // Room in both lists, which take turns, for every widget there is, shown or not: a panel
        // first shown mid-game, or the turn after the first frame, then grows neither.
        looks.EnsureCapacity(widgets.Count);
        cachedLooks.EnsureCapacity(widgets.Count);
        // And in the lists a redraw keeps, one entry a widget at most, for the same reason.
        drawnBounds.EnsureCapacity(widgets.Count);
        newBounds.EnsureCapacity(widgets.Count);
        changed.EnsureCapacity(widgets.Count);
        regions.EnsureCapacity(widgets.Count);
        TakeLooks(widgets, height);
        if (!cache.Holds(width, height) || !RedrawChanged()) RedrawAll(width, height);
    }

    /// <summary>
    /// Before a scene's first frame, with its objects built but not yet started: the sizes its texts
    /// will be drawn at begin rendering on the pool's threads, as the frame would otherwise render
    /// them itself, one after another. A text the scene's start then hides costs a size rendered early.
    /// </summary>
    public void Anticipate(UiSystem ui, int height)
    {
        ui.Layout();
        TakeLooks(ui.DrawOrder, height);
        foreach (var look in looks)
            if (look.Kind == UiLookKind.Text) text.Anticipate(look.Text!, look.FontSize);
        looks.Clear();
        // And the sizes of the hidden labels the first frame lays out ahead.
        foreach (var widget in ui.DrawOrder)
            if (LookAhead(widget, height, out var look)) text.Anticipate(look.Text!, look.FontSize);
    }

    /// <summary>This frame's look of every widget shown, in drawing order.</summary>
    void TakeLooks(IReadOnlyList<Widget> widgets, int height)
    {
        looks.Clear();
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (!widget.IsActiveAndEnabled) continue;
            var rect = widget.Rect;
            if (rect.IsCovered) continue;
            var area = rect.ScreenRect;
            if (UiLook.Of(widget, area with { Y = height - area.YMax }, rect.ScaleFactor, out var look)) looks.Add(look);
        }
    }

    /// <summary>
    /// Every label gets its entry, hidden ones too, when the widgets are gathered (a scene's start): a
    /// panel first shown in play (the start-pack offer, seconds in) made one for each of its labels then.
    /// A hidden label <see cref="Text.LaidOutAhead"/> is laid out now as it will be drawn.
    /// </summary>
    void MakeRoomForLabels(UiSystem ui, int height)
    {
        layoutsVersion = ui.DrawOrderVersion;
        var widgets = ui.DrawOrder;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] is not Text label) continue;
            var kept = layouts.GetOrCreateValue(label);
            if (LookAhead(label, height, out var look)) text.LayOut(look.Text!, look.Area.Width, look.FontSize, look.Wrap, kept);
        }
    }

    /// <summary>The look a hidden label <see cref="Text.LaidOutAhead"/> will be drawn with when shown; false for any other widget.</summary>
    static bool LookAhead(Widget widget, int height, out UiLook look)
    {
        look = default;
        if (widget is not Text { LaidOutAhead: true } label || label.IsActiveAndEnabled) return false;
        var rect = label.Rect;
        var area = rect.ScreenRect;
        return UiLook.Of(label, area with { Y = height - area.YMax }, rect.ScaleFactor, out look);
    }

    /// <summary>Lay the picture of the widgets, as <see cref="Prepare"/> left it, over the world.</summary>
    public void Composite()
    {
        cache.Composite();
        BatchWhite.Restore();
    }

    /// <summary>The picture's opaque parts, before the world; in front of all of it when a world is drawn.</summary>
    public void DrawOpaque(bool inFrontOfWorld) => cache.DrawOpaque(inFrontOfWorld);

    /// <summary>Draw every widget into a clear picture.</summary>
    void RedrawAll(int width, int height)
    {
        foreach (var look in looks) Place(look);
        cache.BeginRedraw(width, height);
        drawnBounds.Clear();
        newBounds.Clear();
        foreach (var look in looks)
        {
            UiCache.BeginWidget();
            DrawLook(look);
            drawnBounds.Add(UiCache.EndWidget());
            newBounds.Add(UiCache.Empty);
        }
        BatchWhite.Restore();
        cache.EndRedraw();
        (looks, cachedLooks) = (cachedLooks, looks);
    }

    /// <summary>
    /// When the same widgets show in the same order and only a few look different: clear where
    /// those were and will be, and draw again only what lies there. False when a whole redraw is
    /// wanted instead (the widgets changed, too much changed, or a changed one drew outside the
    /// region guessed for it); true, with nothing to do, when nothing changed.
    /// </summary>
    bool RedrawChanged()
    {
        if (looks.Count != cachedLooks.Count) return false;
        regions.Clear();
        changed.Clear();
        for (int i = 0; i < looks.Count; i++)
        {
            var now = looks[i];
            var before = cachedLooks[i];
            if (now.Equals(before)) continue;
            if (now.Widget != before.Widget || now.Kind != before.Kind) return false;
            changed.Add(i);
            var region = cache.ToPixels(UiCache.Union(drawnBounds[i], Reach(now)));
            // Regions that meet become one, so no pixel is cleared and drawn twice.
            for (int r = regions.Count - 1; r >= 0; r--)
                if (UiCache.Overlap(regions[r], region))
                {
                    region = UiCache.Union(region, regions[r]);
                    regions.RemoveAt(r);
                }
            regions.Add(region);
        }
        if (changed.Count == 0) return true;
        float dirtyArea = 0;
        foreach (var region in regions) dirtyArea += region.Width * region.Height;
        if (dirtyArea > cache.Width * cache.Height * MaxPartialShare) return false;

        foreach (int i in changed) Place(looks[i]);
        cache.BeginPartialRedraw();
        foreach (var region in regions)
        {
            UiCache.BeginRegion(region);
            for (int i = 0; i < looks.Count; i++)
            {
                bool isChanged = changed.Contains(i);
                if (!UiCache.Overlap(drawnBounds[i], region) && !(isChanged && UiCache.Overlap(Reach(looks[i]), region))) continue;
                UiCache.BeginWidget();
                DrawLook(looks[i]);
                var drawn = UiCache.EndWidget();
                if (isChanged) newBounds[i] = drawn;
            }
            BatchWhite.Restore();
            UiCache.EndRegion();
        }
        cache.EndRedraw();
        foreach (int i in changed)
        {
            // A changed widget that reached past its region lost pixels to the scissor.
            if (!InSomeRegion(newBounds[i])) return false;
            drawnBounds[i] = newBounds[i];
            cachedLooks[i] = looks[i];
        }
        return true;
    }

    bool InSomeRegion(Rectangle drawn)
    {
        var pixels = cache.ToPixels(drawn);
        foreach (var region in regions)
            if (UiCache.Contains(region, pixels)) return true;
        return drawn.Width < 0;
    }

    /// <summary>
    /// Where a widget may draw: its rectangle, with room for an outline and for letters that stand
    /// out of their box. A guess for texts; a redraw that finds a text beyond it draws everything again.
    /// </summary>
    static Rectangle Reach(in UiLook look)
    {
        float margin = 2 + MathF.Max(MathF.Abs(look.OutlineDistance.X), MathF.Abs(look.OutlineDistance.Y)) * look.Scale;
        if (look.Kind == UiLookKind.Text) margin += look.FontSize;
        return new Rectangle(look.Area.X - margin, look.Area.Y - margin, look.Area.Width + 2 * margin, look.Area.Height + 2 * margin);
    }

    void DrawLook(in UiLook look)
    {
        var area = new Rectangle(look.Area.X, look.Area.Y, look.Area.Width, look.Area.Height);
        switch (look.Kind)
        {
            case UiLookKind.Image: DrawImage(look, area); break;
            case UiLookKind.Text: DrawText(look, area); break;
            case UiLookKind.Slider: DrawSlider(look, area); break;
            case UiLookKind.Toggle: DrawToggleBox(area, look.Value > 0, look.Tint.ToRaylib()); break;
        }
    }

    public void Unload()
    {
        cache.Unload();
        smoothAtlas.Unload();
        crispAtlas.Unload();
    }

    void DrawImage(in UiLook look, Rectangle area)
    {
        if (look.Outlined)
        {
            if (look.Sprite == null) DrawBoxOutline(Fill(look, area, out _, out _), look.OutlineColor, look.OutlineDistance * look.Scale, hiddenInside: look.Tint.A >= 1f);
            else
                for (int corner = 0; corner < 4; corner++)
                    DrawImageAt(look, OutlineCopy(area, look.OutlineDistance * look.Scale, corner), look.OutlineColor.ToRaylib());
        }
        DrawImageAt(look, area, look.Tint.ToRaylib());
    }

    void DrawImageAt(in UiLook look, Rectangle area, RaylibColor tint)
    {
        if (look.Sprite is not { } sprite)
        {
            var filled = Fill(look, area, out _, out _);
            if (tint.A == 255) UiCache.MarkOpaque(filled);
            else UiCache.Mark(filled);
            BatchWhite.BeforeShape();
            DrawRectangleRec(filled, tint);
            return;
        }
        if (AtlasFor(sprite).TryGet(sprite, out var texture, out var frame)) BatchWhite.Drawing(texture, UiAtlas.WhiteSpot);
        else
        {
            texture = gpu.Texture(sprite);
            frame = new Rectangle(0, 0, sprite.Width, sprite.Height);
            BatchWhite.Restore();
        }
        if (look.PreserveAspect) area = FitAspect(area, sprite.Width / (float)sprite.Height);
        var target = Fill(look, area, out float shownX, out float shownY);
        // The shown part of the sprite: a horizontal fill keeps the left, a vertical one the bottom.
        var source = new Rectangle(frame.X, frame.Y + sprite.Height * (1 - shownY), sprite.Width * shownX, sprite.Height * shownY);
        if (tint.A == 255 && gpu.IsOpaque(sprite)) UiCache.MarkOpaque(target);
        else UiCache.Mark(target);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    UiAtlas AtlasFor(Sprite sprite) => sprite.PixelArt ? crispAtlas : smoothAtlas;

    /// <summary>
    /// An image's sprite goes into its atlas before anything of a redraw is drawn: written while the
    /// rasteriser still drew from the atlas, each new sprite waited for all of that to finish (1-3 ms
    /// apiece for the HUD's icons in its first frame).
    /// </summary>
    void Place(in UiLook look)
    {
        if (look.Kind == UiLookKind.Image && look.Sprite is { } sprite) AtlasFor(sprite).TryGet(sprite, out _, out _);
    }

    /// <summary>The part of the rectangle a filled image covers, and the fractions shown along x and y.</summary>
    static Rectangle Fill(in UiLook image, Rectangle area, out float shownX, out float shownY)
    {
        float amount = Math.Clamp(image.Value, 0f, 1f);
        shownX = image.FillMethod == FillMethod.Horizontal ? amount : 1f;
        shownY = image.FillMethod == FillMethod.Vertical ? amount : 1f;
        float height = area.Height * shownY;
        return new Rectangle(area.X, area.Y + area.Height - height, area.Width * shownX, height);
    }

    static Rectangle FitAspect(Rectangle area, float aspect)
    {
        if (area.Width / area.Height > aspect)
        {
            float width = area.Height * aspect;
            return new Rectangle(area.X + (area.Width - width) / 2, area.Y, width, area.Height);
        }
        float height = area.Width / aspect;
        return new Rectangle(area.X, area.Y + (area.Height - height) / 2, area.Width, height);
    }

    void DrawText(in UiLook look, Rectangle area)
    {
        var kept = layouts.GetOrCreateValue((Text)look.Widget);
        var color = look.Tint.ToRaylib();
        if (look.Outlined)
        {
            // raylib's y points down, the engine's up.
            var offset = look.OutlineDistance * look.Scale * new Vector2(1, -1);
            text.Draw(look.Text!, area, look.FontSize, look.Alignment, look.Wrap, look.VerticalCenter, color, kept, look.OutlineColor.ToRaylib(), offset);
        }
        else text.Draw(look.Text!, area, look.FontSize, look.Alignment, look.Wrap, look.VerticalCenter, color, kept);
    }

    static void DrawSlider(in UiLook look, Rectangle area)
    {
        var background = look.Tint.ToRaylib();
        if (background.A == 255) UiCache.MarkOpaque(area);
        else UiCache.Mark(area);
        BatchWhite.BeforeShape();
        DrawRectangleRec(area, background);
        float filled = area.Width * Math.Clamp(look.Value, 0f, 1f);
        if (filled > 0) DrawRectangleRec(new Rectangle(area.X, area.Y, filled, area.Height), look.Second.ToRaylib());
    }

    /// <summary>A box at the left of the rectangle, ticked while on.</summary>
    public static void DrawToggleBox(Rectangle area, bool isOn, RaylibColor box)
    {
        float side = MathF.Min(area.Width, area.Height);
        var square = new Rectangle(area.X, area.Y + (area.Height - side) / 2, side, side);
        UiCache.Mark(square);
        BatchWhite.BeforeShape();
        DrawRectangleRec(square, box);
        DrawRectangleLinesEx(square, MathF.Max(1f, side / 12f), new RaylibColor(40, 40, 40, 255));
        if (!isOn) return;
        float thick = MathF.Max(2f, side / 7f);
        var tick = new RaylibColor(30, 120, 40, 255);
        var low = new Vector2(square.X + side * 0.42f, square.Y + side * 0.75f);
        DrawLineEx(new Vector2(square.X + side * 0.2f, square.Y + side * 0.5f), low, thick, tick);
        DrawLineEx(low, new Vector2(square.X + side * 0.8f, square.Y + side * 0.25f), thick, tick);
    }

    /// <summary>
    /// Four edges in order, by five compare-and-swaps. The library's span sort allocated a comparer
    /// on every call in the native-compiled build (96 bytes for each outlined panel redrawn).
    /// </summary>
    static void SortFour(Span<float> four)
    {
        static void Order(ref float a, ref float b)
        {
            if (b < a) (a, b) = (b, a);
        }
        Order(ref four[0], ref four[1]);
        Order(ref four[2], ref four[3]);
        Order(ref four[0], ref four[2]);
        Order(ref four[1], ref four[3]);
        Order(ref four[1], ref four[2]);
    }

    /// <summary>
    /// The outline of a plain box as its four shifted copies would leave it, but with every pixel
    /// drawn once: the copies' edges cut the plane into a grid of three by three pieces, each covered
    /// by the same copies throughout, and a piece under k of them takes the colour k blends of the
    /// outline colour give. Under an opaque box the copies never show, so those pieces are skipped.
    /// A bordered panel so costs its own pixels and a rim, not five times its pixels.
    /// </summary>
    static void DrawBoxOutline(Rectangle box, Color ink, Vector2 distance, bool hiddenInside)
    {
        float dx = MathF.Abs(distance.X), dy = MathF.Abs(distance.Y);
        UiCache.Mark(new Rectangle(box.X - dx, box.Y - dy, box.Width + 2 * dx, box.Height + 2 * dy));
        Span<float> xs = [box.X - dx, box.X + dx, box.X + box.Width - dx, box.X + box.Width + dx];
        Span<float> ys = [box.Y - dy, box.Y + dy, box.Y + box.Height - dy, box.Y + box.Height + dy];
        SortFour(xs);
        SortFour(ys);
        BatchWhite.BeforeShape();
        for (int row = 0; row < 3; row++)
        {
            float top = ys[row], bottom = ys[row + 1];
            if (bottom <= top) continue;
            float middleY = (top + bottom) / 2;
            for (int column = 0; column < 3; column++)
            {
                float left = xs[column], right = xs[column + 1];
                if (right <= left) continue;
                float middleX = (left + right) / 2;
                if (hiddenInside && Inside(box, middleX, middleY, 0, 0)) continue;
                int copies = 0;
                for (int corner = 0; corner < 4; corner++)
                    if (Inside(box, middleX, middleY, corner < 2 ? dx : -dx, corner % 2 == 0 ? dy : -dy)) copies++;
                if (copies == 0) continue;
                float alpha = 1f - MathF.Pow(1f - ink.A, copies);
                DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), (ink with { A = alpha }).ToRaylib());
            }
        }
    }

    /// <summary>Is the point inside the box shifted by (x, y)?</summary>
    static bool Inside(Rectangle box, float pointX, float pointY, float x, float y) =>
        pointX > box.X + x && pointX < box.X + box.Width + x && pointY > box.Y + y && pointY < box.Y + box.Height + y;

    /// <summary>One of the outline's four copies, shifted by (±x, ±y) of its distance; raylib's y points down.</summary>
    static Rectangle OutlineCopy(Rectangle area, Vector2 distance, int corner)
    {
        float x = corner < 2 ? distance.X : -distance.X;
        float y = corner % 2 == 0 ? distance.Y : -distance.Y;
        return new Rectangle(area.X + x, area.Y - y, area.Width, area.Height);
    }
}
