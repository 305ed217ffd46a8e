using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.World;

/// <summary>
/// A thin outline around the block under the crosshair while it lies within strike reach, so the player
/// sees whether a strike will land before swinging. Moves <see cref="outline"/> onto that block's
/// bounds after every frame tick, and hides it when the crosshair rests on anything else.
/// </summary>
public sealed class TargetOutline : Component
{
    public WireBox outline = null!;
    /// <summary>Outline a little larger than the block, so its lines are not lost in the faces.</summary>
    public float margin = 0.02f;

    protected override void LateUpdate()
    {
        bool onBlock = CrosshairRay.Cast(LandscapeSystem.StrikeReach, out var hit) && hit.Tag == "Block";
        if (onBlock)
        {
            hit.Collider.GetWorldBounds(out var min, out var max);
            outline.Transform.Position = (min + max) * 0.5f;
            outline.Size = max - min + new Vector3(margin);
        }
        if (outline.SceneObject.ActiveSelf != onBlock) outline.SceneObject.SetActive(onBlock);
    }
}
