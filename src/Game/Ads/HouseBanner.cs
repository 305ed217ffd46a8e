using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Marl;

namespace Blockwild.Game.Ads;

/// <summary>The house banner: a strip across the top of the screen, one tip at a time, the next every few seconds.</summary>
public sealed class HouseBanner : Component
{
    /// <summary>
    /// HouseAdService.ShowBanner looks for this name in the active scene and makes no second strip
    /// if it finds one.
    /// </summary>
    public const string ObjectName = "HouseBanner";
    /// <summary>Reference pixels the strip takes from the top of the screen; screens keep their top widgets below it.</summary>
    public const float Height = 34;
    const float SecondsPerTip = 10f;
    static readonly Color StripColor = new(0.1f, 0.08f, 0.05f, 0.92f);
    static readonly Color MarkerColor = new(0.85f, 0.62f, 0.2f);

    /// <summary>The tips' rows, found once: naming a row by its number each time built a string every tip.</summary>
    static readonly TextRow[] Tips = Enumerable.Range(0, AdTexts.TipCount).Select(static i => AdTexts.Table.Row("Tip" + i)).ToArray();

    public Text tip = null!;
    int shownTip;
    float shownFor;

    public static HouseBanner Create(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, ObjectName, sortingOrder: 900);
        var strip = PanelStyle.Block(scene, "Strip", canvas.Transform, StripColor, PanelStyle.Top, Vector2.Zero, Vector2.Zero);
        PanelStyle.TopStrip(strip.Rect, 0, Height, 0);
        var marker = PanelStyle.Block(scene, "Marker", strip.Transform, MarkerColor, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 24), new Vector2(0, 0.5f));
        var markerText = PanelStyle.Label(scene, "Text", marker.Transform, AdTexts.Table["Marker"], 16, Color.White, TextAlignment.Center);
        markerText.Rect.Stretch();
        AdTexts.Table.Row("Marker").AttachTo(markerText);
        var tip = PanelStyle.Label(scene, "Tip", strip.Transform, "", 18, PanelStyle.TitleInk, TextAlignment.Center);
        tip.Rect.Stretch(left: 100, right: 100);
        var banner = canvas.AddComponent<HouseBanner>();
        banner.tip = tip;
        banner.Show(0);
        return banner;
    }

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        if (shownFor < SecondsPerTip) return;
        Show((shownTip + 1) % Tips.Length);
    }

    void Show(int index)
    {
        shownTip = index;
        shownFor = 0;
        Tips[index].AttachTo(tip).TranslateUi();
    }
}
