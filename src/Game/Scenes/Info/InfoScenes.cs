/*
 * Turns a fixed set of page records into registered scenes. Add gives the registry one builder per
 * page, and each builder runs Build, which lays out the same frame for every page: title, picture,
 * text, optional page counter and navigation buttons. The records hold functions from a
 * SceneMeneger to an Action because no such component exists when the static tables are filled;
 * Build creates one per scene and passes it to them to get the buttons' actions.
 */
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Assets;
using Blockwild.Game.UI;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The "How to play" screens, one scene each, walked from "LevelScreens" to "InstallAfter" and back to
/// "Menu", and "SampleScene", the page about the game. The buttons run the navigation operations
/// named for each scene, with their loading waits.
/// </summary>
public static class InfoScenes
{
    /// <summary>The walk in order; <see cref="SampleScene"/> stands before it, reached from the first page's back button.</summary>
    public static readonly InfoPage[] Walk =
    [
        Page(0, "LevelScreens", SpriteLibrary.JoystickKnob, static m => m.BackToScene0, static m => m.LoadLevel2),
        Page(1, "LevelDescription", "pick_iron", static m => m.BackToScene1, static m => m.LoadLevel3),
        Page(2, "LevelInstallinfo", "block_stone", static m => m.BackToScene2, static m => m.LoadLevel4),
        Page(3, "FullInfoinstall", "water", static m => m.BackToScene3, static m => m.LoadLevel5),
        Page(4, "LevelFollow", "axe_iron", static m => m.BackToScene4, static m => m.LoadLevel6),
        Page(5, "LevelSeven", "animal_meat", static m => m.BackToScene5, static m => m.LoadLevel7),
        Page(6, "LevelDescriptionafter", "water", static m => m.BackToScene6, static m => m.LoadLevel8),
        Page(7, "SceneScreensafter", "bed", null, static m => m.LoadLevel9),
        Page(8, "InstallAfter", "block_wood", null, static m => m.LoadLevel10, HowToTexts.Table["Menu"]),
    ];

    /// <summary>
    /// Kept out of the walk, so the page counter leaves it out of its total; with no back function
    /// it gets no Back button.
    /// </summary>
    public static readonly InfoPage SampleScene =
        new("SampleScene", HowToTexts.Table["About"], HowToTexts.Table["AboutText"], "block_diamond", null, static m => m.LoadLevel1, MenuTexts.Table["HowToPlay"]);

    static readonly Vector2 NavButton = new(250, 58);

    /// <summary>Topic <paramref name="topic"/> of the how-to table, whose title and text rows follow each other.</summary>
    static InfoPage Page(int topic, string scene, string icon, Func<SceneMeneger, Action>? back, Func<SceneMeneger, Action> next, string? nextCaption = null)
    {
        // Topic 0 reads the rows "Topic0Title" and "Topic0Text", so a page added to the walk needs
        // both rows under its number.
        var texts = HowToTexts.Table;
        return new InfoPage(scene, texts[$"Topic{topic}Title"], texts[$"Topic{topic}Text"], icon, back, next, nextCaption ?? texts["Next"]);
    }

    public static void Add(SceneRegistry registry)
    {
        registry.Add(SampleScene.Scene, scene => Build(scene, SampleScene, -1));
        for (int i = 0; i < Walk.Length; i++)
        {
            var page = Walk[i];
            // The loop has a single i shared by every lambda, so a builder run after the loop
            // would read 9 from it; this copy keeps each page's own number.
            int number = i;
            registry.Add(page.Scene, scene => Build(scene, page, number));
        }
    }

    /// <param name="number">Place in the walk from 0, or -1 for a page outside it.</param>
    static void Build(Scene scene, InfoPage page, int number)
    {
        var root = MenuWidgets.Screen(scene);
        scene.CreateObject("Advertisement").AddComponent<AdsBanner>();
        var navigation = scene.CreateObject("SceneMeneger").AddComponent<SceneMeneger>();

        var frame = PanelStyle.Frame(scene, "Page", root, Widgets.Middle, new Vector2(0, -HouseBanner.Height / 2 - 10), new Vector2(1060, 580)).Transform;
        PanelStyle.Header(scene, frame, page.Title);
        // The picture is placed by its middle, so it spans 20 to 140 below the header, and the
        // paragraph's offset of 160 clears it.
        Widgets.Image(scene, "Picture", frame, SpriteLibrary.Get(page.Icon), PanelStyle.Top, new Vector2(0, -PanelStyle.HeaderHeight - 80), new Vector2(120, 120));
        var text = PanelStyle.Paragraph(scene, frame, page.Text, PanelStyle.HeaderHeight + 160, 250, 25);
        text.VerticalCenter = false;
        // Number counts from 0, so the first page of the nine shows "1 / 9"; -1 skips the counter.
        if (number >= 0)
        {
            var counter = PanelStyle.Label(scene, "PageNumber", frame, string.Create(CultureInfo.InvariantCulture, $"{number + 1} / {Walk.Length}"), 20, PanelStyle.BorderInk, TextAlignment.Right);
            counter.Rect.Place(new Vector2(1, 1), new Vector2(-24, -PanelStyle.HeaderHeight - 12), new Vector2(120, 28), new Vector2(1, 1));
        }

        if (page.Back is { } back)
            PanelStyle.Button(scene, "Back", frame, HowToTexts.Table["Back"], PanelStyle.Neutral, Widgets.BottomLeft, new Vector2(40 + NavButton.X / 2, 56), NavButton, back(navigation));
        // The last walk page already has the Menu caption on its next button, which runs the same
        // LoadLevel10, so a second Menu button is left out there.
        if (page.NextCaption != HowToTexts.Table["Menu"])
            PanelStyle.Button(scene, "Menu", frame, HowToTexts.Table["Menu"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 56), NavButton, navigation.LoadLevel10);
        PanelStyle.Button(scene, "Next", frame, page.NextCaption, PanelStyle.Go, Widgets.BottomRight, new Vector2(-40 - NavButton.X / 2, 56), NavButton, page.Next(navigation));

        // The button actions are already bound to this navigation object, so the panel set here is
        // there for them when a button is pressed.
        navigation.loadingg = MenuWidgets.LoadingPanel(scene, root);
        SceneLanguage.Apply(scene);
    }
}
