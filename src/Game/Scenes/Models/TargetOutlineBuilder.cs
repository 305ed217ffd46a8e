using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>The outline of the block a strike would hit: a hidden wire box, moved by a <see cref="TargetOutline"/> on the block world's object.</summary>
public static class TargetOutlineBuilder
{
    static readonly Color Ink = new(0.05f, 0.05f, 0.05f, 0.9f);

    public static TargetOutline Build(Scene scene, SceneObject owner)
    {
        var marker = scene.CreateObject("TargetOutline");
        var box = marker.AddComponent<WireBox>();
        box.Color = Ink;
        marker.SetActive(false);
        var target = owner.AddComponent<TargetOutline>();
        target.outline = box;
        return target;
    }
}
