using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>Shorthands for laying out screen widgets in reference pixels (1280 x 720, origin lower left).</summary>
public static class Widgets
{
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static SceneObject Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        return root;
    }

    /// <summary>An empty rectangle of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static SceneObject Rect(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size, pivot ?? Middle);
        return obj;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static SceneObject Fill(Scene scene, string name, Transform parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static Image Image(Scene scene, string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool takesPointers = false)
    {
        var obj = Rect(scene, name, parent, anchor, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = takesPointers;
        return image;
    }

    /// <summary>Text with a dark outline, so it reads over sky and grass alike.</summary>
    public static Text Label(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var obj = Rect(scene, name, parent, anchor, position, size);
        var text = obj.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Wrap = false;
        obj.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.8f);
        return text;
    }
}
