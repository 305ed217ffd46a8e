using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// The weapon lock overlays and the groups they are unlocked in: a weapon is locked while its
/// overlay is shown. Group 4 is the starter pack's.
/// </summary>
public sealed class UnlockWeapon : Component
{
    public SceneObject[] lockImage = Array.Empty<SceneObject>();

    /// <summary>The overlays each group hides; any other group number hides nothing.</summary>
    static readonly int[][] Groups =
    [
        [],
        [0, 1, 2],
        [3, 4, 5],
        [6, 7],
        [0],
    ];

    public void Unlock(int num)
    {
        if (num < 0 || num >= Groups.Length) return;
        foreach (int overlay in Groups[num])
            if (overlay < lockImage.Length) lockImage[overlay].SetActive(false);
    }
}
