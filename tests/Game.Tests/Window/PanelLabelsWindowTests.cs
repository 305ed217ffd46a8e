using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A panel kept hidden from a scene's start and first shown in play (as the start-pack offer is,
/// seconds into a game) draws its labels without a byte allocated on the main thread in that frame
/// or the next: what the window keeps for each label is made when the scene's widgets are gathered,
/// and a label laid out ahead has its size of the font baked then too.
/// </summary>
public class PanelLabelsWindowTests
{
    // The panel is shown at the first frame; bytes are counted from it to the last.
    const int ShowFrame = 5, LastFrame = 9;

    // Columns: the game's font (else raylib's own, which bakes nothing), the panel's font size, its labels laid out ahead.
    [WindowTheory]
    [InlineData(false, 30f, false)]
    [InlineData(true, 61f, true)]
    public void APanelFirstShownInPlayDrawsItsLabelsWithoutAllocating(bool gameFont, float panelSize, bool laidOutAhead)
    {
        long bytes = -1, before = 0;
        var scenes = new SceneRegistry();
        SceneObject panel = null!;
        scenes.Add("Labels", scene =>
        {
            SceneShot.Eye(scene, Color.Black);
            var canvas = SceneShot.Canvas(scene);
            Label(scene, canvas, "Shown from the start", 600, 30, false);
            panel = scene.CreateObject("Panel", canvas.Transform);
            panel.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(1280, 720));
            for (int i = 0; i < 3; i++) Label(scene, panel, $"Panel line {i}", 100 + 120 * i, panelSize, laidOutAhead);
            panel.SetActive(false);
        });
        var options = new WindowOptions
        {
            Frames = LastFrame,
            FontPath = gameFont ? GameWindow.FontPath : null,
            BeforeFrame = (runtime, frame) =>
            {
                if (frame == LastFrame) bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (frame != ShowFrame) return;
                panel.SetActive(true);
                before = GC.GetAllocatedBytesForCurrentThread();
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Labels"), "the window did not open");
        Assert.Equal(0, bytes);
    }

    static void Label(Scene scene, SceneObject parent, string value, float y, float size, bool laidOutAhead)
    {
        var obj = scene.CreateObject(value, parent.Transform);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, y), new Vector2(900, 100));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.LaidOutAhead = laidOutAhead;
    }
}
