using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// What the crosshair brings up, around the middle of the screen: the take-water and open-box buttons
/// under it, the water slider in their place while it fills, and the find-key hint above it. All start
/// hidden; the player's look checks show and hide them.
/// </summary>
public static class LookWidgets
{
    static readonly Vector2 ButtonSize = new(260, 50);
    static readonly Vector2 SliderSize = new(300, 22);
    static readonly Color HintFill = new(0.05f, 0.07f, 0.09f, 0.78f);

    public static SceneObject TakeWaterButton(Scene scene, Transform hud, Action onClick) =>
        UseKey(PanelStyle.Button(scene, "TakeWater", hud, WorldTexts.Loot["TakeWater"], PanelStyle.Go, Widgets.Middle, new Vector2(0, -150), ButtonSize, onClick, 24));

    public static SceneObject OpenBoxButton(Scene scene, Transform hud, Action onClick) =>
        UseKey(PanelStyle.Button(scene, "OpenBox", hud, WorldTexts.Loot["OpenBox"], PanelStyle.Neutral, Widgets.Middle, new Vector2(0, -90), ButtonSize, onClick, 24));

    /// <summary>The caption's "[F]" follows the use key's binding, and names the pad's X while the pad is in use.</summary>
    static SceneObject UseKey(Button button)
    {
        KeyCap.OnButton(button, "use", "X");
        return Hidden(button.SceneObject);
    }

    /// <summary>The fill of the water being drawn, with its caption above it; only the task moves it.</summary>
    public static Slider WaterSlider(Scene scene, Transform hud)
    {
        var holder = Widgets.Rect(scene, "WaterSlider", hud, Widgets.Middle, new Vector2(0, -160), SliderSize);
        var slider = holder.AddComponent<Slider>();
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.FillColor = new Color(0.22f, 0.58f, 0.95f);
        slider.BackgroundColor = new Color(0.05f, 0.06f, 0.07f, 0.8f);
        var caption = Widgets.Label(scene, "Caption", holder.Transform, Widgets.Middle, new Vector2(0, 26), new Vector2(300, 28), 20, TextAlignment.Center);
        caption.Value = WorldTexts.Loot["DrawingWater"];
        holder.SetActive(false);
        return slider;
    }

    public static SceneObject FindKeyHint(Scene scene, Transform hud)
    {
        var strip = PanelStyle.Block(scene, "FindKeyPanel", hud, HintFill, Widgets.Middle, new Vector2(0, 150), new Vector2(620, 84));
        var text = PanelStyle.Label(scene, "Hint", strip.Transform, WorldTexts.Loot["FindKey"], 20, PanelStyle.TitleInk, TextAlignment.Center);
        text.Rect.Stretch(16, 6, 16, 6);
        return Hidden(strip.SceneObject);
    }

    static SceneObject Hidden(SceneObject widget)
    {
        widget.SetActive(false);
        return widget;
    }
}
