using Blockwild.Engine;

namespace Blockwild.Game.World;

/// <summary>
/// The ray from the camera through the crosshair: the middle of the screen in whole pixels, tested
/// against every layer but the ignore-rays one. Striking, building, the target outline and the look
/// checks all cast this one ray, each with its own reach, so they always agree on what the player aims at.
/// </summary>
public static class CrosshairRay
{
    /// <summary>How far the look checks see: water, chests, huts and beds within this reach answer the crosshair.</summary>
    public const float LookReach = 4f;

    /// <summary>Nearest hit within <paramref name="maxDistance"/> from <paramref name="camera"/>, or from the main camera when null.</summary>
    public static bool Cast(float maxDistance, out RaycastHit hit, Camera? camera = null)
    {
        hit = default;
        camera ??= Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(Screen.Width / 2, Screen.Height / 2);
        return Physics.Raycast(ray, out hit, maxDistance);
    }
}
