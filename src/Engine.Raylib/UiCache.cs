using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The canvases as last drawn, kept in a picture of the screen's size: most frames show the same
/// HUD as the one before, and then only the parts of the picture that hold something are laid over
/// the world, a few rectangles from one texture, instead of every panel, outline and letter again.
/// The picture holds colours multiplied by their coverage, so laying it over the world blends each
/// pixel exactly as drawing the widgets there would have. While the picture is drawn, every shape,
/// image and letter marks the tiles it touches (<see cref="Mark"/>); the marked tiles, merged into
/// rectangles, are what is laid over.
/// </summary>
sealed class UiCache
{
    /// <summary>Side of a coverage tile in pixels: a tile is laid over whole if anything touches it.</summary>
    const int Tile = 8;
    const int SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, One = 1, Add = 0x8006;

    /// <summary>The cache being drawn, whose tiles the drawing marks; none outside a redraw.</summary>
    static UiCache? drawing;
    static Rectangle widgetBounds = Empty;
    /// <summary>A redraw marked a tile not marked before: the rectangles laid over must be found again.</summary>
    bool marksGrew;

    RenderTexture2D target;
    int width, height, columns, rows;
    bool[] marked = [];
    readonly List<Rectangle> shown = new();
    /// <summary>The row above's runs of marked tiles, and this row's: first column, column past the end, rectangle.</summary>
    (int First, int End, int Shown)[] runs = [], nextRuns = [];

    /// <summary>Is there a picture for a screen of this size?</summary>
    public bool Holds(int screenWidth, int screenHeight) => target.Id != 0 && screenWidth == width && screenHeight == height;

    /// <summary>Draw the widgets into the picture from here to <see cref="EndRedraw"/>, on a clear one.</summary>
    public void BeginRedraw(int screenWidth, int screenHeight)
    {
        if (!Holds(screenWidth, screenHeight))
        {
            Unload();
            target = ColourOnlyTarget(screenWidth, screenHeight);
            width = screenWidth;
            height = screenHeight;
            columns = (width + Tile - 1) / Tile;
            rows = (height + Tile - 1) / Tile;
            marked = new bool[columns * rows];
            runs = new (int, int, int)[columns];
            nextRuns = new (int, int, int)[columns];
        }
        Array.Clear(marked);
        marksGrew = true;
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour as usual, times its coverage; coverage adds up as layers do. The picture so holds
        // premultiplied colours, which lay over the world as the layers would have.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        drawing = this;
    }

    /// <summary>
    /// Draw into the picture as it is, from here to <see cref="EndRedraw"/>: only inside regions
    /// cleared by <see cref="BeginRegion"/>, where the widgets there are drawn again.
    /// </summary>
    public void BeginPartialRedraw()
    {
        BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        drawing = this;
        marksGrew = false;
    }

    /// <summary>Clear <paramref name="region"/> (whole pixels inside the screen) and draw only inside it until <see cref="EndRegion"/>.</summary>
    public static void BeginRegion(Rectangle region)
    {
        BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    public static void EndRegion() => EndScissorMode();

    public void EndRedraw()
    {
        drawing = null;
        EndBlendMode();
        EndTextureMode();
        if (marksGrew) MergeMarked();
    }

    /// <summary>The bounds of what is drawn from here to <see cref="EndWidget"/>.</summary>
    public static void BeginWidget() => widgetBounds = Empty;

    /// <summary>What was drawn since <see cref="BeginWidget"/>, or an empty rectangle (negative width) when nothing was.</summary>
    public static Rectangle EndWidget() => widgetBounds;

    /// <summary>A rectangle of negative size, which every union replaces.</summary>
    public static readonly Rectangle Empty = new(0, 0, -1, -1);

    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (a.Width < 0) return b;
        if (b.Width < 0) return a;
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    public static bool Overlap(Rectangle a, Rectangle b) =>
        a.Width >= 0 && b.Width >= 0 && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.Width < 0 || inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary><paramref name="area"/> grown to whole pixels and cut to the screen.</summary>
    public Rectangle ToPixels(Rectangle area)
    {
        float left = MathF.Max(0, MathF.Floor(area.X)), top = MathF.Max(0, MathF.Floor(area.Y));
        float right = MathF.Min(width, MathF.Ceiling(area.X + area.Width)), bottom = MathF.Min(height, MathF.Ceiling(area.Y + area.Height));
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    public int Width => width;
    public int Height => height;

    /// <summary>
    /// A render texture without the depth buffer raylib's own gives one: the widgets never test
    /// depth, and clearing one the size of the screen would cost every redraw as much as its colour.
    /// </summary>
    static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return LoadRenderTexture(width, height);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var made = new RenderTexture2D { Id = framebuffer, Texture = texture };
        if (complete) return made;
        UnloadRenderTexture(made);
        return LoadRenderTexture(width, height);
    }

    /// <summary>While a cache is drawn: the rectangle (raylib's top-left pixels) is about to be drawn into it.</summary>
    public static void Mark(Rectangle area)
    {
        if (drawing is not { } cache) return;
        widgetBounds = Union(widgetBounds, area);
        // A pixel's edge blends into its neighbour: one more pixel each way.
        int left = Math.Max(0, (int)MathF.Floor(area.X - 1) / Tile);
        int top = Math.Max(0, (int)MathF.Floor(area.Y - 1) / Tile);
        int right = Math.Min(cache.columns - 1, (int)MathF.Ceiling(area.X + area.Width + 1) / Tile);
        int bottom = Math.Min(cache.rows - 1, (int)MathF.Ceiling(area.Y + area.Height + 1) / Tile);
        for (int row = top; row <= bottom; row++)
            for (int column = left; column <= right; column++)
            {
                ref bool tile = ref cache.marked[row * cache.columns + column];
                if (!tile) cache.marksGrew = true;
                tile = true;
            }
    }

    /// <summary>
    /// The marked tiles as few rectangles: runs along each row, and a run over the same columns as
    /// one in the row above makes that one a tile taller.
    /// </summary>
    void MergeMarked()
    {
        shown.Clear();
        int above = 0;
        for (int row = 0; row < rows; row++)
        {
            int here = 0, column = 0;
            while (column < columns)
            {
                if (!marked[row * columns + column]) { column++; continue; }
                int first = column;
                while (column < columns && marked[row * columns + column]) column++;
                int index = -1;
                for (int i = 0; i < above; i++)
                    if (runs[i].First == first && runs[i].End == column) { index = runs[i].Shown; break; }
                if (index >= 0) shown[index] = shown[index] with { Height = shown[index].Height + Tile };
                else
                {
                    index = shown.Count;
                    shown.Add(new Rectangle(first * Tile, row * Tile, (column - first) * Tile, Tile));
                }
                nextRuns[here++] = (first, column, index);
            }
            (runs, nextRuns) = (nextRuns, runs);
            above = here;
        }
        // The last row and column of tiles may reach past the screen's edge.
        for (int i = 0; i < shown.Count; i++)
        {
            var r = shown[i];
            shown[i] = r with { Width = MathF.Min(r.Width, width - r.X), Height = MathF.Min(r.Height, height - r.Y) };
        }
    }

    /// <summary>Lay the picture's marked parts over what is drawn.</summary>
    public void Composite()
    {
        if (target.Id == 0 || shown.Count == 0) return;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var area in shown)
        {
            // The picture's rows run bottom up, as a render texture's do.
            var source = new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height);
            DrawTexturePro(target.Texture, source, area, System.Numerics.Vector2.Zero, 0f, white);
        }
        EndBlendMode();
    }

    public void Unload()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
        width = height = 0;
    }
}
