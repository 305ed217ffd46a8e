using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The canvases as last drawn, kept in a picture of the screen's size: most frames show the same
/// HUD as the one before, and then only the parts of the picture that hold something are laid over
/// the world, a few rectangles from one texture, instead of every panel, outline and letter again.
/// The picture holds colours multiplied by their coverage, so laying it over the world blends each
/// pixel exactly as drawing the widgets there would have. While the picture is drawn, every shape,
/// image and letter marks the tiles it touches (<see cref="Mark"/>), and every opaque one the tiles
/// it covers whole (<see cref="MarkOpaque"/>); the marked tiles, merged into rectangles, are what is
/// laid over. The covered ones hide the world: they are drawn first, without blending, in front of
/// all the world's depth (<see cref="DrawOpaque"/>), so the world's pixels there fail the depth test
/// before they are shaded, and only the rest is blended over the world (<see cref="Composite"/>).
/// </summary>
sealed class UiCache
{
    /// <summary>Side of a coverage tile in pixels: a tile is laid over whole if anything touches it.</summary>
    const int Tile = 8;
    const int SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, One = 1, Add = 0x8006;
    /// <summary>What a tile of the picture holds: nothing, something, or colour of full coverage throughout.</summary>
    const byte Untouched = 0, Touched = 1, Covered = 2;
    /// <summary>
    /// The nearest depth the world may use: the HUD's opaque parts are written at 0, in front of it.
    /// 256 steps of a 24-bit depth buffer, too thin a slice to show.
    /// </summary>
    public const double WorldNearestDepth = 1.0 / 65536;

    /// <summary>The cache being drawn, whose tiles the drawing marks; none outside a redraw.</summary>
    static UiCache? drawing;
    static Rectangle widgetBounds = Empty;
    /// <summary>The region a partial redraw draws inside, or <see cref="Empty"/> for a whole redraw.</summary>
    static Rectangle region = Empty;
    /// <summary>A redraw changed what a tile holds: the rectangles laid over must be found again.</summary>
    bool tilesChanged;

    RenderTexture2D target;
    int width, height, columns, rows;
    byte[] tiles = [];
    /// <summary>The tiles laid over the world blended, and the covered ones drawn before it.</summary>
    readonly List<Rectangle> shown = new(), opaque = new();
    /// <summary>This frame's <see cref="DrawOpaque"/> drew the covered tiles already.</summary>
    bool opaqueDrawn;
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
            tiles = new byte[columns * rows];
            runs = new (int, int, int)[columns];
            nextRuns = new (int, int, int)[columns];
            // Room for a rectangle a row of tiles, several times what a full HUD lays over the world,
            // so a panel first shown in play adds rectangles without growing the lists in that frame.
            shown.EnsureCapacity(rows);
            opaque.EnsureCapacity(rows);
        }
        Array.Clear(tiles);
        tilesChanged = true;
        region = Empty;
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
        tilesChanged = false;
    }

    /// <summary>Clear <paramref name="area"/> (whole pixels inside the screen) and draw only inside it until <see cref="EndRegion"/>.</summary>
    public static void BeginRegion(Rectangle area)
    {
        BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        region = area;
        // A covered tile the clear reaches is covered again only by what is drawn inside the region.
        if (drawing is { } cache) cache.Change(area, grow: 0, Covered, Touched);
    }

    public static void EndRegion()
    {
        EndScissorMode();
        region = Empty;
    }

    public void EndRedraw()
    {
        drawing = null;
        region = Empty;
        EndBlendMode();
        EndTextureMode();
        if (tilesChanged) MergeMarked();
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
        cache.Change(area, grow: 1, Untouched, Touched);
    }

    /// <summary>
    /// As <see cref="Mark"/>, for a shape of full coverage throughout (an opaque colour or sprite):
    /// the tiles it covers whole, two pixels in from its edges (where an edge's pixel may be partly
    /// covered, or a shrunk sprite's filtering take in the see-through margin around it in its
    /// atlas), hold only opaque colour after it, whatever lay there before and whatever is blended over it.
    /// </summary>
    public static void MarkOpaque(Rectangle area)
    {
        Mark(area);
        if (drawing is not { } cache) return;
        var inside = new Rectangle(area.X + 2, area.Y + 2, area.Width - 4, area.Height - 4);
        // In a partial redraw only the region is drawn: a tile reaching past it keeps what it held.
        if (region.Width >= 0) inside = GetCollisionRec(inside, region);
        int left = (int)MathF.Ceiling(inside.X / Tile), top = (int)MathF.Ceiling(inside.Y / Tile);
        int right = Math.Min(cache.columns, (int)MathF.Floor((inside.X + inside.Width) / Tile));
        int bottom = Math.Min(cache.rows, (int)MathF.Floor((inside.Y + inside.Height) / Tile));
        for (int row = Math.Max(0, top); row < bottom; row++)
            for (int column = Math.Max(0, left); column < right; column++)
            {
                ref byte tile = ref cache.tiles[row * cache.columns + column];
                if (tile != Covered) cache.tilesChanged = true;
                tile = Covered;
            }
    }

    /// <summary>Every tile the rectangle, grown by some pixels, touches that holds <paramref name="from"/> now holds <paramref name="to"/>.</summary>
    void Change(Rectangle area, int grow, byte from, byte to)
    {
        int left = Math.Max(0, (int)MathF.Floor(area.X - grow) / Tile);
        int top = Math.Max(0, (int)MathF.Floor(area.Y - grow) / Tile);
        int right = Math.Min(columns - 1, (int)MathF.Ceiling(area.X + area.Width + grow) / Tile);
        int bottom = Math.Min(rows - 1, (int)MathF.Ceiling(area.Y + area.Height + grow) / Tile);
        for (int row = top; row <= bottom; row++)
            for (int column = left; column <= right; column++)
            {
                ref byte tile = ref tiles[row * columns + column];
                if (tile != from) continue;
                tile = to;
                tilesChanged = true;
            }
    }

    void MergeMarked()
    {
        Merge(Touched, shown);
        Merge(Covered, opaque);
    }

    /// <summary>
    /// The tiles holding <paramref name="kind"/> as few rectangles: runs along each row, and a run
    /// over the same columns as one in the row above makes that one a tile taller.
    /// </summary>
    void Merge(byte kind, List<Rectangle> into)
    {
        into.Clear();
        int above = 0;
        for (int row = 0; row < rows; row++)
        {
            int here = 0, column = 0;
            while (column < columns)
            {
                if (tiles[row * columns + column] != kind) { column++; continue; }
                int first = column;
                while (column < columns && tiles[row * columns + column] == kind) column++;
                int index = -1;
                for (int i = 0; i < above; i++)
                    if (runs[i].First == first && runs[i].End == column) { index = runs[i].Shown; break; }
                if (index >= 0) into[index] = into[index] with { Height = into[index].Height + Tile };
                else
                {
                    index = into.Count;
                    into.Add(new Rectangle(first * Tile, row * Tile, (column - first) * Tile, Tile));
                }
                nextRuns[here++] = (first, column, index);
            }
            (runs, nextRuns) = (nextRuns, runs);
            above = here;
        }
        // The last row and column of tiles may reach past the screen's edge.
        for (int i = 0; i < into.Count; i++)
        {
            var r = into[i];
            into[i] = r with { Width = MathF.Min(r.Width, width - r.X), Height = MathF.Min(r.Height, height - r.Y) };
        }
    }

    /// <summary>
    /// Draw the picture's covered parts as they are, before anything else of the frame. With
    /// <paramref name="inFrontOfWorld"/> they are written at depth 0, in front of all the world
    /// (which keeps to <see cref="WorldNearestDepth"/> and beyond), so what the world draws there
    /// fails the depth test and is never shaded.
    /// </summary>
    public void DrawOpaque(bool inFrontOfWorld)
    {
        if (target.Id == 0 || opaque.Count == 0) return;
        // Without a say over the depth they are written at, they are laid over the world with the rest.
        if (inFrontOfWorld && !OpenGlExtras.CanSetDepthRange) return;
        opaqueDrawn = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (inFrontOfWorld)
        {
            Rlgl.EnableDepthTest();
            OpenGlExtras.DepthRange(0, 0);
        }
        Draw(opaque);
        Rlgl.DrawRenderBatchActive();
        if (inFrontOfWorld)
        {
            OpenGlExtras.DepthRange(0, 1);
            Rlgl.DisableDepthTest();
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lay the picture's other marked parts over what is drawn, blended as the widgets would have been.</summary>
    public void Composite()
    {
        bool withOpaque = !opaqueDrawn;
        opaqueDrawn = false;
        if (target.Id == 0 || shown.Count == 0 && !withOpaque) return;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Draw(shown);
        if (withOpaque) Draw(opaque);
        EndBlendMode();
    }

    void Draw(List<Rectangle> areas)
    {
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var area in areas)
        {
            // The picture's rows run bottom up, as a render texture's do.
            var source = new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height);
            DrawTexturePro(target.Texture, source, area, System.Numerics.Vector2.Zero, 0f, white);
        }
    }

    public void Unload()
    {
        if (target.Id != 0) UnloadRenderTexture(target);
        target = default;
        width = height = 0;
    }
}
