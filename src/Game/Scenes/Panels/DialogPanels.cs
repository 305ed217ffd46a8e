using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The pause, death and start-pack panels, which take the controls away: each dims the whole screen, takes
/// every pointer, and shows a titled panel with big buttons wired to the <see cref="CanvasManager"/>. All start hidden.
/// </summary>
public static class DialogPanels
{
    /// <summary>
    /// Shared by all the buttons here, so a change must still fit the narrowest frame, 440 wide,
    /// and the closest button spacing, 84 in the death panel.
    /// </summary>
    static readonly Vector2 WideButton = new(320, 64);
    /// <summary>
    /// Alpha 0.6 leaves the world faintly visible behind the red tint.
    /// </summary>
    static readonly Color DeathDim = new(0.22f, 0f, 0f, 0.6f);

    /// <summary>
    /// The pause panel; <paramref name="resume"/> is its resume button's operation, which closes it,
    /// <paramref name="settings"/> opens the settings screen over it, and <paramref name="save"/> saves the game.
    /// </summary>
    public static SceneObject Pause(Scene scene, Transform parent, CanvasManager canvas, Action resume, Action settings, Action save)
    {
        var layer = PanelStyle.Layer(scene, "Pause", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, HudTexts.Pause["Title"], new Vector2(440, 582));
        var hint = PanelStyle.Paragraph(scene, frame, HudTexts.Pause["Hint"], 68, 30, 18);
        var byDifficulty = layer.AddComponent<DifficultyLabels>();
        byDifficulty.texts = [frame.SceneObject.FindChild("Title")!.GetComponent<Text>()!, hint];
        byDifficulty.rows = [(HudTexts.Pause.Row("Title"), HudTexts.Pause.Row("TitleGentle")), (HudTexts.Pause.Row("Hint"), HudTexts.Pause.Row("HintGentle"))];
        PanelStyle.Button(scene, "Resume", frame, HudTexts.Pause["Resume"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 336), WideButton, resume);
        PanelStyle.Button(scene, "Settings", frame, SettingsTexts.Table["Open"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 250), WideButton, settings);
        PanelStyle.Button(scene, "Restart", frame, HudTexts.Pause["Restart"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 164), WideButton, canvas.Restart);
        PanelStyle.Button(scene, "Quit", frame, HudTexts.Pause["Quit"], PanelStyle.Danger, Widgets.BottomCenter, new Vector2(0, 78), WideButton, canvas.QuitGame);
        // Last, so the keyboard's walk through the buttons still starts at "Resume".
        PanelStyle.Button(scene, "SaveGame", frame, ProgressionTexts.Table["SaveGame"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 422), WideButton, save);
        return layer;
    }

    public static SceneObject Death(Scene scene, Transform parent, CanvasManager canvas)
    {
        var layer = PanelStyle.Layer(scene, "Death", parent, DeathDim);
        var frame = PanelStyle.Dialog(scene, layer, HudTexts.Death["Title"], new Vector2(480, 360));
        PanelStyle.Paragraph(scene, frame, HudTexts.Death["Hint"], 72, 84, 20);
        PanelStyle.Button(scene, "Restart", frame, HudTexts.Death["Restart"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(0, 150), WideButton, canvas.Restart);
        PanelStyle.Button(scene, "Quit", frame, HudTexts.Death["Quit"], PanelStyle.Danger, Widgets.BottomCenter, new Vector2(0, 66), WideButton, canvas.QuitGame);
        return layer;
    }

    /// <summary>
    /// The offer shown seven seconds into every game: what the pack holds, "Take it", which grants it through
    /// <paramref name="rewards"/> and closes the panel, and a button that only closes it.
    /// </summary>
    public static SceneObject StartPack(Scene scene, Transform parent, CanvasManager canvas, Marl.Ads rewards)
    {
        var layer = PanelStyle.Layer(scene, "StartPack", parent, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, HudTexts.StartPack["Title"], new Vector2(560, 390));
        PanelStyle.Paragraph(scene, frame, HudTexts.StartPack["Hint"], 70, 30, 22);
        // Each item's caption key and icon, in the order the offer shows them.
        var contents = new[] { "Coal", "Sulfur", "Iron", "IronPick" };
        var sprites = new[]
        {
            ItemCatalogue.SlotSprites[ItemCatalogue.CoalSlot],
            ItemCatalogue.SlotSprites[ItemCatalogue.SulfurSlot],
            ItemCatalogue.SlotSprites[ItemCatalogue.IronSlot],
            ItemCatalogue.WeaponSprites[StartingLocks.Weapons[0]],
        };
        for (int i = 0; i < sprites.Length; i++)
        {
            float x = (i - (sprites.Length - 1) / 2f) * 120;
            var slot = Widgets.Image(scene, "Slot", frame, SpriteLibrary.Get(SpriteLibrary.Slot), Widgets.Middle, new Vector2(x, 20), new Vector2(84, 84));
            Widgets.Image(scene, sprites[i], slot.Transform, SpriteLibrary.Get(sprites[i]), Widgets.Middle, Vector2.Zero, new Vector2(64, 64));
            var caption = PanelStyle.Label(scene, "Caption", frame, HudTexts.StartPack[contents[i]], 20, PanelStyle.BodyInk, TextAlignment.Center);
            caption.Rect.Place(Widgets.Middle, new Vector2(x, -42), new Vector2(116, 28));
        }
        var halfButton = new Vector2(240, WideButton.Y);
        // Esc closes the offer as it closes every panel; the button says so, in the key the player bound.
        var close = PanelStyle.Button(scene, "Close", frame, HudTexts.StartPack["Close"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(130, 62), halfButton, () => canvas.CloseShop(layer));
        KeyCap.OnButton(close, "pause", "B");
        PanelStyle.Button(scene, "Take", frame, HudTexts.StartPack["TakeIt"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(-130, 62), halfButton, () =>
        {
            rewards.ShowRewardAd();
            canvas.CloseShop(layer);
        });
        // It comes up by itself seconds into every game: its labels are laid out, their sizes of the
        // font baked, as the game starts, not in that frame of play.
        var labels = new List<Text>();
        layer.GetComponentsInChildren(labels);
        foreach (var label in labels) label.LaidOutAhead = true;
        return layer;
    }
}
