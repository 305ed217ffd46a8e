using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The arcs that point toward a creature's blow, in the heads-up display over the red flash and beneath
/// every panel, and the <see cref="HitDirection"/> on the player's camera object that places them.
/// </summary>
public static class HitMarkerBuilder
{
    /// <summary>Blows from this many creatures show at once.</summary>
    const int Arcs = 3;

    public static HitDirection Build(Scene scene, Transform root, SceneObject playerEye)
    {
        var group = Widgets.Fill(scene, "HitDirection", root);
        var dot = SpriteLibrary.Get(SpriteLibrary.HitDot);
        var marker = playerEye.AddComponent<HitDirection>();
        marker.body = playerEye.Transform.Parent!;
        marker.shadows = Dots(scene, group.Transform, "Shadow", dot);
        marker.dots = Dots(scene, group.Transform, "Dot", dot);
        return marker;
    }

    /// <summary>Every arc's dots of one kind; made after another kind, they are drawn over it.</summary>
    static Image[] Dots(Scene scene, Transform parent, string name, Sprite sprite)
    {
        var dots = new Image[Arcs * HitDirection.DotsPerArc];
        for (int i = 0; i < dots.Length; i++) dots[i] = Widgets.Image(scene, name, parent, sprite, Widgets.Middle, Vector2.Zero, new Vector2(20, 20));
        return dots;
    }
}
