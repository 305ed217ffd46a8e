using System.Collections;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.UI;
using Blockwild.Game.World;

namespace Blockwild.Game.Progression;

/// <summary>
/// The craft panel: one button per recipe, tinted by whether the inventory can pay for it; selecting a
/// recipe outlines its button and makes the craft button usable when it can be paid. Crafting takes the
/// ingredients and hides the item's lock overlay; crafting for a video unlocks without paying. Either
/// way a short "Crafting..." display runs, and at its end the iron pick and the torch count for their missions.
/// </summary>
public sealed class ReceptManager : Component
{
    /// <summary>Per recipe, the inventory slots of its three ingredients, whole numbers in floats.</summary>
    public Vector3[] recipe = Array.Empty<Vector3>();
    /// <summary>Per recipe, how many of each ingredient it takes; 0 for an ingredient it does not need.</summary>
    public Vector3[] numOfItems = Array.Empty<Vector3>();
    public SceneObject[] lockImage = Array.Empty<SceneObject>();
    public int numRecipe;
    public int oldNumRecipe;
    public SceneObject[] buttons = Array.Empty<SceneObject>();
    public Text craftText = null!;
    public Button craftButton = null!;
    public int blocksAmountX;
    public int blocksAmountY;
    public int blocksAmountZ;
    /// <summary>The display's words before the percentage, in the language in force; the scene keeps them translated.</summary>
    public string craftingLabel = "Crafting...";

    public const int IronPickRecipe = 0;
    public const int TorchRecipe = 8;
    const int IronPickMission = 2;
    const int TorchMission = 8;
    static readonly Color Affordable = new(0f, 0.8f, 0f, 0.8f);
    static readonly Color TooDear = new(0.8f, 0f, 0f, 0.8f);

    public void OpenCraftPanel()
    {
        for (int i = 0; i < recipe.Length; i++)
            buttons[i].GetChild(0).GetComponent<Image>()!.Color = CanAfford(i) ? Affordable : TooDear;
    }

    public void SelectItem(int numButton)
    {
        oldNumRecipe = numRecipe;
        numRecipe = numButton;
        SetOutline(oldNumRecipe, false);
        SetOutline(numButton, true);
        var counts = numOfItems[numButton];
        blocksAmountX = (int)counts.X;
        blocksAmountY = (int)counts.Y;
        blocksAmountZ = (int)counts.Z;
        craftButton.Interactable = CanAfford(numButton);
    }

    /// <summary>
    /// The stock may have changed since the selection (a box emptied, a drink), so it is checked again, with
    /// ingredients that share a slot counted together: a craft never drives a count below zero. One that
    /// can no longer be paid takes nothing, unlocks nothing and leaves the craft button unusable.
    /// </summary>
    public void Craft()
    {
        if (!CanPayAll(numRecipe))
        {
            craftButton.Interactable = false;
            return;
        }
        var slots = recipe[numRecipe];
        var counts = numOfItems[numRecipe];
        var amounts = LandscapeSystem.amountBlocks;
        amounts[(int)slots.X] -= (int)counts.X;
        amounts[(int)slots.Y] -= (int)counts.Y;
        amounts[(int)slots.Z] -= (int)counts.Z;
        lockImage[numRecipe].SetActive(false);
        SetOutline(numRecipe, false);
        craftButton.Interactable = false;
        StartTask(FadeText());
    }

    /// <summary>The rewarded request comes first; its answer is not waited for, so the item comes at once either way.</summary>
    public void RewardCraft()
    {
        Marl.Advertisement.Instance.ShowRewardedAd();
        lockImage[numRecipe].SetActive(false);
        StartTask(FadeText());
    }

    /// <summary>The "Crafting..." display; the missions are reported by the recipe selected when it ends.</summary>
    public IEnumerator FadeText()
    {
        var show = ProgressDisplay.Count(craftText, craftingLabel);
        while (show.MoveNext()) yield return show.Current;
        if (numRecipe == IronPickRecipe) MissionManager.Report(IronPickMission);
        if (numRecipe == TorchRecipe) MissionManager.Report(TorchMission);
        OpenCraftPanel();
    }

    /// <summary>Each ingredient against the whole stock of its own slot, as the buttons are tinted.</summary>
    public bool CanAfford(int index)
    {
        var slots = recipe[index];
        var counts = numOfItems[index];
        var amounts = LandscapeSystem.amountBlocks;
        return amounts[(int)slots.X] >= (int)counts.X && amounts[(int)slots.Y] >= (int)counts.Y && amounts[(int)slots.Z] >= (int)counts.Z;
    }

    bool CanPayAll(int index)
    {
        var slots = recipe[index];
        var counts = numOfItems[index];
        var amounts = LandscapeSystem.amountBlocks;
        int x = (int)slots.X, y = (int)slots.Y, z = (int)slots.Z;
        int needX = (int)counts.X + (y == x ? (int)counts.Y : 0) + (z == x ? (int)counts.Z : 0);
        int needY = (int)counts.Y + (z == y ? (int)counts.Z : 0);
        return amounts[x] >= needX && amounts[y] >= needY && amounts[z] >= (int)counts.Z;
    }

    void SetOutline(int index, bool shown)
    {
        var outline = buttons[index].GetComponent<Outline>();
        if (outline != null) outline.Enabled = shown;
    }
}
