using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Ads;

/// <summary>
/// A house interstitial: a card over the whole screen about one of the game's features. Its close
/// button wakes after a short count. While it is up it is the input layer over the scene's: it takes
/// every pointer, no key, mouse button or pad button reaches anything beneath it, the world's axes are
/// silent and the cursor is free to click; Enter, Esc and the pad's A and B close it once it has woken.
/// It outlives a scene change, since the menu asks for it just as it leaves for the game.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const string ObjectName = "HouseInterstitial";
    /// <summary>Seconds before the card can be closed.</summary>
    public const float CloseAfter = 3f;
    static readonly string[] Icons = ["torch", "block_stone", "block_diamond", "pick_iron"];
    static readonly Vector2 CardSize = new(760, 440);

    public static int CardCount => AdTexts.CardCount;

    public Button close = null!;
    public Text countdown = null!;
    Action? closed;
    InputLayer? layer;
    float remaining = CloseAfter;
    int shownCount = -1;

    public static HouseAdCard Create(Scene scene, int index, Action onClosed)
    {
        var title = AdTexts.Table.Row("Card" + index + "Title");
        var body = AdTexts.Table.Row("Card" + index + "Text");
        var canvas = Widgets.Canvas(scene, ObjectName, sortingOrder: 1000);
        canvas.KeepOnSceneLoad = true;
        var dim = Widgets.Fill(scene, "Dim", canvas.Transform);
        dim.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.04f, 0.93f);

        var frame = PanelStyle.Frame(scene, "Card", canvas.Transform, Widgets.Middle, Vector2.Zero, CardSize).Transform;
        title.AttachTo(PanelStyle.Header(scene, frame, title.English));
        var marker = PanelStyle.Label(scene, "Marker", frame, AdTexts.Table["Marker"], 16, PanelStyle.BorderInk, TextAlignment.Left);
        marker.Rect.Place(new Vector2(0, 1), new Vector2(16, -PanelStyle.HeaderHeight - 8), new Vector2(120, 22), new Vector2(0, 1));
        AdTexts.Table.Row("Marker").AttachTo(marker);
        Widgets.Image(scene, "Icon", frame, SpriteLibrary.Get(Icons[index % Icons.Length]), Widgets.Middle, new Vector2(0, 60), new Vector2(120, 120));
        body.AttachTo(PanelStyle.Paragraph(scene, frame, body.English, 260, 80, 24));

        var card = canvas.AddComponent<HouseAdCard>();
        card.closed = onClosed;
        card.close = PanelStyle.Button(scene, "Close", frame, HudTexts.Shop["Close"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 46), new Vector2(240, 56), card.Close);
        HudTexts.Shop.Row("Close").AttachTo(card.close.SceneObject.GetComponentInChildren<Text>()!);
        card.close.Interactable = false;
        card.countdown = PanelStyle.Label(scene, "Countdown", frame, "", 24, PanelStyle.TitleInk, TextAlignment.Center);
        card.countdown.Rect.Place(Widgets.BottomRight, new Vector2(-40, 46), new Vector2(48, 48));
        card.layer = new InputLayer(InputLayerLevel.Overlay) { TakesEverything = true, Command = card.Command };
        scene.Runtime.Input.Layers.Add(card.layer);
        return card;
    }

    protected override void Update()
    {
        // Closed this frame and going at its end: the input is the game's again.
        if (closed == null || close.Interactable) return;
        // The game's time stands still behind the card, the card's own count does not.
        remaining -= Time.UnscaledDeltaTime;
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds != shownCount)
        {
            shownCount = seconds;
            countdown.Value = seconds > 0 ? seconds.ToString(CultureInfo.InvariantCulture) : "";
        }
        if (remaining <= 0) close.Interactable = true;
    }

    /// <summary>The close button, once it has woken: the card goes and the game has its input back.</summary>
    public void Close()
    {
        if (!close.Interactable || closed == null) return;
        LeaveLayers();
        Destroy(SceneObject);
        var callback = closed;
        closed = null;
        callback();
    }

    /// <summary>The keys that close a card; every other command ends here too, as the card takes everything.</summary>
    bool Command(string command)
    {
        if (command is "Submit" or "Cancel" or "Pause") Close();
        return true;
    }

    protected override void OnDisable() => LeaveLayers();

    void LeaveLayers()
    {
        if (layer != null) Scene.Runtime.Input.Layers.Remove(layer);
    }
}
