using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The creatures of the "Game" scene: the walkable ground they move on, the shared creature health
/// slider on the heads-up display, and the generator that keeps fifty of them on the map.
/// </summary>
public static class CreatureScene
{
    static readonly Vector2 SliderSize = new(320, 18);
    /// <summary>Below the mission strip, above the crosshair.</summary>
    const float SliderFromTop = 84;
    static readonly Color SliderFill = new(0.85f, 0.24f, 0.2f);

    /// <summary>Build under <paramref name="hud"/>, the heads-up canvas, after the map is built.</summary>
    public static void Build(Scene scene, SceneObject hud)
    {
        var navigation = scene.CreateObject("Navigation").AddComponent<NavSurface>();
        navigation.Ground = FindGround(scene);
        // Creatures keep out of the lakes; the rest of what stops them is every solid shape on the map.
        navigation.UnwalkableTags = new[] { "Water" };

        var holder = Widgets.Rect(scene, "CreatureHealth", hud.Transform, PanelStyle.Top, new Vector2(0, -SliderFromTop - GameHud.BannerRoom), SliderSize, PanelStyle.Top);
        holder.Tag = "Slider";
        var sliderObject = Widgets.Fill(scene, "CubeSlider", holder.Transform);
        var slider = sliderObject.AddComponent<Slider>();
        slider.Value = 1f;
        slider.Interactable = false;
        slider.FillColor = SliderFill;
        sliderObject.SetActive(false);
        holder.AddComponent<SliderControl>().cubeSlider = slider;

        var spawner = scene.CreateObject("EnemyGenerator");
        spawner.Tag = "MapGenerator";
        spawner.AddComponent<EnemyGenerator>().enemies = CreatureModels.All;
    }

    static TerrainCollider FindGround(Scene scene)
    {
        foreach (var obj in scene.Objects)
            if (obj.Tag == "Map" && obj.GetComponent<TerrainCollider>() is { } ground) return ground;
        throw new InvalidOperationException("the map has no ground to walk on");
    }
}
