using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>What the menu and the informational screens share: the backdrop, the ad placement and the loading panel.</summary>
public static class MenuWidgets
{
    public static readonly Color Backdrop = new(0.12f, 0.2f, 0.22f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);

    /// <summary>Camera, fog off, and the screen's canvas below the banner's strip.</summary>
    public static Transform Screen(Scene scene)
    {
        RenderSettings.Fog = false;
        var eye = scene.CreateObject("Camera");
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>().ClearColor = Backdrop;
        return Widgets.Canvas(scene, "Canvas").Transform;
    }

    /// <summary>The "Advertisement" object: the scene's placement and, where play time counts, its facade.</summary>
    public static bannerads Placement(Scene scene, bool withFacade)
    {
        var obj = scene.CreateObject("Advertisement");
        var placement = obj.AddComponent<bannerads>();
        if (withFacade)
        {
            var facade = obj.AddComponent<Advertisement>();
            facade.ads = AdSettings.Build;
            facade.placement = placement;
        }
        return placement;
    }

    /// <summary>The hidden panel shown while a navigation wait runs; it takes every pointer.</summary>
    public static SceneObject LoadingPanel(Scene scene, Transform parent)
    {
        var layer = PanelStyle.Layer(scene, "Loading", parent, new Color(0.03f, 0.05f, 0.06f, 0.94f));
        layer.AddComponent<ModalLayer>();
        var label = PanelStyle.Label(scene, "Text", layer.Transform, MenuTexts.Table["Loading"], 40, PanelStyle.TitleInk, TextAlignment.Center);
        label.Rect.Place(Widgets.Middle, Vector2.Zero, new Vector2(600, 80));
        return layer;
    }

    /// <summary>Top widgets stand below the banner's strip, so the banner never hides them.</summary>
    public static float BelowBanner(float fromTop) => fromTop + HouseBanner.Height;
}
