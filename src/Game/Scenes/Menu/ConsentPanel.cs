using System.Numerics;
using Blockwild.Engine;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>The consent question, over the whole menu; hidden until <see cref="Gdpr"/> finds no answer stored.</summary>
public static class ConsentPanel
{
    public static SceneObject Build(Scene scene, Transform parent, SceneObject holder)
    {
        var layer = PanelStyle.Layer(scene, "Consent", parent, new Color(0f, 0f, 0f, 0.7f));
        var frame = PanelStyle.Dialog(scene, layer, MenuTexts.Table["ConsentTitle"], new Vector2(720, 380));
        PanelStyle.Paragraph(scene, frame, MenuTexts.Table["ConsentText"], 72, 180, 22);
        // The buttons find the panel's component when pressed: it is added once the panel exists.
        PanelStyle.Button(scene, "Personalized", frame, MenuTexts.Table["Tailored"], PanelStyle.Go, Widgets.BottomCenter, new Vector2(-170, 62), new Vector2(310, 64), () => holder.GetComponent<Gdpr>()!.Personalized(), 26);
        PanelStyle.Button(scene, "NotPersonalized", frame, MenuTexts.Table["General"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(170, 62), new Vector2(310, 64), () => holder.GetComponent<Gdpr>()!.NotPersonalized(), 26);
        return layer;
    }
}
