using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window: with enough for three recipes, C opens the craft panel, which
/// shows them green and the rest red; Esc closes it and F5 saves, and the "Saving..." display shows.
/// </summary>
public class CraftAndSaveWindowTests
{
    const int PlainFrame = 20, CraftFrame = 45, SavingFrame = 70;

    [WindowFact]
    public void TheCraftPanelShowsGreenAndRedRecipesAndF5ShowsTheSavingDisplay()
    {
        string folder = GameProcess.ScreenshotFolder;
        string plain = Path.Combine(folder, "craft-none.png");
        string craft = Path.Combine(folder, "craft-panel.png");
        string saving = Path.Combine(folder, "craft-saving.png");
        foreach (var old in new[] { plain, craft, saving }) File.Delete(old);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = SavingFrame,
            Screenshots = [(PlainFrame, plain), (CraftFrame, craft), (SavingFrame, saving)],
            BeforeFrame = Play,
        });
        Assert.Empty(errors);

        var plainImage = PngImage.Load(plain);
        var craftImage = PngImage.Load(craft);
        var savingImage = PngImage.Load(saving);
        // The recipes fill the middle of the view, where the plain view has grass and sky but nothing red.
        Assert.True(Share(plainImage, IsRed) < 0.005, "the plain view is red in the middle already");
        Assert.True(Share(craftImage, IsGreen) > 0.05, "no green recipe on the craft panel");
        Assert.True(Share(craftImage, IsRed) > 0.15, "no red recipe on the craft panel");
        // The display stands in the upper middle of the view, where the plain view shows sky.
        Assert.True(plainImage.Difference(savingImage, 0.35, 0.17, 0.65, 0.27) > 30, "no saving display");
    }

    /// <summary>Wood, stone and iron for the iron pick and the stone axe, coal and sulfur for the torch; then C, a selection, Esc and F5.</summary>
    static void Play(Runtime runtime, int frame)
    {
        if (frame == PlainFrame + 2)
        {
            Array.Clear(LandscapeSystem.amountBlocks);
            LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot] = 5;
            LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = 3;
            LandscapeSystem.amountBlocks[ItemCatalogue.IronSlot] = 2;
            LandscapeSystem.amountBlocks[ItemCatalogue.CoalSlot] = 1;
            LandscapeSystem.amountBlocks[ItemCatalogue.SulfurSlot] = 1;
        }
        if (frame == PlainFrame + 5) runtime.Input.SetKey(Key.C, true);
        if (frame == PlainFrame + 10) runtime.Scene.FindComponent<ReceptManager>()!.SelectItem(ReceptManager.IronPickRecipe);
        if (frame == CraftFrame + 5) runtime.Input.SetKey(Key.Escape, true);
        if (frame == CraftFrame + 10) runtime.Input.SetKey(Key.F5, true);
    }

    static bool IsGreen((byte R, byte G, byte B) p) => p.G > 110 && p.G > p.R + 60 && p.G > p.B + 60;
    static bool IsRed((byte R, byte G, byte B) p) => p.R > 110 && p.R > p.G + 60 && p.R > p.B + 60;

    /// <summary>The share of the recipe grid's area (the middle of the view) whose pixels pass <paramref name="test"/>.</summary>
    static double Share(PngImage image, Func<(byte R, byte G, byte B), bool> test)
    {
        int x0 = image.Width * 15 / 100, x1 = image.Width * 85 / 100, y0 = image.Height * 25 / 100, y1 = image.Height * 65 / 100;
        int hits = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(image[x, y])) hits++;
        return hits / (double)((x1 - x0) * (y1 - y0));
    }
}
