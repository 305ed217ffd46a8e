using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The UI's small sprites packed into one texture, so a HUD of icons and buttons goes out in one
/// batch instead of splitting raylib's batch at every texture change. Sprites are placed on shelves
/// the first time they are drawn and never move; one too large, or arriving when the atlas is full,
/// is drawn from its own texture. One atlas samples smoothly, another crisply for pixel art.
/// </summary>
sealed class UiAtlas
{
    const int Side = 1024;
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
        Pad(sprite, padding!);
        UpdateTextureRec(texture, new Rectangle(shelfX, shelfY, width, height), padding!);
        area = new Rectangle(shelfX + Gutter, shelfY + Gutter, sprite.Width, sprite.Height);
        placed.Add(sprite, area);
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    void Create()
    {
        var image = GenImageColor(Side, Side, Raylib_cs.Color.Blank);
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
        placed.Clear();
        refused.Clear();
        shelfX = shelfHeight = WhiteSide;
        shelfY = 0;
    }
}
