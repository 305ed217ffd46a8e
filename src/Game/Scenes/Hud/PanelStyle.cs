using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The look every in-game panel shares: one palette and a few widget makers. Panels and buttons are
/// plain rectangles with an outline for their border, so they stay crisp at every window size.
/// </summary>
public static class PanelStyle
{
    public static readonly Color Fill = new(0.09f, 0.11f, 0.13f);
    public static readonly Color HeaderFill = new(0.15f, 0.18f, 0.21f);
    public static readonly Color BorderInk = new(0.86f, 0.78f, 0.58f);
    public static readonly Color TitleInk = new(0.98f, 0.88f, 0.62f);
    public static readonly Color BodyInk = new(0.9f, 0.91f, 0.9f);
    public static readonly Color GreyedInk = new(0.66f, 0.68f, 0.69f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Go = new(0.2f, 0.47f, 0.25f);
    public static readonly Color Neutral = new(0.25f, 0.29f, 0.34f);
    public static readonly Color Danger = new(0.56f, 0.19f, 0.16f);

    const float BorderWidth = 3f;
    public const float HeaderHeight = 52f;
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// A hidden layer over the whole screen that dims the view and takes every pointer, so a touch meant
    /// for its panel never reaches the controls or the world behind it.
    /// </summary>
    public static SceneObject Layer(Scene scene, string name, Transform parent, Color dim)
    {
        var layer = Widgets.Fill(scene, name, parent);
        layer.AddComponent<Image>().Color = dim;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A solid panel with a light border; it takes the pointers that fall between its widgets.</summary>
    public static Image Frame(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Block(scene, name, parent, Fill, anchor, position, size, pivot);
        image.RaycastTarget = true;
        AddBorder(image.SceneObject, BorderWidth);
        return image;
    }

    /// <summary>A panel in the middle of its screen layer with a title bar across its top.</summary>
    public static Transform Dialog(Scene scene, SceneObject layer, string title, Vector2 size)
    {
        var frame = Frame(scene, "Frame", layer.Transform, Widgets.Middle, Vector2.Zero, size);
        Header(scene, frame.Transform, title);
        return frame.Transform;
    }

    /// <summary>The darker strip at the top of a panel, with the panel's title in it.</summary>
    public static Text Header(Scene scene, Transform frame, string title)
    {
        var header = Block(scene, "Header", frame, HeaderFill, Top, Vector2.Zero, Vector2.Zero);
        TopStrip(header.Rect, 0, HeaderHeight, 0);
        var text = Label(scene, "Title", header.Transform, title, 30, TitleInk, TextAlignment.Center);
        text.Rect.Stretch(left: 20, right: 20);
        return text;
    }

    /// <summary>Text in <paramref name="color"/>; the caller places its rectangle.</summary>
    public static Text Label(Scene scene, string name, Transform parent, string value, float fontSize, Color color, TextAlignment alignment)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>Body text across a panel, <paramref name="fromTop"/> below its top edge.</summary>
    public static Text Paragraph(Scene scene, Transform frame, string value, float fromTop, float height, float fontSize = 20)
    {
        var text = Label(scene, "Text", frame, value, fontSize, BodyInk, TextAlignment.Center);
        TopStrip(text.Rect, fromTop, height, 24);
        return text;
    }

    /// <summary>A big button with its caption; pressing and releasing it on the button calls <paramref name="onClick"/>.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string caption, Color color, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float fontSize = 28)
    {
        var image = Block(scene, name, parent, color, anchor, position, size);
        image.RaycastTarget = true;
        AddBorder(image.SceneObject, 2f);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick = onClick;
        button.ClickSound = SoundLibrary.Get(SoundLibrary.UiClick);
        var text = Label(scene, "Caption", image.Transform, caption, fontSize, Color.White, TextAlignment.Center);
        text.Rect.Stretch();
        text.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.45f);
        return button;
    }

    /// <summary>
    /// A button that cannot be pressed now: its caption greys, still at a contrast of more than 4.5 to 1
    /// with the dimmed face behind it, so it reads at the smallest window size too.
    /// </summary>
    public static void Grey(Button button)
    {
        button.Interactable = false;
        button.GetComponentInChildren<Text>()!.Color = GreyedInk;
    }

    /// <summary>A plain rectangle of colour that lets pointers through.</summary>
    public static Image Block(Scene scene, string name, Transform parent, Color color, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = Widgets.Rect(scene, name, parent, anchor, position, size, pivot);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Span the parent's width, less <paramref name="inset"/> on each side, <paramref name="fromTop"/> below its top edge.</summary>
    public static void TopStrip(RectTransform rect, float fromTop, float height, float inset)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = Top;
        rect.AnchoredPosition = new Vector2(0, -fromTop);
        rect.SizeDelta = new Vector2(-2 * inset, height);
    }

    /// <summary>An outline of solid rectangles reads as a border around a solid one.</summary>
    static void AddBorder(SceneObject obj, float width)
    {
        var outline = obj.AddComponent<Outline>();
        outline.EffectColor = BorderInk;
        outline.EffectDistance = new Vector2(width, -width);
    }
}
