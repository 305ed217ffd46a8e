using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The UI's small sprites packed into one texture, so a HUD of icons and buttons goes out in one
/// batch instead of splitting raylib's batch at every texture change. Sprites are placed on shelves
/// the first time they are drawn and never move; one too large, or arriving when the atlas is full,
/// is drawn from its own texture. One atlas samples smoothly, another crisply for pixel art. An
/// atlas starts a few shelves high and doubles its height as shelves fill: a game's HUD fills a
/// tenth of the full height, which held 4 MB for each atlas.
/// </summary>
sealed class UiAtlas
{
    const int Side = 1024;
    const int FirstHeight = 128;
    /// <summary>Sprites larger than this on a side would crowd out the many small ones.</summary>
    const int LargestSide = 256;
    /// <summary>Border pixels repeated round each sprite, so filtering at its edge never reads a neighbour.</summary>
    const int Gutter = 2;
    /// <summary>A white square kept in the top left corner, for plain rectangles drawn in the same batch.</summary>
    const int WhiteSide = 4;
    /// <summary>The inside of the white square: sampled anywhere in it, even smoothly, it is white.</summary>
    public static readonly Rectangle WhiteSpot = new(1, 1, WhiteSide - 2, WhiteSide - 2);

    readonly bool pixelArt;
    readonly Dictionary<Sprite, Rectangle> placed = new(GpuResources.ExpectedSprites, ReferenceEqualityComparer.Instance);
    readonly HashSet<Sprite> refused = new(GpuResources.ExpectedSprites, ReferenceEqualityComparer.Instance);
    /// <summary>A padded sprite on its way into the atlas (on the window's thread), as large as the largest one; made with the first atlas.</summary>
    static byte[]? padding;
    Texture2D texture;
    bool created;
    int textureHeight = FirstHeight;
    int shelfX = WhiteSide, shelfY, shelfHeight = WhiteSide;

    public UiAtlas(bool pixelArt)
    {
        this.pixelArt = pixelArt;
        padding ??= new byte[(LargestSide + 2 * Gutter) * (LargestSide + 2 * Gutter) * 4];
    }

    /// <summary>The atlas and the sprite's place in it, or false when the sprite is drawn from a texture of its own.</summary>
    public bool TryGet(Sprite sprite, out Texture2D atlas, out Rectangle area)
    {
        atlas = texture;
        if (placed.TryGetValue(sprite, out area)) return true;
        if (refused.Contains(sprite) || !TryPlace(sprite, out area))
        {
            refused.Add(sprite);
            return false;
        }
        atlas = texture;
        return true;
    }

    bool TryPlace(Sprite sprite, out Rectangle area)
    {
        area = default;
        int width = sprite.Width + 2 * Gutter, height = sprite.Height + 2 * Gutter;
        if (sprite.Width > LargestSide || sprite.Height > LargestSide) return false;
        if (shelfX + width > Side)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + height > Side) return false;
        if (!created) Create();
        if (shelfY + height > textureHeight) Grow(shelfY + height);
        area = new Rectangle(shelfX + Gutter, shelfY + Gutter, sprite.Width, sprite.Height);
        Write(sprite, area);
        placed.Add(sprite, area);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    void Write(Sprite sprite, Rectangle area)
    {
        Pad(sprite, padding!);
        UpdateTextureRec(texture, new Rectangle(area.X - Gutter, area.Y - Gutter, sprite.Width + 2 * Gutter, sprite.Height + 2 * Gutter), padding!);
    }

    /// <summary>
    /// A taller texture with the placed sprites at their places, so the areas handed out stay good.
    /// What the batch holds is drawn first, while the old texture still exists.
    /// </summary>
    void Grow(int needed)
    {
        Rlgl.DrawRenderBatchActive();
        BatchWhite.Restore();
        UnloadTexture(texture);
        while (textureHeight < needed) textureHeight *= 2;
        Create();
        foreach (var (sprite, area) in placed) Write(sprite, area);
    }

    void Create()
    {
        var image = GenImageColor(Side, textureHeight, Raylib_cs.Color.Blank);
        ImageDrawRectangle(ref image, 0, 0, WhiteSide, WhiteSide, Raylib_cs.Color.White);
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, pixelArt ? TextureFilter.Point : TextureFilter.Bilinear);
        created = true;
    }

    /// <summary>Write to the start of <paramref name="pixels"/> the sprite's pixels with its edge rows and columns repeated <see cref="Gutter"/> times outward.</summary>
    static void Pad(Sprite sprite, byte[] pixels)
    {
        int width = sprite.Width + 2 * Gutter, height = sprite.Height + 2 * Gutter;
        for (int y = 0; y < height; y++)
        {
            int fromY = Math.Clamp(y - Gutter, 0, sprite.Height - 1);
            for (int x = 0; x < width; x++)
            {
                int fromX = Math.Clamp(x - Gutter, 0, sprite.Width - 1);
                sprite.Pixels.AsSpan((fromY * sprite.Width + fromX) * 4, 4).CopyTo(pixels.AsSpan((y * width + x) * 4, 4));
            }
        }
    }

    public void Unload()
    {
        if (created) UnloadTexture(texture);
        created = false;
        textureHeight = FirstHeight;
        placed.Clear();
        refused.Clear();
        shelfX = shelfHeight = WhiteSide;
        shelfY = 0;
    }
}
