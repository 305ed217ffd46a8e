using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// The ray the look checks and the loot-box panel share: from the player's camera through the middle
/// pixel of the screen (whole pixels, as integer halves), at most <see cref="Reach"/> units long.
/// </summary>
public static class CrosshairRay
{
    public const float Reach = 4f;

    public static bool Cast(Camera camera, out RaycastHit hit)
    {
        var ray = camera.ScreenPointToRay(Screen.Width / 2, Screen.Height / 2);
        return Physics.Raycast(ray, out hit, Reach);
    }
}
