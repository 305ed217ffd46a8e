/*
 * Builds the craft panel's objects once and hands back the component that hides it; the crafting
 * itself is left to ReceptManager. Build makes the dialog first, then the manager with its recipe
 * data, then one button for each recipe, whose press passes its index to SelectItem. The recipe
 * index is the thread through it all: it picks the grid cell, the name, the sprite, the
 * ingredients and the place in the manager's buttons array. The progress strip hangs from the root
 * beside the panel's layer, and ProgressText is shared with the saved game's own display.
 */
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Progression;
using Blockwild.Game.UI;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The craft panel: a grid of recipe buttons, each with the tool's icon and name and its ingredients'
/// icons with counts over a tint that says whether the stock pays for it; the craft and craft-for-a-video
/// buttons; and the "Crafting..." display, drawn over the panel and the view alike.
/// </summary>
public static class CraftPanelBuilder
{
    const int Columns = 5;
    /// <summary>
    /// The 190 is written out again in FrameSize, and RecipeButton's text and ingredient offsets
    /// are fitted to it, so change them together.
    /// </summary>
    static readonly Vector2 RecipeSize = new(190, 150);
    const float Gap = 10;
    const float GridTop = PanelStyle.HeaderHeight + 50;
    /// <summary>
    /// Width is 5 * 190 for the buttons, 4 * 10 for the gaps and 50 for two side margins, 1040 in
    /// all; RecipeButton starts its first column at 25, half of that 50.
    /// </summary>
    static readonly Vector2 FrameSize = new(Columns * 190 + (Columns - 1) * Gap + 50, 570);
    static readonly Vector2 BottomButton = new(290, 62);
    static readonly Vector2 TopLeft = new(0, 1);
    static readonly Color RecipeFill = new(0.12f, 0.14f, 0.16f);
    static readonly Color SelectionInk = new(1f, 0.93f, 0.3f);

    /// <summary>Build the hidden panel under <paramref name="root"/>; <paramref name="locks"/> are the tools' overlays in recipe order.</summary>
    public static CraftPanel Build(Scene scene, Transform root, CanvasManager canvas, SceneObject[] locks)
    {
        var layer = PanelStyle.Layer(scene, "Craft", root, PanelStyle.Dim);
        var frame = PanelStyle.Dialog(scene, layer, ProgressionTexts.Table["Crafting"], FrameSize);
        PanelStyle.Paragraph(scene, frame, ProgressionTexts.Table["CraftHint"], PanelStyle.HeaderHeight + 8, 34, 19);

        var recept = scene.CreateObject("ReceptManager").AddComponent<ReceptManager>();
        recept.recipe = RecipeBook.Slots();
        recept.numOfItems = RecipeBook.Counts();
        // This is the same array the saved game gets as lockWeapon, so both work on the same
        // overlays; its order has to stay that of the recipes.
        recept.lockImage = locks;
        recept.buttons = new SceneObject[RecipeBook.Count];
        SceneWords.Add(recept.SceneObject, SceneLanguage.InForce, language => recept.craftingLabel = ProgressionTexts.Table.Row("CraftingLabel").In(language));
        for (int i = 0; i < RecipeBook.Count; i++) recept.buttons[i] = RecipeButton(scene, frame, recept, i);

        float y = 50;
        // The three bottom buttons are centred at -310, 0 and 310; being 290 wide, they stand 20
        // apart.
        var craft = PanelStyle.Button(scene, "CraftButton", frame, ProgressionTexts.Table["Craft"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(-BottomButton.X - 20, y), BottomButton, recept.Craft);
        craft.Interactable = false;
        recept.craftButton = craft;
        PanelStyle.Button(scene, "RewardCraftButton", frame, ProgressionTexts.Table["CraftForVideo"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, y), BottomButton, recept.RewardCraft, 24);

        // The component sits on the manager's object, not on the layer it controls, so
        // deactivating the layer leaves it active. The close button comes after it because it
        // needs its Hide.
        var panel = recept.SceneObject.AddComponent<CraftPanel>();
        panel.canvas = canvas;
        panel.recept = recept;
        panel.panel = layer;
        PanelStyle.Button(scene, "Close", frame, HudTexts.Shop["Close"], PanelStyle.Danger, Widgets.BottomCenter, new Vector2(BottomButton.X + 20, y), BottomButton, panel.Hide);

        // Made last and under the root, so it is drawn over the panel and doesn't depend on the
        // layer being shown.
        recept.craftText = ProgressText(scene, root, "CraftProgress");
        return panel;
    }

    /// <summary>A hidden strip in the middle of the screen whose label the progress display writes.</summary>
    public static Text ProgressText(Scene scene, Transform root, string name, float y = 0)
    {
        var strip = PanelStyle.Frame(scene, name, root, Widgets.Middle, new Vector2(0, y), new Vector2(440, 72));
        strip.RaycastTarget = false;
        var text = PanelStyle.Label(scene, "Text", strip.Transform, "", 30, PanelStyle.TitleInk, TextAlignment.Center);
        text.Rect.Stretch();
        // The strip is switched off, not the returned label, so whoever shows the progress must
        // activate the label's parent.
        strip.SceneObject.SetActive(false);
        return text;
    }

    static SceneObject RecipeButton(Scene scene, Transform frame, ReceptManager recept, int index)
    {
        // Fills row by row: index 7 gives row 1, column 2, so x is 25 + 2 * 200 = 425 and the top
        // lies 160 below the first row.
        int row = index / Columns, column = index % Columns;
        var position = new Vector2(25 + column * (RecipeSize.X + Gap), -(GridTop + row * (RecipeSize.Y + Gap)));
        var root = PanelStyle.Block(scene, "Recipe" + index.ToString(CultureInfo.InvariantCulture), frame, RecipeFill, TopLeft, position, RecipeSize, TopLeft);
        root.RaycastTarget = true;
        var outline = root.SceneObject.AddComponent<Outline>();
        outline.EffectColor = SelectionInk;
        outline.EffectDistance = new Vector2(5, -5);
        outline.Enabled = false;
        int number = index;
        root.SceneObject.AddComponent<Button>().OnClick = () => recept.SelectItem(number);

        // The first child carries the tint that says whether the stock pays for the recipe.
        var tint = PanelStyle.Block(scene, "Tint", root.Transform, new Color(0.8f, 0f, 0f, 0.8f), Widgets.Middle, Vector2.Zero, Vector2.Zero);
        // The inset of 3 leaves a rim of the button's own fill around the tint.
        tint.Rect.Stretch(3, 3, 3, 3);

        string sprite = RecipeBook.Sprite(index);
        var icon = Widgets.Image(scene, sprite, root.Transform, SpriteLibrary.Get(sprite), TopLeft, new Vector2(8, -8), new Vector2(64, 64));
        icon.Rect.Pivot = TopLeft;
        var name = PanelStyle.Label(scene, "Name", root.Transform, ProgressionTexts.Recipes["Recipe" + index], 21, Color.White, TextAlignment.Left);
        name.Rect.Place(TopLeft, new Vector2(78, -8), new Vector2(RecipeSize.X - 84, 64), TopLeft);
        name.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.7f);

        // Counts only the ingredients drawn, so skipped ones leave no hole: counts of 0, 3 and 2
        // put the 3 at x = 8 and the 2 at x = 68. Three fit, the third's label ending at 128 + 33
        // + 28 = 189 of 190; a fourth would run off the button.
        int shown = 0;
        foreach (var (slot, count) in RecipeBook.Ingredients(index))
        {
            if (count == 0) continue;
            var at = new Vector2(8 + shown * 60, 10);
            string ingredient = World.ItemCatalogue.SlotSprites[slot];
            var small = Widgets.Image(scene, ingredient, root.Transform, SpriteLibrary.Get(ingredient), Widgets.BottomLeft, at, new Vector2(32, 32));
            small.Rect.Pivot = Widgets.BottomLeft;
            var label = Widgets.Label(scene, "Count", root.Transform, Widgets.BottomLeft, at + new Vector2(33, 0), new Vector2(28, 32), 20, TextAlignment.Left);
            label.Rect.Pivot = Widgets.BottomLeft;
            label.Value = count.ToString(CultureInfo.InvariantCulture);
            shown++;
        }
        return root.SceneObject;
    }
}
