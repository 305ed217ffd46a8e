using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineImage = Blockwild.Engine.Image;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Draws the canvases' widgets back to front in the UI system's draw order: images, texts,
/// sliders and toggles, each behind its outline when it has one. The engine's rectangles have
/// their origin at the lower left; raylib's at the top left.
/// </summary>
sealed class UiRenderer
{
    /// <summary>A pressed button's image, and a disabled one's, as dimmed by the usual colour tints.</summary>
    static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>
    /// Text shrinks with the canvas only down to this many pixels: below it letters are no longer
    /// readable, above all Japanese ones, so in a small window text keeps this size and wraps sooner.
    /// </summary>
    const float MinimumTextPixels = 10f;

    readonly GpuResources gpu;
    readonly TextLayout text;
    readonly UiAtlas smoothAtlas = new(pixelArt: false), crispAtlas = new(pixelArt: true);
    /// <summary>Each label's lines, kept while it lives; a label gone with its scene takes its entry with it.</summary>
    readonly ConditionalWeakTable<Text, LaidOutText> layouts = new();
    int screenHeight;

    public UiRenderer(GpuResources gpu, TextLayout text)
    {
        this.gpu = gpu;
        this.text = text;
    }

    public void Draw(UiSystem ui, int height)
    {
        screenHeight = height;
        ui.Layout();
        var widgets = ui.DrawOrder;
        for (int i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            if (!widget.IsActiveAndEnabled) continue;
            var rect = widget.Rect;
            if (rect.IsCovered) continue;
            var area = ToTopLeft(rect.ScreenRect);
            switch (widget)
            {
                case EngineImage image: DrawImage(image, area, rect.ScaleFactor); break;
                case Text label: DrawText(label, area, rect.ScaleFactor); break;
                case Slider slider: DrawSlider(slider, area); break;
                case Toggle toggle: DrawToggle(toggle, area); break;
            }
        }
        BatchWhite.Restore();
    }

    public void Unload()
    {
        smoothAtlas.Unload();
        crispAtlas.Unload();
    }

    Rectangle ToTopLeft(Rect rect) => new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    void DrawImage(EngineImage image, Rectangle area, float scale)
    {
        var color = image.Color;
        if (image.GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) color *= DisabledTint;
            else if (button.IsPressed) color *= PressedTint;
        }
        if (color.A <= 0) return;
        if (image.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            if (image.Sprite == null) DrawBoxOutline(Fill(image, area, out _, out _), outline, scale, hiddenInside: color.A >= 1f);
            else
                for (int corner = 0; corner < 4; corner++)
                    DrawImageAt(image, OutlineCopy(area, outline, scale, corner), outline.EffectColor.ToRaylib());
        }
        DrawImageAt(image, area, color.ToRaylib());
    }

    void DrawImageAt(EngineImage image, Rectangle area, RaylibColor tint)
    {
        if (image.Sprite is not { } sprite)
        {
            BatchWhite.BeforeShape();
            DrawRectangleRec(Fill(image, area, out _, out _), tint);
            return;
        }
        var atlas = sprite.PixelArt ? crispAtlas : smoothAtlas;
        if (atlas.TryGet(sprite, out var texture, out var frame)) BatchWhite.Drawing(texture, UiAtlas.WhiteSpot);
        else
        {
            texture = gpu.Texture(sprite);
            frame = new Rectangle(0, 0, sprite.Width, sprite.Height);
            BatchWhite.Restore();
        }
        if (image.PreserveAspect) area = FitAspect(area, sprite.Width / (float)sprite.Height);
        var target = Fill(image, area, out float shownX, out float shownY);
        // The shown part of the sprite: a horizontal fill keeps the left, a vertical one the bottom.
        var source = new Rectangle(frame.X, frame.Y + sprite.Height * (1 - shownY), sprite.Width * shownX, sprite.Height * shownY);
        DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>The part of the rectangle a filled image covers, and the fractions shown along x and y.</summary>
    static Rectangle Fill(EngineImage image, Rectangle area, out float shownX, out float shownY)
    {
        float amount = Math.Clamp(image.FillAmount, 0f, 1f);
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

    void DrawText(Text label, Rectangle area, float scale)
    {
        if (label.Value.Length == 0 || label.Color.A <= 0) return;
        float size = MathF.Max(label.FontSize * scale, MathF.Min(label.FontSize, MinimumTextPixels));
        var kept = layouts.GetOrCreateValue(label);
        if (label.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            // raylib's y points down, the engine's up.
            var offset = outline.EffectDistance * scale * new Vector2(1, -1);
            text.Draw(label.Value, area, size, label.Alignment, label.Wrap, label.VerticalCenter, label.Color.ToRaylib(), kept, outline.EffectColor.ToRaylib(), offset);
        }
        else text.Draw(label.Value, area, size, label.Alignment, label.Wrap, label.VerticalCenter, label.Color.ToRaylib(), kept);
    }

    static void DrawSlider(Slider slider, Rectangle area)
    {
        BatchWhite.BeforeShape();
        DrawRectangleRec(area, slider.BackgroundColor.ToRaylib());
        float filled = area.Width * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (filled > 0) DrawRectangleRec(new Rectangle(area.X, area.Y, filled, area.Height), slider.FillColor.ToRaylib());
    }

    /// <summary>A box at the left of the rectangle, ticked while on.</summary>
    public static void DrawToggleBox(Rectangle area, bool isOn, RaylibColor box)
    {
        float side = MathF.Min(area.Width, area.Height);
        var square = new Rectangle(area.X, area.Y + (area.Height - side) / 2, side, side);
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

    static void DrawToggle(Toggle toggle, Rectangle area) => DrawToggleBox(area, toggle.IsOn, toggle.Color.ToRaylib());

    /// <summary>
    /// The outline of a plain box as its four shifted copies would leave it, but with every pixel
    /// drawn once: the copies' edges cut the plane into a grid of three by three pieces, each covered
    /// by the same copies throughout, and a piece under k of them takes the colour k blends of the
    /// outline colour give. Under an opaque box the copies never show, so those pieces are skipped.
    /// A bordered panel so costs its own pixels and a rim, not five times its pixels.
    /// </summary>
    static void DrawBoxOutline(Rectangle box, Outline outline, float scale, bool hiddenInside)
    {
        var distance = outline.EffectDistance * scale;
        float dx = MathF.Abs(distance.X), dy = MathF.Abs(distance.Y);
        Span<float> xs = [box.X - dx, box.X + dx, box.X + box.Width - dx, box.X + box.Width + dx];
        Span<float> ys = [box.Y - dy, box.Y + dy, box.Y + box.Height - dy, box.Y + box.Height + dy];
        xs.Sort();
        ys.Sort();
        var ink = outline.EffectColor;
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
    static Rectangle OutlineCopy(Rectangle area, Outline outline, float scale, int corner)
    {
        var distance = outline.EffectDistance * scale;
        float x = corner < 2 ? distance.X : -distance.X;
        float y = corner % 2 == 0 ? distance.Y : -distance.Y;
        return new Rectangle(area.X + x, area.Y - y, area.Width, area.Height);
    }
}
