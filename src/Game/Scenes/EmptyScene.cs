using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>"Empty": a camera and nothing else, the yardstick the start-up measure compares the game scene with.</summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = false;
        var eye = scene.CreateObject("Camera");
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>().ClearColor = GameScene.Sky;
    }
}
