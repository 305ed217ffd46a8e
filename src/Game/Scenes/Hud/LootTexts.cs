namespace Blockwild.Game.Scenes;

/// <summary>
/// The words of drawing water, the loot boxes and the locked hut: the buttons under the crosshair, the
/// box panel and the hint that tells a newcomer how to open the locked hut. <see cref="All"/> hands them to the window's font.
/// </summary>
public static class LootTexts
{
    public const string TakeWater = "Take water  [F]";
    public const string DrawingWater = "Drawing water...";
    public const string OpenBox = "Open chest  [F]";
    public const string BoxTitle = "Chest";
    public const string BoxHint = "Take moves every stack into your inventory.";
    public const string TakeAll = "Take all  [F]";
    public const string Close = "Close  [Esc]";
    public const string FindKey = "Huts hold chests of rich loot. One of them is locked: find the golden key floating on a hilltop and walk into it to open the door.";

    public static readonly string[] All = [TakeWater, DrawingWater, OpenBox, BoxTitle, BoxHint, TakeAll, Close, FindKey];
}
