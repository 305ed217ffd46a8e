using Blockwild.Engine;

namespace Blockwild.Game.Environment;

/// <summary>
/// A tuning panel drawn over the screen: its slider sets the brightness of every torch tagged
/// "TagLight" at once, and its toggle switches the camera between forward and deferred lighting.
/// </summary>
public sealed class Torchslider2 : Component
{
    public SceneObject TorcheObj = null!;
    public Camera MainCamera = null!;
    public GuiSkin SkinSlider = new();
    /// <summary>Kept for the level designer; nothing reads it.</summary>
    public SceneObject? Torch;
    public float Intensity_Light;
    public bool CameraRendering;

    public const string ToggleCaption = "Deferred lighting";
    static readonly Rect ToggleRect = new(25, 80, 150, 30);

    /// <summary>Walks the scene itself rather than asking for a list, so the copy every frame allocates nothing.</summary>
    protected override void Update()
    {
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var torch = objects[i];
            if (torch.Tag != "TagLight" || !torch.ActiveInHierarchy) continue;
            if (torch.GetComponent<Torchelight>() is { } light) light.IntensityLight = Intensity_Light;
        }
    }

    protected override void OnGui(ImmediateGui gui)
    {
        gui.Label(TorchSlider.LabelRect, TorchSlider.Caption, SkinSlider);
        float max = TorcheObj.GetComponent<Torchelight>()!.MaxLightIntensity;
        Intensity_Light = gui.HorizontalSlider(TorchSlider.SliderRect, Intensity_Light, 0f, max, SkinSlider);
        CameraRendering = gui.Toggle(ToggleRect, CameraRendering, ToggleCaption, SkinSlider);
        MainCamera.RenderingPath = CameraRendering ? RenderingPath.Deferred : RenderingPath.Forward;
    }
}
