using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// The eight weapon lock overlays and the groups they open in: 1 the first iron tools, 2 the next
/// three, 3 the last two, 4 the iron pick alone (the starter pack). Groups 1 to 3, once granted, are
/// recorded in the preferences store and opened again at every start of the scene.
/// </summary>
public sealed class UnlockWeapon : Component
{
    public SceneObject[] lockImage = new SceneObject[8];
    /// <summary>One flag per overlay, created with the class; nothing in the game stores anything in it.</summary>
    public static bool[] isblock = new bool[8];

    /// <summary>The overlays each group hides, by group number; group 0 hides none.</summary>
    static readonly int[][] Groups =
    {
        Array.Empty<int>(),
        new[] { 0, 1, 2 },
        new[] { 3, 4, 5 },
        new[] { 6, 7 },
        new[] { 0 },
    };
    const int RecordedGroups = 3;

    /// <summary>The key that records group <paramref name="group"/>: "weapon1" to "weapon3".</summary>
    public static string KeyOf(int group) => "weapon" + group.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var store = Scene.Runtime.Preferences;
        for (int group = 1; group <= RecordedGroups; group++)
            if (store.GetInt(KeyOf(group)) >= 1) Unlock(group);
    }

    /// <summary>Any other group number hides nothing.</summary>
    public void Unlock(int num)
    {
        if (num < 0 || num >= Groups.Length) return;
        foreach (int overlay in Groups[num]) lockImage[overlay].SetActive(false);
    }
}
